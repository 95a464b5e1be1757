namespace Quillmoor.Services;

/// <summary>
/// A side button of the timed ad boosts as it is drawn: its button, and its local x, which slides in whole
/// units (out-quad easing) and may be shaken by a <see cref="ButtonShake"/>. The bar advances it each frame.
/// </summary>
public sealed class SideButton
{
    float slideFrom;
    float slideTo;
    float slideSeconds;
    float slideElapsed;

    /// <summary>The button: shown, interactable, its tap handlers.</summary>
    public ButtonView Button { get; } = new();

    /// <summary>The button's local x in the bar.</summary>
    public float X { get; set; }

    /// <summary>A slide is running.</summary>
    public bool IsSliding { get; private set; }

    /// <summary>The shake that moves this button, once one was built.</summary>
    public ButtonShake Shake { get; internal set; }

    /// <summary>Slides to a local x over some seconds.</summary>
    public void SlideTo(float x, float seconds)
    {
        slideFrom = X;
        slideTo = x;
        slideSeconds = Math.Max(0f, seconds);
        slideElapsed = 0f;
        IsSliding = true;
        if (slideSeconds == 0f) Advance(0f);
    }

    /// <summary>Puts the button at a local x at once, ending any slide.</summary>
    public void MoveTo(float x)
    {
        IsSliding = false;
        X = x;
    }

    /// <summary>One frame of the shake and the slide.</summary>
    public void Advance(float deltaTime)
    {
        Shake?.Advance(deltaTime);
        if (!IsSliding) return;
        slideElapsed += deltaTime;
        var t = slideSeconds <= 0f ? 1f : Math.Min(1f, slideElapsed / slideSeconds);
        X = MathF.Round(slideFrom + (slideTo - slideFrom) * OutQuad(t));
        if (t >= 1f) IsSliding = false;
    }

    internal static float OutQuad(float t) => 1f - (1f - t) * (1f - t);
}
