/*
 * Loads the store and card configuration that the game ships and checks the promises other code
 * builds on, such as the order of groups, the named items and the picture bands. Load goes through
 * the real text assets without booting the whole game. A failure here usually means that a data
 * file was changed in a way the code or the translations do not follow.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Store;

namespace Quillmoor.Tests.Game.store;

/// <summary>The shipped store and card catalogues: what the store and the cards rely on, and every text they name.</summary>
public class StoreContentTests : GameTest
{
    /// <summary>
    /// The order matters: the text asset helper must exist before GameConfig reads its files, both
    /// catalogues need the parsed JSON, and StoreDataWrapper comes last because it looks up items
    /// in the finished store catalogue.
    /// </summary>
    void Load()
    {
        Create();
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();
        GameConfig.init();
        _ = new Storage.StoreStorageController();
        StoreController.instance.InitConfig(GameConfig.storeConfigJObject);
        CardController.instance.InitConfig(GameConfig.cardConfigJObject);
        StoreDataWrapper.Init();
    }

    [Fact]
    public void TheStoreListsBooksCoinsAndGemsAndKnowsEveryNamedItem()
    {
        Load();
        Assert.Equal(new[] { StoreItem.StoreItemType.CardCollection, StoreItem.StoreItemType.GoldCollection, StoreItem.StoreItemType.GemCollection },
            StoreDataWrapper.GetStoreItemGroups().Select(g => g.storeItemType));
        // Ten items fill the panel's slots exactly: two books, two coin packs and six gem packs.
        Assert.Equal(10, StoreDataWrapper.GetStoreItemsNum());
        Assert.Equal(80, StoreDataWrapper.GetStoreItemByID("small_card_collection").costValue);
        Assert.NotNull(StoreDataWrapper.packageNewbieStoreItem);
        Assert.NotNull(StoreDataWrapper.packagelegendaryStoreItem);
        Assert.NotNull(StoreDataWrapper.packageTurkeyStoreItem);
        Assert.NotNull(StoreDataWrapper.packagePumpkinStoreItem);
        Assert.Equal("big_piggy_bank.499", StoreDataWrapper.piggyBankYellowStoreItem.id);
        Assert.Equal("small_piggy_bank.99", StoreDataWrapper.piggyBankPurpleStoreItem.id);
        Assert.Equal("no_ad", StoreController.instance.adFreeStoreItem.nameKey);
        Assert.Single(StoreController.instance.subscriptionStoreItems);
    }

    [Fact]
    public void EachGemPackSitsInItsOwnPictureBandAndBiggerPacksCostLessAGem()
    {
        Load();
        var packs = Enumerable.Range(0, 6).Select(i => StoreDataWrapper.GetStoreItemByID(StoreDataWrapper.GetGemStoreItemIDByGemIndex(i))).ToList();
        // Pack number i must fall into picture band i, so a changed amount can break this even
        // when the order of the packs stays the same.
        Assert.Equal(Enumerable.Range(0, 6), packs.Select(p => StoreDataWrapper.GetGemSpriteIndexByValue(StoreDataWrapper.GetGemStoreItemValue(p))));
        var perGem = packs.Select(p => p.costValue / StoreDataWrapper.GetGemStoreItemValue(p)).ToList();
        // Zipping the list with itself shifted by one compares each pack with the next larger one.
        // The price of a gem has to fall strictly, so equal prices fail too.
        Assert.True(perGem.Zip(perGem.Skip(1)).All(pair => pair.First > pair.Second), string.Join(", ", perGem));
    }

    [Fact]
    public void TheCardsStartWithTheElevenLessonGroupsAndEveryCountHasADrawRule()
    {
        Load();
        var groups = CardController.instance.cardGroups;
        // Group i must hold the cards 3i to 3i + 2 of the flat card list, so group 10 holds cards
        // 30, 31 and 32. Moving a card in the data breaks this link.
        for (var i = 0; i < 11; i++)
            Assert.Equal(new[] { 3 * i, 3 * i + 1, 3 * i + 2 }.Select(k => CardController.instance.cards[k].id), groups[i].cards.Select(c => c.id));
        Assert.All(groups.Skip(11), g => Assert.False(StoreDataWrapper.IsLessonCardGroup(g)));
        Assert.All(CardController.instance.cards, c => Assert.InRange(c.cardConfig.level_upgrade_amount_list.Length, 7, 10));
        var rules = CardController.instance.cardDataConfig.open_card_collection_config_list;
        // The samples include the neighbours 10 and 11, 30 and 31, where a gap between rules would
        // show, and the largest int, which demands a rule without a practical upper limit.
        foreach (var count in new[] { 1, 2, 3, 5, 10, 11, 30, 31, 500, int.MaxValue })
            Assert.Contains(rules, r => r.Covers(count));
        var vip = CardController.instance.GetCard(Card.CardType.VipIncome, 0);
        // Starting from a base of 0, level n of this card has to yield exactly n for the levels 1
        // to 9.
        Assert.Equal(Enumerable.Range(1, 9), Enumerable.Range(1, 9).Select(level => (int)CardDataWarpper.CalculateCardBouns(vip, 0, vip.GetBouns(level))));
    }

    [Fact]
    public void EveryNameDescriptionAndGroupKeyOfBothCataloguesIsTranslated()
    {
        Load();
        var keys = new List<string>();
        keys.AddRange(StoreController.instance.storeItems.SelectMany(i => new[] { i.nameKey, i.descKey }));
        keys.AddRange(StoreController.instance.storeItemGroups.Select(g => g.nameKey));
        keys.AddRange(CardController.instance.cards.SelectMany(c => new[] { c.nameKey, c.descKey }));
        keys.AddRange(CardController.instance.cardGroups.Select(g => g.nameKey));
        // The two extra arguments are there for texts with placeholders. A key without a
        // translation is recognised by the marker in the returned text.
        foreach (var key in keys.Distinct())
            Assert.DoesNotContain("MissTrans", GameConfig.GetTranslation(key, "1.5", "Charms"));
        // Checks one finished description as a whole, with the classroom's name and the bonus both
        // filled in.
        var desc = CardDataWarpper.GetCardDesc(CardController.instance.GetCard(Card.CardType.LessonIncome, 0));
        Assert.Equal(GameCanvasManager.GetClassroomName(0) + ": income x1.2", desc);
    }
}
