using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillmoor.Engine;

/// <summary>
/// Base of the layout groups: places the active children of its object (those not marked to ignore
/// layout) inside its rectangle less the padding, and reports the size they need.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    RectOffset paddingV = new();
    TextAnchor alignment = TextAnchor.UpperLeft;
    internal List<RectTransform> rectChildren = new();
    Vector2 totalMin, totalPreferred, totalFlexible;
    int signature;

    /// <summary>The inner margins.</summary>
    public RectOffset padding { get => paddingV; set { paddingV = value ?? new RectOffset(); UILayout.MarkDirty(); } }

    /// <summary>Where the children sit when they need less room than there is.</summary>
    public TextAnchor childAlignment { get => alignment; set { if (alignment == value) return; alignment = value; UILayout.MarkDirty(); } }

    public RectTransform rectTransform => (RectTransform)transform;

    public float minWidth => totalMin.X;
    public float preferredWidth => totalPreferred.X;
    public float flexibleWidth => totalFlexible.X;
    public float minHeight => totalMin.Y;
    public float preferredHeight => totalPreferred.Y;
    public float flexibleHeight => totalFlexible.Y;
    public virtual int layoutPriority => 0;

    int ILayoutController.Kind => 1;
    Transform ILayoutController.Transform => transform;

    void ILayoutController.CalculateLayoutInput(int axis)
    {
        if (axis == 0)
        {
            CollectChildren();
            signature = ComputeSignature();
        }
        CalculateInput(axis);
    }

    void ILayoutController.SetLayout(int axis) => SetLayoutAlong(axis);

    bool ILayoutController.InputsChanged() => ComputeSignature() != signature;

    /// <summary>Gathers the sizes the children need along an axis into the totals.</summary>
    internal abstract void CalculateInput(int axis);

    /// <summary>Places the children along an axis.</summary>
    internal abstract void SetLayoutAlong(int axis);

    /// <summary>A hash of the group's own settings (spacing, cells, ...), so direct edits are noticed.</summary>
    internal abstract int SettingsHash();

    void CollectChildren()
    {
        rectChildren.Clear();
        var kids = transform.childList;
        for (var i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform rt || !rt.gameObject.activeInHierarchy) continue;
            if (Ignores(rt)) continue;
            rectChildren.Add(rt);
        }
    }

    static bool Ignores(RectTransform rt)
    {
        var list = rt.gameObject.components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is LayoutElement le && le.isActiveAndEnabled && le.ignoreLayout) return true;
        return false;
    }

    int ComputeSignature()
    {
        var h = HashCode.Combine(paddingV.Hash(), (int)alignment, SettingsHash());
        var kids = transform.childList;
        for (var i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            h = h * 31 + RuntimeHelpers.GetHashCode(k) + (k.gameObject.activeSelf ? 1 : 7);
        }
        return h;
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { totalMin.X = min; totalPreferred.X = preferred; totalFlexible.X = flexible; }
        else { totalMin.Y = min; totalPreferred.Y = preferred; totalFlexible.Y = flexible; }
    }

    protected float GetTotalMinSize(int axis) => RectTransform.Get(totalMin, axis);
    protected float GetTotalPreferredSize(int axis) => RectTransform.Get(totalPreferred, axis);
    protected float GetTotalFlexibleSize(int axis) => RectTransform.Get(totalFlexible, axis);

    /// <summary>The fraction along an axis the alignment puts spare room before the children (0, 0.5 or 1).</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)alignment % 3 * 0.5f : (int)alignment / 3 * 0.5f;

    /// <summary>Where the children start along an axis when they need this much room (padding excluded).</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? paddingV.horizontal : paddingV.vertical);
        var available = RectTransform.Get(rectTransform.rect.size, axis);
        var surplus = available - required;
        return (axis == 0 ? paddingV.left : paddingV.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Puts a child at a distance from the left (axis 0) or top (axis 1) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, RectTransform.Get(rect.sizeDelta, axis));
    }

    /// <summary>Puts a child at a distance from the left (axis 0) or top (axis 1) edge with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    internal override void OnAttached()
    {
        if (transform is not RectTransform) owner.AddComponent<RectTransform>();
    }

    internal override void OnCloned()
    {
        paddingV = paddingV.Copy();
        rectChildren = new List<RectTransform>();
    }

    protected internal override void OnEnable() => UILayout.Register(this);

    protected internal override void OnDisable() => UILayout.Unregister(this);
}
