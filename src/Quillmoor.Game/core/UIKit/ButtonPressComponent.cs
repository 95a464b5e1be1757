using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Core;

/// <summary>
/// A press-and-hold button: a short press is a single click; holding it past <see cref="activedTime"/>
/// repeats <see cref="OnLongPressRepeatTrigger"/> at an interval that starts at
/// <see cref="maxTriggerFunctionTime"/> and shrinks by <see cref="delta"/> after each repeat.
/// </summary>
public class ButtonPressComponent : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public delegate void LongPressDelegate();

    public enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Disabled = 3 }

    /// <summary>Seconds a press must last to become a long press.</summary>
    public float activedTime = 0.24f;
    /// <summary>The current interval between two repeats, in seconds.</summary>
    public float triggerTime = 0.22f;
    /// <summary>The interval a new long press starts with.</summary>
    public float maxTriggerFunctionTime = 0.22f;
    /// <summary>The interval is shortened only while it is above this.</summary>
    public float minTriggerFunctionTime = 0.01f;
    /// <summary>Factor applied to the interval after each repeat.</summary>
    public float delta = 0.92f;
    public float m_time;
    public bool isTimeLongEnough;
    public SelectionState currentSelectionState = SelectionState.Normal;
    /// <summary>False disables the button; the owning panel writes it from its own rules.</summary>
    public bool interactable = true;
    public bool isDown;
    public bool isEnter;

    public LongPressDelegate OnSingleClickTrigger;
    public LongPressDelegate OnLongPressRepeatTrigger;
    public LongPressDelegate OnPressFinish;

    public ButtonAnimator animator;

    protected override void Awake() => animator ??= GetComponent<ButtonAnimator>();

    /// <summary>Activates or deactivates the button's object only when that changes its state.</summary>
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
            if (!isTimeLongEnough)
            {
                if (m_time > activedTime)
                {
                    isTimeLongEnough = true;
                    m_time = 0f;
                }
            }
            if (isTimeLongEnough && m_time > triggerTime) Repeat(dt);
        }
        DoStateTransition(currentSelectionState, false);
    }

    void Repeat(float dt)
    {
        // Without a tutorial in the scene nothing holds the repeats back.
        var guideDone = UserGuideController.Instance?.IsMainStepsFinish ?? true;
        if (OnLongPressRepeatTrigger != null && guideDone)
        {
            OnLongPressRepeatTrigger();
            // A frame longer than the interval catches up with the repeats it covered.
            for (var i = 1; dt / triggerTime > i; i++) OnLongPressRepeatTrigger?.Invoke();
        }
        m_time = 0f;
        if (triggerTime > minTriggerFunctionTime) triggerTime *= delta;
    }

    /// <summary>Applies a look through the button's animator.</summary>
    public void DoStateTransition(SelectionState state, bool instant)
    {
        if (animator == null)
        {
            Debug.LogError(name);
            animator = GetComponent<ButtonAnimator>();
            if (animator == null) return;
        }
        animator.SetState(state);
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

    /// <summary>Ends a press: a single click when it had not become long, then the press end.</summary>
    public void OnFinishPress()
    {
        if (!isDown) return;
        if (!isTimeLongEnough) OnSingleClickTrigger?.Invoke();
        OnPressFinish?.Invoke();
        isDown = false;
        isTimeLongEnough = false;
        triggerTime = maxTriggerFunctionTime;
    }
}
