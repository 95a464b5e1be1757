/*
 * Checks the sizes and glyphs that TextLayout gives for single-line text: mixed scripts, combining
 * marks, missing characters and rich text. Expected widths come from FontsFixture.Width, which
 * adds up advances and kerning straight from the faces, so the layout is compared with a separate
 * sum. Measure gives the size and Layout the placed glyphs, and several tests use both on the same
 * text. The last test covers repeated calls, which must reuse earlier results without allocating.
 */
using System.Text;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI.Typesetting;

public class TextMeasureTests : IClassFixture<FontsFixture>
{
    const float Size = 32f;
    const string Noto = "NotoSans";
    const string Thai = "NotoSansThai";
    const string Droid = "DroidSansFallback";
    const string Nanum = "NanumGothic";

    /// <summary>
    /// One fixture serves the whole class, so its collected warnings carry over from test to test.
    /// </summary>
    readonly FontsFixture _fonts;
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts with its own layout over
    /// the shared fonts.
    /// </summary>
    readonly TextLayout _layout;

    public TextMeasureTests(FontsFixture fonts)
    {
        _fonts = fonts;
        _layout = new TextLayout(fonts.Fonts);
    }

    /// <summary>
    /// Each piece is a stretch of text set in one face, and the pieces joined together give the
    /// full text. A space goes with the face that the language prefers: in "Lv.5 你好" it belongs to
    /// Noto Sans for "en" but to Droid Sans Fallback for "zh".
    /// </summary>
    public static TheoryData<string, string, (string Text, string Face)[]> MixedScripts => new()
    {
        { "Lv.5 你好", "en", [("Lv.5 ", Noto), ("你好", Droid)] },
        { "Lv.5 你好", "zh", [("Lv.5", Noto), (" 你好", Droid)] },           // Droid has the space, not the letters
        { "日本語のテキスト", "ja", [("日本語のテキスト", Droid)] },
        { "ราคา 150 บาท", "th", [("ราคา ", Thai), ("150", Noto), (" บาท", Thai)] },
        { "ได้ 25 คะแนน", "th", [("ได้ ", Thai), ("25", Noto), (" คะแนน", Thai)] },
        { "레벨 5 달성!", "ko", [("레벨 5 달성!", Nanum)] },
        { "Lv.5 레벨", "en", [("Lv.5 ", Noto), ("레벨", Nanum)] },             // Hangul always from the Korean face
        { "일본어 日本語", "ja", [("일본어", Nanum), (" 日本語", Droid)] },
        { "Tiếng Việt có dấu", "vi", [("Tiếng Việt có dấu", Noto)] },
        { "Привет, мир", "ru", [("Привет, мир", Noto)] },
        { "AVATAR Wave", "en", [("AVATAR Wave", Noto)] },                        // kerned pairs
    };

    [Theory]
    [MemberData(nameof(MixedScripts))]
    public void AMixedScriptTextIsAsWideAsItsGlyphsInTheirOwnFonts(string text, string language, (string Text, string Face)[] pieces)
    {
        var size = _layout.Measure(text, Size, language);

        // Width kerns inside a piece but not across two, so this also holds the layout to no
        // kerning where the font changes.
        Assert.Equal(_fonts.Width(Size, pieces), size.X, 3);
        // The height is that of the language's primary face, even where glyphs come from other
        // fonts.
        Assert.Equal(_fonts.Fonts.PrimaryFace(language).LineHeight(Size), size.Y, 3);

        var expectedFaces = new List<string>();
        foreach (var (piece, face) in pieces)
        {
            // Expects one glyph for each character, in text order, which holds for the texts
            // listed above.
            foreach (var _ in piece.EnumerateRunes()) expectedFaces.Add(face);
        }
        var glyphs = _layout.Layout(text, Unbounded(language)).Glyphs.ToArray();
        Assert.Equal(expectedFaces, glyphs.Select(g => _fonts.Fonts[g.FontIndex].Key));
    }

    /// <summary>
    /// The second string is the first without its tone marks and its vowels above and below. Sara
    /// am stays in "นำ" because it takes up width of its own.
    /// </summary>
    [Theory]
    [InlineData("สวัสดี", "สวสด", "th")]
    [InlineData("ไม่ใช่", "ไมใช", "th")]
    [InlineData("ที่นี่", "ทน", "th")]
    [InlineData("น้ำ", "นำ", "th")]
    [InlineData("กรุงเทพฯ", "กรงเทพฯ", "en")]
    [InlineData("Vie\u0302\u0323t Nam", "Viet Nam", "vi")]
    public void CombiningMarksAddNoWidth(string withMarks, string withoutMarks, string language)
    {
        Assert.Equal(_layout.Measure(withoutMarks, Size, language).X, _layout.Measure(withMarks, Size, language).X, 3);

        var glyphs = _layout.Layout(withMarks, Unbounded(language)).Glyphs;
        // Starts at 1 because each mark is compared with the glyph before it, which may itself be
        // a mark with no advance.
        for (var i = 1; i < glyphs.Length; i++)
        {
            if (System.Globalization.CharUnicodeInfo.GetUnicodeCategory(glyphs[i].Codepoint) != System.Globalization.UnicodeCategory.NonSpacingMark) continue;
            Assert.Equal(0f, glyphs[i].Advance);
            // Drawn over its letter, where the font's shaper places it.
            Assert.InRange(glyphs[i].X, glyphs[i - 1].X - Size, glyphs[i - 1].X + glyphs[i - 1].Advance + Size * 0.1f);
            // A mark from another font than its letter could not be placed by that font's shaper.
            Assert.Equal(glyphs[i - 1].FontIndex, glyphs[i].FontIndex);
        }
    }

