namespace Quillmoor.Engine;

/// <summary>
/// A one-line text entry. A press focuses it; while focused it takes the characters typed this frame
/// from <see cref="Input.inputString"/> ('\b' deletes the last one, enter ends the edit). The edit
/// also ends when the player presses elsewhere. Text is kept to the content type and the character
/// limit; <see cref="onValueChanged"/> hears every change, <see cref="onEndEdit"/> the end of an edit.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    public enum ContentType { Standard = 0, IntegerNumber = 1 }

    public class OnChangeEvent : UIEvent<string> { }

    public class SubmitEvent : UIEvent<string> { }

    string textV = "";
    int limit;
    ContentType type;
    Text label;
    Graphic placeholderV;
    bool focused;
    OnChangeEvent changed = new();
    SubmitEvent ended = new();

    /// <summary>The text entered (null reads as empty); setting it applies the content type and limit.</summary>
    public string text { get => textV; set => SetText(value, true); }

    public void SetTextWithoutNotify(string input) => SetText(input, false);

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int characterLimit { get => limit; set { limit = Math.Max(0, value); SetText(textV, true); } }

    public ContentType contentType { get => type; set { type = value; SetText(textV, true); } }

    /// <summary>The text that shows the entry.</summary>
    public Text textComponent { get => label; set { label = value; UpdateLabel(); } }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic placeholder { get => placeholderV; set { placeholderV = value; UpdateLabel(); } }

    /// <summary>True: the text can be read and selected but not changed by typing.</summary>
    public bool readOnly { get; set; }

    /// <summary>True while the field takes typing.</summary>
    public bool isFocused => focused;

    public OnChangeEvent onValueChanged { get => changed; set => changed = value ?? new OnChangeEvent(); }

    /// <summary>Called with the text when an edit ends (enter, or focus moved away).</summary>
    public SubmitEvent onEndEdit { get => ended; set => ended = value ?? new SubmitEvent(); }

    /// <summary>Gives the field the focus.</summary>
    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        focused = true;
        if (EventSystem.current.currentSelectedGameObject != gameObject) EventSystem.current.SetSelectedGameObject(gameObject);
    }

    /// <summary>Ends the edit: the field loses the focus and <see cref="onEndEdit"/> hears the text.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        ended.Invoke(textV);
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    internal override void Selected()
    {
        base.Selected();
        ActivateInputField();
    }

    internal override void Deselected()
    {
        base.Deselected();
        DeactivateInputField();
    }

    protected internal override void Update()
    {
        if (!focused) return;
        var typed = Input.inputString;
        if (typed.Length == 0 || readOnly) return;
        var current = textV;
        foreach (var ch in typed)
        {
            if (ch == '\b')
            {
                if (current.Length > 0) current = current[..^1];
                continue;
            }
            if (ch == '\n' || ch == '\r')
            {
                SetText(current, true);
                if (EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
                DeactivateInputField();
                return;
            }
            if (Accepts(current, ch)) current += ch;
        }
        SetText(current, true);
    }

    /// <summary>Whether a character may be added at the end of the text.</summary>
    bool Accepts(string current, char ch)
    {
        if (char.IsControl(ch)) return false;
        if (limit > 0 && current.Length >= limit) return false;
        if (type == ContentType.IntegerNumber) return char.IsAsciiDigit(ch) || (ch == '-' && current.Length == 0);
        return true;
    }

    void SetText(string input, bool sendCallback)
    {
        input ??= "";
        var clean = input;
        if (type != ContentType.Standard || limit > 0)
        {
            clean = "";
            foreach (var ch in input)
                if (Accepts(clean, ch)) clean += ch;
        }
        if (clean == textV) { UpdateLabel(); return; }
        textV = clean;
        UpdateLabel();
        if (sendCallback) changed.Invoke(textV);
    }

    void UpdateLabel()
    {
        if (label != null && label.IsAlive()) label.text = textV;
        if (placeholderV != null && placeholderV.IsAlive()) placeholderV.enabled = textV.Length == 0;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    internal override void OnCloned()
    {
        changed = (OnChangeEvent)changed.CopyForClone();
        ended = (SubmitEvent)ended.CopyForClone();
        focused = false;
    }
}
