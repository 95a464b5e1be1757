/*
 * Checks the report sent when a city or lesson is unlocked. The watch-complete methods raise
 * static counters per kind of ad, and ReportWhenUnlockCityOrLesson puts them into two events,
 * unlock_polong and one with the lesson number in its name, then clears them. "t1" is the seconds
 * since the previous unlock, or since the first start when there was none, and "t2" is the play
 * time.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Analytics;
using AnalyticsService = Quillmoor.Services.Analytics;

namespace Quillmoor.Tests.Game.services.Analytics;

public class UnlockReportTests : OnlineTest
{
    void StartAndWaitForFirebase()
    {
        StartAnalytics();
        Run(0.6);
    }

    /// <summary>
    /// Takes the newest record, as a test may report twice. The exact name keeps the numbered event
    /// out.
    /// </summary>
    AnalyticsRecord Sent(string name) => FirebaseEvents.Last(e => e.Name == name);

    [Fact]
    public void TheFirstUnlockOfANewPlayerCountsFromTheFirstStartAndTheWholePlayTime()
    {
        StartAndWaitForFirebase();
        PlayerPrefs.SetString("total_play_time", "120");
        AnalyticsService.OnDoubleADWatchComplete();
        AnalyticsService.OnDoubleADWatchComplete();
        AnalyticsService.OnBusADWatchComplete();
        AnalyticsService.OnCheckoutsADWatchComplete();
        // With no earlier unlock, this hour since the first start becomes t1 = 3600.
        Host.Clock.Advance(TimeSpan.FromHours(1));

        AnalyticsService.ReportWhenUnlockCityOrLesson();

        var report = Sent("unlock_polong").Parameters;
        Assert.Equal("{}", report["lesson_1_5"]);
        Assert.Equal("{}", report["lesson_6_11"]);
        var train = Quillmoor.School.Train.Instance;
        // Formatted with the invariant culture, so the expected text does not change with the
        // machine's settings.
        Assert.Equal(FormattableString.Invariant($"{{c:{train.GetCurrentCabinNum()},t:{train.GetCurrentWaitTime()}}}"), report["train"]);
        Assert.Equal(3600L, report["t1"]);
        Assert.Equal(120L, report["t2"]);
        Assert.Equal(101L, report["s"]); // the first lesson open in the first city
        Assert.Equal(2L, report["double_ad"]);
        Assert.Equal(1L, report["pop_ad1"]);
        Assert.Equal(0L, report["vip_ad"]);
        var numbered = Sent("unlock_polong_101").Parameters;
        // The number is already part of this event's name, so it is not sent as a parameter.
        Assert.False(numbered.ContainsKey("s"));
        Assert.Equal(3600L, numbered["t1"]);
        Assert.Equal(0, AnalyticsService.hasWatchDoubleADNum);
        Assert.Equal(0, AnalyticsService.hasWatchCheckoutsADNum);
    }

    [Fact]
    public void ALaterUnlockCountsFromThePreviousOneAndTheStampsSurviveACacheReset()
    {
        StartAndWaitForFirebase();
        AnalyticsService.ReportWhenUnlockCityOrLesson();
        Host.Clock.Advance(TimeSpan.FromMinutes(10));
        // Drops the cached values, so the next report has to find the previous unlock's stamp in
        // PlayerPrefs. The ten minutes then give t1 = 600.
        AnalyticsService.ResetPlayerPrefs();
        AnalyticsService.OnVipADWatchComplete();

        AnalyticsService.ReportWhenUnlockCityOrLesson();

        Assert.Equal(600L, Sent("unlock_polong").Parameters["t1"]);
        Assert.Equal(1L, Sent("unlock_polong").Parameters["vip_ad"]);
    }

    [Fact]
    public void WithTheDebugAddButtonsShownAnUnlockSendsNothingAndKeepsTheCounters()
    {
        StartAndWaitForFirebase();
        AnalyticsService.OnOfflineADWatchComplete();
        GameConfig.hasAddMoneyButton = true;

        AnalyticsService.ReportWhenUnlockCityOrLesson();

        Assert.DoesNotContain(FirebaseEvents, e => e.Name.StartsWith("unlock_polong"));
        Assert.Equal(1, AnalyticsService.hasWatchOfflineADNum);
        // No stamp is written either, so an unlock that sends nothing does not become the starting
        // point of the next one.
        Assert.False(PlayerPrefs.HasKey("lastUnlockTimeStamp"));
    }
}
