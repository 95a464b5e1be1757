/*
 * Covers the row of gifts lit by watching adverts, from the first advert through the wait to the
 * collection. The first advert starts a countdown, further ones light more gifts, and once the
 * time is over the receive button pays the gifts step by step and empties the row. The count, the
 * time stamp and the mark of a begun collection live in GiftLoadData and outlast a restart, which
 * is how an interrupted collection can go on. Tests move the clock by hand and then run frames, or
 * call UpdateUI, to let the panel catch up.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Ads;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;
using Quillmoor.Store;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.progression.GiftLoad;

public class GiftLoadTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    static GiftLoadPanelController Panel => GiftLoadPanelController.Instance;

    static GiftLoadData Data => GiftLoadData.Instance;

    /// <summary>The shipped wait after the first advert, in seconds.</summary>
    static int Wait => GameConfig.GetMscConfigValue<int>(GiftLoadData.WaitTimeSecKey);

    void StartWithAds()
    {
        // The outcome is set before the boot and the panel opened only when an advert is ready, so
        // the first click on the watch button can succeed.
        StartSchool(beforeBoot: () => Game.Ads.NextAd = AdOutcome.Rewarded);
        Assert.True(Game.RunUntil(() => Game.Ads.Ready, 5));
        Panel.ShowWithoutAnim();
    }

    void WatchAds(int n)
    {
        // Waits for an advert before every click and then gives its reward half a second to
        // arrive; without the waits a click could find no advert and the count would fall short of
        // n.
        for (var i = 0; i < n; i++)
        {
            Assert.True(Game.RunUntil(() => Game.Ads.Ready, 5));
            Panel.OnClickWatchADBtn();
            Game.RunFor(0.5);
        }
    }

    int FreeBooks(string id) => StoreDataWrapper.GetStoreItemFreeNum(id);

    /// <summary>
    /// The rows are running totals. The second advert adds 70 diamonds, the third and fourth
    /// together 300 minutes and a small book, the fifth 200 diamonds and the sixth the big book.
    /// </summary>
    [Theory]
    // Ads watched, then what the collection gives: minutes of income, diamonds, small books, big books.
    [InlineData(1, 60, 0, 0, 0)]
    [InlineData(2, 60, 70, 0, 0)]
    [InlineData(4, 360, 70, 1, 0)]
    [InlineData(5, 360, 270, 1, 0)]
    [InlineData(6, 360, 270, 1, 1)]
    public void ACollectionAfterTheWaitGivesTheLitGiftsInTurnAndEmptiesTheRow(int ads, int minutes, int gems, int small, int big)
    {
        StartWithAds();
        WatchAds(ads);
        Assert.Equal(ads, Data.HasWatchADNum);
        Assert.Equal(ads, Panel.GiftImageList.Count(g => g.activeSelf));
        // During the wait the receive button appears only with a full row of six; with fewer
        // adverts it stays hidden until the time is over.
        Assert.Equal(ads > 5, Panel.ReceiveGiftBtn.gameObject.activeSelf);
        // The countdown runs from the first advert, so watching the later ones has already used
        // some of it; up to ten seconds are allowed for that.
        Assert.InRange(Data.GetLeftTimeSec(), Wait - 10, Wait);

        Game.Clock.Advance(TimeSpan.FromSeconds(Wait + 1));
        // Advance moves the clock without running a frame, so the panel is told to redraw before
        // its button is checked. A time left of -1 means that no wait is running.
        Panel.UpdateUI();
        Assert.Equal(-1, Data.GetLeftTimeSec());
        Assert.True(Panel.ReceiveGiftBtn.interactable);

        var money = Wallet.Money;
        var diamonds = Wallet.Diamond;
        var smallBooks = FreeBooks(StoreDataWrapper.SmallMagicBookId);
        var bigBooks = FreeBooks(StoreDataWrapper.BigMagicBookId);
        // The income rate is read before the click because the money gift is counted in minutes of
        // it: four adverts pay 360 times this value.
        var perMinute = ShopBase.GetTotalShopsPerMinProfit();
        Panel.OnClickReceiveGiftBtn();
        // The money is credited when its step begins, with the counter frozen until the coins land.
        Assert.Equal(money + perMinute * minutes, Wallet.Money, 6);
        Assert.True(Wallet.freeze);
        // Each gift waits for the player's tap on the success panel (and for its flight) before the next shows.
        var taps = 0;
        // The condition also does the player's part: whenever the success panel is open and ready
        // for a click, it taps. It ends when the count of adverts returns to 0, which happens at
        // the end of the collection.
        Assert.True(Game.RunUntil(() =>
        {
            var success = BuySuccessPanel.Instance;
            if (success != null && success.IsOpen && success.HasClickHandler)
            {
                taps++;
                success.OnClickBigBtn();
            }
            return Data.HasWatchADNum == 0;
        }, 30));
        // The count can reach 0 while the last gift is still in flight, so the flights get time to
        // land before the wallet and its freeze are checked.
        Game.RunFor(3);
        // One tap for the money, one for diamonds if there are any, and one for each book. Five
        // adverts need three taps, since the 70 and 200 diamonds come as a single gift of 270; six
        // adverts need four.
        Assert.Equal(new[] { 1, 1, 1, 1 }.Take(1 + (gems > 0 ? 1 : 0) + small + big).Sum(), taps);

        Assert.Equal(money + perMinute * minutes, Wallet.Money, 3);
        Assert.Equal(diamonds + gems, Wallet.Diamond);
        Assert.Equal(smallBooks + small, FreeBooks(StoreDataWrapper.SmallMagicBookId));
        Assert.Equal(bigBooks + big, FreeBooks(StoreDataWrapper.BigMagicBookId));
        Assert.False(Wallet.freeze);
        Assert.False(Data.HasBeginReceive);
        Assert.Equal(0, Data.BeginWatchADTimeStamp);
        Panel.OnClickCloseBtn();
        // Stage 0 of the well is the one for an empty row.
        Assert.True(GiftLoadController.Instance.GetComponent<BuildingConfig>().allObjects[0].activeSelf);
    }

    [Fact]
    public void SixAdvertsBeforeTheWaitIsOverReadMaxHideTheWatchButtonAndLightTheWellsLastStage()
    {
        StartWithAds();
        WatchAds(6);
        // Six is the most the row holds, so the count reads as full and no further advert is
        // offered, but the gifts still have to wait for the countdown.
        Assert.Equal("6(max)", Panel.HasWatchADNum.text);
        Assert.False(Panel.WatchADBtn.gameObject.activeSelf);
        Assert.True(Panel.ReceiveGiftBtn.gameObject.activeSelf);
        Assert.False(Panel.ReceiveGiftBtn.interactable);
        Assert.True(Panel.LeftTime.gameObject.activeSelf);
        Assert.NotEmpty(Panel.LeftTimeValue.text);
        Panel.OnClickCloseBtn();
        var stages = GiftLoadController.Instance.GetComponent<BuildingConfig>().allObjects;
        // There are seven stages, for zero to six adverts, and just the one matching the count is
        // active: index 6 here.
        Assert.Equal(new[] { false, false, false, false, false, false, true }, stages.Select(s => s.activeSelf));
        Assert.Contains("wish_ad_all_click", Sent.Names(AnalyticsEvent.ReportPlatform.ThinkingAnalytics));
    }

    [Fact]
    public void AdvertsNotReadyOrClosedEarlyLightNothingAndFreeTheButton()
    {
        StartWithAds();
        Game.Ads.NextAd = AdOutcome.NotReady;
        // An advert was ready after StartWithAds, so a second is run for the new outcome to take
        // hold before the click.
        Game.RunFor(1);
        Panel.OnClickWatchADBtn();
        Game.RunFor(1);
        Assert.Equal(0, Data.HasWatchADNum);
        Assert.False(Panel.click_limit);

        Game.Ads.NextAd = AdOutcome.ClosedEarly;
        Assert.True(Game.RunUntil(() => Game.Ads.Ready, 5));
        Panel.OnClickWatchADBtn();
        Game.RunFor(1);
        Assert.Equal(0, Data.HasWatchADNum);
        Assert.False(Panel.click_limit);
        // With no advert watched to the end the countdown has not started, hence -1 and not the
        // full wait.
        Assert.Equal(-1, Data.GetLeftTimeSec());
    }

    /// <summary>
    /// The reduction is passed as a negative number and added: 60000 - 50400 leaves 9600, while
    /// 14400 - 50400 gives -36000 and is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(14400, 0, 14400)]
    // A subscriber's wait is shortened by 14 hours, never below nothing.
    [InlineData(14400, -50400, 0)]
    [InlineData(60000, -50400, 9600)]
    public void TheWaitIsTheSettingLessTheSubscribersReduction(int setting, int reduce, int wait) =>
        Assert.Equal(wait, GiftLoadData.WaitSeconds(setting, reduce));

    [Fact]
    public void ACollectionCutShortByClosingTheGameKeepsWhatItCreditedAndPaysTheRestAtTheNextStart()
    {
        StartWithAds();
        // Four adverts are worth 360 minutes of income, 70 diamonds and a small book, so one gift
        // is under way at the quit and two are still owed.
        WatchAds(4);
        Game.Clock.Advance(TimeSpan.FromSeconds(Wait + 1));
        var diamonds = Wallet.Diamond;
        var small = FreeBooks(StoreDataWrapper.SmallMagicBookId);
        var money = Wallet.Money;
        var perMinute = ShopBase.GetTotalShopsPerMinProfit();
        Panel.OnClickReceiveGiftBtn();
        // Quit while the coins of the first gift are still flying.
        Game.Quit();
        Restart();
        BootToGame();
        Game.RunFor(0.5);

        // The money was credited before the quit and must be there once only, while the diamonds
        // and the book are paid by the new start without any tap.
        Assert.Equal(money + perMinute * 360, Wallet.Money, 3);
        Assert.Equal(diamonds + 70, Wallet.Diamond);
        Assert.Equal(small + 1, FreeBooks(StoreDataWrapper.SmallMagicBookId));
        Assert.Equal(0, GiftLoadData.Instance.HasWatchADNum);
        // With the count at 0 and the mark cleared, a later start finds nothing left to pay.
        Assert.False(GiftLoadData.Instance.HasBeginReceive);
    }

    /// <summary>
    /// A count of 9 is lowered to 6 and -2 is raised to 0. The first row's stamp is valid, so there
    /// the log entry is owed to the count alone.
    /// </summary>
    [Theory]
    [InlineData("9", "0", 6, 0)]
    [InlineData("-2", "soon", 0, 0)]
    public void AStoredCountOutsideTheRowIsClampedAndAStampThatIsNoNumberReadsZero(string count, string stamp, int ads, long begin)
    {
        StartSchool(beforeBoot: () =>
        {
            PlayerPrefs.SetInt(GiftLoadData.HasWatchADNumKey, int.Parse(count, System.Globalization.CultureInfo.InvariantCulture));
            PlayerPrefs.SetString(GiftLoadData.BeginWatchADTimeStampKey, stamp);
        });
        Assert.Equal(ads, GiftLoadData.Instance.HasWatchADNum);
        Assert.Equal(begin, GiftLoadData.Instance.BeginWatchADTimeStamp);
        Assert.Contains(Log, l => l.Contains("GiftLoadData"));
    }

    [Fact]
    public void GoingToTheBackgroundWhileTheWaitRunsSchedulesTheWishReminderForTheTimeLeft()
    {
        StartWithAds();
        NotificationManager.Register();
        WatchAds(1);
        Game.Clock.Advance(TimeSpan.FromSeconds(100));
        // Read right before the pause, with no frame in between, so the reminder's due time can be
        // compared with it to the second.
        var left = Data.GetLeftTimeSec();
        Assert.InRange(left, Wait - 102, Wait - 100);
        Game.Pause(true);
        // Single also fails if the same reminder was scheduled twice.
        var wish = Assert.Single(Quillmoor.Platform.Notifications.LocalNotifications.Scheduled,
            n => n.Message == GameConfig.GetTranslation("push_wish"));
        Assert.Equal(left, (wish.DueUtc - Time.Clock.UtcNow).TotalSeconds, 0);
        Game.Pause(false);
    }
}
