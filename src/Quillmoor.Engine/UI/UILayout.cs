using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Lays out the UI headless. Changes that affect layout (sizes, texts, sprites, layout settings,
/// children switched on or off) mark it dirty; the layout is rebuilt only when it is next needed
/// (a screen rectangle is asked for, pointer events are routed, the renderer collects the canvases),
/// in the usual engine's order: widths first (children's wishes, then parents set children), then heights.
/// </summary>
public static class UILayout
{
    struct Entry
    {
        public ILayoutController controller;
        public int depth;
    }

    static readonly List<ILayoutController> controllers = new();
    static readonly List<Entry> order = new();
    static bool dirty = true;
    static bool rebuilding;
    static int rebuilds;

    [StaticReset]
    static void ResetStatics()
    {
        controllers.Clear(); order.Clear();
        dirty = true; rebuilding = false; rebuilds = 0;
    }

    /// <summary>How many times the layout was rebuilt (diagnostics and tests).</summary>
    public static int RebuildCount => rebuilds;

    /// <summary>Says the layout must be rebuilt before it is next needed.</summary>
    public static void MarkDirty()
    {
        if (!rebuilding) dirty = true;
    }

    /// <summary>Brings root canvases and layouts up to date if anything changed.</summary>
    public static void Ensure()
    {
        if (rebuilding) return;
        var canvases = Canvas.Enabled;
        for (var i = 0; i < canvases.Count; i++) canvases[i].CheckRoot();
        if (!dirty)
        {
            for (var i = 0; i < controllers.Count; i++)
                if (controllers[i].InputsChanged()) { dirty = true; break; }
        }
        if (dirty) Rebuild();
    }

    /// <summary>Rebuilds every active layout now.</summary>
    public static void Rebuild()
    {
        if (rebuilding) return;
        rebuilding = true;
        try
        {
            order.Clear();
            for (var i = 0; i < controllers.Count; i++)
            {
                var c = controllers[i];
                var depth = 0;
                for (var t = c.Transform.parentTransform; t != null; t = t.parentTransform) depth++;
                var e = new Entry { controller = c, depth = depth };
                // Insertion sort by depth, own-rectangle controllers before groups at one depth.
                var at = order.Count;
                while (at > 0 && Before(e, order[at - 1])) at--;
                order.Insert(at, e);
            }
            for (var axis = 0; axis < 2; axis++)
            {
                for (var i = order.Count - 1; i >= 0; i--) order[i].controller.CalculateLayoutInput(axis);
                for (var i = 0; i < order.Count; i++) order[i].controller.SetLayout(axis);
            }
        }
        finally
        {
            rebuilding = false;
            dirty = false;
            rebuilds++;
        }
    }

    static bool Before(Entry a, Entry b) => a.depth < b.depth || (a.depth == b.depth && a.controller.Kind < b.controller.Kind);

    internal static void Register(ILayoutController c)
    {
        if (!controllers.Contains(c)) controllers.Add(c);
        MarkDirty();
    }

    internal static void Unregister(ILayoutController c)
    {
        controllers.Remove(c);
        MarkDirty();
    }

    /// <summary>
    /// The rectangle a UI element covers on screen, in screen pixels (the 1080 x 1920 reference by
    /// default), y down, (x, y) its top-left corner; a turned element gives its bounding box.
    /// </summary>
    public static Rect ScreenRect(RectTransform rt)
    {
        Ensure();
        return Bounds(rt.rect, rt.LocalToWorld);
    }

    /// <summary>The bounding box of a local rectangle under a matrix.</summary>
    internal static Rect Bounds(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }
}
