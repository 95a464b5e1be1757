namespace Quillmoor.Engine;

/// <summary>
/// One stretch of rich text with a single style: text, an inline sprite (by index) or a space
/// (in em of the run's size). <see cref="Color"/> and <see cref="Size"/> are null where the label's
/// own colour and size apply. <see cref="SourceIndex"/> is where the run starts in the source text.
/// </summary>
public readonly record struct TextRun(
    TextRunKind Kind,
    string Text,
    int SpriteIndex,
    float SpaceEm,
    TextColor? Color,
    float? Size,
    bool Bold,
    int SourceIndex)
{
    /// <summary>A run of text.</summary>
    public static TextRun OfText(string text, int sourceIndex, TextColor? color = null, float? size = null, bool bold = false)
        => new(TextRunKind.Text, text, 0, 0f, color, size, bold, sourceIndex);

    /// <summary>An inline sprite, drawn as a square of the line height.</summary>
    public static TextRun OfSprite(int spriteIndex, int sourceIndex, TextColor? color = null, float? size = null, bool bold = false)
        => new(TextRunKind.Sprite, null, spriteIndex, 0f, color, size, bold, sourceIndex);

    /// <summary>A horizontal space, in em of the run's size (may be negative).</summary>
    public static TextRun OfSpace(float em, int sourceIndex, TextColor? color = null, float? size = null, bool bold = false)
        => new(TextRunKind.Space, null, 0, em, color, size, bold, sourceIndex);
}
