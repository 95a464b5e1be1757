namespace Quillmoor.Engine;

/// <summary>The host's clock: real time since the start, and the device's calendar time.</summary>
public interface IClock
{
    /// <summary>Real (unscaled) time since the clock started; never goes back.</summary>
    TimeSpan Elapsed { get; }

    /// <summary>The device's current UTC time (the player may move it).</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's current local time.</summary>
    DateTime Now { get; }
}
