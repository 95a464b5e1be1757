/*
 * Draws a square notice sprite and gives its name test, size and stretch border. Paint lays the
 * pieces from back to front, so each later shape covers what is already there.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>The notice window ("notice_window"): a letter on parchment with a folded top corner and a red wax seal, nine-sliced.</summary>
internal static class NoticeArt
{

    public static IReadOnlyList<string> Examples { get; } = new[] { "notice_window" };

    public static bool Takes(SpriteName n) => n.First == "notice";

    public static Vector2 Size(SpriteName n) => new(300, 300);

    /// <summary>
    /// The folded corner is 64 pixels wide and stops 10 short of the edge, so a 90-pixel border
    /// keeps it whole when the middle stretches.
    /// </summary>
    public static Vector4 Border(SpriteName n) => new(90, 90, 90, 90);

    public static void Paint(ArtCanvas c, SpriteName n)
    {
        float w = c.Width, h = c.Height;
        var sheet = Shape.RoundRect(10, 10, w - 20, h - 24, 26);
        c.Shadow(sheet, 0, 6, 6, 0.3f);
        c.Fill(sheet.Grow(4), Tone.Outline(Palette.Parchment));
        c.Fill(sheet, Ink.Vertical(sheet.Top, Palette.Cream, sheet.Bottom, Palette.Parchment));
        // Subtracting the smaller rectangle leaves a ring 4 pixels wide.
        c.Fill(Shape.RoundRect(26, 26, w - 52, h - 56, 18).Subtract(Shape.RoundRect(30, 30, w - 60, h - 64, 16)), Palette.DarkGold, 0.5f);
        var fold = Shape.Polygon(w - 74, 10, w - 10, 10, w - 10, 74);
        c.Fill(fold, Tone.Darken(Palette.Parchment, 0.12f));
        var seal = Shape.Circle(w / 2, h - 40, 24);
        c.Shadow(seal, 0, 3, 3);
        c.Part(seal, Palette.Roof, 3);
        c.Fill(Shape.Star(w / 2, h - 40, 12, 5, 5), Tone.Lighten(Palette.Roof, 0.3f));
    }
}
