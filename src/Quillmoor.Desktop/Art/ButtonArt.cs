/*
 * Draws each button as two stacked rounded shapes, a dark one for the lip and a lighter face on
 * top, and makes the pressed look by moving the face down over the lip. Name words choose the
 * shape, colour and state. Paint settles the colour first, hands tabs to their own simpler method,
 * and adds the cross last for close buttons. Border has to cover the corner radii used there.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Candy buttons for the UI: a rounded face over a darker lip, a glossy top and a drop shadow, in
/// several colours, each with a normal, a pressed (sunk into its lip) and a disabled (grey) look.
/// "btn_green", "btn_orange_pressed", "btn_blue_disabled", round ones "btn_round_red", small tabs "btn_tab".
/// Nine-slice friendly: the corners lie inside <see cref="Border"/>.
/// </summary>
internal sealed class ButtonArt : ArtFamily
{
    private const float Lip = 10f;

    public override string Name => "button";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "btn_green", "btn_green_pressed", "btn_green_disabled", "btn_orange", "btn_orange_pressed", "btn_blue",
        "btn_blue_pressed", "btn_red", "btn_purple", "btn_yellow", "btn_grey", "btn_round_green", "btn_round_red_pressed",
        "btn_round_blue_disabled", "btn_tab", "btn_tab_selected", "btn_close",
    };

    public override bool Takes(SpriteName n) => n.First is "btn" or "button";

    /// <summary>
    /// "close" makes a button round without the word "round", and round is tested before "tab" in
    /// Size and Border.
    /// </summary>
    private static bool Round(SpriteName n) => n.Has("round") || n.Has("circle") || n.Has("close");

    public override Vector2 Size(SpriteName n)
    {
        if (Round(n)) return new Vector2(128, 136);
        if (n.Has("tab")) return new Vector2(220, 104);
        if (n.Has("small")) return new Vector2(200, 100);
        return new Vector2(300, 128);
    }

    public override Vector4 Border(SpriteName n) =>
        Round(n) ? Vector4.Zero : n.Has("tab") ? new Vector4(36, 36, 36, 30) : new Vector4(44, 40, 44, 52);

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        var colour = n.Colour(n.Has("close") ? Palette.Red : n.Has("tab") ? Palette.LightWood : Palette.Green);
        bool disabled = n.Disabled;
        // "selected" sinks an ordinary button like a press, but on a tab it only changes the
        // colour to orange.
        bool pressed = n.Pressed || n.Has("selected") && !n.Has("tab");
        if (disabled) colour = Tone.Hex(0xB3AAA6);

        if (n.Has("tab"))
        {
            Tab(c, n.Has("selected") ? Palette.Orange : colour);
            return;
        }

        float w = c.Width, h = c.Height;
        const float pad = 8f;
        float lip = pressed ? 3f : Lip;
        // This uses the full Lip and not the current one, so the face keeps its height when
        // pressed. At height 128 it is 102 high and its top moves from 8 to 15, while the whole
        // button still ends at 120.
        float faceH = h - pad * 2 - Lip;
        float top = pad + (Lip - lip);
        // A round button takes half its inner width, (128 - 16) / 2 = 56; others stop at 34, or
        // less when the face is low.
        float radius = Round(n) ? (w - pad * 2) / 2f : MathF.Min(34f, faceH / 2f);
        var whole = Shape.RoundRect(pad, top, w - pad * 2, faceH + lip, radius);
        var face = Shape.RoundRect(pad, top, w - pad * 2, faceH, radius);
        var lipColour = Tone.Darken(colour, 0.32f);

        c.Shadow(whole, 0, pressed ? 2 : 5, 5, pressed ? 0.22f : 0.3f);
        c.Fill(whole.Grow(3.5f), Tone.Outline(colour));
        c.Fill(whole, lipColour);
        c.Fill(face, Ink.Vertical(face.Top, Tone.Lighten(colour, 0.22f), face.Bottom, Tone.Darken(colour, pressed ? 0.12f : 0.04f)));
        // Gloss: a lighter pill along the top, and a thin bright edge just inside the face.
        var gloss = Shape.RoundRect(pad + radius * 0.45f, top + 7, w - pad * 2 - radius * 0.9f, faceH * 0.36f, faceH * 0.18f);
        c.Fill(gloss, Ink.Vertical(gloss.Top, Tone.Alpha(Palette.White, 0.55f), gloss.Bottom, Tone.Alpha(Palette.White, 0.08f)));
        c.Fill(face.Subtract(face.Offset(0, 3)), Tone.Lighten(colour, 0.6f), 0.6f);
        if (!disabled) c.Fill(Shape.Circle(pad + radius * 0.6f, top + faceH * 0.3f, 4), Palette.White, 0.75f);

        // The cross is centred on the face, not the canvas, so it sinks with a press.
        if (n.Has("close")) Cross(c, w / 2, top + faceH / 2, (w - pad * 2) * 0.2f);
    }

    private static void Tab(ArtCanvas c, Vector4 colour)
    {
        float w = c.Width, h = c.Height;
        // The rounded shape runs far below the canvas and is cut at h - 6, before its lower
        // corners begin, so the tab has round shoulders and a flat foot.
        var tab = Shape.RoundRect(8, 8, w - 16, h + 30, 28).Intersect(Shape.Rect(0, 0, w, h - 6));
        c.Shadow(tab, 0, 3, 4, 0.25f);
        c.Part(tab, colour, 3.5f, 0.6f, 1f);
    }

    private static void Cross(ArtCanvas c, float cx, float cy, float r)
    {
        var x = Shape.Capsule(cx - r, cy - r, cx + r, cy + r, r * 0.3f).Union(Shape.Capsule(cx - r, cy + r, cx + r, cy - r, r * 0.3f));
        c.Fill(x.Grow(3).Offset(0, 2), Tone.Darken(Palette.Red, 0.5f), 0.5f);
        c.Fill(x, Palette.White);
    }
}
