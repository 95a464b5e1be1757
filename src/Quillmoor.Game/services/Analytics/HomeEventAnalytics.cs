using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// Reports each return to the game: "be_active" when it starts and each time the application regains focus,
/// with the whole seconds spent away and whether the school scene has not started yet in this process (a
/// cold start). It saves the leave time stamp each time the application loses focus and when it quits.
/// </summary>
public class HomeEventAnalytics : Behaviour
{
    /// <summary>Preference: Unix milliseconds (corrected clock) of the last focus loss or quit, as decimal text.</summary>
    public const string LeaveTimeStampKey = "analytics_leave_game_time_stamp_";

    /// <summary>The one reporter of the process, or null.</summary>
    public static HomeEventAnalytics Instance => Singleton<HomeEventAnalytics>.Instance;

    /// <summary>The school scene has not started yet in this process.</summary>
    public bool isColdStart => !GameCanvasManager.IsGameStarted;

    // One per process: the loading scene is built again on the way back from the creature world.
    protected override void Awake()
    {
        if (Singleton<HomeEventAnalytics>.Instance is { } kept && kept != this)
        {
            Destroy(gameObject);
            return;
        }
        Singleton<HomeEventAnalytics>.Set(this);
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (Singleton<HomeEventAnalytics>.Instance == this) Report();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Report();
        else RecordExitGameTimeStamp();
    }

    protected override void OnApplicationQuit() => RecordExitGameTimeStamp();

    /// <summary>Sends "be_active" to Firebase: "t" the whole seconds since the saved leave time (0 when none), "c" 1 on a cold start.</summary>
    public void Report()
    {
        var now = Tools.GetUnixTimeStamp(false);
        var away = (now - GetLastExitTimeStamp()) / 1000;
        Analytics.CreateEvent("be_active")
            .Record("t", away)
            .Record("c", isColdStart ? 1L : 0L)
            .Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    /// <summary>The saved leave time, or now when none is saved (so a first report says 0 s away).</summary>
    public long GetLastExitTimeStamp()
    {
        var text = PlayerPrefs.GetString(LeaveTimeStampKey, "0");
        var last = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        return last == 0 ? Tools.GetUnixTimeStamp(false) : last;
    }

    /// <summary>Saves now as the leave time.</summary>
    public void RecordExitGameTimeStamp() =>
        UserSaveManager.SetString(LeaveTimeStampKey, Tools.GetUnixTimeStamp(false).ToString(CultureInfo.InvariantCulture));
}
