using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the general popup: a window with a title ribbon, the message and the buttons in their
/// fixed places (yes buttons left, middle and right in green, no buttons left and right in red, the
/// close button on the corner). Every button starts hidden; a layout shows its own.
/// </summary>
public static class PopupBuilder
{
    static readonly Vector2 WindowSize = new(920f, 760f);
    static readonly Vector2 ButtonSize = new(340f, 140f);
    const float ButtonRowY = 70f;
    const float SideX = 200f;

    public static GeneralPopupPanel Build(Transform parent)
    {
        var parts = Panel("GeneralPopupPanel", parent, WindowSize);
        var popup = parts.Panel.AddComponent<GeneralPopupPanel>();
        var window = parts.Window;
        popup.Title = parts.Title;
        popup.CloseBtn = parts.Close;

        var content = Stretched("Content", window);
        content.offsetMin = new Vector2(70f, ButtonRowY + ButtonSize.Y + 40f);
        content.offsetMax = new Vector2(-70f, -110f);
        popup.Content = Label(content, 48, Ink, TextAnchor.MiddleCenter);

        popup.LeftYesBtn = CandyButton("LeftYesBtn", window, "green", Bottom, new Vector2(-SideX, ButtonRowY), ButtonSize, out popup.LeftYesBtnTitle);
        popup.MidYesBtn = CandyButton("MidYesBtn", window, "green", Bottom, new Vector2(0f, ButtonRowY), ButtonSize, out popup.MidYesBtnTitle);
        popup.RightYesBtn = CandyButton("RightYesBtn", window, "green", Bottom, new Vector2(SideX, ButtonRowY), ButtonSize, out popup.RightYesBtnTitle);
        popup.LeftNoBtn = CandyButton("LeftNoBtn", window, "red", Bottom, new Vector2(-SideX, ButtonRowY), ButtonSize, out popup.LeftNoBtnTitle);
        popup.RightNoBtn = CandyButton("RightNoBtn", window, "red", Bottom, new Vector2(SideX, ButtonRowY), ButtonSize, out popup.RightNoBtnTitle);

        foreach (var button in new[] { popup.CloseBtn, popup.LeftYesBtn, popup.MidYesBtn, popup.RightYesBtn, popup.LeftNoBtn, popup.RightNoBtn })
            button.gameObject.SetActive(false);
        return popup;
    }
}
