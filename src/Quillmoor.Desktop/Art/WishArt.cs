using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The gift load's pictures: the wishing well in seven stages ("wish_well_0" to "wish_well_6": a stone
/// well under a little roof, with one lantern lit around it per advert watched and a glow over the water
/// once all six are lit) and its six gifts ("wish_gift_1" to "wish_gift_6", each a wrapped box of its own
/// colour; "_off" for the grey box of a gift not lit yet).
/// </summary>
internal static class WishArt
{

    public static IReadOnlyList<string> Examples { get; } = new[]
    {
        "wish_well_0", "wish_well_3", "wish_well_6", "wish_gift_1", "wish_gift_4", "wish_gift_6", "wish_gift_2_off",
    };

    public static bool Takes(SpriteName n) => n.First == "wish" && n.HasAny("well", "gift");

    public static Vector2 Size(SpriteName n) => n.Has("well") ? new Vector2(260, 280) : new Vector2(150, 150);

    public static void Paint(ArtCanvas c, SpriteName n)
    {
        if (n.Has("well")) Well(c, Math.Clamp(n.Index(), 0, 6));
        else Gift(c, Math.Clamp(n.Index(1), 1, 6), n.Has("off"));
    }

    /// <summary>The lanterns' colours, one per gift.</summary>
    static readonly System.Collections.Immutable.ImmutableArray<Vector4> GiftColours = System.Collections.Immutable.ImmutableArray.Create(
        Tone.Hex(0xFFC83D), Tone.Hex(0x5ED6F7), Tone.Hex(0x9BCF63), Tone.Hex(0xFF9E3B), Tone.Hex(0x9C6BE0), Tone.Hex(0xF46A8C));

    static void Well(ArtCanvas c, int lit)
    {
        float w = c.Width, cx = w / 2;
        c.GroundShadow(cx, 262, 100, 16);
        if (lit == 6) c.Soft(Shape.Circle(cx, 170, 110), Palette.Gold, 30, 0.45f);
        // Two posts and a roof.
        c.Part(Shape.Rect(cx - 86, 70, 14, 130), Palette.DarkWood, 3);
        c.Part(Shape.Rect(cx + 72, 70, 14, 130), Palette.DarkWood, 3);
        var roof = Shape.Polygon(cx - 112, 84, cx, 20, cx + 112, 84);
        c.Shadow(roof, 0, 4, 4);
        c.Part(roof, Palette.Roof, 4, 0.8f, 0.8f);
        c.Part(Shape.Rect(cx - 60, 112, 120, 8), Palette.Wood, 2);
        c.Part(Shape.Rect(cx - 8, 118, 16, 30), Palette.Metal, 2);
        // The stone ring, its water and the front stones.
        var ring = Shape.Ellipse(cx, 196, 96, 30);
        var body = Shape.RoundRect(cx - 96, 196, 192, 62, 14).Union(Shape.Ellipse(cx, 256, 96, 22));
        c.Shadow(body, 0, 4, 4);
        c.Part(body, Palette.Stone, 4, 0.7f, 0.5f);
        for (var i = 0; i < 5; i++) c.Fill(Shape.Rect(cx - 90 + i * 38, 210 + i % 2 * 18, 3, 22), Palette.DarkStone, 0.7f);
        c.Part(ring, Palette.DarkStone, 4);
        var water = Shape.Ellipse(cx, 196, 80, 20);
        c.Fill(water, lit > 0 ? Tone.Lighten(Palette.Gem, 0.1f * lit) : Palette.DeepSea);
        if (lit == 6) c.Sparkle(cx, 192, 18, Palette.White);
        // The lanterns on an arc over the well, lit one by one.
        for (var k = 0; k < 6; k++)
        {
            var a = MathF.PI * (0.1f + 0.8f * k / 5f);
            var x = cx - MathF.Cos(a) * 118;
            var y = 168 - MathF.Sin(a) * 40;
            var lamp = Shape.Circle(x, y, 13);
            if (k < lit)
            {
                c.Soft(Shape.Circle(x, y, 22), GiftColours[k], 8, 0.7f);
                c.Part(lamp, GiftColours[k], 3);
                c.Sparkle(x - 3, y - 4, 4, Palette.White);
            }
            else
            {
                c.Part(lamp, Tone.Hex(0x8C8178), 3, 0.6f, 0.3f);
            }
        }
    }

    static void Gift(ArtCanvas c, int k, bool off)
    {
        float w = c.Width, cx = w / 2;
        var col = off ? Tone.Hex(0xB7ADA6) : GiftColours[k - 1];
        var ribbon = off ? Tone.Hex(0x8C8178) : Palette.White;
        if (!off) c.Soft(Shape.Circle(cx, 80, 64), col, 14, 0.35f);
        var box = Shape.RoundRect(24, 62, w - 48, 72, 8);
        var lid = Shape.RoundRect(16, 44, w - 32, 26, 8);
        c.Shadow(box, 0, 5, 4);
        c.Part(box, col, 4, 0.8f, 0.6f);
        c.Part(lid, Tone.Lighten(col, 0.12f), 4, 0.8f, 0.8f);
        c.Fill(Shape.Rect(cx - 9, 44, 18, 90), ribbon, 0.9f);
        var bow = Shape.Ellipse(cx - 20, 36, 20, 12).Union(Shape.Ellipse(cx + 20, 36, 20, 12));
        c.Part(bow, ribbon, 3);
        c.Part(Shape.Circle(cx, 38, 9), ribbon, 3);
        if (!off) c.Sparkle(w - 30, 28, 8, Palette.White);
    }
}
