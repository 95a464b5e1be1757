using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>
/// The gift in the creature scene: ticks the gift's timer once a second, shows the gift button while a
/// gift waits, opens the panel and passes its buttons to <see cref="GiftOffer"/>.
/// </summary>
public sealed class GiftPanelController : SingletonMonoBehavior<GiftPanelController>
{
    static GiftPanel View => GiftPanel.Instance;

    static GiftOffer Offer => GiftOffer.Instance;

    public bool click_limit => Offer.click_limit;

    protected override void Start()
    {
        var helper = ZeduradPanelHelper.Instance;
        helper?.AddToUpdatePerSec(GiftData.Instance.UpdatePerSec);
        helper?.AddToUpdatePerSec(Offer.UpdateUIPerSec);
        Offer.ButtonChanged = OnButtonChanged;
        Offer.ClosePanel = () => View?.Hide();
        Offer.Fly = amount =>
        {
            var fly = FlyAnimationController.Instance;
            var from = GiftPanelShowButton.Instance;
            fly?.PlayMagicAddAnim(null, true, amount, from != null, from?.transform, default);
        };
        var v = View;
        if (v != null)
        {
            if (v.ReceiveBtnTitle != null) v.ReceiveBtnTitle.SetText(GameConfig.GetTranslation("mc_gift_ok"), true, true);
            if (v.RejectBtnTitle != null) v.RejectBtnTitle.text = GameConfig.GetTranslation("mc_gift_cancel");
            v.ReceiveBtn?.onClick.AddListener(Offer.PlayAD);
            v.RejectBtn?.onClick.AddListener(Offer.Decline);
            v.CloseBtn?.onClick.AddListener(() => v.Hide());
        }
        GiftPanelShowButton.Instance?.MainButton?.onClick.AddListener(Show);
        // The button's object follows the gift; it starts hidden until the check below shows it.
        OnButtonChanged(Offer.IsButtonActive);
        Offer.UpdateUIPerSec();
    }

    protected override void OnDestroy()
    {
        Offer.ButtonChanged = null;
        Offer.ClosePanel = null;
        Offer.Fly = null;
    }

    static void OnButtonChanged(bool shown)
    {
        var button = GiftPanelShowButton.Instance;
        if (button == null) return;
        button.gameObject.SetActive(shown);
        button.Wiggle.Set(shown);
    }

    void Show()
    {
        Offer.OnButtonClick();
        var v = View;
        if (v == null) return;
        v.Show();
        if (v.Title != null) v.Title.text = Offer.GetTitle();
        if (v.Desc != null) v.Desc.text = Offer.GetDesc();
        v.Value?.SetText(Offer.GetValueText(), true, true);
    }
}
