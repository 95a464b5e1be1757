using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The look of a press-and-hold button: its sprite when normal and when disabled, and a pressed
/// button drawn 7 % of its height lower.
/// </summary>
public class ButtonAnimator : Behaviour
{
    static readonly Vector2 RestPivot = new(0.5f, 0.5f);

    /// <summary>Raising the pivot to 0.57 moves the rectangle down by 7 % of its height (local y is up).</summary>
    static readonly Vector2 PressedPivot = new(0.5f, 0.57f);

    /// <summary>The sprite shown when normal or highlighted; none leaves the sprite as it is.</summary>
    public string NormalSprite;

    /// <summary>The sprite shown when disabled; none leaves the sprite as it is.</summary>
    public string DisableSprite;

    public void SetState(ButtonPressComponent.SelectionState state)
    {
        var image = GetComponent<Image>();
        switch (state)
        {
            case ButtonPressComponent.SelectionState.Normal:
            case ButtonPressComponent.SelectionState.Highlighted:
                if (image != null && NormalSprite != null) image.sprite = NormalSprite;
                SetPivot(RestPivot);
                break;
            case ButtonPressComponent.SelectionState.Pressed:
                SetPivot(PressedPivot);
                break;
            case ButtonPressComponent.SelectionState.Disabled:
                if (image != null && DisableSprite != null) image.sprite = DisableSprite;
                SetPivot(RestPivot);
                break;
        }
    }

    void SetPivot(Vector2 pivot)
    {
        if (transform is RectTransform rt) rt.pivot = pivot;
    }
}
