using System.Collections;
using System.Globalization;
using Pellwright;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Core;

/// <summary>
/// Counts the player's total play time in seconds, numbers the play sessions, measures the frame rate, sends the
/// timing reports (every minute, and every 5 s while the first loading lasts), and runs one-shot timers for code
/// without a component of its own. Created during start-up; it survives scene loads.
/// </summary>
public class GameTimeHelper : Behaviour
{
    const string SessionIdKey = "session_id";
    const string TotalPlayTimeKey = "total_play_time";

    static readonly WaitForSeconds oneSecond = new(1f);
    static readonly WaitForSeconds oneMinute = new(60f);
    static readonly WaitForSeconds fiveSeconds = new(5f);

    static long _total_play_time = -1;
    static float _fps;

    [StaticReset]
    static void ResetStatics()
    {
        _total_play_time = -1;
        _fps = 0;
    }

    /// <summary>The component, or null when none exists.</summary>
    public static GameTimeHelper Instance => Singleton<GameTimeHelper>.Instance;

    /// <summary>Unix milliseconds of the running or last session's start and end; -1 at first.</summary>
    public long ThisSessionBeginPlayTimeStamp = -1;
    public long ThisSessionEndPlayTimeStamp = -1;

    public bool has_init;
    public bool is_this_Session_begin;
    public bool is_this_Session_end;

    /// <summary>The frame-rate window in real seconds.</summary>
    public float UpdateInterval = 0.5f;

    double _lastInterval;
    int _frames;

    /// <summary>Unix milliseconds when the component was created (the loading began).</summary>
    public long loadingBeginTimeStamp = -1;

    public bool isGameSceneStarted;

    readonly Queue<CustomTimer> pendingTimers = new();
    Coroutine loadingReport;

    protected override void Awake()
    {
        Singleton<GameTimeHelper>.Set(this);
        loadingBeginTimeStamp = Tools.GetUnixTimeStamp(false);
    }

    protected override void Start()
    {
        _lastInterval = Time.realtimeSinceStartupAsDouble;
        _frames = 0;
        StartCoroutine(PerMinuteReport());
        loadingReport = StartCoroutine(LoadingReport());
        StartCoroutine(PlayTimeCounter());
        has_init = true;
        is_this_Session_begin = true;
        is_this_Session_end = false;
        ThisSessionBeginPlayTimeStamp = Tools.GetUnixTimeStamp(false);
    }

    protected override void Update()
    {
        _frames++;
        var now = Time.realtimeSinceStartupAsDouble;
        if (now > _lastInterval + UpdateInterval)
        {
            _fps = (float)(_frames / (now - _lastInterval));
            _frames = 0;
            _lastInterval = now;
        }
        while (true)
        {
            CustomTimer timer;
            lock (pendingTimers)
            {
                if (pendingTimers.Count == 0) break;
                timer = pendingTimers.Dequeue();
            }
            StartCoroutine(RunTimer(timer));
        }
    }

    /// <summary>Queues a one-shot timer; it starts at the next frame, in queue order.</summary>
    public void AddOnceTimer(CustomTimer timer)
    {
        if (timer == null) return;
        lock (pendingTimers) pendingTimers.Enqueue(timer);
    }

    static IEnumerator RunTimer(CustomTimer timer)
    {
        // Fires at the first later frame whose game time has reached the delay, so a 0 s timer fires at the next frame.
        var startFrame = Time.frameCount;
        var due = Time.timeAsDouble + timer.waitForSeconds;
        while (Time.frameCount == startFrame || Time.timeAsDouble < due) yield return null;
        if (!timer.isCanceled) timer.OnTimeout?.Invoke();
    }

    /// <summary>Total play seconds: the cached count, read from "total_play_time" on first use.</summary>
    public static long GetTotalPlayTime()
    {
        if (_total_play_time == -1) _total_play_time = ReadTotalPlayTime();
        return _total_play_time;
    }

    static long ReadTotalPlayTime()
    {
        var text = PlayerPrefs.GetString(TotalPlayTimeKey, "");
        if (string.IsNullOrEmpty(text)) return 0;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0) return seconds;
        Debug.LogError($"Preference {TotalPlayTimeKey} holds '{StoredNumbers.Shown(text)}', not a number of seconds; counting from 0");
        PlayerPrefs.PreserveBeforeNextSave($"\"{TotalPlayTimeKey}\" was no number of seconds");
        return 0;
    }

    /// <summary>The last measured frames per second.</summary>
    public static float GetFPS() => _fps;

    /// <summary>The school scene has started: the loading report ends.</summary>
    public void OnGameSceneStart()
    {
        isGameSceneStarted = true;
        if (loadingReport != null) StopCoroutine(loadingReport);
        loadingReport = null;
    }

    /// <summary>Forgets the cached total play time; the next read takes the preference again.</summary>
    public static void ResetPlayerPrefs() => _total_play_time = -1;

    /// <summary>Begins a session when none is running.</summary>
    public void OnSessionBegin()
    {
        if (!has_init || is_this_Session_begin) return;
        is_this_Session_begin = true;
        is_this_Session_end = false;
        ThisSessionBeginPlayTimeStamp = Tools.GetUnixTimeStamp(false);
    }

    /// <summary>Ends the running session: counts it, reports its length and the play time, and saves the play time.</summary>
    public void OnSessionEnd()
    {
        if (!has_init || is_this_Session_end) return;
        is_this_Session_begin = false;
        is_this_Session_end = true;
        ThisSessionEndPlayTimeStamp = Tools.GetUnixTimeStamp(false);
        UserSaveManager.SetInt(SessionIdKey, StoredNumbers.Next(StoredNumbers.ReadCount(SessionIdKey, 0)));
        Analytics.CreateEvent("home")
            .Record("t", (ThisSessionEndPlayTimeStamp - ThisSessionBeginPlayTimeStamp) / 1000)
            .Send(AnalyticsEvent.ReportPlatform.Firebase);
        SendTimeData();
        SaveTotalPlayTime();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            OnSessionBegin();
            return;
        }
        OnSessionEnd();
        SaveTotalPlayTime();
        SendTimeData();
    }

    protected override void OnApplicationQuit() => OnSessionEnd();

    /// <summary>Writes the total play seconds (at session end and at every save point; not flushed).</summary>
    public static void SaveTotalPlayTime() =>
        UserSaveManager.SetString(TotalPlayTimeKey, GetTotalPlayTime().ToString(CultureInfo.InvariantCulture));

    static void SendTimeData() =>
        Analytics.CreateEvent("time_data").Record("t", GetTotalPlayTime()).Send(AnalyticsEvent.ReportPlatform.Firebase);

    IEnumerator PlayTimeCounter()
    {
        while (true)
        {
            yield return oneSecond;
            _total_play_time = GetTotalPlayTime() + 1;
        }
    }

    IEnumerator PerMinuteReport()
    {
        while (true)
        {
            yield return oneMinute;
            Analytics.CreateEvent("fps").Record("fps", (double)_fps).Send(AnalyticsEvent.ReportPlatform.Firebase);
            SendTimeData();
        }
    }

    IEnumerator LoadingReport()
    {
        do
        {
            yield return fiveSeconds;
            Analytics.CreateEvent("stay_loading_scene")
                .Record("t", (Tools.GetUnixTimeStamp(false) - loadingBeginTimeStamp) / 1000)
                .Send(AnalyticsEvent.ReportPlatform.Firebase);
        } while (!isGameSceneStarted);
        loadingReport = null;
    }
}
