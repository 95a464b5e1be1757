/*
 * Drives the store's screens in a booted game and checks what the player would see, what the
 * wallet holds and which events are sent. Boot starts the game with the event recorder attached
 * and empties the recorder once start-up has settled; two tests boot by hand because they need a
 * language or a remote config file in place first. A test then taps through a controller method or
 * a button's onClick, lets game time pass with Game.RunFor, and looks at the panels again. Slot
 * numbers follow the booted game's catalogue with its ten slots, not the small catalogue of
 * StoreModelTest.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;
using Quillmoor.Store;
using Quillmoor.Tests.Game.services;
using Storage;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.store;

/// <summary>The store panel, the purchase results and the package offers in the booted school scene.</summary>
public class StorePanelTests : GameTest
{
    readonly SentEvents sent = new();

    /// <summary>
    /// The recorder listens before the boot. Half a second later the start-up events are cleared,
    /// so the counts in a test cover its own taps alone.
    /// </summary>
    void Boot()
    {
        Create();
        sent.Listen();
        BootToGame();
        Game.RunFor(0.5);
        sent.Clear();
    }

    public override void Dispose()
    {
        // The recorder is released before the base takes down the game it listens to.
        sent.Dispose();
        base.Dispose();
    }

    static StorePanelController Store => StorePanelController.Instance;

    /// <summary>
    /// Slots 0 and 1 are the small and the big book, 2 and 3 the coin packs, 4 to 9 the gem packs.
    /// OnClickStoreItemBuy takes the same indexes.
    /// </summary>
    static List<StorePanelItem> Slots => Store.storePanel.storePanelItems;

    /// <summary>
    /// Strips rich-text tags, so a caption such as "&lt;sprite=1&gt;80" compares as "80". Tests
    /// that care about the icon look at the raw text instead.
    /// </summary>
    static string Plain(string rich) => System.Text.RegularExpressions.Regex.Replace(rich, "<[^>]+>", "");

    /// <summary>
    /// The money counter as drawn on the main screen. It can lag behind Wallet.Money while coins
    /// are in flight, which is why it is compared as text with its own earlier value.
    /// </summary>
    static string Banner => MainPanelController.Instance.mainPanel.topBanner.Left.text;

    static void OpenStore()
    {
        MainPanelController.Instance.OnClickStoreBtn();
    }

    [Fact]
    public void TheStoreShowsItsTenSlotsInFourRowsWithTitlesIconsAndPrices()
    {
        Boot();
        OpenStore();
        Game.RunFor(0.5);

        Assert.True(Store.IsPanelOpening());
        Assert.Equal("Store", Store.storePanel.Title.text);
        Assert.Equal(4, Store.storePanel.verticalGrid.objs.Count);
        // Books, coin packs and then two rows of gem packs: 2 + 2 + 3 + 3 makes the ten slots.
        Assert.Equal(new[] { 2, 2, 3, 3 }, Store.storePanel.verticalGrid.objs.Select(r => r.GetComponent<HorizontalGrid>().objs.Count));
        Assert.Equal(10, Slots.Count);
        Assert.Equal(new[] { "book_small", "book_big", "coin_0", "coin_1", "store_gem_0", "store_gem_1", "store_gem_2", "store_gem_3", "store_gem_4", "store_gem_5" },
            Slots.Select(s => s.Icon.sprite));
        Assert.Equal(StoreDataWrapper.GetStoreItemNameByID("small_card_collection"), Plain(Slots[0].Title.text.text));
        Assert.Equal("x80", Plain(Slots[4].Title.text.text));
        Assert.Equal("x14000", Plain(Slots[9].Title.text.text));
        // A coin pack's worth is worked out by the store, so the expected title is computed
        // through the same call and format; gem titles are fixed amounts.
        Assert.Equal(Pellwright.Tools.ConvertToReadableString(StoreDataWrapper.GetCoinStoreItemValue(StoreDataWrapper.GetStoreItemByID("big_gold_collection")), "0.00"),
            Plain(Slots[3].Title.text.text));
        Assert.Equal("80", Plain(Slots[0].BuyBtnTitle.text.text));
        Assert.Equal(StoreDataWrapper.GetStoreItemPriceByID("gem_pack_1"), Plain(Slots[4].BuyBtnTitle.text.text));
        // The sprite tag is the gem icon in front of a gem price. Slot 4 is sold for a price
        // string and must not carry it.
        Assert.Contains("<sprite=1>", Slots[0].BuyBtnTitle.text.text);
        Assert.DoesNotContain("<sprite", Slots[4].BuyBtnTitle.text.text);

        // The column is as tall as its rows, and stays so every frame.
        var column = (RectTransform)Store.storePanel.verticalGrid.transform;
        Assert.Equal(Store.storePanel.verticalGrid.GetHeight2(), column.sizeDelta.Y, 1);
    }

    /// <summary>The small book's button and badge: the tutorial's store step, free uses, or its price.</summary>
    [Theory]
    [InlineData(true, 0, "Free", false)]
    [InlineData(true, 2, "Free", true)]
    [InlineData(false, 1, "Free", true)]
    [InlineData(false, 0, "80", false)]
    public void TheBuyButtonReadsFreeDuringTheStoreStepOrWithAFreeUseAndTheBadgeCountsUses(bool guide, int free, string caption, bool badge)
    {
        Boot();
        // Both conditions are set before the store opens, so the slot is drawn with them. Either
        // one is enough for "Free", but the badge needs a real free use: guide with 0 uses reads
        // Free without a badge.
        UserGuideController.Instance.StepStore_IsRunning = guide;
        for (var i = 0; i < free; i++) StoreDataWrapper.IncreaseSmallMagicBookFreeNum();
        OpenStore();

        Assert.Equal(caption, Plain(Slots[0].BuyBtnTitle.text.text));
        Assert.Equal(badge, Slots[0].FreeNum.activeSelf);
        if (badge) Assert.Equal(free.ToString(System.Globalization.CultureInfo.InvariantCulture), Slots[0].FreeNumValue.text);
        // The big book is never free through the tutorial.
        Assert.Equal("400", Plain(Slots[1].BuyBtnTitle.text.text));
    }

    [Fact]
    public void ACoinPackIsCreditedAtOnceButTheCounterRisesOnlyWhenTheFlownCoinsLand()
    {
        Boot();
        // Enough gems to pay for the pack; with too few, the purchase would end in the failure
        // notice.
        Wallet.SetDiamond(1000);
        OpenStore();
        var before = Wallet.Money;
        var shown = Banner;
        var item = StoreDataWrapper.GetStoreItemByID("big_gold_collection");
        // The worth is taken before the purchase, so the check compares the credit with what the
        // pack was worth at that moment.
        var value = StoreDataWrapper.GetCoinStoreItemValue(item);

        Store.OnClickStoreItemBuy(3);
        var panel = BuySuccessPanel.Instance;
        Assert.True(panel.IsOpen);
        Assert.Equal(before + value, Wallet.Money, 6);
        Assert.True(panel.CoinAnim2.activeSelf);
        Assert.False(panel.CoinAnim1.activeSelf);
        Assert.True(panel.CoinAnim2.GetComponent<Animator>().GetCurrentAnimatorStateInfo(0).IsName("Shake2"));
        Assert.Equal(Pellwright.Tools.ConvertToReadableString(value, "0.00"), panel.CoinDesc.text);
        // A second passes with the panel still open and the counter keeps its old text, although
        // the wallet already holds the coins.
        Game.RunFor(1);
        Assert.Equal(shown, Banner);

        panel.OnClickBigBtn();
        Assert.False(panel.IsOpen);
        Assert.False(panel.CoinAnim2.activeSelf);
        // The tap starts the flight and must not credit again: the balance is still before +
        // value, here and after the landing.
        Assert.Equal(before + value, Wallet.Money, 6);
        // Four seconds are enough for the coins to land, after which the counter has moved and the
        // freeze is lifted.
        Game.RunFor(4);
        Assert.NotEqual(shown, Banner);
        Assert.False(Wallet.freeze);
        Assert.Equal(before + value, Wallet.Money, 6);
    }

    [Fact]
    public void AGemPackShowsItsOwnIconAndCountAndTheSmallCoinPackShakesItsOwnWay()
    {
        Boot();
        OpenStore();
        // Slot 5 is the second gem pack, hence store_gem_1. The balance of exactly 500 also shows
        // that the wallet started with no gems.
        Store.OnClickStoreItemBuy(5);
        var panel = BuySuccessPanel.Instance;
        Assert.True(panel.IsOpen);
        Assert.Equal("store_gem_1", panel.spriteRenderer.sprite);
        Assert.Equal("500", panel.GemDesc.text);
        Assert.Equal(500, Wallet.Diamond);
        panel.OnClickBigBtn();
        // The gem flight has to end and release the counter before the next purchase is made.
        Game.RunFor(4);
        Assert.False(Wallet.freeze);

        Store.OnClickStoreItemBuy(2);
        Assert.True(panel.CoinAnim1.activeSelf);
        Assert.True(panel.CoinAnim1.GetComponent<Animator>().GetCurrentAnimatorStateInfo(0).IsName("Shake"));
    }

    [Fact]
    public void AHandlerRunsForOneTapAndABookShownWithoutTheDefaultCloseNeedsTwoTaps()
    {
        Boot();
        var panel = BuySuccessPanel.Instance;
        var runs = 0;
        // The handler passed in counts its runs. One tap runs it and also hides the subscriber
        // badge.
        panel.PlayGemAnimForSubscriptionReward(0, 60, () => runs++);
        Assert.True(panel.subscriptionUIObjectInBuySuccessPanel.activeSelf);
        panel.OnClickBigBtn();
        Assert.Equal(1, runs);
        Assert.False(panel.subscriptionUIObjectInBuySuccessPanel.activeSelf);

        // With false as the last argument the first tap runs the handler, which sends the book
        // off, but leaves the panel open. The second tap closes it.
        panel.PlayBookAnim(1, () => panel.BookMoveAnim(null), false);
        Assert.Equal("book_big", panel.spriteRenderer.sprite);
        panel.OnClickBigBtn();
        Assert.True(panel.IsOpen);
        panel.OnClickBigBtn();
        Assert.False(panel.IsOpen);
        // The counter is still 1: the earlier handler was dropped after its tap and did not run
        // again for the book's two taps.
        Assert.Equal(1, runs);
    }

    [Fact]
    public void TooFewGemsShowTheNoticeForThreeSeconds()
    {
        Boot();
        Wallet.SetDiamond(10);
        StoreDataWrapper.BuyStoreItemByID("big_card_collection");
        var notice = BuyFailPanel.Instance;
        Assert.True(notice.IsOpen);
        Assert.Equal("Not enough gems", notice.Title.text);
        // The two waits bracket three seconds: still open at 2.8, closed at 3.2. The refused
        // purchase leaves the 10 gems untouched.
        Game.RunFor(2.8);
        Assert.True(notice.IsOpen);
        Game.RunFor(0.4);
        Assert.False(notice.IsOpen);
        Assert.Equal(10, Wallet.Diamond);
    }

    [Fact]
    public void TheBooksDetailCardsOpenAndFoldOnTheirAnimatorBooleans()
    {
        Boot();
        OpenStore();
        Game.RunFor(0.2);
        // Row 0 holds both books, the small one's card on the left and the big one's on the right.
        // Opening one detail also drives the other card's animator, so both are checked.
        var row = Store.storePanel.verticalGrid.objs[0].GetComponent<StoreItemMagicBookVerticalGrid>();
        var left = row.leftCardAnimator;
        var right = row.rightCardAnimator;

        Slots[1].DetailBtn.onClick.Invoke();
        Assert.True(right.GetBool(MagicBookAnimatorHelper.ShowDetail));
        Assert.True(left.GetBool(MagicBookAnimatorHelper.HideCardPart));
        Assert.Single(sent.Firebase("big_book_detail_show"));
        // While the big book's detail opens, a tap on either does nothing.
        Slots[0].DetailBtn.onClick.Invoke();
        Assert.False(left.GetBool(MagicBookAnimatorHelper.ShowDetail));

        // The opening animation has to finish first. Taps are ignored until then, and
        // CanPerformForceNormal tells that the card can be folded.
        Game.RunFor(0.6);
        Assert.True(Slots[1].magicBookDetail.gameObject.activeSelf);
        Assert.True(right.CanPerformForceNormal);
        // A second tap on the open book folds it. The big book's detail had pushed the left card
        // aside, so both animators get ForceNormal.
        Slots[1].DetailBtn.onClick.Invoke();
        Assert.True(left.GetBool(MagicBookAnimatorHelper.ForceNormal));
        Assert.True(right.GetBool(MagicBookAnimatorHelper.ForceNormal));
        Game.RunFor(0.6);
        Assert.False(right.GetBool(MagicBookAnimatorHelper.ShowDetail));
        Assert.False(Slots[1].magicBookDetail.gameObject.activeSelf);

        Slots[0].DetailBtn.onClick.Invoke();
        Assert.Single(sent.Firebase("small_book_detail_show"));
        Game.RunFor(0.6);
        Assert.True(Slots[0].magicBookDetail.gameObject.activeSelf);
        // The small book's detail returns alone, even from the big book's button.
        Slots[1].DetailBtn.onClick.Invoke();
        Assert.True(left.GetBool(MagicBookAnimatorHelper.ForceNormal));
        Assert.False(right.GetBool(MagicBookAnimatorHelper.ForceNormal));

        // The small book holds one good: its second and third reward slots are hidden, not left with their template picture.
        var rewards = Slots[0].magicBookDetail.rewardItems;
        Assert.Equal("x3", rewards[0].text.text);
        Assert.False(rewards[1].gameObject.activeSelf);
        Assert.False(rewards[2].gameObject.activeSelf);
        // The big book has three goods and fills the three reward slots that the small book left
        // partly hidden.
        Assert.Equal(new[] { "x10", "x4", "x1" }, Slots[1].magicBookDetail.rewardItems.Select(r => r.text.text));
    }

    /// <summary>
    /// The two rows lie on either side of the limit for a short visit: one second is reported,
    /// three and a half are not. The exact limit is not pinned here.
    /// </summary>
    [Theory]
    [InlineData(1.0, true)]
    [InlineData(3.5, false)]
    public void ClosingTheStoreSoonAfterEnteringIsReported(double seconds, bool reported)
    {
        Boot();
        OpenStore();
        Game.RunFor(seconds);
        Store.OnClickCloseBtn();
        // Closing is animated, so half a second passes before the panel is expected to be shut.
        Game.RunFor(0.5);
        Assert.False(Store.IsPanelOpening());
        Assert.Equal(reported, sent.All.Any(s => s.Name == "T0C1" && (string)s.Parameters["S"] == "2"));
    }

    /// <summary>
    /// The gem counter's add button is tapped through its own listener, so the wiring is tested
    /// too. It records "1" as the source of the visit.
    /// </summary>
    [Fact]
    public void TheAddButtonsOpenTheStore()
    {
        Boot();
        MainPanelController.Instance.mainPanel.topBanner.AddDiamond.onClick.Invoke();
        Assert.True(Store.IsPanelOpening());
        Assert.Equal("1", StoreController.instance.lastEnterStoreSource);
    }

    /// <summary>
    /// Days are split off first and the rest is a clock: 259199 seconds are 2 days (172800) and
    /// 86399 seconds, shown as 23:59:59. Without a full day the day part is dropped, below an hour
    /// the hours go too, and a negative rest reads 00:00.
    /// </summary>
    [Theory]
    [InlineData("en", 3 * 86400 - 1, "2d 23:59:59")]
    [InlineData("en", 86400, "1d 00:00:00")]
    [InlineData("en", 86399, "23:59:59")]
    [InlineData("en", 59 * 60 + 59, "59:59")]
    [InlineData("en", -5, "00:00")]
    [InlineData("ja", 3 * 86400 - 1, "2日 23:59:59")]
    [InlineData("ru", 2 * 86400 + 61, "2 д 00:01:01")]
    public void AnOffersCountdownShowsItsWholeDaysInTheLanguagesOwnForm(string language, long seconds, string shown)
    {
        // The language is an option of the game host and so is given at creation, before the boot.
        Create(new Quillmoor.Hosting.GameHostOptions { Language = language });
        BootToGame();
        Assert.Equal(shown, PackageButton.Countdown(seconds));
    }

    [Fact]
    public void ANoviceKitCountsItsOpeningsReportsThemWhenHiddenAndIsGoneForGoodOnceBought()
    {
        Boot();
        var kit = StoreDataWrapper.packageNewbieStoreItem;
        // Starts the kit's timer. The 1.1 seconds that follow give the button time to show itself
        // and write its text.
        kit.InitStatusAndCountdown();
        Game.RunFor(1.1);
        var button = PackageManager.instance.packageButtons.First(b => b.packageId == PackageStoreItem.NewbieId);
        Assert.True(button.body.activeSelf);
        // Seventy-two hours less a second or two: two whole days and the clock of the third.
        Assert.Matches(@"^2d 23:59:5\d$", button.text.text);

        // Opened, closed and opened again: each opening sends one report and adds one to the
        // stored click count.
        button.OnClick();
        button.packagePanel.Close();
        Game.RunFor(0.5);
        button.OnClick();
        Assert.True(button.packagePanel.IsOpen);
        Assert.Equal(2, sent.Firebase("novice_kit_detail_show").Count);
        Assert.Equal(2, StoreStorageController.instance.GetStoreItemClickCount(kit.id));
        Assert.Equal(new[] { "x300", "x5", "x60" }, button.packagePanel.rewardItems.Where(r => r.gameObject.activeSelf).Select(r => r.text.text));
        Assert.Equal(kit.priceStr, button.packagePanel.BuyBtnText.text);

        // Its timer hides it: the hide report carries the openings, and the count starts again.
        kit.timer.ChangeNextIndex();
        // The count is converted before comparing, so the check does not depend on the numeric
        // type that the event carries.
        Assert.Equal(2L, Convert.ToInt64(sent.Last("novice_kit_hide").Parameters["count"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(0, StoreStorageController.instance.GetStoreItemClickCount(kit.id));
        Game.RunFor(1.1);
        Assert.False(button.body.activeSelf);

        // The timer's next step shows the kit again, so it can be bought this time.
        kit.timer.ChangeNextIndex();
        Game.RunFor(1.1);
        button.OnClick();
        button.packagePanel.OnClickBuyBtn();
        Assert.False(button.packagePanel.IsOpen);
        // The purchase hides the kit for good, and the button follows within the next 1.1 seconds.
        Assert.True(kit.IsSetHideForever());
        Game.RunFor(1.1);
        Assert.False(button.body.activeSelf);
    }

    /// <summary>
    /// The remote listing is a JSON object whose store_item value is itself JSON in a string, hence
    /// the doubled escapes. The file is written after Create and before the boot, so it is in place
    /// when the config is fetched.
    /// </summary>
    [Fact]
    public void TheTurkeyPackageOpensWithoutReportOrCountAndARemoteListingForcesAnOfferOn()
    {
        Create();
        File.WriteAllText(Quillmoor.Platform.RemoteConfig.LocalRemoteConfig.FilePath,
            "{\"store_item\":\"{\\\"display_store_item_id\\\":[\\\"big_package.1999\\\"]}\"}");
        sent.Listen();
        BootToGame();
        var legendary = PackageManager.instance.packageButtons.First(b => b.packageId == PackageStoreItem.LegendaryId);
        // The first city starts no timer: only the remote listing shows the kit.
        RemoteConfigManager.Instance.InitializeFirebase();
        // The fetch ends some frames later; the wait gives up after 5 seconds of game time.
        Assert.True(Game.RunUntil(() => RemoteConfigManager.isFetchAsync, 5));
        Game.RunFor(1.1);
        Assert.True(legendary.body.activeSelf);
        // No timer runs for the kit, so its countdown reads zero and the storage still calls it
        // hidden. The button is shown all the same because the listing overrides both.
        Assert.Equal("00:00", legendary.text.text);
        Assert.True(StoreStorageController.instance.IsStoreItemHiding(PackageStoreItem.LegendaryId));
        // Drops the events of the start and of the forced offer, so the last check sees what the
        // Turkey button sent.
        sent.Clear();

        var button = PackageManager.instance.packageButtons.First(b => b.packageId == PackageStoreItem.TurkeyId);
        button.OnClick();
        Assert.True(button.packagePanel.IsOpen);
        Assert.Equal(0, StoreStorageController.instance.GetStoreItemClickCount(PackageStoreItem.TurkeyId));
        Assert.DoesNotContain(sent.All, s => s.Name.Contains("kit", StringComparison.Ordinal));
    }
}
