using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// What the renderer draws of the UI, in order: canvases by sorting order (bottom first), and within
/// one the hierarchy in order (parents before children, earlier siblings first). Lays out what
/// waits for it first. Skips inactive objects, disabled graphics and canvases, fully transparent
/// graphics and the hidden faces of masks.
/// </summary>
public static class UIDrawList
{
    /// <summary>Clears the list and fills it with this frame's UI, bottom first (no allocation once the list has grown).</summary>
    public static void Collect(List<UIDrawItem> into)
    {
        into.Clear();
        UILayout.Ensure();
        var roots = CanvasOrder.Build();
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            var t = canvas.transform;
            var parentM = t.parentTransform?.LocalToWorld ?? Matrix3x2.Identity;
            Inherited(t, out var alpha, out var clipped, out var clip);
            Visit(t, canvas, parentM, alpha, clipped, clip, true, into);
        }
    }

    /// <summary>
    /// Clears the list and fills it with the canvases that sort on their own (root canvases and nested
    /// ones that override sorting), bottom first; the items of <see cref="Collect"/> come in this order.
    /// </summary>
    public static void CollectCanvases(List<Canvas> into)
    {
        into.Clear();
        into.AddRange(CanvasOrder.Build());
    }

    /// <summary>What a nested sorting canvas takes from above it: group alpha and mask clipping.</summary>
    static void Inherited(Transform t, out float alpha, out bool clipped, out Rect clip)
    {
        alpha = 1f;
        clipped = false;
        clip = default;
        var groupsApply = true;
        for (var p = t.parentTransform; p != null; p = p.parentTransform)
        {
            var comps = p.gameObject.components;
            var stop = false;
            for (var i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case CanvasGroup cg when groupsApply && cg.enabled:
                        alpha *= cg.alpha;
                        if (cg.ignoreParentGroups) stop = true;
                        break;
                    case Mask mk when mk.enabled:
                    case RectMask2D rm when rm.enabled:
                        if (p is RectTransform mrt)
                        {
                            var r = UILayout.Bounds(mrt.rect, mrt.LocalToWorld);
                            clip = clipped ? Rect.Intersect(clip, r) : r;
                            clipped = true;
                        }
                        break;
                }
            }
            if (stop) groupsApply = false;
        }
    }

    static void Visit(Transform t, Canvas canvas, Matrix3x2 parentM, float alpha, bool clipped, Rect clip, bool isRoot, List<UIDrawItem> into)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed) return;
        Graphic g = null;
        Mask mask = null;
        var clipsChildren = false;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            switch (c)
            {
                case Canvas cv when !isRoot:
                    if (cv.overrideSorting || !cv.enabled) return;
                    break;
                case CanvasGroup cg when cg.enabled:
                    alpha = cg.ignoreParentGroups ? cg.alpha : alpha * cg.alpha;
                    break;
                case Graphic gr when g == null && gr.enabled:
                    g = gr;
                    break;
                case Mask mk when mk.enabled:
                    mask = mk;
                    clipsChildren = true;
                    break;
                case RectMask2D rm when rm.enabled:
                    clipsChildren = true;
                    break;
            }
        }
        var m = RectTransform.LocalMatrixOf(t) * parentM;
        if (g != null && t is RectTransform rt && (mask == null || mask.showMaskGraphic))
        {
            var color = g.DrawColor(alpha);
            if (color.a > 0f) into.Add(Item(g, canvas, rt, m, color, clipped, clip));
        }
        if (clipsChildren && t is RectTransform crt)
        {
            var r = UILayout.Bounds(crt.rect, m);
            clip = clipped ? Rect.Intersect(clip, r) : r;
            clipped = true;
        }
        var kids = t.childList;
        for (var i = 0; i < kids.Count; i++) Visit(kids[i], canvas, m, alpha, clipped, clip, false, into);
    }

    static UIDrawItem Item(Graphic g, Canvas canvas, RectTransform rt, Matrix3x2 m, Color color, bool clipped, Rect clip)
    {
        // Under a root canvas local y up maps to screen y down, so an unmirrored element has a
        // negative determinant; the x axis gives the turn, a reversed axis a mirror.
        var ls = rt.lossyScale;
        var flipX = ls.X < 0f;
        var flipY = ls.Y > 0f;
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var sx = ax.Length();
        var sy = ay.Length();
        var dir = flipX ? -ax : ax;
        var rotation = sx > 0f ? MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI : 0f;
        var r = rt.rect;
        var w = r.width * sx;
        var h = r.height * sy;
        var pivot = Vector2.Transform(Vector2.Zero, m);
        var p = rt.pivot;
        var ox = flipX ? 1f - p.X : p.X;
        var oy = flipY ? p.Y : 1f - p.Y;
        var screenRect = new Rect(pivot.X - ox * w, pivot.Y - oy * h, w, h);
        return new UIDrawItem(g, canvas, screenRect, pivot, rotation, flipX, flipY, color, clipped, clip);
    }
}
