using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// Builds analytics events by name. One event object per name lives for the process. The general
/// parameters and the services behind <see cref="AnalyticsEvent.Send"/> come with the analytics issue;
/// until then events are built and sent nowhere.
/// </summary>
public static class Analytics
{
    static readonly Dictionary<string, AnalyticsEvent> events = new(StringComparer.Ordinal);

    [StaticReset]
    static void ResetStatics() => events.Clear();

    /// <summary>The event of this name, with the general parameters.</summary>
    public static AnalyticsEvent CreateEvent(string name) => Get(name);

    /// <summary>The event of this name, without the general parameters.</summary>
    public static AnalyticsEvent CreateRawEvent(string name) => Get(name);

    static AnalyticsEvent Get(string name)
    {
        if (!events.TryGetValue(name, out var e)) events[name] = e = new AnalyticsEvent(name);
        return e;
    }
}
