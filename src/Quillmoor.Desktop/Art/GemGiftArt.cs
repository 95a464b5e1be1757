/*
 * Draws the gem gift pictures through static methods: Paint turns a name with "glow" into a soft
 * disc under a twelve-pointed star, and any other into three diamonds over a shadow, with
 * coordinates measured from the canvas centre.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>The daily gem gift's popup pictures: "gemgift_pile" (three diamonds heaped together) and "gemgift_glow" (the rays behind them).</summary>
internal static class GemGiftArt
{

    public static IReadOnlyList<string> Examples { get; } = new[] { "gemgift_pile", "gemgift_glow" };

    public static bool Takes(SpriteName n) => n.First == "gemgift";

    public static Vector2 Size(SpriteName n) => n.Has("glow") ? new Vector2(380, 380) : new Vector2(300, 300);

    public static void Paint(ArtCanvas c, SpriteName n)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        if (n.Has("glow"))
        {
            c.Soft(Shape.Circle(cx, cy, cx * 0.7f), Palette.Gem, 40, 0.5f);
            c.Fill(Shape.Star(cx, cy, cx * 0.98f, cx * 0.32f, 12), Palette.White, 0.35f);
            return;
        }
        c.GroundShadow(cx, cy + 110, 110, 18);
        CurrencyArt.Diamond(c, cx - 62, cy + 40, 62);
        CurrencyArt.Diamond(c, cx + 62, cy + 40, 62);
        // The larger middle diamond, 80 against 62, goes last so that it overlaps the lower pair.
        CurrencyArt.Diamond(c, cx, cy - 30, 80);
        c.Sparkle(cx + 70, cy - 90, 14, Palette.White);
        c.Sparkle(cx - 96, cy - 10, 9, Palette.White);
    }
}
