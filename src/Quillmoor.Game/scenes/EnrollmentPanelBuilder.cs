/*
 * Assembles the panel under the school canvas and hands its parts to an EnrollmentPanel view; no
 * level or price is worked out here. Build makes the frame first, then the information row, then
 * two levelled rows whose parts are copied into the view's Item1 and Item2 fields, and adds the
 * EnrollmentPanelController last. Flash and Sweep read the button and bar of a finished row, so
 * they run after it is made.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>Builds the enrollment panel: the dormitory's picture and figures, and the bed and enrollment upgrades.</summary>
internal static class EnrollmentPanelBuilder
{
    const int PanelOrder = 20;
    static readonly Vector2 FrameSize = new(1000f, 1040f);
    /// <summary>
    /// The two rows sit 240 apart in Build (-60 and -300), so a height of 230 leaves a gap of 10;
    /// taller rows need new offsets too.
    /// </summary>
    static readonly Vector2 RowSize = new(920f, 230f);

    public static void Build()
    {
        var panel = PanelRoot("EnrollmentPanel", SchoolCanvas(), PanelOrder);
        var window = Frame(panel.transform, FrameSize);
        var frame = window.Frame;
        var v = panel.AddComponent<EnrollmentPanel>();
        v.PanelTitle = window.Title;
        v.ClostBtn = window.Close;

        var info = Image("Info", frame, "panel_row", Top, new Vector2(0f, -250f), new Vector2(920f, 320f), sliced: true).rectTransform;
        Image("Dormitory", info, "building_dormitory_2", Left, new Vector2(150f, 10f), new Vector2(250f));
        v.Name = Label("Name", info, Center, new Vector2(140f, 112f), new Vector2(600f, 56f), 42, Ink, TextAnchor.MiddleLeft);
        v.Desc = Label("Desc", info, Center, new Vector2(140f, 40f), new Vector2(600f, 84f), 24, InkSoft, TextAnchor.UpperLeft);
        v.Bed = SpriteLabel("Bed", info, Center, new Vector2(0f, -40f), new Vector2(280f, 50f), 30, TextAnchor.MiddleLeft);
        // The caption is right-aligned and ends at 250 + 90 = 340, and its figure starts at 405 -
        // 55 = 350, so the two read as a pair. The figure's box ends at 460, the edge of the 920
        // wide row, and cannot grow to the right.
        v.Percent = Label("Percent", info, Center, new Vector2(250f, -40f), new Vector2(180f, 50f), 26, InkSoft, TextAnchor.MiddleRight);
        v.PercentValue = Label("PercentValue", info, Center, new Vector2(405f, -40f), new Vector2(110f, 50f), 32, Green, TextAnchor.MiddleLeft);
        v.Student = SpriteLabel("Student", info, Center, new Vector2(140f, -105f), new Vector2(600f, 50f), 30, TextAnchor.MiddleLeft);
        // The inline pictures: none for the beds (the row below shows the bed), only a space between
        // the name and the figure; the student for the rate, spaced from both.
        v.Bed.spriteString = "<space=0.3em>";
        v.Student.spriteString = "<space=0.2em><sprite=5><space=0.2em>";

        // The view knows the rows only by number, beds as Item1 and enrollment as Item2, so each
        // tuple must keep its number matched to the row it reads.
        var beds = LeveledRow("Item1", frame, new Vector2(0f, -60f), RowSize, "icon_bed", "bar_fill_blue");
        (v.Item1Level, v.Item1ScrollBar, v.Item1ScrollBarText) = (beds.Level, beds.Bar, beds.BarText);
        (v.Item1Name, v.Item1Desc, v.Item1ButtonTitle, v.Item1ButtonValue) = (beds.Item.Name, beds.Item.Desc, beds.Item.ButtonTitle, beds.Item.ButtonValue);
        (v.Item1UpgradeButton, v.Item1UpgradeMaxImg) = (beds.Item.Button.gameObject, beds.Item.MaxMark);
        Flash("UpgradeBed", beds);
        Sweep("BedBar", beds);

        var enrollment = LeveledRow("Item2", frame, new Vector2(0f, -300f), RowSize, "icon_student", "bar_fill_green");
        (v.Item2Level, v.Item2ScrollBar, v.Item2ScrollBarText) = (enrollment.Level, enrollment.Bar, enrollment.BarText);
        (v.Item2Name, v.Item2Desc, v.Item2ButtonTitle, v.Item2ButtonValue) = (enrollment.Item.Name, enrollment.Item.Desc, enrollment.Item.ButtonTitle, enrollment.Item.ButtonValue);
        (v.Item2UpgradeButton, v.Item2UpgradeMaxImg) = (enrollment.Item.Button.gameObject, enrollment.Item.MaxMark);
        Flash("UpgradeAD", enrollment);
        Sweep("ADBar", enrollment);

        // Added once the view's fields are set, so the controller never meets a half-filled view.
        panel.AddComponent<EnrollmentPanelController>();
    }

    /// <summary>
    /// Takes place and size from the button itself, so the flash follows a change in the row's
    /// layout. The copied position fits only while the button is anchored to the right, as the
    /// effect is.
    /// </summary>
    static void Flash(string id, LevelRow row)
    {
        var rt = (RectTransform)row.Item.Button.transform;
        Effect(id, row.Item.Row, "fx_flash", Right, rt.anchoredPosition, rt.sizeDelta + new Vector2(30f));
    }

    static void Sweep(string id, LevelRow row)
    {
        // The sweep is 20 wider and 24 taller than the bar, so it reaches past the bar's edges;
        // the Left anchor has to match the bar's own.
        var rt = (RectTransform)row.Bar.transform;
        Effect(id, row.Item.Row, "fx_sweep", Left, rt.anchoredPosition, rt.sizeDelta + new Vector2(20f, 24f));
    }
}
