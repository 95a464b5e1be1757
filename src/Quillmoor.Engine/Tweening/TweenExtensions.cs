using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Shortcuts that tween a property of a transform, a colour or alpha target, a material or a camera.
/// The tween's target is the object called on, so <c>Tween.Kill(transform)</c> or <c>transform.DOKill()</c> stops it.
/// </summary>
public static class TweenExtensions
{
    // ---- transform ----

    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        Snap(Tweener.OfTransform(t, TweenProperty.Position, new Vector4(endValue, 0f), duration), snapping);

    public static Tweener DOMoveX(this Transform t, float endValue, float duration, bool snapping = false) =>
        Snap(Tweener.OfTransform(t, TweenProperty.PositionX, Scalar(endValue), duration), snapping);

    public static Tweener DOMoveY(this Transform t, float endValue, float duration, bool snapping = false) =>
        Snap(Tweener.OfTransform(t, TweenProperty.PositionY, Scalar(endValue), duration), snapping);

    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        Snap(Tweener.OfTransform(t, TweenProperty.LocalPosition, new Vector4(endValue, 0f), duration), snapping);

    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration, bool snapping = false) =>
        Snap(Tweener.OfTransform(t, TweenProperty.LocalPositionX, Scalar(endValue), duration), snapping);

    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration, bool snapping = false) =>
        Snap(Tweener.OfTransform(t, TweenProperty.LocalPositionY, Scalar(endValue), duration), snapping);

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration) =>
        Tweener.OfTransform(t, TweenProperty.Scale, new Vector4(endValue, endValue, endValue, 0f), duration);

    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration) =>
        Tweener.OfTransform(t, TweenProperty.Scale, new Vector4(endValue, 0f), duration);

    public static Tweener DOScaleX(this Transform t, float endValue, float duration) =>
        Tweener.OfTransform(t, TweenProperty.ScaleX, Scalar(endValue), duration);

    public static Tweener DOScaleY(this Transform t, float endValue, float duration) =>
        Tweener.OfTransform(t, TweenProperty.ScaleY, Scalar(endValue), duration);

    /// <summary>Tweens the world rotation about z (degrees); by default the shortest way round.</summary>
    public static Tweener DORotateZ(this Transform t, float endValue, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tw = Tweener.OfTransform(t, TweenProperty.RotationZ, Scalar(endValue), duration);
        tw.rotateMode = mode;
        return tw;
    }

    /// <summary>Tweens the local rotation about z (degrees); by default the shortest way round.</summary>
    public static Tweener DOLocalRotateZ(this Transform t, float endValue, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tw = Tweener.OfTransform(t, TweenProperty.LocalRotationZ, Scalar(endValue), duration);
        tw.rotateMode = mode;
        return tw;
    }

    /// <summary>
    /// Shakes the world position in x and y around where it was when the shake starts, and returns there:
    /// vibrato changes of direction per second, each turning about 180 degrees give or take randomness.
    /// </summary>
    public static Tweener DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        DOShakePosition(t, duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    public static Tweener DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Snap(Tweener.OfPath(t, TweenProperty.Position, ShakePath(duration, strength, vibrato, randomness, fadeOut), duration), snapping);

    /// <summary>Shakes the local scale in x and y and returns to the scale it had when the shake starts.</summary>
    public static Tweener DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        DOShakeScale(t, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static Tweener DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweener.OfPath(t, TweenProperty.Scale, ShakePath(duration, strength, vibrato, randomness, fadeOut), duration);

    /// <summary>
    /// Punches the local scale by an amount and springs back to where it was: vibrato swings per second,
    /// elasticity (0..1) how far each swing goes past the rest value.
    /// </summary>
    public static Tweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweener.OfPath(t, TweenProperty.Scale, PunchPath(duration, punch, vibrato, elasticity), duration);

    public static Tweener DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        Snap(Tweener.OfPath(t, TweenProperty.Position, PunchPath(duration, punch, vibrato, elasticity), duration), snapping);

    // ---- colour and alpha ----

    /// <summary>Tweens the whole colour, alpha included.</summary>
    public static Tweener DOColor(this IColorTarget target, Color endValue, float duration) =>
        Tweener.OfColor(target, TweenProperty.TargetColor, endValue.ToVector4(), duration);

    /// <summary>Tweens only the alpha of the colour.</summary>
    public static Tweener DOFade(this IColorTarget target, float endValue, float duration) =>
        Tweener.OfColor(target, TweenProperty.TargetAlpha, Scalar(endValue), duration);

    public static Tweener DOFade(this IAlphaTarget target, float endValue, float duration) =>
        Tweener.OfAlpha(target, endValue, duration);

    // ---- other targets ----

    /// <summary>Tweens a named float of a material.</summary>
    public static Tweener DOFloat(this Material material, float endValue, string property, float duration)
    {
        if (material == null) throw new ArgumentNullException(nameof(material));
        return Tween.To(() => material.GetFloat(property), v => material.SetFloat(property, v), endValue, duration).SetTarget(material);
    }

    public static Tweener DOOrthoSize(this Camera2D camera, float endValue, float duration)
    {
        if (camera == null) throw new ArgumentNullException(nameof(camera));
        return Tween.To(() => camera.orthographicSize, v => camera.orthographicSize = v, endValue, duration).SetTarget(camera);
    }

    // ---- control by target ----

    /// <summary>Kills the tweens whose target is this component; returns how many.</summary>
    public static int DOKill(this Component target, bool complete = false) => Tween.Kill(target, complete);

    public static int DOComplete(this Component target) => Tween.Complete(target);

    public static int DOPause(this Component target) => Tween.Pause(target);

    public static int DOPlay(this Component target) => Tween.Play(target);

    public static int DORestart(this Component target) => Tween.Restart(target);

    // ---- helpers ----

    static Vector4 Scalar(float v) => new(v, 0f, 0f, 0f);

    static Tweener Snap(Tweener t, bool snapping)
    {
        t.snapping = snapping;
        return t;
    }

    static Vector3[] ShakePath(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var n = Math.Max(2, (int)(Math.Max(1, vibrato) * duration));
        var r = Math.Clamp(randomness, 0f, 180f);
        var points = new Vector3[n];
        var angle = Rng.Range(0f, 360f);
        for (var i = 0; i < n - 1; i++)
        {
            if (i > 0) angle += 180f + Rng.Range(-r, r);
            var k = fadeOut ? (n - 1 - i) / (float)(n - 1) : 1f;
            var rad = angle * (MathF.PI / 180f);
            points[i] = new Vector3(MathF.Cos(rad) * strength.X * k, MathF.Sin(rad) * strength.Y * k, 0f);
        }
        return points;
    }

    static Vector3[] PunchPath(float duration, Vector3 punch, int vibrato, float elasticity)
    {
        var n = Math.Max(2, (int)(Math.Max(1, vibrato) * duration));
        var e = Math.Clamp(elasticity, 0f, 1f);
        var points = new Vector3[n];
        points[0] = punch;
        for (var i = 1; i < n - 1; i++)
        {
            var sign = (i & 1) == 1 ? -1f : 1f;
            points[i] = punch * (sign * e * (n - 1 - i) / (n - 1));
        }
        return points;
    }
}
