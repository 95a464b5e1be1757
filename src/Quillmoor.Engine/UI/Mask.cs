namespace Quillmoor.Engine;

/// <summary>
/// Clips its children to its rectangle, for drawing and for pointer events; the graphic on the same
/// object is the mask's face, shown or not.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the mask's own graphic is drawn (it clips either way).</summary>
    public bool showMaskGraphic { get; set; } = true;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The graphic on the same object.</summary>
    public Graphic graphic => owner.GetComponent<Graphic>();

    internal override void OnAttached()
    {
        if (transform is not RectTransform) owner.AddComponent<RectTransform>();
    }
}
