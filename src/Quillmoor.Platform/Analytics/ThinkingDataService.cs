using Quillmoor.Engine;

namespace Quillmoor.Platform.Analytics;

/// <summary>
/// The ThinkingData stand-in. Once started it records every tracked event with the super properties in effect
/// (the static ones, then those of the dynamic provider), the user properties (set and set once), the account
/// and the distinct id, in <see cref="Log"/> and in its file (analytics/thinkingdata.jsonl). Calls before the
/// start are dropped, as the client does.
/// </summary>
public static class ThinkingDataService
{
    /// <summary>The service's name in the game's reports and in the host's view.</summary>
    public const string ServiceName = "ThinkingAnalytics";

    const string DistinctIdFile = "thinkingdata-distinct-id.txt";
    const string InstallMarkFile = "thinkingdata-installed.txt";

    static AnalyticsServiceLog log = NewLog();
    static readonly Dictionary<string, object> superProperties = new();
    static IDynamicSuperPropertiesProvider dynamicProvider;
    static string distinctId;
    static AutoTrackEvents autoTrack;
    static GameObject autoTracker;

    [StaticReset]
    static void ResetStatics()
    {
        log = NewLog();
        superProperties.Clear();
        dynamicProvider = null;
        distinctId = null;
        autoTrack = AutoTrackEvents.None;
        autoTracker = null;
        AppId = null;
        StartCount = 0;
    }

    static AnalyticsServiceLog NewLog() => new(ServiceName, "thinkingdata.jsonl");

    /// <summary>What the service received in this process.</summary>
    public static AnalyticsServiceLog Log => log;

    /// <summary>The project the client was started for; null before the start.</summary>
    public static string AppId { get; private set; }

    /// <summary>How many times the client was started in this process.</summary>
    public static int StartCount { get; private set; }

    public static bool IsStarted => AppId != null;

    /// <summary>The super properties that travel with every event.</summary>
    public static IReadOnlyDictionary<string, object> SuperProperties => superProperties;

    /// <summary>The automatic event kinds switched on.</summary>
    public static AutoTrackEvents AutoTrack => autoTrack;

    /// <summary>Starts the client for a project; a later start keeps what was set.</summary>
    public static void Start(string appId)
    {
        AppId = appId ?? "";
        StartCount++;
    }

    /// <summary>The id of this installation: made once and kept in the data folder.</summary>
    public static string GetDistinctId()
    {
        if (distinctId != null) return distinctId;
        var path = Path.Combine(Application.persistentDataPath, "analytics", DistinctIdFile);
        try
        {
            if (File.Exists(path)) distinctId = File.ReadAllText(path).Trim();
            if (string.IsNullOrEmpty(distinctId))
            {
                distinctId = Guid.NewGuid().ToString("N");
                if (!SafeFile.TryWrite(path, System.Text.Encoding.UTF8.GetBytes(distinctId), keepBackup: false, out var error))
                    throw new IOException(error);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            distinctId ??= Guid.NewGuid().ToString("N");
            Debug.LogOnce("thinkingdata-distinct-id", $"ThinkingData distinct id cannot be kept in {path}: {e.Message}");
        }
        return distinctId;
    }

    /// <summary>Replaces the distinct id.</summary>
    public static void Identify(string id)
    {
        if (!CheckStarted()) return;
        distinctId = id;
        log.SetUserId("identify", id);
    }

    /// <summary>Logs an account in: later events belong to it.</summary>
    public static void Login(string accountId)
    {
        if (!CheckStarted()) return;
        log.SetUserId("login", accountId);
    }

    public static void Track(string eventName) => Track(eventName, null);

    public static void Track(string eventName, Dictionary<string, object> properties)
    {
        if (!CheckStarted()) return;
        log.RecordEvent(eventName, properties, CurrentSuperProperties());
    }

    public static void UserSet(Dictionary<string, object> properties)
    {
        if (!CheckStarted() || properties == null) return;
        log.SetProperties(properties, false);
    }

    public static void UserSetOnce(Dictionary<string, object> properties)
    {
        if (!CheckStarted() || properties == null) return;
        log.SetProperties(properties, true);
    }

    /// <summary>Adds or replaces super properties.</summary>
    public static void SetSuperProperties(Dictionary<string, object> properties)
    {
        if (!CheckStarted() || properties == null) return;
        foreach (var (k, v) in properties) superProperties[k] = v;
        log.Note("super_properties", properties);
    }

    /// <summary>Installs the provider asked for dynamic super properties at every event.</summary>
    public static void SetDynamicSuperProperties(IDynamicSuperPropertiesProvider provider)
    {
        if (!CheckStarted()) return;
        dynamicProvider = provider;
    }

    /// <summary>
    /// Switches on automatic events: the install event once per data folder and the start event at once; then
    /// an end event when the application loses focus or quits, and a start event when it regains focus.
    /// </summary>
    public static void EnableAutoTrack(AutoTrackEvents kinds)
    {
        if (!CheckStarted()) return;
        autoTrack |= kinds;
        if ((kinds & AutoTrackEvents.AppInstall) != 0) TrackInstallOnce();
        if ((kinds & AutoTrackEvents.AppStart) != 0) Track("ta_app_start");
        if ((autoTrack & (AutoTrackEvents.AppStart | AutoTrackEvents.AppEnd)) != 0 && (autoTracker == null || !autoTracker.IsAlive()))
        {
            autoTracker = new GameObject("ThinkingDataAutoTrack");
            EngineObject.DontDestroyOnLoad(autoTracker);
            autoTracker.AddComponent<AutoTracker>();
        }
    }

    static void TrackInstallOnce()
    {
        var mark = Path.Combine(Application.persistentDataPath, "analytics", InstallMarkFile);
        if (File.Exists(mark)) return;
        Track("ta_app_install");
        try
        {
            if (!SafeFile.TryWrite(mark, "1"u8, keepBackup: false, out var error)) throw new IOException(error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogOnce("thinkingdata-install", $"ThinkingData install mark cannot be written to {mark}: {e.Message}");
        }
    }

    static Dictionary<string, object> CurrentSuperProperties()
    {
        var all = new Dictionary<string, object>(superProperties);
        var dynamic = dynamicProvider?.GetDynamicSuperProperties();
        if (dynamic != null)
            foreach (var (k, v) in dynamic) all[k] = v;
        return all;
    }

    static bool CheckStarted()
    {
        if (IsStarted) return true;
        Debug.LogOnce("thinkingdata-not-started", "ThinkingData is not started; calls are dropped until it is");
        return false;
    }

    /// <summary>Sends the automatic start and end events on the application's focus and quit.</summary>
    sealed class AutoTracker : Behaviour
    {
        protected override void OnApplicationFocus(bool hasFocus)
        {
            if (hasFocus && (autoTrack & AutoTrackEvents.AppStart) != 0) Track("ta_app_start");
            if (!hasFocus && (autoTrack & AutoTrackEvents.AppEnd) != 0) Track("ta_app_end");
        }

        protected override void OnApplicationQuit()
        {
            if ((autoTrack & AutoTrackEvents.AppEnd) != 0 && Application.isFocused) Track("ta_app_end");
        }
    }
}
