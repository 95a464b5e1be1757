using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The look of a hold button: its normal and disabled sprites; a pressed button is drawn 7 % of its
/// height lower by moving its pivot.
/// </summary>
public class ButtonAnimator : Behaviour
{
    static readonly Vector2 RestPivot = new(0.5f, 0.5f);
    static readonly Vector2 PressedPivot = new(0.5f, 0.57f);

    public string NormalSprite;
    public string DisableSprite;

    public void SetState(ButtonPressComponent.SelectionState state)
    {
        var image = GetComponent<Image>();
        var rt = transform as RectTransform;
        switch (state)
        {
            case ButtonPressComponent.SelectionState.Pressed:
                if (rt != null) rt.pivot = PressedPivot;
                break;
            case ButtonPressComponent.SelectionState.Disabled:
                if (image != null && DisableSprite != null) image.sprite = DisableSprite;
                if (rt != null) rt.pivot = RestPivot;
                break;
            default:
                if (image != null && NormalSprite != null) image.sprite = NormalSprite;
                if (rt != null) rt.pivot = RestPivot;
                break;
        }
    }
}
