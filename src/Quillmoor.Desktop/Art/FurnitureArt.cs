/*
 * Paints single pieces of furniture by name. Takes tests the first word of the name, Size gives
 * that piece its canvas size, and Paint switches on the same word, with further words choosing a
 * variant such as an unmade bed or a cold hearth. Larger pieces have their own method and the rest
 * are drawn inside the switch. y grows downward and later shapes cover earlier ones, so the calls
 * run from the ground shadow to the front details.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Furniture seen from above and in front: pupils' and teachers' desks, chairs, beds made and unmade,
/// the dormitory fireplace, bookshelves, a cauldron, benches and potted plants.
/// "desk", "desk_teacher", "chair", "bed", "bed_unmade", "fireplace", "bookshelf", "cauldron", "bench", "plant".
/// </summary>
internal sealed class FurnitureArt : ArtFamily
{
    public override string Name => "furniture";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "desk", "desk_teacher", "chair", "bed", "bed_unmade", "bed_blue", "bed_pink_unmade", "fireplace", "fireplace_off", "bookshelf",
        "cauldron", "bench", "plant",
    };

    /// <summary>
    /// A word added here also needs an entry in Size and a case in Paint, or it comes out as a
    /// potted plant; of the present words only "plant" relies on that default.
    /// </summary>
    public override bool Takes(SpriteName n) => n.First is "desk" or "chair" or "stool" or "bed" or "fireplace" or "hearth"
        or "bookshelf" or "shelf" or "cauldron" or "bench" or "plant";

    /// <summary>
    /// The desk test must stay the same as the one in Paint, because the teacher's props sit at
    /// fixed places that suit the 150 wide canvas.
    /// </summary>
    public override Vector2 Size(SpriteName n) => n.First switch
    {
        "desk" => n.HasAny("teacher", "big") ? new Vector2(150, 90) : new Vector2(96, 76),
        "chair" or "stool" => new Vector2(48, 48),
        "bed" => new Vector2(96, 144),
        "fireplace" or "hearth" => new Vector2(160, 170),
        "bookshelf" or "shelf" => new Vector2(130, 160),
        "cauldron" => new Vector2(110, 110),
        "bench" => new Vector2(140, 80),
        _ => new Vector2(64, 80),
    };

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        float w = c.Width, h = c.Height;
        switch (n.First)
        {
            case "desk": Desk(c, n.HasAny("teacher", "big")); break;
            case "chair": case "stool":
                c.GroundShadow(w / 2, h - 8, 18, 5);
                c.Part(Shape.RoundRect(w / 2 - 16, h - 34, 32, 22, 8), Palette.Wood, 2.5f, 0.6f, 0.6f);
                // The seat goes over the block before it: on a 48 high canvas the block spans y 14
                // to 36 and the seat 8 to 26, which leaves 10 pixels showing as the front.
                c.Part(Shape.RoundRect(w / 2 - 16, h - 40, 32, 18, 8), Palette.LightWood, 2.5f, 0.3f, 0.8f);
                break;
            case "bed": Bed(c, n.HasAny("unmade", "messy", "used", "empty") , n.Colour(Palette.Blue)); break;
            case "fireplace": case "hearth": Fireplace(c, n.HasAny("off", "out", "cold")); break;
            case "bookshelf": case "shelf":
                c.GroundShadow(w / 2, h - 8, w * 0.45f, 6);
                ArtKit.Bookshelf(c, 10, 10, w - 20, h - 22);
                break;
            case "cauldron":
                c.GroundShadow(w / 2, h - 12, 40, 8);
                Emblem.Draw(c, EmblemKind.Cauldron, w / 2, h / 2 + 4, 100);
                break;
            case "bench":
                c.GroundShadow(w / 2, h - 10, 62, 7);
                c.Part(Shape.RoundRect(14, h - 34, 8, 22, 3).Union(Shape.RoundRect(w - 22, h - 34, 8, 22, 3)), Palette.Iron, 2.5f);
                // Painted after the legs to hide their tops; the lower back slat then overlaps the
                // seat from y 36 to 42.
                c.Part(Shape.RoundRect(8, h - 44, w - 16, 16, 5), Palette.Wood, 2.5f, 0.5f, 0.7f);
                c.Part(Shape.RoundRect(8, 12, w - 16, 16, 5).Union(Shape.RoundRect(8, 32, w - 16, 10, 4)), Palette.LightWood, 2.5f, 0.5f, 0.7f);
                break;
            default:
                ArtKit.PottedPlant(c, w / 2, h - 8, 1.25f);
                break;
        }
    }

    private static void Desk(ArtCanvas c, bool teacher)
    {
        float w = c.Width, h = c.Height;
        float depth = teacher ? 44 : 34;
        c.GroundShadow(w / 2, h - 8, w * 0.46f, 7);
        // The front panel ends at h - 12 whatever the depth, and starts 10 pixels above the lower
        // edge of the desk top, which is painted later and hides the join.
        var face = Shape.RoundRect(8, depth - 2, w - 16, h - depth - 10, 6);
        c.Part(face, Tone.Darken(Palette.Wood, 0.18f), 3, 0.5f, 0.2f);
        // The drawer starts at depth + 8, exactly where the desk top ends (44 + 8 = 52), so the
        // top does not cover it.
        if (teacher) c.Fill(Shape.RoundRect(w / 2 - 24, depth + 8, 48, 12, 4), Tone.Darken(Palette.Wood, 0.35f));
        var top = Shape.RoundRect(4, 8, w - 8, depth, 7);
        c.Part(top, teacher ? Palette.Wood : Palette.LightWood, 3, 0.3f, 0.8f);
        if (teacher)
        {
            Emblem.Draw(c, EmblemKind.Book, 40, 28, 36);
            c.Part(Shape.Circle(w - 40, 26, 10), Palette.Red, 2);
            c.Fill(Shape.Capsule(w - 40, 16, w - 38, 12, 1.5f), Palette.Green);
            c.Part(Shape.RoundRect(w / 2 - 12, 18, 26, 16, 2), Palette.Cream, 2, 0.2f, 0.2f);
        }
        else
        {
            c.Part(Shape.RoundRect(w / 2 - 20, 14, 40, 20, 2), Palette.Cream, 2, 0.2f, 0.2f);
            // A 2 pixel line down the middle splits the 40 wide sheet into two pages.
            c.Fill(Shape.Rect(w / 2 - 1, 14, 2, 20), Tone.Darken(Palette.Cream, 0.3f));
            c.Fill(Shape.Capsule(w / 2 + 26, 32, w / 2 + 38, 16, 1.8f), Palette.Blue);
        }
    }

    private static void Bed(ArtCanvas c, bool unmade, Vector4 quilt)
    {
        float w = c.Width, h = c.Height;
        c.GroundShadow(w / 2, h - 8, w * 0.46f, 7);
        var frame = Shape.RoundRect(8, 14, w - 16, h - 28, 10);
        c.Part(frame, Palette.Wood, 3, 0.6f, 0.5f);
        var head = Shape.RoundRect(4, 4, w - 8, 26, 10);
        c.Part(head, Palette.DarkWood, 3, 0.5f, 0.8f);
        var mattress = Shape.RoundRect(14, 24, w - 28, h - 46, 8);
        c.Fill(mattress, Palette.White);
        c.Part(Shape.RoundRect(20, 30, w - 40, 24, 10), Palette.Cream, 2.5f, 0.6f, 0.8f);
        // Both variants share the frame, headboard, mattress and pillow above; this branch returns
        // early so that the spread cover is not painted over the heap.
        if (unmade)
        {
            // The quilt thrown back into a heap at the foot end.
            var heap = Shape.RoundRect(12, h - 64, w - 24, 34, 12).Union(Shape.Circle(30, h - 62, 14)).Union(Shape.Circle(w - 34, h - 58, 16));
            c.Part(heap, quilt, 2.5f, 0.8f, 0.8f);
            c.Fill(Shape.Capsule(26, h - 50, w - 30, h - 44, 1.5f), Tone.Darken(quilt, 0.3f), 0.6f);
            c.Fill(Shape.Ellipse(w / 2, 66, 20, 4), Tone.Darken(Palette.Cream, 0.2f), 0.5f);
            return;
        }
        // Starts 2 pixels below the pillow, which ends at y 54, and overhangs the mattress by 2
        // pixels at the sides and foot.
        var cover = Shape.RoundRect(12, 56, w - 24, h - 76, 8);
        c.Part(cover, quilt, 2.5f, 0.6f, 0.6f);
        c.Part(Shape.RoundRect(12, 56, w - 24, 14, 6), Palette.White, 2, 0.3f, 0.3f);
        // At a height of 144 the limit is 118, so lines fall at y 82 and 100 only; 118 itself
        // fails the strict test.
        for (float y = 82; y < h - 26; y += 18)
            c.Fill(Shape.Rect(16, y, w - 32, 2).Intersect(cover), Tone.Darken(quilt, 0.2f), 0.6f);
        c.Part(Shape.Star(w / 2, h - 46, 8, 3.5f, 5), Palette.Gold, 1.5f, 0, 0.4f);
    }

    private static void Fireplace(ArtCanvas c, bool cold)
    {
        float w = c.Width, h = c.Height, cx = w / 2;
        c.GroundShadow(cx, h - 10, w * 0.46f, 8);
        var body = Shape.RoundRect(10, 30, w - 20, h - 42, 10);
        c.Part(body, Tone.Hex(0xD9A88A), 4, 0.7f, 0.4f);
        ArtKit.Blocks(c, body, Tone.Hex(0xD9A88A), 30, 18, 0.45f);
        c.Part(Shape.RoundRect(2, 20, w - 4, 20, 6), Palette.DarkWood, 3, 0.5f, 0.8f);
        // The radius of 40 arches the top, and the cut with a rectangle 6 pixels shorter flattens
        // the base at h - 12, level with the bottom of the body.
        var mouth = Shape.RoundRect(cx - 46, 64, 92, h - 70, 40).Intersect(Shape.Rect(cx - 46, 64, 92, h - 76));
        c.Fill(mouth.Grow(3), Tone.Darken(Palette.Brick, 0.5f));
        c.Fill(mouth, Ink.Vertical(mouth.Top, Tone.Hex(0x3A2226), mouth.Bottom, Tone.Hex(0x5A3030)));
        c.Part(Shape.Capsule(cx - 30, h - 18, cx + 24, h - 26, 6), Palette.Wood, 2.5f, 0.3f, 0.4f);
        c.Part(Shape.Capsule(cx - 22, h - 26, cx + 30, h - 18, 6), Tone.Darken(Palette.Wood, 0.1f), 2.5f, 0.3f, 0.4f);
        // A cold hearth keeps its logs and loses only the glow and flame, which are painted over
        // the logs.
        if (!cold)
        {
            c.Soft(Shape.Circle(cx, h - 40, 34), Palette.Fire, 24, 0.5f);
            Emblem.Draw(c, EmblemKind.Flame, cx, h - 52, 70, 2.5f);
        }
        // The ornaments come last because they overlap the mantel, whose top edge is at y 20.
        c.Part(Shape.RoundRect(22, 8, 26, 14, 4), Palette.Cream, 2, 0.3f, 0.5f);
        c.Part(Shape.Circle(w - 40, 12, 8), Palette.Red, 2);
    }
}
