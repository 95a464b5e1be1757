namespace Quillmoor.Engine;

/// <summary>How a looping tween starts each new loop.</summary>
public enum LoopType
{
    /// <summary>From the start again.</summary>
    Restart,
    /// <summary>Back and forth: every second loop plays in reverse.</summary>
    Yoyo,
    /// <summary>From where the last loop ended, adding the change again.</summary>
    Incremental,
}
