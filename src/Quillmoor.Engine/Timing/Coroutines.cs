/*
 * Steps iterator-based coroutines. Start lists a routine and runs it at once to its first wait;
 * each Tick then walks the shared list, asks Ready whether a wait is over and lets Advance run to
 * the next yield, which stores the new wait on the coroutine. Finish marks a coroutine done and
 * takes it off its owner's list, but the shared list is swept only at the end of Tick, so indexes
 * hold while routines start or stop others mid-pass.
 */
using System.Collections;

namespace Quillmoor.Engine;

/// <summary>Runs every coroutine once a frame, after Update, resuming those whose wait is over.</summary>
internal static class Coroutines
{
    static readonly List<Coroutine> all = new();
    static bool anyDone;

    [StaticReset]
    static void ResetStatics() { all.Clear(); anyDone = false; }

    internal static int Count => all.Count;

    internal static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // Both lists are filled before the first step because the routine may end within it; added
        // afterwards, a finished coroutine would stay in the owner's list.
        owner?.running.Add(co);
        all.Add(co);
        Advance(co);
        return co;
    }

    internal static void Stop(Behaviour owner, Coroutine co)
    {
        if (co == null || co.IsDone) return;
        Finish(co);
    }

    internal static void Stop(Behaviour owner, IEnumerator routine)
    {
        if (owner == null) return;
        // Runs backwards because Finish removes the entry from this same list.
        for (var i = owner.running.Count - 1; i >= 0; i--)
            if (owner.running[i].root == routine) Finish(owner.running[i]);
    }

    internal static void StopAll(Behaviour owner)
    {
        for (var i = owner.running.Count - 1; i >= 0; i--) Finish(owner.running[i]);
    }

    static void Finish(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        co.owner?.running.Remove(co);
        anyDone = true;
    }

    internal static void Tick()
    {
        // Coroutines started during the pass land beyond n: Start has already run their first
        // step, so they wait for the next frame.
        var n = all.Count;
        for (var i = 0; i < n; i++)
        {
            var co = all[i];
            if (co.IsDone || !Ready(co)) continue;
            Advance(co);
        }
        if (anyDone)
        {
            anyDone = false;
            all.RemoveAll(static c => c.IsDone);
        }
    }

    static bool Ready(Coroutine co) => co.wait switch
    {
        Coroutine.Wait.NextFrame => true,
        Coroutine.Wait.Scaled => Time.timeAsDouble >= co.wakeAt,
        Coroutine.Wait.Realtime => Time.realtimeSinceStartupAsDouble >= co.wakeAt,
        Coroutine.Wait.Until => co.condition(),
        Coroutine.Wait.While => !co.condition(),
        Coroutine.Wait.Custom => !co.custom.keepWaiting,
        Coroutine.Wait.Child => co.child.IsDone,
        _ => true,
    };

    /// <summary>Runs the coroutine to its next yield and records what it now waits for.</summary>
    static void Advance(Coroutine co)
    {
        // Loops when a nested iterator is pushed or ends, so entering one or returning to its
        // caller costs no frame.
        while (!co.IsDone)
        {
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                var where = co.owner != null ? $"{co.owner.GetType().Name} on '{co.owner.gameObject.transform.Path}'" : "a coroutine";
                Debug.LogError($"{e.GetType().Name} in coroutine of {where}: {e.Message}\n{e.StackTrace}");
                Finish(co);
                return;
            }
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { Finish(co); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                case WaitForEndOfFrame:
                    co.wait = Coroutine.Wait.NextFrame; return;
                case WaitForSeconds ws:
                    // Counted from the yield: 0.5 s yielded at 2.0 resumes in the first Tick at or
                    // after 2.5.
                    co.wait = Coroutine.Wait.Scaled; co.wakeAt = Time.timeAsDouble + ws.seconds; return;
                case WaitForSecondsRealtime wr:
                    co.wait = Coroutine.Wait.Realtime; co.wakeAt = Time.realtimeSinceStartupAsDouble + wr.seconds; return;
                case WaitUntil wu:
                    co.wait = Coroutine.Wait.Until; co.condition = wu.condition; return;
                case WaitWhile ww:
                    co.wait = Coroutine.Wait.While; co.condition = ww.condition; return;
                case CustomYieldInstruction cy:
                    co.wait = Coroutine.Wait.Custom; co.custom = cy; return;
                case Coroutine child:
                    // A child started by this routine sits later in the list, so the parent
                    // normally sees it done one frame after it ends.
                    co.wait = Coroutine.Wait.Child; co.child = child; return;
                case IEnumerator nested:
                    co.stack.Push(nested); continue;
                default:
                    co.wait = Coroutine.Wait.NextFrame; return;
            }
        }
    }
}
