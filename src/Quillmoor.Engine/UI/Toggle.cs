namespace Quillmoor.Engine;

/// <summary>
/// An on/off control: a click flips <see cref="isOn"/>, its check graphic shows while on, and
/// <see cref="onValueChanged"/> hears every change. In a <see cref="ToggleGroup"/> turning one on
/// turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public enum ToggleTransition { None = 0, Fade = 1 }

    public class ToggleEvent : UIEvent<bool> { }

    bool on;
    ToggleGroup groupV;
    Graphic check;
    ToggleEvent changed = new();

    public ToggleTransition toggleTransition { get; set; } = ToggleTransition.Fade;

    public ToggleEvent onValueChanged { get => changed; set => changed = value ?? new ToggleEvent(); }

    /// <summary>The check mark, shown while on.</summary>
    public Graphic graphic { get => check; set { check = value; PlayEffect(); } }

    /// <summary>The group this toggle belongs to, or null.</summary>
    public ToggleGroup group { get => groupV; set => SetToggleGroup(value, true); }

    public bool isOn { get => on; set => Set(value, true); }

    /// <summary>Sets the state without calling the listeners (the group still keeps its rule).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool sendCallback)
    {
        if (on == value) return;
        on = value;
        if (groupV != null && groupV.enableSent && enableSent)
        {
            // In a group that must keep one on, the last one on cannot be switched off.
            if (on || (!groupV.AnyTogglesOn() && !groupV.allowSwitchOff))
            {
                on = true;
                groupV.NotifyToggleOn(this, sendCallback);
            }
        }
        PlayEffect();
        if (sendCallback) changed.Invoke(on);
    }

    void SetToggleGroup(ToggleGroup newGroup, bool setMember)
    {
        groupV?.UnregisterToggle(this);
        if (setMember) groupV = newGroup;
        if (newGroup != null && enableSent)
        {
            newGroup.RegisterToggle(this);
            if (on) newGroup.NotifyToggleOn(this);
        }
    }

    void PlayEffect()
    {
        if (check == null || !check.IsAlive()) return;
        check.CrossFadeAlpha(on ? 1f : 0f, 0f, true);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SetToggleGroup(groupV, false);
        PlayEffect();
    }

    protected internal override void OnDisable()
    {
        SetToggleGroup(null, false);
        base.OnDisable();
    }

    internal override void OnCloned() => changed = (ToggleEvent)changed.CopyForClone();
}