    [Fact]
    public void AGlyphNoFontHasIsABoxAndIsReportedOnce()
    {
        // The count below relies on no earlier test in the class having met this character, as the
        // warnings are shared.
        var before = _fonts.Warnings.Count(w => w.Contains("U+05D0"));
        Assert.Equal(0, before);

        var width = _layout.Measure("a\u05D0b", Size, "en").X;
        // Another language and another size must not bring a second warning for the same
        // character.
        _layout.Measure("\u05D0\u05D0", Size, "th");
        _layout.Measure("x\u05D0", 20, "zh");

        // The box is 0.6 em wide, 19.2 pixels at size 32. The letters are measured one by one
        // because nothing is kerned against the box.
        Assert.Equal(_fonts.Width(Size, ("a", Noto)) + 0.6f * Size + _fonts.Width(Size, ("b", Noto)), width, 3);
        var box = _layout.Layout("a\u05D0b", Unbounded("en")).Glyphs[1];
        // An index of -1 marks a glyph without a font, so it must not be used to look up a face.
        Assert.Equal(-1, box.FontIndex);
        Assert.Equal(0x05D0, box.Codepoint);
        Assert.Equal(0.6f * Size, box.Advance, 3);
        var warnings = _fonts.Warnings.Where(w => w.Contains("U+05D0")).ToList();
        Assert.Single(warnings);
        Assert.Contains("0.6 em", warnings[0]);
    }

    [Fact]
    public void RichTextSetsSizeColourBoldSpritesAndSpaces()
    {
        var noto = _fonts.Face(Noto);
        var red = new TextColor(255, 0, 0);
        var result = _layout.Layout("<sprite=3><space=0.5em>x<size=48><color=#FF0000><b>A</b></color></size>", Unbounded("en"));

        var sprite = Assert.Single(result.Sprites.ToArray());
        Assert.Equal(3, sprite.SpriteIndex);
        Assert.Equal(0f, sprite.X);
        // A sprite is a square as high as a line at the current text size, here 32 because it
        // stands before the size tag.
        Assert.Equal(noto.LineHeight(Size), sprite.Side, 3);

        var glyphs = result.Glyphs.ToArray();
        Assert.Equal(2, glyphs.Length);
        // The space adds half an em, 16 pixels, after the sprite.
        Assert.Equal(sprite.Side + 0.5f * Size, glyphs[0].X, 3);
        // No colour means that no tag set one, which is different from a tag asking for a certain
        // colour.
        Assert.Null(glyphs[0].Color);
        Assert.Equal(Size, glyphs[0].Size);

        var a = glyphs[1];
        Assert.Equal(48f, a.Size);
        Assert.Equal(red, a.Color);
        Assert.True(a.Bold);
        Assert.Same(noto.BoldVariant, _fonts.Fonts[a.FontIndex]);
        Assert.Equal(noto.BoldVariant.Advance('A', 48), a.Advance, 3);
        // The index counts the tags: 10 for the sprite, 13 for the space, 1 for "x", then 9, 15
        // and 3 for the three opening tags make 51.
        Assert.Equal(51, a.TextIndex);

        // The line takes the metrics of its largest size; the smaller sprite's square starts at its own ascent.
        var line = result.Lines[0];
        Assert.Equal(noto.LineHeight(48), line.Height, 3);
        Assert.Equal(noto.Ascent * noto.ScaleForSize(48), line.Baseline, 3);
        Assert.Equal(line.Baseline - noto.Ascent * noto.ScaleForSize(Size), sprite.Y, 3);
    }

    [Fact]
    public void PlainTextShowsTagsAsWritten()
    {
        var settings = Unbounded("en") with { RichText = false };
        var glyphs = _layout.Layout("<b>x</b>", settings).Glyphs.ToArray();
        Assert.Equal("<b>x</b>", string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        // Glyph 3 is the "x", after the three characters of the tag now shown as text.
        Assert.False(glyphs[3].Bold);
    }

    [Fact]
    public void LayingOutTheSameTextAgainAllocatesNothing()
    {
        var settings = new TextLayoutSettings(Size, 300, 200, "en", TextAnchor.MiddleCenter);
        const string text = "<color=#FFA52F>x1.5</color> Lv.5 你好 and a longer tail";
        // This first round fills whatever the layout keeps for the text; the count starts after
        // it.
        var first = _layout.Layout(text, settings);
        _layout.Measure(text, Size, "en");

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        TextLayoutResult again = null;
        for (var i = 0; i < 100; i++)
        {
            again = _layout.Layout(text, settings);
            _layout.Measure(text, Size, "en");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        // The very same object comes back, so the result is shared between callers that ask for
        // the same text and settings.
        Assert.Same(first, again);
    }

    /// <summary>
    /// With no limit in either direction and overflow both ways, text without line breaks stays on
    /// one line and nothing is cut off.
    /// </summary>
    static TextLayoutSettings Unbounded(string language) => new(Size, float.PositiveInfinity, float.PositiveInfinity, language,
        HorizontalWrap: HorizontalWrapMode.Overflow, VerticalWrap: VerticalWrapMode.Overflow);
}
