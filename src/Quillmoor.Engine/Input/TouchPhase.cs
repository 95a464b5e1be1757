namespace Quillmoor.Engine;

/// <summary>What a finger did since the previous frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched down this frame.</summary>
    Began,

    /// <summary>The finger was down last frame and has moved since.</summary>
    Moved,

    /// <summary>The finger was down last frame and stands where it was.</summary>
    Stationary,
}
