using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.Core.UIBuilder;
using Quillmoor.Core;

namespace Quillmoor;

/// <summary>
/// Builds the widgets of the rewarded-ad features, which their views fill from the ad controllers: the
/// boosts' side buttons on the main layer's right edge, the boost offer and the income-double panel under
/// the panels layer, and the "no ad ready" toast over the popups.
/// </summary>
public static class AdViewsBuilder
{
    const string MainLayerPath = GameCanvasBuilder.CanvasName + "/MainLayer";
    const string PanelsPath = GameCanvasBuilder.CanvasName + "/" + GameCanvasBuilder.PanelsName;
    const string PopupsPath = GameCanvasBuilder.CanvasName + "/Popups";

    /// <summary>
    /// A side button's square, its right margin and the time pill left of it. The whole slot is narrower
    /// than the controller's hide offset, so a hidden button lies fully off the screen's right edge.
    /// </summary>
    const float SideSize = 100f;
    const float SideMargin = 12f;
    const float PillWidth = 116f;

    /// <summary>The slots' heights above the bottom edge: between the right column and the income-double button.</summary>
    const float BusY = 650f;
    const float ShopsY = 544f;
    const float CheckoutsY = 438f;

    static readonly Vector2 OfferSize = new(900f, 1000f);
    static readonly Vector2 IncomeSize = new(940f, 1120f);
    static readonly Vector2 WideButton = new(400f, 150f);

    public static void Build()
    {
        BuildSideBar(Layer(MainLayerPath));
        BuildOffer(Layer(PanelsPath));
        BuildIncomePanel(Layer(PanelsPath));
        BuildNotice(Layer(PopupsPath));
    }

    static Transform Layer(string path) =>
        GameObject.Find(path)?.transform ?? throw new InvalidOperationException($"AdViewsBuilder: the scene has no \"{path}\" layer");

    // ---- The side bar.

    static void BuildSideBar(Transform layer)
    {
        var bar = Stretched("ADSideBar", layer);
        var view = bar.gameObject.AddComponent<AdSideBarView>();
        view.Bus = Slot("BusBtn", bar, BusY, "btn_round_blue", "icon_ad");
        view.Shops = Slot("ShopsBtn", bar, ShopsY, "btn_round_green", "icon_speed");
        view.Checkouts = Slot("CheckoutsBtn", bar, CheckoutsY, "btn_round_purple", "icon_boost");
        (view.TeacherBadge, view.TeacherTime) = Badge("TeacherObj", bar, ShopsY, "icon_teacher");
        (view.PortalBadge, view.PortalTime) = Badge("PortalObj", bar, CheckoutsY, "icon_portal");
    }

    static AdSideBarView.Slot Slot(string name, Transform bar, float y, string back, string icon)
    {
        var width = SideSize + PillWidth;
        var restX = -SideMargin;
        var root = Placed(name, bar, new Vector2(1f, 0f), new Vector2(restX, y - SideSize / 2f), new Vector2(width, SideSize));

        var pill = Placed("Pill", root, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(PillWidth - 4f, 64f));
        Sprite(pill, "tooltip", sliced: true);
        var status = Placed("Status", pill, Top, new Vector2(0f, -2f), new Vector2(PillWidth - 12f, 36f));
        var label = Label(status, 26, Light, TextAnchor.MiddleCenter);
        var barBack = Placed("Bar", pill, Bottom, new Vector2(0f, 8f), new Vector2(PillWidth - 20f, 16f));
        Sprite(barBack, "bar_back", sliced: true);
        var fillRect = Stretched("Fill", barBack);
        var fill = Sprite(fillRect, "bar_fill");
        fill.type = Engine.Image.Type.Filled;
        fill.fillMethod = Engine.Image.FillMethod.Horizontal;
        fill.fillAmount = 1f;

        var face = Placed("Button", root, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(SideSize));
        var image = Sprite(face, back, raycast: true);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.transition = Selectable.Transition.SpriteSwap;
        button.spriteState = new SpriteState { pressedSprite = back + "_pressed", disabledSprite = back + "_disabled" };
        Sprite(Placed("Icon", face, Center, Vector2.Zero, new Vector2(SideSize * 0.64f)), icon);

        // The widget forwards its taps to the bar's button of the same name.
        var slotName = name;
        button.onClick.AddListener(() => ButtonOf(slotName)?.Click());
        root.gameObject.SetActive(false);
        return new AdSideBarView.Slot { Root = root, Button = button, Status = label, Fill = fill, RestX = restX };
    }

    static Services.ButtonView ButtonOf(string name)
    {
        var bar = Services.ADPopup.Instance;
        if (bar == null) return null;
        return name switch
        {
            "BusBtn" => bar.BusBtn.Button,
            "ShopsBtn" => bar.ShopsBtn.Button,
            _ => bar.CheckoutsBtn.Button,
        };
    }

    /// <summary>An effect's badge in the place of its side button (which is away while the effect runs).</summary>
    static (GameObject, Text) Badge(string name, Transform bar, float y, string icon)
    {
        var root = Placed(name, bar, new Vector2(1f, 0f), new Vector2(-SideMargin, y - SideSize / 2f), new Vector2(SideSize + PillWidth, SideSize));
        var pill = Placed("Pill", root, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(PillWidth - 4f, 52f));
        Sprite(pill, "tooltip", sliced: true);
        var time = Label(Stretched("Time", pill), 26, Light, TextAnchor.MiddleCenter);
        Sprite(Placed("Icon", root, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(SideSize)), icon);
        root.gameObject.SetActive(false);
        return (root.gameObject, time);
    }

    // ---- The boost offer.

