namespace Quillmoor.Engine;

/// <summary>
/// An inline sprite of a laid-out text: the sprite's index, its square's top-left corner from the
/// box's top-left, its side (the line height at its size), its colour (null: untinted) and the index
/// of its tag in the source text.
/// </summary>
public readonly record struct PlacedSprite(
    int SpriteIndex,
    float X,
    float Y,
    float Side,
    TextColor? Color,
    int TextIndex);
