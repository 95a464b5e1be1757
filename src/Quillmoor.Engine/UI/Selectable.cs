namespace Quillmoor.Engine;

/// <summary>
/// Base of the controls (button, toggle, scrollbar, input field): interactable or not (also through
/// canvas groups above), and its look per state, a tint or a sprite swap on its target graphic.
/// States: disabled when not interactable, else pressed while held, selected after a press, highlighted
/// while the pointer is over it, else normal. The look follows state changes at once and is checked
/// again every frame (canvas groups change without telling).
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None = 0, ColorTint = 1, SpriteSwap = 2 }

    public enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Selected = 3, Disabled = 4 }

    bool interactableV = true;
    Transition transitionV = Transition.ColorTint;
    ColorBlock colorsV = ColorBlock.defaultColorBlock;
    SpriteState spritesV;
    Graphic target;
    bool pointerInside;
    bool pointerDown;
    bool hasSelection;
    int applied = -1;

    /// <summary>False greys the control out; it still blocks the pointer but does nothing.</summary>
    public bool interactable
    {
        get => interactableV;
        set
        {
            if (interactableV == value) return;
            interactableV = value;
            if (!value && EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
            Evaluate();
        }
    }

    public Transition transition
    {
        get => transitionV;
        set { if (transitionV == value) return; ClearLook(); transitionV = value; Evaluate(); }
    }

    public ColorBlock colors { get => colorsV; set { colorsV = value; applied = -1; Evaluate(); } }

    public SpriteState spriteState { get => spritesV; set { spritesV = value; applied = -1; Evaluate(); } }

    /// <summary>The graphic the look applies to (the graphic on the same object unless set).</summary>
    public Graphic targetGraphic
    {
        get => target != null && target.IsAlive() ? target : (target = owner?.GetComponent<Graphic>());
        set { if (target == value) return; ClearLook(); target = value; Evaluate(); }
    }

    /// <summary>The target graphic as an image.</summary>
    public Image image { get => targetGraphic as Image; set => targetGraphic = value; }

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactableV) return false;
        for (var t = transform; t != null; t = t.parentTransform)
        {
            var comps = t.gameObject.components;
            var stop = false;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.enabled || g.destroyed) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) stop = true;
            }
            if (stop) break;
        }
        return true;
    }

    /// <summary>True while the pointer holds the control down and is over it.</summary>
    public bool IsPressed() => isActiveAndEnabled && pointerInside && pointerDown;

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsHighlighted() => isActiveAndEnabled && pointerInside && !pointerDown && IsInteractable();

    /// <summary>The state the look shows.</summary>
    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) EventSystem.current.SetSelectedGameObject(gameObject);
        pointerDown = true;
        Evaluate();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        Evaluate();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        Evaluate();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        Evaluate();
    }

    /// <summary>The event system made this the selected object.</summary>
    internal virtual void Selected()
    {
        hasSelection = true;
        Evaluate();
    }

    /// <summary>The event system moved the selection away.</summary>
    internal virtual void Deselected()
    {
        hasSelection = false;
        Evaluate();
    }

    /// <summary>Applies the look of a state to the target graphic.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        var g = targetGraphic;
        if (g == null) return;
        switch (transitionV)
        {
            case Transition.ColorTint:
                var c = state switch
                {
                    SelectionState.Highlighted => colorsV.highlightedColor,
                    SelectionState.Pressed => colorsV.pressedColor,
                    SelectionState.Selected => colorsV.selectedColor,
                    SelectionState.Disabled => colorsV.disabledColor,
                    _ => colorsV.normalColor,
                };
                var k = colorsV.colorMultiplier;
                g.SetTint(new Color { r = c.r * k, g = c.g * k, b = c.b * k, a = c.a * k });
                break;
            case Transition.SpriteSwap:
                if (g is Image img)
                    img.overrideSprite = state switch
                    {
                        SelectionState.Highlighted => spritesV.highlightedSprite,
                        SelectionState.Pressed => spritesV.pressedSprite,
                        SelectionState.Selected => spritesV.selectedSprite,
                        SelectionState.Disabled => spritesV.disabledSprite,
                        _ => null,
                    };
                break;
        }
    }

    void Evaluate()
    {
        if (!enableSent || !isActiveAndEnabled) return;
        var state = currentSelectionState;
        if ((int)state == applied) return;
        applied = (int)state;
        DoStateTransition(state, false);
    }

    void ClearLook()
    {
        var g = target != null && target.IsAlive() ? target : owner?.GetComponent<Graphic>();
        if (g == null) return;
        if (transitionV == Transition.ColorTint) g.SetTint(Color.white);
        if (transitionV == Transition.SpriteSwap && g is Image img) img.overrideSprite = null;
        applied = -1;
    }

    protected internal override void LateUpdate() => Evaluate();

    protected internal override void OnEnable()
    {
        applied = -1;
        Evaluate();
    }

    protected internal override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        hasSelection = false;
        ClearLook();
    }
}
