using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Ads;
using Quillmoor.Platform.Backend;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Store;
using static Quillmoor.Progression.DailyCheckUserItem.Status;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.progression.Daily;

public class DailyCheckTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    static DailyCheckManager Daily => DailyCheckManager.Instance;

    static MainPanel Main => MainPanelController.Instance.mainPanel;

    /// <summary>Starts the school with this many check-ins already done (none today).</summary>
    void StartWithCount(int count)
    {
        StartSchool(beforeBoot: () =>
        {
            PlayerPrefs.SetInt(DailyCheckManager.KEY_CHECK_IN_COUNT, count);
            Game.Ads.NextAd = AdOutcome.Rewarded;
        });
        Assert.True(Game.RunUntil(() => Game.Ads.Ready, 5));
    }

    void NextDays(int days) => Game.Clock.Advance(TimeSpan.FromDays(days));

    void WatchDoublingAd()
    {
        Assert.True(Game.RunUntil(() => Game.Ads.Ready, 5));
        Daily.OnClickDoubleAd();
        Game.RunFor(1);
    }

    // The cycle's diamonds: day 2 gives 20 (40 doubled), day 5 gives 40 (80 doubled).
    [Theory]
    // A first plain check-in of the day, then nothing more that day.
    [InlineData(1, "plain", 2, 20, 0)]
    // Checking in through the advert gives the doubled amount at once.
    [InlineData(1, "ad", 2, 40, 1)]
    // A plain check-in topped up later the same day by the advert.
    [InlineData(1, "plain ad", 2, 40, 1)]
    // Once doubled, nothing more that day.
    [InlineData(1, "ad ad", 2, 40, 1)]
    // The next day takes the next reward; the doubled flag is reset by the plain check-in.
    [InlineData(1, "ad day plain", 3, 40, 0)]
    // A week away takes the next reward, not a later one: day 5 after day 2.
    [InlineData(1, "plain week day day day plain", 3, 20, 0)]
    [InlineData(4, "plain week plain", 6, 40, 0)]
    public void CheckInSequencesOnAManualClock(int startCount, string steps, int count, int gems, int doubled)
    {
        StartWithCount(startCount);
        var before = Wallet.Diamond;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "plain": Daily.OnClickReceive(); break;
                case "ad": WatchDoublingAd(); break;
                case "day": NextDays(1); break;
                case "week": NextDays(7); break;
            }
        }
        Game.RunFor(3);
        Assert.Equal(count, Daily.CheckInCount);
        Assert.Equal(gems, Wallet.Diamond - before);
        Assert.Equal(doubled, Daily.CheckInWithDouble);
        Assert.True(Daily.isTodayChecked);
        Assert.False(Wallet.freeze);
    }

    [Fact]
    public void AFirstCheckInPaysAnHourOfIncomeTicksTheFirstCellMarksTheSecondForTomorrowAndClearsTheHintDot()
    {
        StartWithCount(0);
        Assert.True(Game.RunUntil(() => Main.DailyMainBtn.gameObject.activeSelf, 40));
        Assert.True(Main.DailyMainHint.gameObject.activeSelf);
        Daily.Show();
        Game.RunFor(1);
        Assert.Equal(ToCheck, Daily.GetDailyCheckUserItems()[0].status);
        Assert.Equal("daily_cell", Daily.dailyCheckItemControllerList[0].backImage.sprite);

        var money = Wallet.Money;
        var perMinute = ShopBase.GetTotalShopsPerMinProfit();
        Tap(Daily.GainBtn.gameObject);
        // Credited at once, shown when the coins land.
        Assert.Equal(money + perMinute * 60, Wallet.Money, 6);
        Game.RunFor(3);
        Assert.False(Wallet.freeze);

        var cells = Daily.GetDailyCheckUserItems();
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, cells.Select(c => c.dayCount));
        Assert.Equal(new[] { Checked, TomorowCheck, NAToCheck, NAToCheck, NAToCheck, NAToCheck, NAToCheck }, cells.Select(c => c.status));
        Assert.True(Daily.dailyCheckItemControllerList[0].complete.activeSelf);
        Assert.False(Daily.dailyCheckItemControllerList[1].complete.activeSelf);
        Assert.Equal("Tomorrow", Daily.dailyCheckItemControllerList[1].DailyCountText.text);
        Assert.Equal("daily_cell_final", Daily.dailyCheckItemControllerList[6].backImage.sprite);
        Assert.False(Main.DailyMainHint.gameObject.activeSelf);
        Assert.False(Daily.GainBtn.interactable);
        Assert.True(Daily.btnArea.activeSelf);

        // The advert tops it up to two hours and the panel asks the player to come back tomorrow.
        WatchDoublingAd();
        Assert.Equal(money + perMinute * 120, Wallet.Money, 6);
        Assert.False(Daily.btnArea.activeSelf);
        Assert.True(Daily.tomorowArea.activeSelf);
    }

    [Fact]
    public void TheSeventhCheckInOpensTheBigBookAndTheEighthStartsTheSecondWeekAtDayEight()
    {
        StartWithCount(6);
        var free = StoreDataWrapper.GetStoreItemFreeNum(StoreDataWrapper.BigMagicBookId);
        WatchDoublingAd();
        // Doubled at once: two books, each shown in the opening view, the second only after the first closes.
        var view = OpenCardController.Instance;
        Assert.Single(DailyBookOpener.Opened);
        Assert.True(view.isShow);
        Assert.Same(DailyBookOpener.Opened[0], view.packageItemList);
        view.OnSkip();
        Assert.True(Game.RunUntil(() => view.closeBtn.gameObject.activeSelf, 20));
        view.Close();
        Assert.Equal(2, DailyBookOpener.Opened.Count);
        Assert.True(view.isShow);
        view.OnSkip();
        Assert.True(Game.RunUntil(() => view.closeBtn.gameObject.activeSelf, 20));
        view.Close();
        Assert.False(view.isShow);
        Assert.Equal(2, DailyBookOpener.Opened.Count);
        Assert.All(DailyBookOpener.Opened, cards => Assert.NotEmpty(cards));
        Assert.Equal(free, StoreDataWrapper.GetStoreItemFreeNum(StoreDataWrapper.BigMagicBookId));

        NextDays(1);
        Daily.Refresh();
        var cells = Daily.GetDailyCheckUserItems();
        Assert.Equal(Enumerable.Range(8, 7), cells.Select(c => c.dayCount));
        Assert.Equal(ToCheck, cells[0].status);
        Daily.OnClickReceive();
        Assert.Equal(8, Daily.CheckInCount);
    }

    [Fact]
    public void ACardRewardRaisesItsCardByItsLevelsAndACardAtItsTopGetsNothingRatherThanANegativeCount()
    {
        StartWithCount(2);
        var card = StoreDataWrapper.GetCardByID("offline_income_factor0");
        var level = card.GetCardLevel();
        Daily.OnClickReceive();
        Assert.Equal(level + 1, card.GetCardLevel());

        // Past the top (an old save): the reward adds nothing and takes nothing away.
        var beyond = card.GetMaxCardNum() + 5;
        card.AddOwnedCardNum(beyond - card.GetOwnedCardNum());
        Daily.GainCards(Daily.DailyCheckList[2], true, false);
        Assert.Equal(beyond, card.GetOwnedCardNum());
    }

    [Fact]
    public void WithoutAnAdvertReadyTheDoublingButtonChangesNothing()
    {
        StartWithCount(1);
        Daily.OnClickReceive();
        Game.Ads.NextAd = AdOutcome.NotReady;
        Game.RunFor(1);
        var gems = Wallet.Diamond;
        Daily.OnClickDoubleAd();
        Game.RunFor(1);
        Assert.Equal(gems, Wallet.Diamond);
        Assert.Equal(0, Daily.CheckInWithDouble);

        // An advert closed early pays nothing and frees the button again.
        Game.Ads.NextAd = AdOutcome.ClosedEarly;
        Assert.True(Game.RunUntil(() => Game.Ads.Ready, 5));
        Daily.OnClickDoubleAd();
        Game.RunFor(1);
        Assert.Equal(gems, Wallet.Diamond);
        Assert.True(Daily.doubleAdBtn.interactable);
    }

    [Fact]
    public void TheMainScreenButtonWaitsForALateServerTime()
    {
        StartSchool(beforeBoot: () =>
        {
            Game.NetworkTime.LatencySeconds = 6;
            Game.Backend.LatencySeconds = 6;
        });
        Assert.False(Main.DailyMainBtn.gameObject.activeSelf);
        Assert.True(Game.RunUntil(() => Main.DailyMainBtn.gameObject.activeSelf, 20));
    }

    [Fact]
    public void WithoutAnyServerTimeTheMainScreenButtonStaysHidden()
    {
        StartSchool(beforeBoot: FailServerTime);
        Game.RunFor(40);
        Assert.False(Main.DailyMainBtn.gameObject.activeSelf);
        Assert.True(Main.DailyMainHint.gameObject.activeInHierarchy || !Main.DailyMainBtn.gameObject.activeSelf);
    }

    // Today is 20270105 on the test clock. The day rule compares the stored day with today's number:
    // at or after today is checked in, however far ahead (a clock turned back after a check-in gives no
    // second reward); a day that is no date or more than a day ahead is logged, and kept.
    [Theory]
    [InlineData(4, 20270105, true, false)]
    [InlineData(4, 20270104, false, false)]
    [InlineData(4, 20270106, true, false)]
    [InlineData(4, 20270108, true, true)]
    [InlineData(4, 20271399, true, true)]
    [InlineData(4, 7, false, true)]
    // A negative count reads 0, logged.
    [InlineData(-3, -1, false, true)]
    public void TheStoredLastDayIsCheckedInExactlyWhenItIsAtOrAfterToday(int storedCount, int storedDay, bool checkedIn, bool logged)
    {
        StartSchool(beforeBoot: () =>
        {
            PlayerPrefs.SetInt(DailyCheckManager.KEY_CHECK_IN_COUNT, storedCount);
            PlayerPrefs.SetInt(DailyCheckManager.KEY_LAST_DAY_CHECK_IN, storedDay);
        });
        Assert.Equal(Math.Max(storedCount, 0), Daily.CheckInCount);
        Assert.Equal(checkedIn, Daily.isTodayChecked);
        Assert.Equal(logged, Log.Any(l => l.Contains("DailyCheckManager")));
        // The check-in button offers a reward exactly while today is not checked in.
        Daily.Refresh();
        Assert.Equal(!checkedIn, Daily.GainBtn.interactable);
    }
}

