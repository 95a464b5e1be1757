using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// The shown part of a radially filled image as a fan around its centre, in the unit square of the
/// image (x right, y up, 0..1): the centre first, then the rim from where the fill starts to where it
/// ends, with the square's corners in between. Radial 90 turns about a corner, 180 about the middle
/// of an edge and 360 about the middle, from the origin the image names.
/// </summary>
public static class RadialFill
{
    /// <summary>The most points a fan has: the centre, both ends and four corners.</summary>
    public const int MaxPoints = 7;

    /// <summary>
    /// Writes the fan into <paramref name="points"/> (at least <see cref="MaxPoints"/> long) and
    /// returns how many points it has; fewer than 3 means nothing shows.
    /// </summary>
    public static int Fan(Image.FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        Vector2 centre;
        float start, range;
        switch (method)
        {
            case Image.FillMethod.Radial90:
                // The corner the fill turns about, and the diagonal pointing into the square.
                (centre, var diagonal) = (Image.Origin90)(origin & 3) switch
                {
                    Image.Origin90.TopLeft => (new Vector2(0f, 1f), -45f),
                    Image.Origin90.TopRight => (new Vector2(1f, 1f), -135f),
                    Image.Origin90.BottomRight => (new Vector2(1f, 0f), 135f),
                    _ => (new Vector2(0f, 0f), 45f),
                };
                range = 90f;
                start = clockwise ? diagonal + 45f : diagonal - 45f;
                break;
            case Image.FillMethod.Radial180:
                (centre, var inward) = (Image.Origin180)(origin & 3) switch
                {
                    Image.Origin180.Left => (new Vector2(0f, 0.5f), 0f),
                    Image.Origin180.Top => (new Vector2(0.5f, 1f), -90f),
                    Image.Origin180.Right => (new Vector2(1f, 0.5f), 180f),
                    _ => (new Vector2(0.5f, 0f), 90f),
                };
                range = 180f;
                start = clockwise ? inward + 90f : inward - 90f;
                break;
            case Image.FillMethod.Radial360:
                centre = new Vector2(0.5f, 0.5f);
                start = (Image.Origin360)(origin & 3) switch
                {
                    Image.Origin360.Right => 0f,
                    Image.Origin360.Top => 90f,
                    Image.Origin360.Left => 180f,
                    _ => -90f,
                };
                range = 360f;
                break;
            default:
                return 0;
        }

        // Clockwise on screen is a falling angle with y up.
        var sign = clockwise ? -1f : 1f;
        var sweep = amount * range;
        var n = 0;
        points[n++] = centre;
        points[n++] = Rim(centre, start);
        // The corners passed on the way, in the order the sweep meets them.
        Span<float> at = stackalloc float[4];
        Span<Vector2> corner = stackalloc Vector2[4];
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            var c = new Vector2(i is 1 or 2 ? 1f : 0f, i >= 2 ? 1f : 0f);
            var d = c - centre;
            if (d.LengthSquared() < 1e-8f) continue;
            var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            var along = Normalise((angle - start) * sign);
            if (along <= 1e-3f || along >= sweep - 1e-3f) continue;
            var k = count++;
            at[k] = along;
            corner[k] = c;
            for (; k > 0 && at[k - 1] > at[k]; k--)
            {
                (at[k - 1], at[k]) = (at[k], at[k - 1]);
                (corner[k - 1], corner[k]) = (corner[k], corner[k - 1]);
            }
        }
        for (var i = 0; i < count; i++) points[n++] = corner[i];
        points[n++] = Rim(centre, start + sign * sweep);
        return n;
    }

    /// <summary>An angle in degrees brought into 0 (inclusive) to 360 (exclusive).</summary>
    static float Normalise(float degrees)
    {
        var a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>Where a ray from the centre at this angle leaves the unit square.</summary>
    static Vector2 Rim(Vector2 centre, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var t = float.PositiveInfinity;
        if (d.X > 1e-6f) t = MathF.Min(t, (1f - centre.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, -centre.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1f - centre.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, -centre.Y / d.Y);
        if (float.IsInfinity(t)) t = 0f;
        var p = centre + d * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }
}
