using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;
using Quillmoor.Shell;

namespace Quillmoor;

/// <summary>
/// Builds the headmaster's statistics panel: the heading, the three totals, the scrolling grid of
/// lesson rows, and the button that opens the president office.
/// </summary>
internal static class StatsPanelBuilder
{
    const int PanelOrder = 20;
    static readonly Vector2 FrameSize = new(1000f, 1560f);
    static readonly Vector2 RowSize = new(900f, 150f);
    const float RowPitch = 160f;

    /// <summary>The button on the panel that opens the president office.</summary>
    public const string OfficeButtonName = "OfficeBtn";

    /// <summary>The panel's office button and its text, for the office's opener.</summary>
    public sealed record Built(Button Office, Text OfficeText);

    public static Built Build()
    {
        var panel = PanelRoot("StatsPanel", SchoolCanvas(), PanelOrder);
        var window = Frame(panel.transform, FrameSize);
        var frame = window.Frame;
        var v = panel.AddComponent<StatsPanel>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;

        v.StatsName = Label("StatsName", frame, Top, new Vector2(0f, -175f), new Vector2(880f, 56f), 40, Ink);
        v.StatsDesc = Label("StatsDesc", frame, Top, new Vector2(0f, -232f), new Vector2(880f, 50f), 26, InkSoft);

        var cell = new Vector2(300f, 130f);
        v.attributeItems.Add(StatsParts.Total("PerStudent", frame, new Vector2(-310f, 430f), cell, "icon_coin"));
        v.attributeItems.Add(StatsParts.Total("TimePerStudent", frame, new Vector2(0f, 430f), cell, "icon_clock"));
        v.attributeItems.Add(StatsParts.Total("InDormitory", frame, new Vector2(310f, 430f), cell, "icon_bed"));

        var view = StatsParts.Vertical("LessonList", frame, new Vector2(0f, -120f), new Vector2(920f, 920f), 0f);
        var grid = view.Content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(RowSize.X, RowPitch);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 1;
        grid.childAlignment = TextAnchor.UpperCenter;
        grid.padding = new RectOffset { top = 6 };
        v.layoutGroup = grid;

        // The row template stands apart, inactive; the rows are its copies under the grid.
        var template = StatsParts.LessonRow("AttributeLessonItem", panel.transform, RowSize);
        template.gameObject.SetActive(false);
        v.AttributeLessonItemPrefab = template.gameObject;

        var office = Button(OfficeButtonName, frame, "btn_blue", Bottom, new Vector2(0f, 90f), new Vector2(420f, 110f));
        var label = Label("Text", office.transform, Center, new Vector2(0f, 4f), new Vector2(390f, 70f), 38, Light);

        panel.AddComponent<StatsPanelController>();
        return new Built(office, label);
    }
}
