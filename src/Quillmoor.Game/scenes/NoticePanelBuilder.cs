/*
 * Assembles the notice window on the school canvas in one pass and leaves its UpgradeManager
 * filled in and active. Build creates a holder, keeps it inactive while the canvas, back, window,
 * labels and button are made beneath it, and stores the parts in the manager's fields. Activating
 * the holder is the last step, so it has to stay after the assignments.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the notice window that pays what the game owes (the research refund, a backend gift): a
/// dimmed back holding everything (hidden with it), a letter window with its title, text, the amount with its icon and the collect button.
/// </summary>
internal static class NoticePanelBuilder
{
    const int PanelOrder = 50;
    static readonly Vector2 FrameSize = new(860f, 900f);

    public static void Build()
    {
        var root = SchoolCanvas();
        var holder = new GameObject("UpgradeManager", root);
        // The holder is off while the manager is added and filled, so the component does not wake
        // with its fields still null.
        holder.SetActive(false);
        var panel = Stretch("NoticePanel", holder.transform).gameObject;
        var canvas = panel.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = PanelOrder;
        var bg = Image("Bg", panel.transform, "panel_dim", Center, Vector2.Zero, new Vector2(1080f, 1920f), raycast: true);
        // The back must cover the full 1080 by 1920 area, so its picture is stretched instead of
        // keeping its own proportions.
        bg.preserveAspect = false;
        var window = Image("Window", bg.transform, "notice_window", Center, Vector2.Zero, FrameSize, sliced: true, raycast: true);
        var frame = window.rectTransform;
        var m = holder.AddComponent<UpgradeManager>();
        // The window is a child of this back, so switching this one object hides the whole notice.
        m.bg = bg.gameObject;
        m.panelBg = window;
        var title = Label("Title", frame, Top, new Vector2(0f, -90f), new Vector2(700f, 90f), 50, Ink);
        m.titleTrans = title.gameObject.AddComponent<TranslateTextUtil>();
        m.titleTrans.text = title;
        var desc = Label("Desc", frame, Top, new Vector2(0f, -280f), new Vector2(720f, 220f), 34, InkSoft);
        desc.horizontalOverflow = HorizontalWrapMode.Wrap;
        desc.resizeTextForBestFit = true;
        desc.resizeTextMinSize = 18;
        desc.resizeTextMaxSize = 34;
        m.descTrans = desc.gameObject.AddComponent<TranslateTextUtil>();
        m.descTrans.text = desc;
        var amount = Image("Amount", frame, "panel_row", Center, new Vector2(0f, -60f), new Vector2(560f, 140f), sliced: true).rectTransform;
        m.diamondImg = Image("Icon", amount, "diamond", Left, new Vector2(90f, 0f), new Vector2(100f));
        // The icon starts as the diamond; the manager gets both sprite names, for either kind of
        // payment.
        m.diamondSprite = "diamond";
        m.coinSprite = "coin";
        m.diamondText = Label("Value", amount, Center, new Vector2(50f, 0f), new Vector2(380f, 110f), 60, Ink);
        m.receiveBtn = Button("ReceiveBtn", frame, "btn_green", Bottom, new Vector2(0f, 90f), new Vector2(420f, 140f));
        var caption = Label("Title", m.receiveBtn.transform, Center, new Vector2(0f, 4f), new Vector2(380f, 100f), 44, Light);
        // This caption has a fixed key, while the title and text get translators with no key set
        // here.
        caption.gameObject.AddComponent<TranslateTextUtil>().translateKey = "offline_collect";
        holder.SetActive(true);
    }
}
