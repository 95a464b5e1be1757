using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor;

/// <summary>
/// What the ad views share when they copy a view-model onto widgets: a text is written only when its string
/// changed, a button follows its <see cref="ButtonView"/> (shown, interactable) and forwards its taps.
/// </summary>
internal static class AdViewBinding
{
    /// <summary>Writes a text when the view-model holds another string (the strings are kept, not rebuilt).</summary>
    public static void Put(Text label, string value)
    {
        if (label != null && !ReferenceEquals(label.text, value) && label.text != (value ?? "")) label.text = value;
    }

    /// <summary>Forwards the widget's taps to the view-model's button (bound once, at build).</summary>
    public static void Forward(Button button, Func<ButtonView> view) =>
        button.onClick.AddListener(() => view()?.Click());

    /// <summary>Shows and greys the widget as its view-model button says.</summary>
    public static void Mirror(Button button, ButtonView view)
    {
        if (button == null || view == null) return;
        var go = button.gameObject;
        if (go.activeSelf != view.Active) go.SetActive(view.Active);
        if (button.interactable != view.Interactable) button.interactable = view.Interactable;
    }

    /// <summary>Shows or hides an object when its flag changed.</summary>
    public static void Show(GameObject go, bool visible)
    {
        if (go != null && go.activeSelf != visible) go.SetActive(visible);
    }
}
