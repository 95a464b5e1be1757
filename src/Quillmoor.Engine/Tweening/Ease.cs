namespace Quillmoor.Engine;

/// <summary>The easing curves a tween can follow from start (0) to end (1).</summary>
public enum Ease
{
    /// <summary>Not set: a tween uses <see cref="Tween.DefaultEase"/>.</summary>
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    /// <summary>Set by SetEase with an <see cref="AnimationCurve"/> or a function.</summary>
    Custom,
}
