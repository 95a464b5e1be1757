/*
 * Checks the pie shapes that RadialFill.Fan writes into a caller's buffer, in a unit square with y
 * up. The returned count says how many points are in use, and they are read as triangles that all
 * share point 0. Area and Inside walk those triangles with the help of Cross, so a row is judged
 * by how much it covers and by one point on either side, not by exact corners.
 */
using System.Numerics;
using Quillmoor.Desktop;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Desktop.Rendering;

public class RadialFillTests
{
    // Method, origin, clockwise, amount, the share of the square shown, a point shown and a point hidden (x right, y up).
    public static TheoryData<Image.FillMethod, int, bool, float, float, Vector2, Vector2> Fans => new()
    {
        { Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, true, 0.25f, 0.25f, new(0.1f, 0.1f), new(0.9f, 0.1f) },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, false, 0.25f, 0.25f, new(0.9f, 0.1f), new(0.1f, 0.1f) },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Top, true, 0.5f, 0.5f, new(0.9f, 0.5f), new(0.1f, 0.5f) },
        // 252 degrees from three o'clock stop 18 degrees short of noon: the share is not the amount.
        { Image.FillMethod.Radial360, (int)Image.Origin360.Right, true, 0.7f, 1f - 0.25f - 0.25f * MathF.Tan(MathF.PI / 10f) / 2f, new(0.1f, 0.1f), new(0.9f, 0.6f) },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Left, false, 1f, 1f, new(0.99f, 0.99f), new(2f, 2f) },
        { Image.FillMethod.Radial180, (int)Image.Origin180.Bottom, true, 0.5f, 0.5f, new(0.1f, 0.9f), new(0.9f, 0.9f) },
        { Image.FillMethod.Radial180, (int)Image.Origin180.Left, true, 0.5f, 0.5f, new(0.9f, 0.9f), new(0.9f, 0.1f) },
        { Image.FillMethod.Radial180, (int)Image.Origin180.Top, false, 1f, 1f, new(0.5f, 0.05f), new(2f, 2f) },
        { Image.FillMethod.Radial90, (int)Image.Origin90.BottomLeft, true, 0.5f, 0.5f, new(0.1f, 0.9f), new(0.9f, 0.1f) },
        { Image.FillMethod.Radial90, (int)Image.Origin90.TopRight, false, 0.5f, 0.5f, new(0.1f, 0.9f), new(0.9f, 0.1f) },
        { Image.FillMethod.Radial90, (int)Image.Origin90.BottomRight, true, 1f, 1f, new(0.05f, 0.95f), new(2f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void APieFillShowsItsShareOfTheImageOnTheSideItTurnsTowards(
        Image.FillMethod method, int origin, bool clockwise, float amount, float share, Vector2 shown, Vector2 hidden)
    {
        // Sized for the largest fan; only the first n points are filled. They are copied to an
        // array below because a lambda cannot capture a span.
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Fan(method, origin, clockwise, amount, fan);
        Assert.InRange(n, 3, RadialFill.MaxPoints);
        var points = fan[..n].ToArray();
        Assert.All(points, p => Assert.True(p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f, $"{p} leaves the image"));
        // In the 0.7 row the hidden part is the top right quarter, 0.25, plus a triangle 0.5 high
        // and 0.5 * tan 18° wide, about 0.041. That leaves a share of about 0.709.
        Assert.Equal(share, Area(points), 3);
        Assert.True(Inside(points, shown), $"{shown} should show");
        // Rows with a full fill hide nothing inside the square, so they use (2, 2), a point
        // outside it.
        Assert.False(Inside(points, hidden), $"{hidden} should not show");
    }

    [Fact]
    public void NothingShowsAtAnEmptyFillOrForAMethodThatIsNotRadial()
    {
        var fan = new Vector2[RadialFill.MaxPoints];
        // An amount of zero gives no points at all, not a fan of zero area.
        Assert.Equal(0, RadialFill.Fan(Image.FillMethod.Radial360, 0, true, 0f, fan));
        Assert.Equal(0, RadialFill.Fan(Image.FillMethod.Horizontal, 0, true, 0.5f, fan));
    }

    /// <summary>The area the fan's triangles cover.</summary>
    static float Area(Vector2[] p)
    {
        var area = 0f;
        // Cross gives twice a triangle's signed area, hence the halving; Abs makes the turning
        // direction irrelevant. The four corners of the square give two triangles of 0.5 each, so
        // 1. Overlapping triangles would be counted twice and miss the expected share.
        for (var i = 1; i < p.Length - 1; i++) area += MathF.Abs(Cross(p[i] - p[0], p[i + 1] - p[0])) / 2f;
        return area;
    }

    /// <summary>
    /// A point is in a triangle when it lies on the same side of all three edges. Both signs are
    /// accepted because fans may turn either way, and a point right on an edge counts as inside.
    /// </summary>
    static bool Inside(Vector2[] p, Vector2 q)
    {
        for (var i = 1; i < p.Length - 1; i++)
        {
            var a = Cross(p[i] - p[0], q - p[0]);
            var b = Cross(p[i + 1] - p[i], q - p[i]);
            var c = Cross(p[0] - p[i + 1], q - p[i + 1]);
            if ((a >= 0 && b >= 0 && c >= 0) || (a <= 0 && b <= 0 && c <= 0)) return true;
        }
        return false;
    }

    /// <summary>
    /// Positive when v lies anticlockwise of u with y up: (1, 0) and (0, 1) give 1, swapped they
    /// give -1.
    /// </summary>
    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
