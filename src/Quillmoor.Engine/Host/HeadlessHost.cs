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

    /// <summary>The part of a clock tick that the frames so far did not advance yet.</summary>
    double tickRemainder;

    /// <summary>Advances the clock by one frame and runs it.</summary>
    public void Step()
    {
        // A frame of 1/60 s is not a whole number of clock ticks; carrying the remainder keeps 60 frames at
        // exactly one second, so that waits and timers fall on the frame they would in the window.
        tickRemainder += FrameSeconds * TimeSpan.TicksPerSecond;
        var ticks = (long)Math.Round(tickRemainder);
        tickRemainder -= ticks;
        Clock.Advance(TimeSpan.FromTicks(ticks));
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
