using Quillmoor.Engine;
using Quillmoor.Platform.Delivery;

namespace Quillmoor.Platform.Analytics;

/// <summary>
/// The Firebase Analytics stand-in. Its dependency check answers <see cref="ReadyDelaySeconds"/> of engine real
/// time after it was asked, on the main thread, with <see cref="DependencyResult"/>; events, the user id and user
/// properties are recorded in <see cref="Log"/> and its file (analytics/firebase.jsonl).
/// </summary>
public static class FirebaseAnalyticsService
{
    /// <summary>The service's name in the game's reports and in the host's view.</summary>
    public const string ServiceName = "Firebase";

    const double DefaultReadyDelaySeconds = 0.5;

    static AnalyticsServiceLog log = NewLog();

    [StaticReset]
    static void ResetStatics()
    {
        log = NewLog();
        ReadyDelaySeconds = DefaultReadyDelaySeconds;
        DependencyResult = FirebaseDependencyStatus.Available;
        DefaultInstance = null;
    }

    static AnalyticsServiceLog NewLog() => new(ServiceName, "firebase.jsonl");

    /// <summary>Engine real seconds between the dependency check and its answer.</summary>
    public static double ReadyDelaySeconds { get; set; } = DefaultReadyDelaySeconds;

    /// <summary>What the dependency check answers (tests set a failure).</summary>
    public static FirebaseDependencyStatus DependencyResult { get; set; } = FirebaseDependencyStatus.Available;

    /// <summary>The default application, once a check answered that Firebase is available.</summary>
    public static FirebaseApp DefaultInstance { get; private set; }

    /// <summary>What the service received in this process.</summary>
    public static AnalyticsServiceLog Log => log;

    /// <summary>Checks (and, where it can, fixes) Firebase's dependencies; the answer comes on a later frame.</summary>
    public static void CheckAndFixDependencies(Action<FirebaseDependencyStatus> onComplete)
    {
        MainThreadAnswers.After(ReadyDelaySeconds, () =>
        {
            var status = DependencyResult;
            if (status == FirebaseDependencyStatus.Available) DefaultInstance ??= new FirebaseApp("[DEFAULT]");
            onComplete?.Invoke(status);
        });
    }

    /// <summary>Logs an event; Firebase must be available.</summary>
    public static void LogEvent(string name, FirebaseParameter[] parameters)
    {
        if (!CheckReady("LogEvent")) return;
        var values = new Dictionary<string, object>();
        if (parameters != null)
            foreach (var p in parameters) values[p.Name] = p.Value;
        log.RecordEvent(name, values, null);
    }

    public static void SetUserId(string userId)
    {
        if (!CheckReady("SetUserId")) return;
        log.SetUserId("user_id", userId);
    }

    public static void SetUserProperty(string name, string value)
    {
        if (!CheckReady("SetUserProperty")) return;
        log.SetProperties(new Dictionary<string, object> { [name] = value }, false);
    }

    static bool CheckReady(string operation)
    {
        if (DefaultInstance != null) return true;
        Debug.LogError($"Firebase {operation} called before Firebase is available; dropped");
        return false;
    }
}
