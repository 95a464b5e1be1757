/*
 * Assembles the president office in code, with nothing loaded ready-made. Build makes the panel
 * root and frame, fills the fields of one PresidentAndAttributePanel as it goes, and hands that
 * component to the area methods, which add their own widgets to it. The tab-look and controller
 * components are added once those fields are set. Both areas share one masked clip, and their
 * sizes derive from AreaSize. The last steps reach outside the panel: an opener gets the
 * statistics panel's office button, and the building in the world gets a collider and tap
 * handling.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the president office: the tab bar, the two sliding areas under one clip (the president
/// tab's lesson list, the statistics tab's totals and lesson rows), the headmaster's building as a tap
/// target in the world, and the opener that sets the office up and opens it from the statistics panel.
/// </summary>
internal static class PresidentOfficeBuilder
{
    const int PanelOrder = 22;
    static readonly Vector2 FrameSize = new(1000f, 1640f);
    /// <summary>The areas are as wide as their clip, so an area standing aside at 800 is out of sight.</summary>
    static readonly Vector2 AreaSize = new(800f, 1340f);
    static readonly Vector2 PresidentRowSize = new(770f, 170f);
    static readonly Vector2 LessonRowSize = new(770f, 150f);

    /// <summary>
    /// Needs the statistics panel built first, since its office button and text go to the opener.
    /// The world may be null: the panel and opener are still made, and only the headmaster's tap
    /// target is left out.
    /// </summary>
    public static void Build(SchoolWorld world, StatsPanelBuilder.Built stats)
    {
        var panel = PanelRoot("PresidentAndAttributePanel", SchoolCanvas(), PanelOrder);
        var window = Frame(panel.transform, FrameSize);
        var frame = window.Frame;
        var v = panel.AddComponent<PresidentAndAttributePanel>();
        v.PanelTitle = window.Title;
        v.CloseBtn = window.Close;

        (v.PresidentTabBtn, v.PresidentTabText) = Tab("PresidentTabBtn", frame, -205f, true);
        (v.PresidentTabBtn2, v.PresidentTabText2) = Tab("PresidentTabBtn2", frame, -205f, false);
        (v.AttributeTabBtn, v.AttributeTabText) = Tab("AttributeTabBtn", frame, 205f, false);
        (v.AttributeTabBtn2, v.AttributeTabText2) = Tab("AttributeTabBtn2", frame, 205f, true);
        // Each tab is a pair of buttons at the same spot, one in the chosen look and one plain.
        // Hiding the two "2" buttons leaves the president tab chosen and the statistics tab plain,
        // matching the area shown below.
        v.PresidentTabBtn2.gameObject.SetActive(false);
        v.AttributeTabBtn2.gameObject.SetActive(false);

        // The centre sits at 40 + 1340 / 2 = 710 above the frame's bottom, which leaves a 40
        // margin under the clip whatever the area height.
        var clip = Node("Areas", frame, Bottom, new Vector2(0f, 40f + AreaSize.Y / 2f), AreaSize);
        clip.gameObject.AddComponent<RectMask2D>();
        BuildPresidentArea(v, clip);
        BuildAttributeArea(v, clip);
        v.ShowPreisidentArea(true);

        panel.AddComponent<OfficeTabLooks>().panel = v;
        panel.AddComponent<PresidentAndAttributeController>();

        var opener = new GameObject("PresidentOfficeOpener").AddComponent<PresidentOfficeOpener>();
        opener.officeButton = stats.Office;
        opener.officeButtonText = stats.OfficeText;

        BuildHeadmaster(world);
    }

    /// <summary>
    /// The chosen flag sets only the sprite and the text colour; it is not kept, so switching looks
    /// means swapping the two buttons of a pair.
    /// </summary>
    static (Button, Text) Tab(string name, RectTransform frame, float x, bool chosen)
    {
        var button = Button(name, frame, chosen ? "btn_tab_selected" : "btn_tab", Top, new Vector2(x, -165f), new Vector2(400f, 100f));
        var text = Label("Text", button.transform, Center, new Vector2(0f, 2f), new Vector2(380f, 70f), 32, chosen ? Light : Ink);
        return (button, text);
    }

    static void BuildPresidentArea(PresidentAndAttributePanel v, RectTransform clip)
    {
        var area = Node("PresidentArea", clip, Center, Vector2.Zero, AreaSize);
        v.PresidentArea = area;
        v.PresidentIconImg = Image("PresidentIconImg", area, "icon_crown", TopLeft, new Vector2(70f, -70f), new Vector2(100f));
        v.PresidentTitle = Label("PresidentTitle", area, Top, new Vector2(60f, -45f), new Vector2(640f, 50f), 36, Ink, TextAnchor.MiddleLeft);
        v.PresidentDesc = Label("PresidentDesc", area, Top, new Vector2(60f, -100f), new Vector2(640f, 56f), 24, InkSoft, TextAnchor.UpperLeft);

        // The top 150 is kept for the icon, title and description. The view is 1340 - 150 = 1190
        // high and moves down by half of the 150, so its lower edge meets the area's.
        var viewSize = new Vector2(AreaSize.X, AreaSize.Y - 150f);
        var view = StatsParts.Vertical("PresidentScrollView", area, new Vector2(0f, -75f), viewSize, viewSize.Y);
        var row = PresidentRow(view.Content);
        var list = view.Content.gameObject.AddComponent<ScrollItemList>();
        list.IsVertial = true;
        list.Gap = 12f;
        list.scrollRect = view.Scroll;
        list.content = view.Content;
        // A single row is built here and registered as the list's first entry; the texts and price
        // get no values at this point.
        list.gridList.Add(row.gameObject);
        v.PresidentScrollItemList = list;
    }

    static PresidentScrollItem PresidentRow(RectTransform content)
    {
        var row = Image("PresidentScrollItem", content, "panel_row", Center, Vector2.Zero, PresidentRowSize, sliced: true).rectTransform;
        var item = row.gameObject.AddComponent<PresidentScrollItem>();
        item.LessonIconImg = Image("LessonIconImg", row, "icon_classroom_0", Left, new Vector2(80f, 0f), new Vector2(116f));
        const float buttonWidth = 230f;
        // Gives 770 - 230 - 190 = 350. The text starts at 155, right of the icon, and ends at 505,
        // just short of the button's left edge at 520.
        var textWidth = PresidentRowSize.X - buttonWidth - 190f;
        item.Title = Label("Title", row, Left, new Vector2(155f + textWidth / 2f, 40f), new Vector2(textWidth, 46f), 32, Ink, TextAnchor.MiddleLeft);
        item.Desc = Label("Desc", row, Left, new Vector2(155f + textWidth / 2f, -24f), new Vector2(textWidth, 76f), 22, InkSoft, TextAnchor.UpperLeft);
        var button = Button("UnlockBtn", row, "btn_green", Right, new Vector2(-buttonWidth / 2f - 20f, 0f), new Vector2(buttonWidth, 116f));
        item.UnlockBtn = button;
        item.UnlockBtnText = Label("UnlockBtnText", button.transform, Center, new Vector2(0f, 24f), new Vector2(buttonWidth - 20f, 40f), 28, Light);
        Image("Coin", button.transform, "icon_coin", Center, new Vector2(-buttonWidth / 2f + 40f, -22f), new Vector2(40f));
        item.UnlockPrice = Label("UnlockPrice", button.transform, Center, new Vector2(18f, -22f), new Vector2(buttonWidth - 70f, 44f), 30, Light);
        // Shares the unlock button's centre, so only one of the two should show at a time; the row
        // starts with the button.
        item.UnlockedImg = Image("UnlockedImg", row, "icon_check", Right, new Vector2(-buttonWidth / 2f - 20f, 0f), new Vector2(96f));
        item.UnlockedImg.gameObject.SetActive(false);
        return item;
    }

    static void BuildAttributeArea(PresidentAndAttributePanel v, RectTransform clip)
    {
        var area = Node("AttributeArea", clip, Center, Vector2.Zero, AreaSize);
        v.AttributeArea = area;
        v.AttributeTitle = Label("AttributeTitle", area, Top, new Vector2(0f, -40f), new Vector2(760f, 50f), 36, Ink);
        v.AttributeDesc = Label("AttributeDesc", area, Top, new Vector2(0f, -88f), new Vector2(760f, 40f), 24, InkSoft);
        var cell = new Vector2(255f, 130f);
        // The totals are told apart by their position in AttributeItemList, so keep the order of
        // these three calls. Cells 255 wide at a spacing of 268 span 791 of the area's 800.
        v.AttributeItemList.Add(StatsParts.Total("PerStudent", area, new Vector2(-268f, AreaSize.Y / 2f - 195f), cell, "icon_coin"));
        v.AttributeItemList.Add(StatsParts.Total("InDormitory", area, new Vector2(0f, AreaSize.Y / 2f - 195f), cell, "icon_bed"));
        v.AttributeItemList.Add(StatsParts.Total("TimePerStudent", area, new Vector2(268f, AreaSize.Y / 2f - 195f), cell, "icon_clock"));

        // Title, description and totals take the top 290; the view fills the remaining 1050 and
        // moves down by half of 290.
        var viewSize = new Vector2(AreaSize.X, AreaSize.Y - 290f);
        var view = StatsParts.Vertical("AttributeScrollView", area, new Vector2(0f, -145f), viewSize, viewSize.Y);
        var row = StatsParts.LessonRow("AttributeLessonItem", view.Content, LessonRowSize);
        var list = view.Content.gameObject.AddComponent<ScrollItemList>();
        list.IsVertial = true;
        list.Gap = 10f;
        list.scrollRect = view.Scroll;
        list.content = view.Content;
        list.gridList.Add(row.gameObject);
        v.AttributeScrollItemList = list;
    }

    /// <summary>The headmaster's building taps open the statistics panel.</summary>
    static void BuildHeadmaster(SchoolWorld world)
    {
        var rect = world?.Layout?.GetObject("President");
        var go = world?.transform.Find("President")?.gameObject;
        // Without the layout object or a direct child of the world named "President", the building
        // gets no tap target and nothing is thrown.
        if (rect == null || go == null) return;
        var s = go.transform.localScale;
        var feet = new Vector2(go.transform.position.X, go.transform.position.Y);
        var box = go.AddComponent<BoxCollider2D>();
        // Offset and size are in the object's local units, so world lengths are divided by its
        // scale: at scale 0.5, a rectangle 3 wide needs a box 6 wide. X serves both axes, which
        // relies on the building being scaled evenly.
        box.offset = (rect.Center - feet) / s.X;
        box.size = rect.Size / s.X;
        var tap = go.AddComponent<ClickAreaManager>();
        go.AddComponent<PersidentController>().clickAreaManager = tap;
    }
}
