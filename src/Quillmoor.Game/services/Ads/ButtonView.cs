namespace Quillmoor.Services;

/// <summary>
/// A button of the ad views as their controllers drive it: shown or hidden, interactable or not, and its
/// ordered tap handlers. The panels' widgets attach to it and call <see cref="Click"/> on a tap.
/// </summary>
public sealed class ButtonView
{
    readonly List<Action> listeners = new();

    /// <summary>The button's object is shown.</summary>
    public bool Active { get; set; } = true;

    /// <summary>The button takes taps.</summary>
    public bool Interactable { get; set; } = true;

    public void AddListener(Action handler)
    {
        if (handler != null) listeners.Add(handler);
    }

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>A tap: the handlers run in order when the button is shown and interactable; false when it was ignored.</summary>
    public bool Click()
    {
        if (!Active || !Interactable) return false;
        foreach (var handler in listeners.ToArray()) handler();
        return true;
    }
}
