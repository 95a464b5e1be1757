namespace Quillmoor.Platform.Analytics;

/// <summary>
/// One event as an analytics service received it: its name, its own parameters in the order sent, and the
/// super properties that travelled with it (ThinkingData only; empty for Firebase).
/// </summary>
public sealed record AnalyticsRecord(
    string Name,
    IReadOnlyDictionary<string, object> Parameters,
    IReadOnlyDictionary<string, object> SuperProperties);
