/*
 * Checks how lesson builds and city changes fill the two piggy banks, and how the panels and
 * purchases read them. Bank 1 is the yellow one and bank 0 the purple one. Contents build up in
 * the stored data until a purchase empties the bank that was bought, so the order of unlocking,
 * buying and reading matters in each test. Some tests replace the shipped configuration or the
 * saved data after the boot, and others run on what the game ships.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;
using Storage;

namespace Quillmoor.Tests.Game.store;

/// <summary>The two piggy banks: filling, their panels, buying, and damaged saves.</summary>
public class PiggyBankTests : GameTest
{
    static PiggyBankController Banks => PiggyBankController.instance;

    static GameItem Item(GameItem.GameItemType type, double value) => new() { gameItemType = type, value = value };

    /// <summary>
    /// Joins the goods in list order, for example "BlueCard:1,Gem:7", so a comparison checks the
    /// order of the types along with their amounts.
    /// </summary>
    static string Text(IEnumerable<GameItem> items) => string.Join(",", items.Select(i => $"{i.gameItemType}:{i.value}"));

    void Boot()
    {
        Create();
        BootToGame();
    }

    /// <summary>
    /// The two lists are spliced in as raw JSON arrays. The city list is empty by default, so
    /// UnlockCity adds nothing to such a bank.
    /// </summary>
    static PiggyBankConfig Config(int id, int quality, string lesson, string city = "[]") => new(JsonNode.Parse(
        $"{{\"id\":{id},\"quality\":{quality},\"lesson_upgrade_add_game_item_list\":{lesson},\"city_upgrade_add_game_item_list\":{city}}}")!.AsObject());

    [Fact]
    public void ALessonBuildSumsBothBanksAdditionsByTypeAndBuyingTheYellowBankEmptiesOnlyIt()
    {
        Boot();
        // Bank 1 gains a blue card and 5 gems per lesson, bank 0 two gems: the build returns blue 1, gems 5 + 2.
        Banks.Init(new List<PiggyBankConfig>
        {
            Config(1, 1, "[{\"game_item_type\":\"blue_card\",\"value\":1},{\"game_item_type\":\"gem\",\"value\":5}]"),
            Config(0, 0, "[{\"game_item_type\":\"gem\",\"value\":2}]"),
        });

        Assert.Equal("BlueCard:1,Gem:7", Text(Banks.UnlockLesson()));
        Assert.Equal("BlueCard:1,Gem:5", Text(Banks.GetOwnedPiggyBankData(1)));
        Assert.Equal("Gem:2", Text(Banks.GetOwnedPiggyBankData(0)));
        // The second build doubles the stored amounts: bank 1 reaches 2 cards and 10 gems, bank 0
        // reaches 4 gems.
        Banks.UnlockLesson();
        Assert.Equal("BlueCard:2,Gem:10", Text(Banks.GetOwnedPiggyBankData(1)));
        Assert.Empty(Banks.UnlockCity());

        // Read just before the purchase, so the difference afterwards is the 10 gems of bank 1
        // alone, without the 4 still lying in bank 0.
        var gems = Wallet.Diamond;
        StoreDataWrapper.BuyPiggyBank(PiggyBankType.yellow);
        Assert.Empty(Banks.GetOwnedPiggyBankData(1));
        Assert.Equal("Gem:4", Text(Banks.GetOwnedPiggyBankData(0)));
        Assert.Equal(gems + 10, Wallet.Diamond);
        // The bank names only a colour, not a card, so the two copies are counted over all cards.
        // A new game owns none, which makes the total exactly 2.
        Assert.Equal(2, CardController.instance.cards.Sum(c => c.GetOwnedCardNum()));
    }

    [Fact]
    public void TheShippedBanksFillAtALessonBuildAndAtACityChange()
    {
        Boot();
        var lesson = Banks.UnlockLesson();
        // The returned sums cover both banks: the 30 gems are 20 for bank 1 and 10 for bank 0.
        Assert.Equal("Gem:30,PurpleCard:1,IncomePerMin:5,BlueCard:1", Text(lesson));
        Banks.UnlockCity();
        // Each bank holds its lesson and city shares together. Bank 0 has 10 + 60 gems and 1 + 2
        // blue cards; bank 1 has 20 + 200 gems, 1 + 3 purple cards, 5 + 30 minutes of income and
        // one golden card from the city.
        Assert.Equal("Gem:70,BlueCard:3", Text(Banks.GetOwnedPiggyBankData(0)));
        Assert.Equal("Gem:220,PurpleCard:4,IncomePerMin:35,GoldenCard:1", Text(Banks.GetOwnedPiggyBankData(1)));
    }

    [Fact]
    public void ASavedElementOfUnknownTypeOrNegativeValueIsIgnoredAndABankOfZerosIsEmpty()
    {
        Boot();
        // Bank 1 gets a negative value, an unknown type, a value that is not a number and one good
        // element. Only the last may survive. Bank 0 gets a single element worth zero.
        StoreStorageController.instance.data["piggyBanksData"] = JsonNode.Parse(
            "{\"1\":[{\"gameItemType\":4,\"value\":-3},{\"gameItemType\":42,\"value\":5},{\"gameItemType\":1,\"value\":\"x\"},{\"gameItemType\":2,\"value\":2}]," +
            "\"0\":[{\"gameItemType\":4,\"value\":0}]}");

        Assert.Equal("PurpleCard:2", Text(Banks.GetOwnedPiggyBankData(1)));
        Assert.Contains(Log, l => l.Contains("unknown type or a negative value", StringComparison.Ordinal));
        var purple = PiggyBankPanel.GetInstance(PiggyBankType.purple);
        Assert.True(purple.IsPiggyBankEmpty());
        Assert.False(PiggyBankPanel.GetInstance(PiggyBankType.yellow).IsPiggyBankEmpty());

        // A damaged element does not swallow what is added later: the good is kept beside it.
        Banks.UnlockLesson();
        // The saved 2 purple cards grow to 3 and keep their place in front; the types that are new
        // to the bank follow.
        Assert.Equal("PurpleCard:3,Gem:20,IncomePerMin:5", Text(Banks.GetOwnedPiggyBankData(1)));
    }

    /// <summary>
    /// A hidden slot reads as "-", so the result shows which positions are used and not only which
    /// texts.
    /// </summary>
    static string[] Slots(PiggyBankPanel panel) =>
        panel.rewardItems.Select(s => s.gameObject.activeSelf ? s.text.text : "-").ToArray();

    [Fact]
    public void AFreshBankShowsItsLessonTypesAtZeroAndCannotBeBoughtAFullOneSkipsTheThirdSlot()
    {
        Boot();
        var yellow = PiggyBankPanel.GetInstance(PiggyBankType.yellow);
        yellow.Open();
        Game.RunFor(0.5);
        // The three lesson types take slots 0, 1 and 3, and the third slot stays hidden.
        Assert.Equal(new[] { "x0", "x0", "-", "x0", "-", "-" }, Slots(yellow));
        Assert.False(yellow.BuyBtn.interactable);
        Assert.True(yellow.LeftBtn.gameObject.activeSelf);
        Assert.False(yellow.RightBtn.gameObject.activeSelf);
        Assert.Equal(StoreDataWrapper.piggyBankYellowStoreItem.priceStr, yellow.BuyBtnText.text);
        // Calls the handler directly, past the disabled button, so the handler itself has to
        // refuse an empty bank.
        yellow.OnClickBuyBtn();
        Assert.Empty(StoreStorageController.instance.GetBoughtStoreItemIdList());

        Banks.UnlockCity();
        // The bank was filled while its panel was open, so the panel is refreshed before its slots
        // are read again.
        yellow.UpdateUI();
        // Four goods: slots 0, 1, 3 and 4.
        Assert.Equal(new[] { "x200", "x3", "-", "x1", "x30", "-" }, Slots(yellow));
        Assert.True(yellow.BuyBtn.interactable);
    }

    [Fact]
    public void TheArrowsSwitchBanksWithoutTheMaskAndWithCameraInputFree()
    {
        Boot();
        var yellow = PiggyBankPanel.GetInstance(PiggyBankType.yellow);
        var purple = PiggyBankPanel.GetInstance(PiggyBankType.purple);
        yellow.Open();
        Game.RunFor(0.5);
        Assert.True(GameCanvasManager.Instance.Mask.activeSelf);

        Game.Click(yellow.LeftBtn.transform.Path);
        Game.RunFor(0.1);
        Assert.False(yellow.IsOpen);
        Assert.True(purple.IsOpen);
        Assert.True(purple.RightBtn.gameObject.activeSelf);
        Assert.False(purple.LeftBtn.gameObject.activeSelf);
        // Opening a bank on its own shows the mask, as checked above, but arriving by an arrow
        // must leave it off and the camera updating.
        Assert.False(GameCanvasManager.Instance.Mask.activeSelf);
        Assert.True(Quillmoor.Progression.CameraController.Instance.UpdateActived);

        PiggyBankPanel.OnClickRightArrow();
        Assert.True(yellow.IsOpen);
        Assert.False(purple.IsOpen);
    }

    [Fact]
    public void ABoughtBankOpensItsContentsInTheCardViewAndReadsEmptyAfter()
    {
        Boot();
        Banks.UnlockCity();
        StoreDataWrapper.BuyPiggyBank(PiggyBankType.purple);
        var opened = BuySuccessPanel.Instance.lastOpenedItems;
        Assert.Contains(opened, i => i.type == PackageItem.PackageItemType.Gem && i.value == 60);
        // The values are summed because the two cards may come as one item of two copies or as two
        // items of one.
        Assert.Equal(2, opened.Where(i => i.type == PackageItem.PackageItemType.Card).Sum(i => i.value));

        // The purchase's success shows the goods in the card opening view.
        var view = OpenCardController.Instance;
        Assert.True(view.isShow);
        // The view must work on the very list the purchase recorded, not on an equal one.
        Assert.Same(opened, view.packageItemList);
        view.OnSkip();
        Assert.True(Game.RunUntil(() => view.closeBtn.gameObject.activeSelf, 20));
        Assert.Equal(opened.Count, view.cardsMoved.Count);
        view.Close();
        var purple = PiggyBankPanel.GetInstance(PiggyBankType.purple);
        purple.Open();
        Assert.True(purple.IsPiggyBankEmpty());
        Assert.False(purple.BuyBtn.interactable);
    }
}
