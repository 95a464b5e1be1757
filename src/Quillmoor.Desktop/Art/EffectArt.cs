/*
 * Paints one still frame of a small UI effect at a time. Kind reads the effect from the name for
 * both Size and Paint, so canvas and drawing match. Paint turns the frame number into a progress t
 * from 0 to 1 and a falling fade, and the animated effects compute positions, sizes and opacity
 * from these two. Nothing is remembered between frames, so they can be painted in any order. Snow
 * and the arrow ignore the frame number.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Frames of the UI's little animations, eight per effect ("fx_sparkle_0" to "fx_sparkle_7"): a
/// sparkle burst, a flash over a button, a light sweep over a bar, an expanding ring, a smoke puff and
/// a coin burst; plus the falling-snow overlay ("snow") and the tutorial's guide arrow ("fx_arrow", one
/// frame: a bright downward arrow in a soft glow, its tip at the bottom middle). Frame numbers beyond
/// 7 wrap round.
/// </summary>
internal sealed class EffectArt : ArtFamily
{
    public const int Frames = 8;

    public override string Name => "effect";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "fx_sparkle_1", "fx_sparkle_4", "fx_flash_2", "fx_sweep_3", "fx_ring_2", "fx_ring_5", "fx_smoke_2", "fx_smoke_6",
        "fx_coins_3", "snow", "fx_arrow",
    };

    public override bool Takes(SpriteName n) => n.First is "fx" or "effect" or "snow";

    /// <summary>
    /// A bare "fx" counts as a sparkle. An unknown second word is returned as it is and reaches the
    /// default branches of Size and Paint, which also mean a sparkle.
    /// </summary>
    private static string Kind(SpriteName n) => n.First == "snow" ? "snow" : n.Words.Length > 1 ? n.Words[1] : "sparkle";

    public override Vector2 Size(SpriteName n) => Kind(n) switch
    {
        "snow" => new Vector2(256, 256),
        "arrow" => new Vector2(112, 144),
        "sweep" => new Vector2(256, 64),
        "flash" => new Vector2(300, 128),
        _ => new Vector2(128, 128),
    };

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        float w = c.Width, h = c.Height, cx = w / 2, cy = h / 2;
        // The remainder of a negative number is negative in C#, so Frames is added and the
        // remainder taken again: -1 becomes 7 and 9 becomes 1.
        int frame = ((n.Index(0) % Frames) + Frames) % Frames;
        // Dividing by 7 makes the last frame land exactly on 1. The 1f also keeps this from being
        // an integer division.
        float t = frame / (Frames - 1f);
        // Opacity falls slowly at first and then fast: about 0.67 at frame 4 and 0 at frame 7,
        // where shapes painted with plain fade vanish.
        float fade = 1f - t * t;
        switch (Kind(n))
        {
            case "snow":
                Snow(c);
                return;
            case "arrow":
                Arrow(c);
                return;
            case "flash":
            {
                // The inset shrinks from 8 to 2 while both sides grow by 12, so the pill swells
                // evenly about its centre.
                var pill = Shape.RoundRect(8 - t * 6, 8 - t * 6, w - 16 + t * 12, h - 16 + t * 12, 40);
                c.Soft(pill, Palette.White, 6 + t * 10, 0.85f * fade);
                return;
            }
            case "sweep":
            {
                // A slanted band of light crossing from left to right.
                float x = -40 + t * (w + 80);
                // x travels from -40 to w + 40, or 296 on the 256 canvas, so the band enters and
                // leaves at the edges. Its top lies 30 pixels further right than its foot, which
                // gives the slant.
                var band = Shape.Polygon(x - 14, h + 4, x + 14, h + 4, x + 44, -4, x + 16, -4);
                c.Soft(band, Palette.White, 8, 0.8f * MathF.Sin(t * MathF.PI) + 0.1f);
                c.Fill(band.Grow(-4), Palette.White, 0.6f);
                return;
            }
            case "ring":
            {
                // The radius ends at 60, just inside the 64 that the 128 canvas allows, while the
                // line thins.
                float r = 12 + t * 48;
                c.Soft(Shape.Ring(cx, cy, r, 10 * fade + 2), Palette.Flame, 4, fade);
                c.Fill(Shape.Ring(cx, cy, r, 4 * fade + 1), Palette.White, fade);
                return;
            }
            case "smoke":
            {
                // The offsets and radii of the three circles share this scale, so the puff grows
                // from 0.5 to 1.1 without changing shape.
                float s = 0.5f + t * 0.6f;
                var puff = Shape.Circle(cx - 20 * s, cy + 8 * s, 26 * s).Union(Shape.Circle(cx + 18 * s, cy + 10 * s, 24 * s)).Union(Shape.Circle(cx, cy - 14 * s, 30 * s));
                c.Soft(puff, Tone.Hex(0xF7F0EA), 4 + t * 8, fade);
                // Removing a copy shifted upwards leaves a crescent along the lower edge, used as
                // shading.
                c.Fill(puff.Grow(-6 * s).Subtract(puff.Offset(0, -10 * s)), Tone.Hex(0xD8CCCA), 0.5f * fade);
                return;
            }
            case "coins":
            {
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3 + 0.3f;
                    float d = 10 + t * 42;
                    // Outward movement is linear in t but the drop grows with its square, up to 18
                    // pixels, so the coins seem to fall as they fly.
                    float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d + t * t * 18;
                    // Coin takes no opacity, so the burst dwindles by size instead, from radius 11
                    // to 6.6.
                    CurrencyArt.Coin(c, x, y, 11 * (1 - t * 0.4f));
                }
                return;
            }
            default:
            {
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
                    float d = 14 + t * 38;
                    // Size swells and shrinks along half a sine wave. It peaks near 17 at frame 2,
                    // and from frame 5 the Min holds it at 5. Odd sparkles are 0.7 times as large.
                    float r = (5 + 12 * MathF.Sin(MathF.Min(1f, t * 1.6f) * MathF.PI)) * (i % 2 == 0 ? 1f : 0.7f);
                    c.Sparkle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, MathF.Max(2f, r), i % 2 == 0 ? Palette.White : Palette.Flame, fade);
                }
                c.Soft(Shape.Circle(cx, cy, 10 * fade + 1), Palette.White, 14, 0.6f * fade);
                return;
            }
        }
    }

    /// <summary>A thick arrow pointing down, its tip a few pixels above the bottom edge, in a golden glow.</summary>
    private static void Arrow(ArtCanvas c)
    {
        float w = c.Width, h = c.Height, cx = w / 2;
        // On the 112 by 144 canvas the head begins at 72 and the tip lies at 138. shaft and wing
        // are half widths measured from the centre line.
        float tip = h - 6, head = h * 0.5f, shaft = w * 0.17f, wing = w * 0.36f;
        var arrow = Shape.Polygon(
            cx - shaft, 22, cx + shaft, 22, cx + shaft, head, cx + wing, head,
            cx, tip, cx - wing, head, cx - shaft, head);
        c.Soft(arrow.Grow(6), Palette.Flame, 12, 0.85f);
        c.Part(arrow, Palette.Gold, 4f);
        c.Fill(Shape.Polygon(cx - shaft * 0.45f, 30, cx + shaft * 0.1f, 30, cx + shaft * 0.1f, head + 4, cx - shaft * 0.45f, head + 4), Palette.White, 0.55f);
        c.Sparkle(cx + wing * 0.7f, 30, 9, Palette.White, 0.9f);
    }

    private static void Snow(ArtCanvas c)
    {
        // The fixed seed repeats the same flakes on every paint. Adding or reordering rng calls
        // changes the whole pattern.
        var rng = new Random(23);
        for (int i = 0; i < 90; i++)
        {
            float x = rng.Next(256), y = rng.Next(256), r = 1.5f + rng.Next(4);
            float alpha = 0.6f + rng.Next(40) / 100f;
            // Each flake is painted nine times, shifted by 256 both ways, so one cut by an edge
            // continues on the opposite side: x = 2 also appears at 258. The picture therefore
            // tiles without a seam, as long as Size stays 256 by 256.
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    c.Soft(Shape.Circle(x + dx * 256, y + dy * 256, r), Palette.White, 1.5f, alpha);
                }
        }
    }
}
