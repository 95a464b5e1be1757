/*
 * Feeds tagged strings to RichText.Parse and compares the result with the exact list of runs
 * expected. Cases holds the inputs, from well-formed nested tags to broken ones, and one theory
 * runs them all. A run carries its text, sprite or space, the style in force there, and its index
 * in the source string with the tags counted.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI.Typesetting;

public class RichTextTests
{
    /// <summary>
    /// The three-part colour is what a six-digit tag must give; the eight-digit case passes its
    /// alpha as a fourth part.
    /// </summary>
    static readonly TextColor Red = new(255, 0, 0);
    static readonly TextColor Green = new(0, 255, 0);

    /// <summary>
    /// The number in each run is where it starts in the source. In the second case the opening tag
    /// takes 15 characters, so "hot" is at 15 and " cold" at 15 + 3 + 8 = 26. Closing a tag returns
    /// to the style outside it, which is why the nested colour case goes back to red at 40. In the
    /// last case the unreadable tag opens nothing, so its closing tag is dropped, yet it still
    /// splits the text into separate runs at 22.
    /// </summary>
    public static TheoryData<string, TextRun[]> Cases => new()
    {
        { "plain words", [TextRun.OfText("plain words", 0)] },
        { "<color=#FF8000>hot</color> cold", [TextRun.OfText("hot", 15, new TextColor(255, 128, 0)), TextRun.OfText(" cold", 26)] },
        { "<color=#11223344>x", [TextRun.OfText("x", 17, new TextColor(0x11, 0x22, 0x33, 0x44))] },
        { "<color=\"#ff0000\">q", [TextRun.OfText("q", 17, Red)] },
        { "<COLOR=#FF0000>r<color=#00FF00>g</color>r</color>",
            [TextRun.OfText("r", 15, Red), TextRun.OfText("g", 31, Green), TextRun.OfText("r", 40, Red)] },
        { "<size=40>big</size>small", [TextRun.OfText("big", 9, size: 40f), TextRun.OfText("small", 19)] },
        { "<size=12.5>x", [TextRun.OfText("x", 11, size: 12.5f)] },
        { "a<b>bold</b>c", [TextRun.OfText("a", 0), TextRun.OfText("bold", 4, bold: true), TextRun.OfText("c", 12)] },
        { "<b><b>x</b>y</b>z", [TextRun.OfText("x", 6, bold: true), TextRun.OfText("y", 11, bold: true), TextRun.OfText("z", 16)] },
        { "<sprite=0><space=0.3em>x1.5", [TextRun.OfSprite(0, 0), TextRun.OfSpace(0.3f, 10), TextRun.OfText("x1.5", 23)] },
        { "<color=#FF0000><size=30><sprite=12></size></color>",
            [TextRun.OfSprite(12, 24, Red, 30f)] },
        { "x<space=-0.1em>y", [TextRun.OfText("x", 0), TextRun.OfSpace(-0.1f, 1), TextRun.OfText("y", 15)] },
        // Closing tags with nothing open are dropped; the text around them is kept.
        { "a</color>b</b></size>", [TextRun.OfText("a", 0), TextRun.OfText("b", 9)] },
        // Unknown tags and unreadable values stay as written.
        { "<i>x</i>", [TextRun.OfText("<i>x</i>", 0)] },
        { "<color=#GG0000>x", [TextRun.OfText("<color=#GG0000>x", 0)] },
        { "<color=#F00>x", [TextRun.OfText("<color=#F00>x", 0)] },
        { "<color=red>x", [TextRun.OfText("<color=red>x", 0)] },
        { "<color=#FF00001>x", [TextRun.OfText("<color=#FF00001>x", 0)] },
        { "<color=>x", [TextRun.OfText("<color=>x", 0)] },
        { "<size=-3>x<size=abc>", [TextRun.OfText("<size=-3>x<size=abc>", 0)] },
        { "<sprite=a><sprite=-1><sprite>", [TextRun.OfText("<sprite=a><sprite=-1><sprite>", 0)] },
        { "<space=3px><space=em><space=1>", [TextRun.OfText("<space=3px><space=em><space=1>", 0)] },
        { "a < b and c > d", [TextRun.OfText("a < b and c > d", 0)] },
        { "1 < 2 <b>x</b>", [TextRun.OfText("1 < 2 ", 0), TextRun.OfText("x", 9, bold: true)] },
        { "open <b", [TextRun.OfText("open <b", 0)] },
        { "<>", [TextRun.OfText("<>", 0)] },
        { "<color=#zz>bad</color> <color=#00FF00>good</color>",
            [TextRun.OfText("<color=#zz>bad", 0), TextRun.OfText(" ", 22), TextRun.OfText("good", 38, Green)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RichTextSplitsIntoStyledRuns(string text, TextRun[] expected)
    {
        // Count, order, offsets and styles all have to match, so an extra empty run would fail as
        // well.
        Assert.Equal(expected, RichText.Parse(text));
    }

    [Fact]
    public void EmptyOrMissingTextHasNoRuns()
    {
        Assert.Empty(RichText.Parse(""));
        Assert.Empty(RichText.Parse(null));
    }
}
