using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the welcome-back popup: the title, the line over the amount with a coin, the time away,
/// Collect and the advert's doubling button.
/// </summary>
internal static class OfflinePanelBuilder
{
    const int PanelOrder = 40;
    static readonly Vector2 FrameSize = new(900f, 760f);
    static readonly Vector2 ButtonSize = new(330f, 130f);

    public static void Build(OfflinePanelController controller)
    {
        var panel = PanelRoot("OfflinePanel", SchoolCanvas(), PanelOrder);
        // The backs go first so that the window is drawn over them.
        var tall = Image("BigBg", panel.transform, "panel", Center, new Vector2(0f, -StripDrop / 2f), FrameSize + new Vector2(0f, StripDrop), sliced: true, raycast: true);
        var shadow = Image("SmallBg", panel.transform, "panel", Center, new Vector2(0f, -14f), FrameSize, sliced: true);
        shadow.color = new Color(0f, 0f, 0f, 0.25f);
        var window = Frame(panel.transform, FrameSize);
        var frame = window.Frame;
        var v = panel.AddComponent<OfflineView>();
        v.Panel = panel;
        v.Title = window.Title;
        window.Close.gameObject.SetActive(false);
        v.Desc = Label("Desc", frame, Top, new Vector2(0f, -200f), new Vector2(780f, 70f), 36, Ink);
        var amount = Image("Amount", frame, "panel_row", Center, new Vector2(0f, 40f), new Vector2(700f, 150f), sliced: true).rectTransform;
        Image("Coin", amount, "coin", Left, new Vector2(90f, 0f), new Vector2(100f));
        v.Coin = Label("Coin", amount, Center, new Vector2(50f, 0f), new Vector2(520f, 110f), 64, Ink);
        v.HasLeftTime = Label("HasLeftTime", frame, Center, new Vector2(0f, -90f), new Vector2(780f, 60f), 30, InkSoft);
        v.CloseBtn = Button("CloseBtn", frame, "btn_blue", Bottom, new Vector2(-190f, 80f), ButtonSize);
        var collect = Label("Title", v.CloseBtn.transform, Center, new Vector2(0f, 4f), ButtonSize - new Vector2(30f), 40, Light);
        v.CollectTitle = collect;
        v.ADBtn = Button("ADBtn", frame, "btn_green", Bottom, new Vector2(190f, 80f), ButtonSize);
        Image("Video", v.ADBtn.transform, "icon_video", Left, new Vector2(60f, 4f), new Vector2(70f));
        v.ADBtnTitle = Label("Title", v.ADBtn.transform, Center, new Vector2(30f, 4f), ButtonSize - new Vector2(110f, 30f), 44, Light);
        v.ADLoadingObj = Label("Loading", v.ADBtn.transform, Top, new Vector2(0f, 36f), new Vector2(300f, 40f), 24, InkSoft).gameObject;
        v.ADLoadingObj.GetComponent<Text>().text = "...";
        v.ADLoadingObj.SetActive(false);
        v.SubscriptionArea = BuildSubscriptionStrip(panel.transform, tall.gameObject, shadow.gameObject);
        if (GameConfig.GetMscConfigValue<bool>("debug_add_money_btn")) BuildTestOffline(panel.transform.parent);
        v.CloseBtn.onClick.AddListener(controller.OnClickCloseBtn);
        v.ADBtn.onClick.AddListener(controller.OnADBtnClick);
        controller.offlineView = v;
    }

    /// <summary>How far the tall back reaches below the window to hold the subscription strip.</summary>
    const float StripDrop = 300f;

    /// <summary>The strip under the window: the hours kept, the subscriber's extra hours and the way to the store.</summary>
    static OfflineSubscriptionArea BuildSubscriptionStrip(Transform panel, GameObject tall, GameObject shadow)
    {
        // The strip's component stays on an object that is always active, so it hears the focus coming back.
        var holder = Node("SubscriptionArea", panel, Center, new Vector2(0f, -FrameSize.Y / 2f - StripDrop / 2f + 10f),
            new Vector2(FrameSize.X - 80f, StripDrop - 70f));
        var content = Image("Content", holder, "frame_inner", Center, Vector2.Zero, holder.sizeDelta, sliced: true).rectTransform;
        var area = holder.gameObject.AddComponent<OfflineSubscriptionArea>();
        area.content = content.gameObject;
        area.big_bg = tall;
        area.small_bg = shadow;
        Image("Crown", content, "icon_crown", Left, new Vector2(70f, 30f), new Vector2(90f));
        area.time = Label("Time", content, Left, new Vector2(70f, -45f), new Vector2(130f, 50f), 38, Gold);
        area.desc = Label("Desc", content, Center, new Vector2(-55f, 0f), new Vector2(410f, 190f), 30, Ink);
        area.desc.supportRichText = true;
        area.GoToStoreButton = Button("GoToStoreButton", content, "btn_orange", Right, new Vector2(-135f, 0f), new Vector2(240f, 120f));
        area.GoToStoreButtonText = Label("Title", area.GoToStoreButton.transform, Center, new Vector2(0f, 2f), new Vector2(210f, 96f), 30, Light);
        return area;
    }

    /// <summary>The debug readout of focus, pause and quit, in the top left corner above every panel.</summary>
    static void BuildTestOffline(Transform canvas)
    {
        var root = PanelRoot("TestOffline", canvas, 90);
        root.GetComponent<Canvas>().enabled = true;
        var box = Node("Lines", root.transform, TopLeft, new Vector2(330f, -300f), new Vector2(620f, 200f));
        Text Line(string name, int row) =>
            Label(name, box, TopLeft, new Vector2(310f, -25f - 45f * row), new Vector2(600f, 44f), 24, Light, TextAnchor.MiddleLeft);
        var test = root.AddComponent<TestOffline>();
        test.hasleftTime = Line("HasLeftTime", 0);
        test.OnApplicationFocusText = Line("Focus", 1);
        test.OnApplicationPauseText = Line("Pause", 2);
        test.OnApplicationQuitText = Line("Quit", 3);
    }
}
