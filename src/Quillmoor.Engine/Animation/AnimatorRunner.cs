namespace Quillmoor.Engine;

/// <summary>Once a frame: advances every active animator.</summary>
internal static class AnimatorRunner
{
    internal static void Tick()
    {
    }
}
