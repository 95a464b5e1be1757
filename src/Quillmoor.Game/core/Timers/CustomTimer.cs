namespace Quillmoor.Core;

/// <summary>A one-shot timer run by <see cref="GameTimeHelper.AddOnceTimer"/>: after a delay it calls its callback unless cancelled.</summary>
public class CustomTimer
{
    public delegate void OnTimeoutDelegate();

    /// <summary>Set by the owner to cancel; a cancelled timer still waits out its delay, then does nothing.</summary>
    public bool isCanceled;

    /// <summary>Called once when the delay is over; may be missing.</summary>
    public OnTimeoutDelegate OnTimeout;

    /// <summary>The delay in whole seconds of game time.</summary>
    public long waitForSeconds;
}
