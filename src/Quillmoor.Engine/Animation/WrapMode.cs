namespace Quillmoor.Engine;

/// <summary>What a curve does before its first key and after its last.</summary>
public enum WrapMode
{
    /// <summary>Holds the first or last value.</summary>
    Clamp,
    /// <summary>Repeats the curve.</summary>
    Loop,
    /// <summary>Plays the curve forward and back in turn.</summary>
    PingPong,
}
