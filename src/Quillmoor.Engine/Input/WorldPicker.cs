using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Finds the topmost collider under a screen point through the main camera.</summary>
internal static class WorldPicker
{
    internal static GameObject Pick(Vector2 screen)
    {
        var cam = Camera2D.main;
        if (cam == null || !cam.IsAlive() || !cam.isActiveAndEnabled) return null;
        var r = Screen.ToReference(screen);
        var w = cam.ScreenToWorldPoint(new Vector3(r.X, r.Y, 0f));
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

    /// <summary>The screen point of a world point through the main camera.</summary>
    internal static bool TryWorldToScreen(Vector2 world, out Vector2 screen)
    {
        screen = default;
        var cam = Camera2D.main;
        if (cam == null || !cam.IsAlive()) return false;
        var s3 = cam.WorldToScreenPoint(new Vector3(world.X, world.Y, 0f));
        screen = Screen.FromReference(new Vector2(s3.X, s3.Y));
        return true;
    }
}
