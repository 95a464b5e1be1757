/*
 * Draws outdoor scenery sprites by layering simple shapes on a canvas, with later shapes laid over
 * earlier ones. Names, sizes, borders and painting are each offered to OutsideArt first, and only
 * names it declines reach the code here. Paint then picks a drawing routine by the first word of
 * the name and anchors it at the bottom centre, leaving a margin below for the ground shadow.
 * Routines with a scale parameter measure everything from that ground point, which lets Island
 * reuse Tree at about a third of its size. No drawing state is kept between calls.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Scenery standing on the grounds: trees (round, pine, palm, blossom, autumn, snowy), bushes, flowers,
/// rocks, fences, street lamps, mushrooms, clouds, and the islands that picture each city on the map
/// ("island_3", also "city_3" and "city_icon_3").
/// </summary>
internal sealed class NatureArt : ArtFamily
{
    public override string Name => "nature";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "tree", "tree_pine", "tree_palm", "tree_blossom", "tree_autumn", "tree_snow", "bush", "flowers", "rock", "fence",
        "lamp", "mushroom", "cloud", "island_0", "island_1", "island_2", "island_3", "island_4", "city_icon_5",
    }.Concat(OutsideArt.Examples).ToArray();

    /// <summary>
    /// A word added here also needs an arm in Size and a case in Paint; without them it falls
    /// through to the defaults and comes out as a 360 by 260 island.
    /// </summary>
    public override bool Takes(SpriteName n) => n.First is "tree" or "bush" or "flower" or "flowers" or "rock" or "stone"
        or "fence" or "lamp" or "streetlamp" or "mushroom" or "cloud" or "island" or "city" || OutsideArt.Takes(n);

    /// <summary>
    /// The guarded city arm must stay ahead of the plain one: a city name without "icon" gets the
    /// full island size, and the second arm is left with the icons.
    /// </summary>
    public override Vector2 Size(SpriteName n) => OutsideArt.Takes(n) ? OutsideArt.Size(n) : n.First switch
    {
        "tree" => new Vector2(170, 210),
        "bush" => new Vector2(120, 90),
        "flower" or "flowers" => new Vector2(80, 60),
        "rock" or "stone" => new Vector2(96, 72),
        "fence" => new Vector2(128, 72),
        "lamp" or "streetlamp" => new Vector2(48, 150),
        "mushroom" => new Vector2(60, 60),
        "cloud" => new Vector2(220, 120),
        "city" when !n.Has("icon") => new Vector2(360, 260),
        "city" => new Vector2(160, 130),
        _ => new Vector2(360, 260),
    };

    public override Vector4 Border(SpriteName n) => OutsideArt.Takes(n) ? OutsideArt.Border(n) : Vector4.Zero;

    /// <summary>
    /// The routines without a scale use fixed pixel measures, so the canvas has to match what Size
    /// returns for the same name.
    /// </summary>
    public override void Paint(ArtCanvas c, SpriteName n)
    {
        if (OutsideArt.Takes(n)) { OutsideArt.Paint(c, n); return; }
        float w = c.Width, h = c.Height;
        switch (n.First)
        {
            case "tree": Tree(c, TreeKind(n), w / 2, h - 14, 1f); break;
            case "bush": Bush(c, w / 2, h - 12, 1f, Palette.Leaf); break;
            case "flower": case "flowers": Flowers(c, w / 2, h - 12); break;
            case "rock": case "stone": Rock(c, w / 2, h - 12, 1f); break;
            case "fence": Fence(c); break;
            case "lamp": case "streetlamp": ArtKit.Lamp(c, w / 2, h - 8, h - 34); break;
            case "mushroom": Mushroom(c, w / 2, h - 8); break;
            case "cloud": Cloud(c); break;
            // City and island names both land here, and the word "icon" decides between the framed
            // badge and the full island.
            default:
                if (n.Has("icon")) { IslandIcon(c, n.Index(0)); break; }
                Island(c, n.Index(0), w / 2, h / 2, 1f);
                break;
        }
    }

    /// <summary>
    /// Returns 0 to 5, the kinds Tree understands. Words are tested in order and the first match
    /// wins, so a name with both "pine" and "snow" gives 1, not 5.
    /// </summary>
    private static int TreeKind(SpriteName n)
    {
        if (n.Has("pine") || n.Has("fir")) return 1;
        if (n.Has("palm")) return 2;
        if (n.HasAny("blossom", "pink", "cherry")) return 3;
        if (n.HasAny("autumn", "orange", "fall")) return 4;
        if (n.HasAny("snow", "winter")) return 5;
        // The double remainder folds negative numbers into range too: 7 gives 1, and -1 gives -1 +
        // 6 = 5.
        return ((n.Index(0) % 6) + 6) % 6;
    }

    /// <summary>
    /// Kind 1 is a pine, 2 a palm, 3 blossom, 4 autumn, 5 a snowy conifer, and anything else a
    /// green tree with red fruit. Positions and radii scale with s, but the style numbers passed
    /// after the colours do not, so they stay the same on the small trees of an island.
    /// </summary>
    public static void Tree(ArtCanvas c, int kind, float cx, float ground, float s)
    {
        c.GroundShadow(cx, ground, 46 * s, 11 * s);
        // The palm leaves after the shared shadow because it builds its own bent trunk.
        if (kind == 2) { Palm(c, cx, ground, s); return; }
        var trunk = Shape.Taper(cx, ground - 4 * s, 13 * s, cx, ground - 90 * s, 8 * s).Union(Shape.Ellipse(cx, ground - 6 * s, 16 * s, 7 * s));
        c.Part(trunk, Palette.DarkWood, 3, 0.5f, 0.3f);
        c.Fill(Shape.Capsule(cx + 3 * s, ground - 20 * s, cx + 2 * s, ground - 50 * s, 1.5f * s), Tone.Darken(Palette.DarkWood, 0.3f), 0.7f);
        if (kind == 1 || kind == 5)
        {
            var green = kind == 5 ? Tone.Hex(0x4E9A72) : Tone.Hex(0x4EA257);
            for (int tier = 0; tier < 3; tier++)
            {
                // Each tier sits lower and wider than the last. At scale 1 the tips are 182, 142
                // and 102 above the ground and the bases 100, 64 and 28, so every tier starts
                // above the base of the previous one and overlaps it without a gap.
                float top = ground - (182 - tier * 40) * s, bottom = ground - (100 - tier * 36) * s, half = (38 + tier * 16) * s;
                var layer = Shape.Polygon(cx - half, bottom, cx + half, bottom, cx, top).Grow(8 * s);
                c.Part(layer, green, 3.5f);
                // Taking away the same tier moved down by 12 leaves a band along its sloping upper
                // edges, and the rectangle cuts that band off before it reaches the lower corners.
                if (kind == 5)
                    c.Fill(layer.Subtract(layer.Offset(0, 12 * s)).Intersect(Shape.Rect(cx - half - 10, top - 10, 2 * half + 20, (bottom - top) * 0.7f)), Palette.White, 0.95f);
            }
            return;
        }
        var leaf = kind switch { 3 => Tone.Hex(0xF5A3C0), 4 => Tone.Hex(0xF0973E), _ => Palette.Leaf };
        // Five overlapping circles are merged before painting so that the crown is treated as one
        // shape. The highest reaches 150 + 32 = 182 above the ground, level with the conifer's tip
        // before its rounding.
        var crown = Shape.Circle(cx, ground - 128 * s, 50 * s).Union(Shape.Circle(cx - 42 * s, ground - 102 * s, 36 * s))
            .Union(Shape.Circle(cx + 42 * s, ground - 104 * s, 38 * s)).Union(Shape.Circle(cx - 10 * s, ground - 88 * s, 38 * s))
            .Union(Shape.Circle(cx + 26 * s, ground - 150 * s, 32 * s));
        c.Part(crown, leaf, 3.5f, 1f, 0.4f);
        // Clumps of lighter leaves catch the sun on the upper left.
        c.Fill(Shape.Circle(cx - 18 * s, ground - 146 * s, 18 * s).Union(Shape.Circle(cx - 46 * s, ground - 116 * s, 13 * s)).Union(Shape.Circle(cx + 14 * s, ground - 162 * s, 13 * s)),
            Tone.Lighten(leaf, 0.3f), 0.8f);
        var fruit = kind switch { 3 => Palette.White, 4 => Palette.Yellow, _ => Palette.Red };
        foreach (var (fx, fy) in new[] { (-30f, -98f), (24f, -118f), (40f, -90f), (-4f, -136f), (-50f, -128f) })
            c.Part(Shape.Circle(cx + fx * s, ground + fy * s, 5 * s), fruit, 1.8f, 0, 0.6f);
    }

    private static void Palm(ArtCanvas c, float cx, float ground, float s)
    {
        // A gently bending trunk of ringed segments, thinner towards the top.
        float Bend(float t) => cx + MathF.Sin(t * 1.6f) * 18 * s;
        // Each segment begins at the position and radius where the one below ended, since t1 and
        // 10 - i become the next t0 and 11 - i. The radius therefore runs unbroken from 11 down to
        // 4, and the alternating shade makes the rings.
        for (int i = 0; i < 7; i++)
        {
            float t0 = i / 7f, t1 = (i + 1) / 7f;
            var seg = Shape.Taper(Bend(t0), ground - 6 * s - t0 * 130 * s, (11 - i) * s, Bend(t1), ground - 6 * s - t1 * 130 * s, (10 - i) * s);
            c.Part(seg, Tone.Darken(Palette.Wood, (i % 2) * 0.08f), 2.5f, 0.4f, 0.3f);
        }
        // The fronds meet 2 units above the trunk's end at 136, shifted about 18 to the right by
        // the bend.
        float topX = Bend(1f), topY = ground - 138 * s;
        // With y growing downwards, 160 and 20 degrees point below the horizontal while the other
        // four point up. Those two drooping fronds get the darker green.
        foreach (float deg in new[] { 200f, 160f, 235f, 20f, -55f, -20f })
        {
            float a = deg * MathF.PI / 180f;
            float len = 58 * s;
            var mid = new Vector2(topX + MathF.Cos(a) * len * 0.5f, topY + MathF.Sin(a) * len * 0.5f + 6 * s);
            // The ellipse is centred half a length out but reaches 0.55 of it each way, so its
            // inner end runs slightly past the crown point and the fronds join up.
            var frond = Shape.Ellipse(mid.X, mid.Y, len * 0.55f, 11 * s).Rotate(a, mid.X, mid.Y);
            c.Part(frond, deg is 160f or 20f ? Tone.Darken(Palette.Green, 0.1f) : Palette.Green, 3, 0.6f, 0.6f);
            c.Fill(Shape.Capsule(topX, topY + 4 * s, topX + MathF.Cos(a) * len * 0.9f, topY + MathF.Sin(a) * len * 0.9f + 6 * s, 1.3f * s), Tone.Darken(Palette.Green, 0.35f), 0.6f);
        }
        // Drawn last so the two nuts sit over the place where the fronds meet.
        c.Part(Shape.Circle(topX - 7 * s, topY + 12 * s, 7 * s), Palette.Brown, 2);
        c.Part(Shape.Circle(topX + 7 * s, topY + 14 * s, 7 * s), Palette.Brown, 2);
    }

    public static void Bush(ArtCanvas c, float cx, float ground, float s, Vector4 colour)
    {
        c.GroundShadow(cx, ground, 46 * s, 9 * s);
        // The rounded rectangle fills the hollows between the circles near the ground and gives
        // the bush a flatter foot.
        var bush = Shape.Circle(cx - 26 * s, ground - 24 * s, 24 * s).Union(Shape.Circle(cx + 24 * s, ground - 24 * s, 26 * s))
            .Union(Shape.Circle(cx, ground - 40 * s, 30 * s)).Union(Shape.RoundRect(cx - 46 * s, ground - 28 * s, 92 * s, 26 * s, 12 * s));
        c.Part(bush, colour, 3, 1f, 0.5f);
        c.Fill(Shape.Circle(cx - 8 * s, ground - 52 * s, 10 * s).Union(Shape.Circle(cx - 32 * s, ground - 36 * s, 7 * s)), Tone.Lighten(colour, 0.3f), 0.8f);
        // The berries stay pink whatever colour the caller passes.
        foreach (var (fx, fy) in new[] { (-20f, -30f), (18f, -38f), (32f, -18f) })
            c.Part(Shape.Circle(cx + fx * s, ground + fy * s, 4.5f * s), Palette.Pink, 1.5f, 0, 0.5f);
    }

    private static void Flowers(ArtCanvas c, float cx, float ground)
    {
        c.GroundShadow(cx, ground, 30, 6);
        var colours = new[] { Palette.Pink, Palette.Yellow, Palette.Red, Palette.Purple };
        // Stems stand 16 apart, from cx - 24 to cx + 24, with heights alternating between 18 and
        // 28. The colour array is indexed by i, so it needs at least as many entries as there are
        // flowers.
        for (int i = 0; i < 4; i++)
        {
            float x = cx - 24 + i * 16, y = ground - 18 - (i % 2) * 10;
            c.Fill(Shape.Capsule(x, ground - 2, x, y, 1.6f), Palette.DarkGrass);
            c.Part(Shape.Ellipse(x + 5, ground - 8, 5, 2.5f), Palette.Leaf, 1.2f, 0, 0);
            for (int p = 0; p < 5; p++)
            {
                float a = p * MathF.PI * 2 / 5;
                c.Part(Shape.Circle(x + MathF.Cos(a) * 5, y + MathF.Sin(a) * 5, 4), colours[i], 1.5f, 0, 0.4f);
            }
            c.Fill(Shape.Circle(x, y, 3.2f), Palette.Flame);
        }
    }

    public static void Rock(ArtCanvas c, float cx, float ground, float s)
    {
        c.GroundShadow(cx, ground, 40 * s, 8 * s);
        // Each ellipse is centred its own vertical radius above the ground, so both stones rest
        // exactly on it.
        var rock = Shape.Ellipse(cx - 8 * s, ground - 22 * s, 30 * s, 22 * s).Union(Shape.Ellipse(cx + 18 * s, ground - 14 * s, 20 * s, 14 * s));
        c.Part(rock, Tone.Hex(0xB8ADA8), 3, 1f, 0.8f);
        c.Fill(Shape.Ellipse(cx - 14 * s, ground - 34 * s, 10 * s, 5 * s), Palette.White, 0.4f);
        c.Fill(Shape.Ellipse(cx - 20 * s, ground - 10 * s, 12 * s, 5 * s), Palette.DarkGrass, 0.6f);
    }

    private static void Fence(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        var wood = Tone.Hex(0xF0D2A2);
        c.Soft(Shape.Rect(0, h - 14, w, 6), Palette.Shadow, 4, 0.25f);
        // The rails overrun the canvas by 4 on both sides, which keeps their ends out of sight and
        // lets neighbouring fence tiles join.
        c.Part(Shape.Rect(-4, 24, w + 8, 10).Union(Shape.Rect(-4, 44, w + 8, 10)), wood, 2.5f, 0.4f, 0.6f);
        // Posts are 64 apart on a tile 128 wide, so the next tile's first post, at 148, keeps the
        // same spacing. Changing the width in Size would break that rhythm.
        foreach (float x in new[] { 20f, 84f })
        {
            var post = Shape.Polygon(x - 9, h - 10, x + 9, h - 10, x + 9, 14, x, 4, x - 9, 14).Grow(1.5f);
            c.Part(post, wood, 2.5f, 0.5f, 0.6f);
        }
    }

    private static void Mushroom(ArtCanvas c, float cx, float ground)
    {
        c.GroundShadow(cx, ground, 20, 5);
        c.Part(Shape.RoundRect(cx - 8, ground - 24, 16, 22, 6), Palette.Cream, 2.5f, 0.5f, 0.3f);
        // The rectangle cuts the ellipse flat at 22 above the ground. The stem reaches 24, so the
        // cap painted after it hides its top.
        var cap = Shape.Ellipse(cx, ground - 26, 24, 18).Intersect(Shape.Rect(cx - 30, ground - 50, 60, 28));
        c.Part(cap.Grow(1), Palette.Red, 2.5f);
        c.Fill(Shape.Circle(cx - 10, ground - 34, 4).Union(Shape.Circle(cx + 8, ground - 38, 5)).Union(Shape.Circle(cx + 14, ground - 28, 3)), Palette.White);
    }

    private static void Cloud(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        // These are absolute coordinates for the 220 by 120 canvas; only the gradient below
        // follows the height.
        var cloud = Shape.Circle(70, 70, 36).Union(Shape.Circle(116, 52, 44)).Union(Shape.Circle(160, 72, 32))
            .Union(Shape.RoundRect(30, 60, 164, 44, 22));
        c.Soft(cloud.Offset(0, 8), Tone.Hex(0x9FC7E0), 6, 0.35f);
        c.Fill(cloud, Ink.Vertical(20, Palette.White, h - 14, Tone.Hex(0xE6EEF5)));
        // Removing a copy raised by 8 leaves a thin shaded rim along the undersides of the puffs.
        c.Fill(cloud.Subtract(cloud.Offset(0, -8)), Tone.Hex(0xCCDDEB), 0.8f);
    }

    /// <summary>One city's island: sea around a sandy shore, its own season on the grass, trees and a tiny school.</summary>
    public static void Island(ArtCanvas c, int index, float cx, float cy, float s)
    {
        // Six looks repeat over the city numbers: 7 looks like 1, and -1 like 5.
        int look = ((index % 6) + 6) % 6;
        var grass = look switch { 1 => Tone.Hex(0xE3B25A), 2 => Tone.Hex(0xF2F4F7), 3 => Tone.Hex(0xEBCB86), 4 => Tone.Hex(0x8C8A9E), 5 => Tone.Hex(0xB7D97A), _ => Palette.Grass };
        c.Soft(Shape.Ellipse(cx, cy + 22 * s, 170 * s, 78 * s), Palette.Sea, 20 * s, 0.7f);
        c.Fill(Shape.Ellipse(cx, cy + 22 * s, 150 * s, 66 * s).Grow(6 * s), Palette.Foam, 0.8f);
        var land = Shape.Ellipse(cx, cy + 18 * s, 146 * s, 62 * s).Blend(Shape.Ellipse(cx + 40 * s, cy + 2 * s, 90 * s, 50 * s), 20 * s);
        c.Part(land, Palette.Sand, 3.5f, 1f, 0.3f);
        // Shrinking by 14 and lifting by 8 leaves a beach about 22 deep at the front but only
        // about 6 at the back, which gives the land some height.
        var top = land.Grow(-14 * s).Offset(0, -8 * s);
        c.Part(top, grass, 2.5f, 0.6f, 0.6f);
        // The volcano goes down before the trees and the school so that they stand in front of it.
        if (look == 4)
        {
            var volcano = Shape.Polygon(cx + 20 * s, cy - 20 * s, cx + 120 * s, cy - 20 * s, cx + 84 * s, cy - 90 * s, cx + 56 * s, cy - 90 * s).Grow(6 * s);
            c.Part(volcano, Tone.Hex(0x8E6E6A), 3);
            c.Fill(Shape.Ellipse(cx + 70 * s, cy - 92 * s, 18 * s, 6 * s), Palette.Fire);
            c.Soft(Shape.Circle(cx + 74 * s, cy - 112 * s, 12 * s), Palette.Grey, 8 * s, 0.7f);
        }
        // Looks 0 and 4 use the plain tree, and the second tree then becomes a pine for variety;
        // the other looks repeat their own kind.
        int treeKind = look switch { 1 => 4, 2 => 5, 3 => 2, 5 => 3, _ => 0 };
        Tree(c, treeKind, cx - 92 * s, cy + 14 * s, 0.34f * s);
        Tree(c, treeKind == 0 ? 1 : treeKind, cx - 60 * s, cy + 38 * s, 0.3f * s);
        // The third tree would stand at cx + 96, inside the volcano's span of cx + 20 to cx + 120,
        // so look 4 goes without it.
        if (look != 4) Tree(c, treeKind, cx + 96 * s, cy + 24 * s, 0.32f * s);
        // A tiny school on the island.
        float bx = cx - 10 * s, by = cy + 20 * s;
        c.GroundShadow(bx, by, 40 * s, 8 * s);
        c.Part(Shape.Rect(bx - 30 * s, by - 40 * s, 60 * s, 40 * s), Palette.Stone, 2.5f, 0.6f, 0.4f);
        c.Part(Shape.Polygon(bx - 38 * s, by - 38 * s, bx + 38 * s, by - 38 * s, bx, by - 70 * s).Grow(3 * s), Palette.Roof, 2.5f);
        c.Part(Shape.RoundRect(bx - 7 * s, by - 20 * s, 14 * s, 20 * s, 7 * s), Palette.Wood, 2);
        c.Fill(Shape.Rect(bx - 22 * s, by - 32 * s, 9 * s, 9 * s).Union(Shape.Rect(bx + 13 * s, by - 32 * s, 9 * s, 9 * s)), Tone.Hex(0x7EC8E6));
        ArtKit.Flag(c, bx, by - 68 * s, 20 * s, Palette.Red);
    }

    private static void IslandIcon(ArtCanvas c, int index)
    {
        float w = c.Width, h = c.Height;
        // The panel stops 10 short of the bottom edge, leaving room for the shadow that falls 4
        // below it.
        var disc = Shape.RoundRect(6, 6, w - 12, h - 16, 26);
        c.Shadow(disc, 0, 4, 4);
        c.Fill(disc.Grow(3.5f), Tone.Darken(Palette.DeepSea, 0.4f));
        c.Fill(disc, Ink.Vertical(disc.Top, Tone.Lighten(Palette.Sea, 0.3f), disc.Bottom, Palette.DeepSea));
        // At 0.4 the sea ellipse is 2 * 170 * 0.4 = 136 wide, which fits the 148 wide panel of a
        // 160 pixel icon.
        Island(c, index, w / 2, h / 2 + 4, 0.4f);
    }
}
