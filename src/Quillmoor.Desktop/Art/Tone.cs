using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>Colour arithmetic on straight RGBA vectors (0..1) used by the drawn art.</summary>
internal static class Tone
{
    public static Vector4 Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Lighter towards a warm cream rather than pure white, so highlights stay in the palette.</summary>
    public static Vector4 Lighten(Vector4 c, float t)
    {
        var m = Mix(c, new Vector4(1f, 0.97f, 0.88f, c.W), t);
        m.W = c.W;
        return m;
    }

    /// <summary>Darker towards a warm plum-brown rather than black, which keeps shadows warm.</summary>
    public static Vector4 Darken(Vector4 c, float t)
    {
        var m = Mix(c, new Vector4(0.23f, 0.11f, 0.14f, c.W), t);
        m.W = c.W;
        return m;
    }

    public static Vector4 Alpha(Vector4 c, float a) => new(c.X, c.Y, c.Z, a);

    public static Vector4 Grey(Vector4 c)
    {
        float l = c.X * 0.3f + c.Y * 0.55f + c.Z * 0.15f;
        return new Vector4(l, l, l * 1.02f, c.W);
    }

    public static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.X * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.Y * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.Z * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.W * 255f), 0, 255));

    /// <summary>The outline colour of a part of the given colour: its own hue, much darker.</summary>
    public static Vector4 Outline(Vector4 c) => Darken(Mix(c, Palette.Ink, 0.35f), 0.55f);
}
