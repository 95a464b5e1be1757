using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using static Quillmoor.UIBuilder;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Builds the tutorial's panel: the dim over the world (drawn under the main screen), and over every
/// panel the dim over the UI, the click blocker, the pointing hand and the headmaster's dialogue box.
/// </summary>
internal static class UserGuidePanelBuilder
{
    /// <summary>Under the main screen's canvas (order 0), over the world.</summary>
    const int WorldDimOrder = -1;

    /// <summary>Over every panel, under the black fade.</summary>
    const int GuideOrder = 90;

    static readonly Color WorldDim = new(0.08f, 0.04f, 0.12f, 0.5f);
    static readonly Color UiDim = new(0.08f, 0.04f, 0.12f, 0.5f);
    static readonly Vector2 DialogSize = new(1000f, 380f);
    static readonly Vector2 HandSize = new(130f);

    public static UserGuidePanel Build()
    {
        var root = Stretch("UserGuidePanel", SchoolCanvas());
        var panel = root.gameObject.AddComponent<UserGuidePanel>();

        panel.ShadowMask = Dim("ShadowMask", root, WorldDimOrder, WorldDim);

        var guide = Stretch("Guide", root);
        OwnCanvas(guide.gameObject, GuideOrder);
        panel.ShadowMask_ui = Dim("ShadowMask_ui", guide, null, UiDim);
        var blocker = Stretch("BlockClickMask", guide);
        var clear = blocker.gameObject.AddComponent<Image>();
        clear.color = new Color(0f, 0f, 0f, 0f);
        clear.raycastTarget = true;
        blocker.gameObject.SetActive(false);
        panel.BlockClickMask = blocker.gameObject;

        var hand = Node("Hand", guide, Center, Vector2.Zero, HandSize);
        panel.Hand = hand.gameObject.AddComponent<Image>();
        panel.Hand.color = new Color(1f, 1f, 1f, 0f);
        panel.Hand.raycastTarget = false;
        // The hand stands below-left of its button and points up at it; the top look stands above it and points down.
        panel.BottomHand = Image("BottomHand", hand, "hand", Center, Vector2.Zero, HandSize);
        panel.TopHand = Image("TopHand", hand, "hand_top", Center, new Vector2(0f, 140f), HandSize);
        hand.gameObject.SetActive(false);

        BuildDialog(panel, guide);
        return panel;
    }

    static void BuildDialog(UserGuidePanel panel, Transform parent)
    {
        var box = Image("Dialog", parent, "panel", Bottom, new Vector2(0f, 360f), DialogSize, sliced: true, raycast: true);
        panel.Dialog = box.gameObject;
        panel.BigButton = box.gameObject.AddComponent<Button>();
        panel.BigButton.transition = Selectable.Transition.None;

        var frame = Image("PortraitFrame", box.transform, "btn_round_orange", Left, new Vector2(150f, 40f), new Vector2(230f));
        Image("Portrait", frame.transform, "headmaster_down", Center, new Vector2(0f, -6f), new Vector2(190f));
        var plate = Image("TitlePlate", box.transform, "btn_blue", Left, new Vector2(150f, -120f), new Vector2(250f, 70f), sliced: true);
        panel.Title = Label("Title", plate.transform, Center, new Vector2(0f, 3f), new Vector2(230f, 60f), 30, Light);
        panel.Title.text = GameConfig.GetTranslation("guide_speaker");

        panel.Content = Label("Content", box.transform, Center, new Vector2(140f, 5f), new Vector2(630f, 300f), 38, Ink, TextAnchor.MiddleLeft);
        panel.mStringDisplayer = panel.Content.gameObject.AddComponent<StringDisplayer>();
        panel.mStringDisplayer.mText = panel.Content;
        Image("More", box.transform, "icon_arrow_down", Bottom, new Vector2(440f, 45f), new Vector2(44f));
        box.gameObject.SetActive(false);
    }

    static GameObject Dim(string name, Transform parent, int? order, Color color)
    {
        var rt = Stretch(name, parent);
        if (order is { } o) OwnCanvas(rt.gameObject, o);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    static void OwnCanvas(GameObject go, int order)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = order;
    }
}
