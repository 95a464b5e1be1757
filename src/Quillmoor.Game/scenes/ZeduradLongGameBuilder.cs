/*
 * Builds the creature scene's cultivation, challenge, gift and free cultivation panels in code,
 * each with a view component whose fields are filled here and a controller on an object of its
 * own. Build runs the parts in turn: the panels and the notice layer go on the canvas, while the
 * gift and coupon buttons go on the main screen. The two scrolling panels also get a row template,
 * kept under an inactive holder, which their list copies. Positions are relative to the named
 * anchor, so moving an element means checking its neighbours' numbers too.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Zedurad;
using static Quillmoor.Core.UIBuilder;
using static Quillmoor.ZeduradSceneBuilder;

namespace Quillmoor;

/// <summary>
/// The creature scene's long-game parts: the cultivation, challenge, gift and free cultivation panels, the
/// milestone notices, the gift and coupon buttons and the cultivation button's red dot.
/// </summary>
internal static class ZeduradLongGameBuilder
{
    /// <summary>
    /// One sorting order for the four panels, so it does not decide which of two open panels is in
    /// front.
    /// </summary>
    const int PanelOrder = 20;
    /// <summary>
    /// Above PanelOrder, so a notice is drawn over an open panel, and below the tutorial's guide
    /// canvas at 90.
    /// </summary>
    const int NoticeOrder = 60;

    /// <summary>
    /// Makes a panel root and puts the shared upgrade frame in it. The frame's sprite is replaced
    /// afterwards because UpgradePanelParts.Frame lets the caller choose only the title's sprite.
    /// </summary>
    static (GameObject Panel, UpgradePanelParts.Window Window) Window(Transform canvas, string name, Vector2 size)
    {
        var panel = PanelRoot(name, canvas, PanelOrder);
        var window = UpgradePanelParts.Frame(panel.transform, size);
        window.Frame.GetComponent<Image>().sprite = "zedurad_panel";
        return (panel, window);
    }

    /// <summary>
    /// A vertical list inside a frame whose rows are copies of a hidden template. The rows are tall enough
    /// to read, so the ten at most that are offered run past the frame and the list scrolls while its panel
    /// is open (the panel allows it on opening and forbids it on closing).
    /// </summary>
    static VerticalScrollViewHelper Scroll(Transform frame, Vector2 pos, Vector2 size, GameObject template)
    {
        var helper = ZeduradSceneBuilder.VerticalList(frame, pos, size, 100f, 8f, scrolls: false);
        helper.DefaultPrefab = template;
        return helper;
    }

    /// <summary>
    /// Makes the inactive parent for a row template. The template itself stays switched on and is
    /// hidden only through this parent, so a copy placed under an active list shows without being
    /// activated.
    /// </summary>
    static Transform Templates(Transform canvas, string name)
    {
        var holder = new GameObject(name, canvas);
        holder.SetActive(false);
        return holder.transform;
    }

    /// <summary>
    /// Entry point. The main screen must be built first: main becomes the parent of the gift and
    /// coupon buttons, and mainView is read for its cultivation button. Without that button only
    /// the red dot is left out.
    /// </summary>
    public static void Build(Transform canvas, RectTransform main, ZeduradMainPanel mainView)
    {
        BuildCultivation(canvas);
        BuildChallenge(canvas);
        BuildGift(canvas, main);
        BuildFree(canvas, main);
        BuildNotices(canvas);
        // The red dot sits on the cultivation button's corner.
        if (mainView.CultivateBtn != null)
        {
            // Centred 24 in from both edges with a half size of 22, the dot stays just inside the
            // button's corner.
            var dot = Image("RedDot", mainView.CultivateBtn.transform, "mc_reddot", TopRight, new Vector2(-24f, -24f), new Vector2(44f));
            dot.gameObject.AddComponent<CultivateBtnRedDot>();
        }
    }

    /// <summary>
    /// Builds the panel that lists cultivations, with one button below the list for all of them.
    /// The row template is made while the list's arguments are evaluated, so it exists before the
    /// list does.
    /// </summary>
    static void BuildCultivation(Transform canvas)
    {
        var (panel, window) = Window(canvas, "CultivationPanel", new Vector2(960f, 1500f));
        var frame = window.Frame;
        var v = panel.AddComponent<CultivationPanel>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;
        v.ScrollView = Scroll(frame, new Vector2(0f, 20f), new Vector2(880f, 1120f), CultivationRow(Templates(canvas, "CultivationTemplates")));
        v.CultivateAllBtn = Button("CultivateAllBtn", frame, "btn_orange", Bottom, new Vector2(0f, 100f), new Vector2(420f, 130f));
        v.CultivateAllBtnTitle = Label("Title", v.CultivateAllBtn.transform, Center, new Vector2(0f, 4f), new Vector2(390f, 100f), 40, Light);
        // Created last and without a parent: the panel and its fields are ready when the
        // controller wakes, and hiding the panel does not switch the controller off. The other
        // panels follow the same order.
        new GameObject("CultivationPanelController", typeof(CultivationPanelController));
    }

    /// <summary>
    /// Builds the template row and fills the fields of its CultivationItem; a copy carries its own
    /// set of these children.
    /// </summary>
    static GameObject CultivationRow(Transform holder)
    {
        var row = Image("CultivationItem", holder, "zedurad_row", Top, Vector2.Zero, new Vector2(860f, 140f), sliced: true).rectTransform;
        var item = row.gameObject.AddComponent<CultivationItem>();
        item.Icon = Image("Icon", row, "creature_1", Left, new Vector2(76f, 0f), new Vector2(100f));
        // The texts are centred at 370 and 420 wide, so they span 160 to 580. That clears the
        // icon, which ends at 126, and the button, which starts at 650 in the 860 wide row.
        item.EffectDesc = Label("EffectDesc", row, Left, new Vector2(370f, 26f), new Vector2(420f, 50f), 30, Violet, TextAnchor.MiddleLeft);
        item.Cost = IconLabelText(row, new Vector2(370f, -30f));
        item.CultivateBtn = Button("CultivateBtn", row, "btn_green", Right, new Vector2(-110f, 0f), new Vector2(200f, 96f));
        item.CultivateBtnTitle = Label("Title", item.CultivateBtn.transform, Center, new Vector2(0f, 4f), new Vector2(180f, 70f), 30, Light);
        return row.gameObject;
    }

    /// <summary>
    /// A plain label with no icon added, in the same column as the effect text and just under it.
    /// </summary>
    static Text IconLabelText(Transform row, Vector2 pos) =>
        Label("Cost", row, Left, pos, new Vector2(420f, 40f), 28, UIBuilder.InkSoft, TextAnchor.MiddleLeft);

    /// <summary>
    /// Builds the challenge panel: creature tabs in two rows, the all-creature tab, and the list of
    /// challenges below them.
    /// </summary>
    static void BuildChallenge(Transform canvas)
    {
        var (panel, window) = Window(canvas, "ChallengePanel", new Vector2(980f, 1560f));
        var frame = window.Frame;
        var v = panel.AddComponent<ChallengePanel>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;
        // Two rows of tabs: creatures 1-5, then 6-10 and the all-creature tab.
        var tabs = new ChallengeTab[ChallengeBoard.MonsterTabCount];
        // The place given here is final only for the first five tabs, at x -360, -210, -60, 90 and
        // 240 in the upper row.
        for (var i = 0; i < tabs.Length; i++)
            tabs[i] = Tab(frame, $"MonsterTab{i + 1}", new Vector2(-360f + 150f * (i % 6), -230f - 180f * (i / 5)));
        // Tabs from index 5 on are placed again, starting a new row at the left: index 5 lands at
        // -360 and index 9 at 240.
        for (var i = 5; i < tabs.Length; i++)
            ((RectTransform)tabs[i].transform).anchoredPosition = new Vector2(-360f + 150f * (i - 5), -410f);
        v.MonsterTabs = tabs;
        // Takes the sixth column of the lower row, -360 + 150 * 5 = 390. An eleventh creature tab
        // would land on the same spot.
        v.TotalTab = Tab(frame, "TotalTab", new Vector2(390f, -410f));
        v.ScrollView = Scroll(frame, new Vector2(0f, -230f), new Vector2(880f, 960f), ChallengeRow(Templates(canvas, "ChallengeTemplates")));
        new GameObject("ChallengePanelController", typeof(ChallengePanelController));
    }

    /// <summary>
    /// Builds one tab, 140 wide; with columns 150 apart, neighbours keep a gap of 10. The tabs are
    /// built alike, creature_1 icon included, so whatever sets them apart must go through the
    /// ChallengeTab fields.
    /// </summary>
    static ChallengeTab Tab(Transform frame, string name, Vector2 pos)
    {
        var node = Node(name, frame, Top, pos, new Vector2(140f, 160f));
        var tab = node.gameObject.AddComponent<ChallengeTab>();
        // Both backgrounds are left on and cover the same area, the selected one on top, so the
        // tab's state has to be applied before it looks right.
        tab.UnselectedBg = Image("UnselectedBg", node, "mc_tab_unselected", Center, Vector2.Zero, new Vector2(140f, 160f)).gameObject;
        tab.SelectedBg = Image("SelectedBg", node, "mc_tab_selected", Center, Vector2.Zero, new Vector2(140f, 160f)).gameObject;
        tab.Icon = Image("Icon", node, "creature_1", Center, new Vector2(0f, 14f), new Vector2(96f));
        tab.Level = Label("Level", node, Center, new Vector2(0f, -50f), new Vector2(120f, 40f), 28, UIBuilder.Ink);
        // A fully transparent image laid last over the whole tab catches the taps, so the button
        // works whichever background is on. With no transition, a press leaves the tab's look
        // alone.
        var hit = Image("Hit", node, "mc_tab_unselected", Center, Vector2.Zero, new Vector2(140f, 160f), raycast: true);
        hit.color = new Color(1f, 1f, 1f, 0f);
        tab.TabBtn = hit.gameObject.AddComponent<Button>();
        tab.TabBtn.transition = Selectable.Transition.None;
        return tab;
    }

    /// <summary>
    /// Builds the template row. Its root has no picture of its own, because the background depends
    /// on whether the challenge is finished.
    /// </summary>
    static GameObject ChallengeRow(Transform holder)
    {
        var row = Node("ChallengeItem", holder, Top, Vector2.Zero, new Vector2(860f, 110f));
        var item = row.gameObject.AddComponent<ChallengeItem>();
        // The unfinished and finished backgrounds and the finish mark are handed over as objects,
        // so ChallengeItem can switch them whole; none is turned off here.
        item.UnfinishBg = Image("UnfinishBg", row, "mc_row_unfinish", Center, Vector2.Zero, new Vector2(860f, 110f), sliced: true).gameObject;
        item.FinishBg = Image("FinishBg", row, "mc_row_finish", Center, Vector2.Zero, new Vector2(860f, 110f), sliced: true).gameObject;
        item.Icon = Image("Icon", row, "creature_1", Left, new Vector2(70f, 0f), new Vector2(88f));
        item.Level = Label("Level", row, Left, new Vector2(240f, 0f), new Vector2(140f, 60f), 36, Violet, TextAnchor.MiddleLeft);
        item.Reward = Label("Reward", row, Left, new Vector2(520f, 0f), new Vector2(420f, 60f), 30, UIBuilder.Ink, TextAnchor.MiddleLeft);
        item.FinishImage = Image("FinishImage", row, "mc_finish_mark", Right, new Vector2(-60f, 0f), new Vector2(72f)).gameObject;
        return row.gameObject;
    }

    /// <summary>
    /// Builds the gift panel and, on the main screen, the button that belongs to it.
    /// </summary>
    static void BuildGift(Transform canvas, RectTransform main)
    {
        var (panel, window) = Window(canvas, "GiftPanel", new Vector2(900f, 860f));
        var frame = window.Frame;
        var v = panel.AddComponent<GiftPanel>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;
        v.Desc = Label("Desc", frame, Top, new Vector2(0f, -220f), new Vector2(780f, 110f), 32, UIBuilder.Ink);
        Image("Present", frame, "mc_gift_button", Center, new Vector2(0f, 60f), new Vector2(170f));
        v.Value = IconLabel("Value", frame, Center, new Vector2(0f, -90f), new Vector2(700f, 90f), 60, UIBuilder.Ink, OrbTag);
        v.ReceiveBtn = Button("ReceiveBtn", frame, "btn_green", Bottom, new Vector2(-200f, 100f), new Vector2(340f, 130f));
        Image("Video", v.ReceiveBtn.transform, "icon_video", Left, new Vector2(54f, 4f), new Vector2(64f));
        // Shifted 30 to the right and narrower than the reject button's title, to leave the left
        // side to the video icon.
        v.ReceiveBtnTitle = IconLabel("Title", v.ReceiveBtn.transform, Center, new Vector2(30f, 4f), new Vector2(250f, 100f), 36, Light, "");
        v.RejectBtn = Button("RejectBtn", frame, "btn_blue", Bottom, new Vector2(200f, 100f), new Vector2(340f, 130f));
        v.RejectBtnTitle = Label("Title", v.RejectBtn.transform, Center, new Vector2(0f, 4f), new Vector2(310f, 100f), 36, Light);

        // A child of the main screen and not of the panel, so it does not vanish when the panel is
        // hidden.
        var button = Button("GiftButton", main, "mc_gift_button", Left, new Vector2(100f, -600f), new Vector2(150f), sliced: false);
        button.transition = Selectable.Transition.None;
        button.gameObject.AddComponent<GiftPanelShowButton>().MainButton = button;
        new GameObject("GiftPanelController", typeof(GiftPanelController));
    }

    /// <summary>
    /// Builds the free cultivation panel on the gift panel's plan: the same pair of buttons, 60
    /// apart, and its own button on the main screen.
    /// </summary>
    static void BuildFree(Transform canvas, RectTransform main)
    {
        var (panel, window) = Window(canvas, "FreeCultivationPanel", new Vector2(900f, 820f));
        var frame = window.Frame;
        var v = panel.AddComponent<FreeCultivationPanel>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;
        Image("Ticket", frame, "mc_coupon_button", Center, new Vector2(0f, 80f), new Vector2(180f));
        v.Desc = Label("Desc", frame, Center, new Vector2(0f, -80f), new Vector2(780f, 110f), 32, UIBuilder.Ink);
        v.ReceiveBtn = Button("ReceiveBtn", frame, "btn_green", Bottom, new Vector2(-200f, 100f), new Vector2(340f, 130f));
        Image("Video", v.ReceiveBtn.transform, "icon_video", Left, new Vector2(54f, 4f), new Vector2(64f));
        v.ReceiveBtnTitle = IconLabel("Title", v.ReceiveBtn.transform, Center, new Vector2(30f, 4f), new Vector2(250f, 100f), 36, Light, "");
        v.RejectBtn = Button("RejectBtn", frame, "btn_blue", Bottom, new Vector2(200f, 100f), new Vector2(340f, 130f));
        v.RejectBtnTitle = Label("Title", v.RejectBtn.transform, Center, new Vector2(0f, 4f), new Vector2(310f, 100f), 36, Light);

        // Stands beside the gift button at the same height: that one spans 25 to 175 from the left
        // edge and this one 195 to 345.
        var button = Button("CouponButton", main, "mc_coupon_button", Left, new Vector2(270f, -600f), new Vector2(150f), sliced: false);
        button.transition = Selectable.Transition.None;
        button.gameObject.AddComponent<FreeCultivationShowButton>().MainButton = button;
        new GameObject("FreeCultivationPanelController", typeof(FreeCultivationPanelController));
    }

    /// <summary>Two notices resting above the top of the screen; each slides down below the banner and back.</summary>
    static void BuildNotices(Transform canvas)
    {
        var layer = Stretch("NoticeLayer", canvas);
        var layerCanvas = layer.gameObject.AddComponent<Canvas>();
        layerCanvas.overrideSorting = true;
        layerCanvas.sortingOrder = NoticeOrder;
        // The notices move in the local space of a point on the top edge: at rest they sit above the screen.
        var top = Node("NoticeAnchor", layer, Top, Vector2.Zero, Vector2.Zero);
        // Two strips allow two notices at once; the spacing below is computed from the index, so a
        // longer array would stack further down.
        var pops = new ChallengeFinishPop[2];
        for (var i = 0; i < pops.Length; i++)
        {
            // At rest the strip's centre is 100 above the top edge and its half height is 90, so
            // its lower edge stays 10 off the screen. Both strips rest in the same place and
            // differ only in how far they come down.
            var strip = Image("Notice" + (i + 1), top, "mc_notice", Center, new Vector2(0f, 100f), new Vector2(860f, 180f), sliced: true).rectTransform;
            var pop = strip.gameObject.AddComponent<ChallengeFinishPop>();
            pop.Icon = Image("Icon", strip, "creature_1", Left, new Vector2(110f, 4f), new Vector2(120f));
            pop.Name = Label("Name", strip, Center, new Vector2(60f, 30f), new Vector2(560f, 56f), 34, Light);
            pop.Income = Label("Income", strip, Center, new Vector2(60f, -26f), new Vector2(560f, 56f), 34, Hex(0xFFE58A));
            // The second notice comes down a little lower, so two at once do not cover each other.
            pop.moveToY1 = -300f - 190f * i;
            pops[i] = pop;
        }
        // The strips are handed over after the manager has been created, so pops is not yet filled
        // while the manager's constructor call runs.
        new GameObject("ChallengeFinishPopManager", typeof(ChallengeFinishPopManager)).GetComponent<ChallengeFinishPopManager>().pops = pops;
    }
}
