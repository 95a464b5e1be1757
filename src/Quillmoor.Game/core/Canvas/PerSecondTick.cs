using System.Collections;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The school scene's per-second tick: the first call 1 s after the scene starts, then every 1 s of
/// game time for as long as the scene lives, each time calling the callbacks registered then.
/// </summary>
public static class PerSecondTick
{
    const float TickSeconds = 1f;

    /// <summary>The tick's routine over the callbacks the manager holds; one wait, reused.</summary>
    public static IEnumerator Run(GameCanvasManager manager)
    {
        var wait = new WaitForSeconds(TickSeconds);
        yield return wait;
        while (true)
        {
            Call(manager.OnGameSceneUpdatePerSec);
            yield return wait;
        }
    }

    /// <summary>Calls the callbacks registered now; one that throws is logged and the others still run.</summary>
    public static void Call(GameCanvasManager.OnGameSceneUpdatePerSecDelegate callbacks)
    {
        if (callbacks == null) return;
        foreach (var d in callbacks.GetInvocationList())
        {
            try { ((GameCanvasManager.OnGameSceneUpdatePerSecDelegate)d)(); }
            catch (Exception e)
            {
                Debug.LogError($"GameCanvasManager: the per-second callback {d.Method.DeclaringType?.Name}.{d.Method.Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
