/*
 * Draws separate pieces of scenery, each kind with its own canvas size. Takes, Size and Paint must
 * agree on the name: a kind added to Takes alone would get the 300 by 200 size and be painted as a
 * sign board. Paint reads the canvas size and hands it to one private painter, which builds its
 * picture from back to front. Houses and ghosts also take a number from the name to choose their
 * colours.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The world around the school: town houses ("house_0", "house_1"), haystacks, sailboats, buoys, a
/// lighthouse, the island's sign board and the scenery's ghosts ("ghost_0" to "ghost_2"). The nature
/// family draws them through this class.
/// </summary>
internal static class OutsideArt
{
    public static readonly IReadOnlyList<string> Examples = new[]
    {
        "house_0", "house_1", "haystack", "sailboat", "buoy", "lighthouse", "sign_board", "ghost_0", "ghost_1", "ghost_2",
    };

    /// <summary>
    /// Sign boards are matched by the start of the whole key, so another name whose first word is
    /// sign is not taken.
    /// </summary>
    public static bool Takes(SpriteName n) => n.First is "house" or "haystack" or "sailboat" or "buoy" or "lighthouse" or "ghost"
        || n.Key.StartsWith("sign_board", StringComparison.Ordinal);

    public static Vector2 Size(SpriteName n) => n.First switch
    {
        "house" => new Vector2(200, 200),
        "haystack" => new Vector2(130, 110),
        "sailboat" => new Vector2(170, 190),
        "buoy" => new Vector2(60, 90),
        "lighthouse" => new Vector2(110, 260),
        "ghost" => new Vector2(110, 140),
        _ => new Vector2(300, 200),
    };

    /// <summary>
    /// Only the board is nine-sliced. Its inner sheet starts at 22 with a corner radius of 18, so
    /// the rounding ends at exactly 40.
    /// </summary>
    public static Vector4 Border(SpriteName n) => n.First == "sign" ? new Vector4(40, 40, 40, 40) : Vector4.Zero;

    public static void Paint(ArtCanvas c, SpriteName n)
    {
        float w = c.Width, h = c.Height;
        switch (n.First)
        {
            case "house": House(c, w, h, n.Index(0)); break;
            case "haystack": Haystack(c, w, h); break;
            case "sailboat": Sailboat(c, w, h); break;
            case "buoy": Buoy(c, w, h); break;
            case "lighthouse": Lighthouse(c, w, h); break;
            case "ghost": Ghost(c, w, h, n.Index(0)); break;
            default: Board(c, w, h); break;
        }
    }

    /// <summary>
    /// k picks walls and roof together and wraps at two, so 2 looks like 0. At 200 pixels high the
    /// walls start at 90 and the eaves hang to 96, so the roof must come after the walls to cover
    /// their top edge.
    /// </summary>
    private static void House(ArtCanvas c, float w, float h, int k)
    {
        var walls = new[] { Tone.Hex(0xF4DCC0), Tone.Hex(0xDCE8F4) };
        var roofs = new[] { Palette.Roof, Tone.Hex(0x5C7BC9) };
        c.GroundShadow(w / 2, h - 10, w * 0.42f, 10);
        c.Part(Shape.Rect(30, h * 0.45f, w - 60, h * 0.5f - 10), walls[k % 2], 4, 0.8f, 0.4f);
        c.Part(Shape.Polygon(14, h * 0.48f, w / 2, 16, w - 14, h * 0.48f), roofs[k % 2], 4, 1f, 0.6f);
        c.Part(Shape.Rect(w / 2 - 18, h - 70, 36, 60), Palette.DarkWood, 3);
        c.Part(Shape.Rect(48, h * 0.55f, 34, 30), Palette.Gem, 3, 0.6f, 1f);
        c.Part(Shape.Rect(w - 82, h * 0.55f, 34, 30), Palette.Gem, 3, 0.6f, 1f);
    }

    private static void Haystack(ArtCanvas c, float w, float h)
    {
        c.GroundShadow(w / 2, h - 8, w * 0.4f, 8);
        c.Part(Shape.Ellipse(w / 2, h * 0.6f, w * 0.42f, h * 0.36f), Palette.Gold, 4, 1f, 0.6f);
        // The strands start from a quarter of the width but step by a fixed 18 pixels: at width
        // 130 they begin at 32.5, 50.5, 68.5 and 86.5.
        for (var i = 0; i < 4; i++)
            c.Flat(Shape.Capsule(w * 0.25f + i * 18, h * 0.45f, w * 0.3f + i * 18, h * 0.8f, 2), Palette.DarkGold);
    }

    private static void Sailboat(ArtCanvas c, float w, float h)
    {
        c.Part(Shape.Polygon(18, h - 60, w - 18, h - 60, w - 40, h - 18, 40, h - 18), Palette.Wood, 4);
        c.Part(Shape.Rect(w / 2 - 4, 20, 8, h - 84), Palette.DarkWood, 2);
        // The sails start 8 pixels either side of the centre, which leaves 4 pixels free beside
        // the mast.
        c.Part(Shape.Polygon(w / 2 + 8, 26, w / 2 + 8, h - 72, w - 28, h - 72), Palette.White, 3, 0.6f, 0.8f);
        c.Part(Shape.Polygon(w / 2 - 8, 46, w / 2 - 8, h - 72, 34, h - 72), Palette.Cream, 3, 0.6f, 0.8f);
    }

    private static void Buoy(ArtCanvas c, float w, float h)
    {
        c.Part(Shape.RoundRect(w / 2 - 20, 20, 40, h - 40, 14), Palette.Roof, 3);
        c.Flat(Shape.Rect(w / 2 - 20, h / 2 - 6, 40, 12), Palette.White);
        // Painted last so the foam laps over the base: at height 90 the float ends at 70 and the
        // foam begins at 68.
        c.Soft(Shape.Ellipse(w / 2, h - 14, w * 0.45f, 8), Palette.Foam, 3, 0.8f);
    }

    private static void Lighthouse(ArtCanvas c, float w, float h)
    {
        c.GroundShadow(w / 2, h - 10, w * 0.4f, 10);
        c.Part(Shape.Polygon(w * 0.3f, h - 12, w * 0.7f, h - 12, w * 0.62f, 70, w * 0.38f, 70), Palette.White, 4, 0.8f, 0.5f);
        for (var i = 0; i < 3; i++)
            c.Flat(Shape.Rect(w * 0.34f, 100 + i * 50, w * 0.32f, 18), Palette.Roof);
        // The lantern room runs from 40 to 72, overlapping the tower's top at 70 and the roof's
        // foot at 42, so no gap shows between them.
        c.Part(Shape.Rect(w * 0.34f, 40, w * 0.32f, 32), Palette.Gold, 3, 0.6f, 1f);
        c.Part(Shape.Polygon(w * 0.3f, 42, w / 2, 8, w * 0.7f, 42), Palette.Roof, 3);
        c.Soft(Shape.Circle(w / 2, 56, 26), Palette.Gold, 10, 0.5f);
    }

    private static void Ghost(ArtCanvas c, float w, float h, int k)
    {
        var tints = new[] { Tone.Hex(0xF4F8FF), Tone.Hex(0xE8F0FF), Tone.Hex(0xF3ECFF) };
        // The points go over the head and back along the hem, where the heights swing between
        // about h - 14 and h - 30 to make three tails.
        var body = Shape.Polygon(w * 0.18f, h * 0.5f, w * 0.22f, h * 0.25f, w / 2, 10, w * 0.78f, h * 0.25f, w * 0.82f, h * 0.5f,
            w * 0.85f, h - 14, w * 0.68f, h - 30, w / 2, h - 12, w * 0.32f, h - 30, w * 0.15f, h - 14);
        c.Soft(Shape.Ellipse(w / 2, h * 0.55f, w * 0.45f, h * 0.45f), Palette.Magic, 14, 0.25f);
        c.Part(body, tints[k % 3], 3, 0.5f, 0.8f);
        c.Flat(Shape.Ellipse(w * 0.4f, h * 0.34f, 7, 10), Palette.Ink);
        c.Flat(Shape.Ellipse(w * 0.6f, h * 0.34f, 7, 10), Palette.Ink);
        c.Flat(Shape.Ellipse(w / 2, h * 0.48f, 9, 7), Palette.Ink);
    }

    private static void Board(ArtCanvas c, float w, float h)
    {
        c.Part(Shape.RoundRect(6, 6, w - 12, h - 12, 26), Palette.Parchment, 5, 0.8f, 0.4f);
        c.Flat(Shape.RoundRect(22, 22, w - 44, h - 44, 18), Tone.Mix(Palette.Parchment, Palette.Cream, 0.5f), 0f);
    }
}
