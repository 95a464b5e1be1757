/*
 * Answers size queries by scanning the components of the rectangle's object afresh on each call,
 * with nothing cached. The public methods pick the property and axis (0 is width, 1 is height) and
 * lead to Get, which chooses among the values Read takes from each ILayoutElement. A layout group
 * must have calculated its input first, since its size properties return stored totals.
 */
namespace Quillmoor.Engine;

/// <summary>
/// The minimum, preferred and flexible sizes of a rectangle, from the layout elements on its object
/// (layout element, layout group, text, image): the highest priority that has a value wins.
/// </summary>
public static class LayoutUtility
{
    enum Property { Min, Preferred, Flexible }

    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, Property.Min);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => Get(rect, axis, Property.Preferred);

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, Property.Flexible);

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    public static float GetFlexibleWidth(RectTransform rect) => GetFlexibleSize(rect, 0);
    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);
    public static float GetFlexibleHeight(RectTransform rect) => GetFlexibleSize(rect, 1);

    static float Get(RectTransform rect, int axis, Property property)
    {
        // Stays 0 when no active element offers a value.
        var result = 0f;
        var best = int.MinValue;
        var list = rect.gameObject.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e) continue;
            if (list[i] is Behaviour b && !b.isActiveAndEnabled) continue;
            var priority = e.layoutPriority;
            if (priority < best) continue;
            var value = Read(e, axis, property);
            // Skipping before best is raised lets a layout group's 200 at priority 0 count when a
            // LayoutElement at priority 1 is unset (-1).
            if (value < 0f) continue;
            // Equal priorities keep the larger value, whatever the component order.
            if (priority > best) { result = value; best = priority; }
            else if (value > result) result = value;
        }
        return result;
    }

    /// <summary>
    /// An element with minimum 50 and preferred -1 reads as preferred 50, which counts as set and
    /// outranks lower priorities.
    /// </summary>
    static float Read(ILayoutElement e, int axis, Property p) => (axis, p) switch
    {
        (0, Property.Min) => e.minWidth,
        (0, Property.Preferred) => MathF.Max(e.minWidth, e.preferredWidth),
        (0, _) => e.flexibleWidth,
        (_, Property.Min) => e.minHeight,
        (_, Property.Preferred) => MathF.Max(e.minHeight, e.preferredHeight),
        _ => e.flexibleHeight,
    };
}
