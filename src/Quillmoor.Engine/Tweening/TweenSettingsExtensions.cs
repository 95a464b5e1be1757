namespace Quillmoor.Engine;

/// <summary>The chained settings and callbacks of tweens and sequences; each returns the tween it was called on.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        t.easeCurve = null;
        t.easeFunction = null;
        return t;
    }

    /// <summary>An ease with an overshoot (back eases) or amplitude (elastic eases).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
    {
        t.SetEase(ease);
        t.overshoot = overshoot;
        return t;
    }

    /// <summary>An elastic ease with an amplitude and a period (a fraction of the duration).</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween
    {
        t.SetEase(ease);
        t.overshoot = amplitude;
        t.period = period;
        return t;
    }

    /// <summary>Eases along a curve: its first to last key span the tween, its values are the progress.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        if (curve == null) return t.SetEase(Ease.Linear);
        t.ease = Ease.Custom;
        t.easeCurve = curve;
        t.easeFunction = null;
        return t;
    }

    /// <summary>Eases by a function from progress (0..1) to eased progress.</summary>
    public static T SetEase<T>(this T t, Func<float, float> function) where T : Tween
    {
        if (function == null) return t.SetEase(Ease.Linear);
        t.ease = Ease.Custom;
        t.easeCurve = null;
        t.easeFunction = function;
        return t;
    }

    /// <summary>Seconds to wait before the tween starts (once, not per loop).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        t.delay = Math.Max(0f, delay);
        return t;
    }

    /// <summary>How many times to play (-1 for ever), each loop restarting.</summary>
    public static T SetLoops<T>(this T t, int loops) where T : Tween => t.SetLoops(loops, t.loopType);

    public static T SetLoops<T>(this T t, int loops, LoopType loopType) where T : Tween
    {
        if (t.started)
        {
            Debug.LogOnce("tween-loops-after-start", "SetLoops on a tween that already started is ignored");
            return t;
        }
        if (t.parent != null && loops < 0) loops = 1;
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = loopType;
        return t;
    }

    /// <summary>With false, the tween is kept after it completes, to be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        t.autoKill = autoKill;
        return t;
    }

    /// <summary>With true, the tween runs on real time, unaffected by the time scale (and so through a pause).</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t.unscaled = isIndependentUpdate;
        return t;
    }

    /// <summary>With true, the end value is added to the start value read when the tween starts.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween
    {
        t.relative = isRelative;
        return t;
    }

    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        t.target = target;
        return t;
    }

    public static T SetId<T>(this T t, object id) where T : Tween
    {
        t.id = id;
        return t;
    }

    /// <summary>Runs from the given end value to the current value instead; the target jumps to it at once.</summary>
    public static Tweener From(this Tweener t, bool isRelative = false)
    {
        t.MakeFrom(isRelative);
        return t;
    }

    /// <summary>Called once, when the tween starts after its delay.</summary>
    public static T OnStart<T>(this T t, Action callback) where T : Tween { t.onStart = callback; return t; }

    /// <summary>Called when a paused tween plays again.</summary>
    public static T OnPlay<T>(this T t, Action callback) where T : Tween { t.onPlay = callback; return t; }

    public static T OnPause<T>(this T t, Action callback) where T : Tween { t.onPause = callback; return t; }

    /// <summary>Called every time the tween's values change.</summary>
    public static T OnUpdate<T>(this T t, Action callback) where T : Tween { t.onUpdate = callback; return t; }

    /// <summary>Called at the end of each loop.</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween { t.onStepComplete = callback; return t; }

    /// <summary>Called once each time the tween reaches its end.</summary>
    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t.onComplete = callback; return t; }

    /// <summary>Called once when the tween is killed (by Kill, by completing with auto-kill, or because its target went).</summary>
    public static T OnKill<T>(this T t, Action callback) where T : Tween { t.onKill = callback; return t; }

    /// <summary>Called when the tween is rewound, or played backwards to its start.</summary>
    public static T OnRewind<T>(this T t, Action callback) where T : Tween { t.onRewind = callback; return t; }
}
