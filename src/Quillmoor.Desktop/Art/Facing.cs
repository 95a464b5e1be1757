namespace Quillmoor.Desktop;

/// <summary>The four directions a walking figure can face on screen.</summary>
internal enum Facing
{
    Down,
    Up,
    Left,
    Right,
}
