using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Routes the pointer to the UI and the world once a frame, in the input phase, as the usual
/// engine's touch module does: the topmost raycast target under the pointer (UI first; when no UI
/// is hit, the topmost world collider through the main camera) gets enter, down, up, click, exit
/// and drags, each delivered to the nearest object at or above it that handles the event.
/// A drag starts once the pointer moves <see cref="pixelDragThreshold"/> from the press; a press
/// that moved that far, or that dragged, gives no click. Lifting the finger leaves what it was over.
/// </summary>
public sealed class EventSystem
{
    static EventSystem currentV = new();

    [StaticReset]
    static void ResetStatics() => currentV = new EventSystem();

    /// <summary>The one event system.</summary>
    public static EventSystem current => currentV;

    readonly PointerEventData data = new();
    readonly List<GameObject> hovered = new();
    bool pressed;
    GameObject selected;
    int overFrame = -1;
    Vector2 overPosition;
    bool overUI;

    /// <summary>False stops all pointer events (a press in progress is ended).</summary>
    public bool enabled { get; set; } = true;

    /// <summary>How far, in screen pixels, the pointer must move from the press to start a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The selected object (the last pressed selectable, a focused input field), or null.</summary>
    public GameObject currentSelectedGameObject => selected != null && selected.IsAlive() ? selected : null;

    /// <summary>The pointer's state as of this frame.</summary>
    public PointerEventData pointer => data;

    /// <summary>True while the pointer is over a UI raycast target.</summary>
    public bool IsPointerOverUI
    {
        get
        {
            var pos = Input.mousePosition;
            if (overFrame != Time.frameCount || overPosition != pos)
            {
                overFrame = Time.frameCount;
                overPosition = pos;
                overUI = UIRaycaster.Raycast(pos) != null;
            }
            return overUI;
        }
    }

    /// <summary>True while the pointer is over a UI raycast target (world colliders do not count).</summary>
    public bool IsPointerOverGameObject() => IsPointerOverUI;

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverUI;

    /// <summary>The object of the topmost UI raycast target under a screen point, or null.</summary>
    public GameObject RaycastUI(Vector2 screen) => UIRaycaster.Raycast(screen)?.gameObject;

    /// <summary>The object of the topmost world collider under a screen point, or null.</summary>
    public GameObject RaycastWorld(Vector2 screen) => WorldPicker.Pick(screen);

    /// <summary>What a press at a screen point would hit: UI first, else the world.</summary>
    public GameObject Raycast(Vector2 screen) => RaycastUI(screen) ?? RaycastWorld(screen);

    /// <summary>Selects an object (null clears); the old selection hears it lost focus.</summary>
    public void SetSelectedGameObject(GameObject go)
    {
        var old = currentSelectedGameObject;
        if (old == go) return;
        selected = go;
        old?.GetComponent<Selectable>()?.Deselected();
        go?.GetComponent<Selectable>()?.Selected();
    }

    /// <summary>The frame's pointer routing.</summary>
    internal void Process()
    {
        if (!enabled)
        {
            if (pressed) Release(data.position, null, false);
            return;
        }
        var pos = Input.mousePosition;
        var down = Input.GetMouseButtonDown(0);
        var held = Input.GetMouseButton(0);
        var scroll = Input.mouseScrollDelta;
        if (!pressed && !down && scroll == Vector2.Zero) return;

        var uiHit = UIRaycaster.Raycast(pos)?.gameObject;
        overFrame = Time.frameCount;
        overPosition = pos;
        overUI = uiHit != null;
        var hit = uiHit ?? WorldPicker.Pick(pos);

        if (scroll != Vector2.Zero)
        {
            data.scrollDelta = scroll;
            EventRouting.ExecuteHierarchy<IScrollHandler>(hit, data, static (h, d) => h.OnScroll(d));
            data.scrollDelta = Vector2.Zero;
        }
        if (down && !pressed) Press(pos, hit);
        else if (pressed && pos != data.position) Move(pos, hit);
        if (pressed && !held) Release(pos, hit, true);
    }

