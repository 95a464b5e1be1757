using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Progression;
using static Quillmoor.PanelParts;
using static Quillmoor.UIBuilder;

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
        v.CloseBtn.onClick.AddListener(controller.OnClickCloseBtn);
        v.ADBtn.onClick.AddListener(controller.OnADBtnClick);
        controller.offlineView = v;
    }
}
