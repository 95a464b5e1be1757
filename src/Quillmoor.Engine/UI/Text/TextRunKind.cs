namespace Quillmoor.Engine;

/// <summary>What a <see cref="TextRun"/> holds: text, an inline sprite, or an extra space.</summary>
public enum TextRunKind
{
    Text,
    Sprite,
    Space,
}
