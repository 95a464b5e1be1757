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

    /// <summary>The object hit by the press (before looking up the parents for a handler), or null.</summary>
    public GameObject rawPointerPress { get; set; }

    /// <summary>The object being dragged, or null.</summary>
    public GameObject pointerDrag { get; set; }

    /// <summary>True while a drag is under way.</summary>
    public bool dragging { get; set; }

    /// <summary>Set by a handler to say it consumed the event.</summary>
    public bool used { get; set; }

    public int clickCount { get; set; }

    /// <summary>When the press happened, in unscaled seconds.</summary>
    public float clickTime { get; set; }

    /// <summary>True while a release would still count as a click (not dragged, not moved away).</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>False makes a drag start with the first movement instead of past the threshold.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>The wheel turned this frame (y: notches away from the user).</summary>
    public System.Numerics.Vector2 scrollDelta { get; set; }

    public void Use() => used = true;
}
