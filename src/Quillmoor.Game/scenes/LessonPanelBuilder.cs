/*
 * Puts together two windows as object trees and hands their parts to the components that run them:
 * LessonPanel for the lesson window and LessonBounsItemPanel for the course list. Build fetches
 * the canvas once and builds both under it. The lesson window is made from the outside in: root,
 * frame and clipped content, then three block methods that each add a part of the content and
 * store its labels, bars and buttons on the same LessonPanel. Its controller is added only after
 * those fields are filled. The course list gets as many rows as ShopBase.ShopList calls for at
 * that moment, so that list must be loaded before Build runs.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the lesson panel and its course list: a parchment window with the course at the top, the
/// teacher and four attributes, the three upgrade rows, the paging arrows below and the hold reminder.
/// </summary>
internal static class LessonPanelBuilder
{
    const int PanelOrder = 20;
    const int CourseListOrder = 30;
    static readonly Vector2 FrameSize = new(1000f, 1500f);
    /// <summary>
    /// Leaves 20 units free on each side of the 960 wide content area.
    /// </summary>
    const float BlockWidth = 920f;

    public static void Build()
    {
        var root = SchoolCanvas();
        BuildLessonPanel(root);
        BuildCourseList(root);
    }

    static void BuildLessonPanel(RectTransform root)
    {
        var panel = PanelRoot("LessonPanel", root, PanelOrder);
        var window = Frame(panel.transform, FrameSize);
        var frame = window.Frame;
        var v = panel.AddComponent<LessonPanel>();
        v.PanelTitle = window.Title;
        v.CloseBtn = window.Close;

        // The blocks slide inside this clipped area when the player pages.
        var content = Node("Content", frame, Center, new Vector2(0f, 20f), new Vector2(960f, 1320f));
        // The mask cuts off whatever leaves the 960 by 1320 area, so a block that slides sideways
        // vanishes at its edge instead of crossing the frame.
        content.gameObject.AddComponent<RectMask2D>();

        BuildCourse(v, content);
        // Sits straight in the content and in none of the four AnimItem blocks, so moving a block
        // does not move it. At 56 high around 338 it fills the strip from 310 to 366, between the
        // course block's foot at 367 and the attributes' top at 310.
        v.IncomePerMin = Label("IncomePerMin", content, Center, new Vector2(0f, 338f), new Vector2(BlockWidth, 56f), 40, Green);
        BuildAttributes(v, content);
        BuildItems(v, content);

        // The arrows and the caption between them hang on the frame, not on the content, so they
        // are neither clipped nor moved with the blocks.
        v.LeftButton = IconButton("LeftButton", frame, "btn_round_green", "icon_arrow_left", Bottom, new Vector2(-380f, 95f), 112f);
        v.RightButton = IconButton("RightButton", frame, "btn_round_green", "icon_arrow_right", Bottom, new Vector2(380f, 95f), 112f);
        v.ChangeLesson = Label("ChangeLesson", frame, Bottom, new Vector2(0f, 95f), new Vector2(560f, 60f), 34, Ink);

        var remind = Image("LongPressRemind", frame, "bubble", Center, new Vector2(300f, 60f), new Vector2(440f, 120f), sliced: true);
        Image("Hand", remind.transform, "hand", Left, new Vector2(50f, 0f), new Vector2(80f));
        v.LongPressRemind = remind.gameObject;
        v.LongPressRemindImg = remind;
        v.LongPressRemindText = Label("Text", remind.transform, Center, new Vector2(40f, 0f), new Vector2(320f, 100f), 28, Ink);

        // The highest index is included, hence the + 1: a maximum of 5 would give six names,
        // teacher_0_down to teacher_5_down, and a classroom's index is also its place in the
        // array. The invariant culture keeps the names the same under every system language.
        v.teacherSprites = Enumerable.Range(0, IconList.MaxClassroomIndex + 1)
            .Select(c => "teacher_" + c.ToString(CultureInfo.InvariantCulture) + "_down").ToArray();

        // Added last, so that the controller finds every field of the view filled, even if it
        // reads them as soon as it is added.
        panel.AddComponent<LessonPanelController>();
    }

    static void BuildCourse(LessonPanel v, RectTransform content)
    {
        var block = Image("Course", content, "panel_row", Center, new Vector2(0f, 512f), new Vector2(BlockWidth, 290f), sliced: true).rectTransform;
        v.AnimItem1 = block.gameObject;
        v.LessonIcon = Image("LessonIcon", block, "icon_lesson_0_0", Left, new Vector2(130f, 32f), new Vector2(180f));
        // Shares the icon's centre and is 50 units larger, so the sparkle reaches 25 past each
        // edge. Move the two together; the bar below and its sweep are paired in the same way.
        Effect("LessonIcon", block, "fx_sparkle", Left, new Vector2(130f, 32f), new Vector2(230f));
        v.LessonLevel = Label("LessonLevel", block, Left, new Vector2(130f, -92f), new Vector2(200f, 50f), 38, Gold);
        v.LessonName = Label("LessonName", block, Center, new Vector2(90f, 100f), new Vector2(560f, 56f), 42, Ink, TextAnchor.MiddleLeft);
        v.LessonDesc = Label("LessonDesc", block, Center, new Vector2(90f, 38f), new Vector2(560f, 64f), 26, InkSoft, TextAnchor.UpperLeft);
        // The next level's three texts share the line at -34 and stand side by side: -140 to 80,
        // 80 to 220 and 225 to 375. Widening one means shifting its neighbours.
        v.NextLesson = Label("NextLesson", block, Center, new Vector2(-30f, -34f), new Vector2(220f, 44f), 28, InkSoft, TextAnchor.MiddleLeft);
        v.NextLessonLevel = Label("NextLessonLevel", block, Center, new Vector2(150f, -34f), new Vector2(140f, 44f), 30, Ink, TextAnchor.MiddleLeft);
        v.NextLessonFactor = SpriteLabel("NextLessonFactor", block, Center, new Vector2(300f, -34f), new Vector2(150f, 44f), 32, TextAnchor.MiddleLeft);
        v.CurrentLevelScrollbar = Bar("CurrentLevelScrollbar", block, Center, new Vector2(90f, -88f), new Vector2(560f, 36f), "bar_fill_gold");
        Effect("LessonLevelBar", block, "fx_sweep", Center, new Vector2(90f, -88f), new Vector2(580f, 60f));
        v.LessonBonusBtn = IconButton("LessonBonusBtn", block, "btn_round_blue", "icon_book", Right, new Vector2(-60f, 96f), 88f);
    }

    static void BuildAttributes(LessonPanel v, RectTransform content)
    {
        var block = Node("Attributes", content, Center, new Vector2(0f, 170f), new Vector2(BlockWidth, 280f));
        v.AnimItem2 = block.gameObject;
        Image("TeacherBack", block, "frame_inner", Left, new Vector2(120f, 0f), new Vector2(230f, 270f), sliced: true);
        v.teacherImage = Image("Teacher", block, "teacher_0_down", Left, new Vector2(120f, 0f), new Vector2(200f, 240f));
        // The cells form a grid of two by two. The columns are 330 apart, just the cell's width,
        // and the rows 136 apart, which leaves 10 between them.
        var cell = new Vector2(330f, 126f);
        var a1 = AttributeCell("Attr1", block, new Vector2(-30f, 68f), cell, "icon_coin");
        var a2 = AttributeCell("Attr2", block, new Vector2(300f, 68f), cell, "icon_clock");
        var a3 = AttributeCell("Attr3", block, new Vector2(-30f, -68f), cell, "icon_teacher");
        var a4 = AttributeCell("Attr4", block, new Vector2(300f, -68f), cell, "icon_student");
        (v.Attr1Name, v.Attr1Value) = (a1.Name, a1.Value);
        (v.Attr2Name, v.Attr2Value) = (a2.Name, a2.Value);
        (v.Attr3Name, v.Attr3Value) = (a3.Name, a3.Value);
        (v.Attr4Name, v.Attr4Value) = (a4.Name, a4.Value);
        // Each burst goes under its icon's own parent. Its x is the icon's less half a cell, 330 /
        // 2 = 165, which is how an offset from a cell's left edge reads when it is measured from
        // the middle: 50 becomes -115.
        v.attr1Anim = Burst(a1.Icon.parent, a1.Icon.anchoredPosition + new Vector2(-cell.X / 2f, 0f), Gold);
        v.attr2Anim = Burst(a2.Icon.parent, a2.Icon.anchoredPosition + new Vector2(-cell.X / 2f, 0f), Gold);
        v.attr3Anim = Burst(a3.Icon.parent, a3.Icon.anchoredPosition + new Vector2(-cell.X / 2f, 0f), Gold);
        v.attr4Anim = Burst(a4.Icon.parent, a4.Icon.anchoredPosition + new Vector2(-cell.X / 2f, 0f), Gold);
    }

    static void BuildItems(LessonPanel v, RectTransform content)
    {
        var rowSize = new Vector2(BlockWidth, 146f);
        // Items 1 and 2 share this node and so move as one block, while item 3 has its own. The
        // rows are 146 high and 152 apart, which leaves 6 between them.
        var upper = Node("Items12", content, Center, new Vector2(0f, -128f), new Vector2(BlockWidth, 300f));
        v.AnimItem3 = upper.gameObject;
        var item1 = Row("Item1", upper, new Vector2(0f, 76f), rowSize, "icon_upgrade");
        (v.Item1Name, v.Item1Desc, v.Item1ButtonTitle, v.Item1ButtonValue) = (item1.Name, item1.Desc, item1.ButtonTitle, item1.ButtonValue);
        (v.Item1UpgradeButton, v.Item1UpgradeMaxImg) = (item1.Button.gameObject, item1.MaxMark);
        // Must follow Row, because the flash takes its place and size from the finished button.
        ButtonFlash("LessonUpgradeItem1", item1);
        var item2 = Row("Item2", upper, new Vector2(0f, -76f), rowSize, "icon_teacher");
        (v.Item2Name, v.Item2Desc, v.Item2ButtonTitle, v.Item2ButtonValue) = (item2.Name, item2.Desc, item2.ButtonTitle, item2.ButtonValue);
        (v.Item2UpgradeButton, v.Item2UpgradeMaxImg) = (item2.Button.gameObject, item2.MaxMark);
        ButtonFlash("LessonUpgradeItem2", item2);

        var lower = Node("Item3Block", content, Center, new Vector2(0f, -382f), new Vector2(BlockWidth, 190f));
        v.AnimItem4 = lower.gameObject;
        // This row is 40 units higher than the other two, to make room for the bar and percentage
        // under its description.
        var item3 = Row("Item3", lower, Vector2.Zero, new Vector2(BlockWidth, 186f), "icon_money");
        (v.Item3Name, v.Item3Desc, v.Item3ButtonTitle, v.Item3ButtonValue) = (item3.Name, item3.Desc, item3.ButtonTitle, item3.ButtonValue);
        (v.Item3UpgradeButton, v.Item3UpgradeMaxImg) = (item3.Button.gameObject, item3.MaxMark);
        ButtonFlash("LessonUpgradeItem3", item3);
        // The salary level sits as a badge on the row's icon; its bonus and bar under the description.
        var badge = Image("LevelBadge", item3.Row, "btn_round_blue", Left, new Vector2(108f, -40f), new Vector2(56f));
        v.Item3Level = Label("Item3Level", badge.transform, Center, Vector2.Zero, new Vector2(56f), 28, Light);
        v.Item3ScrollBar = Bar("Item3ScrollBar", item3.Row, Left, new Vector2(330f, -62f), new Vector2(380f, 30f), "bar_fill_green");
        Effect("LessonUpgradeItem3Bar", item3.Row, "fx_sweep", Left, new Vector2(330f, -62f), new Vector2(400f, 54f));
        v.Item3Precent = Label("Item3Precent", item3.Row, Left, new Vector2(580f, -62f), new Vector2(100f, 40f), 28, Green);
    }

    /// <summary>The flash over a row's button when its upgrade is bought.</summary>
    static void ButtonFlash(string id, UpgradeRow row)
    {
        // The offset is copied as it is and applied from the row's Right anchor, so the flash
        // covers the button only as long as the button is anchored there too. The extra 30 lets it
        // reach 15 past each edge.
        var rt = (RectTransform)row.Button.transform;
        Effect(id, row.Row, "fx_flash", Right, rt.anchoredPosition, rt.sizeDelta + new Vector2(30f));
    }

    static void BuildCourseList(RectTransform root)
    {
        var panel = PanelRoot("LessonBonusPanel", root, CourseListOrder);
        var window = Frame(panel.transform, new Vector2(880f, 1240f));
        var list = panel.AddComponent<LessonBounsItemPanel>();
        list.Title = window.Title;
        list.CloseBtn = window.Close;
        // One normal and one grey material are made for the whole list and kept on the panel, so
        // that rows can share them.
        list.NormalMat = new GraphicMaterial();
        list.GrayMat = new GraphicMaterial("UI/Grey");
        list.GrayMat.SetFloat(Material.Grey, 1f);

        var viewport = Node("Viewport", window.Frame, Center, new Vector2(0f, -40f), new Vector2(800f, 1040f));
        viewport.gameObject.AddComponent<RectMask2D>();
        // Max throws on an empty list, so that case is taken out first, and the outer Math.Max
        // then still gives one row. Shops with 8, 12 and 10 lessons give 12 rows, enough for the
        // longest.
        var rows = Math.Max(1, ShopBase.ShopList.Count == 0 ? 0 : ShopBase.ShopList.Max(s => (int)s.GetLessonNum()));
        const float rowHeight = 160f;
        var contentRect = Node("Content", viewport, Top, Vector2.Zero, new Vector2(800f, rows * rowHeight));
        // With the pivot at the top middle, the content hangs down from the viewport's top edge
        // and the list opens at its first row. Twelve rows make it 1920 high, of which the
        // viewport shows 1040.
        contentRect.pivot = new Vector2(0.5f, 1f);
        contentRect.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = contentRect;
        scroll.horizontal = false;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        list.scrollRect = scroll;

        var slots = new LessonBonusItem[rows];
        for (var k = 0; k < rows; k++)
        {
            // Rows are placed by their middles, downwards from the content's top: -80, -240, -400
            // and so on. At 146 high in a step of 160 they stand 14 apart.
            var back = Image("Row" + k, contentRect, "panel_row", Top, new Vector2(0f, -rowHeight / 2f - k * rowHeight), new Vector2(780f, 146f), sliced: true);
            var row = back.gameObject.AddComponent<LessonBonusItem>();
            row.Icon = Image("Icon", back.transform, "icon_lesson_0_0", Left, new Vector2(80f, 0f), new Vector2(118f));
            Image("LevelIcon", back.transform, "icon_star", Center, new Vector2(-150f, 0f), new Vector2(56f));
            row.Level = Label("Level", back.transform, Center, new Vector2(-40f, 0f), new Vector2(150f, 60f), 38, Ink, TextAnchor.MiddleLeft);
            row.spriteText = SpriteLabel("Bonus", back.transform, Right, new Vector2(-130f, 0f), new Vector2(220f, 60f), 40, TextAnchor.MiddleRight);
            slots[k] = row;
        }
        // Handed over once every slot is filled; slot k is the k-th row from the top.
        list.LessonBonusItems = slots;
    }
}
