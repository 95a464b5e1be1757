namespace Quillmoor.Engine;

/// <summary>Anything that shows a sprite by name (a sprite renderer, a UI image); frame animations drive it.</summary>
public interface ISpriteTarget
{
    string sprite { get; set; }
}
