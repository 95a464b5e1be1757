/*
 * Drives GameTimeHelper frame by frame on a simulated clock and checks the analytics events,
 * PlayerPrefs values and static readings that come out. A test calls StartHelper, which starts
 * analytics before it adds the component, then advances time with Run or Step. Sent picks the
 * recorded events of one name and compares their "t" values. Work resumes only on whole frames, so
 * the runs go slightly past the second they aim at.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Tests.Game;

namespace Quillmoor.Tests.Game.core.Timers;

public class GameTimeHelperTests : OnlineTest
{
    GameTimeHelper helper;

    /// <summary>
    /// The 0.6 s of the default start count towards the session, so tests that measure from the
    /// very start pass false.
    /// </summary>
    void StartHelper(bool waitForFirebase = true)
    {
        StartAnalytics();
        helper = new GameObject("GameTimeHelper").AddComponent<GameTimeHelper>();
        if (waitForFirebase) Run(0.6);
    }

    /// <summary>
    /// The query is lazy: it reads FirebaseEvents when the assertion enumerates it.
    /// </summary>
    IEnumerable<string> Sent(string name) => FirebaseEvents.Where(e => e.Name == name).Select(e => e.Parameters["t"].ToString());

    [Fact]
    public void PlayTimeCountsEverySecondOfGameTimeOnTopOfTheSavedTotal()
    {
        // Stored before the helper exists, so counting starts from 100.
        PlayerPrefs.SetString("total_play_time", "100");
        StartHelper(false);
        Run(10.5); // each wait resumes at the first frame past its second, so ten seconds take a few frames more
        Assert.Equal(110, GameTimeHelper.GetTotalPlayTime());

        PlayerPrefs.SetString("total_play_time", "5000"); // a downloaded save
        GameTimeHelper.ResetPlayerPrefs();
        Run(1.1);
        Assert.Equal(5001, GameTimeHelper.GetTotalPlayTime());
    }

    [Fact]
    public void AFocusLossThenAQuitEndsOneSessionAndSavesThePlayTime()
    {
        StartHelper();
        Run(59.3); // the session is 59.9 s long
        EngineLoop.SendFocus(false);
        // The focus loss has already ended the session, so the quit must add no second "home"
        // event. The 59.9 s are cut to 59.
        EngineLoop.SendQuit();

        Assert.Equal(new[] { "59" }, Sent("home"));
        Assert.Equal(2, Sent("time_data").Count());
        Assert.Equal(1, PlayerPrefs.GetInt("session_id"));
        Assert.Equal(GameTimeHelper.GetTotalPlayTime().ToString(), PlayerPrefs.GetString("total_play_time"));

        EngineLoop.SendFocus(true);
        Run(2);
        EngineLoop.SendQuit();
        Assert.Equal(new[] { "59", "2" }, Sent("home"));
        Assert.Equal(2, PlayerPrefs.GetInt("session_id"));
    }

    [Fact]
    public void TheFirstFrameRateIsMeasuredHalfASecondOfRealTimeAfterTheStart()
    {
        StartHelper(false);
        Step();
        Assert.Equal(0f, GameTimeHelper.GetFPS());
        // One frame and 0.45 s make about 0.47 s, still short of the half second; the next 0.1 s
        // passes it.
        Run(0.45);
        Assert.Equal(0f, GameTimeHelper.GetFPS());
        Run(0.1);
        Assert.InRange(GameTimeHelper.GetFPS(), 55f, 65f);
    }

    [Fact]
    public void TheLoadingReportRunsEveryFiveSecondsUntilTheSchoolSceneStartsAndTheMinuteReportEveryMinute()
    {
        StartHelper(false);
        Run(10.1);
        helper.OnGameSceneStart();
        // Brings the total to 60.1 s: one minute report falls due, while loading reports for 15 s
        // and later must not appear.
        Run(50);

        Assert.Equal(new[] { "5", "10" }, Sent("stay_loading_scene"));
        Assert.Equal(new[] { "fps", "time_data" }, FirebaseEvents.Where(e => e.Name is "fps" or "time_data").Select(e => e.Name));
        Assert.Equal(60.0, (double)FirebaseEvents.Single(e => e.Name == "fps").Parameters["fps"], 0);
    }

    [Fact]
    public void TimersFireAfterTheirDelayInQueueOrderAndACancelledOneNever()
    {
        StartHelper(false);
        var fired = new List<string>();
        var cancelled = new CustomTimer { waitForSeconds = 1, OnTimeout = () => fired.Add("cancelled") };
        helper.AddOnceTimer(new CustomTimer { waitForSeconds = 2, OnTimeout = () => fired.Add("2 s") });
        helper.AddOnceTimer(cancelled);
        helper.AddOnceTimer(new CustomTimer { waitForSeconds = 0, OnTimeout = () => fired.Add("0 s") });
        // A timer without a callback must run out without throwing.
        helper.AddOnceTimer(new CustomTimer { waitForSeconds = 0 });

        Step(); // the timers start
        Assert.Empty(fired);
        Step();
        Assert.Equal(new[] { "0 s" }, fired);
        // Cancelled after it has started but before its 1 s is up; the next run passes that
        // second.
        cancelled.isCanceled = true;
        Run(1.9);
        Assert.Equal(new[] { "0 s" }, fired);
        Run(0.2);
        Assert.Equal(new[] { "0 s", "2 s" }, fired);
    }
}
