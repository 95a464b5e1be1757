using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quillmoor.Desktop;

/// <summary>
/// Ways to lay a picture over a rectangle of local space: stretched, nine-sliced (corners kept,
/// edges and centre stretched) or tiled, each cut off at a right edge for horizontal fills.
/// </summary>
internal static class ImagePainter
{
    // A tiled rectangle far larger than its tile is drawn with at most this many tiles a side.
    const int MaxTilesPerSide = 64;

    /// <summary>A stretched picture (texture coordinates <paramref name="uv0"/>-<paramref name="uv1"/>), cut at <paramref name="clipX"/>.</summary>
    public static void Quad(QuadPainter p, in SpriteTexture tex, in Matrix3x2 m, float x0, float y0, float x1, float y1,
        Vector2 uv0, Vector2 uv1, Color tint, float clipX = float.PositiveInfinity)
    {
        if (x0 >= clipX || x1 <= x0 || y1 <= y0) return;
        if (x1 > clipX)
        {
            uv1.X = uv0.X + (uv1.X - uv0.X) * (clipX - x0) / (x1 - x0);
            x1 = clipX;
        }
        p.Quad(tex, m, x0, y0, x1, y1, uv0, uv1, tint);
    }

    /// <summary>
    /// A nine-sliced picture. <paramref name="border"/> is left, top, right, bottom in the
    /// texture's pixels; <paramref name="k"/> turns them into local units. Borders wider than the
    /// rectangle shrink together.
    /// </summary>
    public static void NineSlice(QuadPainter p, in SpriteTexture tex, in Matrix3x2 m, float x0, float y0, float x1, float y1,
        Vector4 border, float k, bool fillCenter, Color tint, float clipX = float.PositiveInfinity)
    {
        var w = x1 - x0;
        var h = y1 - y0;
        if (w <= 0f || h <= 0f) return;
        float tw = tex.Width, th = tex.Height;
        float l = border.X * k, t = border.Y * k, r = border.Z * k, b = border.W * k;
        if (l + r > w) { var f = w / (l + r); l *= f; r *= f; }
        if (t + b > h) { var f = h / (t + b); t *= f; b *= f; }
        Span<float> xs = stackalloc float[] { x0, x0 + l, x1 - r, x1 };
        Span<float> ys = stackalloc float[] { y0, y0 + t, y1 - b, y1 };
        Span<float> us = stackalloc float[] { 0f, border.X / tw, 1f - border.Z / tw, 1f };
        Span<float> vs = stackalloc float[] { 0f, border.Y / th, 1f - border.W / th, 1f };
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                Quad(p, tex, m, xs[i], ys[j], xs[i + 1], ys[j + 1], new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), tint, clipX);
            }
        }
    }

    /// <summary>The picture repeated at a tile size from the top-left corner, the last row and column cut to fit.</summary>
    public static void Tile(QuadPainter p, in SpriteTexture tex, in Matrix3x2 m, float x0, float y0, float x1, float y1,
        float tileW, float tileH, Color tint, float clipX = float.PositiveInfinity)
    {
        if (x1 <= x0 || y1 <= y0) return;
        tileW = MathF.Max(tileW, (x1 - x0) / MaxTilesPerSide);
        tileH = MathF.Max(tileH, (y1 - y0) / MaxTilesPerSide);
        if (!(tileW > 0f) || !(tileH > 0f)) return;
        for (var y = y0; y < y1 - 1e-3f; y += tileH)
        {
            var yEnd = MathF.Min(y + tileH, y1);
            var v1 = (yEnd - y) / tileH;
            for (var x = x0; x < x1 - 1e-3f; x += tileW)
            {
                var xEnd = MathF.Min(x + tileW, x1);
                var u1 = (xEnd - x) / tileW;
                Quad(p, tex, m, x, y, xEnd, yEnd, Vector2.Zero, new Vector2(u1, v1), tint, clipX);
            }
        }
    }
}
