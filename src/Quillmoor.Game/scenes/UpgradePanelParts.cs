using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.Core.UIBuilder;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// The pieces the upgrade panels share: the framed window with its title ribbon and close button, an
/// attribute cell, an upgrade row with its hold button and maximum mark, and the burst on an attribute.
/// </summary>
internal static class UpgradePanelParts
{
    /// <summary>A window's frame, title ribbon and close button.</summary>
    public sealed record Window(RectTransform Frame, Text Title, Button Close);

    /// <summary>An attribute: its name, its value and the spot where its burst plays.</summary>
    public sealed record Attribute(Text Name, Text Value, RectTransform Icon);

    /// <summary>An upgrade row: texts, the hold button with its title and cost, the maximum mark.</summary>
    public sealed record UpgradeRow(RectTransform Row, Text Name, Text Desc, ButtonPressComponent Button, Text ButtonTitle, Text ButtonValue, GameObject MaxMark);

    /// <summary>A parchment window centred on the screen.</summary>
    public static Window Frame(Transform panel, Vector2 size, string titleSprite = "panel_title")
    {
        var frame = Image("Frame", panel, "panel", Center, Vector2.Zero, size, sliced: true, raycast: true).rectTransform;
        var ribbon = Image("TitleBar", frame, titleSprite, Top, new Vector2(0f, -10f), new Vector2(size.X * 0.72f, 130f), sliced: true);
        var title = Label("Title", ribbon.transform, Center, new Vector2(0f, 6f), new Vector2(size.X * 0.66f, 90f), 52, Light);
        var close = Button("CloseBtn", frame, "btn_close", TopRight, new Vector2(-40f, -40f), new Vector2(104f), sliced: false);
        return new Window(frame, title, close);
    }

    /// <summary>A framed cell with an icon, a name above and a value below.</summary>
    public static Attribute AttributeCell(string name, Transform parent, Vector2 pos, Vector2 size, string icon)
    {
        var cell = Image(name, parent, "frame_inner", Center, pos, size, sliced: true).rectTransform;
        var iconImage = Image("Icon", cell, icon, Left, new Vector2(50f, 0f), new Vector2(64f));
        var textWidth = size.X - 110f;
        // The name sits on the value; a long one wraps upwards, into the cell's top margin, not onto the value.
        var label = Label("Name", cell, Right, new Vector2(-textWidth / 2f - 12f, 24f), new Vector2(textWidth, 56f), 24, InkSoft, TextAnchor.LowerLeft);
        var value = Label("Value", cell, Right, new Vector2(-textWidth / 2f - 12f, -28f), new Vector2(textWidth, 46f), 36, Ink, TextAnchor.MiddleLeft);
        return new Attribute(label, value, iconImage.rectTransform);
    }

    /// <summary>A row with an icon, a name and a description on the left and a green hold button on the right.</summary>
    public static UpgradeRow Row(string name, Transform parent, Vector2 pos, Vector2 size, string icon)
    {
        var row = Image(name, parent, "panel_row", Center, pos, size, sliced: true).rectTransform;
        Image("Icon", row, icon, Left, new Vector2(70f, 0f), new Vector2(96f));
        const float buttonWidth = 290f;
        var textWidth = size.X - buttonWidth - 170f;
        var label = Label("Name", row, Left, new Vector2(135f + textWidth / 2f, size.Y / 2f - 38f), new Vector2(textWidth, 46f), 34, Ink, TextAnchor.MiddleLeft);
        var desc = Label("Desc", row, Left, new Vector2(135f + textWidth / 2f, size.Y / 2f - 101f), new Vector2(textWidth, 76f), 24, InkSoft, TextAnchor.UpperLeft);
        var button = HoldButton("UpgradeBtn", row, Right, new Vector2(-buttonWidth / 2f - 20f, 0f), new Vector2(buttonWidth, 116f));
        var title = Label("Title", button.transform, Center, new Vector2(0f, 24f), new Vector2(buttonWidth - 30f, 40f), 28, Light);
        Image("Coin", button.transform, "icon_coin", Center, new Vector2(-buttonWidth / 2f + 48f, -22f), new Vector2(44f));
        var cost = Label("Cost", button.transform, Center, new Vector2(22f, -22f), new Vector2(buttonWidth - 90f, 46f), 34, Light);
        var max = Image("MaxMark", row, "icon_crown", Right, new Vector2(-buttonWidth / 2f - 20f, 0f), new Vector2(110f)).gameObject;
        max.SetActive(false);
        return new UpgradeRow(row, label, desc, button, title, cost, max);
    }

    /// <summary>A levelled upgrade row: an upgrade row with a level badge on its icon and a bar with its own text.</summary>
    public sealed record LevelRow(UpgradeRow Item, Text Level, Scrollbar Bar, Text BarText);

    /// <summary>An upgrade row for a levelled item: level badge, name, description, bar with text, hold button.</summary>
    public static LevelRow LeveledRow(string name, Transform parent, Vector2 pos, Vector2 size, string icon, string barFill)
    {
        var item = Row(name, parent, pos, size, icon);
        var badge = Image("LevelBadge", item.Row, "btn_round_blue", Left, new Vector2(112f, -42f), new Vector2(60f));
        var level = Label("Level", badge.transform, Center, Vector2.Zero, new Vector2(60f), 28, Light);
        var bar = Bar("Bar", item.Row, Left, new Vector2(330f, -size.Y / 2f + 40f), new Vector2(380f, 34f), barFill);
        var barText = Label("BarText", bar.transform, Center, Vector2.Zero, new Vector2(370f, 34f), 24, Light);
        return new LevelRow(item, level, bar, barText);
    }

    /// <summary>The burst on an attribute: three circles in the colour and three lights.</summary>
    public static UIUpgradeAnim Burst(Transform parent, Vector2 pos, Color color, float side = 80f)
    {
        var node = Node("UpgradeAnim", parent, Center, pos, new Vector2(side));
        var circles = new List<Image>();
        var lights = new List<Image>();
        for (var i = 0; i < 3; i++) circles.Add(Image("Circle" + i, node, "ring", Center, Vector2.Zero, new Vector2(side)));
        for (var i = 0; i < 3; i++) lights.Add(Image("Light" + i, node, "light_rays", Center, Vector2.Zero, new Vector2(side)));
        // Made inactive so that the burst resets its circles and lights when it wakes, knowing them.
        node.gameObject.SetActive(false);
        var anim = node.gameObject.AddComponent<UIUpgradeAnim>();
        anim.Color = color;
        anim.Circles = circles;
        anim.Lights = lights;
        node.gameObject.SetActive(true);
        return anim;
    }
}
