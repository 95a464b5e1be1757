using Quillmoor.Platform.Analytics;

namespace Quillmoor.Hosting;

/// <summary>What the analytics stand-ins received in this process, by service ("Firebase", "ThinkingAnalytics").</summary>
public sealed class AnalyticsRecords
{
    /// <summary>The events a service received, in order, with their parameters.</summary>
    public IReadOnlyList<AnalyticsRecord> Events(string service) => Log(service).Events;

    /// <summary>The user properties of a service as they stand.</summary>
    public IReadOnlyDictionary<string, object> Properties(string service) => Log(service).Properties;

    /// <summary>The user id (Firebase) or account (ThinkingData) a service was given; null when none.</summary>
    public string UserId(string service) => Log(service).UserId;

    /// <summary>The super properties ThinkingData sends with every event.</summary>
    public IReadOnlyDictionary<string, object> SuperProperties => ThinkingDataService.SuperProperties;

    /// <summary>Firebase's dependency check: how long it takes (engine real seconds) and what it answers.</summary>
    public double FirebaseReadyDelaySeconds
    {
        get => FirebaseAnalyticsService.ReadyDelaySeconds;
        set => FirebaseAnalyticsService.ReadyDelaySeconds = value;
    }

    public FirebaseDependencyStatus FirebaseDependencyResult
    {
        get => FirebaseAnalyticsService.DependencyResult;
        set => FirebaseAnalyticsService.DependencyResult = value;
    }

    static AnalyticsServiceLog Log(string service) => service switch
    {
        FirebaseAnalyticsService.ServiceName => FirebaseAnalyticsService.Log,
        ThinkingDataService.ServiceName or "ThinkingData" => ThinkingDataService.Log,
        _ => throw new ArgumentException($"No analytics service '{service}' (known: {FirebaseAnalyticsService.ServiceName}, {ThinkingDataService.ServiceName})", nameof(service)),
    };
}
