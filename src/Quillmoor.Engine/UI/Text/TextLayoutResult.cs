using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A laid-out text: lines of placed glyphs and inline sprites, positions relative to the box's
/// top-left, and the size the visible lines take. Results are shared by the layout cache, so they
/// never change.
/// </summary>
public sealed class TextLayoutResult
{
    readonly TextLine[] _lines;
    readonly PlacedGlyph[] _glyphs;
    readonly PlacedSprite[] _sprites;

    internal TextLayoutResult(string text, TextLayoutSettings settings, TextLine[] lines, PlacedGlyph[] glyphs,
        PlacedSprite[] sprites, Vector2 size, bool truncated, bool brokeInsideWord = false)
    {
        Text = text;
        Settings = settings;
        _lines = lines;
        _glyphs = glyphs;
        _sprites = sprites;
        Size = size;
        Truncated = truncated;
        BrokeInsideWord = brokeInsideWord;
    }

    /// <summary>The text that was laid out, as given (tags included).</summary>
    public string Text { get; }

    /// <summary>The settings it was laid out with.</summary>
    public TextLayoutSettings Settings { get; }

    /// <summary>The visible lines, top to bottom.</summary>
    public ReadOnlySpan<TextLine> Lines => _lines;

    /// <summary>Every placed glyph of the visible lines, line by line.</summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs;

    /// <summary>Every inline sprite of the visible lines, line by line.</summary>
    public ReadOnlySpan<PlacedSprite> Sprites => _sprites;

    /// <summary>The width of the widest visible line and the height of all visible lines, in pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>Whether lines were dropped because they did not fit the box's height.</summary>
    public bool Truncated { get; }

    /// <summary>Whether a word had to be cut where the language allows no break, because it was wider than the box.</summary>
    public bool BrokeInsideWord { get; }

    /// <summary>The glyphs of one line.</summary>
    public ReadOnlySpan<PlacedGlyph> GlyphsOf(in TextLine line) => _glyphs.AsSpan(line.FirstGlyph, line.GlyphCount);

    /// <summary>The sprites of one line.</summary>
    public ReadOnlySpan<PlacedSprite> SpritesOf(in TextLine line) => _sprites.AsSpan(line.FirstSprite, line.SpriteCount);
}
