namespace Quillmoor.Engine;

/// <summary>Anything drawn with a tint colour (sprites, UI images and texts); colour and fade tweens drive it.</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