    static void BuildOffer(Transform layer)
    {
        var parts = Panel("ADPopupWindow2", layer, OfferSize);
        Dim(parts.Panel);
        var w = parts.Window;
        var view = parts.Panel.AddComponent<AdOfferView>();
        // The boosts' controller is the panel of its offer window, on the window's own object.
        parts.Panel.AddComponent<Services.ADPopupController>();
        view.Title = parts.Title;
        view.CornerClose = parts.Close;
        view.Picture = Sprite(Placed("MainImage", w, Top, new Vector2(0f, -130f), new Vector2(300f)), "icon_ship");
        view.Picture.preserveAspect = true;
        view.Value = Label(Placed("Value", w, Top, new Vector2(0f, -450f), new Vector2(760f, 80f)), 64, Ink, TextAnchor.MiddleCenter);
        view.Desc = Label(Placed("Desc", w, Top, new Vector2(0f, -540f), new Vector2(780f, 180f)), 40, Ink, TextAnchor.UpperCenter);
        view.CloseBtn = CandyButton("CloseBtn", w, "red", Bottom, new Vector2(-210f, 60f), WideButton, out view.CloseBtnTitle);
        view.PlayBtn = WatchButton(w, new Vector2(210f, 60f), out view.PlayBtnTitle);
    }

    // ---- The income-double panel.

    static void BuildIncomePanel(Transform layer)
    {
        var parts = Panel("ADPanel", layer, IncomeSize);
        Dim(parts.Panel);
        var w = parts.Window;
        var view = parts.Panel.AddComponent<AdIncomePanelView>();
        parts.Panel.AddComponent<Services.ADPanelController>();
        view.Title = parts.Title;
        view.CloseBtn = parts.Close;
        Sprite(Placed("Icon", w, Top, new Vector2(-250f, -130f), new Vector2(200f)), "icon_boost");
        view.Factor = Label(Placed("Factor", w, Top, new Vector2(90f, -150f), new Vector2(480f, 130f)), 110, UIBuilder.Gold, TextAnchor.MiddleCenter);
        view.Time = Label(Placed("Time", w, Top, new Vector2(90f, -280f), new Vector2(480f, 60f)), 40, Ink, TextAnchor.MiddleCenter);
        view.Desc = Label(Placed("Desc", w, Top, new Vector2(0f, -370f), new Vector2(820f, 170f)), 38, Ink, TextAnchor.UpperCenter);

        // The bar of watches, with the factors each watch reaches spread along it.
        var barBack = Placed("ScrollBar", w, Top, new Vector2(0f, -600f), new Vector2(760f, 44f));
        Sprite(barBack, "bar_back", sliced: true);
        view.Bar = Sprite(Stretched("Fill", barBack), "bar_fill_green");
        view.Bar.type = Engine.Image.Type.Filled;
        view.Bar.fillMethod = Engine.Image.FillMethod.Horizontal;
        view.Factors = new Text[5];
        for (var i = 0; i < 5; i++)
        {
            var x = -380f + i * 190f;
            view.Factors[i] = Label(Placed("Factor" + (i + 1), w, Top, new Vector2(x, -670f), new Vector2(170f, 60f)), 40, Ink, TextAnchor.MiddleCenter);
        }
        view.MaxFactor = Label(Placed("MaxFactor", w, Top, new Vector2(0f, -760f), new Vector2(820f, 60f)), 36, UIBuilder.InkSoft, TextAnchor.MiddleCenter);
        view.ADBtn = WatchButton(w, new Vector2(0f, 70f), out view.ADBtnText);
    }

    // ---- The notice.

    static void BuildNotice(Transform layer)
    {
        var holder = Stretched("ADNotReadyPanel", layer);
        // A panel of its own: shut until an offer finds no ad ready.
        holder.gameObject.AddComponent<Canvas>().enabled = false;
        var view = holder.gameObject.AddComponent<AdNoticeView>();
        holder.gameObject.AddComponent<Services.ADNotReadyController>();
        var toast = Placed("Toast", holder, Center, new Vector2(0f, -260f), new Vector2(760f, 360f));
        Sprite(toast, "panel", sliced: true, raycast: true);
        view.Toast = toast.gameObject;
        view.Title = Label(Placed("Title", toast, Top, new Vector2(0f, -30f), new Vector2(680f, 64f)), 46, Ink, TextAnchor.MiddleCenter);
        view.Desc = Label(Placed("Desc", toast, Top, new Vector2(0f, -100f), new Vector2(680f, 110f)), 34, UIBuilder.InkSoft, TextAnchor.UpperCenter);
        view.Btn = CandyButton("Btn", toast, "blue", Bottom, new Vector2(0f, 30f), new Vector2(280f, 110f), out view.BtnTitle);
    }

    /// <summary>The green watch button: the video icon on its left and its label beside it.</summary>
    static Button WatchButton(RectTransform window, Vector2 offset, out Text label)
    {
        var button = CandyButton("PlayBtn", window, "green", Bottom, offset, WideButton, out label);
        var text = (RectTransform)label.transform;
        text.offsetMin = new Vector2(120f, text.offsetMin.Y);
        // The video icon takes a third of the face: a smaller title keeps two-word labels on the button.
        label.fontSize = 40;
        UIBuilder.ShrinkToFit(label);
        Sprite(Placed("Video", button.transform, new Vector2(0f, 0.5f), new Vector2(30f, 6f), new Vector2(90f)), "icon_video");
        return button;
    }

    /// <summary>The panel's own dim behind its window, which takes the taps that miss the window.</summary>
    static void Dim(GameObject panel) => Sprite((RectTransform)panel.transform, "panel_dim", raycast: true);
}
