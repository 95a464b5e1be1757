using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The settings panel's pictures: "switch_on" / "switch_off" (a sliding toggle, green with its knob right
/// or grey with its knob left) and "icon_copy" (two stacked sheets, for copying the player id). Drawn
/// for the icon family, beside its other small symbols.
/// </summary>
internal static class SwitchArt
{
    public static IReadOnlyList<string> Examples { get; } = new[] { "switch_on", "switch_off", "icon_copy" };

    public static bool Takes(SpriteName n) => n.First == "switch" || n.Key == "icon_copy";

    public static Vector2 Size(SpriteName n) => n.First == "switch" ? new Vector2(144, 88) : new Vector2(112, 112);

    public static void Paint(ArtCanvas c, SpriteName n)
    {
        if (n.Key == "icon_copy") { Copy(c); return; }
        var on = !n.HasAny("off", "disabled");
        var track = Shape.RoundRect(8, 14, c.Width - 16, c.Height - 28, (c.Height - 28) / 2f);
        c.Shadow(track, 1, 3, 3);
        c.Part(track, on ? Palette.Green : Tone.Darken(Palette.Cream, 0.25f), 4, 0.6f, 0.7f);
        var r = (c.Height - 28) / 2f - 5;
        var kx = on ? c.Width - 8 - 5 - r : 8 + 5 + r;
        var knob = Shape.Circle(kx, c.Height / 2f, r);
        c.Shadow(knob, 1, 3, 3);
        c.Part(knob, Palette.White, 3);
    }

    private static void Copy(ArtCanvas c)
    {
        var back = Shape.RoundRect(22, 16, 52, 64, 8);
        var front = Shape.RoundRect(40, 34, 52, 64, 8);
        c.Part(back, Tone.Darken(Palette.Cream, 0.15f), 4, 0.5f, 0.5f);
        c.Shadow(front, 1, 3, 3);
        c.Part(front, Palette.Cream, 4, 0.5f, 0.6f);
        for (var i = 0; i < 3; i++) c.Fill(Shape.Rect(50, 50 + i * 14, 32, 5), Palette.Ink, 0.5f);
    }
}
