using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI.Typesetting;

public class MarkStackingTests : IClassFixture<FontsFixture>
{
    const float Size = 40f;

    readonly FontsFixture _fonts;
    readonly TextLayout _layout;

    public MarkStackingTests(FontsFixture fonts)
    {
        _fonts = fonts;
        _layout = new TextLayout(fonts.Fonts);
    }

    // A tone mark after an upper vowel on one letter sits above the vowel, not over it.
    [Theory]
    [InlineData("สิ่ง", 0x0E34, 0x0E48)]   // sara i, then mai ek
    [InlineData("ที่นี่", 0x0E35, 0x0E48)] // sara ii, then mai ek
    [InlineData("ปั้น", 0x0E31, 0x0E49)]   // mai han-akat, then mai tho
    [InlineData("ขึ้น", 0x0E36, 0x0E49)]   // sara ue, then mai tho
    public void ASecondMarkAboveALetterClearsTheFirst(string word, int vowel, int tone)
    {
        var glyphs = _layout.Layout(word, Settings()).Glyphs.ToArray();
        var v = glyphs.First(g => g.Codepoint == vowel);
        var t = glyphs.First(g => g.Codepoint == tone);
        Assert.True(Bottom(t) <= Top(v) + 0.01f, $"the tone's bottom is at {Bottom(t)}, the vowel's top at {Top(v)} (y down)");
    }

    [Fact]
    public void AToneMarkAloneOnItsLetterStaysWhereTheFontPutsIt()
    {
        var result = _layout.Layout("ก่อน", Settings());
        var line = result.Lines[0];
        Assert.All(result.Glyphs.ToArray(), g => Assert.Equal(line.Baseline, g.Baseline));
    }

    [Fact]
    public void AToneMarkBeforeSaraAmIsRaisedOverItsRing()
    {
        var glyphs = _layout.Layout("น้ำ", Settings()).Glyphs.ToArray();
        var tone = glyphs.Single(g => g.Codepoint == 0x0E49);
        var am = glyphs.Single(g => g.Codepoint == 0x0E33);
        var face = _fonts.Fonts[am.FontIndex];
        Assert.True(face.GlyphBox(face.GlyphIndex(0x0E4D), out _, out _, out _, out var ringTop));
        var ringTopY = am.Baseline - ringTop * face.ScaleForSize(am.Size);
        Assert.True(Bottom(tone) <= ringTopY + 0.01f, $"the tone's bottom is at {Bottom(tone)}, the ring's top at {ringTopY} (y down)");
        Assert.True(tone.Baseline < am.Baseline);
    }

    static TextLayoutSettings Settings() => new(Size, 10_000f, 10_000f, "th");

    float Bottom(in PlacedGlyph g) => Edge(g, top: false);

    float Top(in PlacedGlyph g) => Edge(g, top: true);

    // A glyph's outline edge on the layout's y axis (down).
    float Edge(in PlacedGlyph g, bool top)
    {
        var face = _fonts.Fonts[g.FontIndex];
        Assert.True(face.GlyphBox(face.GlyphIndex(g.Codepoint), out _, out var y0, out _, out var y1));
        return g.Baseline - (top ? y1 : y0) * face.ScaleForSize(g.Size);
    }
}
