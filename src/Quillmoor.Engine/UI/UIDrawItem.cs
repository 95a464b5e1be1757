using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// One graphic to draw, in screen pixels (y down). <see cref="screenRect"/> is the rectangle as it
/// would stand unturned; the graphic is turned by <see cref="rotation"/> degrees clockwise about
/// <see cref="pivot"/> (so a renderer draws it at the pivot with origin pivot - screenRect.position),
/// and mirrored when flipped. When <see cref="clipped"/>, only the part inside <see cref="clipRect"/> shows.
/// </summary>
public readonly struct UIDrawItem
{
    public readonly Graphic graphic;
    public readonly Canvas canvas;
    public readonly Rect screenRect;
    public readonly Vector2 pivot;
    public readonly float rotation;
    public readonly bool flipX;
    public readonly bool flipY;

    /// <summary>The colour to draw with: the graphic's colour times its tint, alpha times its canvas groups.</summary>
    public readonly Color color;

    public readonly bool clipped;
    public readonly Rect clipRect;

    public UIDrawItem(Graphic graphic, Canvas canvas, Rect screenRect, Vector2 pivot, float rotation, bool flipX, bool flipY,
        Color color, bool clipped, Rect clipRect)
    {
        this.graphic = graphic; this.canvas = canvas; this.screenRect = screenRect; this.pivot = pivot;
        this.rotation = rotation; this.flipX = flipX; this.flipY = flipY; this.color = color;
        this.clipped = clipped; this.clipRect = clipRect;
    }

    /// <summary>The graphic as an image, or null.</summary>
    public Image image => graphic as Image;

    /// <summary>The graphic as a text, or null.</summary>
    public Text text => graphic as Text;
}