    void Press(Vector2 pos, GameObject hit)
    {
        var now = Time.unscaledTime;
        data.position = pos;
        data.pressPosition = pos;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.eligibleForClick = true;
        data.used = false;

        var selectable = EventRouting.GetEventHandler<Selectable>(hit);
        if (selectable != currentSelectedGameObject) SetSelectedGameObject(null);
        UpdateHover(hit);

        var newPressed = EventRouting.ExecuteHierarchy<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d))
            ?? EventRouting.GetEventHandler<IPointerClickHandler>(hit);
        data.clickCount = newPressed != null && newPressed == data.pointerPress && now - data.clickTime < 0.3f ? data.clickCount + 1 : 1;
        data.pointerPress = newPressed;
        data.rawPointerPress = hit;
        data.clickTime = now;
        data.pointerDrag = EventRouting.GetEventHandler<IDragHandler>(hit);
        if (data.pointerDrag != null)
            EventRouting.Execute<IInitializePotentialDragHandler>(data.pointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        pressed = true;
    }

    void Move(Vector2 pos, GameObject hit)
    {
        data.delta = pos - data.position;
        data.position = pos;
        UpdateHover(hit);
        var threshold = (float)pixelDragThreshold;
        var far = Vector2.DistanceSquared(data.pressPosition, pos) >= threshold * threshold;
        if (far) data.eligibleForClick = false;
        if (data.pointerDrag == null || data.delta == Vector2.Zero) return;
        if (!data.dragging && (far || !data.useDragThreshold))
        {
            EventRouting.Execute<IBeginDragHandler>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.dragging = true;
            data.eligibleForClick = false;
        }
        if (!data.dragging) return;
        if (data.pointerPress != data.pointerDrag)
        {
            // The drag takes the press over: whatever was pressed hears it released, without a click.
            EventRouting.Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        EventRouting.Execute<IDragHandler>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    void Release(Vector2 pos, GameObject hit, bool allowClick)
    {
        if (allowClick && pos != data.position) Move(pos, hit);
        EventRouting.Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
        var clickHandler = EventRouting.GetEventHandler<IPointerClickHandler>(hit);
        if (allowClick && data.pointerPress != null && data.pointerPress == clickHandler && data.eligibleForClick && !data.dragging)
            EventRouting.Execute<IPointerClickHandler>(data.pointerPress, data, static (h, d) => h.OnPointerClick(d));
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        if (data.pointerDrag != null && data.dragging)
            EventRouting.Execute<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.dragging = false;
        data.pointerDrag = null;
        UpdateHover(null);
        pressed = false;
    }

    /// <summary>Sends exit to what the pointer left and enter to what it reached, up to their common parent.</summary>
    void UpdateHover(GameObject target)
    {
        if (target == null || data.pointerEnter == null)
        {
            for (var i = 0; i < hovered.Count; i++)
                EventRouting.Execute<IPointerExitHandler>(hovered[i], data, static (h, d) => h.OnPointerExit(d));
            hovered.Clear();
            if (target == null) { data.pointerEnter = null; return; }
        }
        if (data.pointerEnter == target) return;
        var common = CommonRoot(data.pointerEnter, target);
        if (data.pointerEnter != null)
        {
            for (var t = data.pointerEnter.transform; t != null; t = t.parentTransform)
            {
                if (common != null && common.transform == t) break;
                EventRouting.Execute<IPointerExitHandler>(t.gameObject, data, static (h, d) => h.OnPointerExit(d));
                hovered.Remove(t.gameObject);
            }
        }
        data.pointerEnter = target;
        for (var t = target.transform; t != null && t.gameObject != common; t = t.parentTransform)
        {
            EventRouting.Execute<IPointerEnterHandler>(t.gameObject, data, static (h, d) => h.OnPointerEnter(d));
            hovered.Add(t.gameObject);
        }
    }

    static GameObject CommonRoot(GameObject a, GameObject b)
    {
        if (a == null || b == null) return null;
        for (var ta = a.transform; ta != null; ta = ta.parentTransform)
            for (var tb = b.transform; tb != null; tb = tb.parentTransform)
                if (ta == tb) return ta.gameObject;
        return null;
    }
}
