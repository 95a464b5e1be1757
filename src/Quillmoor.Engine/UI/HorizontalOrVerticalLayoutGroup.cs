/*
 * Computes row and column layouts with one set of code, where an axis number and an isVertical
 * flag decide whether children are stacked or overlaid. For each axis CalcAlongAxis must run
 * first: it adds up the minimum, preferred and flexible totals that SetChildrenAlongAxis later
 * compares with the real size of the rectangle. Both take each child's figures from GetChildSizes
 * and ScaleOf, so measuring and placing agree. Place then writes the result to the child.
 */
namespace Quillmoor.Engine;

/// <summary>
/// Shared rules of the row and column layouts: children one after another along the main axis with
/// spacing, each sized between its minimum and preferred size by the room there is (flexible ones
/// share the rest), and sized or aligned across the other axis.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float spacingV;
    /// <summary>
    /// By default the group controls and expands its children on both axes, and ignores their
    /// scale.
    /// </summary>
    bool expandW = true, expandH = true, controlW = true, controlH = true, scaleW, scaleH, reverse;

    /// <summary>The gap between neighbouring children, in UI units.</summary>
    public float spacing { get => spacingV; set => Set(ref spacingV, value); }

    /// <summary>Children share spare width (they count as flexible).</summary>
    public bool childForceExpandWidth { get => expandW; set => Set(ref expandW, value); }
    public bool childForceExpandHeight { get => expandH; set => Set(ref expandH, value); }

    /// <summary>The group sets its children's widths (else it only places them).</summary>
    public bool childControlWidth { get => controlW; set => Set(ref controlW, value); }
    public bool childControlHeight { get => controlH; set => Set(ref controlH, value); }

    /// <summary>Children's local scale counts toward the room they take.</summary>
    public bool childScaleWidth { get => scaleW; set => Set(ref scaleW, value); }
    public bool childScaleHeight { get => scaleH; set => Set(ref scaleH, value); }

    /// <summary>Lays the children out last to first.</summary>
    public bool reverseArrangement { get => reverse; set => Set(ref reverse, value); }

    /// <summary>
    /// An unchanged value returns early, which keeps repeated assignments from marking the layout
    /// dirty.
    /// </summary>
    static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UILayout.MarkDirty();
    }

    /// <summary>
    /// Covers the settings held in this class; one added later has to join the hash, or a change to
    /// it will not alter the result.
    /// </summary>
    internal override int SettingsHash() =>
        HashCode.Combine(spacingV, expandW, expandH, controlW, controlH, scaleW, scaleH, reverse);

    /// <summary>
    /// Maps a layout position to a child: with 4 children reversed, position 0 is child 3. The list
    /// itself keeps its order.
    /// </summary>
    RectTransform Child(int i) => rectChildren[reverse ? rectChildren.Count - 1 - i : i];

    /// <summary>
    /// Returns 1 when scale is not to count, so callers can multiply without a further test.
    /// </summary>
    float ScaleOf(RectTransform child, int axis, bool useScale)
    {
        if (!useScale) return 1f;
        var s = child.localScale;
        return axis == 0 ? s.X : s.Y;
    }

    /// <summary>
    /// A child whose size is not controlled reports its current sizeDelta as both minimum and
    /// preferred, so it never shrinks or stretches. Forced expansion still gives it a flexible
    /// share of at least 1, which widens its slot rather than the child.
    /// </summary>
    void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = RectTransform.Get(child.sizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }

    /// <summary>The totals along an axis; isVertical tells which axis is the main one.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        var controlSize = axis == 0 ? controlW : controlH;
        var useScale = axis == 0 ? scaleW : scaleH;
        var forceExpand = axis == 0 ? expandW : expandH;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True on the cross axis: a row (isVertical false) stacks on axis 0 and overlays on axis
        // 1, a column the reverse.
        var alongOtherAxis = isVertical ^ (axis == 1);
        for (var i = 0; i < rectChildren.Count; i++)
        {
            var child = Child(i);
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var scale = ScaleOf(child, axis, useScale);
            if (alongOtherAxis)
            {
                // Across the stack the largest child decides: sizes 50 and 80 with padding of 10
                // in total give 90.
                totalMin = MathF.Max(min * scale + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred * scale + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min * scale + spacingV;
                totalPreferred += preferred * scale + spacingV;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            // The loop added a gap after every child, one more than lies between them; an empty
            // group added none and keeps its bare padding.
            totalMin -= spacingV;
            totalPreferred -= spacingV;
        }
        // Keeps preferred from falling below minimum, so the span used for interpolation when
        // placing is not negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Places and sizes the children along an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = RectTransform.Get(rectTransform.rect.size, axis);
        var controlSize = axis == 0 ? controlW : controlH;
        var useScale = axis == 0 ? scaleW : scaleH;
        var forceExpand = axis == 0 ? expandW : expandH;
        var alignmentOnAxis = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var innerPadding = axis == 0 ? padding.horizontal : padding.vertical;
        if (alongOtherAxis)
        {
            var innerSize = size - innerPadding;
            for (var i = 0; i < rectChildren.Count; i++)
            {
                var child = Child(i);
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                var scale = ScaleOf(child, axis, useScale);
                // Takes the inner room within the child's limits: with 200 inside, minimum 50 and
                // preferred 120 the child gets 120, or 200 if it is flexible.
                var required = Math.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required * scale);
                if (controlSize) Place(child, axis, start, required, scale);
                else
                {
                    // Aligns the child's own size inside its slot: a slot of 200, a child of 100
                    // and an alignment of 0.5 shift it by 50.
                    var offsetInCell = (required - RectTransform.Get(child.sizeDelta, axis)) * alignmentOnAxis;
                    Place(child, axis, start + offsetInCell, RectTransform.Get(child.sizeDelta, axis), scale);
                }
            }
            return;
        }

        var pos = (float)(axis == 0 ? padding.left : padding.top);
        var itemFlexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // With nothing flexible, the spare room moves the whole block according to the
            // alignment; padding is taken off since the preferred total includes it. Otherwise the
            // room is shared per flexible unit: 90 spare over a total of 3 gives 30 each.
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - innerPadding);
            else if (GetTotalFlexibleSize(axis) > 0f) itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // How far children grow from minimum to preferred: totals of 100 and 300 in a size of 150
        // give 0.25, so a child ranging from 40 to 120 gets 60. Equal totals skip the division by
        // zero.
        var minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        for (var i = 0; i < rectChildren.Count; i++)
        {
            var child = Child(i);
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var scale = ScaleOf(child, axis, useScale);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * itemFlexibleMultiplier;
            if (controlSize) Place(child, axis, pos, childSize, scale);
            else
            {
                // The child keeps its own size and is aligned within the slot computed for it.
                var own = RectTransform.Get(child.sizeDelta, axis);
                Place(child, axis, pos + (childSize - own) * alignmentOnAxis, own, scale);
            }
            // Advances by the scaled slot, not by the child's own size, so an uncontrolled child
            // still uses up its full share.
            pos += childSize * scale + spacingV;
        }
    }

    static void Place(RectTransform rect, int axis, float pos, float size, float scale)
    {
        if (scale == 1f) { SetChildAlongAxis(rect, axis, pos, size); return; }
        // A scaled child takes size * scale of room; its pivot sits that much scaled from the edge.
        var edge = axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top;
        // Sets the size from the edge with no inset; the position is overwritten below to allow
        // for scale.
        rect.SetInsetAndSizeFromParentEdge(edge, 0f, size);
        var p = RectTransform.Get(rect.pivot, axis);
        var ap = rect.anchoredPosition;
        // Puts the scaled edge at pos: pos 10, size 100, pivot 0.5 and scale 2 give 110, and the
        // left side lies 100 before that. Vertically the distance runs down from the top, hence
        // the minus signs and 1 - p.
        rect.anchoredPosition = RectTransform.With(ap, axis, axis == 0 ? pos + size * p * scale : -pos - size * (1f - p) * scale);
    }
}
