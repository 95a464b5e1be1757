using Raylib_cs;
using Quillmoor.Tests.Desktop.Art;

namespace Quillmoor.Tests.Desktop.Window;

/// <summary>A screenshot's pixels, with the questions the window tests ask of a rectangle of it.</summary>
internal sealed class Picture
{
    public readonly int Width;
    public readonly int Height;
    readonly Color[] pixels;

    public Picture(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        pixels = ArtPixels.Take(Raylib.LoadImage(path), out Width, out Height);
    }

    public Color this[int x, int y] => pixels[y * Width + x];

    /// <summary>How many colours the picture has in all.</summary>
    public int DistinctColours() => ArtPixels.DistinctColours(pixels);

    /// <summary>The share of pixels of exactly this colour.</summary>
    public double ShareOf(Color c) => pixels.Count(p => p.R == c.R && p.G == c.G && p.B == c.B) / (double)pixels.Length;

    /// <summary>Whether a pixel differs from a colour by more than a threshold on some channel.</summary>
    public static bool Differs(Color p, Color from, int threshold) =>
        Math.Abs(p.R - from.R) > threshold || Math.Abs(p.G - from.G) > threshold || Math.Abs(p.B - from.B) > threshold;

    /// <summary>The pixels of a rectangle (clamped to the picture) that differ from the background, and their bounding box.</summary>
    public Ink InkIn(Box area, Color background, int threshold)
    {
        int x0 = Math.Max(0, (int)Math.Floor(area.X)), y0 = Math.Max(0, (int)Math.Floor(area.Y));
        int x1 = Math.Min(Width, (int)Math.Ceiling(area.X + area.W)), y1 = Math.Min(Height, (int)Math.Ceiling(area.Y + area.H));
        int count = 0, left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                if (!Differs(this[x, y], background, threshold)) continue;
                count++;
                left = Math.Min(left, x); right = Math.Max(right, x);
                top = Math.Min(top, y); bottom = Math.Max(bottom, y);
            }
        var total = Math.Max(1, (x1 - x0) * (y1 - y0));
        return count == 0 ? new Ink(0, 0, default) : new Ink(count, count / (double)total, new Box(left, top, right - left + 1, bottom - top + 1));
    }

    /// <summary>The mean of a rectangle's pixels, per channel.</summary>
    public (double R, double G, double B) Mean(Box area)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = (int)area.Y; y < (int)(area.Y + area.H); y++)
            for (var x = (int)area.X; x < (int)(area.X + area.W); x++)
            {
                var p = this[x, y];
                r += p.R; g += p.G; b += p.B; n++;
            }
        return n == 0 ? default : (r / n, g / n, b / n);
    }
}

/// <summary>A rectangle in screenshot pixels.</summary>
internal readonly record struct Box(double X, double Y, double W, double H)
{
    public double Right => X + W;
    public double Bottom => Y + H;
    public Box Grow(double by) => Grow(by, by);
    public Box Grow(double dx, double dy) => new(X - dx, Y - dy, W + 2 * dx, H + 2 * dy);
    public override string ToString() => FormattableString.Invariant($"({X:0.#}, {Y:0.#}) {W:0.#} x {H:0.#}");
}

/// <summary>What differs from the background in an area: how many pixels, their share of the area, and their bounding box.</summary>
internal readonly record struct Ink(int Count, double Share, Box Bounds);
