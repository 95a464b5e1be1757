using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A tween or a sequence: a timeline of <see cref="Duration(bool)"/> seconds per loop after a delay,
/// played by the engine after LateUpdate. A tween starts at its first update: that is when it reads
/// its start value and calls OnStart. When it completes it calls OnComplete once and, unless
/// SetAutoKill(false), is killed. A tween whose target object was destroyed is killed quietly (OnKill
/// still runs, OnComplete does not). The static members are the entry points (To, Sequence, Kill...).
/// </summary>
public abstract class Tween
{
    // ---- settings ----
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = EaseFunctions.DefaultOvershoot;
    internal float period;
    internal AnimationCurve easeCurve;
    internal Func<float, float> easeFunction;
    internal bool autoKill = true;
    internal bool unscaled;
    internal bool relative;
    internal object target;
    internal object id;
    internal Action onStart, onPlay, onPause, onUpdate, onStepComplete, onComplete, onKill, onRewind;

    // ---- state ----
    internal bool active = true;
    internal bool playing = true;
    internal bool started;
    internal bool rendered;
    internal bool complete;
    internal bool backwards;
    internal float delayElapsed;
    internal double elapsed;
    internal int completedLoops;
    internal int resets;
    internal Sequence parent;
    CustomYieldInstruction completionWait;
    CustomYieldInstruction killWait;

    /// <summary>Multiplies the time this tween receives (1 = normal speed).</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>The object the tween animates (set by the shortcuts or SetTarget); Kill(target) finds it by this.</summary>
    public object Target => target;

    /// <summary>The id given with SetId, or null.</summary>
    public object Id => id;

    private protected Tween(Ease defaultEase)
    {
        ease = defaultEase;
        TweenRunner.Add(this);
    }

    /// <summary>The ease used by new tweens when none is set (sequences use Linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    [StaticReset]
    static void ResetStatics() => DefaultEase = Ease.OutQuad;

    internal double FullDuration => loops < 0 ? double.PositiveInfinity : (double)duration * loops;

    /// <summary>The time it takes inside a sequence: its delay and all its loops.</summary>
    internal double Span => delay + FullDuration;

    internal bool TargetGone => target is EngineObject eo && !eo.IsAlive();

    /// <summary>Reads the start values; called once, at the first update after the delay.</summary>
    internal abstract void Startup();

    /// <summary>Shows the timeline at a loop and a progress within it (0..1); the from values tell where it was.</summary>
    internal abstract void Render(int fromLoop, float fromT, int toLoop, float toT, bool wasRendered, bool silent);

    internal float EaseAt(float t)
    {
        if (ease == Ease.Custom)
        {
            if (easeCurve != null)
            {
                var n = easeCurve.length;
                if (n == 0) return t;
                var first = easeCurve[0].time;
                return easeCurve.Evaluate(first + t * (easeCurve[n - 1].time - first));
            }
            return easeFunction != null ? easeFunction(t) : t;
        }
        return EaseFunctions.Evaluate(ease == Ease.Unset ? DefaultEase : ease, t, overshoot, period);
    }

    /// <summary>One frame of a tween that is not inside a sequence.</summary>
    internal void Advance(float dt)
    {
        dt *= timeScale;
        if (!backwards)
        {
            if (delayElapsed < delay)
            {
                delayElapsed += dt;
                if (delayElapsed < delay) return;
                dt = delayElapsed - delay;
                delayElapsed = delay;
            }
            Seek(elapsed + dt, false);
            return;
        }
        Seek(elapsed - dt, false);
        if (active && elapsed <= 0 && backwards && playing)
        {
            playing = false;
            Fire(onRewind);
        }
    }

    /// <summary>Moves the timeline to a time after the delay, applying values and (unless silent) calling back.</summary>
    internal void Seek(double to, bool silent)
    {
        if (!active) return;
        var full = FullDuration;
        if (to < 0) to = 0;
        if (to > full) to = full;
        if (!started)
        {
            started = true;
            if (duration <= 0f && loops < 0) loops = 1;
            Startup();
            full = FullDuration;
            if (to > full) to = full;
            if (!silent) Fire(onStart);
            if (!active) return;
        }
        if (rendered && to == elapsed) return;
        var from = elapsed;
        var wasRendered = rendered;
        elapsed = to;
        rendered = true;
        Locate(from, out var fromLoop, out var fromT);
        Locate(to, out var toLoop, out var toT);
        Render(fromLoop, fromT, toLoop, toT, wasRendered, silent);
        if (!active) return;
        var before = completedLoops;
        completedLoops = LoopsDone(to);
        if (silent)
        {
            complete = to >= full;
            return;
        }
        Fire(onUpdate);
        // Each loop boundary crossed is one step (a huge jump is bounded so a callback cannot spin).
        for (var i = Math.Min(Math.Abs(completedLoops - before), 100); i > 0 && active; i--) Fire(onStepComplete);
        if (!active) return;
        if (to < full) { complete = false; return; }
        if (complete) return;
        complete = true;
        var generation = resets;
        Fire(onComplete);
        // The callback may have restarted or killed the tween; then it has the last word.
        if (!active || parent != null || generation != resets) return;
        playing = false;
        if (autoKill) KillInternal();
    }

