using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// Keeps the tutorial's dialogue box off the buttons it talks about: it stands at the bottom of the
/// screen, and moves to the top while its bottom place would cover a button of an open panel (the
/// quest panel's Go, while the headmaster tells the player to press it).
/// </summary>
public sealed class DialoguePlacement : Behaviour
{
    /// <summary>The box's anchored position at the bottom and at the top.</summary>
    public Vector2 bottom, top;

    RectTransform box;

    protected override void Awake() => box = (RectTransform)transform;

    protected override void LateUpdate()
    {
        var wantTop = CoversAPanelButton();
        if (wantTop is not { } up) return; // a panel is still growing: decide once it stands
        var at = up ? top : bottom;
        if (box.anchoredPosition != at) box.anchoredPosition = at;
    }

    bool? CoversAPanelButton()
    {
        // Where the box covers while it stands at the bottom, whichever place it has now.
        var rect = UILayout.ScreenRect(box);
        var shift = box.anchoredPosition - bottom;
        var scale = rect.width / Math.Max(1f, box.rect.width);
        var atBottom = new Rect(rect.x - shift.X * scale, rect.y + shift.Y * scale, rect.width, rect.height);
        foreach (var panel in GameCanvasManager.OpenPanels())
        {
            if (GameCanvasManager.IsPanelAnimating(panel)) return null;
            foreach (var button in panel.GetComponentsInChildren<Button>(false))
            {
                if (!button.interactable || button.transform.IsChildOf(box)) continue;
                if (UILayout.ScreenRect((RectTransform)button.transform).Overlaps(atBottom)) return true;
            }
        }
        return false;
    }
}
