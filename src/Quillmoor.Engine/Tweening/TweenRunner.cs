namespace Quillmoor.Engine;

/// <summary>Once a frame: advances every running tween and sequence.</summary>
internal static class TweenRunner
{
    internal static void Tick()
    {
    }
}
