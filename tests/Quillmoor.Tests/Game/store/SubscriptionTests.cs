/*
 * Checks the subscription from purchase to restart in a booted game. Subscribe buys it and steps
 * one frame, which also grants the day's gift and leaves the success panel open; TakeGift then
 * taps through that panel until the counter is released. The other tests read the bonus table, the
 * store row and the badges before and after the purchase. The gift depends on the game clock and
 * on a last-received day kept in PlayerPrefs, so tests move the clock, regain focus or restart the
 * game to see whether a new gift comes.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.School;
using Quillmoor.Store;
using static Quillmoor.Store.SubscriptionData;

namespace Quillmoor.Tests.Game.store;

/// <summary>The subscription in the booted game with the shipped catalogue: its state, bonuses, daily gift and badges.</summary>
public class SubscriptionTests : GameTest
{
    /// <summary>
    /// Looked up on each use and not kept in a field, so it follows the singleton across a restart.
    /// </summary>
    static SubscriptionData Data => SubscriptionData.Instance;

    /// <summary>
    /// Without a time the host's default options apply; tests about the gift day pass a fixed one.
    /// </summary>
    void Boot(DateTime? now = null)
    {
        Create(now == null ? null : new GameHostOptions { Now = now.Value });
        BootToGame();
    }

    /// <summary>
    /// The extra frame lets the gift and the badges react to the purchase. Afterwards the gift is
    /// already in the wallet, while its animation still waits for taps.
    /// </summary>
    void Subscribe()
    {
        StoreDataWrapper.BuySubscriptionItem();
        Game.Step();
    }

    /// <summary>
    /// The gift's taps on the success panel: the book shows, a tap flies it off; then the gems show with
    /// the subscriber badge, and a tap flies them to the counter, which is released when they land.
    /// </summary>
    void TakeGift()
    {
        var panel = BuySuccessPanel.Instance;
        Assert.True(panel.IsOpen);
        Assert.False(panel.subscriptionUIObjectInBuySuccessPanel.activeSelf);
        panel.OnClickBigBtn();
        // The gems follow when the book has flown off, so the wait is on the badge and not on a
        // fixed time. From here the counter is frozen until the second flight lands.
        Assert.True(Game.RunUntil(() => panel.subscriptionUIObjectInBuySuccessPanel.activeSelf, 3), "the gems did not follow the book");
        Assert.True(panel.IsOpen);
        Assert.True(Wallet.freeze);
        panel.OnClickBigBtn();
        Assert.False(panel.IsOpen);
        Assert.True(Game.RunUntil(() => !Wallet.freeze, 5));
    }

    /// <summary>
    /// One row per state, with the columns in the order of the enum's values. Added bonuses are
    /// neutral at 0 and factors at 1. 86400 seconds are 24 hours, and -50400 takes 14 hours off the
    /// gift's loading time.
    /// </summary>
    public static TheoryData<string, int[]> BonusRows() => new()
    {
        // magic shop gems, offline seconds, income factor, gift-load seconds, dragon factor, creature factor
        { "not subscribed", new[] { 0, 0, 1, 0, 1, 1 } },
        { "show only", new[] { 50, 86400, 2, -50400, 2, 2 } },
        { "subscribed", new[] { 50, 86400, 2, -50400, 2, 2 } },
    };

    [Theory]
    [MemberData(nameof(BonusRows))]
    public void TheBonusTableGivesTheSubscribersValuesWhenSubscribedOrShowOnly(string state, int[] expected)
    {
        Boot();
        if (state == "subscribed") Subscribe();
        // Show only asks for the subscriber's values without buying, as a price list would need
        // them. The last check makes sure that it does not subscribe the player.
        var showOnly = state == "show only";
        var values = Enum.GetValues<SubscriptionBonusType>().Select(t => Data.GetSubscriptionBonusByType(t, showOnly)).ToArray();
        Assert.Equal(expected, values);
        // The value 6 is not in the table and gives 0 even with showOnly set, where the six known
        // bonuses are all different from 0.
        Assert.Equal(0, Data.GetSubscriptionBonusByType((SubscriptionBonusType)6, true));
        // The overload for daily rewards follows the same rule: one book and 60 gems for a
        // subscriber or show only, otherwise nothing.
        var gifts = state == "not subscribed" ? (0, 0) : (1, 60);
        Assert.Equal(gifts, (Data.GetSubscriptionBonusByType(SubscriptionDailyRewardType.small_magic_book, showOnly),
            Data.GetSubscriptionBonusByType(SubscriptionDailyRewardType.gem, showOnly)));
        Assert.Equal(state == "subscribed", Data.IsSubscripted);
    }

    [Fact]
    public void EveryReaderOfTheBonusesGainsTheSubscribersValuesOnceBought()
    {
        Boot();
        // The unsubscribed values are taken first, because the later checks are ratios to them:
        // twice the income and twice the car's money and gems.
        var income = ShopBase.GetTotalShopsPerMinProfit();
        Assert.Equal(0, VanData.Instance.config.cash_gem_probability);
        var vipMoney = VipCarData.Instance.config.max_amount[0];
        var vipGems = VipCarData.Instance.config.gem_max_amount;

        Subscribe();

        Assert.Equal(income * 2, ShopBase.GetTotalShopsPerMinProfit(), 6);
        Assert.Equal(50, VanData.Instance.config.cash_gem_probability);
        // Each read scales a fresh copy of the row: the doubling never compounds.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(vipMoney * 2, VipCarData.Instance.config.max_amount[0]);
            Assert.Equal(vipGems * 2, VipCarData.Instance.config.gem_max_amount);
        }
        Assert.True(Data.IsSubscripted);

        // Bought once, the subscription never lapses: a new process still reads it from the bought list.
        Game.Quit();
        Restart();
        BootToGame();
        Assert.True(SubscriptionData.Instance.IsSubscripted);
    }

    [Fact]
    public void TheGiftDayStartsAtSixAndTheGiftIsCreditedAtOnceWithTheCounterFrozenUntilItLands()
    {
        // 05:59 on the last day of a month: the gift counts for the day before.
        Boot(new DateTime(2027, 1, 31, 5, 59, 0, DateTimeKind.Utc));
        var gems = Wallet.Diamond;
        var books = StoreDataWrapper.GetStoreItemFreeNum(StoreDataWrapper.SmallMagicBookId);
        Subscribe();

        // Days are kept as a number in year, month, day order. At 05:59 on 31 January the gift day
        // is still the 30th, so 20270130 is stored.
        Assert.Equal(20270130, Data.LastReceiveTime);
        Assert.Equal("20270130", PlayerPrefs.GetString(LastReceiveTimeKey));
        Assert.Equal(gems + 60, Wallet.Diamond);
        Assert.Equal(books + 1, StoreDataWrapper.GetStoreItemFreeNum(StoreDataWrapper.SmallMagicBookId));
        Assert.True(Wallet.freeze);
        // The wallet has the 60 gems at once, but the displayed number stays at the old value
        // while the counter is frozen.
        Assert.Equal(gems, Wallet.ShowDiamond);
        TakeGift();
        Assert.Equal(gems + 60, Wallet.ShowDiamond);
        // The gift day was the 30th, so the next one starts on the 31st at 06:00, a minute after
        // the boot time.
        Assert.Equal("20270131 06:00", Data.GetCanReceiveTodayGiftTime());
        Assert.Equal("Today's gift collected. Next gift: 20270131 06:00", StoreItemSubscriptionItem.StatusText());

        // Focus returns within the gift day give nothing more.
        var daily = SubscriptionDailyReward.Instance;
        // The gift is asked for again whenever focus returns. Five returns leave the count at 1,
        // the gift that came with the purchase.
        for (var i = 0; i < 5; i++)
        {
            Game.Focus(false);
            Game.Focus(true);
            Game.Step();
        }
        Assert.Equal(1, daily.giftCount);

        // 06:00: a new gift day; the next gift falls on the first of the next month.
        Game.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(Data.IsTodayGiftHasReceived());
        Assert.Equal("Today's gift is waiting", StoreItemSubscriptionItem.StatusText());
        Game.Focus(false);
        Game.Focus(true);
        // A second focus without a loss in between must not give another gift: the count goes from
        // 1 to 2 and stays there.
        Game.Focus(true);
        Assert.Equal(2, daily.giftCount);
        Assert.Equal(20270131, Data.LastReceiveTime);
        Assert.Equal("20270201 06:00", Data.GetCanReceiveTodayGiftTime());
        TakeGift();
        // Two gifts of 60 gems each make 120 more than at the start.
        Assert.Equal(gems + 120, Wallet.Diamond);
    }

    /// <summary>
    /// The start is given in seconds after midnight: 21600 is 06:00 and 30600 is 08:30. The day is
    /// stepped through the calendar, not by adding 1 to the number, so 20271231 leads to 20280101
    /// and, in a leap year, 20280228 to 20280229.
    /// </summary>
    [Theory]
    [InlineData(20270131L, 21600, "20270201 06:00")]
    [InlineData(20271231L, 21600, "20280101 06:00")]
    [InlineData(20280228L, 0, "20280229 00:00")]
    [InlineData(20270105L, 30600, "20270106 08:30")]
    public void TheNextGiftTimeIsTheNextCalendarDayAtTheGiftDaysStart(long day, int startSec, string expected) =>
        Assert.Equal(expected, NextGiftTime(day, startSec));

    [Fact]
    public void ALastGiftDayThatIsNoNumberReadsZeroAndIsLoggedAndACloudDownloadReadsItAgain()
    {
        Boot();
        Subscribe();
        Assert.True(Data.IsTodayGiftHasReceived());

        PlayerPrefs.SetString(LastReceiveTimeKey, "yesterday");
        // Reads the stored day again, as after a cloud download has replaced the preferences. Text
        // that is no number gives 0, which matches no gift day, so today's gift counts as not
        // received.
        Data.ResetPlayerPrefs();
        Assert.Equal(0, Data.LastReceiveTime);
        Assert.False(Data.IsTodayGiftHasReceived());
        Assert.Contains(Log, l => l.Contains(LastReceiveTimeKey, StringComparison.Ordinal) && l.Contains("reads 0", StringComparison.Ordinal));

        PlayerPrefs.SetString(LastReceiveTimeKey, "20270105");
        Data.ResetPlayerPrefs();
        Assert.Equal(20270105, Data.LastReceiveTime);
    }

    /// <summary>
    /// Two things decide what is drawn: the visibility switches the whole badge on or off, and the
    /// subscriber state picks between showList and hideList.
    /// </summary>
    [Fact]
    public void TheMainScreenBadgeShowsOnlyWhileTheOfferIsVisibleAndReadsItsFactor()
    {
        Boot();
        var badge = (SubscriptionUIObjectInMainPanel)SubscriptionUIObject.GetInstance("MainPanel");
        Assert.NotNull(badge);
        // With visibility 0 both lists and the factor are off, though the player is not subscribed
        // and hideList would otherwise show.
        Assert.Equal(0, ConfigVisibility);
        Assert.All(badge.showList.Concat(badge.hideList).Append(badge.factorObj), o => Assert.False(o.activeSelf));

        // The remote value is taken once per process; a later change is stored only through the setter.
        ConfigVisibility = 1;
        // The badge draws itself again on this call. A player without the subscription sees the
        // plain factor x1 and the hideList objects.
        badge.OnRemoteConfigReady();
        Assert.Equal("x1", badge.factorText.text);
        Assert.True(badge.factorObj.activeSelf);
        Assert.All(badge.hideList, o => Assert.True(o.activeSelf));
        Assert.All(badge.showList, o => Assert.False(o.activeSelf));
        Assert.Equal(1, PlayerPrefs.GetInt(ConfigVisibility_StoreKey));

        Subscribe();
        // The purchase alone refreshes the badge: the lists change places and the factor becomes
        // 2.
        Assert.Equal("x2", badge.factorText.text);
        Assert.All(badge.showList, o => Assert.True(o.activeSelf));
        Assert.All(badge.hideList, o => Assert.False(o.activeSelf));
    }

    [Fact]
    public void TheBenefitLinesCarryTheTableValuesInEveryLanguage()
    {
        Boot();
        // The numbers in the lines come from the bonus table, turned into the reader's units:
        // 86400 seconds read as 24 hours and -50400 as 14 hours sooner.
        var lines = StoreItemSubscriptionItem.BenefitLines();
        Assert.Equal(8, lines.Length);
        Assert.Equal("1 free small magic book every day", lines[0]);
        Assert.Equal("60 gems every day", lines[1]);
        Assert.Equal("Offline earnings kept 24 hours longer", lines[3]);
        Assert.Equal("Gifts arrive 14 hours sooner", lines[5]);
        Assert.Equal("Creature world income x2", lines[7]);
        // A missing text would come back with this prefix, so the check covers the lines that are
        // not compared word for word.
        Assert.DoesNotContain(lines, l => l.StartsWith(GameConfig.MissingTranslationPrefix, StringComparison.Ordinal));
        Assert.Equal("Not subscribed", StoreItemSubscriptionItem.StatusText());
    }

    [Fact]
    public void TheStoreRowOpensAndFoldsOnItsFourStatesAndABuyMovesItLastWithTheBoughtLine()
    {
        Boot();
        // Set before the row is built, because the offer is shown when its visibility is on.
        ConfigVisibility = 1;
        var list = new GameObject("StoreList", GameObject.Find(GameCanvasBuilder.CanvasName).transform, typeof(RectTransform));
        new GameObject("GemPacks", list.transform, typeof(RectTransform));
        var row = SubscriptionRowBuilder.Build(list.transform);
        // The row is put behind GemPacks on purpose. One frame later it must have moved itself to
        // index 0, the place of an offer not yet bought.
        row.transform.SetAsLastSibling();
        Game.Step();
        var anim = row.subscriptionAnimHelper;
        var details = anim.details.gameObject;
        // Names the two resting states; whatever else the animator is in counts as moving. The
        // waits below look for a resting state and not for a time.
        string State() => anim.animator.GetCurrentAnimatorStateInfo(0).IsName(SubscriptionAnimHelper.ShowFinishState) ? "showFinish"
            : anim.animator.GetCurrentAnimatorStateInfo(0).IsName(SubscriptionAnimHelper.HideFinishState) ? "hideFinish" : "moving";

        Assert.True(row.gameObject.activeSelf);
        Assert.Equal(0, row.transform.GetSiblingIndex());
        Assert.True(row.BuyBtn.gameObject.activeSelf && row.SmallDescText.gameObject.activeSelf);
        Assert.False(row.HasBuyText.gameObject.activeSelf);
        Assert.Equal("Subscribe", row.BuyBtnText.text);
        Assert.Equal("60 gems every day", row.ItemContents[1].text);
        Assert.Equal("hideFinish", State());
        Assert.False(details.activeSelf);

        // The arrow bobs 5 up and 5 down about where it stands, for ever.
        var arrow = row.BuyBtn.transform.Find("Arrow");
        var heights = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            Game.Step();
            heights.Add(arrow.localPosition.Y);
        }
        // Five up and five down span 10. The lower bound of 9.5 allows for frames that miss the
        // exact turning points, the upper one for rounding. The second check repeats this for the
        // last 60 frames, so a bob that stops early fails.
        Assert.InRange(heights.Max() - heights.Min(), 9.5f, 10.01f);
        Assert.InRange(heights.Skip(60).Max() - heights.Skip(60).Min(), 9.5f, 10.01f);

        row.VipBanner.onClick.Invoke();
        Assert.True(Game.RunUntil(() => State() == "showFinish", 1));
        Assert.True(details.activeSelf);
        Assert.Equal(SubscriptionRowBuilder.BannerHeight + SubscriptionRowBuilder.DetailsHeight, ((RectTransform)row.transform).sizeDelta.Y, 1);
        Assert.Equal("Not subscribed", row.Status.text);

        row.ShrinkBtn.onClick.Invoke();
        Assert.True(Game.RunUntil(() => State() == "hideFinish", 1));
        // One more frame after the resting state lets the details switch off and the row's height
        // follow.
        Game.Step();
        Assert.False(details.activeSelf);
        Assert.Equal(SubscriptionRowBuilder.BannerHeight, ((RectTransform)row.transform).sizeDelta.Y, 1);

        // With true the row opens without its animation: a single frame later it already rests in
        // the open state.
        row.Expand(true);
        Game.Step();
        Assert.Equal("showFinish", State());

        row.BuyBtn.onClick.Invoke();
        Assert.True(Data.IsSubscripted);
        // There are two children in the list, so index 1 is the last place, where a bought
        // subscription goes.
        Assert.Equal(1, row.transform.GetSiblingIndex());
        Assert.False(row.BuyBtn.gameObject.activeSelf || row.SmallDescText.gameObject.activeSelf);
        Assert.True(row.HasBuyText.gameObject.activeSelf);
        Assert.Equal("Bought", row.HasBuyText.text);
        Assert.StartsWith("Today's gift collected. Next gift: ", row.Status.text, StringComparison.Ordinal);

        Assert.Equal("Terms", row.TermsBtn.GetComponent<Text>().text);
        Assert.Equal("Privacy", row.PrivacyBtn.GetComponent<Text>().text);
        row.TermsBtn.onClick.Invoke();
        row.PrivacyBtn.onClick.Invoke();
        // The links are recorded in the order of the taps, terms first. They must lead to local
        // pages.
        Assert.Equal(2, AppLinks.Opened.Count);
        Assert.All(AppLinks.Opened, l => Assert.StartsWith("file:///", l, StringComparison.Ordinal));
        Assert.EndsWith("subscription-terms.html", AppLinks.Opened[0], StringComparison.Ordinal);
        Assert.EndsWith("subscription-privacy.html", AppLinks.Opened[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// In contrast to the main screen's badge, this one ignores the visibility, which stays 0 to
    /// the end of the test.
    /// </summary>
    [Fact]
    public void TheOfflinePanelsBadgeFollowsTheSubscriberStateWhateverTheVisibility()
    {
        Boot();
        var badge = SubscriptionUIObject.GetInstance("OfflinePanel");
        Assert.IsType<SubscriptionUIObjectInOfflinePanel>(badge);
        Assert.False(badge.showList[0].activeSelf);
        Subscribe();
        Assert.True(badge.showList[0].activeSelf);
        Assert.Equal(0, ConfigVisibility);
    }

    [Fact]
    public void TheTutorialsEndAsksForTheGiftWhichComesOncePerGiftDay()
    {
        Boot();
        Subscribe();
        var daily = SubscriptionDailyReward.Instance;
        // The purchase already gave this day's gift, so the first end of the tutorial adds
        // nothing.
        Assert.Equal(1, daily.giftCount);
        Quillmoor.Progression.UserGuideController.Instance.OnMainStepFinish();
        Assert.Equal(1, daily.giftCount);
        // A full day reaches the next gift day from whatever hour the test began, so the same call
        // now gives the second gift.
        Game.Clock.Advance(TimeSpan.FromDays(1));
        Quillmoor.Progression.UserGuideController.Instance.OnMainStepFinish();
        Assert.Equal(2, daily.giftCount);
    }

    [Fact]
    public void TheCreatureWorldsBadgeIsRegisteredAnewInItsSceneAndShowsForASubscriber()
    {
        Boot();
        Subscribe();
        Assert.NotNull(SubscriptionUIObject.GetInstance("MainPanel"));
        // The loading scene leads on to the creature world by itself; the wait is for the active
        // scene to change, with a limit of 10 seconds.
        SceneManager.LoadScene(GameScenes.ZeduradLoading);
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Zedurad, 10), "the creature world did not open");
        Game.RunFor(0.5);
        var badge = SubscriptionUIObject.GetInstance("ZeduradMainPanel");
        Assert.IsType<SubscriptionUIObjectInZeduradMainPanel>(badge);
        // Being active in the hierarchy also needs the parents to be active, so the badge is
        // really on the screen.
        Assert.True(badge.showList[0].activeInHierarchy);
        // Leaving the school cleared the registry: only the creature scene's badge is in it.
        Assert.Null(SubscriptionUIObject.GetInstance("MainPanel"));
    }

    [Fact]
    public void QuittingInTheMiddleOfTheGiftKeepsItsGemsAndBookAndGivesNoSecondGift()
    {
        Boot();
        var gems = Wallet.Diamond;
        Subscribe();
        // The game is quit while the gift's panel still waits for its first tap, so nothing has
        // been flown to the counter yet.
        Assert.True(BuySuccessPanel.Instance.IsOpen);
        Game.Quit();
        Restart();
        BootToGame();
        Assert.Equal(gems + 60, Wallet.Diamond);
        Assert.Equal(1, StoreDataWrapper.GetStoreItemFreeNum(StoreDataWrapper.SmallMagicBookId));
        // The count starts at 0 in the new process and stays there: the received day was saved
        // with the gift, so the boot gives no second one.
        Assert.Equal(0, SubscriptionDailyReward.Instance.giftCount);
        Assert.False(BuySuccessPanel.Instance.IsOpen);
    }
}
