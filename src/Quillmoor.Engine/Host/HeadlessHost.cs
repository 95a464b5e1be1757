namespace Quillmoor.Engine;

/// <summary>Drives the engine without a window on a <see cref="ManualClock"/>: tests, tools and benchmarks.</summary>
public sealed class HeadlessHost
{
    /// <summary>The clock the frames read; advancing it without a frame is time away from the game.</summary>
    public ManualClock Clock { get; }

    /// <summary>The length of one frame in seconds.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    public HeadlessHost(ManualClock clock)
    {
        Clock = clock;
        Time.UseClock(clock);
    }

    /// <summary>Advances the clock by one frame and runs it.</summary>
    public void Step()
    {
        Clock.Advance(FrameSeconds);
        EngineLoop.Step();
    }

    /// <summary>Runs frames until this many seconds of game and real time have passed.</summary>
    public void RunFor(double seconds)
    {
        var frames = (int)Math.Round(seconds / FrameSeconds);
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until a condition holds or a time limit in seconds is reached; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Round(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
