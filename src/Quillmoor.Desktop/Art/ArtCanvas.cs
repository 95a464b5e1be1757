using System.Buffers;
using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// A CPU picture the art families paint into: premultiplied float RGBA, anti-aliased shape fills,
/// soft shadows and glows, and the shaded "part" that every sprite is built from.
/// Turned into a Raylib <see cref="Image"/> at the end, so nothing here needs a window. Its pixels
/// are a pooled buffer handed back by <see cref="ToImage"/>: sprites painted as they first appear on
/// the screen leave no garbage behind.
/// </summary>
internal sealed class ArtCanvas
{
    public readonly int Width;
    public readonly int Height;
    private readonly int count;
    private float[] pixels;

    public ArtCanvas(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        count = Width * Height * 4;
        pixels = ArrayPool<float>.Shared.Rent(count);
        Array.Clear(pixels, 0, count);
    }

    /// <summary>Fills a shape with a paint; the edge is anti-aliased over one pixel.</summary>
    public void Fill(Shape s, Paint paint, float opacity = 1f) => Cover(s, paint, opacity, 0f);

    public void Fill(Shape s, Vector4 colour, float opacity = 1f) => Cover(s, Ink.Solid(colour), opacity, 0f);

    /// <summary>Fills a shape whose edge fades out over <paramref name="blur"/> pixels (shadows, glows).</summary>
    public void Soft(Shape s, Vector4 colour, float blur, float opacity = 1f) =>
        Cover(s, Ink.Solid(colour), opacity, MathF.Max(blur, 1f));

    /// <summary>A blurred drop shadow of the shape, moved down-right, in the palette's warm shadow colour.</summary>
    public void Shadow(Shape s, float dx = 3f, float dy = 6f, float blur = 6f, float opacity = 0.32f) =>
        Soft(s.Offset(dx, dy), Palette.Shadow, blur, opacity);

    /// <summary>A soft oval shadow on the ground under a standing thing.</summary>
    public void GroundShadow(float cx, float cy, float rx, float ry, float opacity = 0.28f) =>
        Soft(Shape.Ellipse(cx, cy, rx, ry), Palette.Shadow, MathF.Max(2f, ry * 0.8f), opacity);

    /// <summary>
    /// One shaded part: a soft outline in a dark shade of its own colour, a top-lit body, a darker band
    /// along its bottom edge and a glossy band along its top edge.
    /// </summary>
    public void Part(Shape s, Vector4 colour, float outline = 3f, float shade = 1f, float gloss = 1f)
    {
        if (outline > 0f) Fill(s.Grow(outline), Tone.Outline(colour));
        Fill(s, Ink.Body(s, colour));
        float k = MathF.Max(1.5f, MathF.Min(s.Height, s.Width) * 0.14f);
        if (shade > 0f) Fill(s.Subtract(s.Offset(0f, -k)), Tone.Darken(colour, 0.2f), 0.75f * shade);
        if (gloss > 0f)
        {
            var band = s.Grow(-k * 0.35f).Subtract(s.Offset(0f, k * 0.55f));
            Fill(band, Tone.Lighten(colour, 0.55f), 0.55f * gloss);
        }
    }

    /// <summary>A flat part with only its outline (small details: eyes, lines, rivets).</summary>
    public void Flat(Shape s, Vector4 colour, float outline = 0f)
    {
        if (outline > 0f) Fill(s.Grow(outline), Tone.Outline(colour));
        Fill(s, colour);
    }

    /// <summary>A small four-pointed sparkle.</summary>
    public void Sparkle(float cx, float cy, float r, Vector4 colour, float opacity = 1f)
    {
        var star = Shape.Star(cx, cy, r, r * 0.28f, 4);
        Soft(Shape.Circle(cx, cy, r * 0.6f), colour, r * 0.6f, 0.35f * opacity);
        Fill(star, colour, opacity);
    }

