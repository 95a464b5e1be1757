/*
 * Runs one tween's arithmetic on Vector4 values whatever the real type, so floats, vectors,
 * colours and transform properties share the same path. A static factory picks the property and
 * stores the delegates or target it needs. Startup then reads the current value and works out the
 * change, unless MakeFrom has already fixed both. Render turns a loop and a progress into an eased
 * value and writes it, so it relies on a start value having been captured first. Read and Write
 * switch on the same property and must agree on which component holds which value.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A tween of one value from its start (read when the tween starts) to an end, along the ease: a float,
/// a vector or a colour through a getter and setter, or a property of a transform or a colour target.
/// Shakes and punches move through a path of offsets drawn from <see cref="Rng"/> when they are made.
/// Running allocates nothing.
/// </summary>
public sealed class Tweener : Tween
{
    /// <summary>
    /// To moves by startValue and changeValue; Path adds an offset to startValue and uses neither
    /// endValue nor changeValue.
    /// </summary>
    enum Motion : byte { To, Path }

    TweenProperty property;
    Motion motion;
    Transform transformTarget;
    IColorTarget colorTarget;
    IAlphaTarget alphaTarget;
    Func<float> getFloat;
    Action<float> setFloat;
    Func<Vector2> getVector2;
    Action<Vector2> setVector2;
    Func<Vector3> getVector3;
    Action<Vector3> setVector3;
    Func<Color> getColor;
    Action<Color> setColor;
    Vector4 startValue;
    Vector4 endValue;
    Vector4 changeValue;
    /// <summary>
    /// Set by MakeFrom so that Startup keeps the start and change already worked out instead of
    /// reading the target again.
    /// </summary>
    bool startGiven;
    internal bool snapping;
    /// <summary>
    /// Read only in Startup, so setting it after the tween has started does not alter the turn.
    /// </summary>
    internal RotateMode rotateMode;
    /// <summary>
    /// Offsets from startValue, not absolute values; the array is held by reference, not copied.
    /// </summary>
    Vector3[] path;

    Tweener(TweenProperty property, float duration) : base(DefaultEase)
    {
        this.property = property;
        this.duration = Math.Max(0f, duration);
    }

    /// <summary>
    /// Leaves target unset, so a caller that wants control by target chains SetTarget, as DOFloat
    /// does.
    /// </summary>
    internal static Tweener Custom(Func<float> get, Action<float> set, float end, float duration) =>
        new(TweenProperty.Float, duration) { getFloat = get, setFloat = set, endValue = new Vector4(end, 0f, 0f, 0f) };

    internal static Tweener Custom(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new(TweenProperty.Vector2, duration) { getVector2 = get, setVector2 = set, endValue = new Vector4(end, 0f, 0f) };

    internal static Tweener Custom(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new(TweenProperty.Vector3, duration) { getVector3 = get, setVector3 = set, endValue = new Vector4(end, 0f) };

    internal static Tweener Custom(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new(TweenProperty.Color, duration) { getColor = get, setColor = set, endValue = end.ToVector4() };

    /// <summary>A tween of a transform property toward an end value.</summary>
    internal static Tweener OfTransform(Transform t, TweenProperty property, Vector4 end, float duration) =>
        new(property, duration) { transformTarget = t ?? throw new ArgumentNullException(nameof(t)), target = t, endValue = end };

    internal static Tweener OfColor(IColorTarget c, TweenProperty property, Vector4 end, float duration) =>
        new(property, duration) { colorTarget = c ?? throw new ArgumentNullException(nameof(c)), target = c, endValue = end };

    internal static Tweener OfAlpha(IAlphaTarget a, float end, float duration) =>
        new(TweenProperty.GroupAlpha, duration) { alphaTarget = a ?? throw new ArgumentNullException(nameof(a)), target = a, endValue = new Vector4(end, 0f, 0f, 0f) };

    /// <summary>A tween of a transform property through offsets from its start value (a shake or a punch).</summary>
    internal static Tweener OfPath(Transform t, TweenProperty property, Vector3[] offsets, float duration)
    {
        // Linear ease gives each path segment an equal share of the duration; a later SetEase
        // replaces it.
        var tw = new Tweener(property, duration)
        {
            transformTarget = t ?? throw new ArgumentNullException(nameof(t)),
            target = t,
            motion = Motion.Path,
            path = offsets,
            ease = Ease.Linear,
        };
        return tw;
    }

    /// <summary>Makes the tween run from the given value to the current one; the target jumps to it now.</summary>
    internal void MakeFrom(bool isRelative)
    {
        // Once started, the start value is already in use, and a path has no end value to swap, so
        // both cases are left unchanged.
        if (motion != Motion.To || started) return;
        var current = Read();
        // With a current value of 10 and an end value of 3, this runs from 3 to 10 (change 7);
        // when relative, it runs from 13 back to 10 (change -3).
        var from = isRelative ? current + endValue : endValue;
        startValue = from;
        changeValue = current - from;
        startGiven = true;
        Write(from);
    }

    internal override void Startup()
    {
        if (TargetGone) return;
        if (startGiven) return;
        var current = Read();
        startValue = current;
        // A path needs only the start value, so SetRelative has no effect on it.
        if (motion == Motion.Path) return;
        var end = relative ? current + endValue : endValue;
        // A relative turn skips this, so adding 720 degrees really makes two full turns.
        if ((property == TweenProperty.RotationZ || property == TweenProperty.LocalRotationZ) && rotateMode == RotateMode.Fast && !relative)
        {
            // The remainder keeps its sign and stays within 360 either way, so one correction is
            // enough. From 350 to 10, d is -340, then 20, and the end becomes 370. A difference of
            // exactly 180 keeps its direction.
            var d = (end.X - current.X) % 360f;
            if (d > 180f) d -= 360f;
            else if (d < -180f) d += 360f;
            end.X = current.X + d;
        }
        changeValue = end - current;
    }

    /// <summary>
    /// The value depends only on the loop and progress arrived at, not on earlier renders, so
    /// jumping to a point gives the same result as playing up to it.
    /// </summary>
    internal override void Render(int fromLoop, float fromT, int toLoop, float toT, bool wasRendered, bool silent)
    {
        if (TargetGone) return;
        var t = toT;
        // Odd loops run backwards: loop 1 at 0.25 gives 0.75. Reversing before the ease makes the
        // way back retrace the same curve.
        if (loopType == LoopType.Yoyo && (toLoop & 1) == 1) t = 1f - t;
        var e = EaseAt(t);
        // Returns before the incremental step, so each loop of a path starts again from the same
        // start value.
        if (motion == Motion.Path)
        {
            Write(startValue + new Vector4(PathAt(e), 0f));
            return;
        }
        // The eased progress is not clamped here, so an ease that overshoots carries the value
        // past its end.
        var v = startValue + changeValue * e;
        // Each finished loop shifts the value by one whole change: from 0 with change 5, loop 2 at
        // half way gives 2.5 + 10 = 12.5.
        if (loopType == LoopType.Incremental) v += changeValue * toLoop;
        Write(v);
    }

    /// <summary>
    /// Treats n points as n equal segments, the first starting from zero offset. With 4 points,
    /// 0.375 gives x = 1.5, which is half way from path[0] to path[1].
    /// </summary>
    Vector3 PathAt(float e)
    {
        var n = path.Length;
        if (n == 0) return Vector3.Zero;
        // The clamp keeps an overshooting ease from indexing outside the path.
        var x = Math.Clamp(e, 0f, 1f) * n;
        // At progress 1, x equals n; the Min keeps the last segment, and the interpolation lands
        // on its end point. Shake and punch paths leave that point at zero, so they finish at the
        // start value.
        var seg = Math.Min(n - 1, (int)x);
        var a = seg == 0 ? Vector3.Zero : path[seg - 1];
        return Vector3.Lerp(a, path[seg], x - seg);
    }

    /// <summary>
    /// Single numbers always travel in X, even for a Y axis, an angle or an alpha; Write unpacks
    /// them the same way.
    /// </summary>
    Vector4 Read()
    {
        var tr = transformTarget;
        switch (property)
        {
            case TweenProperty.Float: return new Vector4(getFloat(), 0f, 0f, 0f);
            case TweenProperty.Vector2: return new Vector4(getVector2(), 0f, 0f);
            case TweenProperty.Vector3: return new Vector4(getVector3(), 0f);
            case TweenProperty.Color: return getColor().ToVector4();
            case TweenProperty.Position: return new Vector4(tr.position, 0f);
            case TweenProperty.LocalPosition: return new Vector4(tr.localPosition, 0f);
            case TweenProperty.PositionX: return new Vector4(tr.position.X, 0f, 0f, 0f);
            case TweenProperty.PositionY: return new Vector4(tr.position.Y, 0f, 0f, 0f);
            case TweenProperty.LocalPositionX: return new Vector4(tr.localPosition.X, 0f, 0f, 0f);
            case TweenProperty.LocalPositionY: return new Vector4(tr.localPosition.Y, 0f, 0f, 0f);
            case TweenProperty.Scale: return new Vector4(tr.localScale, 0f);
            case TweenProperty.ScaleX: return new Vector4(tr.localScale.X, 0f, 0f, 0f);
            case TweenProperty.ScaleY: return new Vector4(tr.localScale.Y, 0f, 0f, 0f);
            case TweenProperty.RotationZ: return new Vector4(tr.eulerZ, 0f, 0f, 0f);
            case TweenProperty.LocalRotationZ: return new Vector4(tr.localEulerZ, 0f, 0f, 0f);
            case TweenProperty.TargetColor: return colorTarget.color.ToVector4();
            case TweenProperty.TargetAlpha: return new Vector4(colorTarget.color.a, 0f, 0f, 0f);
            case TweenProperty.GroupAlpha: return new Vector4(alphaTarget.alpha, 0f, 0f, 0f);
            default: return default;
        }
    }

    void Write(Vector4 v)
    {
        // Rounds only what is written, so startValue and changeValue stay exact and rounding does
        // not build up between frames. Halves go to the even number: 2.5 becomes 2.
        if (snapping) v = new Vector4(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), v.W);
        var tr = transformTarget;
        switch (property)
        {
            case TweenProperty.Float: setFloat(v.X); break;
            case TweenProperty.Vector2: setVector2(new Vector2(v.X, v.Y)); break;
            case TweenProperty.Vector3: setVector3(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenProperty.Color: setColor(Color.FromVector4(v)); break;
            case TweenProperty.Position: tr.position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPosition: tr.localPosition = new Vector3(v.X, v.Y, v.Z); break;
            // Single-axis cases fetch the current vector and replace one component, so the other
            // axes can be moved by something else meanwhile.
            case TweenProperty.PositionX: { var p = tr.position; p.X = v.X; tr.position = p; break; }
            case TweenProperty.PositionY: { var p = tr.position; p.Y = v.X; tr.position = p; break; }
            case TweenProperty.LocalPositionX: { var p = tr.localPosition; p.X = v.X; tr.localPosition = p; break; }
            case TweenProperty.LocalPositionY: { var p = tr.localPosition; p.Y = v.X; tr.localPosition = p; break; }
            case TweenProperty.Scale: tr.localScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.ScaleX: { var s = tr.localScale; s.X = v.X; tr.localScale = s; break; }
            case TweenProperty.ScaleY: { var s = tr.localScale; s.Y = v.X; tr.localScale = s; break; }
            case TweenProperty.RotationZ: tr.eulerZ = v.X; break;
            case TweenProperty.LocalRotationZ: tr.localEulerZ = v.X; break;
            case TweenProperty.TargetColor: colorTarget.color = Color.FromVector4(v); break;
            // Reads the colour afresh and replaces only alpha, so a change made elsewhere to the
            // other channels survives.
            case TweenProperty.TargetAlpha: { var c = colorTarget.color; c.a = v.X; colorTarget.color = c; break; }
            case TweenProperty.GroupAlpha: alphaTarget.alpha = v.X; break;
        }
    }
}
