namespace Quillmoor.Engine;

/// <summary>Once a frame: advances every playing particle emitter.</summary>
internal static class ParticleRunner
{
    internal static void Tick()
    {
    }
}
