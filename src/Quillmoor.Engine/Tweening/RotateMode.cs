namespace Quillmoor.Engine;

/// <summary>How a z rotation tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (at most 180 degrees).</summary>
    Fast,
    /// <summary>Exactly from the start angle to the end angle, turning more than once if the numbers say so.</summary>
    FastBeyond360,
}
