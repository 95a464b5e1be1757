/*
 * Paints the buildings of the grounds from flat shapes, with no image files. Kind turns the words
 * of a name into one building type, and Takes, Size and Paint all rely on it, so a new type needs
 * an entry in Kind, Size and Paint together. Paint passes the canvas to one method per type, with
 * the level, look or state read from the name. Inside those methods order matters: later shapes
 * cover earlier ones, which hides joints and sets what stands in front. Many coordinates are fixed
 * numbers that fit the canvas given by Size.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The school grounds' buildings: the main school ("building_school"), the dormitory by level
/// ("building_dormitory_2"), the train station ("building_station"), the closed lot of a lesson not yet
/// built ("build_plot"), magic portals ("portal_1"), street shops ("shop_3") and the president's office.
/// </summary>
internal sealed class BuildingArt : ArtFamily
{
    public override string Name => "building";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "building_school", "building_dormitory_1", "building_dormitory_2", "building_dormitory_3",
        "train_station", "build_plot", "build_plot_open", "portal", "portal_1", "portal_off", "shop_0", "shop_1", "shop_2", "building_office",
    };

    /// <summary>
    /// The first word that matches wins, and words that match nothing are passed over:
    /// "train_station" skips "train" and gives "station". The result is null when no word matches,
    /// which Takes uses to turn the name down.
    /// </summary>
    private static string Kind(SpriteName n)
    {
        foreach (var w in n.Words)
            switch (w)
            {
                case "school" or "main" or "academy": return "school";
                case "dormitory" or "dorm" or "parking": return "dorm";
                case "station": return "station";
                case "plot" or "lot" or "outside": return "plot";
                case "portal" or "gate": return "portal";
                case "shop" or "stall" or "store": return "shop";
                case "office" or "president": return "office";
            }
        return null;
    }

    /// <summary>
    /// Both tests are needed. "build" alone has an accepted first word but no kind, so it is
    /// refused; a word such as "gate" counts for Kind but does not open a name by itself.
    /// </summary>
    public override bool Takes(SpriteName n) =>
        (n.First is "building" or "build" or "train" or "dormitory" or "dorm" or "station" or "school" or "plot" or "lot" or "portal" or "shop"
            or "stall" or "office") && Kind(n) != null;

    public override Vector2 Size(SpriteName n) => Kind(n) switch
    {
        "school" => new Vector2(560, 520),
        "dorm" => new Vector2(440, 200 + 92 * Math.Clamp(n.Index(1), 1, 3)),
        "station" => new Vector2(540, 320),
        "plot" => new Vector2(420, 320),
        "portal" => new Vector2(220, 280),
        "shop" => new Vector2(240, 240),
        _ => new Vector2(320, 320),
    };

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        switch (Kind(n))
        {
            case "school": School(c); break;
            // An index beyond the range is drawn as the nearest level, so 7 gives three floors.
            case "dorm": Dormitory(c, Math.Clamp(n.Index(1), 1, 3)); break;
            case "station": Station(c); break;
            case "plot": Plot(c, n.HasAny("open", "available", "unlocked", "ready")); break;
            case "portal": Portal(c, n.HasAny("off", "closed", "locked", "inactive"), n.Index(0)); break;
            case "shop": Shop(c, n.Index(0)); break;
            default: Office(c); break;
        }
    }

    private static void School(ArtCanvas c)
    {
        // On the 560 by 520 canvas the ground line is at y 490, and the walls, steps, door and
        // lamps are all measured from it.
        float w = c.Width, h = c.Height, cx = w / 2, ground = h - 30;
        c.GroundShadow(cx, ground + 4, w * 0.46f, 22, 0.3f);
        var stone = Palette.Stone;
        // Side towers, drawn first so the main hall stands in front of them.
        foreach (float tx in new[] { 86f, w - 86 })
        {
            var tower = Shape.RoundRect(tx - 58, 170, 116, ground - 170, 14);
            c.Part(tower, Tone.Darken(stone, 0.06f), 4, 0.8f, 0.5f);
            ArtKit.Blocks(c, tower, stone, 30, 20, 0.35f);
            ArtKit.Window(c, tx - 20, 214, 40, 56, arched: true);
            ArtKit.Window(c, tx - 20, 300, 40, 56, arched: true);
            // The cone starts below the tower's top at 170, and the band drawn after it covers the
            // seam between roof and wall.
            var cone = Shape.Polygon(tx - 74, 184, tx + 74, 184, tx, 60).Grow(6);
            ArtKit.Shingles(c, cone, Palette.Purple, 20, 4);
            c.Part(Shape.RoundRect(tx - 72, 176, 144, 18, 9), Tone.Darken(Palette.Purple, 0.1f), 3, 0.5f, 0.8f);
            ArtKit.Flag(c, tx, 58, 44, Palette.Red);
        }
        // The main hall with its gable and clock.
        var hall = Shape.Rect(140, 220, w - 280, ground - 220);
        c.Shadow(hall, -6, 0, 8, 0.25f);
        c.Part(hall, stone, 4, 0.8f, 0.4f);
        ArtKit.Blocks(c, hall, stone, 36, 22, 0.35f);
        var gable = Shape.Polygon(120, 236, w - 120, 236, cx, 104).Grow(6);
        ArtKit.Shingles(c, gable, Palette.Roof, 24, 4);
        c.Part(Shape.RoundRect(118, 226, w - 236, 20, 10), Tone.Darken(Palette.Roof, 0.1f), 3, 0.5f, 0.8f);
        var clockFace = Shape.Circle(cx, 176, 32);
        c.Part(clockFace, Palette.Gold, 4);
        c.Fill(Shape.Circle(cx, 176, 24), Palette.Cream);
        // This hand is 16 long and points straight up; the next is about 13 long and points 30
        // degrees below the right, so the clock reads four.
        c.Fill(Shape.Capsule(cx, 176, cx, 160, 3), Palette.Ink);
        c.Fill(Shape.Capsule(cx, 176, cx + 12, 182, 3), Palette.Ink);
        c.Fill(Shape.Circle(cx, 176, 4), Palette.Red);
        // Windows either side of the great door, then steps and the door itself.
        foreach (float wx in new[] { 170f, 236f, w - 276, w - 210 })
            ArtKit.Window(c, wx, 270, 40, 58, arched: true);
        // The lower row has only the outer pair, because the door takes x 234 to 326, where the
        // inner windows would be.
        foreach (float wx in new[] { 170f, w - 210 })
            ArtKit.Window(c, wx, 362, 40, 56, arched: true);
        // The wide lower step is drawn first so that the narrower upper one rests on it. The
        // door's foot at ground - 26 then overlaps the upper step by 2 pixels.
        c.Part(Shape.RoundRect(cx - 84, ground - 14, 168, 18, 6), Tone.Darken(stone, 0.1f), 3, 0.6f, 0.6f);
        c.Part(Shape.RoundRect(cx - 70, ground - 28, 140, 18, 6), stone, 3, 0.6f, 0.6f);
        ArtKit.Door(c, cx - 46, ground - 148, 92, 122, Palette.Wood);
        // The plaque comes after the windows because it covers the tops of the inner pair.
        var plaque = Shape.RoundRect(cx - 60, 248, 120, 40, 12);
        c.Part(plaque, Palette.Roof, 3);
        c.Fill(plaque.Grow(-6), Palette.Cream);
        Emblem.Draw(c, EmblemKind.Wand, cx, 268, 34);
        ArtKit.Lamp(c, 122, ground + 2, 74);
        ArtKit.Lamp(c, w - 122, ground + 2, 74);
    }

    /// <summary>
    /// Expects floors from 1 to 3, as clamped by Paint, on a canvas whose height was sized for the
    /// same number.
    /// </summary>
    private static void Dormitory(ArtCanvas c, int floors)
    {
        float w = c.Width, h = c.Height, cx = w / 2, ground = h - 26;
        c.GroundShadow(cx, ground + 4, w * 0.44f, 18, 0.3f);
        float floorH = 92;
        // With a height of 200 + 92 per floor, this gives 134 at each level, so roof, chimney and
        // sign keep the same room above the walls while the building grows downward.
        float top = ground - floors * floorH - 40;
        var walls = Shape.Rect(60, top, w - 120, ground - top);
        var wallColour = Tone.Hex(0xF6D8C8);
        c.Part(walls, wallColour, 4, 0.8f, 0.4f);
        c.Fill(Shape.Rect(60, ground - 30, w - 120, 30), Tone.Darken(Palette.Stone, 0.05f));
        ArtKit.Blocks(c, Shape.Rect(60, ground - 30, w - 120, 30), Palette.Stone, 30, 15, 0.4f);
        for (int f = 0; f < floors; f++)
        {
            // Rows are counted from the ground up. The lowest windows start at ground - 110 and
            // each floor above starts 92 higher.
            float wy = ground - 40 - (f + 1) * floorH + 22;
            for (int k = 0; k < 4; k++)
            {
                // The two middle places on the ground floor are left empty for the front door.
                if (f == 0 && (k == 1 || k == 2)) continue;
                // Spreads four 50 pixel windows evenly between equal margins: at width 440 the
                // first starts at 86 and the last ends at 354, which is 86 from the right edge.
                float wx = 86 + k * ((w - 172 - 50) / 3f);
                ArtKit.Window(c, wx, wy, 50, 56);
                // Flower boxes under the windows.
                c.Part(Shape.RoundRect(wx - 4, wy + 58, 58, 12, 4), Palette.Wood, 2.5f, 0.5f, 0.4f);
                for (int b = 0; b < 4; b++)
                    c.Part(Shape.Circle(wx + 6 + b * 13, wy + 56, 5), b % 2 == 0 ? Palette.Pink : Palette.Yellow, 1.8f, 0, 0.5f);
            }
            // The ledge between floors falls at ground - 124 for the second floor, below its
            // flower boxes and 14 pixels above the windows underneath. The ground floor needs
            // none.
            if (f > 0) c.Fill(Shape.Rect(60, wy + 78, w - 120, 4), Tone.Darken(wallColour, 0.15f), 0.8f);
        }
        var roof = Shape.Polygon(34, top + 16, w - 34, top + 16, w - 110, top - 92, 110, top - 92).Grow(8);
        // The chimney is drawn before the shingles, so the roof hides its lower part and it seems
        // to rise from behind.
        c.Part(Shape.RoundRect(w - 150, top - 120, 40, 70, 5), Palette.Brick, 3.5f);
        c.Part(Shape.RoundRect(w - 156, top - 126, 52, 14, 5), Tone.Darken(Palette.Brick, 0.1f), 3);
        ArtKit.Shingles(c, roof, Tone.Hex(0x4E7FC4), 26, 4);
        c.Part(Shape.RoundRect(30, top + 8, w - 60, 20, 10), Tone.Hex(0x446FAE), 3, 0.5f, 0.8f);
        // The front door under a little awning, and the sign with a moon for sleep.
        float dw = floors == 1 ? 60 : 72, dh = floors == 1 ? 88 : 108;
        ArtKit.Door(c, cx - dw / 2, ground - dh, dw, dh, Palette.Wood);
        c.Part(Shape.Polygon(cx - dw / 2 - 24, ground - dh - 6, cx + dw / 2 + 24, ground - dh - 6, cx + dw / 2 + 12, ground - dh - 24, cx - dw / 2 - 12, ground - dh - 24).Grow(4), Palette.Red, 3);
        var sign = Shape.RoundRect(cx - 66, top - 62, 132, 44, 14);
        c.Part(sign, Tone.Hex(0x2F5A94), 3);
        c.Fill(sign.Grow(-6), Palette.Cream);
        Emblem.Draw(c, EmblemKind.Moon, cx, top - 40, 34);
        ArtKit.PottedPlant(c, cx - 86, ground + 2, 1.1f);
        ArtKit.PottedPlant(c, cx + 86, ground + 2, 1.1f);
    }

    private static void Station(ArtCanvas c)
    {
        float w = c.Width, h = c.Height, cx = w / 2;
        c.GroundShadow(cx, h - 34, w * 0.47f, 18, 0.3f);
        var platform = Shape.RoundRect(14, h - 84, w - 28, 56, 14);
        c.Part(platform, Palette.Stone, 4, 0.8f, 0.6f);
        ArtKit.Blocks(c, platform.Grow(-4), Palette.Stone, 40, 14, 0.3f);
        // Stripes 26 pixels wide alternate by the parity of x / 26, counted from the canvas edge
        // and not from the strip, so the first one, starting at x 24, is cut to 2 pixels.
        c.Fill(Shape.Rect(24, h - 82, w - 48, 8), (x, _) => ((int)(x / 26) & 1) == 0 ? Palette.Yellow : Palette.Ink, 0.9f);
        // The station house in the middle.
        var house = Shape.Rect(cx - 100, 110, 200, h - 196);
        c.Part(house, Tone.Hex(0xF4DCC0), 4, 0.8f, 0.4f);
        ArtKit.Door(c, cx - 28, h - 174, 56, 88, Palette.Wood);
        ArtKit.Window(c, cx - 86, 150, 44, 52);
        ArtKit.Window(c, cx + 42, 150, 44, 52);
        // The long canopy on its pillars.
        foreach (float px in new[] { 50f, 150f, w - 150, w - 50 })
            c.Part(Shape.RoundRect(px - 6, 112, 12, h - 196, 4), Palette.Iron, 3, 0.4f, 0.5f);
        var canopy = Shape.Polygon(20, 120, w - 20, 120, w - 60, 70, 60, 70).Grow(6);
        ArtKit.Shingles(c, canopy, Palette.Green, 22, 4);
        c.Part(Shape.RoundRect(16, 112, w - 32, 16, 8), Tone.Darken(Palette.Green, 0.1f), 3, 0.5f, 0.8f);
        // The gable comes after the canopy so that it rises in front of it, and the clock is
        // placed on its lower edge.
        var gable = Shape.Polygon(cx - 70, 74, cx + 70, 74, cx, 20).Grow(5);
        ArtKit.Shingles(c, gable, Palette.Roof, 20, 4);
        IconArt.Clock(c, cx, 74, 0.62f);
        // Benches and lamps along the platform.
        foreach (float bx in new[] { 100f, w - 100 })
        {
            c.Part(Shape.RoundRect(bx - 34, h - 118, 68, 12, 4), Palette.Wood, 2.5f, 0.4f, 0.6f);
            c.Part(Shape.RoundRect(bx - 34, h - 136, 68, 12, 4), Palette.LightWood, 2.5f, 0.4f, 0.6f);
            c.Part(Shape.Rect(bx - 30, h - 108, 6, 18).Union(Shape.Rect(bx + 24, h - 108, 6, 18)), Palette.Iron, 2);
        }
        ArtKit.Lamp(c, 24, h - 84, 100);
        ArtKit.Lamp(c, w - 24, h - 84, 100);
    }

    private static void Plot(ArtCanvas c, bool open)
    {
        float w = c.Width, h = c.Height, cx = w / 2;
        var ground = Shape.RoundRect(20, 50, w - 40, h - 80, 30);
        c.Shadow(ground, 2, 8, 8, 0.25f);
        var dirt = Tone.Hex(0xC99A6B);
        c.Part(ground, dirt, 4, 0.6f, 0.4f);
        // A fixed seed keeps the lot looking the same on each draw. Both loops share this
        // generator, so changing the number of pebbles also moves the grass tufts.
        var rng = new Random(11);
        for (int i = 0; i < 26; i++)
        {
            // On the 420 by 320 canvas this gives x 50 to 369 and y 80 to 259, which keeps the
            // pebbles on the dirt.
            float x = 50 + rng.Next((int)w - 100), y = 80 + rng.Next((int)h - 140);
            c.Part(Shape.Ellipse(x, y, 5 + rng.Next(5), 3 + rng.Next(3)), Tone.Darken(dirt, 0.15f + rng.Next(10) / 100f), 1.2f, 0.3f, 0.6f);
        }
        for (int i = 0; i < 10; i++)
        {
            float x = 40 + rng.Next((int)w - 80), y = 70 + rng.Next((int)h - 110);
            c.Fill(Shape.Polygon(x - 5, y + 4, x - 2, y - 6, x, y + 4).Union(Shape.Polygon(x, y + 4, x + 4, y - 8, x + 5, y + 4)), Palette.DarkGrass);
        }
        // A fence of posts and rails around the back and sides.
        var rail = Tone.Hex(0xE3B97F);
        c.Part(Shape.RoundRect(34, 54, w - 68, 9, 4).Union(Shape.RoundRect(34, 78, w - 68, 9, 4)), rail, 2.5f, 0.4f, 0.6f);
        // The posts follow the rails so that they stand in front. At width 420 they run from x 40
        // to 376, nine in all.
        for (float x = 40; x <= w - 40; x += 42)
            c.Part(Shape.RoundRect(x - 7, 40, 14, 58, 5), rail, 2.5f, 0.5f, 0.6f);
        // Building material waiting: a stack of planks, bricks, a cone.
        c.GroundShadow(88, h - 64, 44, 8);
        for (int i = 0; i < 3; i++) c.Part(Shape.RoundRect(46, h - 84 - i * 11, 86, 11, 3), Tone.Darken(Palette.LightWood, i * 0.05f), 2, 0.4f, 0.5f);
        c.GroundShadow(w - 84, h - 60, 34, 8);
        // Rows hold 3, 2 and 1 bricks. Each row moves right by 12, half the 24 pixel spacing, so a
        // brick sits over the joint below it.
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3 - r; k++)
                c.Part(Shape.RoundRect(w - 120 + k * 24 + r * 12, h - 82 - r * 13, 22, 12, 2), Palette.Brick, 2, 0.3f, 0.5f);
        c.Part(Shape.Polygon(w - 150, h - 60, w - 126, h - 60, w - 138, h - 102).Grow(3), Palette.Orange, 2.5f);
        // The stripe is a plain rectangle cut to the cone's outline so its ends follow the slope.
        // The polygon repeats the one above, and the two must change together.
        c.Fill(Shape.Rect(w - 150, h - 84, 26, 6).Intersect(Shape.Polygon(w - 150, h - 60, w - 126, h - 60, w - 138, h - 102).Grow(3)), Palette.White);
        // The sign post with its padlock.
        c.GroundShadow(cx, h - 58, 26, 7);
        // The post reaches up to h - 150, behind the board that ends at h - 134, so its top is
        // hidden.
        c.Part(Shape.RoundRect(cx - 6, h - 150, 12, 96, 4), Palette.Wood, 3, 0.4f, 0.4f);
        var board = Shape.RoundRect(cx - 74, h - 214, 148, 80, 14);
        c.Part(board, Palette.LightWood, 3.5f, 0.6f, 0.8f);
        c.Fill(board.Grow(-8), Palette.Cream, 0.85f);
        if (open)
        {
            // Ready to build: a hammer on the board instead of the padlock.
            c.Part(Shape.Capsule(cx - 16, h - 152, cx + 10, h - 186, 4.5f), Palette.Wood, 2.5f, 0.3f, 0.5f);
            // The head turns about its own centre, (cx + 11, h - 193), so the angle can change
            // without moving it off the handle.
            c.Part(Shape.RoundRect(cx - 6, h - 202, 34, 18, 4).Rotate(-0.9f, cx + 11, h - 193), Palette.Metal, 2.5f);
            c.Sparkle(cx + 40, h - 196, 8, Palette.Flame);
            return;
        }
        var body = Shape.RoundRect(cx - 20, h - 182, 40, 32, 8);
        // The shackle is the upper half of a ring joined to two straight legs. The legs are 6 wide
        // and centred 13 from the middle, in line with the ring, and the body drawn next hides
        // their lower ends.
        c.Part(Shape.Ring(cx, h - 186, 13, 6).Intersect(Shape.Rect(cx - 30, h - 210, 60, 24)).Union(Shape.Rect(cx - 16, h - 188, 6, 8)).Union(Shape.Rect(cx + 10, h - 188, 6, 8)), Tone.Hex(0xB9BFD0), 2.5f);
        c.Part(body, Palette.Gold, 3);
        c.Fill(Shape.Circle(cx, h - 170, 4.5f).Union(Shape.Rect(cx - 2, h - 170, 4, 10)), Tone.Darken(Palette.DarkGold, 0.6f));
    }

    private static void Portal(ArtCanvas c, bool off, int look)
    {
        float w = c.Width, h = c.Height, cx = w / 2;
        c.GroundShadow(cx, h - 22, 96, 16, 0.3f);
        c.Part(Shape.Ellipse(cx, h - 36, 96, 22), Tone.Darken(Palette.Stone, 0.1f), 4, 0.8f, 0.6f);
        c.Fill(Shape.Ring(cx, h - 36, 1, 1).Union(Shape.Ellipse(cx, h - 38, 70, 14)), Tone.Lighten(Palette.Stone, 0.2f), 0.6f);
        var archOuter = Shape.RoundRect(cx - 80, 26, 160, h - 70, 80);
        // The hole is inset 26 pixels at the sides and top, and both radii are half their widths
        // (80 of 160, 54 of 108), so the band is equally thick round the arch.
        var hole = Shape.RoundRect(cx - 54, 52, 108, h - 100, 54);
        var arch = archOuter.Subtract(hole);
        // The look number only changes the stone: even numbers are grey, odd ones a warm brown.
        var stone = look % 2 == 0 ? Palette.Grey : Tone.Hex(0xC9A68A);
        c.Part(arch, stone, 4, 0.8f, 0.6f);
        ArtKit.Blocks(c, arch, stone, 28, 22, 0.3f);
        var glow = off ? Tone.Hex(0x6E6477) : Palette.Magic;
        // The fill is lightest at the centre and darkens outward; a portal that is off uses greys
        // and skips the rings, sparkles and glow below.
        c.Fill(hole, Ink.Radial(cx, h * 0.5f, 90, off ? Tone.Hex(0x9E94A8) : Tone.Hex(0xFBE3FF), Tone.Darken(glow, 0.3f)));
        if (!off)
        {
            for (int i = 0; i < 3; i++)
                c.Fill(Shape.Ring(cx, h * 0.5f, 16 + i * 16, 5).Intersect(hole).Subtract(Shape.Rect(cx - 80 + i * 30, h * 0.5f - 6, 40, 12)), Palette.White, 0.35f);
            c.Soft(hole.Grow(-10), Palette.Magic, 20, 0.3f);
            c.Sparkle(cx - 24, 96, 9, Palette.White);
            c.Sparkle(cx + 30, h * 0.6f, 7, Palette.White);
            c.Sparkle(cx + 10, 60, 5, Palette.Flame);
        }
        // Rune stones set into the arch.
        foreach (var (x, y) in new[] { (cx - 67f, 120f), (cx + 67f, 120f), (cx, 38f), (cx - 67f, h - 90), (cx + 67f, h - 90) })
        {
            c.Part(Shape.Circle(x, y, 10), off ? Palette.Grey : Palette.Teal, 2.5f, 0.3f, 0.6f);
            if (!off) c.Soft(Shape.Circle(x, y, 4), Tone.Lighten(Palette.Teal, 0.6f), 5, 0.8f);
        }
    }

    private static void Shop(ArtCanvas c, int index)
    {
        float w = c.Width, h = c.Height, cx = w / 2;
        var colour = Palette.Robe(index + 1);
        c.GroundShadow(cx, h - 20, 100, 14, 0.3f);
        var booth = Shape.RoundRect(30, 80, w - 60, h - 104, 8);
        c.Part(booth, Palette.Cream, 3.5f, 0.7f, 0.4f);
        c.Fill(Shape.Rect(38, 96, w - 76, 60), Tone.Darken(Palette.Wood, 0.45f));
        // Goods repeat every three shops, so shop_3 sells diamonds like shop_0, while the colour
        // is looked up from the full index.
        var goods = index % 3;
        for (int i = 0; i < 4; i++)
        {
            float gx = 60 + i * 40;
            if (goods == 0) CurrencyArt.Diamond(c, gx, 128, 14);
            else if (goods == 1) Emblem.Draw(c, EmblemKind.Flask, gx, 124, 36);
            else Emblem.Draw(c, EmblemKind.Book, gx, 126, 34);
        }
        // The counter starts at 150 and the dark opening ends at 156, so it covers the opening's
        // lower edge. It must come after the goods.
        var counter = Shape.RoundRect(22, 150, w - 44, 40, 8);
        c.Part(counter, Palette.Wood, 3.5f);
        c.Fill(Shape.Rect(30, 162, w - 60, 3), Tone.Darken(Palette.Wood, 0.3f));
        c.Part(Shape.Rect(30, 40, 10, 120).Union(Shape.Rect(w - 40, 40, 10, 120)), Palette.DarkWood, 3);
        var awning = Shape.RoundRect(14, 26, w - 28, 58, 12);
        c.Fill(awning.Grow(3.5f), Tone.Outline(colour));
        // Stripes are 30 wide and counted from the awning's left edge at 14: x 14 to 43 is
        // coloured, 44 to 73 cream.
        c.Fill(awning, (x, _) => ((int)((x - 14) / 30) & 1) == 0 ? colour : Palette.Cream);
        // One scallop hangs under each stripe, centred 15 pixels in. The same parity test gives
        // matching colours: 29 falls in stripe 0 and is coloured, 59 in stripe 1 and is cream.
        for (float sx = 29; sx < w - 14; sx += 30)
        {
            var sc = Shape.Circle(sx, 84, 15).Intersect(Shape.Rect(sx - 15, 80, 30, 20));
            c.Fill(sc.Grow(3), Tone.Outline(colour));
            c.Fill(sc, ((int)((sx - 14) / 30) & 1) == 0 ? colour : Palette.Cream);
        }
        // The light top edge and shaded lower edge go on last so that they run across all the
        // stripes.
        c.Fill(awning.Subtract(awning.Offset(0, 6)), Palette.White, 0.4f);
        c.Fill(awning.Subtract(awning.Offset(0, -10)), Tone.Darken(colour, 0.2f), 0.4f);
    }

    private static void Office(ArtCanvas c)
    {
        float w = c.Width, h = c.Height, cx = w / 2, ground = h - 24;
        c.GroundShadow(cx, ground + 4, 130, 16, 0.3f);
        var walls = Shape.RoundRect(60, 120, w - 120, ground - 120, 10);
        c.Part(walls, Palette.Stone, 4, 0.8f, 0.4f);
        ArtKit.Blocks(c, walls, Palette.Stone, 32, 20, 0.3f);
        var roof = Shape.Polygon(40, 136, w - 40, 136, cx, 30).Grow(6);
        ArtKit.Shingles(c, roof, Palette.Purple, 22, 4);
        // The eave band covers the line where the roof's base at 136 meets the walls, which start
        // at 120 behind it.
        c.Part(Shape.RoundRect(38, 126, w - 76, 18, 9), Tone.Darken(Palette.Purple, 0.1f), 3, 0.5f, 0.8f);
        ArtKit.Window(c, 84, 160, 46, 56, arched: true);
        ArtKit.Window(c, w - 130, 160, 46, 56, arched: true);
        ArtKit.Door(c, cx - 32, ground - 100, 64, 100, Palette.DarkWood);
        Emblem.Draw(c, EmblemKind.Crown, cx, 96, 44);
    }
}