    void Locate(double e, out int loop, out float t)
    {
        if (duration <= 0f)
        {
            loop = Math.Max(0, loops - 1);
            t = 1f;
            return;
        }
        if (loops >= 0 && e >= FullDuration)
        {
            loop = loops - 1;
            t = 1f;
            return;
        }
        var k = Math.Floor(e / duration);
        loop = k >= int.MaxValue ? int.MaxValue : (int)k;
        t = (float)((e - k * duration) / duration);
    }

    int LoopsDone(double e)
    {
        if (e >= FullDuration) return loops < 0 ? int.MaxValue : loops;
        if (duration <= 0f) return 0;
        var k = Math.Floor(e / duration);
        return k >= int.MaxValue ? int.MaxValue : (int)k;
    }

    internal static void Fire(Action callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Debug.LogError($"{e.GetType().Name} in a tween callback: {e.Message}\n{e.StackTrace}"); }
    }

    internal virtual void KillInternal()
    {
        if (!active) return;
        active = false;
        playing = false;
        TweenRunner.MarkDirty();
        Fire(onKill);
    }

    // ---- control ----

    /// <summary>Kills the tween (OnKill runs); with complete, it first jumps to its end (OnComplete runs).</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (complete) Complete();
        KillInternal();
    }

    /// <summary>Jumps to the end and completes; no effect on infinite loops or on a tween inside a sequence.</summary>
    public void Complete()
    {
        if (!active || loops < 0 || parent != null) return;
        delayElapsed = delay;
        backwards = false;
        Seek(FullDuration, false);
    }

    /// <summary>Goes back to the start and plays again (not after it was killed, so keep such tweens with SetAutoKill(false)).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!ControllableAlone()) return;
        RewindState(includeDelay);
        playing = true;
    }

    /// <summary>Goes back to the start and pauses there.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!ControllableAlone()) return;
        RewindState(includeDelay);
        playing = false;
        Fire(onRewind);
    }

    void RewindState(bool includeDelay)
    {
        resets++;
        if (started) Seek(0, true);
        complete = false;
        completedLoops = 0;
        backwards = false;
        delayElapsed = includeDelay ? 0f : delay;
    }

    /// <summary>Plays (resumes) in the current direction; a completed tween stays completed.</summary>
    public void Play()
    {
        if (!ControllableAlone() || (complete && !backwards) || playing) return;
        playing = true;
        Fire(onPlay);
    }

    public void Pause()
    {
        if (!ControllableAlone() || !playing) return;
        playing = false;
        Fire(onPause);
    }

    public void TogglePause()
    {
        if (playing) Pause(); else Play();
    }

    /// <summary>Plays back toward the start; at the start it pauses (OnRewind runs).</summary>
    public void PlayBackwards()
    {
        if (!ControllableAlone()) return;
        resets++;
        backwards = true;
        playing = elapsed > 0 || !started;
    }

    /// <summary>Plays forward (after PlayBackwards).</summary>
    public void PlayForward()
    {
        if (!ControllableAlone()) return;
        resets++;
        backwards = false;
        if (!complete) playing = true;
    }

    /// <summary>Jumps to a time (seconds after the delay, loops included) and plays or pauses there.</summary>
    public void Goto(float to, bool andPlay = false)
    {
        if (!ControllableAlone()) return;
        resets++;
        delayElapsed = delay;
        Seek(to, false);
        if (active) playing = andPlay && !complete;
    }

    bool ControllableAlone()
    {
        if (!active) return false;
        if (parent == null) return true;
        Debug.LogOnce("tween-nested-control", "A tween inside a sequence is controlled by its sequence; the call is ignored");
        return false;
    }

    // ---- queries ----

    public bool IsActive() => active;

    /// <summary>True while it runs (its delay included); false when paused, completed or killed.</summary>
    public bool IsPlaying() => active && playing;

    public bool IsComplete() => complete;

    public bool IsBackwards() => backwards;

    /// <summary>Seconds played after the delay: in all, or within the current loop.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (includeLoops || duration <= 0f) return (float)elapsed;
        if (complete) return duration;
        return (float)(elapsed - Math.Floor(elapsed / duration) * duration);
    }

    /// <summary>Seconds of one loop, or of all loops (infinity for infinite loops); the delay is not counted.</summary>
    public float Duration(bool includeLoops = true) => includeLoops ? (float)FullDuration : duration;

    /// <summary>The played fraction (0..1), of all loops or of the current one (always the current one for infinite loops).</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (complete) return 1f;
        var whole = includeLoops && loops >= 0;
        var d = whole ? FullDuration : duration;
        if (d <= 0) return 0f;
        var e = whole ? elapsed : Elapsed(false);
        return (float)Math.Clamp(e / d, 0.0, 1.0);
    }

    public int CompletedLoops() => completedLoops;

    /// <summary>The number of loops (-1 for infinite).</summary>
    public int Loops() => loops;

    public float Delay() => delay;

    /// <summary>A coroutine yield that waits until the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => completionWait ??= new TweenWait(this, TweenWait.Until.Completion);

    /// <summary>A coroutine yield that waits until the tween is killed.</summary>
    public CustomYieldInstruction WaitForKill() => killWait ??= new TweenWait(this, TweenWait.Until.Kill);

    // ---- entry points ----

    /// <summary>Tweens a float from what the getter gives at start to an end value.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Tweener.Custom(getter ?? throw new ArgumentNullException(nameof(getter)), setter ?? throw new ArgumentNullException(nameof(setter)), endValue, duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Tweener.Custom(getter ?? throw new ArgumentNullException(nameof(getter)), setter ?? throw new ArgumentNullException(nameof(setter)), endValue, duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Tweener.Custom(getter ?? throw new ArgumentNullException(nameof(getter)), setter ?? throw new ArgumentNullException(nameof(setter)), endValue, duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Tweener.Custom(getter ?? throw new ArgumentNullException(nameof(getter)), setter ?? throw new ArgumentNullException(nameof(setter)), endValue, duration);

    /// <summary>Tweens a value that lives nowhere: from, to, and a callback with each new value.</summary>
    public static Tweener Float(float from, float to, float duration, Action<float> onValue)
    {
        if (onValue == null) throw new ArgumentNullException(nameof(onValue));
        var value = from;
        return Tweener.Custom(() => value, v => { value = v; onValue(v); }, to, duration);
    }

    /// <summary>A new empty sequence.</summary>
    public static Sequence Sequence() => new Sequence();

    /// <summary>Calls back after a delay; by default on real time, whatever the time scale.</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var s = new Sequence();
        s.AppendInterval(delay).AppendCallback(callback);
        s.unscaled = ignoreTimeScale;
        return s;
    }

    /// <summary>Kills the tweens with this target or id; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        ForMatching(targetOrId, complete ? static t => t.Kill(true) : static t => t.Kill(false));

    /// <summary>Kills every tween; returns how many.</summary>
    public static int KillAll(bool complete = false) =>
        ForMatching(null, complete ? static t => t.Kill(true) : static t => t.Kill(false), all: true);

    /// <summary>Completes the tweens with this target or id.</summary>
    public static int Complete(object targetOrId) => ForMatching(targetOrId, static t => t.Complete());

    public static int Pause(object targetOrId) => ForMatching(targetOrId, static t => t.Pause());

    public static int Play(object targetOrId) => ForMatching(targetOrId, static t => t.Play());

    public static int Restart(object targetOrId) => ForMatching(targetOrId, static t => t.Restart());

    /// <summary>Whether a live tween has this target or id (and, if asked, is playing).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false)
    {
        var list = TweenRunner.All;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.active && t.parent == null && t.Matches(targetOrId) && (!alsoCheckIfIsPlaying || t.playing)) return true;
        }
        return false;
    }

    /// <summary>The number of live tweens that are not inside a sequence.</summary>
    public static int TotalActiveTweens()
    {
        var n = 0;
        var list = TweenRunner.All;
        for (var i = 0; i < list.Count; i++)
            if (list[i].active && list[i].parent == null) n++;
        return n;
    }

    public static int TotalPlayingTweens()
    {
        var n = 0;
        var list = TweenRunner.All;
        for (var i = 0; i < list.Count; i++)
            if (list[i].active && list[i].parent == null && list[i].playing) n++;
        return n;
    }

    bool Matches(object targetOrId) =>
        targetOrId != null && (ReferenceEquals(target, targetOrId) || (id != null && id.Equals(targetOrId)));

    static int ForMatching(object targetOrId, Action<Tween> act, bool all = false)
    {
        var list = TweenRunner.All;
        var n = list.Count;
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            var t = list[i];
            if (!t.active || t.parent != null || !(all || t.Matches(targetOrId))) continue;
            act(t);
            count++;
        }
        return count;
    }
}
