using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>An analytics event with its recorded parameters, sent to one service at a time.</summary>
public sealed class AnalyticsEvent
{
    /// <summary>The services an event can go to.</summary>
    public enum ReportPlatform
    {
        Firebase = 0,
        UPTrace = 1,
        AppsFlyer = 2,
        ThinkingAnalytics = 3,
    }

    /// <summary>Told of every send with the event and its destination, before any service is connected (tests listen here).</summary>
    public static event Action<AnalyticsEvent, ReportPlatform> Sent;

    [StaticReset]
    static void ResetStatics() => Sent = null;

    readonly Dictionary<string, object> parameters = new(StringComparer.Ordinal);

    public string Name { get; }

    /// <summary>Every parameter recorded so far (they are never cleared).</summary>
    public IReadOnlyDictionary<string, object> Parameters => parameters;

    internal AnalyticsEvent(string name) => Name = name;

    /// <summary>Records a parameter (a later value of the same key replaces it); chainable.</summary>
    public AnalyticsEvent Record(string key, object value)
    {
        parameters[key] = value;
        return this;
    }

    /// <summary>Sends the event to a service. No service is ready yet, so nothing is delivered; listeners of <see cref="Sent"/> are told.</summary>
    public AnalyticsEvent Send(ReportPlatform platform)
    {
        Sent?.Invoke(this, platform);
        return this;
    }
}
