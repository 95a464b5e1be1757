/*
 * Keeps a raw position and a handle size, and turns them into the handle's anchors. Code and drags
 * both change the position through Set, which clamps it, redraws the handle and raises the event
 * if the value as read has changed. A drag needs OnBeginDrag first, because OnDrag measures from
 * the cursor and position stored there.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A bar whose handle shows a value in 0..1 and a size (the visible part); dragging the handle
/// changes the value. A scroll view keeps its scrollbars in step with its content.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    public class ScrollEvent : UIEvent<float> { }

    RectTransform handle;
    Direction directionV;
    float valueV;
    float sizeV = 0.2f;
    int steps;
    ScrollEvent changed = new();
    Vector2 dragStartCursor;
    float dragStartValue;

    /// <summary>The handle, placed by anchors inside its parent (the sliding area).</summary>
    public RectTransform handleRect { get => handle; set { handle = value; UpdateVisuals(); } }

    public Direction direction { get => directionV; set { directionV = value; UpdateVisuals(); } }

    /// <summary>The position, 0..1 (snapped to steps when <see cref="numberOfSteps"/> is above 1).</summary>
    public float value
    {
        get
        {
            var v = valueV;
            // With 5 steps a stored 0.3 becomes Round(1.2) / 4 = 0.25; the field itself stays
            // unsnapped.
            if (steps > 1) v = MathF.Round(v * (steps - 1)) / (steps - 1);
            return v;
        }
        set => Set(value, true);
    }

    /// <summary>The handle's length as a fraction of the bar, 0..1.</summary>
    public float size { get => sizeV; set { sizeV = Math.Clamp(value, 0f, 1f); UpdateVisuals(); } }

    public int numberOfSteps { get => steps; set { steps = Math.Max(0, value); Set(valueV, true); } }

    public ScrollEvent onValueChanged { get => changed; set => changed = value ?? new ScrollEvent(); }

    /// <summary>
    /// ScrollRect reports its position through this, so the bar's listener doesn't move the content
    /// again.
    /// </summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    int Axis => directionV is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    bool Reversed => directionV is Direction.RightToLeft or Direction.TopToBottom;

    void Set(float input, bool sendCallback)
    {
        var before = value;
        valueV = Math.Clamp(input, 0f, 1f);
        // Both sides are snapped, so moving within one step stores the new raw value but raises no
        // event.
        if (before == value) { UpdateVisuals(); return; }
        UpdateVisuals();
        if (sendCallback) changed.Invoke(value);
    }

    void UpdateVisuals()
    {
        if (handle == null || !handle.IsAlive()) return;
        var movement = Math.Clamp(value, 0f, 1f) * (1f - sizeV);
        var min = Vector2.Zero;
        var max = Vector2.One;
        // With value 0.25 and size 0.2, movement is 0.25 * 0.8 = 0.2: the handle spans 0.2 to 0.4,
        // or 0.6 to 0.8 when reversed.
        var from = Reversed ? 1f - movement - sizeV : movement;
        min = RectTransform.With(min, Axis, from);
        max = RectTransform.With(max, Axis, from + sizeV);
        handle.anchorMin = min;
        handle.anchorMax = max;
    }

    RectTransform Container => handle?.parentTransform as RectTransform;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) { }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || Container == null) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(Container, eventData.position, null, out dragStartCursor);
        // Taken unsnapped, so a drag goes on from the exact stored position.
        dragStartValue = valueV;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        var container = Container;
        if (!IsInteractable() || container == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(container, eventData.position, null, out var cursor)) return;
        var remaining = RectTransform.Get(container.rect.size, Axis) * (1f - sizeV);
        // A handle filling the bar has no room to travel, and dividing by it would fail.
        if (remaining <= 0f) return;
        // On a 500 unit container with size 0.2, 400 units remain, so 100 units of drag change the
        // value by 0.25.
        var moved = RectTransform.Get(cursor - dragStartCursor, Axis) / remaining;
        Set(dragStartValue + (Reversed ? -moved : moved), true);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    internal override void OnCloned() => changed = (ScrollEvent)changed.CopyForClone();
}
