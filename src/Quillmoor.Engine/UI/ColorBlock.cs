namespace Quillmoor.Engine;

/// <summary>The tints a selectable's graphic takes in each state (multiplied by <see cref="colorMultiplier"/>).</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    public float colorMultiplier;

    /// <summary>Kept for scenes; tints change at once.</summary>
    public float fadeDuration;

    static Color Grey(float v, float a = 1f) => new() { r = v, g = v, b = v, a = a };

    /// <summary>The usual tints: white, a light grey when highlighted or selected, darker pressed, half-transparent disabled.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = Grey(245f / 255f),
        pressedColor = Grey(200f / 255f),
        selectedColor = Grey(245f / 255f),
        disabledColor = Grey(200f / 255f, 128f / 255f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}
