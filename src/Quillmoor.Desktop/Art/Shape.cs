/*
 * Builds 2D shapes as distance functions, each held in a closure together with a bounding box. The
 * static factories capture their own geometry, while the combining and moving methods capture the
 * Distance of their operands and return a new Shape, so a built shape is not altered by later
 * steps. Sampling a composed shape therefore calls down through the whole chain of closures for
 * each point. The box is worked out beside the function and has to cover all of the inside,
 * because drawing stops at the box and anything beyond it would be cut off. Coordinates are in
 * pixels, with Top the smaller y.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// A filled 2D shape given as a signed distance (negative inside, in pixels) plus a box that holds it.
/// The canvas only visits the box, and anti-aliases the edge from the distance.
/// </summary>
internal readonly struct Shape
{
    /// <summary>
    /// Null in a default Shape, since a struct can exist without its constructor running; sampling
    /// or combining such a value then fails when the function is called.
    /// </summary>
    public readonly Func<Vector2, float> Distance;
    public readonly float Left, Top, Right, Bottom;

    public Shape(Func<Vector2, float> distance, float left, float top, float right, float bottom)
    {
        Distance = distance;
        Left = left;
        Top = top;
        Right = right;
        Bottom = bottom;
    }

    public float Width => Right - Left;
    public float Height => Bottom - Top;
    public float CenterX => (Left + Right) * 0.5f;
    public float CenterY => (Top + Bottom) * 0.5f;

    public static Shape Circle(float cx, float cy, float r)
    {
        var c = new Vector2(cx, cy);
        return new Shape(p => Vector2.Distance(p, c) - r, cx - r, cy - r, cx + r, cy + r);
    }

    /// <summary>An ellipse; the distance is the usual close approximation, exact enough for a 1-pixel edge.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        // Nearly equal radii take the circle, whose distance is exact and cheaper.
        if (Math.Abs(rx - ry) < 0.01f) return Circle(cx, cy, rx);
        var c = new Vector2(cx, cy);
        var r = new Vector2(rx, ry);
        var r2 = r * r;
        return new Shape(p =>
        {
            var q = p - c;
            float k0 = (q / r).Length();
            float k1 = (q / r2).Length();
            // At the centre k0 and k1 are both 0 and the formula below would give NaN; the nearest
            // edge there is the smaller radius away.
            if (k1 < 1e-6f) return -MathF.Min(rx, ry);
            // With rx 10 and ry 5, a point 12 to the right of the centre gives k0 = 1.2 and k1 =
            // 0.12, so 1.2 * 0.2 / 0.12 = 2 pixels outside.
            return k0 * (k0 - 1f) / k1;
        }, cx - rx, cy - ry, cx + rx, cy + ry);
    }

    /// <summary>A rectangle with rounded corners (radius clamped to half the smaller side).</summary>
    public static Shape RoundRect(float x, float y, float w, float h, float radius)
    {
        // A 40 by 20 box asked for radius 15 gets 10; without the clamp the inner rectangle below
        // would get a negative half size.
        float r = MathF.Max(0f, MathF.Min(radius, MathF.Min(w, h) * 0.5f));
        var c = new Vector2(x + w * 0.5f, y + h * 0.5f);
        // Half size of the rectangle left after pulling the sides in by r; subtracting r from the
        // distance at the end puts that margin back with round corners.
        var half = new Vector2(w * 0.5f - r, h * 0.5f - r);
        return new Shape(p =>
        {
            // Abs folds the four quadrants into one, so a single corner stands for all four.
            var q = Vector2.Abs(p - c) - half;
            var outside = Vector2.Max(q, Vector2.Zero).Length();
            // The second term is below zero only when the point is inside the inner rectangle on
            // both axes, where the first term is 0.
            return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        }, x, y, x + w, y + h);
    }

    public static Shape Rect(float x, float y, float w, float h) => RoundRect(x, y, w, h, 0f);

    /// <summary>A stroke of the given radius around the segment a-b (rounded ends).</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float radius)
    {
        var a = new Vector2(ax, ay);
        var ba = new Vector2(bx - ax, by - ay);
        // The floor keeps the division valid when both ends coincide; h is then 0 and the stroke
        // becomes a circle around a.
        float len2 = MathF.Max(ba.LengthSquared(), 1e-6f);
        return new Shape(p =>
        {
            var pa = p - a;
            float h = Math.Clamp(Vector2.Dot(pa, ba) / len2, 0f, 1f);
            return (pa - ba * h).Length() - radius;
        }, MathF.Min(ax, bx) - radius, MathF.Min(ay, by) - radius, MathF.Max(ax, bx) + radius, MathF.Max(ay, by) + radius);
    }

    /// <summary>A stroke that tapers from radius ra at a to rb at b.</summary>
    public static Shape Taper(float ax, float ay, float ra, float bx, float by, float rb)
    {
        var a = new Vector2(ax, ay);
        var ba = new Vector2(bx - ax, by - ay);
        float len2 = MathF.Max(ba.LengthSquared(), 1e-6f);
        // The box uses the larger radius at both ends, so it may be loose at the thin end but
        // still holds the stroke.
        float r = MathF.Max(ra, rb);
        return new Shape(p =>
        {
            var pa = p - a;
            float h = Math.Clamp(Vector2.Dot(pa, ba) / len2, 0f, 1f);
            // The radius is taken at the nearest point of the axis: from 8 to 2, halfway along, it
            // is 5.
            return (pa - ba * h).Length() - (ra + (rb - ra) * h);
        }, MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);
    }

    /// <summary>Any simple polygon (points in order, either winding).</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        // The copy keeps the shape fixed if the caller later changes an array it passed in. At
        // least one point is needed, as v[0] is read on sampling.
        var v = (Vector2[])points.Clone();
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var p in v)
        {
            l = MathF.Min(l, p.X); t = MathF.Min(t, p.Y);
            r = MathF.Max(r, p.X); b = MathF.Max(b, p.Y);
        }
        return new Shape(p =>
        {
            float d = Vector2.DistanceSquared(p, v[0]);
            float s = 1f;
            // Starting j at the last point adds the closing edge, so callers need not repeat the
            // first point.
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                // Nearest point on this edge; the floor on the length covers two equal
                // neighbouring points.
                var bq = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0f, 1f);
                d = MathF.Min(d, bq.LengthSquared());
                bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                // Flips the sign for each edge that a horizontal ray from p crosses, so an odd
                // count means inside. The pairing of >= with < makes a vertex shared by two edges
                // count once. In a square from (0,0) to (10,10), the point (5,5) flips once and
                // yields -5.
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        }, l, t, r, b);
    }

    /// <summary>
    /// Takes x, y pairs in a flat list; an odd value at the end is dropped by the integer division.
    /// </summary>
    public static Shape Polygon(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return Polygon(pts);
    }

    /// <summary>A regular star (points = tips) centred on (cx, cy).</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotation = -MathF.PI / 2)
    {
        // Tips and notches alternate, so five points give ten corners 36 degrees apart. The
        // default rotation puts the first tip at the top, as y grows downwards.
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = rotation + i * MathF.PI / points;
            float rr = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        return Polygon(pts);
    }

    /// <summary>A ring between two radii.</summary>
    public static Shape Ring(float cx, float cy, float r, float thickness)
    {
        var c = new Vector2(cx, cy);
        float half = thickness * 0.5f;
        // The radius r is the middle of the band: r 46 with thickness 4 covers 44 to 48.
        float rr = r + half;
        return new Shape(p => MathF.Abs(Vector2.Distance(p, c) - r) - half, cx - rr, cy - rr, cx + rr, cy + rr);
    }

    public Shape Union(Shape o)
    {
        var a = Distance; var b = o.Distance;
        return new Shape(p => MathF.Min(a(p), b(p)), MathF.Min(Left, o.Left), MathF.Min(Top, o.Top),
            MathF.Max(Right, o.Right), MathF.Max(Bottom, o.Bottom));
    }

    /// <summary>A smooth union that melts the two shapes together over k pixels (blobby joints).</summary>
    public Shape Blend(Shape o, float k)
    {
        var a = Distance; var b = o.Distance;
        return new Shape(p =>
        {
            float da = a(p), db = b(p);
            // Where one shape is nearer by k or more, h reaches 0 or 1 and the plain union is
            // left. At equal distances h is 0.5 and the result is k / 4 lower, 2 pixels for k = 8.
            // k must be above zero because it divides.
            float h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0f, 1f);
            return db + (da - db) * h - k * h * (1f - h);
        }, MathF.Min(Left, o.Left) - k, MathF.Min(Top, o.Top) - k, MathF.Max(Right, o.Right) + k, MathF.Max(Bottom, o.Bottom) + k);
    }

    public Shape Intersect(Shape o)
    {
        var a = Distance; var b = o.Distance;
        float l = MathF.Max(Left, o.Left), t = MathF.Max(Top, o.Top);
        // Boxes that don't overlap would give Right below Left; the outer Max collapses them to
        // zero size instead.
        return new Shape(p => MathF.Max(a(p), b(p)), l, t, MathF.Max(l, MathF.Min(Right, o.Right)), MathF.Max(t, MathF.Min(Bottom, o.Bottom)));
    }

    public Shape Subtract(Shape o)
    {
        var a = Distance; var b = o.Distance;
        // Negating b swaps its inside and outside. Cutting can only remove area, so this shape's
        // own box still holds the result.
        return new Shape(p => MathF.Max(a(p), -b(p)), Left, Top, Right, Bottom);
    }

    /// <summary>The shape grown outwards by d pixels (shrunk for negative d); corners round off.</summary>
    public Shape Grow(float d)
    {
        var a = Distance;
        return new Shape(p => a(p) - d, Left - d, Top - d, Right + d, Bottom + d);
    }

    public Shape Offset(float dx, float dy)
    {
        var a = Distance;
        var o = new Vector2(dx, dy);
        // The sample point moves back by the offset while the box moves forward.
        return new Shape(p => a(p - o), Left + dx, Top + dy, Right + dx, Bottom + dy);
    }

    /// <summary>Rotated by an angle in radians around (cx, cy).</summary>
    public Shape Rotate(float angle, float cx, float cy)
    {
        var a = Distance;
        var c = new Vector2(cx, cy);
        // Sampling needs the inverse turn, bringing the point back into the unrotated shape, hence
        // the negated angle; the corners below use the forward one.
        float cos = MathF.Cos(-angle), sin = MathF.Sin(-angle);
        // The box of the rotated box: rotate the four corners.
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        float fc = MathF.Cos(angle), fs = MathF.Sin(angle);
        foreach (var corner in new[] { new Vector2(Left, Top), new Vector2(Right, Top), new Vector2(Left, Bottom), new Vector2(Right, Bottom) })
        {
            var q = corner - c;
            var rq = new Vector2(q.X * fc - q.Y * fs, q.X * fs + q.Y * fc) + c;
            l = MathF.Min(l, rq.X); t = MathF.Min(t, rq.Y); r = MathF.Max(r, rq.X); b = MathF.Max(b, rq.Y);
        }
        return new Shape(p =>
        {
            var q = p - c;
            return a(new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos) + c);
        }, l, t, r, b);
    }

    /// <summary>Mirrored left-right around the vertical line x = axis.</summary>
    public Shape MirrorX(float axis)
    {
        var a = Distance;
        // The box edges swap roles: mirrored at axis 50, a box from 10 to 30 becomes 70 to 90.
        return new Shape(p => a(new Vector2(2 * axis - p.X, p.Y)), 2 * axis - Right, Top, 2 * axis - Left, Bottom);
    }
}
