namespace Quillmoor.Engine;

/// <summary>Once a frame, after LateUpdate: advances every tween that is not inside a sequence.</summary>
internal static class TweenRunner
{
    static readonly List<Tween> tweens = new();
    static bool dirty;

    [StaticReset]
    static void ResetStatics()
    {
        tweens.Clear();
        dirty = false;
    }

    internal static List<Tween> All => tweens;

    internal static void Add(Tween t) => tweens.Add(t);

    /// <summary>Notes that a tween was killed or moved into a sequence, so the list is compacted after the pass.</summary>
    internal static void MarkDirty() => dirty = true;

    internal static void Tick()
    {
        var dt = Time.deltaTime;
        var udt = Time.unscaledDeltaTime;
        // Tweens created by callbacks during the pass start in the next frame.
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent != null) { dirty = true; continue; }
            if (t.TargetGone) { t.KillInternal(); continue; }
            if (!t.playing) continue;
            t.Advance(t.unscaled ? udt : dt);
        }
        if (!dirty) return;
        dirty = false;
        var w = 0;
        for (var r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (t.active && t.parent == null) tweens[w++] = t;
        }
        tweens.RemoveRange(w, tweens.Count - w);
    }
}
