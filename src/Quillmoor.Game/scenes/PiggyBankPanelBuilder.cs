/*
 * Builds the interface of the two piggy banks and the effect that sends cards to the first bank's
 * button. Build calls Panel once per bank type, with the same layout and a different back for the
 * pig, and then BuildFlight once. Within a panel, Text and Slot make the repeated pieces, and
 * BuildPopup adds the explanation on top with two rows from Rules. BuildFlight leaves a
 * switched-off template for the controller to use and looks up the main panel's bank button, so
 * that button must exist before Build runs if it is to shake.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Store;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Builds the two piggy bank panels (the pig with its glow, the goods it holds in two rows of slots, the
/// arrow to the other bank, the buy button and the popup of what it gains), the card flight into the
/// first bank button, and that button's shake.
/// </summary>
internal static class PiggyBankPanelBuilder
{
    const int PanelOrder = 46;
    static readonly Vector2 FrameSize = new(960f, 1320f);
    const int Slots = 6;
    /// <summary>
    /// Length of each rule row in the popup; the spacing in Rules is centred for exactly four.
    /// </summary>
    const int RuleSlots = 4;

    public static void Build()
    {
        Panel(PiggyBankType.purple, "btn_round_purple");
        Panel(PiggyBankType.yellow, "btn_round_yellow");
        BuildFlight();
    }

    /// <summary>
    /// Keeps the root switched off while the component's fields are filled and switches it on at
    /// the end, so the panel does not wake half assigned.
    /// </summary>
    static PiggyBankPanel Panel(PiggyBankType type, string pigBack)
    {
        var root = PanelRoot(type == PiggyBankType.yellow ? "PiggyBankPanelYellow" : "PiggyBankPanelPurple", SchoolCanvas(), PanelOrder);
        root.SetActive(false);
        var v = root.AddComponent<PiggyBankPanel>();
        v.piggyBankType = type;
        var window = Frame(root.transform, FrameSize);
        var frame = window.Frame;
        v.Title = window.Title;
        v.CloseBtn = window.Close;

        // Made before the pig button at the same spot, so the glow is drawn behind it: later
        // siblings cover earlier ones.
        v.effect = Image("Glow", frame, "light_rays", Top, new Vector2(0f, -330f), new Vector2(480f)).gameObject;
        v.PigBtn = Button("PigBtn", frame, pigBack, Top, new Vector2(0f, -330f), new Vector2(300f), sliced: false);
        Image("Pig", v.PigBtn.transform, "piggy_bank", Center, Vector2.Zero, new Vector2(240f));
        Image("Info", v.PigBtn.transform, "icon_question", TopRight, new Vector2(-30f, -30f), new Vector2(64f));

        v.Desc = Text("Desc", frame, new Vector2(0f, -540f), new Vector2(840f, 90f), 32, Ink);
        var holds = Image("Holds", frame, "frame_inner", Top, new Vector2(0f, -790f), new Vector2(860f, 380f), sliced: true).rectTransform;
        v.rewardItems = new RewardItem[Slots];
        for (var k = 0; k < Slots; k++)
        {
            // The remainder gives the column and k < 3 the row. Slot 4 has remainder 1, so x is 0
            // and y is -90: the middle of the lower row. Slot 2 lands at x 270 in the upper row.
            var x = (k % 3 - 1) * 270f;
            var y = k < 3 ? 90f : -90f;
            v.rewardItems[k] = Slot("Slot" + k, holds, new Vector2(x, y), 150f);
        }
        v.SmallDesc1 = Text("SmallDesc1", frame, new Vector2(0f, -1020f), new Vector2(840f, 50f), 26, InkSoft);
        v.SmallDesc2 = Text("SmallDesc2", frame, new Vector2(0f, -1070f), new Vector2(840f, 50f), 26, InkSoft);
        v.BuyBtn = Button("BuyBtn", frame, "btn_green", Bottom, new Vector2(0f, 110f), new Vector2(420f, 120f));
        v.BuyBtnText = Label("Price", v.BuyBtn.transform, Center, new Vector2(0f, 4f), new Vector2(390f, 90f), 46, Light);
        v.LeftBtn = Button("LeftBtn", frame, "btn_round_blue", Left, new Vector2(-10f, 0f), new Vector2(110f), sliced: false);
        Image("Arrow", v.LeftBtn.transform, "icon_arrow_left", Center, Vector2.Zero, new Vector2(70f));
        v.RightBtn = Button("RightBtn", frame, "btn_round_blue", Right, new Vector2(10f, 0f), new Vector2(110f), sliced: false);
        Image("Arrow", v.RightBtn.transform, "icon_arrow_right", Center, Vector2.Zero, new Vector2(70f));

        // Comes after the other parts so that the popup, as the last child of the frame, covers
        // them.
        BuildPopup(v, frame);
        root.SetActive(true);
        return v;
    }

    /// <summary>
    /// Makes a wrapping label hung from the top of its parent, so a more negative y lies lower.
    /// Best fit shrinks long text down to 16, which makes fontSize the upper limit rather than a
    /// fixed size.
    /// </summary>
    static Text Text(string name, Transform parent, Vector2 pos, Vector2 size, int fontSize, Color color)
    {
        var text = Label(name, parent, Top, pos, size, fontSize, color);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 16;
        text.resizeTextMaxSize = fontSize;
        return text;
    }

    /// <summary>
    /// The node is 40 taller than side, leaving a strip for the amount under the picture. A side of
    /// 150 gives a 150 by 190 node with a 120 square picture raised by 20.
    /// </summary>
    static RewardItem Slot(string name, Transform parent, Vector2 pos, float side)
    {
        var node = Node(name, parent, Center, pos, new Vector2(side, side + 40f));
        var slot = node.gameObject.AddComponent<RewardItem>();
        slot.rewardSprites = StorePanelBuilder.RewardSprites.ToArray();
        // Entry 3 is just the picture the slot starts with, but reading it needs at least four
        // reward sprites.
        slot.img = Image("Img", node, StorePanelBuilder.RewardSprites[3], Center, new Vector2(0f, 20f), new Vector2(side * 0.8f));
        slot.text = Label("Text", node, Bottom, new Vector2(0f, 20f), new Vector2(side + 40f, 44f), 34, Ink);
        return slot;
    }

    /// <summary>The popup: what the bank gains per lesson and per city; a tap closes it.</summary>
    static void BuildPopup(PiggyBankPanel v, RectTransform frame)
    {
        var popup = Image("Popup", frame, "panel", Center, new Vector2(0f, -60f), new Vector2(860f, 760f), sliced: true, raycast: true);
        v.popup = popup.gameObject;
        v.PopupBtn = popup.gameObject.AddComponent<Button>();
        // The whole popup is the button, so the usual press tint is turned off to keep the panel
        // from changing colour when tapped.
        v.PopupBtn.transition = Selectable.Transition.None;
        v.popupDesc1 = Text("Desc1", popup.transform, new Vector2(0f, -80f), new Vector2(780f, 90f), 32, Ink);
        v.Desc1RewardItems = Rules("Lesson", popup.transform, -220f);
        v.popupDesc2 = Text("Desc2", popup.transform, new Vector2(0f, -400f), new Vector2(780f, 90f), 32, Ink);
        v.Desc2RewardItems = Rules("City", popup.transform, -560f);
        popup.gameObject.SetActive(false);
    }

    /// <summary>
    /// Lays out one centred row: subtracting 1.5 puts the four slots at x -285, -95, 95 and 285.
    /// </summary>
    static RewardItem[] Rules(string name, Transform parent, float y)
    {
        var slots = new RewardItem[RuleSlots];
        for (var k = 0; k < RuleSlots; k++)
        {
            slots[k] = Slot(name + k, parent, Vector2.Zero, 120f);
            var rt = (RectTransform)slots[k].transform;
            // Slot anchors to the centre, so the anchor is moved to the top first; the position
            // below is measured from it.
            rt.anchorMin = rt.anchorMax = Top;
            rt.anchoredPosition = new Vector2((k - 1.5f) * 190f, y);
        }
        return slots;
    }

    /// <summary>The flight of the banks' goods: its template, the controller, and the shake of the first bank button.</summary>
    static void BuildFlight()
    {
        var root = SchoolCanvas();
        var go = new GameObject("CardAnimationController", root);
        go.AddComponent<RectTransform>();
        var controller = go.AddComponent<CardAnimationController>();
        controller.randomCircleRaidus = 50f;

        var template = Node("CardAnimation", go.transform, Center, Vector2.Zero, new Vector2(120f));
        var flight = template.gameObject.AddComponent<CardAnimation>();
        // The larger burst is made first, so the smaller spark is drawn over it.
        flight.coinBigPs = Image("Burst", template, "card_spark_blue", Center, Vector2.Zero, new Vector2(220f));
        flight.coinPs = Image("Spark", template, "card_spark_blue", Center, Vector2.Zero, new Vector2(130f));
        // Switched off because it serves as a model to copy and should not show or run itself.
        template.gameObject.SetActive(false);
        controller.cardAnimationPrefab = template.gameObject;

        var pig = GameObject.Find("MainPanel/Pig1Btn");
        // A missing button is passed over, and a button that already has an animator keeps it with
        // its controller.
        if (pig != null && pig.GetComponent<Animator>() == null) pig.AddComponent<Animator>().controller = PiggyShake();
    }

    /// <summary>The bank button wobbles from "shake" until "overshake".</summary>
    static AnimatorController PiggyShake()
    {
        var c = new AnimatorController("PiggyShake");
        c.AddTrigger(CardAnimationController.ShakeTrigger);
        c.AddTrigger(CardAnimationController.OverShakeTrigger);
        // The flat curves hold scale 1 and rotation 0, so coming back from the shake returns the
        // button to its resting pose instead of leaving it tilted.
        var idle = c.AddState("Idle", 1f, loop: true)
            .AddCurve(AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 1f)))
            .AddCurve(AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f)));
        // Over 0.4 seconds the button turns to 12, through to -12 and back to 0 while its scale
        // peaks at 1.15 halfway. Both curves end on their starting values, so the loop repeats
        // without a jump.
        var shake = c.AddState("Shake", 0.4f, loop: true)
            .AddCurve(AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.2f, 1.15f), new Keyframe(0.4f, 1f)))
            .AddCurve(AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.1f, 12f), new Keyframe(0.3f, -12f), new Keyframe(0.4f, 0f)));
        c.defaultState = idle;
        idle.AddTransition(shake).WhenTrigger(CardAnimationController.ShakeTrigger);
        shake.AddTransition(idle).WhenTrigger(CardAnimationController.OverShakeTrigger);
        return c;
    }
}
