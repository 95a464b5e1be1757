/*
 * Draws cards, card glows, card effects and magic books from the words of a sprite name. Paint
 * tests the name in a fixed order and stops at the first match: card pictures go to
 * CardPictureArt, then come books, glow layers, backs, effects and, as the fallback, fronts. Size
 * makes the same first three tests, so a name gets a canvas that suits the branch that paints it.
 * Quality turns the name into one rim colour, and the card, glow and frame methods derive their
 * shades from that colour. Within a method, later calls paint over earlier ones, so the order of
 * calls is the layering.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Magic cards in their three qualities (blue, purple, gold): fronts with a subject picture, backs, the
/// two glow layers, and the magic books the store sells. "card_blue", "card_gold_lesson_3", "card_back_purple",
/// "card_light1_gold", "card_light2_blue", "card_front_purple" (empty frame), "book_small", "book_big".
/// </summary>
internal sealed class CardArt : ArtFamily
{
    public override string Name => "card";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "card_blue", "card_purple_lesson_4", "card_gold_lesson_7", "card_school_2", "card_front_gold", "card_back_blue",
        "card_back_purple", "card_back_gold", "card_light1_gold", "card_light2_purple", "card_effect_0", "card_effect_1", "card_effect_2",
        "card_effect_text_1", "book_small", "book_big",
    }.Concat(CardPictureArt.Examples).ToArray();

    /// <summary>
    /// A first word of "magic" is too broad alone, so it also needs "card" or "book"; &amp;&amp;
    /// binds tighter than ||, so that condition applies to "magic" only.
    /// </summary>
    public override bool Takes(SpriteName n) => n.First is "card" or "book" or "magiccard" or "magicbook"
        || n.First == "magic" && n.HasAny("card", "book");

    private static bool Book(SpriteName n) => n.First is "book" or "magicbook" || n.First == "magic" && n.Has("book");

    /// <summary>
    /// The prefix match lets numbered words such as "light1" and "light2" count.
    /// </summary>
    private static bool Light(SpriteName n) => n.Words.Any(w => w.StartsWith("light", StringComparison.Ordinal) || w == "glow");

    public override Vector2 Size(SpriteName n)
    {
        // Pictures also start with "card", so they must be caught here or they would fall through
        // to the 200 by 280 card size.
        if (CardPictureArt.Takes(n)) return CardPictureArt.Size(n);
        if (Book(n)) return n.HasAny("big", "large") ? new Vector2(220, 220) : new Vector2(180, 180);
        if (Light(n)) return new Vector2(300, 380);
        if (n.Has("effect")) return n.HasAny("text", "label") ? new Vector2(180, 64) : new Vector2(96, 96);
        return new Vector2(200, 280);
    }

    /// <summary>The rim colour of a card quality: blue, purple or gold.</summary>
    public static Vector4 Quality(SpriteName n) =>
        n.HasAny("gold", "golden", "high") ? Palette.Gold : n.HasAny("purple", "mid") ? Palette.Purple : Palette.Blue;

    /// <summary>
    /// A name with no known word ends up as a front. Books return before the quality is read,
    /// because their cover colour depends on size instead.
    /// </summary>
    public override void Paint(ArtCanvas c, SpriteName n)
    {
        if (CardPictureArt.Takes(n)) { CardPictureArt.Paint(c, n); return; }
        if (Book(n)) { MagicBook(c, n.HasAny("big", "large")); return; }
        var rim = Quality(n);
        // A word ending in 2 selects the rays: "card_light2_blue" gets them, "card_light1_gold"
        // gets the soft glow.
        if (Light(n)) { Glow(c, rim, n.Words.Any(w => w.EndsWith('2'))); return; }
        if (n.Has("back")) { Back(c, rim); return; }
        if (n.Has("effect")) { Effect(c, n.Index(0), n.HasAny("text", "label")); return; }
        // School cards are shifted past the lesson subjects 0 to 10, so index 2 becomes subject
        // 13. Front relies on this split when it picks the emblem, and takes -1 to mean an empty
        // frame.
        int subject = n.Has("school") ? 11 + n.Index(0) : n.Index(0);
        Front(c, rim, n.Has("front") ? -1 : subject);
    }

    /// <summary>
    /// Front and Back share this outline so both sides of a card match. The margins are 12 at the
    /// sides, 10 above and 18 below, which makes 176 by 252 on a 200 by 280 canvas.
    /// </summary>
    private static Shape CardShape(ArtCanvas c) => Shape.RoundRect(12, 10, c.Width - 24, c.Height - 28, 18);

    private static void Frame(ArtCanvas c, Shape card, Vector4 rim)
    {
        c.Shadow(card, 2, 8, 6, 0.35f);
        // The grown shape is painted first and the card over it, so only a 4 pixel edge stays
        // visible.
        c.Fill(card.Grow(4), Tone.Outline(rim));
        c.Fill(card, Ink.Vertical(card.Top, Tone.Lighten(rim, 0.35f), card.Bottom, Tone.Darken(rim, 0.2f)));
        // Taking away the same card moved 4 pixels down leaves a thin highlight along the top
        // edge.
        c.Fill(card.Subtract(card.Offset(0, 4)), Tone.Lighten(rim, 0.7f), 0.7f);
    }

    private static void Front(ArtCanvas c, Vector4 rim, int subject)
    {
        float w = c.Width;
        var card = CardShape(c);
        Frame(c, card, rim);
        // These insets leave a rim 12 pixels wide on all four sides of the card shape, so change
        // them together with CardShape.
        var inner = Shape.RoundRect(24, 22, w - 48, c.Height - 52, 12);
        c.Fill(inner.Grow(2), Tone.Darken(rim, 0.4f));
        c.Fill(inner, Ink.Vertical(inner.Top, Palette.Cream, inner.Bottom, Palette.Parchment));
        if (subject >= 0)
        {
            // School subjects take their accent colour from here too, so For also receives values
            // above 10.
            var theme = ClassroomTheme.For(subject);
            var art = Shape.RoundRect(34, 44, w - 68, 130, 10);
            c.Fill(art.Grow(2.5f), Tone.Darken(rim, 0.3f));
            c.Fill(art, Ink.Vertical(art.Top, Tone.Lighten(theme.Accent, 0.55f), art.Bottom, Tone.Lighten(theme.Accent, 0.1f)));
            c.Soft(Shape.Circle(w / 2, 109, 34), Palette.White, 20, 0.55f);
            // Subjects above 10 cycle through the enum values 11 to 14, for example 13 % 4 = 1
            // gives 12. Reordering EmblemKind would change these pictures.
            Emblem.Draw(c, subject > 10 ? (EmblemKind)(11 + subject % 4) : theme.Emblem, w / 2, 109, 84);
            // An empty name plate and a row of quality stars under the picture.
            c.Part(Shape.RoundRect(38, 186, w - 76, 26, 8), Tone.Lighten(rim, 0.2f), 2.5f, 0.5f, 0.8f);
            // This compares exact colours, which works because Quality returns the palette values
            // themselves; an adjusted rim would count as blue and get one star.
            int stars = rim == Palette.Gold ? 3 : rim == Palette.Purple ? 2 : 1;
            // The row is centred on the card: three stars sit at -22, 0 and 22 from the middle,
            // two at -11 and 11.
            for (int i = 0; i < stars; i++)
                c.Part(Shape.Star(w / 2 + (i - (stars - 1) / 2f) * 22, 232, 10, 4.5f, 5), Palette.Gold, 2, 0, 0.5f);
        }
        // A gem set into the top of the frame.
        c.Part(Shape.Circle(w / 2, 18, 11), rim == Palette.Gold ? Palette.Red : Palette.Gem, 3);
        c.Fill(Shape.Circle(w / 2 - 3, 14, 3), Palette.White, 0.9f);
    }

    /// <summary>
    /// Alternate lattice rows shift by half a step: the row at y = 40 starts at x = 52, the next at
    /// y = 68 starts at x = 38. The medal comes after the lattice and hides its middle.
    /// </summary>
    private static void Back(ArtCanvas c, Vector4 rim)
    {
        float w = c.Width, h = c.Height;
        var card = CardShape(c);
        Frame(c, card, rim);
        var inner = Shape.RoundRect(24, 22, w - 48, h - 52, 12);
        var deep = Tone.Darken(rim, 0.35f);
        c.Fill(inner, Ink.Radial(w / 2, h / 2 - 8, 140, Tone.Lighten(rim, 0.15f), deep));
        // A lattice of small diamonds over the back.
        for (int y = 40; y < h - 40; y += 28)
            for (int x = 38 + (y / 28 % 2) * 14; x < w - 30; x += 28)
                c.Fill(Shape.Polygon(x, y - 6, x + 6, y, x, y + 6, x - 6, y).Intersect(inner), Tone.Lighten(rim, 0.4f), 0.35f);
        var medal = Shape.Circle(w / 2, h / 2 - 8, 44);
        c.Part(medal, Tone.Lighten(rim, 0.15f), 4);
        c.Fill(Shape.Ring(w / 2, h / 2 - 8, 34, 3), Tone.Lighten(rim, 0.6f), 0.8f);
        Emblem.Draw(c, EmblemKind.Star, w / 2, h / 2 - 8, 52);
    }

    /// <summary>
    /// The bonus symbol of a card (0 income, 1 speed, 2 students, then repeating) and the ribbon its
    /// bonus text sits on.
    /// </summary>
    private static void Effect(ArtCanvas c, int index, bool ribbon)
    {
        float w = c.Width, h = c.Height;
        // The second modulo keeps negative indexes in range: -1 gives 2, and 4 gives 1.
        int kind = ((index % 3) + 3) % 3;
        var col = kind switch { 0 => Palette.Orange, 1 => Palette.Teal, _ => Palette.Pink };
        if (ribbon)
        {
            // A corner radius of half the height gives the ribbon fully round ends.
            var band = Shape.RoundRect(8, 8, w - 16, h - 20, (h - 20) / 2);
            c.Shadow(band, 0, 4, 3, 0.25f);
            c.Part(band, col, 3.5f, 0.6f, 1f);
            c.Fill(Shape.RoundRect(20, 14, w - 40, 5, 2.5f), Palette.White, 0.4f);
            return;
        }
        var disc = Shape.Circle(w / 2, h / 2 - 2, 38);
        c.Shadow(disc, 1, 4, 4);
        c.Part(disc, col, 4);
        switch (kind)
        {
            case 0: CurrencyArt.Coin(c, w / 2, h / 2 - 3, 22); break;
            case 1: IconArt.Clock(c, w / 2, h / 2 - 2, 0.55f); break;
            default: Emblem.Draw(c, EmblemKind.Heart, w / 2, h / 2 - 2, 50); break;
        }
    }

    private static void Glow(ArtCanvas c, Vector4 rim, bool rays)
    {
        float w = c.Width, h = c.Height;
        var col = Tone.Lighten(rim, 0.4f);
        if (rays)
        {
            // Sixteen steps of π/8 close the circle. The outer corners lie beyond the canvas, but
            // the fade reaches zero alpha at half the width, so no hard ray ends show.
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.PI / 8f;
                var ray = Shape.Polygon(new Vector2(w / 2, h / 2),
                    new Vector2(w / 2 + MathF.Cos(a - 0.09f) * w, h / 2 + MathF.Sin(a - 0.09f) * h),
                    new Vector2(w / 2 + MathF.Cos(a + 0.09f) * w, h / 2 + MathF.Sin(a + 0.09f) * h));
                c.Fill(ray, Ink.Radial(w / 2, h / 2, w * 0.5f, Tone.Alpha(col, 0.8f), Tone.Alpha(col, 0f)));
            }
            return;
        }
        // The smaller white layer goes over the coloured one, giving a bright core with a tinted
        // edge.
        c.Soft(Shape.RoundRect(w / 2 - 80, h / 2 - 120, 160, 240, 30), col, 34, 0.9f);
        c.Soft(Shape.RoundRect(w / 2 - 60, h / 2 - 100, 120, 200, 20), Palette.White, 16, 0.6f);
    }

    private static void MagicBook(ArtCanvas c, bool big)
    {
        float w = c.Width, h = c.Height, cx = w / 2, cy = h / 2 + 4;
        float s = big ? 1.2f : 1f;
        var cover = big ? Palette.Purple : Palette.Blue;
        c.GroundShadow(cx, cy + 62 * s, 66 * s, 12 * s);
        if (big) c.Soft(Shape.Circle(cx, cy - 10, 80), Palette.Magic, 30, 0.4f);
        // The pages are painted before the cover and reach 8 units further right and down, so only
        // those edges show.
        var pages = Shape.RoundRect(cx - 62 * s, cy - 40 * s, 128 * s, 92 * s, 10 * s);
        c.Part(pages, Palette.Cream, 3.5f, 0.3f, 0.2f);
        for (int i = 1; i < 4; i++)
            c.Fill(Shape.Rect(cx - 58 * s, cy + (52 - i * 5) * s, 120 * s, 1.5f), Tone.Darken(Palette.Cream, 0.25f));
        var book = Shape.RoundRect(cx - 66 * s, cy - 52 * s, 124 * s, 96 * s, 12 * s);
        c.Part(book, cover, 4);
        c.Part(Shape.RoundRect(cx - 66 * s, cy - 52 * s, 22 * s, 96 * s, 8 * s), Tone.Darken(cover, 0.25f), 0, 0.5f, 0.6f);
        // These repeat the cover's own edges (-66 + 124 = 58 and -52 + 96 = 44), so they must
        // follow any change to its rectangle.
        float right = cx + 58 * s, top = cy - 52 * s, bottom = cy + 44 * s, k = 24 * s;
        // Intersecting with the cover trims the gold triangle to its rounded corner.
        c.Part(Shape.Polygon(right, top, right - k, top, right, top + k).Intersect(book), Palette.Gold, 2, 0, 0.5f);
        c.Part(Shape.Polygon(right, bottom, right - k, bottom, right, bottom - k).Intersect(book), Palette.Gold, 2, 0, 0.5f);
        var medal = Shape.Circle(cx + 6 * s, cy - 4 * s, 28 * s);
        c.Part(medal, Palette.Gold, 3);
        Emblem.Draw(c, big ? EmblemKind.Crown : EmblemKind.Star, cx + 6 * s, cy - 4 * s, 40 * s);
        c.Sparkle(cx + 50 * s, cy - 62 * s, 12 * s, Palette.White);
        if (big) c.Sparkle(cx - 58 * s, cy - 58 * s, 9, Palette.White);
    }
}