    private void Cover(Shape s, Paint paint, float opacity, float blur)
    {
        if (opacity <= 0f) return;
        float margin = blur + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(s.Left - margin));
        int y0 = Math.Max(0, (int)MathF.Floor(s.Top - margin));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(s.Right + margin));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(s.Bottom + margin));
        var dist = s.Distance;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float d = dist(new Vector2(px, py));
                float cov = blur > 0f ? SoftCoverage(d, blur) : Math.Clamp(0.5f - d, 0f, 1f);
                if (cov <= 0f) continue;
                var c = paint(px, py);
                float a = c.W * cov * opacity;
                if (a <= 0f) continue;
                int i = (row + x) * 4;
                float keep = 1f - a;
                pixels[i] = c.X * a + pixels[i] * keep;
                pixels[i + 1] = c.Y * a + pixels[i + 1] * keep;
                pixels[i + 2] = c.Z * a + pixels[i + 2] * keep;
                pixels[i + 3] = a + pixels[i + 3] * keep;
            }
        }
    }

    private static float SoftCoverage(float d, float blur)
    {
        // Smooth fall-off from full inside to nothing at blur pixels outside the edge.
        float t = Math.Clamp((blur - d) / (2f * blur), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Multiplies every pixel's opacity and mixes its colour towards grey (locked or disabled looks).</summary>
    public void Desaturate(float amount)
    {
        for (int i = 0; i < count; i += 4)
        {
            float a = pixels[i + 3];
            if (a <= 0f) continue;
            float l = pixels[i] * 0.3f + pixels[i + 1] * 0.55f + pixels[i + 2] * 0.15f;
            pixels[i] += (l - pixels[i]) * amount;
            pixels[i + 1] += (l - pixels[i + 1]) * amount;
            pixels[i + 2] += (l * 1.02f - pixels[i + 2]) * amount;
        }
    }

    /// <summary>Turns a square picture a quarter turn clockwise (a vertical road from a horizontal one).</summary>
    public void RotateQuarter()
    {
        if (Width != Height) return;
        var copy = (float[])pixels.Clone();
        int n = Width;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int src = (y * n + x) * 4, dst = (x * n + (n - 1 - y)) * 4;
                pixels[dst] = copy[src];
                pixels[dst + 1] = copy[src + 1];
                pixels[dst + 2] = copy[src + 2];
                pixels[dst + 3] = copy[src + 3];
            }
    }

    /// <summary>Mirrors the picture left to right.</summary>
    public void FlipHorizontal()
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width / 2; x++)
            {
                int a = (y * Width + x) * 4, b = (y * Width + Width - 1 - x) * 4;
                for (int k = 0; k < 4; k++) (pixels[a + k], pixels[b + k]) = (pixels[b + k], pixels[a + k]);
            }
    }

    /// <summary>The straight-alpha colour at a pixel (for tests and sheet layout).</summary>
    public Vector4 At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = pixels[i + 3];
        return a <= 0f ? Vector4.Zero : new Vector4(pixels[i] / a, pixels[i + 1] / a, pixels[i + 2] / a, a);
    }

    /// <summary>Copies the picture into a new R8G8B8A8 Raylib image (CPU memory; unload it when done).</summary>
    public unsafe Image ToImage()
    {
        ObjectDisposedException.ThrowIf(pixels == null, this);
        var image = Raylib.GenImageColor(Width, Height, new Color(0, 0, 0, 0));
        byte* dst = (byte*)image.Data;
        for (int p = 0, i = 0; p < Width * Height; p++, i += 4)
        {
            float a = Math.Clamp(pixels[i + 3], 0f, 1f);
            if (a <= 0.0005f)
            {
                dst[i] = dst[i + 1] = dst[i + 2] = dst[i + 3] = 0;
                continue;
            }
            dst[i] = ToByte(pixels[i] / a);
            dst[i + 1] = ToByte(pixels[i + 1] / a);
            dst[i + 2] = ToByte(pixels[i + 2] / a);
            dst[i + 3] = ToByte(a);
        }
        ArrayPool<float>.Shared.Return(pixels);
        pixels = null;
        return image;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
