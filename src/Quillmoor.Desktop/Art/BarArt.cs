/*
 * Draws the pieces of a progress bar, either as a long stretchable pill or as a fixed circle. The
 * words in the sprite name steer it: Takes claims the name, Ring chooses between the two shapes
 * for Size, Border and Paint alike, and Paint then picks fill, frame or back. Paint measures from
 * the canvas and lays each fill over the one before.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Progress bars, nine-slice: a sunken rounded back and a glossy fill in several colours, plus the
/// circular ring of sweeping timers. "bar_back", "bar_fill", "bar_fill_blue", "bar_frame", "bar_ring".
/// </summary>
internal sealed class BarArt : ArtFamily
{
    public override string Name => "bar";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "bar_back", "bar_fill", "bar_fill_blue", "bar_fill_orange", "bar_fill_purple", "bar_fill_red", "bar_frame", "bar_ring",
    };

    public override bool Takes(SpriteName n) => n.First is "bar" or "progress" or "slider";

    private static bool Ring(SpriteName n) => n.HasAny("ring", "circle", "round");

    public override Vector2 Size(SpriteName n) => Ring(n) ? new Vector2(128, 128) : new Vector2(320, 56);

    /// <summary>
    /// The 28 pixel sides hold the rounded ends whole: the pill starts at x 6 with radius (56 - 14)
    /// / 2 = 21, so its curve ends at x 27.
    /// </summary>
    public override Vector4 Border(SpriteName n) => Ring(n) ? Vector4.Zero : new Vector4(28, 26, 28, 26);

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        float w = c.Width, h = c.Height;
        if (Ring(n))
        {
            c.Fill(Shape.Ring(w / 2, h / 2, w / 2 - 14, 18).Grow(3), Tone.Darken(Palette.Gold, 0.5f));
            c.Fill(Shape.Ring(w / 2, h / 2, w / 2 - 14, 18), Ink.Vertical(0, Tone.Lighten(Palette.Gold, 0.3f), h, Palette.DarkGold));
            return;
        }
        var bar = Shape.RoundRect(6, 6, w - 12, h - 14, (h - 14) / 2);
        if (n.HasAny("fill", "front", "fg"))
        {
            var col = n.Colour(Palette.Green);
            c.Fill(bar, Ink.Vertical(bar.Top, Tone.Lighten(col, 0.3f), bar.Bottom, Tone.Darken(col, 0.18f)));
            // Taking away a copy moved up by 5 leaves a strip along the bottom edge to shade. The
            // back does the reverse, so its dark strip lies at the top and it looks hollow.
            c.Fill(bar.Subtract(bar.Offset(0, -5)), Tone.Darken(col, 0.3f), 0.6f);
            var gloss = Shape.RoundRect(16, 10, w - 32, (h - 14) * 0.3f, 5);
            c.Fill(gloss, Palette.White, 0.45f);
            return;
        }
        var back = n.Has("frame") ? Palette.DarkWood : Tone.Hex(0x6B4A4A);
        c.Fill(bar.Grow(4).Offset(0, 3), Palette.White, 0.5f);
        c.Fill(bar.Grow(4), Tone.Outline(back));
        if (n.Has("frame")) { c.Fill(bar, Ink.Body(bar, back)); c.Fill(bar.Grow(-5), Tone.Darken(back, 0.5f)); return; }
        c.Fill(bar, Ink.Vertical(bar.Top, Tone.Darken(back, 0.35f), bar.Bottom, back));
        c.Fill(bar.Subtract(bar.Offset(0, 5)), Tone.Darken(back, 0.55f), 0.7f);
    }
}
