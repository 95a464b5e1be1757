namespace Quillmoor.Engine;

/// <summary>Clips its children to its rectangle, for drawing and for pointer events, without a graphic of its own.</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => (RectTransform)transform;

    internal override void OnAttached()
    {
        if (transform is not RectTransform) owner.AddComponent<RectTransform>();
    }
}
