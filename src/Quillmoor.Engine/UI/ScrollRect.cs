using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A scroll view: dragging moves its content inside the viewport; on release the content keeps its
/// speed and slows down (inertia), and content pulled past its edges springs back (elastic) or is
/// held at them (clamped). Movement runs on unscaled engine time in LateUpdate, so it goes on while
/// the game is paused. Positions are the content's anchored position; normalized positions run 0..1
/// (vertical: 1 at the top).
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    public class ScrollRectEvent : UIEvent<Vector2> { }

    RectTransform contentV;
    RectTransform viewportV;
    Scrollbar hBar, vBar;
    ScrollRectEvent changed = new();
    Vector2 velocityV;
    bool dragging;
    bool scrolling;
    Vector2 pointerStartLocal;
    Vector2 contentStart;
    Rect viewBounds, contentBounds, prevViewBounds, prevContentBounds;
    bool boundsKnown;
    Vector2 prevPosition;
    Action<float> onHBar, onVBar;

    /// <summary>The rectangle that moves.</summary>
    public RectTransform content { get => contentV; set => contentV = value; }

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform viewport { get => viewportV; set => viewportV = value; }

    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>How quickly content pulled past an edge springs back, as a smoothing time in seconds.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>The fraction of the speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>UI units moved per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 1f;

    public Scrollbar horizontalScrollbar { get => hBar; set => SwapBar(ref hBar, value, ref onHBar, SetHorizontalNormalizedPosition); }
    public Scrollbar verticalScrollbar { get => vBar; set => SwapBar(ref vBar, value, ref onVBar, SetVerticalNormalizedPosition); }

    /// <summary>Called with the normalized position whenever the content or the view moved or resized.</summary>
    public ScrollRectEvent onValueChanged { get => changed; set => changed = value ?? new ScrollRectEvent(); }

    /// <summary>The content's speed in UI units per second.</summary>
    public Vector2 velocity { get => velocityV; set => velocityV = value; }

    public RectTransform viewRect => viewportV != null && viewportV.IsAlive() ? viewportV : (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    /// <summary>0 with the content's left edge at the view's left, 1 with its right edge at the view's right.</summary>
    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 with the content's bottom at the view's bottom, 1 with its top at the view's top.</summary>
    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops the content where it is.</summary>
    public void StopMovement() => velocityV = Vector2.Zero;

    void SetHorizontalNormalizedPosition(float v) => SetNormalizedPosition(v, 0);
    void SetVerticalNormalizedPosition(float v) => SetNormalizedPosition(v, 1);

    float NormalizedPosition(int axis)
    {
        UILayout.Ensure();
        UpdateBounds();
        var cs = RectTransform.Get(contentBounds.size, axis);
        var vs = RectTransform.Get(viewBounds.size, axis);
        var vmin = RectTransform.Get(viewBounds.min, axis);
        var cmin = RectTransform.Get(contentBounds.min, axis);
        if (cs <= vs || MathF.Abs(cs - vs) < 1e-4f) return vmin > cmin ? 1f : 0f;
        return (vmin - cmin) / (cs - vs);
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (contentV == null) return;
        UILayout.Ensure();
        UpdateBounds();
        var hidden = RectTransform.Get(contentBounds.size, axis) - RectTransform.Get(viewBounds.size, axis);
        var contentMin = RectTransform.Get(viewBounds.min, axis) - value * hidden;
        var ap = contentV.anchoredPosition;
        var target = RectTransform.Get(ap, axis) + contentMin - RectTransform.Get(contentBounds.min, axis);
        if (MathF.Abs(RectTransform.Get(ap, axis) - target) <= 0.01f) return;
        contentV.anchoredPosition = RectTransform.With(ap, axis, target);
        velocityV = RectTransform.With(velocityV, axis, 0f);
        UpdateBounds();
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocityV = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || contentV == null) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out pointerStartLocal);
        contentStart = contentV.anchoredPosition;
        dragging = true;
    }

    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !isActiveAndEnabled || contentV == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out var cursor)) return;
        UpdateBounds();
        var position = contentStart + (cursor - pointerStartLocal);
        var offset = CalculateOffset(position - contentV.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewBounds.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || contentV == null) return;
        UpdateBounds();
        // The wheel turned away shows what is above: the content moves down.
        var delta = new Vector2(eventData.scrollDelta.X, -eventData.scrollDelta.Y);
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        if (dragging) return;
        var position = contentV.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - contentV.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
        scrolling = true;
    }

    protected internal override void LateUpdate()
    {
        if (contentV == null || !contentV.IsAlive()) return;
        UILayout.Ensure();
        UpdateBounds();
        // A view scaled to nothing (a panel opening from scale 0) has no bounds to hold the content in:
        // clamping against them would throw the content to an edge, so it waits where it is.
        if (!boundsKnown) return;
        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (dt > 0f && !dragging && (offset != Vector2.Zero || velocityV != Vector2.Zero))
        {
            var position = contentV.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = RectTransform.Get(offset, axis);
                var v = RectTransform.Get(velocityV, axis);
                var p = RectTransform.Get(position, axis);
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    var smooth = scrolling ? elasticity * 3f : elasticity;
                    p = Mathf.SmoothDamp(p, p + off, ref v, smooth, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                velocityV = RectTransform.With(velocityV, axis, v);
                position = RectTransform.With(position, axis, p);
            }
            if (movementType == MovementType.Clamped)
            {
                offset = CalculateOffset(position - contentV.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            var newVelocity = (contentV.anchoredPosition - prevPosition) / dt;
            velocityV = Vector2.Lerp(velocityV, newVelocity, MathF.Min(1f, dt * 10f));
        }
        if (viewBounds != prevViewBounds || contentBounds != prevContentBounds || contentV.anchoredPosition != prevPosition)
        {
            UpdateScrollbars(offset);
            changed.Invoke(normalizedPosition);
            UpdatePrevData();
        }
        scrolling = false;
    }

    void SetContentAnchoredPosition(Vector2 position)
    {
        var ap = contentV.anchoredPosition;
        if (!horizontal) position.X = ap.X;
        if (!vertical) position.Y = ap.Y;
        if (position == ap) return;
        contentV.anchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>How far the content must move to be back inside its bounds after moving by delta.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.min + delta;
        var max = contentBounds.max + delta;
        if (horizontal)
        {
            var maxOffset = viewBounds.xMax - max.X;
            var minOffset = viewBounds.xMin - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            var maxOffset = viewBounds.yMax - max.Y;
            var minOffset = viewBounds.yMin - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// The view and content rectangles in the view's space. Content smaller than the view counts as
    /// view-sized, grown away from its pivot, so small content rests at its pivot's side.
    /// </summary>
    void UpdateBounds()
    {
        var view = viewRect;
        viewBounds = view.rect;
        boundsKnown = false;
        if (contentV == null || !contentV.IsAlive()) { contentBounds = default; return; }
        if (!System.Numerics.Matrix3x2.Invert(view.LocalToWorld, out var toView)) { contentBounds = default; return; }
        boundsKnown = true;
        var b = UILayout.Bounds(contentV.rect, contentV.LocalToWorld * toView);
        var size = b.size;
        var center = b.center;
        var excess = viewBounds.size - size;
        var pivot = contentV.pivot;
        if (excess.X > 0f) { center.X -= excess.X * (pivot.X - 0.5f); size.X = viewBounds.width; }
        if (excess.Y > 0f) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewBounds.height; }
        contentBounds = new Rect(center - size / 2f, size);
    }

    void UpdateScrollbars(Vector2 offset)
    {
        if (hBar != null && hBar.IsAlive())
        {
            hBar.size = contentBounds.width > 0f ? Math.Clamp((viewBounds.width - MathF.Abs(offset.X)) / contentBounds.width, 0f, 1f) : 1f;
            hBar.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (vBar != null && vBar.IsAlive())
        {
            vBar.size = contentBounds.height > 0f ? Math.Clamp((viewBounds.height - MathF.Abs(offset.Y)) / contentBounds.height, 0f, 1f) : 1f;
            vBar.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    void UpdatePrevData()
    {
        prevPosition = contentV.anchoredPosition;
        prevViewBounds = viewBounds;
        prevContentBounds = contentBounds;
    }

    /// <summary>How far content pulled past an edge by overStretching actually moves: less and less the further it goes.</summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    void SwapBar(ref Scrollbar bar, Scrollbar value, ref Action<float> listener, Action<float> setter)
    {
        if (bar != null && listener != null) bar.onValueChanged.RemoveListener(listener);
        bar = value;
        listener = null;
        if (bar != null && enableSent) { listener = setter; bar.onValueChanged.AddListener(listener); }
    }

    protected internal override void OnEnable()
    {
        if (hBar != null) { onHBar = SetHorizontalNormalizedPosition; hBar.onValueChanged.AddListener(onHBar); }
        if (vBar != null) { onVBar = SetVerticalNormalizedPosition; vBar.onValueChanged.AddListener(onVBar); }
    }

    protected internal override void OnDisable()
    {
        if (hBar != null && onHBar != null) hBar.onValueChanged.RemoveListener(onHBar);
        if (vBar != null && onVBar != null) vBar.onValueChanged.RemoveListener(onVBar);
        onHBar = onVBar = null;
        dragging = false;
        scrolling = false;
        velocityV = Vector2.Zero;
    }

    internal override void OnCloned()
    {
        changed = (ScrollRectEvent)changed.CopyForClone();
        onHBar = onVBar = null;
        dragging = false;
    }
}
