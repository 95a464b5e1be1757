namespace Quillmoor.Engine;

/// <summary>What a clip's curve drives on the animated object (or a child by path).</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    /// <summary>Local scale x and y together.</summary>
    LocalScale,
    LocalScaleX,
    LocalScaleY,
    /// <summary>Degrees about z.</summary>
    LocalRotationZ,
    /// <summary>The alpha of the object's colour (a sprite, an image, a text) or of its canvas group.</summary>
    Alpha,
    /// <summary>The object's active flag: on above 0.5.</summary>
    Active,
}
