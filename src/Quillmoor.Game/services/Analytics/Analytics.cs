using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// Builds analytics events by name. This form records no general parameters yet: no analytics
/// service is ready to receive them.
/// </summary>
public class Analytics : Behaviour
{
    /// <summary>The event of this name, for recording and sending.</summary>
    public static AnalyticsEvent CreateEvent(string name) => AnalyticsEvent.Create(name);
}
