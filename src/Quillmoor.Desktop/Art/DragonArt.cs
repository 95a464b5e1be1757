/*
 * Paints the VIP dragon and the two award medallions as layered shapes, back to front. The word
 * "award" in the name selects the medallion in both Size and Paint, and the two must keep agreeing
 * because the drawings use fixed heights that suit their own canvas. The gold and gems come from
 * CurrencyArt and the crowns from Emblem, so a change to those shows here too.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The VIP visitor's pictures: the dragon in flight ("vip_dragon": a red-gold dragon with spread wings,
/// a crown and a money sack in its claws) and its two award pictures ("vip_award_coin",
/// "vip_award_gem": a crowned medallion holding a pile of coins or a big gem).
/// </summary>
internal static class DragonArt
{
    public static readonly IReadOnlyList<string> Examples = new[] { "vip_dragon", "vip_award_coin", "vip_award_gem" };

    /// <summary>
    /// Any name that starts with "vip" is accepted, and one without "award" draws the dragon.
    /// </summary>
    public static bool Takes(SpriteName n) => n.First is "vip";

    public static Vector2 Size(SpriteName n) => n.Has("award") ? new Vector2(150, 170) : new Vector2(320, 260);

    public static void Paint(ArtCanvas c, SpriteName n)
    {
        // An award without "gem" or "diamond" in its name shows coins.
        if (n.Has("award")) Award(c, n.HasAny("gem", "diamond"));
        else Dragon(c);
    }

    static void Dragon(ArtCanvas c)
    {
        // The height is a fixed 140, not taken from the canvas. The drawing fills the 260 pixels
        // that Size gives: the crown begins near 11 and the tail's spade ends near 258.
        float w = c.Width, cx = w / 2, cy = 140;
        var scale = Tone.Hex(0xD8483C);
        var belly = Palette.Flame;
        var wingSkin = Tone.Hex(0xF28C5A);

        // Wings behind the body, spread wide.
        foreach (float sx in new[] { -1f, 1f })
        {
            // One set of points serves both wings, because sx mirrors the x offsets. The tips
            // reach 150 from the centre plus 4 of growth, so they span 6 to 314 on the 320 canvas.
            var wing = Shape.Polygon(cx + sx * 20, cy - 20, cx + sx * 90, cy - 112, cx + sx * 150, cy - 96,
                cx + sx * 138, cy - 54, cx + sx * 120, cy - 24, cx + sx * 92, cy - 12, cx + sx * 60, cy + 4).Grow(4);
            c.Shadow(wing, 0, 6, 6, 0.25f);
            c.Part(wing, wingSkin, 3.5f, 0.6f, 0.5f);
            for (var i = 0; i < 3; i++)
            {
                // The three ribs fan out from one point near the wing's top. Their ends are 150,
                // 122 and 94 from the centre, each 36 pixels lower than the last.
                var tx = cx + sx * (150 - i * 28);
                var ty = cy - 96 + i * 36;
                c.Fill(Shape.Capsule(cx + sx * 86, cy - 110, tx, ty, 2.2f), Tone.Darken(scale, 0.35f), 0.9f);
            }
            // The arm is painted after the ribs, so it covers the point where they start.
            c.Part(Shape.Capsule(cx + sx * 22, cy - 22, cx + sx * 90, cy - 112, 6), scale, 3);
        }

        // Tail curling down to the right with a spade tip.
        c.Part(Shape.Taper(cx + 30, cy + 44, 20, cx + 96, cy + 96, 7), scale, 3.5f);
        c.Part(Shape.Polygon(cx + 92, cy + 84, cx + 126, cy + 100, cx + 98, cy + 116).Grow(2), Palette.Gold, 3);

        // Body, belly plates and legs.
        var body = Shape.Ellipse(cx, cy + 20, 52, 58);
        c.Part(body, scale, 4);
        var plate = Shape.Ellipse(cx, cy + 32, 30, 42);
        c.Fill(plate, Ink.Vertical(plate.Top, Tone.Lighten(belly, 0.2f), plate.Bottom, Palette.DarkGold));
        // The bars are as wide as the plate at its widest and are cut to its outline, so they
        // shorten with its curve.
        for (var i = 0; i < 4; i++)
            c.Fill(Shape.Rect(cx - 30, cy + 4 + i * 16, 60, 2.5f).Intersect(plate), Palette.DarkGold, 0.7f);

        // The sack of gold in its claws.
        var sack = Shape.Ellipse(cx, cy + 94, 30, 24).Union(Shape.RoundRect(cx - 10, cy + 62, 20, 14, 5));
        c.Part(sack, Palette.LightWood, 3.5f);
        c.Fill(Shape.Capsule(cx - 14, cy + 72, cx + 14, cy + 72, 3.5f), Palette.DarkWood);
        CurrencyArt.Coin(c, cx, cy + 96, 13);
        // These limbs are painted over the sack, so the dragon seems to grip it.
        foreach (float sx in new[] { -1f, 1f })
            c.Part(Shape.Capsule(cx + sx * 30, cy + 52, cx + sx * 22, cy + 80, 9), Tone.Darken(scale, 0.1f), 3);

        // Neck and head with horns, snout, eyes and the crown.
        c.Part(Shape.Taper(cx, cy - 10, 26, cx - 6, cy - 50, 20), scale, 3.5f);
        // The head sits 6 pixels left of the body, and its features repeat the cx - 6. Moving the
        // head means changing them all.
        var head = Shape.Ellipse(cx - 6, cy - 70, 44, 36);
        // Horns go in before the head, which covers their lower ends.
        foreach (float sx in new[] { -1f, 1f })
            c.Part(Shape.Polygon(cx - 6 + sx * 20, cy - 96, cx - 6 + sx * 40, cy - 128, cx - 6 + sx * 36, cy - 88).Grow(2.5f), Palette.Cream, 3);
        c.Part(head, scale, 4);
        var snout = Shape.Ellipse(cx - 6, cy - 54, 28, 17);
        c.Part(snout, Tone.Lighten(scale, 0.25f), 3, 0.4f, 0.6f);
        c.Fill(Shape.Ellipse(cx - 16, cy - 56, 3.5f, 2.5f).Union(Shape.Ellipse(cx + 4, cy - 56, 3.5f, 2.5f)), Tone.Darken(scale, 0.55f));
        foreach (float sx in new[] { -1f, 1f })
        {
            var eye = Shape.Ellipse(cx - 6 + sx * 17, cy - 80, 9, 11);
            c.Fill(eye.Grow(2.5f), Palette.Ink);
            c.Fill(eye, Palette.White);
            // The shifts of 2 and 4 are not multiplied by sx, so both eyes look the same way and
            // do not cross.
            c.Fill(Shape.Ellipse(cx - 6 + sx * 17 + 2, cy - 78, 5, 7), Palette.Ink);
            c.Fill(Shape.Circle(cx - 6 + sx * 17 + 4, cy - 82, 2.2f), Palette.White);
        }
        Emblem.Draw(c, EmblemKind.Crown, cx - 6, cy - 116, 40);
        c.Sparkle(cx + 60, cy - 130, 10, Palette.White);
        c.Sparkle(cx - 90, cy + 60, 8, Palette.Flame, 0.9f);
    }

    /// <summary>A crowned gold medallion with the award inside.</summary>
    static void Award(ArtCanvas c, bool gem)
    {
        // The halo of radius 70 round this centre runs from 30 to 170, exactly to the bottom of
        // the 170 canvas, which leaves the space above for the crown.
        float w = c.Width, cx = w / 2, cy = 100;
        c.Fill(Shape.Circle(cx, cy, 70), Palette.Flame, 0.25f);
        var disc = Shape.Circle(cx, cy, 56);
        c.Shadow(disc, 0, 5, 5, 0.3f);
        c.Fill(disc.Grow(5), Tone.Outline(Palette.DarkGold));
        c.Fill(disc, Ink.Vertical(disc.Top, Tone.Lighten(Palette.Gold, 0.3f), disc.Bottom, Palette.DarkGold));
        c.Fill(Shape.Circle(cx, cy, 45), Ink.Radial(cx, cy - 10, 45, Palette.Cream, gem ? Tone.Lighten(Palette.Gem, 0.4f) : Palette.Parchment));
        if (gem) CurrencyArt.Diamond(c, cx, cy + 2, 32);
        else
        {
            // The two lower coins come first, and the larger one overlaps them from above.
            CurrencyArt.Coin(c, cx - 14, cy + 14, 18);
            CurrencyArt.Coin(c, cx + 14, cy + 12, 18);
            CurrencyArt.Coin(c, cx, cy - 8, 20);
        }
        Emblem.Draw(c, EmblemKind.Crown, cx, cy - 66, 46);
    }
}
