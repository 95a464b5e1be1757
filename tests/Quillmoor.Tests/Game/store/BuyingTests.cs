/*
 * Buys through the store in a booted game and checks what each purchase costs, grants, records and
 * reports. Boot starts listening for analytics events before the game starts and clears them
 * afterwards, so the tests see just their own. Amounts are read from Wallet, cards from
 * CardController and the purchase history from StoreStorageController, all of which belong to the
 * running game. Tests that depend on a balance set their gems after booting.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Payments;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;
using Quillmoor.Store;
using Quillmoor.Tests.Game.services;
using Storage;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.store;

/// <summary>Purchases in the booted game with the shipped catalogue.</summary>
public class BuyingTests : GameTest
{
    readonly SentEvents sent = new();

    /// <summary>
    /// Listen comes before the boot and Clear after it: the listener is in place from the start,
    /// but events of the start itself do not count in a test.
    /// </summary>
    void Boot()
    {
        Create();
        sent.Listen();
        BootToGame();
        sent.Clear();
    }

    static StoreStorageController Storage => StoreStorageController.instance;

    /// <summary>
    /// Adds up the copies over all card kinds, so the tests can check how many cards a random book
    /// gave without knowing which.
    /// </summary>
    static int OwnedCards() => CardController.instance.cards.Sum(c => c.GetOwnedCardNum());

    static void SetGems(double gems) => Wallet.SetDiamond(gems);

    /// <summary>
    /// The price is 80 gems. With 80 the purchase leaves 0; with 79 it is refused, the balance
    /// stays and the failure panel opens once.
    /// </summary>
    [Theory]
    [InlineData(80, true, 0)]
    [InlineData(79, false, 79)]
    public void AGemItemNeedsItsPriceInGemsAndEqualIsEnough(double gems, bool bought, double left)
    {
        Boot();
        SetGems(gems);
        StoreDataWrapper.BuyStoreItemByID("small_card_collection");

        Assert.Equal(left, Wallet.Diamond);
        Assert.Equal(bought ? 3 : 0, OwnedCards());
        Assert.Equal(bought ? 0 : 1, BuyFailPanel.Instance.openCount);
        Assert.Equal(bought ? "small_book_buy_success" : "small_book_buy_fail",
            sent.Names(AnalyticsEvent.ReportPlatform.Firebase).Last(n => n.StartsWith("small_book_buy_", StringComparison.Ordinal)));
        // The list holds real-money purchases, so a book paid in gems does not appear in it,
        // bought or not.
        Assert.Empty(Storage.GetBoughtStoreItemIdList());
        // A mask that has not been created counts as hidden.
        Assert.False(GameCanvasManager.Instance.LoadingMask?.activeSelf ?? false);
    }

    [Fact]
    public void AFreeUseAndTheTutorialsBookCostNothingAndReportNothing()
    {
        Boot();
        // With no gems, a purchase that charged anything would be refused, so the cards prove that
        // it was free.
        SetGems(0);
        StoreDataWrapper.IncreaseSmallMagicBookFreeNum();
        Assert.True(StoreDataWrapper.HasFreeStoreItem);
        StoreDataWrapper.BuyStoreItemByID("small_card_collection");
        Assert.Equal(0, StoreDataWrapper.GetStoreItemFreeNum("small_card_collection"));
        // The default of -1 tells a stored 0 from a missing key: the used-up count was really
        // written.
        Assert.Equal(0, PlayerPrefs.GetInt("freeNum_small_card_collection", -1));
        Assert.False(StoreDataWrapper.HasFreeStoreItem);
        Assert.Equal(3, OwnedCards());

        // While this tutorial step runs the small book is free, but the big one is not, and the
        // free count stays at 0 instead of going below it.
        UserGuideController.Instance.StepStore_IsRunning = true;
        Assert.False(StoreDataWrapper.IsStoreItemUserGuideFree("big_card_collection"));
        StoreDataWrapper.BuyStoreItemByID("small_card_collection");
        Assert.Equal(6, OwnedCards());
        Assert.Equal(0, StoreDataWrapper.GetStoreItemFreeNum("small_card_collection"));
        Assert.Equal(0, Wallet.Diamond);
        Assert.DoesNotContain(sent.All, s => s.Name.StartsWith("small_book_buy_", StringComparison.Ordinal));
    }

    [Fact]
    public void ARealMoneyGemPackIsBoughtAtOnceRecordedWithItsOrderAndKeptWithoutAQuit()
    {
        Boot();
        SetGems(0);
        // Bought twice to show that a pack can be repeated: two times 500 gems are 1000, and two
        // times 4.99 are 9.98.
        StoreDataWrapper.BuyStoreItemByID("gem_pack_2");
        StoreDataWrapper.BuyStoreItemByID("gem_pack_2");

        Assert.Equal(1000, Wallet.Diamond);
        Assert.Equal(new[] { "gem_pack_2", "gem_pack_2" }, Storage.GetBoughtStoreItemIdList());
        Assert.Equal(9.98, Storage.GetCostRealMoney(), 9);
        var receipts = Payments.Local.Receipts;
        // The same product twice must still give two order numbers, as the receipts and reports
        // are matched by them.
        Assert.Equal(2, receipts.Select(r => r.OrderId).Distinct().Count());
        Assert.Equal(receipts[1].OrderId, sent.Last("T0E", AnalyticsEvent.ReportPlatform.UPTrace).Parameters["T"]);
        Assert.Equal(receipts[1].OrderId, sent.Last("gem_iap_success").Parameters["transaction_id"]);
        // The payment file holds one line per purchase, in the order of the receipts.
        var lines = File.ReadAllLines(LocalPaymentService.FilePath);
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"product_id\":\"gem_pack_2\"", lines[0]);
        Assert.Contains(receipts[0].OrderId, lines[0]);

        // A crash right after the purchase: no quit, no focus loss, a new process over the same folder.
        Restart();
        BootToGame();
        // Gems and history are both back, so they were saved at the purchase itself and not on
        // leaving the game.
        Assert.Equal(1000, Wallet.Diamond);
        Assert.Equal(2, StoreStorageController.instance.GetBoughtStoreItemIdList().Count);
    }

    [Fact]
    public void BoughtPackagesAreHiddenTheNovicesForGoodAndAdFreeIsRemembered()
    {
        Boot();
        var bought = new List<string>();
        // Collects the ids in the order in which the successes are announced, to be compared with
        // the order of buying.
        StoreController.instance.OnBuySuccess += item => bought.Add(item.id);
        // The legendary kit in its show frame: the purchase moves its timer on to the hide frame.
        StoreDataWrapper.packagelegendaryStoreItem.InitStatusAndCountdown();
        Assert.False(StoreDataWrapper.packagelegendaryStoreItem.IsHiding());
        StoreDataWrapper.BuyPackage(StoreDataWrapper.packageNewbieStoreItem);
        StoreDataWrapper.BuyPackage(StoreDataWrapper.packagelegendaryStoreItem);
        StoreDataWrapper.BuyStoreItem(StoreController.instance.adFreeStoreItem);

        // The newbie package is hidden for good, while the legendary one only gets status 0 and
        // keeps its timer.
        Assert.True(StoreDataWrapper.packageNewbieStoreItem.IsSetHideForever());
        Assert.Equal(0, Storage.Get(-1, "storeItemsStatus", "big_package.1999", "status"));
        Assert.True(AdFreeStoreItem.isBought);
        Assert.Equal(new[] { "first_pay_package.99", "big_package.1999", "ad_free.999" }, bought);
        // The gems of the two packages; ad-free adds none.
        Assert.Equal(300 + 3000, Wallet.Diamond);
        Assert.True(OwnedCards() > 0);
    }

    [Fact]
    public void APiggyBankGrantsWhatItHoldsAndIsEmptiedThenGrantsNothing()
    {
        Boot();
        SetGems(0);
        // Bank 1 is the yellow one that is bought. Bank 0 is filled as well, to show that the
        // purchase leaves it alone.
        Storage.AddOwnedPiggyBankData(1, new List<GameItem> { new() { gameItemType = GameItem.GameItemType.Gem, value = 50 }, new() { gameItemType = GameItem.GameItemType.BlueCard, value = 2 } });
        Storage.AddOwnedPiggyBankData(0, new List<GameItem> { new() { gameItemType = GameItem.GameItemType.Gem, value = 7 } });

        StoreDataWrapper.BuyPiggyBank(PiggyBankType.yellow);
        Assert.Equal(50, Wallet.Diamond);
        Assert.Equal(2, OwnedCards());
        Assert.Empty(PiggyBankController.instance.GetOwnedPiggyBankData(1));
        Assert.Single(PiggyBankController.instance.GetOwnedPiggyBankData(0));
        // The reported figure is a long, so the expected value needs the L: compared as objects,
        // an int 50 would not be equal.
        Assert.Equal(50L, sent.Last("big_bank_iap_success").Parameters["gem"]);

        // Uses the emptied bank once more without a new payment; the result is an empty list, not
        // null, and the gems stay at 50.
        var again = StoreDataWrapper.UseStoreItem(StoreDataWrapper.piggyBankYellowStoreItem, true, true);
        Assert.Empty(again);
        Assert.Equal(50, Wallet.Diamond);
    }

    [Fact]
    public void GrantsTakeTheLastCountOfAColourAndCoinsAtNoIncomeAreZero()
    {
        Boot();
        // With every lesson locked there is no income, so 30 minutes of it come to 0 coins.
        foreach (var lesson in ShopBase.ShopList) lesson.status.is_unlocked = false;
        // Blue cards are listed twice, with another item between them. The later count replaces
        // the earlier one, so 5 cards are given and not 8.
        var items = new List<GameItem>
        {
            new() { gameItemType = GameItem.GameItemType.BlueCard, value = 3 },
            new() { gameItemType = GameItem.GameItemType.IncomePerMin, value = 30 },
            new() { gameItemType = GameItem.GameItemType.BlueCard, value = 5 },
        };
        var money = Wallet.Money;
        var opened = StoreController.instance.UseGameItems(items, true, false);

        Assert.Equal(5, opened.Where(o => o.type == PackageItem.PackageItemType.Card).Sum(o => o.value));
        Assert.Equal(0, opened.Single(o => o.type == PackageItem.PackageItemType.Golden).value);
        Assert.Equal(money, Wallet.Money);
        // This call leaves the wallet frozen, and the next one, with both flags reversed, releases
        // it. It passes just the income item, picked by Skip and Take.
        Assert.True(Wallet.freeze);
        StoreController.instance.UseGameItems(items.Skip(1).Take(1).ToList(), false, true);
        Assert.False(Wallet.freeze);
    }

    /// <summary>
    /// The limit itself is excluded: 2.5 s is reported as 2, with the fraction cut, and exactly 3 s
    /// is not reported.
    /// </summary>
    [Theory]
    [InlineData(2.5, true, 2L)]
    [InlineData(3.0, false, 0L)]
    public void LeavingTheStoreWithinThreeSecondsIsReportedInWholeSeconds(double seconds, bool reported, long t)
    {
        Boot();
        StoreController.ReportEnterStore("2");
        Assert.Equal(Pellwright.Tools.GetUnixTimeStamp(false), StoreController.instance.lastEnterStoreTimestamp);
        // Moves the clock alone, without running frames, so the time between entering and leaving
        // is exact.
        Game.Clock.Advance(seconds);
        StoreController.ReportExitStoreWithoutAnyAction();
        var quick = sent.All.Where(s => s.Name == "T0C1").ToList();
        Assert.Equal(reported, quick.Count == 1);
        if (reported)
        {
            Assert.Equal(t, quick[0].Parameters["T"]);
            Assert.Equal("2", quick[0].Parameters["S"]);
        }
    }

    [Fact]
    public void AfterACloudDownloadTheFreeUsesAreReadAgain()
    {
        Boot();
        Assert.Equal(0, StoreDataWrapper.GetStoreItemFreeNum("big_card_collection"));
        // Written straight into the preferences, past the store, as a download replaces them. The
        // three values are a good count, a negative one and one that is not a number.
        PlayerPrefs.SetInt("freeNum_big_card_collection", 2);
        PlayerPrefs.SetInt("freeNum_small_card_collection", -3);
        PlayerPrefs.SetString("freeNum_gem_pack_1", "two");
        // Still the old 0: the store answers from the counts it has already read and does not
        // notice the change until the reset.
        Assert.Equal(0, StoreDataWrapper.GetStoreItemFreeNum("big_card_collection"));
        NewSettingPanel.ResetAfterDownload();
        Assert.Equal(2, StoreDataWrapper.GetStoreItemFreeNum("big_card_collection"));
        // Unusable counts become 0, and each leaves a log line that names its key and says what is
        // wrong with it.
        Assert.Equal(0, StoreDataWrapper.GetStoreItemFreeNum("small_card_collection"));
        Assert.Equal(0, StoreDataWrapper.GetStoreItemFreeNum("gem_pack_1"));
        Assert.Contains(Log, l => l.Contains("freeNum_small_card_collection") && l.Contains("negative"));
        Assert.Contains(Log, l => l.Contains("freeNum_gem_pack_1") && l.Contains("no whole number"));
    }
}
