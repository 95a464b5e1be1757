/*
 * Registers with UILayout while enabled; each SetLayout call then resizes its own RectTransform
 * along one axis to the size LayoutUtility reports, or leaves that axis alone when it is
 * Unconstrained.
 */
namespace Quillmoor.Engine;

/// <summary>Sizes its own rectangle to the minimum or preferred size of what is on it (a layout group, a text, an image).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    FitMode horizontal;
    FitMode vertical;

    /// <summary>
    /// Setting the current value again returns early, so it does not mark the layout dirty.
    /// </summary>
    public FitMode horizontalFit { get => horizontal; set { if (horizontal == value) return; horizontal = value; UILayout.MarkDirty(); } }
    public FitMode verticalFit { get => vertical; set { if (vertical == value) return; vertical = value; UILayout.MarkDirty(); } }

    int ILayoutController.Kind => 0;
    Transform ILayoutController.Transform => transform;
    void ILayoutController.CalculateLayoutInput(int axis) { }
    bool ILayoutController.InputsChanged() => false;

    void ILayoutController.SetLayout(int axis)
    {
        // Axis 0 is horizontal, anything else vertical; the cast to RectTransform.Axis below
        // relies on the same numbering.
        var fit = axis == 0 ? horizontal : vertical;
        if (fit == FitMode.Unconstrained || transform is not RectTransform rt) return;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    internal override void OnAttached()
    {
        // SetLayout does nothing without a RectTransform, so one is added here.
        if (transform is not RectTransform) owner.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => UILayout.Register(this);
    protected internal override void OnDisable() => UILayout.Unregister(this);
}
