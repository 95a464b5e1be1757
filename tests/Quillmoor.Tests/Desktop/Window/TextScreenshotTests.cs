using Raylib_cs;

namespace Quillmoor.Tests.Desktop.Window;

/// <summary>Texts in every script drawn in a window (a child process): the lesson panel in four languages, and more glyphs than the glyph pages hold.</summary>
public class TextScreenshotTests : ScreenshotTest
{
    static readonly Color Parchment = new(253, 240, 214, 255);

    [DisplayTheory]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("th_TH.UTF-8", "Thai")]
    [InlineData("ja_JP.UTF-8", "Japanese")]
    [InlineData("ko_KR.UTF-8", "Korean")]
    public void TheLessonPanelOpensInEachLanguageWithEveryGlyphDrawnFromAFace(string lang, string language)
    {
        var result = Shoot("lessonpanel", 3, lang);
        Assert.Contains($"{{\"lessonPanel\":true,\"language\":\"{language}\"}}", result.Output);
        Assert.Contains(result.Output, l => l.StartsWith("glyphs: ") && l.Contains(", 0 lost,"));
        Assert.DoesNotContain("Fonts: no face", result.Errors);
        Assert.DoesNotContain("MissTrans", string.Join("\n", result.Output));

        // The course's name stands on the parchment of the panel's first block.
        var picture = new Picture(PicturePath);
        Assert.Equal(Parchment, picture[342, 282]);
        var name = picture.InkIn(new Box(345, 285, 300, 60), Parchment, 60);
        Assert.True(name.Count > 400, $"the course's name left {name.Count} pixels of ink");
    }

    [DisplayFact]
    public void GlyphPagesStartOverWhenFullAndNoGlyphIsLost()
    {
        // Glyphs are rastered at the size the window shows them: a full-size window fills the pages soonest.
        var result = Shoot("glyphs", 2, window: "1080x1920");
        var glyphs = result.Output.Single(l => l.StartsWith("glyphs: "));
        Assert.Contains(", 0 lost,", glyphs);
        Assert.Matches(@"started over [1-9]\d* times", glyphs);

        // The last chunk, drawn after the pages started over, is on the picture.
        var picture = new Picture(PicturePath);
        var background = picture[5, 1900];
        var ink = picture.InkIn(new Box(0, 0, 1080, 200), background, 60);
        Assert.True(ink.Count > 2000, $"the last chunk left {ink.Count} pixels of ink");
    }
}
