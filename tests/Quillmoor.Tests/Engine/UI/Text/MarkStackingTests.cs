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
    public void AToneMarkBeforeSaraAmSitsOverItsRing()
    {
        // The font splits sara am into its ring (nikhahit) over the letter and sara aa after it.
        var glyphs = _layout.Layout("น้ำ", Settings()).Glyphs.ToArray();
        var face = _fonts.Fonts[glyphs[0].FontIndex];
        var ring = glyphs.Single(g => g.GlyphIndex == face.GlyphIndex(0x0E4D));
        var tone = glyphs.Single(g => g.Codepoint == 0x0E49);
        Assert.True(Bottom(tone) <= Top(ring) + 0.01f, $"the tone's bottom is at {Bottom(tone)}, the ring's top at {Top(ring)} (y down)");
    }

    // The font's own glyphs and mark positions, as its shaper gives them: mai ek over a plain letter
    // (glyph 42), over sara i (its raised form, 44), and over the tall ป (its form moved left off the
    // stroke, 43); sara u under ฎ. Positions are in em from the line's start, rises in em above the
    // baseline; a change here is a change of shaping, to be looked at in the window.
    [Fact]
    public void ThaiIsShapedAsTheFontSays()
    {
        var glyphs = _layout.Layout("ก่ กิ่ ป่ ฎุ", Settings()).Glyphs.ToArray();
        var face = _fonts.Fonts[glyphs[0].FontIndex];
        Assert.Equal("NotoSansThai", face.Key);
        var placed = glyphs.Where(g => g.Codepoint != ' ')
            .Select(g => (Glyph: g.GlyphIndex, X: MathF.Round(g.X / Size, 3), Rise: MathF.Round((glyphs[0].Baseline - g.Baseline) / Size, 3)))
            .ToArray();
        Assert.True(Expected.SequenceEqual(placed), string.Join(", ", placed.Select(p => $"({p.Glyph}, {p.X}f, {p.Rise}f)")));
    }

    static readonly (int Glyph, float X, float Rise)[] Expected =
    [
        (29, 0f, 0f), (42, 0.598f, 0f),
        (29, 0.86f, 0f), (92, 1.458f, 0f), (44, 1.458f, -0.059f),
        (80, 1.72f, 0f), (43, 2.326f, 0f),
        (11, 2.585f, 0f), (98, 3.188f, 0.001f),
    ];

    static TextLayoutSettings Settings() => new(Size, 10_000f, 10_000f, "th");

    float Bottom(in PlacedGlyph g) => Edge(g, top: false);

    float Top(in PlacedGlyph g) => Edge(g, top: true);

    // A glyph's outline edge on the layout's y axis (down).
    float Edge(in PlacedGlyph g, bool top)
    {
        var face = _fonts.Fonts[g.FontIndex];
        Assert.True(face.GlyphBox(g.GlyphIndex, out _, out var y0, out _, out var y1));
        return g.Baseline - (top ? y1 : y0) * face.ScaleForSize(g.Size);
    }
}
