using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>Ready-made paints: solid colours and the gradients that give the parts their volume.</summary>
internal static class Ink
{
    public static Paint Solid(Vector4 c) => (_, _) => c;

    /// <summary>Top-to-bottom gradient from c0 at y0 to c1 at y1.</summary>
    public static Paint Vertical(float y0, Vector4 c0, float y1, Vector4 c1)
    {
        float span = MathF.Max(y1 - y0, 1e-3f);
        return (_, y) => Vector4.Lerp(c0, c1, Math.Clamp((y - y0) / span, 0f, 1f));
    }

    public static Paint Horizontal(float x0, Vector4 c0, float x1, Vector4 c1)
    {
        float span = MathF.Max(x1 - x0, 1e-3f);
        return (x, _) => Vector4.Lerp(c0, c1, Math.Clamp((x - x0) / span, 0f, 1f));
    }

    /// <summary>Radial gradient: c0 at the centre, c1 at radius r and beyond.</summary>
    public static Paint Radial(float cx, float cy, float r, Vector4 c0, Vector4 c1)
    {
        float inv = 1f / MathF.Max(r, 1e-3f);
        return (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return Vector4.Lerp(c0, c1, Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) * inv, 0f, 1f));
        };
    }

    /// <summary>The standard body fill of a shape: lit from the top, a little darker at the bottom.</summary>
    public static Paint Body(Shape s, Vector4 c, float light = 0.18f, float dark = 0.14f) =>
        Vertical(s.Top, Tone.Lighten(c, light), s.Bottom, Tone.Darken(c, dark));

    /// <summary>Horizontal stripes of two colours, each band the given height.</summary>
    public static Paint Stripes(float band, Vector4 a, Vector4 b, float y0 = 0f) =>
        (_, y) => ((int)MathF.Floor((y - y0) / band) & 1) == 0 ? a : b;
}
