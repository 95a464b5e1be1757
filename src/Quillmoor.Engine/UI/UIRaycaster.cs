using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Finds the topmost graphic that takes pointer events under a screen point: canvases from the top
/// of the draw order down, and within one the last drawn first (later siblings and deeper children).
/// A graphic is skipped when it is off, not a raycast target, outside a mask above it, or under a
/// canvas group that blocks no raycasts; a disabled canvas takes none.
/// </summary>
internal static class UIRaycaster
{
    internal static Graphic Raycast(Vector2 screen)
    {
        UILayout.Ensure();
        var roots = CanvasOrder.Build();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var t = roots[i].transform;
            var parentM = t.parentTransform?.LocalToWorld ?? Matrix3x2.Identity;
            var hit = Visit(t, parentM, screen, true);
            if (hit != null) return hit;
        }
        return null;
    }

    static Graphic Visit(Transform t, Matrix3x2 parentM, Vector2 screen, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed) return null;
        Graphic g = null;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (!isRoot && c is Canvas cv && (cv.overrideSorting || !cv.enabled)) return null;
            if (g == null && c is Graphic gr && gr.enabled && gr.raycastTarget) g = gr;
        }
        var m = RectTransform.LocalMatrixOf(t) * parentM;
        var kids = t.childList;
        for (var i = kids.Count - 1; i >= 0; i--)
        {
            var hit = Visit(kids[i], m, screen, false);
            if (hit != null) return hit;
        }
        if (g != null && t is RectTransform rt && RectTransform.Contains(rt.rect, m, screen) && PassesAncestors(rt, screen)) return g;
        return null;
    }

    /// <summary>Canvas groups that block no raycasts and masks the point is outside of, from the graphic up.</summary>
    static bool PassesAncestors(RectTransform start, Vector2 screen)
    {
        var groupsApply = true;
        for (Transform t = start; t != null; t = t.parentTransform)
        {
            var comps = t.gameObject.components;
            var stopGroups = false;
            for (var i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case CanvasGroup cg when groupsApply && cg.enabled && !cg.destroyed:
                        if (!cg.blocksRaycasts) return false;
                        if (cg.ignoreParentGroups) stopGroups = true;
                        break;
                    case Mask mk when mk.enabled && !mk.destroyed && t != start:
                    case RectMask2D rm when rm.enabled && !rm.destroyed && t != start:
                        if (t is RectTransform mrt && !RectTransform.Contains(mrt.rect, mrt.LocalToWorld, screen)) return false;
                        break;
                }
            }
            if (stopGroups) groupsApply = false;
        }
        return true;
    }
}
