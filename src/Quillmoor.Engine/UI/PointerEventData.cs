using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>What a pointer event carries: positions in screen pixels (y down), the objects involved.</summary>
public sealed class PointerEventData
{
    /// <summary>Which pointer (0 for the mouse or first touch).</summary>
    public int pointerId { get; set; }

    /// <summary>Where the pointer is now, in reference screen pixels (1080 x 1920, y down).</summary>
    public Vector2 position { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>The object that received the press, or null.</summary>
    public GameObject pointerPress { get; set; }

    /// <summary>The object the pointer is over, or null.</summary>
    public GameObject pointerEnter { get; set; }

    /// <summary>The object being dragged, or null.</summary>
    public GameObject pointerDrag { get; set; }

    /// <summary>True while a drag is under way.</summary>
    public bool dragging { get; set; }

    /// <summary>Set by a handler to say it consumed the event.</summary>
    public bool used { get; set; }

    public int clickCount { get; set; }

    public void Use() => used = true;
}
