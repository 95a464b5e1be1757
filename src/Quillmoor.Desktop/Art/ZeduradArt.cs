/*
 * Draws the pictures whose names start with "zedurad", choosing by the name's second word. Size,
 * Border and Paint each switch on that word through Part, so a new picture may need an arm in all
 * three; a word they don't know gets a 120 by 120 canvas, no border and a small plain frame. Paint
 * hands over to one painter per kind, and icons switch once more on the third word. Several
 * painters use fixed coordinates that fit only the canvas Size gives them. Nothing is random or
 * remembered, so a name gives the same picture each time.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The creature world's own pictures: the night-meadow backdrop, the banner strip, the violet panel
/// and row frames, the running dust puffs of very fast creatures ("zedurad_run_0" to "zedurad_run_5",
/// one frame each), a check mark and the icons of the main screen's buttons (back, challenge,
/// cultivation, rebirth, ad multiplier). Every name starts with "zedurad"; drawn for the creature
/// family, beside the creatures themselves.
/// </summary>
internal static class ZeduradArt
{
    public static IReadOnlyList<string> Examples { get; } = new[]
    {
        "zedurad_backdrop", "zedurad_banner", "zedurad_panel", "zedurad_row", "zedurad_run_0", "zedurad_run_3",
        "zedurad_check", "zedurad_icon_back", "zedurad_icon_challenge", "zedurad_icon_culture", "zedurad_icon_revive",
        "zedurad_icon_double",
    };

    static readonly Vector4 Night = Tone.Hex(0x2B2456);
    static readonly Vector4 Dusk = Tone.Hex(0x5B3C8C);
    static readonly Vector4 Violet = Tone.Hex(0x7C5AC8);
    static readonly Vector4 Lilac = Tone.Hex(0xEDE3FF);

    public static bool Takes(SpriteName n) => n.First == "zedurad";

    /// <summary>
    /// A bare "zedurad" gives an empty string instead of an index error, and so lands in the
    /// default arms.
    /// </summary>
    static string Part(SpriteName n) => n.Words.Length > 1 ? n.Words[1] : "";

    public static Vector2 Size(SpriteName n) => Part(n) switch
    {
        "backdrop" => new Vector2(540, 960),
        "banner" => new Vector2(240, 120),
        "panel" => new Vector2(200, 200),
        "row" => new Vector2(200, 160),
        "run" => new Vector2(160, 100),
        _ => new Vector2(120, 120),
    };

    /// <summary>
    /// Each border covers the rounded corner that Frame draws, which ends 4 plus the radius from
    /// the edge: 40 for the banner, 48 of 60 for the panel, 38 of 50 for the row. Raising a radius
    /// in Paint past that room needs a wider border here.
    /// </summary>
    public static Vector4 Border(SpriteName n) => Part(n) switch
    {
        "banner" => new Vector4(40, 40, 40, 40),
        "panel" => new Vector4(60, 60, 60, 60),
        "row" => new Vector4(50, 50, 50, 50),
        _ => Vector4.Zero,
    };

    public static void Paint(ArtCanvas c, SpriteName n)
    {
        switch (Part(n))
        {
            case "backdrop": Backdrop(c); break;
            case "banner": Frame(c, Tone.Alpha(Night, 0.9f), Tone.Hex(0xB79CFF), 36); break;
            case "panel": Frame(c, Lilac, Violet, 44); break;
            case "row": Frame(c, Tone.Hex(0xFBF7FF), Tone.Hex(0xA58AE0), 34); break;
            case "run": Run(c, n.Index(0)); break;
            case "check": Check(c); break;
            case "icon": Icon(c, n.Words.Length > 2 ? n.Words[2] : ""); break;
            default: Frame(c, Lilac, Violet, 20); break;
        }
    }

    static void Backdrop(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(Shape.Rect(0, 0, w, h), Ink.Vertical(0, Night, h, Dusk));
        // Stars scattered by a fixed pattern, so the picture is the same every run.
        for (var i = 0; i < 60; i++)
        {
            // Multiplying by 97 and 61 and taking remainders by the primes 53 and 47 scatters the
            // stars; the pair first repeats after 53 * 47 steps, so 60 stars never coincide. On
            // the 540 by 960 canvas star 1 falls at 44/53 of the width, about 448, and 14/47 of
            // the upper 55 percent, about 157.
            var x = (i * 97 % 53) / 53f * w;
            var y = (i * 61 % 47) / 47f * h * 0.55f;
            c.Sparkle(x, y, 2f + i % 3, Palette.White, 0.5f + (i % 4) * 0.12f);
        }
        c.Soft(Shape.Circle(w * 0.78f, h * 0.12f, 46), Tone.Hex(0xFFF2C4), 18, 0.8f);
        c.Fill(Shape.Circle(w * 0.78f, h * 0.12f, 38), Tone.Hex(0xFFF6D8));
        // Rolling hills at the foot.
        c.Fill(Shape.Ellipse(w * 0.2f, h * 1.02f, w * 0.7f, h * 0.22f), Tone.Hex(0x3C6E5A));
        // The hills go from the tallest to the lowest, their tops at about 768, 816 and 902 of
        // 960, so each nearer one overlaps those behind.
        c.Fill(Shape.Ellipse(w * 0.85f, h * 1.05f, w * 0.6f, h * 0.2f), Tone.Hex(0x2F5A4B));
        c.Fill(Shape.Ellipse(w * 0.5f, h * 1.1f, w * 0.9f, h * 0.16f), Tone.Hex(0x4C8A66));
    }

    static void Frame(ArtCanvas c, Vector4 fill, Vector4 rim, float radius)
    {
        var outer = Shape.RoundRect(4, 4, c.Width - 8, c.Height - 8, radius);
        c.Shadow(outer, 0, 4, 6, 0.25f);
        c.Fill(outer, rim);
        // The rim colour fills the whole outer shape and this smaller one covers its middle.
        // Insetting by 8 and taking 8 off the radius keeps the corners concentric, so the rim is
        // equally wide all round; the radius must therefore stay above 8 for a rounded inside.
        c.Fill(Shape.RoundRect(12, 12, c.Width - 24, c.Height - 24, radius - 8), fill);
    }

    /// <summary>Dust puffs trailing a running creature; each frame moves them one step to the left.</summary>
    static void Run(ArtCanvas c, int frame)
    {
        // The remainder keeps the sign of a negative number in C#, so 6 is added before the second
        // one: frame -1 becomes 5 and frame 7 becomes 1.
        var step = ((frame % 6) + 6) % 6;
        for (var i = 0; i < 4; i++)
        {
            // Puffs sit 36 apart and move 9 left per step; the remainder by 140 brings one that
            // runs out at the left back in at the right. On the 160-wide canvas puff 3 is at x 5
            // in step 3 and at 136 in step 4.
            var x = c.Width - 20 - ((i * 36 + step * 9) % 140);
            // The radius cycles through 10, 14 and 18 as the step advances, so a puff changes size
            // while it drifts.
            var r = 10 + (i + step) % 3 * 4;
            c.Soft(Shape.Circle(x, c.Height * 0.62f - i % 2 * 14, r), Tone.Hex(0xE9DCC8), 3, 0.85f - i * 0.15f);
        }
        // Speed lines.
        for (var i = 0; i < 3; i++)
            c.Fill(Shape.Capsule(20 + step * 6, 24 + i * 22, 80 + step * 6, 24 + i * 22, 3), Palette.White, 0.7f);
    }

    static void Check(ArtCanvas c)
    {
        c.Part(Shape.Circle(c.Width / 2f, c.Height / 2f, c.Width / 2f - 8), Palette.Green, 3);
        // The two strokes share the point (52, 80), where their round ends make a smooth corner.
        // These points are fixed for a 120 by 120 canvas, unlike the circle, which follows its
        // size.
        c.Fill(Shape.Capsule(34, 62, 52, 80, 7), Palette.White);
        c.Fill(Shape.Capsule(52, 80, 88, 40, 7), Palette.White);
    }

    static void Icon(ArtCanvas c, string what)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        switch (what)
        {
            case "back":
                c.Part(Shape.Polygon(24, cy, 60, 24, 60, 46, 96, 46, 96, 74, 60, 74, 60, 96), Palette.Cream, 3);
                break;
            case "challenge":
                c.Part(Shape.Star(cx, cy, 48, 22, 5), Palette.Gold, 3);
                break;
            case "culture":
                c.Part(Shape.Ellipse(cx, cy + 18, 18, 30), Palette.Green, 3);
                c.Part(Shape.Ellipse(cx - 22, cy - 10, 24, 13), Palette.Leaf, 3);
                c.Part(Shape.Ellipse(cx + 22, cy - 18, 24, 13), Palette.Leaf, 3);
                break;
            case "revive":
                c.Part(Shape.Ring(cx, cy, 40, 14), Palette.Teal, 3);
                // The arrowhead follows the ring so that it covers the ring's upper right, which
                // turns the closed ring into a circling arrow.
                c.Part(Shape.Polygon(cx + 26, cy - 44, cx + 58, cy - 24, cx + 24, cy - 8), Palette.Teal, 3);
                c.Sparkle(cx, cy, 12, Palette.Gold);
                break;
            case "double":
                c.Part(Shape.RoundRect(14, 26, 92, 68, 14), Palette.Red, 3);
                c.Fill(Shape.Polygon(48, 42, 48, 78, 78, 60), Palette.White);
                break;
            default:
                // An unknown or missing third word gives a plain violet disc, so a misspelt icon
                // name shows up as a picture and not as an exception.
                c.Part(Shape.Circle(cx, cy, 40), Violet, 3);
                break;
        }
    }
}
