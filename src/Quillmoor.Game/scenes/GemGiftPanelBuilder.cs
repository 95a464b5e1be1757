/*
 * Builds two separate objects under the school canvas: the popup with its GemGiftPanel view, and a
 * holder with the GemGiftPanelController that is given this view. The view is filled completely
 * first. The holder is switched off while the controller is added and linked, then on, so the
 * controller starts with its view in place.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Progression;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>Builds the daily gem gift's popup: a pile of gems with its amount, the offer line and the advert's button.</summary>
internal static class GemGiftPanelBuilder
{
    const int PanelOrder = 45;
    static readonly Vector2 FrameSize = new(860f, 900f);

    public static void Build()
    {
        var panel = PanelRoot("GemGiftPanel", SchoolCanvas(), PanelOrder);
        // Made before the window so that it lies behind it, and takes the taps that miss the
        // window. With the aspect ratio released, the picture stretches to the full 1080 by 1920.
        Image("Dim", panel.transform, "panel_dim", Center, Vector2.Zero, new Vector2(1080f, 1920f), sliced: false, raycast: true).preserveAspect = false;
        var window = Frame(panel.transform, FrameSize);
        var frame = window.Frame;
        var v = panel.AddComponent<GemGiftPanel>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;
        // The glow is larger than the pile, 380 against 300, and made first, so it shows around
        // the gems and not over them.
        Image("Glow", frame, "gemgift_glow", Top, new Vector2(0f, -330f), new Vector2(380f));
        Image("Gems", frame, "gemgift_pile", Top, new Vector2(0f, -330f), new Vector2(300f));
        v.Gem = Label("Gem", frame, Top, new Vector2(0f, -530f), new Vector2(400f, 80f), 64, Ink);
        v.Desc = Label("Desc", frame, Top, new Vector2(0f, -640f), new Vector2(760f, 100f), 34, InkSoft);
        v.Desc.horizontalOverflow = HorizontalWrapMode.Wrap;
        // A long translation wraps and then shrinks from 34 down to 18 to stay within the 760 by
        // 100 box.
        v.Desc.resizeTextForBestFit = true;
        v.Desc.resizeTextMinSize = 18;
        v.Desc.resizeTextMaxSize = 34;
        v.ADBtn = Button("ADBtn", frame, "btn_green", Bottom, new Vector2(0f, 90f), new Vector2(460f, 140f));
        Image("Video", v.ADBtn.transform, "icon_ad", Left, new Vector2(64f, 4f), new Vector2(80f));
        v.ADBtnTitle = Label("Title", v.ADBtn.transform, Center, new Vector2(40f, 4f), new Vector2(340f, 100f), 42, Light);
        v.ADBtnTitle.resizeTextForBestFit = true;
        v.ADBtnTitle.resizeTextMinSize = 20;
        v.ADBtnTitle.resizeTextMaxSize = 42;
        v.ADLoadingObj = Image("Loading", v.ADBtn.transform, "icon_clock", Right, new Vector2(-50f, 40f), new Vector2(60f)).gameObject;
        // One clock serves as both the loading mark and the animated object, so hiding it on the
        // next line hides both.
        v.circleBarAnim = v.ADLoadingObj;
        v.ADLoadingObj.SetActive(false);

        // The holder stands beside the panel, not inside it, so hiding the panel does not switch
        // the controller off.
        var holder = new GameObject("GemGiftPanelController", SchoolCanvas());
        holder.SetActive(false);
        holder.AddComponent<GemGiftPanelController>().gemGiftPanel = v;
        holder.SetActive(true);
    }
}
