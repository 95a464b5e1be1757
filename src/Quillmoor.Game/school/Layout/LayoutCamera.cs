using System.Numerics;

namespace Quillmoor.School;

/// <summary>
/// The school camera's values in the layout, in world units: the horizontal limits of the view's
/// edges (the camera's centre stays half a view's width inside them), where the camera starts, and
/// its sizes and speeds. Values the layout leaves out keep the camera's defaults.
/// </summary>
public sealed record LayoutCamera(float MoveMinX, float MoveMaxX, Vector2 Start)
{
    /// <summary>The size the camera starts at (half the visible height).</summary>
    public float CurSize { get; init; } = 9f;

    /// <summary>The size above which the size eases back to it.</summary>
    public float MaxSize { get; init; } = 6000f;

    /// <summary>The smallest size the player can zoom in to.</summary>
    public float MinSize { get; init; } = 3f;

    /// <summary>The largest size the player can zoom out to.</summary>
    public float MaxDampSize { get; init; } = 13f;

    /// <summary>Size change per screen pixel of pinch distance.</summary>
    public float ScaleSpeed { get; init; } = 0.002f;

    /// <summary>Size change per wheel notch.</summary>
    public float MouseScaleSpeed { get; init; } = 0.1f;

    /// <summary>Fraction of the remaining way a drag covers each frame.</summary>
    public float MoveLerpSpeed { get; init; } = 0.4f;

    /// <summary>Fraction of the remaining way a glide covers each frame.</summary>
    public float MoveByCodeSpeed { get; init; } = 0.07f;
}
