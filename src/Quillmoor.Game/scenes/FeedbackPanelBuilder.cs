/*
 * Puts the feedback form together in two layers: a holder that carries the
 * FeedBackPanelController, and under it the form with everything the player sees. The holder is
 * switched off before the controller is added and on again only when the controller's fields are
 * filled. Build then returns the controller, so the caller can reach the form through it.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;
using Quillmoor.Shell;

namespace Quillmoor;

/// <summary>
/// Builds the feedback widget's form: the dark background, a framed window with its text, a box to
/// type in, the screenshot option and the send button, and the controller that drives it.
/// </summary>
internal static class FeedbackPanelBuilder
{
    const int PanelOrder = 45;
    static readonly Vector2 FrameSize = new(960f, 1180f);

    public static FeedBackPanelController Build()
    {
        var root = SchoolCanvas();
        var holder = new GameObject("FeedBackPanel", root);
        holder.AddComponent<RectTransform>();
        // Keeps the controller from starting while its fields are still empty; the matching
        // SetActive(true) must stay after the last assignment.
        holder.SetActive(false);

        var form = PanelRoot("FeedbackForm", holder.transform, PanelOrder);
        // Made before the window so that it lies behind it, and far larger than the window so that
        // no edge shows. It takes the taps that miss the window.
        var dim = Image("BlackBg", form.transform, "panel_dim", Center, Vector2.Zero, new Vector2(4000f), raycast: true);
        dim.color = new Color(0f, 0f, 0f, 0.6f);
        var window = Frame(form.transform, FrameSize);
        var frame = window.Frame;

        var c = holder.AddComponent<FeedBackPanelController>();
        c.Form = form;
        c.BlackBg = dim.gameObject;
        c.Title = window.Title;
        c.CloseBtn = window.Close;
        c.Desc = Label("Desc", frame, Top, new Vector2(0f, -220f), new Vector2(840f, 130f), 36, InkSoft);

        var box = Image("TextBox", frame, "frame_inner", Center, new Vector2(0f, 20f), new Vector2(840f, 480f), sliced: true, raycast: true);
        var field = box.gameObject.AddComponent<InputField>();
        field.characterLimit = 1000;
        // The text area is 40 smaller than its box both ways, a margin of 20 on each side; lines
        // beyond its height are cut off instead of running over the frame.
        var typed = Label("Text", box.transform, Center, Vector2.Zero, new Vector2(800f, 440f), 34, Ink, TextAnchor.UpperLeft);
        typed.verticalOverflow = VerticalWrapMode.Truncate;
        field.textComponent = typed;
        c.FeedbackText = field;

        // The toggle sits on the whole row, which takes raycasts, so a tap on the label works as
        // well as one on the box.
        var option = Image("ScreenShotOption", frame, "panel_row", Bottom, new Vector2(0f, 270f), new Vector2(840f, 110f), sliced: true, raycast: true);
        var toggle = option.gameObject.AddComponent<Toggle>();
        Image("Box", option.transform, "checkbox", Left, new Vector2(60f, 0f), new Vector2(72f));
        // The tick has the box's exact place and size and is made after it, so it covers the empty
        // box when the toggle shows it.
        toggle.graphic = Image("Check", option.transform, "checkbox_checked", Left, new Vector2(60f, 0f), new Vector2(72f));
        toggle.isOn = true;
        c.ScreenShotToggle = toggle;
        c.ScreenShotText = Label("Label", option.transform, Left, new Vector2(460f, 0f), new Vector2(680f, 90f), 34, Ink, TextAnchor.MiddleLeft);

        c.SendBtn = Button("SendBtn", frame, "btn_green", Bottom, new Vector2(0f, 110f), new Vector2(380f, 124f));
        c.SendBtnText = Label("Caption", c.SendBtn.transform, Center, new Vector2(0f, 4f), new Vector2(340f, 90f), 42, Light);

        holder.SetActive(true);
        return c;
    }
}
