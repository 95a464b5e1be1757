/*
 * Builds three popup windows in code and wires their widgets into view components. Each public
 * method takes the same path: Window makes the root, frame, title and close button, the method
 * adds a view component to the root and fills its fields with the widgets it creates, and a
 * separate controller object comes last. That order lets the controller wake to a finished view.
 * ZeduradSceneBuilder calls the three methods with its root canvas and also supplies the icon tags
 * and IconLabel used here. Nothing is kept between calls; the view fields are the link to the rest
 * of the game.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Zedurad;
using static Quillmoor.Core.UIBuilder;
using static Quillmoor.ZeduradSceneBuilder;

namespace Quillmoor;

/// <summary>The creature scene's panels: rebirth, away earnings and the ad multiplier, each on its own closed canvas.</summary>
internal static class ZeduradPanelsBuilder
{
    /// <summary>
    /// 20 lies above the modal mask's sorting order of 10 and below the flight layer's 80, both set
    /// in ZeduradSceneBuilder. A value outside that range would put the panels behind the mask or
    /// in front of the flying rewards.
    /// </summary>
    const int PanelOrder = 20;

    /// <summary>A closed panel with its violet window, title ribbon and close button.</summary>
    static (GameObject Panel, UpgradePanelParts.Window Window) Window(Transform canvas, string name, Vector2 size, int order = PanelOrder)
    {
        var panel = PanelRoot(name, canvas, order);
        var window = UpgradePanelParts.Frame(panel.transform, size);
        // Swaps the sprite on the image that Frame has already made, so this has to follow the
        // Frame call. Sprites are named by plain strings, which the compiler cannot check.
        window.Frame.GetComponent<Image>().sprite = "zedurad_panel";
        return (panel, window);
    }

    /// <summary>
    /// The SpriteText counterpart of ZeduradSceneBuilder.IconLabel, which yields a SingleSpriteText
    /// instead. The centre anchor and the Ink colour are fixed here, so a caller chooses just the
    /// position, size, font size and tag.
    /// </summary>
    static SpriteText SpriteTextLabel(string name, Transform parent, Vector2 pos, Vector2 size, int fontSize, string tag)
    {
        var text = SpriteLabel(name, parent, Center, pos, size, fontSize);
        var label = text.GetComponent<Text>();
        // The tag is rich text markup; with rich text off it would be treated as ordinary
        // characters.
        label.supportRichText = true;
        label.color = Ink;
        text.spriteString = tag;
        return text;
    }

    /// <summary>
    /// Fills a RevivePanel with a waiting-time box, a money box and a summary box. The first two
    /// hold a finished and an unfinished group, and the view receives both groups as objects so
    /// that either can be switched on or off.
    /// </summary>
    public static void BuildRevive(Transform canvas)
    {
        var (panel, window) = Window(canvas, "RevivePanel", new Vector2(940f, 1280f));
        var frame = window.Frame;
        var v = panel.AddComponent<RevivePanel>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;
        v.Desc = Label("Desc", frame, Top, new Vector2(0f, -200f), new Vector2(820f, 110f), 30, InkSoft);
        v.CurrentIncome = Label("CurrentIncome", frame, Top, new Vector2(0f, -290f), new Vector2(820f, 60f), 34, Green);

        var prepare = Image("PrepareTimeObj", frame, "frame_inner", Top, new Vector2(0f, -430f), new Vector2(820f, 190f), sliced: true).rectTransform;
        v.PrepareTimeObj = prepare.gameObject;
        v.PrepareTime = Label("PrepareTime", prepare, Top, new Vector2(0f, -40f), new Vector2(760f, 50f), 32, Ink);
        // The finished and unfinished groups share the centre (0, -30) of this box and both are
        // left active here, so showing them together would draw the check mark over the remaining
        // time and the ad button.
        var prepDone = Node("PrepareTimeFinishObj", prepare, Center, new Vector2(0f, -30f), new Vector2(760f, 100f));
        Image("Check", prepDone, "zedurad_check", Center, Vector2.Zero, new Vector2(90f));
        v.PrepareTimeFinishObj = prepDone.gameObject;
        var prepLeft = Node("PrepareTimeUnfinishObj", prepare, Center, new Vector2(0f, -30f), new Vector2(760f, 110f));
        v.PrepareTimeUnfinishObj = prepLeft.gameObject;
        v.PrepareTimeValue = Label("PrepareTimeValue", prepLeft, Left, new Vector2(190f, 0f), new Vector2(340f, 70f), 48, Ink);
        v.PrepareADBtn = Button("PrepareADBtn", prepLeft, "btn_green", Right, new Vector2(-170f, 0f), new Vector2(320f, 100f));
        Image("Video", v.PrepareADBtn.transform, "icon_video", Left, new Vector2(50f, 4f), new Vector2(60f));
        v.PrepareADBtnTitle = IconLabel("Title", v.PrepareADBtn.transform, Center, new Vector2(30f, 4f), new Vector2(230f, 80f), 30, Light, "");

        var need = Image("NeedMoneyObj", frame, "frame_inner", Top, new Vector2(0f, -660f), new Vector2(820f, 240f), sliced: true).rectTransform;
        v.NeedMoneyObj = need.gameObject;
        v.NeedMoney = Label("NeedMoney", need, Top, new Vector2(0f, -40f), new Vector2(760f, 50f), 32, Ink);
        // Same arrangement as the waiting-time box: this group and NeedMoneyFinishObj have one
        // centre and differ in height, 120 against 150, because the finished one stacks two lines
        // beside its mark.
        var needLeft = Node("NeedMoneyUnfinishObj", need, Center, new Vector2(0f, -30f), new Vector2(760f, 120f));
        v.NeedMoneyUnfinishObj = needLeft.gameObject;
        v.NeedMoneyValue = IconLabel("NeedMoneyValue", needLeft, Center, Vector2.Zero, new Vector2(740f, 80f), 48, Ink, OrbTag);
        var needDone = Node("NeedMoneyFinishObj", need, Center, new Vector2(0f, -30f), new Vector2(760f, 150f));
        v.NeedMoneyFinishObj = needDone.gameObject;
        v.NeedMoneyHasMoney = SpriteTextLabel("NeedMoneyHasMoney", needDone, new Vector2(-40f, 30f), new Vector2(640f, 60f), 32, OrbTag);
        v.NeedMoneyExpectedIncome = Label("NeedMoneyExpectedIncome", needDone, Center, new Vector2(-40f, -35f), new Vector2(640f, 56f), 32, Green);
        v.NeedMoneyFinishMark = Image("NeedMoneyFinishMark", needDone, "zedurad_check", Right, new Vector2(-60f, 0f), new Vector2(80f)).gameObject;

        // Covers the ground of both boxes above: y -560 with height 420, against -430 with 190 and
        // -660 with 240. It replaces them on screen and cannot be shown beside them.
        var total = Image("TotalObj", frame, "frame_inner", Top, new Vector2(0f, -560f), new Vector2(820f, 420f), sliced: true).rectTransform;
        v.TotalObj = total.gameObject;
        v.TotalHasMoney = SpriteTextLabel("TotalHasMoney", total, new Vector2(0f, 110f), new Vector2(760f, 70f), 36, OrbTag);
        v.TotalExpectedIncome = Label("TotalExpectedIncome", total, Center, new Vector2(0f, 20f), new Vector2(760f, 70f), 36, Green);
        v.TotalGemReward = SpriteTextLabel("TotalGemReward", total, new Vector2(0f, -100f), new Vector2(760f, 110f), 72, DiamondTag);
        // Starts hidden because it would otherwise lie over the two boxes it overlaps.
        total.gameObject.SetActive(false);

        v.ReviveBtn = Button("ReviveBtn", frame, "btn_orange", Bottom, new Vector2(0f, 110f), new Vector2(420f, 140f));
        v.ReviveBtnText = Label("Title", v.ReviveBtn.transform, Center, new Vector2(0f, 4f), new Vector2(390f, 110f), 44, Light);
        // Made after the view's fields are filled, and without a parent, so closing the panel does
        // not switch the controller off with it.
        new GameObject("RevivePanelController", typeof(RevivePanelController));
    }

    public static void BuildOffline(Transform canvas)
    {
        // PanelOrder + 2 gives 22, which places this window over the other two, at 20, if they are
        // open together.
        var (panel, window) = Window(canvas, "OfflinePanel", new Vector2(900f, 820f), PanelOrder + 2);
        var frame = window.Frame;
        var v = panel.AddComponent<OfflinePanel>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;
        v.Desc = Label("Desc", frame, Top, new Vector2(0f, -210f), new Vector2(780f, 90f), 32, Ink);
        var amount = Image("Amount", frame, "panel_row", Center, new Vector2(0f, 40f), new Vector2(720f, 160f), sliced: true).rectTransform;
        v.Value = IconLabel("Value", amount, Center, Vector2.Zero, new Vector2(680f, 120f), 64, Ink, OrbTag);
        v.Time = IconLabel("Time", frame, Center, new Vector2(0f, -110f), new Vector2(700f, 60f), 36, InkSoft, "<sprite=4>");
        v.DoubleBtn = Button("DoubleBtn", frame, "btn_green", Bottom, new Vector2(0f, 100f), new Vector2(420f, 140f));
        Image("Video", v.DoubleBtn.transform, "icon_video", Left, new Vector2(64f, 4f), new Vector2(76f));
        v.DoubleBtnTitle = IconLabel("Title", v.DoubleBtn.transform, Center, new Vector2(40f, 4f), new Vector2(300f, 110f), 44, Light, "");
        // The prefix pins the type: a bare name would be looked up in the Quillmoor namespace
        // before the using directives are considered.
        new GameObject("OfflinePanelController", typeof(Zedurad.OfflinePanelController));
    }

    public static void BuildAdPanel(Transform canvas)
    {
        var (panel, window) = Window(canvas, "ADPanel", new Vector2(900f, 900f));
        var frame = window.Frame;
        var v = panel.AddComponent<ADPanel>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;
        v.Desc = Label("Desc", frame, Top, new Vector2(0f, -210f), new Vector2(780f, 110f), 32, Ink);
        v.Factor = Label("Factor", frame, Center, new Vector2(0f, 110f), new Vector2(400f, 120f), 96, Gold);
        // The bar is 720 wide and centred on x 0, so it runs from -360 to 360; the step labels
        // below are spaced to match it.
        v.scrollBar = Bar("Bar", frame, Center, new Vector2(0f, -30f), new Vector2(720f, 44f), "bar_fill_green");
        // Five entries, because the tuple assignment after the loop reads indexes 0 to 4 into five
        // separate fields. A shorter array would throw there, and a longer one would build labels
        // that no field holds.
        var steps = new Text[5];
        // Sets the labels 180 apart: i = 0 gives x -360, i = 2 gives 0 and i = 4 gives 360, which
        // are the bar's two ends, its middle and its quarter points. Names count from 1, so
        // steps[0] is "Factor1".
        for (var i = 0; i < steps.Length; i++)
            steps[i] = Label("Factor" + (i + 1), frame, Center, new Vector2(-360f + 180f * i, -90f), new Vector2(140f, 50f), 32, InkSoft);
        (v.Factor1, v.Factor2, v.Factor3, v.Factor4, v.Factor5) = (steps[0], steps[1], steps[2], steps[3], steps[4]);
        v.Time = Label("Time", frame, Center, new Vector2(0f, -160f), new Vector2(600f, 56f), 36, Ink);
        v.ADBtn = Button("ADBtn", frame, "btn_green", Bottom, new Vector2(0f, 100f), new Vector2(360f, 140f));
        Image("Video", v.ADBtn.transform, "icon_video", Center, new Vector2(0f, 4f), new Vector2(90f));
        new GameObject("ADPanelController", typeof(ADPanelController));
    }
}
