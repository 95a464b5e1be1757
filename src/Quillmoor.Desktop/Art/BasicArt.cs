/*
 * Paints small general-purpose shapes, most of them white so that a tint can colour them. Takes,
 * Size, Border and Paint each look at the whole key first or at its first word, so a new name has
 * to be added to each of them consistently. Paint handles exact keys in its switch and returns;
 * names known only by their first word fall through to the checks below it.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Plain building blocks: the white pixel, circles, soft glows and shadows, smoke puffs, sparkles and the
/// dots of the city map. These are tinted by the renderer, so most are white.
/// </summary>
internal sealed class BasicArt : ArtFamily
{
    public override string Name => "basic";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "pixel", "circle", "ring", "glow", "shadow", "smoke", "sparkle", "star", "dot_red", "dot_gray", "light_rays", "confetti",
    };

    /// <summary>
    /// The last arm accepts by first word, so a name such as "smoke_2" is taken without being
    /// listed.
    /// </summary>
    public override bool Takes(SpriteName n) => n.Key switch
    {
        "pixel" or "white" or "white_pixel" or "circle" or "circle_white" or "ring" or "glow" or "soft_circle" or
            "shadow" or "shadow_blob" or "smoke" or "sparkle" or "star" or "dot_red" or "dot_gray" or "dot_grey" or
            "light_rays" or "rays" or "confetti" => true,
        _ => n.First is "circle" or "smoke" or "dot" or "sparkle",
    };

    public override Vector2 Size(SpriteName n) => n.Key switch
    {
        "pixel" or "white" or "white_pixel" => new Vector2(1, 1),
        "shadow" or "shadow_blob" => new Vector2(128, 64),
        "light_rays" or "rays" => new Vector2(320, 320),
        _ when n.First == "dot" => new Vector2(32, 32),
        "confetti" => new Vector2(96, 96),
        _ => new Vector2(128, 128),
    };

    /// <summary>
    /// On a 128 pixel canvas a border of 63 leaves a 2 pixel middle to stretch, which matches the
    /// circle's radius of 64 - 1 = 63, so the round corners keep their shape when the sprite is
    /// sliced.
    /// </summary>
    public override Vector4 Border(SpriteName n) => n.First == "circle" || n.Key == "ring" ? new Vector4(63) : Vector4.Zero;

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        float w = c.Width, h = c.Height, cx = w / 2, cy = h / 2;
        switch (n.Key)
        {
            case "pixel": case "white": case "white_pixel":
                // The rectangle reaches from -1 to 2, past the 1x1 canvas on each side, so no
                // softened edge falls on the single pixel.
                c.Fill(Shape.Rect(-1, -1, 3, 3), Palette.White);
                return;
            case "ring":
                c.Fill(Shape.Ring(cx, cy, cx - 8, 10), Palette.White);
                return;
            case "glow": case "soft_circle":
                c.Soft(Shape.Circle(cx, cy, cx * 0.35f), Palette.White, cx * 0.6f);
                return;
            case "shadow": case "shadow_blob":
                c.Soft(Shape.Ellipse(cx, cy, w * 0.3f, h * 0.22f), Palette.Shadow, h * 0.2f, 0.55f);
                return;
            case "sparkle": case "star":
                if (n.Key == "star") { StarShape(c, cx, cy, cx * 0.8f); return; }
                c.Sparkle(cx, cy, cx * 0.9f, Palette.White);
                c.Sparkle(cx + cx * 0.55f, cy - cy * 0.5f, cx * 0.25f, Palette.Cream, 0.9f);
                return;
            case "light_rays": case "rays":
                Rays(c, cx, cy);
                return;
            case "confetti":
                Confetti(c);
                return;
        }
        if (n.First == "smoke") { Smoke(c, cx, cy); return; }
        if (n.First == "dot")
        {
            // Only "red" is looked for; a dot with another word gets the grey.
            var col = n.Has("red") ? Palette.Alert : Tone.Hex(0xC9BFB8);
            c.Shadow(Shape.Circle(cx, cy, 10), 1, 2, 2);
            c.Part(Shape.Circle(cx, cy, 10), col, 2.5f);
            return;
        }
        c.Fill(Shape.Circle(cx, cy, cx - 1), Palette.White);
    }

    private static void StarShape(ArtCanvas c, float cx, float cy, float r)
    {
        var s = Shape.Star(cx, cy, r, r * 0.48f, 5).Grow(r * 0.08f);
        c.Shadow(s, 2, 5, 4);
        c.Part(s, Palette.Gold, 4);
        c.Fill(Shape.Circle(cx - r * 0.25f, cy - r * 0.2f, r * 0.1f), Palette.White, 0.8f);
    }

    private static void Smoke(ArtCanvas c, float cx, float cy)
    {
        // The offsets are fixed for a 128 pixel canvas. There the four circles span x 12 to 116
        // and y 14 to 102, which leaves room around them for the soft edge.
        var puff = Shape.Circle(cx - 22, cy + 8, 30).Union(Shape.Circle(cx + 20, cy + 10, 28))
            .Union(Shape.Circle(cx, cy - 16, 34)).Union(Shape.Circle(cx + 34, cy - 10, 18));
        var col = Tone.Hex(0xF7F0EA);
        c.Soft(puff, col, 4f, 0.9f);
        // Removing a copy moved up by 10 keeps only the underside, which gives the puff its shade.
        c.Fill(puff.Grow(-4).Subtract(puff.Offset(0, -10)), Tone.Hex(0xD8CCCA), 0.6f);
        c.Fill(Shape.Circle(cx - 8, cy - 26, 10), Palette.White, 0.8f);
    }

    private static void Rays(ArtCanvas c, float cx, float cy)
    {
        // Twelve rays stand 30 degrees apart. Each is 0.26 radians wide, about 15 degrees, so the
        // gaps are about as wide as the rays.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            float a0 = a - 0.13f, a1 = a + 0.13f;
            var ray = Shape.Polygon(
                new Vector2(cx, cy),
                new Vector2(cx + MathF.Cos(a0) * cx, cy + MathF.Sin(a0) * cy),
                new Vector2(cx + MathF.Cos(a1) * cx, cy + MathF.Sin(a1) * cy));
            // Both ends of the gradient use the same cream and differ only in alpha, so a ray
            // fades out at radius cx without changing hue.
            c.Fill(ray, Ink.Radial(cx, cy, cx, Tone.Alpha(Palette.Cream, 0.9f), Tone.Alpha(Palette.Cream, 0f)));
        }
        c.Soft(Shape.Circle(cx, cy, cx * 0.2f), Palette.White, cx * 0.25f, 0.9f);
    }

    private static void Confetti(ArtCanvas c)
    {
        var colours = new[] { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Pink, Palette.Purple };
        // The fixed seed gives the same scatter on each draw. The order of the calls below is part
        // of the picture: one more call would move the pieces after it.
        var rng = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            // Centres fall between 10 and 85, and a 12 by 6 piece reaches under 7 pixels from its
            // centre at any angle, so it stays on the 96 pixel canvas.
            float x = 10 + rng.Next(76), y = 10 + rng.Next(76);
            var piece = Shape.RoundRect(x - 6, y - 3, 12, 6, 2).Rotate((float)rng.NextDouble() * 3f, x, y);
            c.Part(piece, colours[i % colours.Length], 1f, 0.5f, 0.5f);
        }
    }
}