public class DailyCheckRewardTableTests : Quillmoor.Tests.Game.GameTest
{
    [Theory]
    [InlineData("offline_income_factor0", "big_book_of_nothing", "rewards[6]: \"itemId\" names no book of the store catalogue: \"big_book_of_nothing\"")]
    [InlineData("no_such_card0", "big_card_collection", "rewards[2]: \"itemId\" names no card of the card catalogue: \"no_such_card0\"")]
    public void ARewardNamingAnUnknownCardOrBookStopsTheStartNamingIt(string card, string book, string message)
    {
        var assets = CopyAssets();
        var path = Path.Combine(assets, "data", "daily_check.json");
        var text = File.ReadAllText(path).Replace("\"offline_income_factor0\"", $"\"{card}\"").Replace("\"big_card_collection\"", $"\"{book}\"");
        File.WriteAllText(path, text);
        Create(new Quillmoor.Hosting.GameHostOptions { AssetsDir = assets });
        Game.Boot();
        Game.RunFor(5);

        Assert.Equal(GameScenes.Loading, ActiveScene);
        Assert.Contains("data/daily_check.json: " + message, StartupFailure.Message);
    }

    [Fact]
    public void TheShippedWeekGivesSixtyGemsTwoCardLevelsAndABigBook()
    {
        Create();
        Game.Boot();
        Game.RunFor(3);
        var week = DailyCheckRewards.List;
        Assert.Equal(7, week.Length);
        Assert.Equal(60, week.Where(r => r.dailyCheckType == DailyCheckManager.DailyCheckType.Diamond).Sum(r => r.value));
        Assert.Equal(2, week.Where(r => r.dailyCheckType == DailyCheckManager.DailyCheckType.GainCards).Sum(r => r.value));
        Assert.Equal("big_card_collection", Assert.Single(week, r => r.dailyCheckType == DailyCheckManager.DailyCheckType.MagicBook).itemId);
        Assert.All(week, r => Assert.Equal(2 * r.value, r.doubleValue));
    }
}
