using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// A press-and-hold button (the upgrade buttons of the lesson, enrollment and portal panels): a short
/// press is one click; holding it repeats an action at a rate that speeds up, so one hold buys many levels.
/// </summary>
public class ButtonPressComponent : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum SelectionState
    {
        Normal = 0,
        Highlighted = 1,
        Pressed = 2,
        Disabled = 3,
    }

    public delegate void LongPressDelegate();

    /// <summary>How long a press must last to become a long press, in seconds.</summary>
    public float activedTime = 0.24f;

    /// <summary>The current interval between two repeats, in seconds.</summary>
    public float triggerTime = 0.22f;

    /// <summary>The interval a new long press starts with, in seconds.</summary>
    public float maxTriggerFunctionTime = 0.22f;

    /// <summary>The interval is shortened only while it is above this, in seconds.</summary>
    public float minTriggerFunctionTime = 0.01f;

    /// <summary>The factor applied to the interval after each frame with repeats.</summary>
    public float delta = 0.92f;

    /// <summary>Seconds accumulated in the current phase (before the long press, or since the last repeat).</summary>
    public float m_time;

    /// <summary>The current press has become a long press.</summary>
    public bool isTimeLongEnough;

    /// <summary>The look applied at the end of each frame.</summary>
    public SelectionState currentSelectionState = SelectionState.Normal;

    /// <summary>False disables the button; the owning panel sets it from its own rules.</summary>
    public bool interactable = true;

    /// <summary>A press is in progress.</summary>
    public bool isDown;

    /// <summary>The pointer has entered the button once (never cleared when it leaves).</summary>
    public bool isEnter;

    /// <summary>A press that ended before it became long.</summary>
    public LongPressDelegate OnSingleClickTrigger;

    /// <summary>One repeat of a long press.</summary>
    public LongPressDelegate OnLongPressRepeatTrigger;

    /// <summary>Every finished press, short or long.</summary>
    public LongPressDelegate OnPressFinish;

    /// <summary>The look; the one on the same object unless the scene sets another.</summary>
    public ButtonAnimator animator;

    protected override void Awake() => animator ??= GetComponent<ButtonAnimator>();

    /// <summary>Activates or deactivates the button's object, only when its state differs.</summary>
    public void SetActive(bool state)
    {
        if (gameObject.activeSelf != state) gameObject.SetActive(state);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (!interactable) currentSelectionState = SelectionState.Disabled;
        else if (!isDown) currentSelectionState = isEnter ? SelectionState.Highlighted : SelectionState.Normal;
        else
        {
            currentSelectionState = SelectionState.Pressed;
            m_time += dt;
            var longNow = true;
            if (!isTimeLongEnough)
            {
                if (m_time > activedTime)
                {
                    isTimeLongEnough = true;
                    m_time = 0f;
                }
                else longNow = false;
            }
            if (longNow && m_time > triggerTime) Repeat(dt);
        }
        DoStateTransition(currentSelectionState, false);
    }

    /// <summary>
    /// The repeats due this frame: one, plus one for each whole interval the frame lasted beyond the
    /// first (a slow frame catches up). The remainder is dropped, and the interval shrinks once per such frame.
    /// </summary>
    void Repeat(float dt)
    {
        if (OnLongPressRepeatTrigger != null && IsMainStepsFinish())
        {
            OnLongPressRepeatTrigger();
            // A zero interval set by a scene would ask for endless calls; it gives one per frame.
            if (triggerTime > 0f)
                for (var i = 1; dt / triggerTime > i; i++) OnLongPressRepeatTrigger?.Invoke();
        }
        m_time = 0f;
        if (triggerTime > minTriggerFunctionTime) triggerTime *= delta;
    }

    /// <summary>
    /// While the first-session guide runs, a hold must not buy levels on its own. With no tutorial
    /// controller in the scene (the creature world) nothing is being guided.
    /// </summary>
    static bool IsMainStepsFinish() => GuideGate.IsMainStepsFinish;

    /// <summary>Applies a look through the animator; <paramref name="instant"/> has no effect.</summary>
    public void DoStateTransition(SelectionState state, bool instant)
    {
        if (animator == null)
        {
            // Once per object: the look is applied every frame.
            Debug.LogOnce("ButtonPressComponent.animator:" + transform.Path, $"ButtonPressComponent: no ButtonAnimator set on '{name}'", LogLevel.Error);
            animator = GetComponent<ButtonAnimator>();
        }
        animator?.SetState(state);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable) return;
        isDown = true;
        m_time = 0f;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => OnFinishPress();

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (interactable) isEnter = true;
    }

    public virtual void OnPointerExit(PointerEventData eventData) => OnFinishPress();

    protected override void OnDisable()
    {
        currentSelectionState = SelectionState.Normal;
        DoStateTransition(currentSelectionState, true);
        OnFinishPress();
    }

    /// <summary>Ends a press: a press that never became long is a single click; every press then reports its end.</summary>
    void OnFinishPress()
    {
        if (!isDown) return;
        if (!isTimeLongEnough) OnSingleClickTrigger?.Invoke();
        OnPressFinish?.Invoke();
        isDown = false;
        isTimeLongEnough = false;
        triggerTime = maxTriggerFunctionTime;
    }
}
