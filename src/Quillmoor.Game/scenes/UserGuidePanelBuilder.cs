using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using static Quillmoor.Core.UIBuilder;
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
    // At the bottom, or right under the top banner while the bottom place would cover an open panel's button.
    static readonly Vector2 DialogBottom = new(0f, 360f);
    static readonly Vector2 DialogTop = new(0f, 1520f);
    static readonly Vector2 HandSize = new(130f);

    static readonly Vector2 BubbleSize = new(440f, 190f);

    /// <summary>The school scene's tutorial panel, on the school's canvas.</summary>
    public static UserGuidePanel Build() => Build(SchoolCanvas());

    /// <summary>The tutorial panel on a scene's root canvas (the creature world has its own).</summary>
    public static UserGuidePanel Build(Transform canvas)
    {
        var root = Stretch("UserGuidePanel", canvas);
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
        BuildBubbles(panel, guide);
        return panel;
    }

    /// <summary>
    /// The creature world's four tip bubbles, hidden until a step shows one: under the first creature's
    /// row pointing up at its upgrade button, over the cultivation and rebirth buttons of the foot
    /// pointing down, and under the cultivation panel's first Cultivate pointing up.
    /// </summary>
    static void BuildBubbles(UserGuidePanel panel, Transform parent)
    {
        panel.GuidePopUpgrade_zedurad = Bubble("GuidePopUpgrade_zedurad", parent, Top, new Vector2(200f, -700f), "guide_pop_upgrade_zedurad", true, true);
        panel.GuidePopOpenCultivationPanel_zedurad = Bubble("GuidePopOpenCultivationPanel_zedurad", parent, Bottom, new Vector2(100f, 320f),
            "guide_pop_cultivation_zedurad", false, false);
        panel.GuidePopCultivate_zedurad = Bubble("GuidePopCultivate_zedurad", parent, Center, new Vector2(240f, 370f), "guide_pop_cultivate_zedurad", true, true);
        panel.GuidePopOpenRevivePanel_zedurad = Bubble("GuidePopOpenRevivePanel_zedurad", parent, Bottom, new Vector2(280f, 320f),
            "guide_pop_revive_zedurad", false, true);
    }

    /// <summary>A speech bubble with its text; the back is flipped so its pointer faces up or toward the right.</summary>
    static GameObject Bubble(string name, Transform parent, Vector2 anchor, Vector2 pos, string key, bool pointUp, bool pointRight)
    {
        var node = Node(name, parent, anchor, pos, BubbleSize);
        var back = Image("Back", node, "bubble", Center, Vector2.Zero, BubbleSize, sliced: true);
        back.transform.localScale = new Vector3(pointRight ? -1f : 1f, pointUp ? -1f : 1f, 1f);
        back.raycastTarget = false;
        // The pointer takes the lower (or upper) band of the back; the text sits in the body.
        var label = Label("Text", node, Center, new Vector2(0f, pointUp ? -18f : 18f), new Vector2(380f, 120f), 30, Ink);
        label.text = GameConfig.GetTranslation(key);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 18;
        label.resizeTextMaxSize = 30;
        label.raycastTarget = false;
        node.gameObject.SetActive(false);
        return node.gameObject;
    }

    static void BuildDialog(UserGuidePanel panel, Transform parent)
    {
        var box = Image("Dialog", parent, "panel", Bottom, DialogBottom, DialogSize, sliced: true, raycast: true);
        panel.Dialog = box.gameObject;
        var placement = box.gameObject.AddComponent<Quillmoor.Progression.DialoguePlacement>();
        placement.bottom = DialogBottom;
        placement.top = DialogTop;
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
