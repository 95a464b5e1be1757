/*
 * Shows a modal card, built from the engine's UI objects, that collects friends' names and answers
 * one app request. Install offers Open to the social layer; Open makes a root object with its own
 * canvas, gives the request to the component and has Build lay out the widgets through the static
 * helpers. From then on Update watches the request and the Enter key, while the buttons lead to
 * OnSend or OnCancel, which answer the request and destroy the root with everything under it.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Social;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor.Desktop;

/// <summary>
/// The social stand-in's app request dialog in the window: a card over the game in which the player types
/// friends' names, apart by commas, and sends the game's invite to them (each name becomes a recipient id)
/// or closes it. Enter sends. It is drawn with the game's own UI, so names in any script show.
/// </summary>
public sealed class InviteDialog : Behaviour
{
    const int SortOrder = 900;
    /// <summary>
    /// Limits the whole typed list, commas included, not each name.
    /// </summary>
    const int MaxTyped = 200;

    static readonly Color Ink = new(0.29f, 0.2f, 0.15f);
    static readonly Color InkSoft = new(0.48f, 0.38f, 0.31f);
    static readonly Color Light = new(1f, 0.97f, 0.93f);

    AppRequestDialog dialog;
    InputField field;

    /// <summary>Makes this window's dialog the one the social stand-in shows (again after a statics reset).</summary>
    public static void Install()
    {
        // Only an empty slot is filled, so the call DesktopWindow makes every frame leaves a
        // handler that is already set in place.
        if (SocialSdk.RequestDialog == null) SocialSdk.RequestDialog = Open;
    }

    /// <summary>Shows the dialog for one request.</summary>
    public static void Open(AppRequestDialog request)
    {
        var root = new GameObject("SocialRequestDialog", typeof(RectTransform));
        // The request can outlast the scene it was opened in, so the card has to survive a scene
        // load.
        EngineObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortOrder;
        root.AddComponent<CanvasScaler>();
        var view = root.AddComponent<InviteDialog>();
        // Must come before Build, which reads the request's message.
        view.dialog = request;
        view.Build((RectTransform)root.transform);
    }

    void Build(RectTransform root)
    {
        // At 4000 units square it reaches well past the 1080 x 1920 reference screen. As a raycast
        // target it takes taps beside the card, and with no click handler it does not close the
        // dialog.
        var dim = Picture("Dim", root, "panel_dim", Vector2.Zero, new Vector2(4000f), raycast: true);
        dim.color = new Color(0f, 0f, 0f, 0.6f);
        var box = Picture("Box", root, "panel", Vector2.Zero, new Vector2(920f, 980f), sliced: true, raycast: true).rectTransform;
        Picture("Friends", box, "icon_friends", new Vector2(0f, 360f), new Vector2(150f));
        var title = Words("Title", box, new Vector2(0f, 250f), new Vector2(820f, 80f), 46, Ink);
        title.text = GameConfig.GetTranslation("invite_dialog_title");
        var message = Words("Message", box, new Vector2(0f, 165f), new Vector2(820f, 60f), 32, InkSoft);
        message.text = "\u201C" + dialog.Message + "\u201D";

        var back = Picture("Names", box, "frame_inner", new Vector2(0f, -20f), new Vector2(820f, 240f), sliced: true, raycast: true);
        field = back.gameObject.AddComponent<InputField>();
        field.characterLimit = MaxTyped;
        // The text area is 770 x 210 inside the 820 x 240 frame, leaving 25 units at each side and
        // 15 above and below. The hint uses the same area, so both start at the same place.
        var typed = Words("Text", back.rectTransform, Vector2.Zero, new Vector2(770f, 210f), 38, Ink, TextAnchor.UpperLeft);
        typed.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Markup typed by the player is shown as plain characters.
        typed.supportRichText = false;
        field.textComponent = typed;
        var hint = Words("Hint", back.rectTransform, Vector2.Zero, new Vector2(770f, 210f), 32, InkSoft, TextAnchor.UpperLeft);
        hint.horizontalOverflow = HorizontalWrapMode.Wrap;
        hint.text = GameConfig.GetTranslation("invite_dialog_hint");
        field.placeholder = hint;

        ActionButton("SendBtn", box, "btn_green", new Vector2(200f, -330f), "invite_dialog_send", OnSend);
        ActionButton("CancelBtn", box, "btn_red", new Vector2(-200f, -330f), "invite_dialog_cancel", OnCancel);
        field.ActivateInputField();
    }

    protected override void Update()
    {
        // The request can also end without these buttons. The card then goes without answering it,
        // and the return keeps an Enter in the same frame from sending.
        if (dialog == null || !dialog.IsOpen)
        {
            Destroy(gameObject);
            return;
        }
        // Escape stays the game's back key; the dialog closes with its own button.
        if (Input.inputString.Contains('\n')) OnSend();
    }

    void OnSend()
    {
        var names = FriendNames.Split(field.text);
        // One name with an id is enough; Send then gets the whole split list, including names for
        // which IdOf gives null.
        if (!names.Any(n => FriendNames.IdOf(n) != null))
        {
            // Nothing to send yet: the field keeps the focus.
            field.ActivateInputField();
            return;
        }
        dialog.Send(names);
        Destroy(gameObject);
    }

    void OnCancel()
    {
        // Destroying the card does not answer the request by itself, so it is cancelled first.
        dialog.Cancel();
        Destroy(gameObject);
    }

    static RectTransform Node(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        // With anchors and pivot at the centre, a position is the offset between the node's centre
        // and its parent's. The send button, 340 wide at x = 200, thus ends at 370, inside the
        // box's half width of 460.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    static Image Picture(string name, Transform parent, string sprite, Vector2 pos, Vector2 size, bool sliced = false, bool raycast = false)
    {
        var image = Node(name, parent, pos, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = sliced ? Image.Type.Sliced : Image.Type.Simple;
        // A sliced frame is meant to stretch to its size; a simple picture keeps its proportions
        // within it.
        image.preserveAspect = !sliced;
        image.raycastTarget = raycast;
        return image;
    }

    static Text Words(string name, Transform parent, Vector2 pos, Vector2 size, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Node(name, parent, pos, size).gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        // Taps go through the words to the button or input field behind them.
        text.raycastTarget = false;
        text.verticalOverflow = VerticalWrapMode.Overflow;
        return text;
    }

    static void ActionButton(string name, Transform parent, string sprite, Vector2 pos, string key, Action click)
    {
        var image = Picture(name, parent, sprite, pos, new Vector2(340f, 120f), sliced: true, raycast: true);
        var button = image.gameObject.AddComponent<Button>();
        button.transition = Selectable.Transition.SpriteSwap;
        // The state sprites are found by name: "btn_green" needs "btn_green_pressed" and
        // "btn_green_disabled" beside it.
        button.spriteState = new SpriteState { pressedSprite = sprite + "_pressed", disabledSprite = sprite + "_disabled" };
        button.onClick.AddListener(() => click());
        var caption = Words("Caption", image.rectTransform, new Vector2(0f, 4f), new Vector2(300f, 96f), 42, Light);
        caption.text = GameConfig.GetTranslation(key);
    }
}
