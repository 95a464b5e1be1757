/*
 * Keeps animators and frame animations in two lists, which they join and leave through Add and
 * Remove. Tick walks the animators first, then the frame animations, passing each one scaled or
 * unscaled time as its own setting asks.
 */
namespace Quillmoor.Engine;

/// <summary>Once a frame, after the coroutines: advances every enabled animator and frame animation.</summary>
internal static class AnimatorRunner
{
    static readonly TickList<Animator> animators = new();
    static readonly TickList<FrameAnimation> frameAnimations = new();

    [StaticReset]
    static void ResetStatics()
    {
        animators.Clear();
        frameAnimations.Clear();
    }

    internal static void Add(Animator a) => animators.Add(a);
    internal static void Remove(Animator a) => animators.Remove(a);
    internal static void Add(FrameAnimation f) => frameAnimations.Add(f);
    internal static void Remove(FrameAnimation f) => frameAnimations.Remove(f);

    internal static void Tick()
    {
        var n = animators.Begin();
        try
        {
            for (var i = 0; i < n; i++)
            {
                var a = animators[i];
                // A tick runs callbacks that can destroy other animators, so each slot is checked
                // when its turn comes.
                if (a == null || a.destroyed) continue;
                a.Tick(a.updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
            }
        }
        finally { animators.End(); }

        n = frameAnimations.Begin();
        try
        {
            for (var i = 0; i < n; i++)
            {
                var f = frameAnimations[i];
                if (f == null || f.destroyed) continue;
                f.Tick(f.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
            }
        }
        finally { frameAnimations.End(); }
    }
}
