using System.Collections.Immutable;
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The pictures on magic cards and the card particles that fly into the piggy bank. A lesson card's
/// picture shows its classroom's symbol on the classroom's colours with its kind's sign: a clock for
/// speed, a falling coin for cheaper upgrades, a coin pile for income ("card_pic_lesson_4_1"). A school
/// card's shows one of the school's symbols ("card_pic_school_3"). "card_spark_gold" is a glowing spark.
/// Part of the card family, which hands these names over.
/// </summary>
internal static class CardPictureArt
{
    public static IReadOnlyList<string> Examples { get; } = new[]
    {
        "card_pic_lesson_0_0", "card_pic_lesson_0_1", "card_pic_lesson_0_2", "card_pic_lesson_7_1", "card_pic_lesson_10_2",
        "card_pic_school_0", "card_pic_school_4", "card_pic_school_9", "card_spark_blue", "card_spark_purple", "card_spark_gold",
    };

    public static bool Takes(SpriteName n) => n.First == "card" && n.HasAny("pic", "spark");

    public static Vector2 Size(SpriteName n) => n.Has("spark") ? new Vector2(96, 96) : new Vector2(180, 144);

    public static void Paint(ArtCanvas c, SpriteName n)
    {
        if (n.Has("spark")) { Spark(c, CardArt.Quality(n)); return; }
        if (n.Has("school")) { School(c, n.Index(0)); return; }
        Lesson(c, n.NumberAt(0), n.NumberAt(1));
    }

    private static void Tile(ArtCanvas c, Vector4 top, Vector4 bottom)
    {
        var tile = Shape.RoundRect(4, 4, c.Width - 8, c.Height - 8, 14);
        c.Fill(tile, Ink.Vertical(tile.Top, top, tile.Bottom, bottom));
        c.Soft(Shape.Circle(c.Width / 2, c.Height / 2 - 6, 46), Palette.White, 22, 0.5f);
    }

    private static void Lesson(ArtCanvas c, int lesson, int kind)
    {
        var theme = ClassroomTheme.For(lesson);
        Tile(c, Tone.Lighten(theme.Accent, 0.6f), Tone.Lighten(theme.Accent, 0.15f));
        float w = c.Width, h = c.Height;
        Emblem.Draw(c, theme.Emblem, w / 2 - 20, h / 2, 92);
        // The kind's sign sits on a small disc at the lower right.
        var disc = Shape.Circle(w - 44, h - 42, 30);
        var col = kind switch { 0 => Palette.Teal, 1 => Palette.Green, _ => Palette.Orange };
        c.Shadow(disc, 1, 3, 3);
        c.Part(disc, col, 3);
        switch (kind)
        {
            case 0: IconArt.Clock(c, w - 44, h - 42, 0.42f); break;
            case 1:
                CurrencyArt.Coin(c, w - 44, h - 48, 14);
                c.Part(Shape.Polygon(w - 52, h - 34, w - 36, h - 34, w - 44, h - 22), Palette.Red, 2);
                break;
            default:
                CurrencyArt.Coin(c, w - 50, h - 36, 11);
                CurrencyArt.Coin(c, w - 38, h - 40, 11);
                CurrencyArt.Coin(c, w - 44, h - 52, 11);
                break;
        }
    }

    private static readonly ImmutableArray<EmblemKind> SchoolEmblems = ImmutableArray.Create(
        EmblemKind.Star, EmblemKind.Heart, EmblemKind.Crown, EmblemKind.Bolt, EmblemKind.Book, EmblemKind.Moon, EmblemKind.Flame, EmblemKind.Rune, EmblemKind.CrystalBall, EmblemKind.Broom);

    private static readonly ImmutableArray<Vector4> SchoolColours = ImmutableArray.Create(
        Palette.Gold, Palette.Pink, Palette.Purple, Palette.Teal, Palette.Brown, Palette.Blue, Palette.Red, Palette.Grey, Palette.Magic, Palette.Green);

    private static void School(ArtCanvas c, int index)
    {
        var i = ((index % SchoolEmblems.Length) + SchoolEmblems.Length) % SchoolEmblems.Length;
        var col = SchoolColours[i];
        Tile(c, Tone.Lighten(col, 0.55f), Tone.Darken(col, 0.1f));
        float w = c.Width, h = c.Height;
        // A small school front behind the symbol, so school cards read apart from lesson cards.
        c.Fill(Shape.Rect(w / 2 - 60, h - 46, 120, 30), Tone.Darken(col, 0.35f), 0.45f);
        c.Fill(Shape.Polygon(w / 2 - 70, h - 46, w / 2 + 70, h - 46, w / 2, h - 76), Tone.Darken(col, 0.35f), 0.45f);
        Emblem.Draw(c, SchoolEmblems[i], w / 2, h / 2 - 6, 96);
        c.Sparkle(w - 30, 28, 10, Palette.White);
    }

    private static void Spark(ArtCanvas c, Vector4 colour)
    {
        float w = c.Width, h = c.Height;
        c.Soft(Shape.Circle(w / 2, h / 2, 26), colour, 18, 0.9f);
        c.Fill(Shape.Star(w / 2, h / 2, 30, 8, 4), Tone.Lighten(colour, 0.5f), 0.9f);
        c.Fill(Shape.Circle(w / 2, h / 2, 9), Palette.White, 0.95f);
    }
}
