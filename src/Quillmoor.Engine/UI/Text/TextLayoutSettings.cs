namespace Quillmoor.Engine;

/// <summary>
/// How to lay a text out: the font size (the em, in pixels), the box (in pixels), alignment, the
/// wrap modes, the line spacing (a factor of the line height: 1 is the font's own), the language
/// (which picks the first font and the line metrics), whether tags are read, and kerning.
/// A box of infinite size is sized to the text.
/// </summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    float Width,
    float Height,
    string Language = "en",
    TextAnchor Alignment = TextAnchor.UpperLeft,
    HorizontalWrapMode HorizontalWrap = HorizontalWrapMode.Wrap,
    VerticalWrapMode VerticalWrap = VerticalWrapMode.Truncate,
    float LineSpacing = 1f,
    bool RichText = true,
    bool Kerning = true);
