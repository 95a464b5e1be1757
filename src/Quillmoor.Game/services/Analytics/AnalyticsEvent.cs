using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// An analytics event with its recorded parameters; one object per name for the whole process.
/// No analytics service is connected yet, so a send delivers nothing.
/// </summary>
public sealed class AnalyticsEvent
{
    /// <summary>Where a send goes.</summary>
    public enum ReportPlatform
    {
        Firebase = 0,
        UPTrace = 1,
        AppsFlyer = 2,
        ThinkingAnalytics = 3,
    }

    static readonly Dictionary<string, AnalyticsEvent> dic_name_event = new();

    [StaticReset]
    static void ResetStatics() => dic_name_event.Clear();

    readonly Dictionary<string, object> dic_para_value = new();

    /// <summary>The event's name.</summary>
    public string eventName { get; }

    AnalyticsEvent(string name) => eventName = name;

    /// <summary>The one event object of this name, made on first use.</summary>
    public static AnalyticsEvent Create(string name)
    {
        if (!dic_name_event.TryGetValue(name, out var e)) dic_name_event[name] = e = new AnalyticsEvent(name);
        return e;
    }

    /// <summary>Records (or replaces) a parameter; returns the same event for chaining.</summary>
    public AnalyticsEvent Record(string name, double value)
    {
        dic_para_value[name] = value;
        return this;
    }

    /// <summary>Sends the event to one service; no service is ready yet, so nothing is delivered.</summary>
    public AnalyticsEvent Send(ReportPlatform platform) => this;
}
