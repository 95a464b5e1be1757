using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI.Typesetting;

/// <summary>
/// The game's own fonts, read once per test class from the assets copied beside the test binaries.
/// Missing-glyph warnings are collected instead of printed.
/// </summary>
public sealed class FontsFixture
{
    public FontsFixture()
    {
        Folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        Fonts = FontLibrary.Load(Folder);
        Fonts.Warning = Warnings.Add;
    }

    public string Folder { get; }

    public FontLibrary Fonts { get; }

    public List<string> Warnings { get; } = new();

    public FontFace Face(string key) => Fonts.Find(key) ?? throw new InvalidOperationException($"no face {key}");

    /// <summary>
    /// The width the given pieces take when each piece is set in its named face: the sum of the
    /// glyph advances plus the kerning between neighbours inside a piece.
    /// </summary>
    public float Width(float size, params (string Text, string Face)[] pieces)
    {
        var width = 0f;
        foreach (var (text, key) in pieces)
        {
            var face = Face(key);
            var previous = -1;
            foreach (var rune in text.EnumerateRunes())
            {
                Assert.True(face.HasGlyph(rune.Value), $"{key} lacks U+{rune.Value:X4}");
                width += face.Advance(rune.Value, size);
                var isMark = System.Globalization.CharUnicodeInfo.GetUnicodeCategory(rune.Value)
                    == System.Globalization.UnicodeCategory.NonSpacingMark;
                if (isMark) continue;
                if (previous >= 0) width += face.Kerning(previous, rune.Value, size);
                previous = rune.Value;
            }
        }
        return width;
    }
}
