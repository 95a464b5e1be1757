/*
 * Builds two separate panels on the school canvas, each with a view component whose fields are
 * filled from freshly made widgets. Build runs the two halves in turn, and they share nothing but
 * the sorting order. The settings half puts its controller on the panel itself and uses Switch and
 * Link for its repeated rows and buttons. The city half puts its controller on a holder of its own
 * that stays inactive, so the panel exists without being driven.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;
using Quillmoor.Shell;

namespace Quillmoor;

/// <summary>
/// The school scene's two older panels that nothing in play opens: the simple settings panel (two switches
/// and four link buttons) and the paged city panel (one city a page with arrows). Both are closed; the
/// city panel's controller waits on an inactive object, so it neither reads the ladder nor refreshes until
/// something activates and opens it.
/// </summary>
internal static class OlderPanelsBuilder
{
    const int PanelOrder = 40;

    public static void Build()
    {
        BuildSettings();
        BuildCityPages();
    }

    static void BuildSettings()
    {
        // Both panels use the same sorting order, so neither is placed above the other by that
        // number.
        var panel = PanelRoot("SettingPanel", SchoolCanvas(), PanelOrder);
        var window = Frame(panel.transform, new Vector2(900f, 1100f));
        var frame = window.Frame;
        var v = panel.AddComponent<SettingPanel>();
        v.PanelTitle = window.Title;
        v.CloseBtn = window.Close;
        (v.MusicBtn, v.Music, v.MusicStatus, v.MusicOn, v.MusicOff) = Switch(frame, "Music", "icon_music", 300f);
        (v.EffectBtn, v.Effect, v.EffectStatus, v.EffectOn, v.EffectOff) = Switch(frame, "Effect", "icon_sound", 140f);
        v.FacebookBtn = Link(frame, "FacebookBtn", "icon_share", new Vector2(-300f, -120f));
        v.FeedbackBtn = Link(frame, "FeedbackBtn", "icon_question", new Vector2(-100f, -120f));
        v.MailToBtn = Link(frame, "MailToBtn", "icon_mail", new Vector2(100f, -120f));
        v.ChangeLangBtn = Link(frame, "ChangeLangBtn", "icon_language", new Vector2(300f, -120f));
        panel.AddComponent<SettingPanelController>().settingPanel = v;
    }

    /// <summary>
    /// Builds one settings row and returns its parts as button, name label, status label, on
    /// picture, off picture. The caller unpacks them by position, and the two texts and the two
    /// objects share a type, so a changed order would still compile and wire the wrong parts. Rows
    /// are 132 high; at y 300 and 140 they leave a gap of 28.
    /// </summary>
    static (Button, Text, Text, GameObject, GameObject) Switch(RectTransform frame, string name, string icon, float y)
    {
        var row = Image(name + "Row", frame, "panel_row", Center, new Vector2(0f, y), new Vector2(800f, 132f), sliced: true).rectTransform;
        Image("Icon", row, icon, Left, new Vector2(70f, 0f), new Vector2(88f));
        var label = Label(name, row, Left, new Vector2(300f, 0f), new Vector2(320f, 96f), 38, Ink, TextAnchor.MiddleLeft);
        // Best fit lets a longer name shrink from 38 down to 22 to stay inside the 320 by 96
        // label.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 22;
        label.resizeTextMaxSize = 38;
        var button = Button(name + "Btn", row, "btn_blue", Right, new Vector2(-160f, 0f), new Vector2(280f, 104f));
        // The on and off pictures lie at the same spot with the same size, and both are left
        // active here. The view receives both so that one can be shown in place of the other.
        var on = Image(name + "On", button.transform, "switch_on", Left, new Vector2(62f, 2f), new Vector2(92f, 56f)).gameObject;
        var off = Image(name + "Off", button.transform, "switch_off", Left, new Vector2(62f, 2f), new Vector2(92f, 56f)).gameObject;
        var status = Label(name + "Status", button.transform, Center, new Vector2(46f, 4f), new Vector2(150f, 84f), 34, Light);
        status.resizeTextForBestFit = true;
        status.resizeTextMinSize = 18;
        status.resizeTextMaxSize = 34;
        return (button, label, status, on, off);
    }

    /// <summary>
    /// Link buttons are 150 across; the caller's x positions of -300, -100, 100 and 300 leave 50
    /// between neighbours.
    /// </summary>
    static Button Link(RectTransform frame, string name, string icon, Vector2 pos) =>
        IconButton(name, frame, "btn_round_orange", icon, Center, pos, 150f);

    static void BuildCityPages()
    {
        var panel = PanelRoot("CityPanel", SchoolCanvas(), PanelOrder);
        var window = Frame(panel.transform, new Vector2(900f, 1200f));
        var frame = window.Frame;
        var v = panel.AddComponent<CityPanel>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;
        v.CityIcon = Image("CityIcon", frame, "city_icon_0", Center, new Vector2(0f, 200f), new Vector2(360f));
        v.CityName = Label("CityName", frame, Center, new Vector2(0f, -40f), new Vector2(700f, 80f), 52, Ink);
        v.Factor = Label("Factor", frame, Center, new Vector2(0f, -130f), new Vector2(400f, 70f), 46, Hex(0xF4A101));
        v.Page = Label("Page", frame, Center, new Vector2(0f, -210f), new Vector2(300f, 60f), 34, InkSoft);
        v.SoldText = Label("SoldText", frame, Center, new Vector2(0f, -300f), new Vector2(600f, 70f), 40, InkSoft);
        // The arrows flank the 360 wide icon at its own height: their inner edges are at 280 from
        // the middle and the icon ends at 180, which leaves 100 clear on both sides.
        v.LeftBtn = IconButton("LeftBtn", frame, "btn_round_blue", "icon_arrow_left", Center, new Vector2(-340f, 200f), 120f);
        v.RightBtn = IconButton("RightBtn", frame, "btn_round_blue", "icon_arrow", Center, new Vector2(340f, 200f), 120f);
        v.UnlockBtn = Button("UnlockBtn", frame, "btn_green", Bottom, new Vector2(0f, 110f), new Vector2(460f, 140f));
        v.UnlockBtnText = Label("Caption", v.UnlockBtn.transform, Center, new Vector2(0f, 4f), new Vector2(420f, 100f), 40, Light);
        // One sprite name is made per configured city, with the city's index as the suffix: three
        // cities would give city_icon_0, city_icon_1 and city_icon_2. A city added to the
        // configuration therefore needs a picture that follows this numbering.
        v.CityIcons = Enumerable.Range(0, CityPanel2Controller.CitysConfig.Count).Select(i => "city_icon_" + i).ToArray();

        var holder = new GameObject("CityPanelController", SchoolCanvas());
        // Switched off before the controller is added, and not switched on again here. The view is
        // assigned meanwhile, so the controller already has its panel when something activates the
        // holder.
        holder.SetActive(false);
        holder.AddComponent<CityPanelController>().cityPanel = v;
    }
}
