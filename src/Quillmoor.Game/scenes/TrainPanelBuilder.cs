/*
 * Builds the train panel under the school canvas and fills the fields of its TrainPanel view with
 * the parts. Build works from top to bottom: the info box, three attribute cells with their
 * bursts, then two upgrade rows, which CostOnly and Flash adjust after LeveledRow has made them.
 * The controller is added last, once the view is complete.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>Builds the train panel: the train's picture and figures, and the speed and cabin upgrades.</summary>
internal static class TrainPanelBuilder
{
    /// <summary>
    /// Above the dim layer, which SchoolCanvas sorts at 10, so the panel is drawn over the dimming.
    /// </summary>
    const int PanelOrder = 20;
    static readonly Vector2 FrameSize = new(1000f, 1220f);
    /// <summary>
    /// Rows 250 apart and 230 high leave a gap of 20 between them; 920 in a 1000-wide frame leaves
    /// 40 on each side.
    /// </summary>
    static readonly Vector2 RowSize = new(920f, 230f);

    /// <summary>
    /// Makes another panel on each call, so call it once per scene. The panel starts closed: its
    /// canvas is disabled while its object stays active.
    /// </summary>
    public static void Build()
    {
        var panel = PanelRoot("TrainPanel", SchoolCanvas(), PanelOrder);
        var window = Frame(panel.transform, FrameSize);
        var frame = window.Frame;
        var v = panel.AddComponent<TrainPanel>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;

        var info = Image("Info", frame, "panel_row", Top, new Vector2(0f, -240f), new Vector2(920f, 260f), sliced: true).rectTransform;
        Image("Locomotive", info, "train_locomotive", Left, new Vector2(150f, 20f), new Vector2(240f, 170f));
        v.Name = Label("Name", info, Center, new Vector2(140f, 80f), new Vector2(600f, 56f), 42, Ink, TextAnchor.MiddleLeft);
        v.Desc = Label("Desc", info, Center, new Vector2(140f, 0f), new Vector2(600f, 90f), 26, InkSoft, TextAnchor.UpperLeft);
        // Offsets run from the box's centre: the wait spans -145 to 185 and the cabins 200 to 460,
        // which is the box's right edge, so neither can widen without moving the other.
        v.WaitTime = SpriteLabel("WaitTime", info, Center, new Vector2(20f, -90f), new Vector2(330f, 44f), 28, TextAnchor.MiddleLeft);
        v.Cabin = SpriteLabel("Cabin", info, Center, new Vector2(330f, -90f), new Vector2(260f, 44f), 28, TextAnchor.MiddleLeft);
        // The inline pictures: the clock for the wait, none for the cabins; each spaced from its name and figure.
        v.WaitTime.spriteString = "<space=0.2em><sprite=4><space=0.2em>";
        v.Cabin.spriteString = "<space=0.3em>";

        // Cells 290 wide, placed 310 apart, leave gaps of 20.
        var cell = new Vector2(290f, 126f);
        var a1 = AttributeCell("Attr1", frame, new Vector2(-310f, 125f), cell, "icon_train");
        var a2 = AttributeCell("Attr2", frame, new Vector2(0f, 125f), cell, "icon_clock");
        var a3 = AttributeCell("Attr3", frame, new Vector2(310f, 125f), cell, "icon_student");
        (v.Attr1Name, v.Attr1Value, v.Attr2Name, v.Attr2Value, v.Attr3Name, v.Attr3Value) = (a1.Name, a1.Value, a2.Name, a2.Value, a3.Name, a3.Value);
        // Subtracting half the cell's width, 145, turns an x counted from the cell's left edge
        // into one counted from its centre: 40 would become -105. It follows the cell's width if
        // that changes.
        v.Attr1Anim = Burst(a1.Icon.parent, a1.Icon.anchoredPosition + new Vector2(-cell.X / 2f, 0f), Gold);
        v.Attr2Anim = Burst(a2.Icon.parent, a2.Icon.anchoredPosition + new Vector2(-cell.X / 2f, 0f), Gold);
        v.Attr3Anim = Burst(a3.Icon.parent, a3.Icon.anchoredPosition + new Vector2(-cell.X / 2f, 0f), Gold);

        var speed = LeveledRow("Item1", frame, new Vector2(0f, -100f), RowSize, "icon_speed", "bar_fill_blue");
        (v.Item1Level, v.Item1Scrollbar, v.Item1Percent) = (speed.Level, speed.Bar, speed.BarText);
        (v.Item1Name, v.Item1Desc, v.Item1UpgradeCost) = (speed.Item.Name, speed.Item.Desc, speed.Item.ButtonValue);
        (v.Item1UpgradeBtn, v.Item1LevelMaxImg) = (speed.Item.Button.gameObject, speed.Item.MaxMark);
        CostOnly(speed);
        Flash("UpgradeTrainCabin", speed);

        var cabins = LeveledRow("Item2", frame, new Vector2(0f, -350f), RowSize, "icon_train", "bar_fill_green");
        (v.Item2Level, v.Item2Scrollbar, v.Item2Percent) = (cabins.Level, cabins.Bar, cabins.BarText);
        (v.Item2Name, v.Item2Desc, v.Item2UpgradeCost) = (cabins.Item.Name, cabins.Item.Desc, cabins.Item.ButtonValue);
        (v.Item2UpgradeBtn, v.Item2LevelMaxImg) = (cabins.Item.Button.gameObject, cabins.Item.MaxMark);
        CostOnly(cabins);
        Flash("UpgradeTrainSpeed", cabins);

        // The object is already active, so the controller may wake as soon as it is added; by now
        // the view's fields are all set.
        panel.AddComponent<TrainPanelController>();
    }

    /// <summary>The train's buttons show only their cost, centred.</summary>
    static void CostOnly(LevelRow row)
    {
        // Only hidden, so the cost and coin are moved to fill the space. The coin is found by
        // name, so the button's child must stay called "Coin".
        row.Item.ButtonTitle.gameObject.SetActive(false);
        ((RectTransform)row.Item.ButtonValue.transform).anchoredPosition = new Vector2(22f, 0f);
        ((RectTransform)row.Item.Button.transform.Find("Coin")).anchoredPosition = new Vector2(-97f, 0f);
    }

    /// <summary>
    /// Lays the flash over the row's button, 15 larger on each side. It is a child of the row, so
    /// hiding the button does not hide it. The button's position is reused against the row's right
    /// edge, so the two line up only while the button is anchored there too.
    /// </summary>
    static void Flash(string id, LevelRow row)
    {
        var rt = (RectTransform)row.Item.Button.transform;
        Effect(id, row.Item.Row, "fx_flash", Right, rt.anchoredPosition, rt.sizeDelta + new Vector2(30f));
    }
}
