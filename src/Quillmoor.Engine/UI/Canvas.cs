using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The root of a UI tree. A root canvas covers the screen: its rectangle is the screen size divided
/// by its scale factor (set by its <see cref="CanvasScaler"/>), so UI world space is screen pixels,
/// y down. Canvases draw by <see cref="sortingOrder"/> (higher on top); a nested canvas shares its
/// parent's order unless <see cref="overrideSorting"/> is set. A disabled canvas hides its tree and
/// takes no pointer events.
/// </summary>
public sealed class Canvas : Behaviour
{
    static readonly List<Canvas> enabledCanvases = new();
    static int serialCounter;

    internal int serial;
    int order;
    bool overrideSortingV;
    float scaleFactorV = 1f;
    bool drivenAsRoot;
    int drivenWidth, drivenHeight;
    float drivenScale;

    [StaticReset]
    static void ResetStatics()
    {
        enabledCanvases.Clear();
        serialCounter = 0;
    }

    /// <summary>The draw order among canvases; higher draws on top and takes pointer events first.</summary>
    public int sortingOrder { get => order; set => order = value; }

    /// <summary>For a nested canvas: sort by its own order instead of drawing within its parent.</summary>
    public bool overrideSorting { get => overrideSortingV; set => overrideSortingV = value; }

    /// <summary>The sorting layer's name (kept for scenes; canvases sort by order).</summary>
    public string sortingLayerName { get; set; } = "Default";

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>UI units to screen pixels for a root canvas; its scaler sets it when it has one.</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? scaleFactorV : rootCanvas.scaleFactor;
        set
        {
            if (value <= 0f || scaleFactorV == value) return;
            scaleFactorV = value;
            if (isRootCanvas) DriveRoot();
        }
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>True when no parent has a canvas.</summary>
    public bool isRootCanvas => ParentCanvas(this) == null;

    /// <summary>The outermost canvas of this tree.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas(this); p != null; p = ParentCanvas(p)) c = p;
            return c;
        }
    }

    /// <summary>The order this canvas draws at: its own when root or overriding, else its parent canvas's.</summary>
    public int renderOrder
    {
        get
        {
            for (var c = this; c != null; c = ParentCanvas(c))
                if (c.overrideSortingV || ParentCanvas(c) == null) return c.order;
            return order;
        }
    }

    /// <summary>Lays out every UI element that waits for it now (as before a draw).</summary>
    public static void ForceUpdateCanvases() => UILayout.Rebuild();

    internal static List<Canvas> Enabled => enabledCanvases;

    /// <summary>Sizes every root canvas to the screen again (the screen or a scaler changed).</summary>
    internal static void RefreshRootCanvases()
    {
        for (var i = 0; i < enabledCanvases.Count; i++)
            if (enabledCanvases[i].isRootCanvas) enabledCanvases[i].DriveRoot();
    }

    internal static Canvas ParentCanvas(Canvas c)
    {
        for (var t = c.transform.parentTransform; t != null; t = t.parentTransform)
        {
            var found = t.gameObject.GetComponent<Canvas>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Keeps a root canvas over the screen, and undoes the root's mirroring on a canvas that was
    /// moved under another canvas with its local scale kept.
    /// </summary>
    internal void CheckRoot()
    {
        if (isRootCanvas)
        {
            if (!drivenAsRoot || drivenWidth != Screen.width || drivenHeight != Screen.height || drivenScale != CurrentScale()) DriveRoot();
            return;
        }
        if (!drivenAsRoot) return;
        drivenAsRoot = false;
        var ls = transform.localScale;
        if (ls.Y < 0f) transform.localScale = Vector3.One;
    }

    float CurrentScale()
    {
        var scaler = gameObject.GetComponent<CanvasScaler>();
        return scaler != null && scaler.enabled ? scaler.ComputeScaleFactor() : scaleFactorV;
    }

    /// <summary>Places a root canvas over the whole screen at its scale.</summary>
    internal void DriveRoot()
    {
        if (destroyed) return;
        scaleFactorV = CurrentScale();
        var s = scaleFactorV;
        drivenAsRoot = true; drivenWidth = Screen.width; drivenHeight = Screen.height; drivenScale = s;
        var rt = rectTransform;
        rt.SetPlacement(Vector2.Zero, Vector2.Zero, new Vector2(Screen.width / s, Screen.height / s),
            rt.anchoredPosition, new Vector2(0.5f));
        // Local y up becomes screen y down: the canvas is mirrored vertically about its centre.
        var wantScale = new Vector3(s, -s, 1f);
        if (rt.localScale != wantScale) rt.localScale = wantScale;
        if (rt.localEulerZ != 0f) rt.localEulerZ = 0f;
        var wantPos = new Vector3(Screen.width / 2f, Screen.height / 2f, rt.position.Z);
        if (rt.position != wantPos) rt.position = wantPos;
    }

    internal override void OnAttached()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
        serial = ++serialCounter;
        if (isRootCanvas) DriveRoot();
    }

    internal override void OnCloned() => serial = ++serialCounter;

    protected internal override void OnEnable()
    {
        enabledCanvases.Add(this);
        if (isRootCanvas) DriveRoot();
    }

    protected internal override void OnDisable() => enabledCanvases.Remove(this);
}
