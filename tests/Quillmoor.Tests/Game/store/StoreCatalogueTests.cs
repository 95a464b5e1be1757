/*
 * Feeds a small shop configuration to the store controller and checks both sides of loading it:
 * broken records must stop the start with a message that names the place, and good ones must give
 * the expected items, prices and listing. Shop is a JSON tree that a test edits in place before
 * calling InitConfig or BuildCatalogues. The listing walks the groups in order and has to match
 * the panel's fixed slots, which are two books, two coin packs and six gem packs. The last tests
 * cover the lookups and amounts derived from the finished catalogue.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Store;

namespace Quillmoor.Tests.Game.store;

public class StoreCatalogueTests : StoreModelTest
{
    /// <summary>
    /// Returns the node inside Shop, not a copy, so writing to it changes the configuration that
    /// InitConfig will read. An unknown id makes First throw.
    /// </summary>
    JsonObject ItemRecord(string id) => Shop["store_item_list"]!.AsArray().First(r => (string)r!["id"] == id)!.AsObject();

    [Theory]
    // item id, key, new value, the message the start stops with
    [InlineData("gem_c", "quality", "6", "store_item_list[7] (id \"gem_c\"): invalid quality of gem collection: 6")]
    [InlineData("first_pay_package.99", "quality", "-1", "invalid quality of package: -1")]
    [InlineData("small_card_collection", "quality", "2", "invalid quality of card collection: 2")]
    [InlineData("small_gold_collection", "quality", "2", "invalid quality of gold collection: 2")]
    [InlineData("big_piggy_bank.499", "quality", "2", "invalid quality of piggy bank: 2")]
    [InlineData("gem_a", "cost_type", "\"Gem\"", "invalid cost type: Gem")]
    [InlineData("gem_a", "store_item_type", "\"coins\"", "invalid store item type: coins")]
    [InlineData("gem_b", "id", "\"gem_a\"", "store_item_list[6] (id \"gem_a\"): the id gem_a is used twice")]
    [InlineData("gem_a", "cost_value", "\"cheap\"", "\"cost_value\" must be a number")]
    public void EachBrokenItemRecordStopsTheStartNamingFileListAndRecord(string id, string key, string json, string message)
    {
        // The new value is parsed as JSON, which is why texts carry their own quotes in the data
        // above: 6 becomes a number and "Gem" with quotes a string.
        ItemRecord(id)[key] = JsonNode.Parse(json);
        var e = Assert.Throws<GameConfigException>(() => StoreController.instance.InitConfig(Shop));
        Assert.Contains(message, e.Message);
        // The message has to open with the configuration's name; the expected part checked before
        // it may stand anywhere.
        Assert.StartsWith("shop_data", e.Message);
    }

    [Fact]
    public void BrokenGroupsAndTimersStopTheStartToo()
    {
        // Adds a fourth group for a kind that already has one, so the error has to point at index
        // 3.
        Shop["store_item_group_order"]!.AsArray().Add(new JsonObject { ["store_item_type"] = "gem_collection", ["name_key"] = "again" });
        var twice = Assert.Throws<GameConfigException>(() => StoreController.instance.InitConfig(Shop));
        Assert.Contains("store_item_group_order[3]: Can not create same StoreItemGroup twice", twice.Message);

        // The failed start may have left static state behind, so it is cleared before the second
        // attempt. Shop is not static and keeps its edit, which the next line takes out again to
        // leave the timer as the only fault.
        StaticReset();
        Shop["store_item_group_order"]!.AsArray().RemoveAt(3);
        // The id gem_a exists but belongs to a gem pack, so it is the kind of the item that is
        // refused and not a missing id.
        Shop["store_item_timer_list"]![0]!["timer_track"]![0]!["store_item_id"] = "gem_a";
        var timer = Assert.Throws<GameConfigException>(() => StoreController.instance.InitConfig(Shop));
        Assert.Contains("store_item_timer_list[0] (id \"t\"): timer_track[0]: \"store_item_id\" gem_a is not a package", timer.Message);
    }

    /// <summary>Changes that make the listing miss the panel's slots (two books, two coin packs, six gem packs).</summary>
    [Theory]
    [InlineData("drop small_card_collection", "g2", "small_gold_collection would take store panel slot 2, which is for a magic book")]
    [InlineData("swap groups", "g2", "small_gold_collection would take store panel slot 1")]
    [InlineData("seven gem packs", "g3", "more than the store panel's 10 slots")]
    [InlineData("group packages", "g4", "first_pay_package.99 would take store panel slot 8")]
    public void AListingThatMissesThePanelsSlotsStopsTheStartNamingTheGroup(string change, string group, string message)
    {
        var items = Shop["store_item_list"]!.AsArray();
        var groups = Shop["store_item_group_order"]!.AsArray();
        switch (change)
        {
            // Slots in the messages count from 1. Without the first book, big_card_collection
            // takes slot 1 and small_gold_collection moves up to slot 2, which is meant for a
            // book.
            case "drop small_card_collection": items.RemoveAt(0); break;
            case "swap groups":
                var books = groups[0]!;
                // A JSON node can have only one parent, so the group is removed before it is added
                // at the end. Adding it while still attached would throw. The coin packs then come
                // first and claim slot 1.
                groups.RemoveAt(0);
                groups.Add(books);
                break;
            case "seven gem packs":
                // Four copies beside the three existing gem packs make seven, and 2 + 2 + 7 = 11
                // items exceed the 10 slots.
                for (var i = 0; i < 4; i++)
                {
                    // The clone has no parent and can therefore be added to the list. It needs an
                    // id of its own, or the check for repeated ids would stop the start with a
                    // different message.
                    var copy = ItemRecord("gem_a").DeepClone().AsObject();
                    copy["id"] = "gem_extra_" + i;
                    items.Add(copy);
                }
                break;
            // Packages are normally not listed for want of a group. With one, the package follows
            // the seven listed items and lands on slot 8, among the gem packs.
            case "group packages": groups.Add(new JsonObject { ["store_item_type"] = "package", ["name_key"] = "g4" }); break;
        }
        var e = Assert.Throws<GameConfigException>(() => StoreController.instance.InitConfig(Shop));
        Assert.StartsWith("shop_data", e.Message);
        Assert.Contains($"group \"{group}\"", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Brings back what a start relies on after all statics are wiped: the preferences' store, the
    /// areas and the store's saved data. The wipe has to come first, since it would undo the other
    /// steps.
    /// </summary>
    void StaticReset()
    {
        Quillmoor.Engine.StaticRegistry.ResetAll();
        Quillmoor.Engine.PlayerPrefs.UseStore(Store);
        CreateAreas();
        // Created for its effect alone; the constructor makes the storage available and the object
        // is not kept here.
        _ = new Storage.StoreStorageController();
    }

    [Fact]
    public void TheCatalogueIsBuiltWithItsKindsPricesAndGrants()
    {
        BuildCatalogues();
        var store = StoreController.instance;
        Assert.Equal(11, store.storeItems.Count);
        Assert.IsType<AdFreeStoreItem>(store.adFreeStoreItem);
        Assert.Equal(9, store.adFreeStoreItem.quality);
        Assert.Equal(new[] { "first_pay_package.99" }, store.packageStoreItemList.Select(p => p.id));
        // The named shortcut and the list must hold the same object, so that a timer attached to
        // one is seen through the other.
        Assert.Same(store.packageStoreItemList[0], StoreDataWrapper.packageNewbieStoreItem);
        Assert.Same(store.storeItemTimers[0], StoreDataWrapper.packageNewbieStoreItem.timer);
        Assert.Equal(1, StoreDataWrapper.GetPiggyBankStoreItem(PiggyBankType.yellow).GetPiggyBankId());
        Assert.Equal(0, StoreDataWrapper.GetPiggyBankStoreItem(PiggyBankType.purple).GetPiggyBankId());

        // Gem prices are whole gems; real money gets the payment store's price text at start-up.
        Assert.Equal("149", StoreDataWrapper.GetStoreItemPriceByID("big_gold_collection"));
        Assert.Equal("$4.99", StoreDataWrapper.GetStoreItemPriceByID("gem_b"));
        Assert.Equal("$9.99", store.adFreeStoreItem.priceStr);
        Assert.Equal("$4.99", StoreDataWrapper.GetSubscriptionPriceStr());

        // An unknown game item type reads as Null.
        Assert.Equal(new[] { GameItem.GameItemType.IncomePerMin, GameItem.GameItemType.Null },
            StoreDataWrapper.GetStoreItemGameItemListByID("big_gold_collection").Select(g => g.gameItemType));
        // An item that grants nothing has an empty list, not null, so callers can loop over it
        // without a check.
        Assert.Empty(store.adFreeStoreItem.gameItemList);
    }

    [Fact]
    public void TheListingRunsGroupAfterGroupAndTheGemPacksHaveTheirOwnIndex()
    {
        BuildCatalogues();
        Assert.Equal(7, StoreDataWrapper.GetStoreItemsNum());
        Assert.Equal(new[] { "small_card_collection", "big_card_collection", "small_gold_collection", "big_gold_collection", "gem_a", "gem_b", "gem_c" },
            Enumerable.Range(0, 7).Select(StoreDataWrapper.GetStoreItemIDByIndex));
        // The listing index counts the two books and two coin packs first, while the gem index
        // starts at the first gem pack: gem_c is 6 in the listing and 6 - 4 = 2 among the gems.
        Assert.Equal(new[] { 4, 5, 6 }, new[] { "gem_a", "gem_b", "gem_c" }.Select(StoreDataWrapper.GetStoreItemIndexByID));
        Assert.Equal(new[] { 0, 1, 2 }, new[] { "gem_a", "gem_b", "gem_c" }.Select(StoreDataWrapper.GetGemIndexByGemStoreItemID));
        Assert.Equal("gem_c", StoreDataWrapper.GetGemStoreItemIDByGemIndex(2));
        // Items of a kind without a group are not listed.
        Assert.False(StoreDataWrapper.dic_id_storeItem.ContainsKey("first_pay_package.99"));
    }

    /// <summary>
    /// The upper end of a band belongs to it: 100 still has picture 0 and 100.5 already picture 1.
    /// An amount past the last band, such as 25000, falls back to picture 0.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(100.5, 1)]
    [InlineData(10000, 4)]
    [InlineData(22000, 5)]
    [InlineData(25000, 0)]
    public void TheGemPictureFollowsTheAmountBands(double gems, int picture) =>
        Assert.Equal(picture, StoreDataWrapper.GetGemSpriteIndexByValue(gems));

    [Fact]
    public void CoinPacksAreWorthTheirMinutesOfIncomeAndOtherKindsNothing()
    {
        BuildCatalogues();
        var coins = StoreDataWrapper.GetStoreItemByID("small_gold_collection");
        // Locking all lessons brings the income to zero, and a pack measured in minutes of income
        // is then worth nothing. Unlocking one lesson below gives it a value.
        foreach (var lesson in Quillmoor.School.ShopBase.ShopList) lesson.status.is_unlocked = false;
        Assert.Equal(0, StoreDataWrapper.GetCoinStoreItemValue(coins));
        SetStatus(Lesson(1), 10, 2, 0, true);
        Assert.Equal(30 * Quillmoor.School.ShopBase.GetTotalShopsPerMinProfit(), StoreDataWrapper.GetCoinStoreItemValue(coins), 6);
        // Asking for the gems of a coin pack does not throw: it returns 0 and leaves an error in
        // the log.
        Assert.Equal(0, StoreDataWrapper.GetGemStoreItemValue(coins));
        Assert.Contains(Log, l => l.Contains("Error: GetGemStoreItemValue Wrong store item type."));
        Assert.Equal(500, StoreDataWrapper.GetGemStoreItemValue(StoreDataWrapper.GetStoreItemByID("gem_b")));
        // The limit of 60 is inclusive, so the bigger picture starts only above it.
        Assert.Equal((0, 1), (StoreDataWrapper.GetCoinSpriteIndexByValue(60), StoreDataWrapper.GetCoinSpriteIndexByValue(61)));
    }
}
