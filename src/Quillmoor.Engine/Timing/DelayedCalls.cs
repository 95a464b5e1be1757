/*
 * Keeps timed calls in one list that Tick walks once a frame. Cancel and Tick only mark entries
 * dead, and the sweep after the walk removes them, so an action may schedule or cancel calls while
 * the list is being walked.
 */
namespace Quillmoor.Engine;

/// <summary>Calls scheduled with Invoke and InvokeRepeating, run once a frame on scaled time.</summary>
internal static class DelayedCalls
{
    sealed class Entry
    {
        public Behaviour owner;
        public Action action;
        public double due;
        public float interval;
        public bool dead;
    }

    static readonly List<Entry> entries = new();
    static bool anyDead;

    [StaticReset]
    static void ResetStatics() { entries.Clear(); anyDead = false; }

    internal static void Schedule(Behaviour owner, Action action, float delay, float interval, bool realtime)
    {
        if (action == null) return;
        entries.Add(new Entry { owner = owner, action = action, due = Time.timeAsDouble + Math.Max(0f, delay), interval = interval });
    }

    internal static void Cancel(Behaviour owner, Action action)
    {
        // A null action matches every live call of the owner.
        foreach (var e in entries)
            if (!e.dead && e.owner == owner && (action == null || e.action.Equals(action))) { e.dead = true; anyDead = true; }
    }

    internal static bool IsPending(Behaviour owner, Action action)
    {
        foreach (var e in entries)
            if (!e.dead && e.owner == owner && (action == null || e.action.Equals(action))) return true;
        return false;
    }

    internal static void Tick()
    {
        // Calls added by an action lie beyond n and wait for the next frame, even with no delay.
        var n = entries.Count;
        var now = Time.timeAsDouble;
        for (var i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.dead) continue;
            if (e.owner != null && e.owner.destroyed) { e.dead = true; anyDead = true; continue; }
            if (now < e.due) continue;
            // Updated before the action runs, so the action can cancel its own repeat. Steps from
            // due, not now: due 1.0, interval 0.5, run at 1.7 gives 1.5, so it runs again next
            // frame. A negative interval means one call.
            if (e.interval >= 0f) e.due += Math.Max(e.interval, 1e-6f);
            else { e.dead = true; anyDead = true; }
            try { e.action(); }
            catch (Exception ex) { Debug.LogError($"{ex.GetType().Name} in a delayed call: {ex.Message}\n{ex.StackTrace}"); }
        }
        if (anyDead)
        {
            anyDead = false;
            entries.RemoveAll(static e => e.dead);
        }
    }
}
