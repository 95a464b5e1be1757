using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Finds the topmost collider under a screen point through the main camera.</summary>
internal static class WorldPicker
{
    internal static GameObject Pick(Vector2 screen)
    {
        var cam = Camera2D.main;
        if (cam == null || !cam.IsAlive() || !cam.isActiveAndEnabled) return null;
        var w = cam.ScreenToWorldPoint(Screen.ToReference(screen));
        var point = new Vector2(w.X, w.Y);
        Collider2D best = null;
        var bestOrder = 0;
        var list = Collider2D.Enabled;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled || !c.OverlapPoint(point)) continue;
            var order = SortingOrderOf(c);
            if (best == null || order > bestOrder || (order == bestOrder && HierarchyOrder.Compare(c.transform, best.transform) > 0))
            {
                best = c;
                bestOrder = order;
            }
        }
        return best?.gameObject;
    }

    /// <summary>The sorting order of the sprite the collider stands for: on its object, else below it.</summary>
    static int SortingOrderOf(Collider2D c)
    {
        var sr = c.gameObject.GetComponent<SpriteRenderer>() ?? c.gameObject.GetComponentInChildren<SpriteRenderer>();
        return sr?.sortingOrder ?? 0;
    }

    /// <summary>The reference screen point of a world point, inverting the camera's screen-to-world mapping.</summary>
    internal static bool TryWorldToScreen(Vector2 world, out Vector2 screen)
    {
        screen = default;
        var cam = Camera2D.main;
        if (cam == null || !cam.IsAlive()) return false;
        var o3 = cam.ScreenToWorldPoint(Vector2.Zero);
        var x3 = cam.ScreenToWorldPoint(Vector2.UnitX);
        var y3 = cam.ScreenToWorldPoint(Vector2.UnitY);
        var o = new Vector2(o3.X, o3.Y);
        var ex = new Vector2(x3.X, x3.Y) - o;
        var ey = new Vector2(y3.X, y3.Y) - o;
        var det = ex.X * ey.Y - ex.Y * ey.X;
        if (MathF.Abs(det) < 1e-12f) return false;
        var d = world - o;
        var sx = (d.X * ey.Y - d.Y * ey.X) / det;
        var sy = (ex.X * d.Y - ex.Y * d.X) / det;
        screen = Screen.FromReference(new Vector2(sx, sy));
        return true;
    }
}
