/*
 * Paints the square ground tiles that are laid side by side. Paint picks a method by the first
 * word of the name, and that method covers the whole tile before adding detail. Scattered detail
 * goes through Wrapped, which repeats it across the edges, while bands and dashes are spaced to
 * meet their neighbours. Random positions come from a generator with a fixed seed made inside each
 * method, so a tile looks the same on every call as long as the order of the draws is unchanged.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Ground tiles of 128 x 128 that repeat without seams: grass (plain or with flowers), paths, roads
/// (straight, vertical, corner, crossing), rails, sea water, sand, the shore line and dirt.
/// "grass", "grass_flowers", "path", "road", "road_vertical", "road_corner", "road_cross", "rail",
/// "rail_vertical", "sea", "water", "sand", "beach", "shore", "dirt".
/// </summary>
internal sealed class GroundArt : ArtFamily
{
    /// <summary>
    /// The tile side in pixels. The random ranges of 128 and the road and rail bands repeat this
    /// size as plain numbers, so they must change with it.
    /// </summary>
    private const float T = 128f;

    public override string Name => "ground";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "grass", "grass_flowers", "path", "road", "road_vertical", "road_corner", "road_cross", "rail", "rail_vertical",
        "sea", "sand", "shore", "dirt",
    };

    public override bool Takes(SpriteName n) => n.First is "grass" or "ground" or "lawn" or "path" or "road" or "street"
        or "rail" or "rails" or "track" or "sea" or "water" or "ocean" or "sand" or "beach" or "shore" or "coast" or "dirt" or "tile";

    public override Vector2 Size(SpriteName n) => new(T, T);

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        bool vertical = n.HasAny("vertical", "v", "up", "down");
        switch (n.First)
        {
            case "path": Path(c); break;
            case "road": case "street":
                if (n.Has("corner")) RoadCorner(c);
                else if (n.HasAny("cross", "crossing", "junction")) RoadCross(c);
                else Road(c);
                break;
            case "rail": case "rails": case "track": Rail(c); break;
            case "sea": case "water": case "ocean": Sea(c); break;
            case "sand": case "beach": Sand(c); break;
            case "shore": case "coast": Shore(c); break;
            case "dirt": Dirt(c); break;
            // "grass", "ground", "lawn" and "tile" end up here.
            default: Grass(c, n.HasAny("flowers", "flower", "1")); break;
        }
        // Roads and rails are drawn running left to right, and the finished picture is turned for
        // the vertical form, so one drawing serves both.
        if (vertical && n.First is "road" or "street" or "rail" or "rails" or "track" && !n.Has("corner") && !n.Has("cross")) c.RotateQuarter();
    }

    /// <summary>
    /// Reaches one pixel past the tile on each side, from -1 to 129, so that the edge of the fill
    /// itself cannot show at a seam.
    /// </summary>
    private static Shape Whole => Shape.Rect(-1, -1, T + 2, T + 2);

    /// <summary>Repeats a decoration across the tile edges so the pattern wraps.</summary>
    private static void Wrapped(Action<float, float> draw, float x, float y)
    {
        // Draws nine copies, one tile apart. A blob 20 wide to each side at x = 120 runs over the
        // right edge to 140, and its copy at x = -8 fills 0 to 12 on the left. The callback runs
        // nine times, so random values must be drawn before the call, or the copies would differ.
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                draw(x + dx * T, y + dy * T);
    }

    private static void Grass(ArtCanvas c, bool flowers)
    {
        c.Fill(Whole, Palette.Grass);
        var rng = new Random(21);
        for (int i = 0; i < 7; i++)
            Wrapped((x, y) => c.Fill(Shape.Ellipse(x, y, 20, 12), Tone.Lighten(Palette.Grass, 0.12f), 0.6f), rng.Next(128), rng.Next(128));
        for (int i = 0; i < 16; i++)
        {
            float px = rng.Next(128), py = rng.Next(128);
            Wrapped((x, y) =>
            {
                var tuft = Shape.Polygon(x - 6, y + 4, x - 3, y - 6, x - 1, y + 4).Union(Shape.Polygon(x - 1, y + 4, x + 2, y - 9, x + 3, y + 4))
                    .Union(Shape.Polygon(x + 3, y + 4, x + 7, y - 5, x + 7, y + 4));
                c.Fill(tuft, Palette.DarkGrass, 0.85f);
            }, px, py);
        }
        // Flowers take their random numbers after the blotches and tufts, so the plain and
        // flowered tiles share the same grass underneath.
        if (!flowers) return;
        var colours = new[] { Palette.White, Palette.Yellow, Palette.Pink };
        for (int i = 0; i < 6; i++)
        {
            var col = colours[i % 3];
            Wrapped((x, y) =>
            {
                // Five petals, 1.2566 radians or 72 degrees apart, 3.2 pixels from the centre.
                for (int p = 0; p < 5; p++)
                    c.Fill(Shape.Circle(x + MathF.Cos(p * 1.2566f) * 3.2f, y + MathF.Sin(p * 1.2566f) * 3.2f, 2.6f), col);
                c.Fill(Shape.Circle(x, y, 1.8f), Palette.Flame);
            }, rng.Next(128), rng.Next(128));
        }
    }

    private static void Path(ArtCanvas c)
    {
        c.Fill(Whole, Palette.Path);
        // Cobbles in a loose grid: each stays inside its cell, so the tile wraps cleanly.
        var rng = new Random(5);
        const int cells = 4;
        float cell = T / cells;
        for (int gy = 0; gy < cells; gy++)
            for (int gx = 0; gx < cells; gx++)
            {
                // Next leaves out its upper bound, so a stone moves by -3 to 3 pixels about its
                // cell centre, at 16, 48, 80 or 112.
                float x = gx * cell + cell / 2 + rng.Next(-3, 4), y = gy * cell + cell / 2 + rng.Next(-3, 4);
                var stone = Shape.RoundRect(x - 12, y - 10, 24 + rng.Next(-2, 3), 20, 8);
                var col = Tone.Mix(Palette.Path, Palette.Stone, 0.5f + rng.Next(30) / 100f);
                c.Fill(stone.Grow(1.5f), Tone.Darken(Palette.Path, 0.2f), 0.8f);
                c.Fill(stone, Ink.Vertical(stone.Top, Tone.Lighten(col, 0.2f), stone.Bottom, col));
            }
    }

    private static void RoadBase(ArtCanvas c)
    {
        c.Fill(Whole, Palette.Grass);
        c.Fill(Shape.Rect(-1, 16, T + 2, 96), Ink.Vertical(16, Tone.Lighten(Palette.Road, 0.08f), 112, Tone.Darken(Palette.Road, 0.06f)));
        Speckles(c, 24, 80);
        for (float x = 0; x < T; x += 32)
        {
            c.Fill(Shape.Rect(x, 12, 1.5f, 8).Union(Shape.Rect(x + 16, 108, 1.5f, 8)), Tone.Darken(Palette.Stone, 0.3f), 0.7f);
        }
        // The kerbs come after the surface and overlap it by 4 pixels, at y 16 to 20 and 108 to
        // 112.
        c.Fill(Shape.Rect(-1, 12, T + 2, 8), Palette.Stone);
        c.Fill(Shape.Rect(-1, 108, T + 2, 8), Palette.Stone);
        c.Fill(Shape.Rect(-1, 19, T + 2, 2), Tone.Darken(Palette.Road, 0.3f), 0.6f);
        c.Fill(Shape.Rect(-1, 107, T + 2, 2), Tone.Darken(Palette.Road, 0.3f), 0.6f);
    }

    /// <summary>Small dark grains over the road surface, in the band from y0 down h pixels.</summary>
    private static void Speckles(ArtCanvas c, int y0, int h)
    {
        var rng = new Random(8);
        for (int i = 0; i < 24; i++)
            Wrapped((x, y) => c.Fill(Shape.Circle(x, y, 1.3f), Tone.Darken(Palette.Road, 0.2f), 0.6f), rng.Next(128), y0 + rng.Next(h));
    }

    private static void Road(ArtCanvas c)
    {
        RoadBase(c);
        // Dashes span 12 to 52 and 76 to 116. The gap is 24 pixels both between them and across
        // the seam (116 to 140), so the line keeps its rhythm from tile to tile.
        c.Fill(Shape.RoundRect(12, 61, 40, 6, 3).Union(Shape.RoundRect(76, 61, 40, 6, 3)), Palette.Cream, 0.9f);
    }

    private static void RoadCorner(ArtCanvas c)
    {
        // A quarter turn from the left edge round to the bottom edge.
        c.Fill(Whole, Palette.Grass);
        // The circles are centred on the bottom left corner. Radii 16 and 112 meet the left edge
        // at y 112 and 16, the same band as the straight road, and the kerb radii 12 and 116 match
        // its kerbs.
        var inner = Shape.Circle(0, T, 16);
        var outer = Shape.Circle(0, T, 112);
        c.Fill(Shape.Circle(0, T, 116).Subtract(Shape.Circle(0, T, 12)), Palette.Stone);
        c.Fill(outer.Subtract(inner), Palette.Road);
        // The polygon cuts the middle out of the arc, leaving a dash near each end; radius 64
        // meets the straight road's centre line.
        c.Fill(Shape.Ring(0, T, 64, 6).Subtract(Shape.Polygon(0, T, 60, 0, 128, 0, 128, 70)), Palette.Cream, 0.9f);
    }

    private static void RoadCross(ArtCanvas c)
    {
        c.Fill(Whole, Palette.Grass);
        c.Fill(Shape.Rect(-1, 12, T + 2, 104).Union(Shape.Rect(12, -1, 104, T + 2)), Palette.Stone);
        c.Fill(Shape.Rect(-1, 16, T + 2, 96).Union(Shape.Rect(16, -1, 96, T + 2)), Ink.Radial(64, 64, 90, Tone.Lighten(Palette.Road, 0.06f), Tone.Darken(Palette.Road, 0.06f)));
        Speckles(c, 20, 88);
        // Five bars from x 26 to 99 mark a crossing on the upper arm only.
        for (int i = 0; i < 5; i++)
            c.Fill(Shape.RoundRect(26 + i * 16, 20, 9, 20, 2), Palette.Cream, 0.9f);
    }

    private static void Rail(ArtCanvas c)
    {
        c.Fill(Whole, Tone.Hex(0xC9B49A));
        var rng = new Random(3);
        for (int i = 0; i < 30; i++)
        {
            float r = 2 + rng.Next(2);
            Wrapped((x, y) => c.Fill(Shape.Circle(x, y, r), Tone.Darken(Palette.Stone, 0.25f), 0.7f), rng.Next(128), 24 + rng.Next(80));
        }
        // Sleepers are 16 wide at a step of 32, so the gap over the seam, 120 to 136, equals those
        // inside the tile. The rails are painted afterwards to lie on top.
        for (int i = 0; i < 4; i++)
        {
            float x = 16 + i * 32;
            c.Part(Shape.RoundRect(x - 8, 22, 16, 84, 3), Palette.DarkWood, 2, 0.4f, 0.4f);
        }
        foreach (float y in new[] { 42f, 86f })
        {
            c.Fill(Shape.Rect(-1, y - 4, T + 2, 9), Tone.Darken(Palette.Iron, 0.2f));
            c.Fill(Shape.Rect(-1, y - 4, T + 2, 4), Palette.Metal);
        }
    }

    private static void Sea(ArtCanvas c)
    {
        c.Fill(Whole, Palette.Sea);
        var rng = new Random(9);
        for (int i = 0; i < 8; i++)
            Wrapped((x, y) => c.Fill(Shape.Ellipse(x, y, 26, 12), Tone.Mix(Palette.Sea, Palette.DeepSea, 0.4f), 0.35f), rng.Next(128), rng.Next(128));
        for (int i = 0; i < 7; i++)
        {
            float px = rng.Next(128), py = rng.Next(128);
            // The clip keeps just the upper arc of the ring, which gives a small wave crest.
            Wrapped((x, y) => c.Fill(Shape.Ring(x, y + 8, 9, 2.6f).Intersect(Shape.Rect(x - 12, y - 4, 24, 9)), Palette.Foam, 0.75f), px, py);
        }
    }

    private static void Sand(ArtCanvas c)
    {
        c.Fill(Whole, Palette.Sand);
        var rng = new Random(14);
        for (int i = 0; i < 40; i++)
            Wrapped((x, y) => c.Fill(Shape.Circle(x, y, 1.4f), Tone.Darken(Palette.Sand, 0.18f), 0.8f), rng.Next(128), rng.Next(128));
        // The shell and starfish have fixed places. Shore paints over this tile, and its waterline
        // near y 70 leaves the starfish at 36 on dry sand.
        Wrapped((x, y) =>
        {
            c.Part(Shape.Circle(x, y, 5), Palette.Pink, 1.5f, 0, 0.6f);
            c.Fill(Shape.Capsule(x, y - 4, x, y + 4, 0.8f), Tone.Darken(Palette.Pink, 0.2f));
        }, 40, 90);
        Wrapped((x, y) => c.Part(Shape.Star(x, y, 7, 3.2f, 5), Palette.Orange, 1.5f, 0, 0.5f), 98, 36);
    }

    private static void Shore(ArtCanvas c)
    {
        Sand(c);
        // Water over the lower half, its edge a gentle wave that repeats every tile.
        Func<float, float> edge = x => 70 + MathF.Sin(x / T * MathF.PI * 2) * 6;
        // Opacity of a stripe at distance d from its middle line: full up to half - 0.5, gone at
        // half + 0.5. With half = 3.5 that is 1 up to 3 pixels, 0.5 at 3.5 and 0 from 4.
        static float Band(float d, float half) => Math.Clamp(half + 0.5f - MathF.Abs(d), 0f, 1f);
        // The edge runs through one full sine over the tile, between y 64 and 76, and is 70 at
        // both sides. Adding 0.5 before the clamp spreads the waterline over one pixel.
        c.Fill(Whole, (x, y) => Tone.Alpha(Palette.Sea, Math.Clamp(y - edge(x) + 0.5f, 0f, 1f)));
        c.Fill(Whole, (x, y) => Tone.Alpha(Palette.Foam, Band(y - edge(x) - 2, 3.5f)));
        c.Fill(Whole, (x, y) => Tone.Alpha(Tone.Lighten(Palette.Sea, 0.3f), 0.5f * Band(y - edge(x) - 11, 6.5f)));
        // Shifting x by 40 moves this crest sideways against the shore line, and it still repeats
        // each tile because the period is unchanged.
        c.Fill(Whole, (x, y) => Tone.Alpha(Palette.Foam, 0.6f * Band(y - edge(x + 40) - 36, 1.2f)));
    }

    private static void Dirt(ArtCanvas c)
    {
        var dirt = Tone.Hex(0xC99A6B);
        c.Fill(Whole, dirt);
        var rng = new Random(17);
        for (int i = 0; i < 14; i++)
        {
            float w = 4 + rng.Next(4);
            Wrapped((x, y) => c.Part(Shape.Ellipse(x, y, w, w * 0.7f), Tone.Darken(dirt, 0.15f), 1.2f, 0.3f, 0.6f), rng.Next(128), rng.Next(128));
        }
    }
}
