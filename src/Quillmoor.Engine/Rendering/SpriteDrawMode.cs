namespace Quillmoor.Engine;

/// <summary>How a sprite fills its renderer: at its own size, or nine-sliced (or tiled) to <see cref="SpriteRenderer.size"/>.</summary>
public enum SpriteDrawMode
{
    Simple,
    Sliced,
    Tiled,
}
