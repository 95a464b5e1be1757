using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace com.vantorel.util;

/// <summary>
/// Switches a list of behaviours (decorations: waving flags, smoke, idle animations) off while their
/// object is off screen, and always on weak devices.
/// </summary>
public class ComponentVisible : Behaviour
{
    public const string Tag = "ComponentVisible";

    /// <summary>The behaviours switched on and off.</summary>
    public List<Behaviour> components = new();

    /// <summary>False keeps the behaviours running on weak devices while on screen.</summary>
    public bool CouldDisableInVisible = true;

    /// <summary>The size in world units of the object's picture, for telling whether a camera sees it (a sliced or tiled sprite uses its own size).</summary>
    public Vector2 boundsSize = new(2f, 2f);

    SpriteRenderer spriteRenderer;
    bool visible;

    /// <summary>True on LOW and MID devices, which run without decorations.</summary>
    public static bool isAlwaysDisableAllComponents =>
        GraphicQualityController.DeviceLevel is GraphicQualityController.DeviceLevelEnum.LOW or GraphicQualityController.DeviceLevelEnum.MID;

    /// <summary>Whether a camera sees the object's renderer (as of the last frame).</summary>
    public bool isVisible => visible;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (isAlwaysDisableAllComponents && CouldDisableInVisible) disableAllComponents();
    }

    protected override void LateUpdate()
    {
        var now = SeenByACamera();
        if (now == visible) return;
        visible = now;
        if (now) OnBecameVisible();
        else OnBecameInvisible();
    }

    void OnBecameVisible()
    {
        if (isAlwaysDisableAllComponents && CouldDisableInVisible) disableAllComponents();
        else enableAllComponents();
    }

    void OnBecameInvisible() => disableAllComponents();

    public void disableAllComponents()
    {
        foreach (var c in components)
            if (c != null && c.IsAlive()) c.enabled = false;
    }

    public void enableAllComponents()
    {
        foreach (var c in components)
            if (c != null && c.IsAlive()) c.enabled = true;
    }

    bool SeenByACamera()
    {
        var r = spriteRenderer;
        if (r == null || !r.IsAlive() || !r.isActiveAndEnabled || r.sprite == null) return false;
        var scale = r.transform.lossyScale;
        var size = r.drawMode == SpriteDrawMode.Simple ? boundsSize : r.size;
        var half = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * 0.5f;
        var p = r.transform.position;
        var cameras = RenderRegistry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            var c = cam.transform.position;
            var view = cam.ViewSize * 0.5f;
            if (MathF.Abs(p.X - c.X) <= view.X + half.X && MathF.Abs(p.Y - c.Y) <= view.Y + half.Y) return true;
        }
        return false;
    }
}
