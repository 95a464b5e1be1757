namespace Quillmoor.Engine;

/// <summary>A sprite drawn in the world (stand-in until the rendering sprite renderer lands): its sorting only.</summary>
public sealed class SpriteRenderer : Behaviour
{
    /// <summary>The order within the sorting layer; higher is drawn on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The sorting layer's name.</summary>
    public string sortingLayerName { get; set; } = "Default";
}
