/*
 * Tests the income factor that a player raises by watching ads. A click in ADPanelController's
 * panel leads to an ad, its reward adds one to MainADData's watch count, and that count is the
 * index into the table of factors. The first watch opens a 3600 s window that later watches do not
 * extend; when it is over, count and factor fall back. Count and begin time are kept in
 * PlayerPrefs. The tests set Game.Ads.NextAd before the click to choose how the ad ends, and move
 * the clock to a chosen age of the window.
 */
using System.Text.Json.Nodes;
using Pellwright;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Platform.Ads;
using Quillmoor.Services;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Quillmoor.Tests.Game.services.Ads;

// The game data table's row: a window of 3600 s and the factors 1, 2, 2.5, 3, 3.5, 4.
public class IncomeDoubleTests : AdsTest
{
    static MainADData Data => MainADData.Instance;
    static ADPanelController Panel => ADPanelController.Instance;

    /// <summary>One paid watch through the panel's ad button (the ad pays on the next frame).</summary>
    void Watch()
    {
        Game.Ads.NextAd = AdOutcome.Rewarded;
        Panel.Show();
        Assert.True(Panel.aDPanel.ADBtn.Click());
        Game.Step();
        Game.RunUntil(() => Game.Ads.Ready, 3);
    }

    /// <summary>Moves the clock, with no frames, to this many milliseconds after the window's first watch.</summary>
    void ClockToWindowAge(long ms) =>
        Game.Clock.Advance(TimeSpan.FromMilliseconds(Data.BeginWatchADTimeStamp + ms - Tools.GetUnixTimeStamp(false)));

    [Fact]
    public void TheFactorAndItsWindowSurviveASaveAndARestartAndFallBackWhenTheWindowEnds()
    {
        Boot();
        Watch();
        var begin = Data.BeginWatchADTimeStamp;
        Assert.Equal(1, Data.HasWatchADNum);
        Assert.Equal(2, Data.GetCurrentMainADFactor());
        // A second that has begun still counts as left: after 1.999 s, 3598.001 s remain and 3599
        // is reported.
        ClockToWindowAge(1999);
        Assert.Equal(3599, Data.GetEffectLeftTimeSec());

        // A second watch at 500 s raises the factor; the window still ends 3600 s after the first.
        ClockToWindowAge(500_000);
        Watch();
        Assert.Equal(2, Data.HasWatchADNum);
        Assert.Equal(2.5, Data.GetCurrentMainADFactor());
        Assert.Equal(begin, Data.BeginWatchADTimeStamp);
        Assert.Equal(2, PlayerPrefs.GetInt(MainADData.HasWatchADNumKey, 0));
        Assert.Equal(begin.ToString(), PlayerPrefs.GetString(MainADData.BeginWatchADTimeStampKey, ""));

        // The save has to come back from disk: the game quits and a new one starts over the same
        // data folder.
        Game.Quit();
        Restart();
        BootToGame();
        Assert.Equal(2, Data.HasWatchADNum);
        Assert.Equal(2.5, Data.GetCurrentMainADFactor());
        Assert.Equal(begin, Data.BeginWatchADTimeStamp);
        // The second watch came at 500 s, which leaves 3100; the 10 s of slack cover the frames
        // and the boot since then.
        Assert.InRange(Data.GetEffectLeftTimeSec(), 3090, 3100);

        // One millisecond past the window. No frame runs after the clock moves, so reading the
        // data is what clears the expired count.
        ClockToWindowAge(3_600_001);
        Assert.Equal(0, Data.HasWatchADNum);
        Assert.Equal(1, Data.GetCurrentMainADFactor());
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt(MainADData.HasWatchADNumKey, -1));
        Assert.Equal(0, Data.GetEffectLeftTimeSec());

