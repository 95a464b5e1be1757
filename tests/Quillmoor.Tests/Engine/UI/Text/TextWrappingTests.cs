/*
 * Checks where TextLayout breaks lines for each script and how it then aligns, truncates and
 * spaces them. Most tests lay text out in a box made by Box and turn the result back into strings
 * with LineTexts, so that breaks can be compared as plain text. Two tests run over the game's own
 * language tables and check rules instead of exact lines, with a minimum count so that they cannot
 * pass without looking at enough breaks. Box widths are mostly measured from sample text, so the
 * cases follow the fonts' metrics instead of fixed pixel numbers.
 */
using System.Globalization;
using System.Text;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI.Typesetting;

public class TextWrappingTests : IClassFixture<FontsFixture>
{
    /// <summary>
    /// The em size for all tests here; widths given in em are multiplied by it.
    /// </summary>
    const float Size = 32f;

    readonly FontsFixture _fonts;
    readonly TextLayout _layout;

    public TextWrappingTests(FontsFixture fonts)
    {
        _fonts = fonts;
        _layout = new TextLayout(fonts.Fonts);
    }

    // The box is as wide as `fits` (measured in the same language) plus `slack` pixels.
    [Theory]
    [InlineData("the quick brown fox", "en", "the quick brown", 1f, "the quick brown|fox")]
    [InlineData("aaa aaa", "en", "aaa", 0.5f, "aaa|aaa")]                       // the space hangs past the edge
    [InlineData("aaa    aaa", "en", "aaa ", 0.5f, "aaa|aaa")]
    [InlineData("1234567890", "en", "1234", 0.5f, "1234|5678|90")]              // a word too long breaks by characters
    [InlineData("go 1234567890", "en", "1234", 0.5f, "go|1234|5678|90")]
    [InlineData("one\ntwo\n\nthree", "en", "three three", 0f, "one|two||three")]
    [InlineData("one\r\ntwo\n", "en", "three three", 0f, "one|two|")]
    [InlineData("你好世界你好", "zh", "你好世", 0.5f, "你好世|界你好")]
    [InlineData("你好，世界", "zh", "你好", 0.5f, "你|好，|世界")]              // no line starts with a comma
    [InlineData("「你好」世界", "zh", "「你", 0.5f, "「你|好」|世界")]
    [InlineData("こんにちは世界", "ja", "こんにち", 0.5f, "こんにち|は世界")]
    [InlineData("あいうっえお", "ja", "あいう", 0.5f, "あい|うっえ|お")]             // no line starts with a small kana
    [InlineData("あいうャえお", "ja", "あいう", 0.5f, "あい|うャえ|お")]
    [InlineData("あいうーえお", "ja", "あいう", 0.5f, "あい|うーえ|お")]             // nor with the prolonged sound mark
    [InlineData("あいう「えお」", "ja", "あいう「", 0.5f, "あいう|「えお」")]         // no line ends with an opening bracket
    [InlineData("あいう〜えお", "ja", "あいう", 0.5f, "あい|う〜え|お")]
    [InlineData("안녕하세요반갑습니다", "ko", "안녕하세요", 0.5f, "안녕하세요|반갑습니다")]    // no space: by syllables
    [InlineData("안녕하세요 반갑습니다", "ko", "안녕하세요 반갑", 0.5f, "안녕하세요|반갑습니다")] // Korean breaks at its spaces
    [InlineData("Lv.5 你好", "en", "Lv.5 你", 0.5f, "Lv.5 你|好")]
    [InlineData("Level你好", "en", "Level你", 0.5f, "Level你|好")]
    [InlineData("สวัสดีครับ ขอบคุณ", "th", "สวัสดีครับ", 1f, "สวัสดีครับ|ขอบคุณ")]
    [InlineData("สวัสดี\u200Bครับผม", "th", "สวัสดีครับ", 1f, "สวัสดี|ครับผม")]  // a zero-width space allows a break
    [InlineData("สวัสดีครับ", "th", "สวัส", 0.5f, "สวัส|ดีค|รับ")]
    public void LinesBreakWhereTheirScriptAllows(string text, string language, string fits, float slack, string expected)
    {
        // The slack keeps the sample itself from falling just short of the edge but is too small
        // for another letter. For "1234567890" the box holds four digits, which gives 1234, 5678
        // and 90.
        var width = _layout.Measure(fits, Size, language).X + slack;
        var result = _layout.Layout(text, Box(width, language));
        // The lines are joined with "|", so an empty line shows as "||" and a final line break as
        // a trailing "|".
        Assert.Equal(expected, string.Join("|", LineTexts(result)));
        foreach (var line in result.Lines)
        {
            // A space hanging past the edge must not count in the line's width: in "aaa aaa" the
            // box is half a pixel wider than "aaa", so counting the space would fail here.
            Assert.True(line.Width <= width, $"a line is {line.Width} wide in {width}");
        }
    }

