using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// The pieces the statistics panel and the president office share: a school-wide total, a lesson's
/// statistics row, and a vertical scroll view with elastic ends and inertia under drag and wheel.
/// </summary>
internal static class StatsParts
{
    /// <summary>A scroll view: its clipped view port and its content, anchored at the view's top.</summary>
    public sealed record ScrollView(InertialScrollRect Scroll, RectTransform Viewport, RectTransform Content);

    /// <summary>
    /// A total: an icon, the label small on top and the figure large below. The panels write the
    /// figure into the item's <c>Name</c> and the label into its <c>Value</c>, so <c>Name</c> is the
    /// large text in the figure's place and <c>Value</c> the small one in the label's.
    /// </summary>
    public static AttributeItem Total(string name, Transform parent, Vector2 pos, Vector2 size, string icon)
    {
        var cell = Image(name, parent, "frame_inner", Center, pos, size, sliced: true).rectTransform;
        Image("Icon", cell, icon, Left, new Vector2(46f, 0f), new Vector2(60f));
        var textWidth = size.X - 100f;
        var item = cell.gameObject.AddComponent<AttributeItem>();
        item.Value = Label("Value", cell, Right, new Vector2(-textWidth / 2f - 10f, size.Y / 2f - 34f), new Vector2(textWidth, 44f), 22, InkSoft, TextAnchor.LowerLeft);
        item.Name = Label("Name", cell, Right, new Vector2(-textWidth / 2f - 10f, -size.Y / 2f + 36f), new Vector2(textWidth, 50f), 36, Ink, TextAnchor.MiddleLeft);
        item.Name.fontStyle = FontStyle.Bold;
        return item;
    }

    /// <summary>A lesson's row: icon with its level badge, name, the three figures under their labels, and the best and weakest badges.</summary>
    public static AttributeLessonItem LessonRow(string name, Transform parent, Vector2 size)
    {
        var row = Image(name, parent, "panel_row", Center, Vector2.Zero, size, sliced: true).rectTransform;
        var item = row.gameObject.AddComponent<AttributeLessonItem>();
        item.LessonIcon = Image("LessonIcon", row, "icon_classroom_0", Left, new Vector2(74f, 4f), new Vector2(104f));
        var badge = Image("LevelBadge", row, "btn_round_blue", Left, new Vector2(118f, -40f), new Vector2(54f));
        item.Level = Label("Level", badge.transform, Center, Vector2.Zero, new Vector2(54f), 24, Light);
        var left = 150f;
        var width = size.X - left - 24f;
        item.LessonName = Label("LessonName", row, Left, new Vector2(left + 210f, size.Y / 2f - 34f), new Vector2(420f, 44f), 32, Ink, TextAnchor.MiddleLeft);
        var column = width / 3f;
        (item.TeacherNum, item.TeacherNumValue) = Figure(row, "Teachers", left, column, 0, size, "icon_teacher");
        (item.Speed, item.SpeedValue) = Figure(row, "Duration", left, column, 1, size, "icon_clock");
        (item.Magic, item.MagicValue) = Figure(row, "Fee", left, column, 2, size, "icon_coin");

        var high = Image("HighProfit", row, "btn_orange", TopRight, new Vector2(-100f, -36f), new Vector2(170f, 52f), sliced: true);
        item.highProfitText = Label("Text", high.transform, Center, new Vector2(0f, 2f), new Vector2(160f, 40f), 24, Light);
        item.HighProfit = high.gameObject;
        var low = Image("LowProfit", row, "btn_grey", TopRight, new Vector2(-100f, -36f), new Vector2(170f, 52f), sliced: true);
        item.LowProfitText = Label("Text", low.transform, Center, new Vector2(0f, 2f), new Vector2(160f, 40f), 24, Light);
        item.LowProfit = low.gameObject;
        high.gameObject.SetActive(false);
        low.gameObject.SetActive(false);
        return item;
    }

    static (Text Label, Text Value) Figure(RectTransform row, string name, float left, float column, int i, Vector2 size, string icon)
    {
        var x = left + column * i;
        Image(name + "Icon", row, icon, Left, new Vector2(x + 20f, -size.Y / 2f + 44f), new Vector2(38f));
        var label = Label(name, row, Left, new Vector2(x + 44f + (column - 50f) / 2f, -4f), new Vector2(column - 50f, 30f), 20, InkSoft, TextAnchor.MiddleLeft);
        var value = Label(name + "Value", row, Left, new Vector2(x + 44f + (column - 50f) / 2f, -size.Y / 2f + 44f), new Vector2(column - 50f, 40f), 30, Ink, TextAnchor.MiddleLeft);
        // One short word each: kept on one line in every language.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        value.horizontalOverflow = HorizontalWrapMode.Overflow;
        return (label, value);
    }

    /// <summary>A vertical scroll view: elastic ends, inertia, and a wheel that throws the list like a drag.</summary>
    public static ScrollView Vertical(string name, Transform parent, Vector2 pos, Vector2 size, float contentHeight)
    {
        var viewport = Image(name, parent, "frame_inner", Center, pos, size, sliced: true, raycast: true).rectTransform;
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = Node("Content", viewport, Top, Vector2.Zero, new Vector2(size.X, contentHeight));
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent<InertialScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        scroll.inertia = true;
        return new ScrollView(scroll, viewport, content);
    }
}