        // The next watch begins a new window at its own time.
        Assert.True(Game.RunUntil(() => Game.Ads.Ready, 3));
        Watch();
        Assert.Equal(1, Data.HasWatchADNum);
        Assert.True(Data.BeginWatchADTimeStamp >= begin + 3_600_001);
    }

    [Fact]
    public void ThePanelShowsTheFactorsTheTimeLeftAndTheNextStepAndTheBadgeFollowsEverySecond()
    {
        Boot();
        // Lets the once-a-second refresh run at least once before the labels are read.
        Game.RunFor(1.1);
        var view = Panel.aDPanel;
        // The five labels show the table's first five factors; the sixth, 4, appears as the
        // maximum.
        Assert.Equal(new[] { "x1", "x2", "x2.5", "x3", "x3.5" }, new[] { view.Factor1, view.Factor2, view.Factor3, view.Factor4, view.Factor5 });
        Assert.Equal("Coin amplifier", view.PanelTitle);
        Assert.False(Panel.Badge.Visible);

        Panel.Show();
        Assert.Equal("x1", view.Factor);
        Assert.Equal("Up to x4", view.MaxFactor);
        // The button shows the factor that the next watch would give, not the current one.
        Assert.Equal("2", view.ADBtnText);
        Assert.Equal("", view.Time);
        Assert.Equal(0f, view.scrollBar);

        Watch();
        Assert.Equal("x2", view.Factor);
        Assert.Equal("1h", view.Time);
        Assert.Equal("2.5", view.ADBtnText);
        // One watch of the five possible fills a fifth of the bar.
        Assert.Equal(0.2f, view.scrollBar, 5);
        ClockToWindowAge(1500);
        // The clock moved without frames, so the refresh is called by hand.
        Panel.UpdateUIPerSec();
        Assert.True(Panel.Badge.Visible);
        Assert.Equal(0, Panel.Badge.SpriteIndex);
        Assert.Equal("59m 59s", Panel.Badge.LeftTime);
        Assert.Equal("59m 59s", view.Time);

        // At the window's last millisecond nothing is left to show in the panel, while the badge still shows.
        ClockToWindowAge(3_600_000);
        Panel.UpdateUIPerSec();
        Assert.Equal("", view.Time);
        Assert.True(Panel.Badge.Visible);
        Assert.Equal("0.00s", Panel.Badge.LeftTime);
        // The window includes its 3600000th millisecond; it is over one millisecond later, and
        // then the badge goes and the factor is x1 again.
        Game.Clock.Advance(TimeSpan.FromMilliseconds(1));
        Panel.UpdateUIPerSec();
        Assert.False(Panel.Badge.Visible);
        Assert.Equal("x1", view.Factor);

        Panel.Badge.Button.Click();
        Assert.True(Panel.IsOpen);
    }

    [Fact]
    public void AnAdFreePlayerRaisesTheFactorAtOnceUpToTheMaximumWithoutCountingAds()
    {
        Boot(waitForAd: false);
        BuyAdFree();
        var completed = 0;
        ADPanelController.OnADWatchComplete += () => completed++;
        Panel.Show();
        // Six factors allow 6 - 1 = 5 watches. The clicks follow each other with no frame between,
        // so each must pay and release the click lock before it returns.
        for (var i = 0; i < 5; i++) Assert.True(Panel.aDPanel.ADBtn.Click());

        Assert.Equal(5, Data.HasWatchADNum);
        Assert.Equal(4, Data.GetCurrentMainADFactor());
        Assert.True(Data.isReachMaxWatchTimes());
        Assert.False(Panel.aDPanel.ADBtn.Active);
        Assert.False(Panel.aDPanel.ADBtn.Click());
        Assert.Equal(5, completed);
        // No video was shown, so the device's ad count stays at 0 although the watch count is 5.
        Assert.Equal(0, ADManagerBase.GetTotalADPlayNum());
        Assert.Empty(Game.Ads.Shows);
        Assert.False(Panel.click_limit);
    }

    [Fact]
    public void TheIncomeDoubleFunnelReportsEachStepInOrderToFirebaseThenThinkingData()
    {
        Boot();
        // Drops what the boot sent, so that the list holds only this funnel.
        Sent.Clear();
        Watch();
        Panel.aDPanel.CloseButton.Click();

        // The prefix keeps the offer's own events and leaves out the UPTrace one; the order of
        // sending is kept, so the comparison also checks Firebase before ThinkingAnalytics.
        var funnel = Sent.All.Where(s => s.Name.StartsWith("ui_double_", StringComparison.Ordinal)).Select(s => $"{s.Name} {s.Platform}");
        Assert.Equal(new[]
        {
            "ui_double_ad_btn_click Firebase", "ui_double_ad_btn_click ThinkingAnalytics",
            "ui_double_reward_show Firebase", "ui_double_reward_show ThinkingAnalytics",
            "ui_double_reward_given Firebase", "ui_double_reward_given ThinkingAnalytics",
            "ui_double_reward_close Firebase", "ui_double_reward_close ThinkingAnalytics",
            "ui_double_ad_view_exit Firebase", "ui_double_ad_view_exit ThinkingAnalytics",
        }, funnel);
        var click = Sent.Last("ui_double_ad_btn_click");
        // At the click "m" is the factor before the watch and "t" the seconds left, 0 because no
        // window is open yet.
        Assert.Equal(1.0, click.Parameters["m"]);
        Assert.Equal(0.0, click.Parameters["t"]);
        // The reward report's "m" is the factor before the watch plus one.
        Assert.Equal(2.0, Sent.Last("ui_double_reward_given").Parameters["m"]);
        var exit = Sent.Last("ui_double_ad_view_exit");
        // On leaving, "c" is the watch count, "m" the raised factor and "t" the time left, still
        // 3600 because a begun second counts as left.
        Assert.Equal(1L, exit.Parameters["c"]);
        Assert.Equal(2.0, exit.Parameters["m"]);
        Assert.Equal(3600.0, exit.Parameters["t"]);
        Game.RunFor(0.2); // the panel closes in 0.1 s
        Assert.False(Panel.IsOpen);

        var uptrace = Sent.Last("T0O", UPTrace);
        Assert.Equal(2L, uptrace.Parameters["I"]);
        Assert.Equal(1L, uptrace.Parameters["R"]);
        Assert.Equal(1, ADManagerBase.GetTotalADPlayNum());
        Assert.Contains("===> reward is ready", Log);
        Assert.Contains("OnFinishWatchAdTrigger", Log);
    }

    [Fact]
    public void AnAdClosedEarlyOrFailingLeavesTheCountAndReleasesTheClickLock()
    {
        Boot();
        Panel.Show();
        // This outcome leaves the ad open after the step, so the test can close it before it pays.
        Game.Ads.NextAd = AdOutcome.Watched;
        Panel.aDPanel.ADBtn.Click();
        Assert.True(Panel.click_limit);
        Panel.aDPanel.ADBtn.Click(); // the lock holds: no second show
        Assert.Single(Game.Ads.Shows);
        Game.Step();
        Game.Ads.Advert.Close();
        Game.Step();
        Assert.False(Panel.click_limit);
        Assert.Equal(0, Data.HasWatchADNum);

        // A new ad must be ready first; without one the click would bring up the notice instead of
        // a failing show.
        Assert.True(Game.RunUntil(() => Game.Ads.Ready, 3));
        Game.Ads.NextAd = AdOutcome.Fail;
        Panel.aDPanel.ADBtn.Click();
        Game.Step();
        Assert.False(Panel.click_limit);
        Assert.Equal(0, Data.HasWatchADNum);
        // A failed show also reports the unchanged state: factor 1 and no time left.
        var abandon = Sent.Last("ui_double_reward_abandon");
        Assert.Equal(1.0, abandon.Parameters["m"]);
        Assert.Equal(0.0, abandon.Parameters["t"]);
    }

    [Fact]
    public void WithATableOfOneFactorNothingCanBeWatchedAndTheFactorIsThatEntry()
    {
        // Works on a copy of the assets, so the shared table stays as it is; the file has to be
        // written before the boot that loads it.
        var assets = CopyAssets();
        var file = Path.Combine(assets, "data", "game-data0.json");
        var table = JsonNode.Parse(File.ReadAllText(file))!;
        // This makes an array with the single entry 3, not one with room for three.
        table["gameData"]!["mainAd"]!["bonus"] = new JsonArray(3);
        File.WriteAllText(file, table.ToJsonString());
        Boot(waitForAd: false, new GameHostOptions { AssetsDir = assets });

        Assert.Equal(0, Data.GetMainADMaxWatchTimes());
        Assert.Equal(3, Data.GetCurrentMainADFactor());
        Panel.Show();
        Assert.False(Panel.aDPanel.ADBtn.Active);
        // Labels beyond the end of the table repeat its last entry, so no index runs out of range.
        Assert.Equal("x3", Panel.aDPanel.Factor5);
        Assert.DoesNotContain(Log, l => l.Contains("out of range"));
    }

    [Fact]
    public void ATableServedWithoutTheRowLeavesIncomeUnchangedAndSaysSo()
    {
        Create();
        // Puts a table without the row straight into the config and marks it as loaded; the
        // fallback is then factor 1 and no watches.
        Quillmoor.Core.GameConfig.gameDataJsonObject_default = new JsonObject { ["gameData"] = new JsonObject() };
        Quillmoor.Core.GameConfig.has_load_config = true;

        Assert.Equal(1, Data.GetCurrentMainADFactor());
        Assert.Equal(0, Data.GetMainADMaxWatchTimes());
        Assert.Contains(Log, l => l.Contains("no usable \"gameData\"/\"mainAd\" row"));
    }
}
