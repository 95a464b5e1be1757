namespace Quillmoor.Engine;

/// <summary>
/// Tweens, intervals and callbacks on one timeline. The sequence drives its tweens: each starts (reads
/// its start value) when the playhead reaches it, so an appended move starts where the previous one
/// ended. Items at the same time run in the order they were added. A sequence is built before its
/// first update; items added later are refused. Its default ease is Linear.
/// </summary>
public sealed class Sequence : Tween
{
    struct Item
    {
        public double start;
        public Tween tween;
        public Action callback;
        public int order;
    }

    readonly List<Item> items = new();
    double lastInsert;
    double playhead = -1;

    internal Sequence() : base(Ease.Linear) { }

    /// <summary>Adds a tween at the end of the sequence.</summary>
    public Sequence Append(Tween t)
    {
        var at = (double)duration;
        if (Add(t, at)) lastInsert = at;
        return this;
    }

    /// <summary>Adds a tween at the same time as the last item added by Append, Join, Insert or Prepend.</summary>
    public Sequence Join(Tween t)
    {
        Add(t, lastInsert);
        return this;
    }

    /// <summary>Adds a tween at a time in seconds from the sequence's start.</summary>
    public Sequence Insert(float atPosition, Tween t)
    {
        var at = Math.Max(0.0, atPosition);
        if (Add(t, at)) lastInsert = at;
        return this;
    }

    /// <summary>Adds a tween at the start, moving everything already there later by its length.</summary>
    public Sequence Prepend(Tween t)
    {
        if (!CanAdd(t)) return this;
        Shift(t.Span);
        Add(t, 0);
        lastInsert = 0;
        return this;
    }

    /// <summary>Adds an empty stretch of seconds at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (!Editable()) return this;
        duration += Math.Max(0f, interval);
        return this;
    }

    /// <summary>Adds an empty stretch of seconds at the start, moving everything later.</summary>
    public Sequence PrependInterval(float interval)
    {
        if (!Editable()) return this;
        Shift(Math.Max(0f, interval));
        return this;
    }

    /// <summary>Calls back when the playhead reaches the current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    /// <summary>Calls back when the playhead reaches the start.</summary>
    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    /// <summary>Calls back when the playhead passes a time in seconds (in either direction).</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (!Editable() || callback == null) return this;
        var at = Math.Max(0.0, atPosition);
        items.Add(new Item { start = at, callback = callback, order = items.Count });
        if (at > duration) duration = (float)at;
        return this;
    }

    bool Editable()
    {
        if (!active) return false;
        if (!started) return true;
        Debug.LogWarning("A sequence cannot change after it started; the item is ignored");
        return false;
    }

    bool CanAdd(Tween t)
    {
        if (!Editable() || t == null) return false;
        if (t == this || !t.active || t.parent != null)
        {
            Debug.LogWarning("A tween that is killed, already in a sequence, or the sequence itself cannot be added to a sequence");
            return false;
        }
        if (t.started) Debug.LogWarning("A tween that already started was added to a sequence; the sequence drives it from now on");
        return true;
    }

    bool Add(Tween t, double at)
    {
        if (!CanAdd(t)) return false;
        if (t.loops < 0)
        {
            Debug.LogWarning("A tween with infinite loops inside a sequence plays one loop");
            t.loops = 1;
        }
        t.parent = this;
        TweenRunner.MarkDirty();
        items.Add(new Item { start = at, tween = t, order = items.Count });
        var end = at + t.Span;
        if (end > duration) duration = (float)end;
        return true;
    }

    void Shift(double by)
    {
        if (by <= 0) return;
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            it.start += by;
            items[i] = it;
        }
        duration += (float)by;
    }

    internal override void Startup()
    {
        // Stable: items at the same time keep the order they were added in.
        items.Sort(static (a, b) => a.start != b.start ? a.start.CompareTo(b.start) : a.order.CompareTo(b.order));
    }

    internal override void Render(int fromLoop, float fromT, int toLoop, float toT, bool wasRendered, bool silent)
    {
        var target = Local(toLoop, toT);
        if (silent)
        {
            MoveTo(target, true);
            if (target <= 0) playhead = -1;
            return;
        }
        if (!wasRendered || toLoop == fromLoop)
        {
            MoveTo(target, false);
            return;
        }
        if (toLoop > fromLoop)
        {
            MoveTo(Local(fromLoop, 1f), false);
            if (!active) return;
            if (loopType != LoopType.Yoyo)
            {
                // A new loop starts from the beginning: everything goes back to its start quietly.
                MoveTo(0, true);
                playhead = -1;
            }
        }
        else
        {
            MoveTo(Local(fromLoop, 0f), false);
            if (!active) return;
            if (loopType != LoopType.Yoyo) MoveTo(duration, true);
        }
        MoveTo(target, false);
    }

    double Local(int loop, float t)
    {
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        return (double)EaseAt(t) * duration;
    }

    void MoveTo(double to, bool silent)
    {
        var from = playhead;
        if (to == from) return;
        var forward = to > from;
        playhead = to;
        if (forward)
        {
            for (var i = 0; i < items.Count && active; i++) Drive(items[i], from, to, true, silent);
        }
        else
        {
            for (var i = items.Count - 1; i >= 0 && active; i--) Drive(items[i], from, to, false, silent);
        }
    }

    static void Drive(in Item item, double from, double to, bool forward, bool silent)
    {
        if (item.callback != null)
        {
            if (silent) return;
            var at = item.start;
            if (forward ? from < at && at <= to : to <= at && at < from) Fire(item.callback);
            return;
        }
        var tw = item.tween;
        if (!tw.active) return;
        if (tw.TargetGone)
        {
            // The target went away: this tween is dropped quietly and the rest of the sequence goes on.
            tw.KillInternal();
            return;
        }
        var local = to - item.start;
        if (local < 0)
        {
            if (!tw.started) return;
            local = 0;
        }
        var span = tw.Span;
        if (local > span) local = span;
        var inner = local - tw.delay;
        if (inner < 0)
        {
            if (!tw.started) return;
            inner = 0;
        }
        tw.Seek(inner, silent);
    }

    internal override void KillInternal()
    {
        if (!active) return;
        base.KillInternal();
        for (var i = 0; i < items.Count; i++)
            items[i].tween?.KillInternal();
    }
}
