namespace Quillmoor.Engine;

/// <summary>Once a frame: advances every enabled particle emitter.</summary>
internal static class ParticleRunner
{
    internal static void Tick()
    {
        // Emitters run no game code while they tick, so the list cannot change under the loop.
        var list = RenderRegistry.EmitterList;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            e.Tick(e.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
        }
    }
}
