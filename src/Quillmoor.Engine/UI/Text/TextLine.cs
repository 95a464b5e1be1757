namespace Quillmoor.Engine;

/// <summary>
/// One line of a laid-out text: its glyphs and sprites (ranges in the result's lists), its left
/// edge after alignment, its top and baseline from the box's top, its width (trailing spaces not
/// counted) and its height (ascent plus descent plus line gap).
/// </summary>
public readonly record struct TextLine(
    int FirstGlyph,
    int GlyphCount,
    int FirstSprite,
    int SpriteCount,
    float X,
    float Top,
    float Baseline,
    float Width,
    float Height);
