namespace Quillmoor.Engine;

/// <summary>
/// The canvases that sort on their own (root canvases and nested ones that override sorting), in
/// draw order: by sorting order, then the older root first, then hierarchy order.
/// </summary>
internal static class CanvasOrder
{
    static readonly List<Canvas> roots = new();

    [StaticReset]
    static void ResetStatics() => roots.Clear();

    /// <summary>The sorting canvases, bottom first; the list is reused.</summary>
    internal static List<Canvas> Build()
    {
        roots.Clear();
        var all = Canvas.Enabled;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled) continue;
            var parent = Canvas.ParentCanvas(c);
            if (parent != null && (!c.overrideSorting || !AncestorsEnabled(parent))) continue;
            var at = roots.Count;
            while (at > 0 && DrawsBefore(c, roots[at - 1])) at--;
            roots.Insert(at, c);
        }
        return roots;
    }

    static bool AncestorsEnabled(Canvas c)
    {
        for (var p = c; p != null; p = Canvas.ParentCanvas(p))
            if (!p.enabled) return false;
        return true;
    }

    static bool DrawsBefore(Canvas a, Canvas b)
    {
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        var ra = a.rootCanvas;
        var rb = b.rootCanvas;
        if (ra != rb) return ra.serial < rb.serial;
        return HierarchyOrder.Compare(a.transform, b.transform) < 0;
    }
}
