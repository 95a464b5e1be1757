using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The street shops' award bubbles: a round speech bubble over a stall holding what the award pays,
/// a gold coin ("award_coin") or a gem ("award_gem"), with a soft glow so a ready shop reads from afar.
/// The panel family draws them with its other bubbles.
/// </summary>
internal static class AwardArt
{
    public static readonly IReadOnlyList<string> Examples = new[] { "award_coin", "award_gem" };

    public static bool Takes(SpriteName n) => n.First is "award";

    public static readonly Vector2 Size = new(110, 124);

    public static void Paint(ArtCanvas c, SpriteName n)
    {
        float w = c.Width, cx = w / 2, cy = 52;
        var glow = Shape.Circle(cx, cy, 50);
        c.Fill(glow, Palette.White, 0.25f);
        var body = Shape.Circle(cx, cy, 42)
            .Union(Shape.Polygon(cx - 14, cy + 34, cx + 14, cy + 34, cx, cy + 66).Grow(2));
        c.Shadow(body, 0, 4, 4, 0.3f);
        c.Fill(body.Grow(3.5f), Tone.Outline(Palette.Parchment));
        c.Fill(body, Ink.Vertical(body.Top, Palette.White, body.Bottom, Palette.Cream));
        if (n.Has("gem") || n.Has("diamond")) CurrencyArt.Diamond(c, cx, cy, 27);
        else CurrencyArt.Coin(c, cx, cy, 27);
    }
}
