/*
 * Draws creatures, their cards, the dragon and the egg from simple shapes. Names are offered first
 * to ZeduradArt, then to CreatureWorldPanelArt, and what neither takes is handled here by first
 * word and number. Size, Border and Paint must ask in that same order, or a sprite would be
 * painted on a canvas sized for another. For a creature the number decides colour, body, mouth and
 * mark; for a card it decides colour and pattern. A grey version is the coloured picture with its
 * colour taken out at the end.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The creature world: each creature by id in colour and in grey (locked), its card background, the
/// school's visiting dragon and a creature egg. Creature 0 stands for all creatures and is drawn as a
/// little group; creatures 6 to 10 carry a mark of their own (bow, flame crest, flower, glow, crown) and a
/// gold-rimmed card, so the ten of the creature world all look apart. Creature sprites may carry their
/// resource folders ("Zedurad/Sprites/Creature/creature_3"); only the last part of the name counts.
/// "creature_3", "creature_gray_3", "bg_3", "bg_gray_3", "dragon", "egg".
/// </summary>
internal sealed class CreatureArt : ArtFamily
{
    public override string Name => "creature";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "creature_0", "creature_1", "creature_2", "creature_3", "creature_4", "creature_5", "creature_6", "creature_7",
        "creature_8", "creature_9", "creature_10", "creature_gray_2", "creature_gray_0", "bg_0", "bg_1", "bg_4", "bg_7",
        "bg_gray_4", "dragon", "egg",
    }.Concat(ZeduradArt.Examples).Concat(CreatureWorldPanelArt.Examples).ToArray();

    /// <summary>
    /// &amp;&amp; binds tighter than ||, so the demand for a second word applies only to "bg":
    /// "bg_3" is taken, while a bare "bg" is not unless a helper takes it.
    /// </summary>
    public override bool Takes(SpriteName n) => ZeduradArt.Takes(n) || CreatureWorldPanelArt.Takes(n)
        || n.First is "creature" or "monster" or "pet" or "dragon" or "egg" || n.First == "bg" && n.Words.Length > 1;

    public override Vector2 Size(SpriteName n) => ZeduradArt.Takes(n) ? ZeduradArt.Size(n) : CreatureWorldPanelArt.Takes(n) ? CreatureWorldPanelArt.Size(n) : n.First switch
    {
        "bg" => new Vector2(220, 220),
        "dragon" => new Vector2(260, 230),
        "egg" => new Vector2(100, 120),
        _ => new Vector2(200, 200),
    };

    /// <summary>
    /// Eight colours repeat, so creature 8 is pink like 0 and 10 is orange like 2. Adding 8 before
    /// the second remainder handles negative ids, since % keeps the sign in C#: -1 becomes 7, red.
    /// </summary>
    private static Vector4 ColourOf(int id) => (((id % 8) + 8) % 8) switch
    {
        0 => Palette.Pink, 1 => Palette.Teal, 2 => Palette.Orange, 3 => Palette.Purple,
        4 => Palette.Green, 5 => Palette.Blue, 6 => Palette.Yellow, _ => Palette.Red,
    };

    public override Vector4 Border(SpriteName n) =>
        ZeduradArt.Takes(n) ? ZeduradArt.Border(n) : CreatureWorldPanelArt.Takes(n) ? CreatureWorldPanelArt.Border(n) : Vector4.Zero;

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        // A helper's sprite returns at once and skips the grey step at the end.
        if (ZeduradArt.Takes(n))
        {
            ZeduradArt.Paint(c, n);
            return;
        }
        if (CreatureWorldPanelArt.Takes(n))
        {
            CreatureWorldPanelArt.Paint(c, n);
            return;
        }
        bool grey = n.HasAny("gray", "grey", "locked");
        // Without a number the id is 0, which means the group for a creature, the confetti card
        // for a background and pink spots for an egg.
        int id = n.Index(0);
        switch (n.First)
        {
            case "bg": Background(c, ColourOf(id), id); break;
            case "dragon": Dragon(c); break;
            case "egg": Egg(c, c.Width / 2, c.Height - 14, ColourOf(id)); break;
            default:
                if (id == 0) Group(c);
                else Creature(c, id, ColourOf(id));
                break;
        }
        if (grey)
        {
            // Greying the finished canvas spares the drawing methods a locked variant, so it has
            // to follow the last shape.
            c.Desaturate(1f);
        }
    }

    private static void Creature(ArtCanvas c, int id, Vector4 col)
    {
        float w = c.Width, h = c.Height, cx = w / 2, ground = h - 20;
        // Bodies repeat every five ids and colours every eight, so 1 and 6 share the eared body
        // but are teal and yellow. The same pair returns only after 40 ids.
        int body = ((id % 5) + 5) % 5;
        c.GroundShadow(cx, ground, 60, 12);
        float cy = ground - 62;
        // Ears, horns, wings and tails go behind the body.
        switch (body)
        {
            case 1:
                foreach (float sx in new[] { -1f, 1f })
                {
                    // sx mirrors both position and tilt. The pivot lies near the root of the ear,
                    // so the root stays behind the body while the tip swings.
                    var ear = Shape.Ellipse(cx + sx * 28, cy - 60, 14, 36).Rotate(sx * 0.25f, cx + sx * 28, cy - 30);
                    c.Part(ear, col, 3.5f);
                    c.Fill(ear.Grow(-6), Palette.Pink, 0.7f);
                }
                break;
            case 2:
                foreach (float sx in new[] { -1f, 1f })
                {
                    var wing = Shape.Polygon(cx + sx * 40, cy - 10, cx + sx * 88, cy - 46, cx + sx * 82, cy + 4, cx + sx * 66, cy + 14, cx + sx * 50, cy + 18).Grow(4);
                    c.Part(wing, Tone.Darken(col, 0.12f), 3.5f, 0.6f, 0.6f);
                }
                break;
            case 3:
                // The tail tip at cx + 86, ground - 54 is where Mark puts the flower of creature
                // 8; move the two together.
                c.Part(Shape.Taper(cx + 46, ground - 24, 12, cx + 86, ground - 54, 5), col, 3.5f);
                for (int i = 0; i < 3; i++)
                    c.Part(Shape.Polygon(cx - 26 + i * 26, cy - 50, cx - 14 + i * 26, cy - 80, cx - 2 + i * 26, cy - 50).Grow(3), Palette.Yellow, 3, 0.5f, 0.5f);
                break;
            case 4:
                c.Part(Shape.Capsule(cx, cy - 50, cx + 6, cy - 82, 2.5f), Tone.Darken(col, 0.3f), 2);
                // Mark repeats this bulb centre for the glow of creature 9, which gets this body
                // because 9 % 5 is 4.
                c.Part(Shape.Circle(cx + 7, cy - 86, 9), Palette.Flame, 3);
                c.Soft(Shape.Circle(cx + 7, cy - 86, 6), Palette.Flame, 12, 0.5f);
                break;
        }
        // Each shape must end on or just above the ground, which is cy + 62: the second reaches cy
        // + 6 + 56, exactly there, and the round one stops 8 short.
        var shape = body switch
        {
            0 => Shape.Ellipse(cx, cy + 8, 62, 54).Blend(Shape.RoundRect(cx - 62, ground - 40, 124, 36, 18), 10),
            1 => Shape.Ellipse(cx, cy + 6, 54, 56),
            2 => Shape.Circle(cx, cy, 54),
            3 => Shape.Ellipse(cx, cy + 4, 58, 58),
            _ => Shape.Ellipse(cx, cy + 10, 60, 50),
        };
        // Feet, then the body, a paler belly and the face.
        c.Part(Shape.Ellipse(cx - 26, ground - 8, 16, 10), Tone.Darken(col, 0.15f), 3.5f, 0.5f, 0.4f);
        c.Part(Shape.Ellipse(cx + 26, ground - 8, 16, 10), Tone.Darken(col, 0.15f), 3.5f, 0.5f, 0.4f);
        c.Part(shape, col, 4);
        // Clipping to the body shrunk by 4 keeps the belly off the outline.
        c.Fill(Shape.Ellipse(cx, cy + 30, 34, 24).Intersect(shape.Grow(-4)), Tone.Lighten(col, 0.5f), 0.85f);
        // These horns, for ids such as 5 and 10, are painted over the body, unlike the ears, wings
        // and tail, which go behind it.
        if (body == 0)
        {
            c.Part(Shape.Polygon(cx - 36, cy - 36, cx - 30, cy - 64, cx - 18, cy - 42).Grow(3), Palette.Cream, 3);
            c.Part(Shape.Polygon(cx + 36, cy - 36, cx + 30, cy - 64, cx + 18, cy - 42).Grow(3), Palette.Cream, 3);
        }
        Face(c, cx, cy - 6, 1f, id);
        Mark(c, id, cx, cy, ground);
    }

    /// <summary>The mark of the higher creatures, drawn over the body.</summary>
    private static void Mark(ArtCanvas c, int id, float cx, float cy, float ground)
    {
        // Each mark relies on the body its id gets from id % 5: 6 has ears, 7 wings, 8 a tail, 9
        // an antenna and 10 horns. Other ids add nothing.
        switch (id)
        {
            case 6:
                // A bow between the ears.
                c.Part(Shape.Polygon(cx, cy - 50, cx - 22, cy - 62, cx - 22, cy - 38).Grow(2), Palette.Pink, 3);
                c.Part(Shape.Polygon(cx, cy - 50, cx + 22, cy - 62, cx + 22, cy - 38).Grow(2), Palette.Pink, 3);
                c.Part(Shape.Circle(cx, cy - 50, 6), Palette.Red, 2.5f);
                break;
            case 7:
                // A flame crest.
                var crest = Shape.Polygon(cx - 18, cy - 48, cx - 10, cy - 78, cx - 2, cy - 62, cx + 6, cy - 92, cx + 14, cy - 64, cx + 20, cy - 48);
                // The glow goes down first so that the solid crest stays sharp on top. The crest's
                // base at cy - 48 lies inside the round body, whose top is at cy - 54, so no gap
                // shows.
                c.Soft(crest, Palette.Flame, 10, 0.6f);
                c.Part(crest, Palette.Orange, 3);
                c.Fill(Shape.Polygon(cx - 6, cy - 50, cx + 4, cy - 74, cx + 10, cy - 50), Palette.Yellow, 0.9f);
                break;
            case 8:
                // A flower at the tip of the tail.
                float fx = cx + 86, fy = ground - 56;
                for (int i = 0; i < 5; i++)
                {
                    // Five petals stand 72 degrees apart; the centre is painted after them to
                    // cover their inner ends.
                    float a = i * MathF.Tau / 5;
                    c.Part(Shape.Circle(fx + MathF.Cos(a) * 9, fy + MathF.Sin(a) * 9, 7), Palette.White, 2);
                }
                c.Part(Shape.Circle(fx, fy, 6), Palette.Yellow, 2);
                break;
            case 9:
                // A soft glow about the antenna and sparkles around it.
                c.Soft(Shape.Circle(cx + 7, cy - 86, 14), Palette.White, 14, 0.7f);
                c.Sparkle(cx - 62, cy - 40, 9, Palette.White);
                c.Sparkle(cx + 66, cy - 10, 7, Palette.White);
                c.Sparkle(cx - 54, cy + 34, 6, Palette.White);
                break;
            case 10:
                Emblem.Draw(c, EmblemKind.Crown, cx, cy - 62, 40);
                break;
        }
    }

    /// <summary>All creatures: three small ones side by side, the middle one in front.</summary>
    private static void Group(ArtCanvas c)
    {
        float w = c.Width, ground = c.Height - 20;
        c.GroundShadow(w / 2, ground, 90, 12);
        // The list order is the painting order, so the larger id 3 comes last and overlaps both
        // neighbours. On a 200 wide canvas it spans 60 to 140, while they end at 76 and begin at
        // 120.
        foreach (var (x, r, id) in new[] { (w / 2 - 54, 30f, 1), (w / 2 + 50, 30f, 2), (w / 2, 40f, 3) })
        {
            var col = ColourOf(id);
            float cy = ground - r - 4;
            // For ids 1 to 3, id % 5 is the id itself, so the ears, wings and spikes here match
            // the bodies in Creature. They are separate, smaller shapes, so a change there must be
            // repeated here.
            if (id == 1)
                foreach (float sx in new[] { -1f, 1f })
                    c.Part(Shape.Ellipse(x + sx * 16, cy - r - 10, 8, 20).Rotate(sx * 0.25f, x + sx * 16, cy - r + 6), col, 3);
            if (id == 2)
                foreach (float sx in new[] { -1f, 1f })
                    c.Part(Shape.Polygon(x + sx * 22, cy - 6, x + sx * 42, cy - 26, x + sx * 40, cy + 4, x + sx * 28, cy + 10).Grow(3), Tone.Darken(col, 0.12f), 3, 0.6f, 0.6f);
            if (id == 3)
                for (int i = 0; i < 3; i++)
                    c.Part(Shape.Polygon(x - 18 + i * 18, cy - r + 8, x - 9 + i * 18, cy - r - 16, x + i * 18, cy - r + 8).Grow(2), Palette.Yellow, 2.5f, 0.5f, 0.5f);
            var body = Shape.Ellipse(x, cy, r, r * 0.95f);
            c.Part(body, col, 3.5f);
            c.Fill(Shape.Ellipse(x, cy + r * 0.5f, r * 0.6f, r * 0.4f).Intersect(body.Grow(-3)), Tone.Lighten(col, 0.5f), 0.85f);
            // Creature draws bodies of roughly this half-width, 58, at face scale 1, so radius 30
            // gives about 0.52 and radius 40 about 0.69.
            Face(c, x, cy - 4, r / 58f, id);
        }
    }

    private static void Face(ArtCanvas c, float cx, float cy, float s, int id)
    {
        float eye = 9 * s, gap = 20 * s;
        foreach (float sx in new[] { -1f, 1f })
        {
            c.Fill(Shape.Ellipse(cx + sx * gap, cy, eye, eye * 1.15f), Palette.White);
            // The shift to the right is not multiplied by sx, so both eyes look the same way
            // instead of crossing.
            c.Fill(Shape.Ellipse(cx + sx * gap + 1.5f * s, cy + 2 * s, eye * 0.7f, eye * 0.85f), Palette.Ink);
            c.Fill(Shape.Circle(cx + sx * gap + 4 * s, cy - 2 * s, eye * 0.28f), Palette.White);
            c.Fill(Shape.Ellipse(cx + sx * (gap + 14 * s), cy + 14 * s, 8 * s, 5 * s), Palette.Pink, 0.6f);
        }
        // Even ids get an open mouth, odd ones a double-curved smile with a tooth. An odd negative
        // id gives -1 here and still reaches the else branch.
        if (id % 2 == 0)
        {
            // The rectangle starts at the ellipse's middle, so only the lower half remains. The
            // 1.5 rim added below is not scaled by s and looks heavier on small faces.
            var mouth = Shape.Ellipse(cx, cy + 16 * s, 9 * s, 7 * s).Intersect(Shape.Rect(cx - 12 * s, cy + 16 * s, 24 * s, 12 * s));
            c.Fill(mouth.Grow(1.5f), Palette.Ink);
            c.Fill(Shape.Ellipse(cx, cy + 21 * s, 5 * s, 3 * s).Intersect(mouth), Palette.Red);
        }
        else
        {
            c.Fill(Shape.Ring(cx - 5 * s, cy + 14 * s, 5 * s, 2.4f * s).Intersect(Shape.Rect(cx - 12 * s, cy + 14 * s, 12 * s, 8 * s))
                .Union(Shape.Ring(cx + 5 * s, cy + 14 * s, 5 * s, 2.4f * s).Intersect(Shape.Rect(cx, cy + 14 * s, 12 * s, 8 * s))), Palette.Ink);
            c.Fill(Shape.Polygon(cx + 2 * s, cy + 18 * s, cx + 8 * s, cy + 18 * s, cx + 5 * s, cy + 24 * s), Palette.White);
        }
    }

    private static void Background(ArtCanvas c, Vector4 col, int id)
    {
        float w = c.Width, h = c.Height;
        var tile = Shape.RoundRect(8, 8, w - 16, h - 20, 30);
        c.Shadow(tile, 0, 6, 6, 0.3f);
        c.Fill(tile.Grow(4), Tone.Outline(col));
        c.Fill(tile, Ink.Radial(w / 2, h * 0.42f, w * 0.62f, Tone.Lighten(col, 0.7f), Tone.Lighten(col, 0.1f)));
        // Seeding from the id gives a card the same pattern on each drawing. The shapes share one
        // number sequence, so adding or moving a Next call shifts the ones after it.
        var rng = new Random(id * 31 + 7);
        for (int i = 0; i < 9; i++)
        {
            // Next leaves out its upper bound, so on a 220 by 220 canvas x runs from 30 to 189 and
            // y from 30 to 179. A negative bound throws, so the canvas must be at least 60 wide
            // and 70 high.
            float x = 30 + rng.Next((int)w - 60), y = 30 + rng.Next((int)h - 70);
            if (i % 3 == 0) c.Fill(Shape.Star(x, y, 8, 3.5f, 5).Intersect(tile), Palette.White, 0.45f);
            else c.Fill(Shape.Circle(x, y, 3 + rng.Next(4)).Intersect(tile), Palette.White, 0.35f);
        }
        c.Fill(Shape.Ellipse(w / 2, h - 50, 70, 16), Tone.Darken(col, 0.2f), 0.35f);
        // Taking the tile moved down by 6 away from itself leaves a thin strip along the top edge,
        // which reads as a highlight.
        c.Fill(tile.Subtract(tile.Offset(0, 6)), Palette.White, 0.5f);
        if (id == 0)
        {
            // All creatures: confetti in every creature's colour.
            for (int i = 0; i < 14; i++)
            {
                float x = 28 + rng.Next((int)w - 56), y = 28 + rng.Next((int)h - 70);
                // i + 1 runs from 1 to 14 and ColourOf wraps it, so each of the eight colours
                // appears at least once; 8 gives the colour of id 0.
                c.Fill(Shape.Circle(x, y, 4 + rng.Next(3)).Intersect(tile), ColourOf(i + 1), 0.7f);
            }
        }
        else if (id >= 6)
        {
            // The higher creatures' cards: a gold rim inside the frame and a star in each top corner.
            c.Fill(tile.Subtract(tile.Grow(-7)), Palette.Gold, 0.9f);
            c.Fill(Shape.Star(34, 34, 11, 5, 5), Palette.Gold);
            c.Fill(Shape.Star(w - 34, 34, 11, 5, 5), Palette.Gold);
        }
    }

    private static void Dragon(ArtCanvas c)
    {
        // The middle is moved 10 to the left to make room for the tail, whose tip reaches cx +
        // 137, or 257 on the 260 wide canvas.
        float w = c.Width, h = c.Height, cx = w / 2 - 10, ground = h - 18;
        var col = Palette.Green;
        c.GroundShadow(cx + 10, ground, 86, 14);
        foreach (float sx in new[] { -1f, 1f })
        {
            var wing = Shape.Polygon(cx + sx * 30, ground - 110, cx + sx * 100, ground - 166, cx + sx * 92, ground - 100, cx + sx * 78, ground - 86, cx + sx * 56, ground - 84).Grow(5);
            c.Part(wing, Palette.Teal, 3.5f, 0.6f, 0.6f);
        }
        c.Part(Shape.Taper(cx + 54, ground - 24, 18, cx + 120, ground - 30, 6), col, 4);
        c.Part(Shape.Polygon(cx + 112, ground - 42, cx + 134, ground - 30, cx + 112, ground - 18).Grow(3), Palette.Yellow, 3);
        var body = Shape.Ellipse(cx, ground - 52, 62, 50);
        c.Part(Shape.Ellipse(cx - 30, ground - 8, 20, 11), Tone.Darken(col, 0.12f), 3.5f);
        c.Part(Shape.Ellipse(cx + 30, ground - 8, 20, 11), Tone.Darken(col, 0.12f), 3.5f);
        c.Part(body, col, 4);
        c.Fill(Shape.Ellipse(cx, ground - 40, 36, 32), Palette.Yellow, 0.9f);
        // The stripes are cut by the same ellipse as the belly above; change both together or they
        // spill over its edge.
        for (int i = 0; i < 3; i++) c.Fill(Shape.Rect(cx - 30, ground - 60 + i * 14, 60, 2.5f).Intersect(Shape.Ellipse(cx, ground - 40, 36, 32)), Palette.DarkGold, 0.6f);
        var head = Shape.Ellipse(cx, ground - 128, 52, 44);
        foreach (float sx in new[] { -1f, 1f })
            c.Part(Shape.Polygon(cx + sx * 22, ground - 162, cx + sx * 40, ground - 196, cx + sx * 40, ground - 154).Grow(3), Palette.Cream, 3);
        c.Part(head, col, 4);
        c.Part(Shape.Ellipse(cx, ground - 108, 30, 18), Tone.Lighten(col, 0.25f), 3, 0.4f, 0.6f);
        c.Fill(Shape.Ellipse(cx - 10, ground - 112, 3.5f, 2.5f).Union(Shape.Ellipse(cx + 10, ground - 112, 3.5f, 2.5f)), Tone.Darken(col, 0.5f));
        // The fixed id 1 selects the odd smile with the tooth. The face follows the snout, which
        // would otherwise cover the mouth.
        Face(c, cx, ground - 138, 0.9f, 1);
        Emblem.Draw(c, EmblemKind.Crown, cx, ground - 180, 44);
    }

    private static void Egg(ArtCanvas c, float cx, float ground, Vector4 col)
    {
        c.GroundShadow(cx, ground, 34, 8);
        // The centre is lifted by half the egg's height, 46, so the egg stands exactly on the
        // ground line.
        var egg = Shape.Ellipse(cx, ground - 46, 36, 46);
        c.Part(egg, Palette.Cream, 3.5f);
        // Offsets count from the foot of the egg, so y is negative going up. Only these spots take
        // the id's colour; the shell stays cream.
        foreach (var (x, y, r) in new[] { (-14f, -64f, 8f), (12f, -44f, 10f), (-10f, -28f, 6f), (16f, -76f, 5f) })
            c.Fill(Shape.Circle(cx + x, ground + y, r).Intersect(egg), col, 0.8f);
        c.Fill(Shape.Ellipse(cx - 14, ground - 72, 6, 10), Palette.White, 0.7f);
    }
}
