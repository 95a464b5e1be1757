/*
 * Checks how FontLibrary picks a face for a language and a character, how a face's metrics scale,
 * and how loading fails on a bad font list. The lookup tests share one library from FontsFixture:
 * a language gives a chain of faces, ResolveFace turns a codepoint into an index, and the
 * library's indexer turns that index into the face. The failure tests write their own manifest
 * into a temporary folder and delete it afterwards, so the shared fonts stay untouched.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI.Typesetting;

public class FontLibraryTests : IClassFixture<FontsFixture>
{
    readonly FontsFixture _fonts;

    public FontLibraryTests(FontsFixture fonts)
    {
        _fonts = fonts;
    }

    /// <summary>
    /// Codes match whatever their case ("KO") and with a region or script after "_" or "-"
    /// ("pt_BR", "zh-Hant"). An unknown code and null both fall back to Noto Sans.
    /// </summary>
    [Theory]
    [InlineData("en", "NotoSans")]
    [InlineData("ru", "NotoSans")]
    [InlineData("vi", "NotoSans")]
    [InlineData("pt_BR", "NotoSans")]
    [InlineData("th", "NotoSansThai")]
    [InlineData("zh", "DroidSansFallback")]
    [InlineData("zh-Hant", "DroidSansFallback")]
    [InlineData("ja", "DroidSansFallback")]
    [InlineData("KO", "NanumGothic")]
    [InlineData("xx", "NotoSans")]
    [InlineData(null, "NotoSans")]
    public void ALanguageCodeChoosesTheFirstFontOfItsChain(string language, string face)
    {
        Assert.Equal(face, _fonts.Fonts.PrimaryFace(language).Key);
        var chain = _fonts.Fonts.FallbackChain(language);
        Assert.Equal(face, chain[0].Key);
        // The language changes the order of the chain, not its length: four different faces each
        // time, so a character missing from the first can still be found in a later one.
        Assert.Equal(4, chain.Count);
        Assert.Equal(4, chain.Distinct().Count());
    }

    /// <summary>
    /// For 'L' in "zh" the chain starts with Droid Sans Fallback, which lacks the letter, so the
    /// search moves on to Noto Sans. The same fallback takes 0x4F60 in "en" from Noto Sans to Droid
    /// Sans Fallback.
    /// </summary>
    [Theory]
    [InlineData('L', "zh", "NotoSans")]          // Droid Sans Fallback has no Latin letters
    [InlineData(0x4F60, "en", "DroidSansFallback")]
    [InlineData(0x0E01, "en", "NotoSansThai")]
    [InlineData('5', "th", "NotoSans")]           // Noto Sans Thai has no digits
    [InlineData(0xAC00, "ko", "NanumGothic")]
    [InlineData('A', "ko", "NanumGothic")]        // Korean text keeps its Latin in Nanum Gothic
    [InlineData(0xB808, "zh", "NanumGothic")]     // Hangul is claimed by the Korean face in every language
    [InlineData(0x1EC7, "vi", "NotoSans")]        // ệ
    [InlineData(0x0436, "ru", "NotoSans")]        // ж
    public void EachGlyphComesFromTheFirstFontOfTheChainThatHasIt(int codepoint, string language, string face)
    {
        var index = _fonts.Fonts.ResolveFace(codepoint, language);
        Assert.Equal(face, _fonts.Fonts[index].Key);
    }

    [Fact]
    public void BoldPicksTheBoldFaceWhereThereIsOne()
    {
        var bold = _fonts.Fonts[_fonts.Fonts.ResolveFace('A', "en", bold: true)];
        Assert.True(bold.IsBold);
        Assert.Same(_fonts.Face("NotoSans").BoldVariant, bold);
        Assert.True(bold.Advance('A', 32) > _fonts.Face("NotoSans").Advance('A', 32));

        // Asking for bold where the face has no bold variant still gives a usable face, here the
        // Thai one, and not a bold face that lacks the letter.
        var thai = _fonts.Fonts[_fonts.Fonts.ResolveFace(0x0E01, "th", bold: true)];
        Assert.Equal("NotoSansThai", thai.Key);
    }

    [Fact]
    public void MetricsScaleWithTheEmSize()
    {
        var noto = _fonts.Face("NotoSans");
        Assert.Equal(1000, noto.UnitsPerEm);
        // The scale is pixels per font unit: 16 / 1000 = 0.016 at size 16.
        Assert.Equal(16f, noto.ScaleForSize(16) * noto.UnitsPerEm, 3);
        Assert.Equal(noto.Advance('A', 20) * 2, noto.Advance('A', 40), 3);
        Assert.True(noto.Kerning('A', 'V', 100) < 0);
        // A size turned into a pixel height and back gives the same scale, so the two ways of
        // sizing a face agree.
        Assert.Equal(noto.ScaleForSize(24), noto.ScaleForPixelHeight(noto.PixelHeightForSize(24)), 5);
        // Descent is subtracted because it is negative below the baseline; 0.05 is 50 / 1000, the
        // scale at size 50.
        Assert.Equal((noto.Ascent - noto.Descent + noto.LineGap) * 0.05f, noto.LineHeight(50), 3);
        Assert.Equal(0f, _fonts.Face("NotoSansThai").Advance(0x0E48, 40)); // a tone mark has no advance
    }

    [Fact]
    public void AMissingFontListIsReportedWithItsPath()
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-fonts-").FullName;
        try
        {
            var error = Assert.Throws<FileNotFoundException>(() => FontLibrary.Load(folder));
            Assert.Contains(Path.Combine(folder, "fonts.json"), error.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Each row pairs a manifest with a part of the message it must cause. THAI stands for the name
    /// of a real font file and FAR for an absolute path outside the folder; both are filled in
    /// before the manifest is written. The "fonts.json" row names a file that exists but is not a
    /// font, so it fails later than the missing "nope.ttf".
    /// </summary>
    [Theory]
    [InlineData("{ \"faces\": [] }", "\"faces\"")]
    [InlineData("{ \"faces\": [ { \"key\": \"A\" } ] }", "faces[0]: \"file\" is missing")]
    [InlineData("{ \"faces\": [ { \"key\": \"A\", \"file\": \"nope.ttf\" } ] }", "nope.ttf is missing")]
    [InlineData("{ \"faces\": ", "not valid JSON")]
    [InlineData("{ \"faces\": [ { \"key\": \"A\", \"file\": \"THAI\", \"ranges\": [\"0E00-\"] } ] }", "\"0E00-\" is not a hex range")]
    [InlineData("{ \"faces\": [ { \"key\": \"A\", \"file\": \"THAI\", \"languages\": \"th\" } ] }", "faces[0], \"languages\"")]
    [InlineData("{ \"faces\": [ { \"key\": \"A\", \"file\": \"fonts.json\" } ] }", "faces[0]: Font")]
    [InlineData("{ \"faces\": [ { \"key\": \"A\", \"file\": \"../THAI\" } ] }", "faces[0]: the face \"../NotoSansThai-Regular.ttf\" leaves the font folder")]
    [InlineData("{ \"faces\": [ { \"key\": \"A\", \"file\": \"THAI\", \"bold\": \"FAR\" } ] }", "leaves the font folder")]
    [InlineData("{ \"faces\": [ { \"key\": \"A\", \"file\": \"sub/../../THAI\" } ] }", "leaves the font folder")]
    public void ABadFontListNamesTheFileAndTheEntry(string manifest, string message)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-fonts-").FullName;
        try
        {
            // The face sits in the font folder and, for the faces that try to leave it, just outside it too.
            const string thai = "NotoSansThai-Regular.ttf";
            File.Copy(Path.Combine(_fonts.Folder, thai), Path.Combine(folder, thai));
            var outside = Path.Combine(_fonts.Folder, thai);
            File.WriteAllText(Path.Combine(folder, "fonts.json"), manifest.Replace("FAR", outside).Replace("THAI", thai));
            // ThrowsAny accepts derived exception types too; the next line narrows the result to
            // the two that loading may raise for a bad list.
            var error = Assert.ThrowsAny<Exception>(() => FontLibrary.Load(folder));
            Assert.True(error is InvalidDataException or FileNotFoundException, error.GetType().Name);
            Assert.Contains("fonts.json", error.Message);
            Assert.Contains(message, error.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheDefaultLibraryReadsTheAssetsBesideTheBinaries()
    {
        Assert.Equal(_fonts.Folder, FontLibrary.DefaultFolder);
        Assert.Equal(5, FontLibrary.Default.Faces.Count);
        // Sharing one instance means that a glyph's FontIndex from the default layout can be
        // looked up in the default library.
        Assert.Same(FontLibrary.Default, TextLayout.Default.Fonts);
    }
}
