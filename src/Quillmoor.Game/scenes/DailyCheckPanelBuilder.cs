/*
 * Puts together the check-in panel and the manager that drives it, which live on two separate
 * objects under the school canvas. Build makes the frame, wires the close button to the manager,
 * asks Cell for each day in turn, then adds the two buttons and the line that takes their place.
 * Texts, rewards and states are mostly left blank here, since the manager and the cells'
 * controllers hold references to the parts they fill. The manager's object stays inactive until
 * the last reference is set.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Progression;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the daily check-in panel: seven day cells (four over three, the seventh wide), the check-in
/// button and the advert's doubling button with its offer line, and the "come back tomorrow" line.
/// </summary>
internal static class DailyCheckPanelBuilder
{
    const int PanelOrder = 40;
    static readonly Vector2 FrameSize = new(1000f, 1220f);
    static readonly Vector2 CellSize = new(210f, 300f);

    public static DailyCheckManager Build()
    {
        var panel = PanelRoot("DailyCheckPanel", SchoolCanvas(), PanelOrder);
        var window = Frame(panel.transform, FrameSize);
        var frame = window.Frame;

        var holder = new GameObject("DailyCheckManager", SchoolCanvas());
        // Inactive before the component is added, so the manager does not wake with empty fields;
        // any new field has to be set before the SetActive(true) at the end.
        holder.SetActive(false);
        var v = holder.AddComponent<DailyCheckManager>();
        v.Content = panel;
        window.Title.text = "";
        window.Title.gameObject.AddComponent<Core.TranslateTextUtil>().translateKey = "sign_in_title";
        window.Close.onClick.AddListener(v.Hide);

        for (var i = 0; i < 7; i++)
        {
            var row = i < 4 ? 0 : 1;
            var wide = i == 6;
            var size = wide ? new Vector2(CellSize.X * 2 + 20f, CellSize.Y) : CellSize;
            // Columns are 230 apart: 210 of cell and 20 of gap, giving -345, -115, 115 and 345.
            // The seventh cell is two cells and a gap wide (440), so it moves half a column on:
            // -345 + 460 + 115 = 230, which spans 10 to 450, exactly under the third and fourth
            // cells.
            var x = row == 0 ? -345f + i * 230f : -345f + (i - 4) * 230f + (wide ? 115f : 0f);
            var y = -220f - row * 330f;
            // Added in day order, so list index 0 is day 1.
            v.dailyCheckItemControllerList.Add(Cell(frame, i + 1, new Vector2(x, y), size));
        }

        var buttons = Node("BtnArea", frame, Bottom, new Vector2(0f, 130f), new Vector2(900f, 160f));
        v.btnArea = buttons.gameObject;
        // The doubling offer sits over the buttons and goes with them once today's reward is doubled.
        v.DoubleAdText = Label("DoubleAdText", buttons, Top, new Vector2(0f, 80f), new Vector2(860f, 70f), 34, Ink);
        // Lets a longer translation shrink from 34 down to 20 to stay inside its box.
        v.DoubleAdText.resizeTextForBestFit = true;
        v.DoubleAdText.resizeTextMinSize = 20;
        v.DoubleAdText.resizeTextMaxSize = 34;
        v.GainBtn = Button("GainBtn", buttons, "btn_blue", Center, new Vector2(-220f, 0f), new Vector2(380f, 140f));
        v.GainBtnText = Label("Title", v.GainBtn.transform, Center, new Vector2(0f, 4f), new Vector2(340f, 100f), 42, Light);
        v.GainBtnText.resizeTextForBestFit = true;
        v.GainBtnText.resizeTextMinSize = 20;
        v.GainBtnText.resizeTextMaxSize = 42;
        v.doubleAdBtn = Button("DoubleAdBtn", buttons, "btn_green", Center, new Vector2(220f, 0f), new Vector2(380f, 140f));
        Image("Video", v.doubleAdBtn.transform, "icon_ad", Left, new Vector2(60f, 4f), new Vector2(80f));
        // Shifted right by 40 to clear the video icon: the icon ends 100 from the button's left
        // edge, and this box starts there.
        var adTitle = Label("Title", v.doubleAdBtn.transform, Center, new Vector2(40f, 4f), new Vector2(260f, 100f), 44, Light);
        adTitle.text = "x2";

        // Overlaps the strip the button area occupies, so it starts hidden and should show only
        // when the buttons do not.
        var tomorrow = Label("TomorowArea", frame, Bottom, new Vector2(0f, 160f), new Vector2(860f, 120f), 40, InkSoft);
        tomorrow.gameObject.AddComponent<Core.TranslateTextUtil>().translateKey = "sign_in_come_back";
        v.tomorowArea = tomorrow.gameObject;
        v.tomorowArea.SetActive(false);

        holder.SetActive(true);
        return v;
    }

    /// <summary>
    /// Builds one day's cell; day counts from 1 and only names the object, while size also sets the
    /// text widths, so the wide cell gets wider lines.
    /// </summary>
    static DailyCheckItemController Cell(RectTransform frame, int day, Vector2 at, Vector2 size)
    {
        var back = Image("Day" + day, frame, "daily_cell", Top, at, size, sliced: false);
        // One picture serves both cell shapes, 210 x 300 and 440 x 300, so it must be free to
        // stretch.
        back.preserveAspect = false;
        var c = back.gameObject.AddComponent<DailyCheckItemController>();
        c.backImage = back;
        var t = back.transform;
        c.DailyCountText = Label("DailyCount", t, Top, new Vector2(0f, -24f), new Vector2(size.X - 20f, 40f), 28, Light);
        c.DailyCountText.resizeTextForBestFit = true;
        c.DailyCountText.resizeTextMinSize = 16;
        c.DailyCountText.resizeTextMaxSize = 28;

        // The four reward pictures share the middle of the cell and all start active; the cell's
        // controller holds each one to switch. Amount labels are children of their picture, so
        // they appear and vanish with it.
        c.GemObject = Image("Gem", t, "gem_1", Center, new Vector2(0f, 20f), new Vector2(120f)).gameObject;
        c.CoinObject = Image("Coin", t, "coin_stack", Center, new Vector2(0f, 24f), new Vector2(120f)).gameObject;
        c.CoinTimesText = Label("Hours", c.CoinObject.transform, Bottom, new Vector2(40f, 0f), new Vector2(110f, 44f), 34, Ink);
        c.MagicCardObject = Image("Card", t, "card_school_2", Center, new Vector2(0f, 24f), new Vector2(100f, 130f)).gameObject;
        c.MagicCardCountText = Label("Count", c.MagicCardObject.transform, Bottom, new Vector2(40f, -6f), new Vector2(110f, 44f), 30, Ink);
        c.MagicBookObject = Image("Book", t, "book_big", Center, new Vector2(0f, 24f), new Vector2(130f)).gameObject;
        c.MagicBookCountText = Label("Count", c.MagicBookObject.transform, Bottom, new Vector2(50f, 0f), new Vector2(110f, 44f), 32, Ink);

        c.Desc = Label("Desc", t, Bottom, new Vector2(0f, 52f), new Vector2(size.X - 24f, 76f), 24, Ink);
        c.Desc.horizontalOverflow = HorizontalWrapMode.Wrap;
        c.Desc.resizeTextForBestFit = true;
        c.Desc.resizeTextMinSize = 14;
        c.Desc.resizeTextMaxSize = 24;
        c.complete = Image("Complete", t, "icon_check", Center, new Vector2(0f, 20f), new Vector2(110f)).gameObject;
        c.complete.SetActive(false);
        return c;
    }
}
