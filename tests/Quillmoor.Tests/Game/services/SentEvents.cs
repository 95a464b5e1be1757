using Quillmoor.Services;

namespace Quillmoor.Tests.Game.services;

/// <summary>
/// Every analytics send in order, with the parameters the event carried at that moment. It listens on the
/// builder's send notice while no analytics service is connected.
/// </summary>
public sealed class SentEvents : IDisposable
{
    public sealed record Sent(AnalyticsEvent.ReportPlatform Platform, string Name, IReadOnlyDictionary<string, object> Parameters);

    public readonly List<Sent> All = new();

    /// <summary>Starts listening; again after each new game, whose start resets every static.</summary>
    public void Listen()
    {
        AnalyticsEvent.Sent -= OnSent;
        AnalyticsEvent.Sent += OnSent;
    }

    void OnSent(AnalyticsEvent e, AnalyticsEvent.ReportPlatform platform) =>
        All.Add(new Sent(platform, e.eventName, new Dictionary<string, object>(e.Parameters)));

    /// <summary>The names sent to one service, in order.</summary>
    public List<string> Names(AnalyticsEvent.ReportPlatform platform) =>
        All.Where(s => s.Platform == platform).Select(s => s.Name).ToList();

    /// <summary>The names sent to Firebase whose name starts so, in order.</summary>
    public List<string> Firebase(string prefix) =>
        Names(AnalyticsEvent.ReportPlatform.Firebase).Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>The last send of a name to a service.</summary>
    public Sent Last(string name, AnalyticsEvent.ReportPlatform platform = AnalyticsEvent.ReportPlatform.Firebase) =>
        All.Last(s => s.Name == name && s.Platform == platform);

    public void Clear() => All.Clear();

    public void Dispose() => AnalyticsEvent.Sent -= OnSent;
}
