using Quillmoor.Platform.NetworkTime;

namespace Quillmoor.Hosting;

/// <summary>Steers the network time stand-in: its latency, failure and clock.</summary>
public sealed class NetworkTimeControl
{
    /// <summary>Engine real seconds between the query and its answer.</summary>
    public double LatencySeconds
    {
        get => NetworkTimeSource.LatencySeconds;
        set => NetworkTimeSource.LatencySeconds = value;
    }

    /// <summary>When set, the query answers with failure.</summary>
    public bool Fails
    {
        get => NetworkTimeSource.Fails;
        set => NetworkTimeSource.Fails = value;
    }

    /// <summary>The network time minus the host clock's UTC.</summary>
    public TimeSpan ClockOffset
    {
        get => NetworkTimeSource.ClockOffset;
        set => NetworkTimeSource.ClockOffset = value;
    }
}