    // Thai marks its word breaks with zero-width spaces; Korean writes spaces between words.
    [Theory]
    [InlineData("th")]
    [InlineData("ko")]
    public void TheGamesTextsBreakOnlyBetweenWords(string language)
    {
        // Twelve em holds any word of these tables, so no line has to break inside one.
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "lang", language + ".json");
        var table = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // Counts the texts that wrapped, so the test cannot pass on a table whose texts all fit on
        // one line.
        var wrapped = 0;
        foreach (var (key, value) in table)
        {
            var text = value!.GetValue<string>();
            var result = _layout.Layout(text, Box(Size * 12f, language));
            // Starts at the second line, as the first has no break before it.
            for (var l = 1; l < result.Lines.Length; l++)
            {
                var start = result.GlyphsOf(result.Lines[l])[0].TextIndex;
                // The character just before a line's first one is where the break was taken: a
                // zero-width space, a space or a line break in the text.
                var before = text[start - 1];
                Assert.True(before is '\u200B' or ' ' or '\n', $"{key}: a line starts inside a word, after \"{text[..start]}\"");
            }
            if (result.Lines.Length > 1) wrapped++;
        }
        Assert.True(wrapped >= 20, $"only {wrapped} texts needed more than one line");
    }

    // Japanese and Chinese lines never start with a small kana, a prolonged sound mark, an iteration
    // mark or closing punctuation, and never end with opening punctuation.
    [Theory]
    [InlineData("ja")]
    [InlineData("zh-Hans")]
    [InlineData("zh-Hant")]
    public void TheGamesJapaneseAndChineseTextsKeepTheirLineRules(string language)
    {
        // Characters that must not open a line; the next string holds those that must not close
        // one.
        const string noStart = "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶーゝゞヽヾ々〜、。，．・：；！？）］｝」』】〕〉》〙〗〛…‥";
        const string noEnd = "（［｛「『【〔〈《〘〖〚";
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "lang", language + ".json");
        var table = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var starts = 0;
        var faults = new List<string>();
        // Five widths, from 160 to 448 pixels, move the breaks to different places in the same
        // texts, so that more characters land at a line's edge.
        foreach (var em in new[] { 5f, 7f, 9f, 11f, 14f })
        {
            foreach (var (key, value) in table)
            {
                var text = value!.GetValue<string>();
                var result = _layout.Layout(text, Box(Size * em, language));
                for (var l = 1; l < result.Lines.Length; l++)
                {
                    var glyphs = result.GlyphsOf(result.Lines[l]);
                    var previous = result.GlyphsOf(result.Lines[l - 1]);
                    // A blank line has no first or last glyph to look at.
                    if (glyphs.Length == 0 || previous.Length == 0) continue;
                    starts++;
                    // Converted to a string because a codepoint above U+FFFF needs two chars.
                    var first = char.ConvertFromUtf32(glyphs[0].Codepoint);
                    var last = char.ConvertFromUtf32(previous[^1].Codepoint);
                    // Faults are gathered and reported together at the end, so one run shows every
                    // text that breaks a rule.
                    if (noStart.Contains(first) || noEnd.Contains(last)) faults.Add($"{key} at {em} em: \"{last}|{first}\"");
                }
            }
        }
        Assert.True(starts > 200, $"only {starts} line starts were looked at");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void AThaiWordBrokenByCharactersNeverStartsALineWithAMark()
    {
        const string word = "ที่นี่มีน้ำใจไม่ใช่หรือ";
        // "ที่" is one letter with two marks that take no width, so the box holds about two and a
        // half such letters and the word has to break inside.
        var narrow = _layout.Measure("ที่", Size, "th").X * 2.5f;
        var result = _layout.Layout(word, Box(narrow, "th"));

        var lines = LineTexts(result);
        Assert.True(lines.Length > 3);
        // Joining the lines gives back the word, so no character is lost or repeated at a break.
        Assert.Equal(word, string.Concat(lines));
        foreach (var line in lines)
        {
            // Looking at a single char is enough, as Thai lies wholly below U+FFFF.
            Assert.NotEqual(UnicodeCategory.NonSpacingMark, CharUnicodeInfo.GetUnicodeCategory(line, 0));
        }
    }

    [Fact]
    public void OverflowKeepsALongLineWhole()
    {
        var settings = Box(50, "en") with { HorizontalWrap = HorizontalWrapMode.Overflow };
        var result = _layout.Layout("a long line of text", settings);
        Assert.Single(result.Lines.ToArray());
        // The reported size is that of the text, not of the box, so it goes well past the 50
        // pixels allowed.
        Assert.Equal(_layout.Measure("a long line of text", Size, "en").X, result.Size.X, 3);
    }

    /// <summary>
    /// Column and row count halves of the free space: 0 leaves the text at the left or top, 1
    /// centres it, and 2 moves it by all the free space to the right or bottom.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.UpperCenter, 1, 0)]
    [InlineData(TextAnchor.UpperRight, 2, 0)]
    [InlineData(TextAnchor.MiddleLeft, 0, 1)]
    [InlineData(TextAnchor.MiddleCenter, 1, 1)]
    [InlineData(TextAnchor.MiddleRight, 2, 1)]
    [InlineData(TextAnchor.LowerLeft, 0, 2)]
    [InlineData(TextAnchor.LowerCenter, 1, 2)]
    [InlineData(TextAnchor.LowerRight, 2, 2)]
    public void AlignmentOffsetsEachLineInTheBox(TextAnchor anchor, int column, int row)
    {
        var noto = _fonts.Face("NotoSans");
        var lineHeight = noto.LineHeight(Size);
        var settings = new TextLayoutSettings(Size, 400, 300, "en", anchor);
        var result = _layout.Layout("Hello\nwide world", settings);

        var height = 2 * lineHeight;
        // The size is that of the widest line and both line heights, whatever the anchor or the
        // box.
        Assert.Equal(new System.Numerics.Vector2(_layout.Measure("wide world", Size, "en").X, height), result.Size);
        var top = (300 - height) * row / 2f;
        var lines = result.Lines.ToArray();
        string[] texts = ["Hello", "wide world"];
        for (var i = 0; i < 2; i++)
        {
            var width = _layout.Measure(texts[i], Size, "en").X;
            // Each line is shifted by its own free width, so the shorter "Hello" starts further
            // right than "wide world" when centred or right-aligned.
            Assert.Equal((400 - width) * column / 2f, lines[i].X, 3);
            Assert.Equal(top + i * lineHeight, lines[i].Top, 3);
            var first = result.GlyphsOf(lines[i])[0];
            // Glyph positions already include the alignment offset; they are measured from the
            // box, not from the line.
            Assert.Equal(lines[i].X, first.X, 3);
            Assert.Equal(lines[i].Top + noto.Ascent * noto.ScaleForSize(Size), first.Baseline, 3);
        }
    }

    [Fact]
    public void TruncateDropsTheLinesBelowTheBox()
    {
        var lineHeight = _fonts.Face("NotoSans").LineHeight(Size);
        // Room for two and a half lines, so the third does not fit whole.
        var settings = new TextLayoutSettings(Size, 400, lineHeight * 2.5f, "en", TextAnchor.LowerLeft);

        var truncated = _layout.Layout("one\ntwo\nthree", settings);
        Assert.Equal("one|two", string.Join("|", LineTexts(truncated)));
        Assert.True(truncated.Truncated);
        Assert.Equal(lineHeight * 0.5f, truncated.Lines[0].Top, 3); // the visible lines sit on the bottom

        var overflow = _layout.Layout("one\ntwo\nthree", settings with { VerticalWrap = VerticalWrapMode.Overflow });
        Assert.Equal(3, overflow.Lines.Length);
        Assert.False(overflow.Truncated);
        // All three lines stay and still sit on the bottom, so the block starts half a line above
        // the box: 2.5 - 3 = -0.5.
        Assert.Equal(-lineHeight * 0.5f, overflow.Lines[0].Top, 3);

        // A line that fits in part is dropped whole, even when it is the first, and the result is
        // then empty.
        var tooLow = _layout.Layout("one", settings with { Height = lineHeight * 0.9f });
        Assert.Equal(0, tooLow.Lines.Length);
        Assert.Equal(0, tooLow.Glyphs.Length);
    }

    [Fact]
    public void LineSpacingScalesTheStepBetweenLines()
    {
        var lineHeight = _fonts.Face("NotoSansThai").LineHeight(Size);
        var settings = Box(400, "th") with { LineSpacing = 1.5f };
        var result = _layout.Layout("หนึ่ง\nสอง", settings);
        Assert.Equal(1.5f * lineHeight, result.Lines[1].Top, 3);
        // The spacing stretches the step between lines but not the last line: 1.5 + 1 = 2.5 line
        // heights.
        Assert.Equal(2.5f * lineHeight, result.Size.Y, 3);
    }

    [Fact]
    public void PreferredSizeIsTheUnwrappedWidthAndTheWrappedHeight()
    {
        const string text = "the quick brown fox";
        var width = _layout.Measure("the quick brown", Size, "en").X + 1f;
        // The height of 10, less than one line, and the alignment are there to show that neither
        // changes the preferred size.
        var settings = Box(width, "en") with { Height = 10f, Alignment = TextAnchor.LowerRight };

        Assert.Equal(_layout.Measure(text, Size, "en").X, _layout.PreferredWidth(text, settings), 3);
        // Two lines, because the width fits "the quick brown" and leaves "fox" for the next.
        Assert.Equal(2 * _fonts.Face("NotoSans").LineHeight(Size), _layout.PreferredHeight(text, settings), 3);
    }

    /// <summary>
    /// Wraps at the given width but never cuts lines off at the bottom, so a test sees the whole
    /// text.
    /// </summary>
    static TextLayoutSettings Box(float width, string language)
        => new(Size, width, 10_000f, language, VerticalWrap: VerticalWrapMode.Overflow);

    /// <summary>
    /// Rebuilds each line's text from its glyphs, so what it returns is what was laid out and not a
    /// slice of the input.
    /// </summary>
    static string[] LineTexts(TextLayoutResult result)
    {
        var lines = new List<string>();
        foreach (var line in result.Lines)
        {
            // The characters the line's glyphs come from, in text order (a shaper may split one into
            // two glyphs or draw a mark before the letter it follows).
            var text = new StringBuilder();
            // Each glyph's TextIndex points into the result's text; Distinct drops the repeat when
            // one character gave two glyphs, and reading by codepoint keeps surrogate pairs whole.
            foreach (var index in result.GlyphsOf(line).ToArray().Select(g => g.TextIndex).Distinct().Order())
                text.Append(char.ConvertFromUtf32(char.ConvertToUtf32(result.Text, index)));
            // Spaces hanging at the end of a line are trimmed, which is why the expected strings
            // do not show them.
            lines.Add(text.ToString().TrimEnd());
        }
        return lines.ToArray();
    }
}
