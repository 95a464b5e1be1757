using Quillmoor.Engine;
using Quillmoor.Platform.Delivery;

namespace Quillmoor.Platform.NetworkTime;

/// <summary>
/// The network time stand-in: a query answers once, <see cref="LatencySeconds"/> of engine real time after it
/// started, on the main thread, with a success flag and the time in milliseconds since 1900-01-01 00:00 UTC
/// (the network time epoch). Its time is the host clock's UTC shifted by <see cref="ClockOffset"/>, never the
/// machine's clock.
/// </summary>
public sealed class NetworkTimeSource
{
    const double DefaultLatencySeconds = 0.3;

    /// <summary>The network time epoch.</summary>
    public static readonly DateTime Epoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [StaticReset]
    static void ResetStatics()
    {
        LatencySeconds = DefaultLatencySeconds;
        Fails = false;
        ClockOffset = TimeSpan.Zero;
        QueryCount = 0;
    }

    /// <summary>Engine real seconds between the start of a query and its answer (its retries included).</summary>
    public static double LatencySeconds { get; set; } = DefaultLatencySeconds;

    /// <summary>When set, queries answer with failure.</summary>
    public static bool Fails { get; set; }

    /// <summary>The network time minus the host clock's UTC.</summary>
    public static TimeSpan ClockOffset { get; set; }

    /// <summary>Queries started in this process.</summary>
    public static int QueryCount { get; private set; }

    /// <summary>The answer: success, and the time in milliseconds since <see cref="Epoch"/> (0 on failure).</summary>
    public event Action<bool, long> OnTimeAnswer;

    bool started;

    /// <summary>Starts the one query of this source.</summary>
    public void Start()
    {
        if (started) return;
        started = true;
        QueryCount++;
        var fails = Fails;
        MainThreadAnswers.After(LatencySeconds, () =>
        {
            if (fails || Fails) OnTimeAnswer?.Invoke(false, 0);
            else OnTimeAnswer?.Invoke(true, (long)Math.Round((Time.Clock.UtcNow + ClockOffset - Epoch).TotalMilliseconds));
        });
    }
}
