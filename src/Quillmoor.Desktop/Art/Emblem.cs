/*
 * Draws a chosen symbol around a point at whatever size the caller asks. Coordinates are written
 * for a square 100 units wide with the origin at its centre and y pointing down, then multiplied
 * by one scale, so a symbol keeps its proportions. Draw keeps no state and paints straight over
 * what is already on the canvas, so callers must paint their background first. Inside each case
 * the order of the calls is the stacking order. A kind without a case paints nothing.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Draws the subject symbols (a wand, a cauldron, a moon...) centred on a point and fitting a square of
/// the given size. Shared by classroom signs, classroom and lesson icons and magic cards.
/// </summary>
internal static class Emblem
{
    /// <summary>
    /// The double remainder maps any index, negative ones too, to 0 to 10: 12 gives 1 and -1 gives
    /// 10. The result is cast by number, so reordering the enum's values would change which symbol
    /// a subject gets.
    /// </summary>
    public static EmblemKind ForSubject(int index) => (EmblemKind)(((index % 11) + 11) % 11);

    public static void Draw(ArtCanvas c, EmblemKind kind, float cx, float cy, float size, float outline = -1f)
    {
        float s = size / 100f;
        // A negative outline means "choose by size": 3.5 pixels at size 100, and never under 1.5,
        // which takes over below about size 43. An outline of 0 is honoured as given.
        float o = outline >= 0 ? outline : MathF.Max(1.5f, 3.5f * s);
        // Turns design units into canvas points for the polygons. The other shapes apply s by
        // hand, to their radii as well as their positions.
        Vector2 P(float x, float y) => new(cx + x * s, cy + y * s);
        switch (kind)
        {
            case EmblemKind.Wand:
            {
                var stick = Shape.Capsule(cx - 30 * s, cy + 32 * s, cx + 14 * s, cy - 12 * s, 7 * s);
                c.Part(stick, Palette.DarkWood, o, 0.6f, 0.6f);
                // The cream tip ends at the same point as the stick, (14, -12), and is slightly
                // thicker, so it caps the wood completely.
                c.Part(Shape.Capsule(cx + 8 * s, cy - 6 * s, cx + 14 * s, cy - 12 * s, 8 * s), Palette.Cream, o, 0.3f, 0.3f);
                var star = Shape.Star(cx + 20 * s, cy - 22 * s, 26 * s, 11 * s, 5);
                c.Part(star.Grow(2 * s), Palette.Gold, o);
                c.Sparkle(cx - 22 * s, cy - 26 * s, 10 * s, Palette.White);
                c.Sparkle(cx + 36 * s, cy + 16 * s, 7 * s, Palette.White);
                break;
            }
            case EmblemKind.Cauldron:
            {
                // The rectangle cuts the ellipse at 12 units above the centre, which gives the pot
                // a flat mouth for the brew and the rim.
                var pot = Shape.Ellipse(cx, cy + 10 * s, 38 * s, 32 * s).Intersect(Shape.Rect(cx - 50 * s, cy - 12 * s, 100 * s, 80 * s));
                // The feet are painted before the pot, so their upper ends disappear behind it.
                c.Part(Shape.Capsule(cx - 22 * s, cy + 40 * s, cx - 26 * s, cy + 46 * s, 6 * s), Palette.Iron, o);
                c.Part(Shape.Capsule(cx + 22 * s, cy + 40 * s, cx + 26 * s, cy + 46 * s, 6 * s), Palette.Iron, o);
                c.Part(pot, Palette.Iron, o);
                c.Part(Shape.Ellipse(cx, cy - 12 * s, 40 * s, 10 * s), Palette.Green, o, 0.3f, 1f);
                // The rim is laid over the brew. It covers -16 to -5 while the brew starts at -22,
                // so the green shows only above it.
                c.Part(Shape.RoundRect(cx - 44 * s, cy - 16 * s, 88 * s, 11 * s, 5 * s), Tone.Lighten(Palette.Iron, 0.15f), o, 0.5f, 0.8f);
                c.Part(Shape.Circle(cx - 10 * s, cy - 30 * s, 9 * s), Tone.Lighten(Palette.Green, 0.3f), o * 0.7f);
                c.Part(Shape.Circle(cx + 12 * s, cy - 40 * s, 6 * s), Tone.Lighten(Palette.Green, 0.4f), o * 0.7f);
                break;
            }
            case EmblemKind.Moon:
            {
                // Cutting a smaller circle, shifted right and up, out of the larger one leaves a
                // crescent open to the upper right, where the star and sparkle fit.
                var moon = Shape.Circle(cx - 6 * s, cy, 36 * s).Subtract(Shape.Circle(cx + 14 * s, cy - 12 * s, 30 * s));
                c.Part(moon, Palette.Gold, o);
                c.Part(Shape.Star(cx + 24 * s, cy + 16 * s, 16 * s, 7 * s, 5), Palette.Yellow, o * 0.8f);
                c.Sparkle(cx + 28 * s, cy - 30 * s, 10 * s, Palette.White);
                break;
            }
            case EmblemKind.Leaf:
            {
                // The overlap of two equal circles is a pointed lens, which is then tilted to look
                // like a leaf.
                var leaf = Shape.Circle(cx - 14 * s, cy - 6 * s, 30 * s).Intersect(Shape.Circle(cx + 14 * s, cy + 6 * s, 30 * s))
                    .Rotate(-0.5f, cx, cy);
                c.Part(Shape.Capsule(cx - 2 * s, cy + 8 * s, cx - 6 * s, cy + 40 * s, 4 * s), Palette.DarkWood, o, 0.3f, 0.3f);
                c.Part(leaf.Offset(-8 * s, -8 * s), Palette.Green, o);
                // The second leaf starts from the unshifted lens, not from the copy moved by -8,
                // so moving the first leaf does not move this one.
                var leaf2 = leaf.Rotate(1.4f, cx, cy).Offset(18 * s, 0);
                c.Part(leaf2.Grow(-4 * s), Palette.Leaf, o);
                c.Fill(Shape.Capsule(cx - 28 * s, cy - 2 * s, cx + 2 * s, cy - 18 * s, 2 * s), Tone.Darken(Palette.Green, 0.35f), 0.7f);
                break;
            }
            case EmblemKind.Book:
            {
                var cover = Shape.RoundRect(cx - 36 * s, cy - 30 * s, 72 * s, 64 * s, 8 * s);
                c.Part(cover, Palette.Red, o);
                // The pages end at 34, level with the bottom of the cover, so they read as its
                // lower edge.
                c.Flat(Shape.RoundRect(cx - 28 * s, cy + 24 * s, 64 * s, 10 * s, 3 * s), Palette.Cream);
                // The spine is painted after the pages and hides their left end, from -28 to -22.
                // Its outline is 0 because the cover already has one along that side.
                c.Part(Shape.RoundRect(cx - 36 * s, cy - 30 * s, 14 * s, 64 * s, 5 * s), Tone.Darken(Palette.Red, 0.25f), 0, 0, 0.5f);
                c.Part(Shape.Star(cx + 6 * s, cy - 2 * s, 16 * s, 7 * s, 5), Palette.Gold, o * 0.7f);
                break;
            }
            case EmblemKind.Flask:
            {
                // Bulb and neck are joined before painting, so one outline runs round both and
                // none crosses the opening.
                var flask = Shape.Circle(cx, cy + 14 * s, 28 * s).Union(Shape.RoundRect(cx - 10 * s, cy - 36 * s, 20 * s, 40 * s, 4 * s));
                c.Part(flask, Tone.Hex(0xD8F2F5), o, 0.3f, 0.5f);
                // The liquid is a circle of 24 inside the bulb's 28, which leaves 4 units of glass
                // all round. The rectangle cuts it flat at 8 units below the centre.
                c.Fill(Shape.Circle(cx, cy + 14 * s, 24 * s).Intersect(Shape.Rect(cx - 30 * s, cy + 8 * s, 60 * s, 40 * s)), Ink.Vertical(cy, Palette.Orange, cy + 40 * s, Palette.Red));
                c.Part(Shape.RoundRect(cx - 14 * s, cy - 44 * s, 28 * s, 12 * s, 4 * s), Palette.Wood, o);
                c.Fill(Shape.Ellipse(cx - 12 * s, cy + 4 * s, 5 * s, 9 * s), Palette.White, 0.8f);
                c.Part(Shape.Circle(cx + 8 * s, cy + 18 * s, 4 * s), Palette.Yellow, 0);
                break;
            }
            case EmblemKind.Paw:
            {
                var col = Palette.Brown;
                // Four toes surround the pad, mirrored in pairs at 26 and 9 units from the centre
                // line. A change to one toe needs the same change to its partner.
                c.Part(Shape.Ellipse(cx, cy + 14 * s, 24 * s, 20 * s), col, o);
                c.Part(Shape.Ellipse(cx - 26 * s, cy - 8 * s, 10 * s, 13 * s), col, o);
                c.Part(Shape.Ellipse(cx - 9 * s, cy - 24 * s, 10 * s, 13 * s), col, o);
                c.Part(Shape.Ellipse(cx + 9 * s, cy - 24 * s, 10 * s, 13 * s), col, o);
                c.Part(Shape.Ellipse(cx + 26 * s, cy - 8 * s, 10 * s, 13 * s), col, o);
                c.Fill(Shape.Ellipse(cx, cy + 18 * s, 13 * s, 10 * s), Palette.Pink, 0.9f);
                break;
            }
            case EmblemKind.CrystalBall:
            {
                // The stand goes first. Its top is at 22 before growth and the ball's bottom at
                // 26, so the ball covers the join and seems to rest in it.
                c.Part(Shape.Polygon(P(-30, 42), P(30, 42), P(20, 22), P(-20, 22)).Grow(3 * s), Palette.Wood, o);
                var ball = Shape.Circle(cx, cy - 6 * s, 32 * s);
                // The border is made by hand here: a dark disc wider by o, then the ball on top
                // with its own radial ink.
                c.Fill(ball.Grow(o), Tone.Outline(Palette.Magic));
                c.Fill(ball, Ink.Radial(cx - 8 * s, cy - 16 * s, 40 * s, Tone.Hex(0xE9D8FF), Palette.Magic));
                c.Fill(Shape.Circle(cx + 6 * s, cy, 14 * s), Tone.Hex(0xF7B6FF), 0.5f);
                c.Fill(Shape.Ellipse(cx - 12 * s, cy - 20 * s, 8 * s, 5 * s), Palette.White, 0.9f);
                c.Sparkle(cx + 10 * s, cy - 10 * s, 8 * s, Palette.White);
                break;
            }
            case EmblemKind.Rune:
            {
                var stone = Shape.Polygon(P(-28, -34), P(24, -38), P(34, 24), P(-4, 40), P(-34, 20)).Grow(6 * s);
                c.Part(stone, Palette.Grey, o);
                // The sign is one union of an upright and two slanting strokes. That lets the glow
                // and the bright fill follow the same shape, without darker spots where strokes
                // cross.
                var glyph = Shape.Capsule(cx - 4 * s, cy - 22 * s, cx - 4 * s, cy + 22 * s, 4 * s)
                    .Union(Shape.Capsule(cx - 4 * s, cy - 20 * s, cx + 14 * s, cy - 6 * s, 4 * s))
                    .Union(Shape.Capsule(cx - 4 * s, cy, cx + 14 * s, cy + 14 * s, 4 * s));
                c.Soft(glyph, Palette.Teal, 6 * s, 0.6f);
                c.Fill(glyph, Tone.Lighten(Palette.Teal, 0.5f));
                break;
            }
            case EmblemKind.Broom:
            {
                c.Part(Shape.Capsule(cx + 34 * s, cy - 36 * s, cx - 8 * s, cy + 8 * s, 5 * s), Palette.DarkWood, o, 0.5f, 0.5f);
                // The bristles are painted over the handle's lower end at (-8, 8), and the red
                // binding then covers the place where they meet.
                var bristles = Shape.Polygon(P(-4, 2), P(-44, 26), P(-34, 44), P(8, 14)).Grow(4 * s);
                c.Part(bristles, Palette.Yellow, o);
                c.Fill(Shape.Capsule(cx - 10 * s, cy + 6 * s, cx + 2 * s, cy + 16 * s, 5 * s), Palette.Red);
                // Each strand starts further out and lower than the last, so the lines spread with
                // the bristles. The third runs from (-28, 20) to (-40, 38).
                for (int i = 0; i < 3; i++)
                    c.Fill(Shape.Capsule(cx - (14 + i * 7) * s, cy + (14 + i * 3) * s, cx - (30 + i * 5) * s, cy + (26 + i * 6) * s, 1.2f * s), Palette.DarkGold, 0.8f);
                break;
            }
            case EmblemKind.Flame:
            {
                // Blending a round base with a triangle smooths the corners between them into a
                // flame. The inner flame repeats the recipe at a smaller size.
                var outer = Shape.Circle(cx, cy + 12 * s, 28 * s).Blend(Shape.Polygon(P(-20, 0), P(4, -46), P(22, 0)), 12 * s);
                c.Part(outer, Palette.Fire, o);
                var inner = Shape.Circle(cx + 2 * s, cy + 20 * s, 16 * s).Blend(Shape.Polygon(P(-10, 14), P(4, -14), P(14, 14)), 8 * s);
                c.Fill(inner, Ink.Vertical(cy - 10 * s, Palette.Flame, cy + 36 * s, Tone.Lighten(Palette.Flame, 0.5f)));
                break;
            }
            case EmblemKind.Star:
                c.Part(Shape.Star(cx, cy + 2 * s, 42 * s, 20 * s, 5).Grow(3 * s), Palette.Gold, o);
                c.Fill(Shape.Ellipse(cx - 10 * s, cy - 8 * s, 6 * s, 4 * s), Palette.White, 0.8f);
                break;
            case EmblemKind.Heart:
            {
                // The widths are matched: the circles reach 16 + 20 = 36 units and the triangle 34
                // plus 2 of growth. Changing one without the other leaves a step in the heart's
                // side.
                var heart = Shape.Circle(cx - 16 * s, cy - 8 * s, 20 * s).Union(Shape.Circle(cx + 16 * s, cy - 8 * s, 20 * s))
                    .Union(Shape.Polygon(P(-34, 2), P(34, 2), P(0, 38)).Grow(2 * s));
                c.Part(heart, Palette.Pink, o);
                c.Fill(Shape.Ellipse(cx - 18 * s, cy - 14 * s, 6 * s, 4 * s), Palette.White, 0.8f);
                break;
            }
            case EmblemKind.Crown:
            {
                // With growth the crown reaches about 45 units either side, nearly the full
                // square: some 36 pixels wide at size 40. The spikes rise to -35 but the base only
                // drops to 31, so it sits slightly above its centre point.
                var crown = Shape.Polygon(P(-38, 28), P(-42, -20), P(-20, 2), P(0, -32), P(20, 2), P(42, -20), P(38, 28)).Grow(3 * s);
                c.Part(crown, Palette.Gold, o);
                // The jewels get a thinner outline, 0.6 of o, so that the border does not swallow
                // such small circles.
                c.Part(Shape.Circle(cx, cy + 12 * s, 7 * s), Palette.Red, o * 0.6f);
                c.Part(Shape.Circle(cx - 22 * s, cy + 16 * s, 5 * s), Palette.Gem, o * 0.6f);
                c.Part(Shape.Circle(cx + 22 * s, cy + 16 * s, 5 * s), Palette.Gem, o * 0.6f);
                break;
            }
            case EmblemKind.Bolt:
            {
                // The zigzag is close to symmetrical through the centre: (-26, 6) answers (26, -8)
                // and (8, -44) answers (-10, 44). Move such points in pairs to keep the bolt
                // balanced.
                var bolt = Shape.Polygon(P(8, -44), P(-26, 6), P(-2, 6), P(-10, 44), P(26, -8), P(2, -8)).Grow(3 * s);
                c.Part(bolt, Palette.Yellow, o);
                break;
            }
        }
    }
}
