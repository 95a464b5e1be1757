namespace Quillmoor.Engine;

/// <summary>A control that calls its <see cref="onClick"/> listeners when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click event: persistent listeners from the scene builder, then those added in code.</summary>
    public class ButtonClickedEvent : UIEvent { }

    ButtonClickedEvent click = new();

    public ButtonClickedEvent onClick { get => click; set => click = value ?? new ButtonClickedEvent(); }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        click.Invoke();
    }

    internal override void OnCloned() => click = (ButtonClickedEvent)click.CopyForClone();
}
