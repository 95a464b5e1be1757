using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Makes a canvas fit a screen wider than the reference shape: there the canvas matches the height,
/// so nothing is cut at the top or bottom.
/// </summary>
public class CanvasAdapter : Behaviour
{
    /// <summary>The canvas scaler; the one on the same object unless the scene sets another.</summary>
    public CanvasScaler canvasScaler;

    /// <summary>The reference size the layouts are made for.</summary>
    public float width = 940f;
    public float height = 1600f;

    protected override void Awake()
    {
        canvasScaler ??= GetComponent<CanvasScaler>();
        if (canvasScaler == null || width <= 0f) return;
        if ((float)Screen.height / Screen.width < height / width) canvasScaler.matchWidthOrHeight = 1f;
    }
}
