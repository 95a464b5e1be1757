namespace Quillmoor.Engine;

/// <summary>
/// Frame time, driven by the host's <see cref="IClock"/>. A frame's delta is capped at
/// <see cref="maximumDeltaTime"/> so that a stall does not move everything in one jump; time that
/// must survive pauses is kept by the game as time stamps.
/// </summary>
public static class Time
{
    static IClock clock = new ManualClock(new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    static double lastReal;
    static double scaledTime;
    static double unscaled;

    /// <summary>Scaled seconds of the last frame.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Real seconds of the last frame (capped like deltaTime).</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the start, at the beginning of this frame.</summary>
    public static float time => (float)scaledTime;
    public static double timeAsDouble => scaledTime;

    /// <summary>Unscaled frame time since the start, at the beginning of this frame.</summary>
    public static float unscaledTime => (float)unscaled;

    /// <summary>Real seconds since the start, read now (not capped, not frozen for the frame).</summary>
    public static float realtimeSinceStartup => (float)clock.Elapsed.TotalSeconds;
    public static double realtimeSinceStartupAsDouble => clock.Elapsed.TotalSeconds;

    /// <summary>How fast scaled time runs (0 pauses it).</summary>
    public static float timeScale { get; set; } = 1f;

    /// <summary>The largest delta one frame may have, in seconds.</summary>
    public static float maximumDeltaTime { get; set; } = 0.1f;

    /// <summary>The number of frames started.</summary>
    public static int frameCount { get; private set; }

    /// <summary>The clock the host drives the game with.</summary>
    public static IClock Clock => clock;

    [StaticReset]
    static void ResetStatics()
    {
        clock = new ManualClock(new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        lastReal = 0; scaledTime = 0; unscaled = 0;
        deltaTime = 0; unscaledDeltaTime = 0; timeScale = 1f; maximumDeltaTime = 0.1f; frameCount = 0;
    }

    /// <summary>Installs the host's clock and starts counting from its current reading.</summary>
    public static void UseClock(IClock c)
    {
        clock = c ?? throw new ArgumentNullException(nameof(c));
        lastReal = c.Elapsed.TotalSeconds;
    }

    /// <summary>Begins a frame: reads the clock and sets the deltas.</summary>
    internal static void BeginFrame()
    {
        var now = clock.Elapsed.TotalSeconds;
        var real = Math.Max(0.0, now - lastReal);
        lastReal = now;
        var capped = Math.Min(real, maximumDeltaTime);
        unscaledDeltaTime = (float)capped;
        deltaTime = (float)(capped * timeScale);
        unscaled += capped;
        scaledTime += capped * timeScale;
        frameCount++;
    }
}
