using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Sets a root canvas's scale factor from the screen size: by default the 1080 x 1920 reference
/// matched by width (0), by height (1) or in between (on a log scale, as the usual engine does).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1 }

    public enum ScreenMatchMode { MatchWidthOrHeight = 0, Expand = 1, Shrink = 2 }

    ScaleMode mode = ScaleMode.ScaleWithScreenSize;
    Vector2 reference = new(Screen.ReferenceWidth, Screen.ReferenceHeight);
    ScreenMatchMode matchMode = ScreenMatchMode.MatchWidthOrHeight;
    float match;
    float constantFactor = 1f;

    public ScaleMode uiScaleMode { get => mode; set { mode = value; Refresh(); } }

    /// <summary>The screen size the UI is designed for, in pixels.</summary>
    public Vector2 referenceResolution { get => reference; set { reference = value; Refresh(); } }

    public ScreenMatchMode screenMatchMode { get => matchMode; set { matchMode = value; Refresh(); } }

    /// <summary>0 matches the width, 1 the height (clamped to 0..1).</summary>
    public float matchWidthOrHeight { get => match; set { match = Math.Clamp(value, 0f, 1f); Refresh(); } }

    /// <summary>The scale in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get => constantFactor; set { constantFactor = MathF.Max(0.01f, value); Refresh(); } }

    /// <summary>The scale factor for the current screen.</summary>
    public float ComputeScaleFactor()
    {
        if (mode == ScaleMode.ConstantPixelSize) return constantFactor;
        if (reference.X <= 0f || reference.Y <= 0f) return 1f;
        var w = Screen.width / reference.X;
        var h = Screen.height / reference.Y;
        return matchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2f, MathF.Log2(w) + (MathF.Log2(h) - MathF.Log2(w)) * match),
        };
    }

    void Refresh()
    {
        var canvas = owner?.GetComponent<Canvas>();
        if (canvas != null && canvas.isRootCanvas) canvas.DriveRoot();
    }

    internal override void OnAttached() => Refresh();
    protected internal override void OnEnable() => Refresh();
    protected internal override void OnDisable() => Refresh();
}
