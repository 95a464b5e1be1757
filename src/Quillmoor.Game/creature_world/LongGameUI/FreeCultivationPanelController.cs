using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>
/// The free cultivation offer in the creature scene: ticks the offer's timer once a second, shows the
/// coupon button while it is due, opens the panel and passes its buttons to <see cref="FreeCultivationOffer"/>.
/// </summary>
public sealed class FreeCultivationPanelController : SingletonMonoBehavior<FreeCultivationPanelController>
{
    static FreeCultivationPanel View => FreeCultivationPanel.Instance;

    static FreeCultivationOffer Offer => FreeCultivationOffer.Instance;

    public bool click_limit => Offer.click_limit;

    protected override void Start()
    {
        var v = View;
        if (v != null)
        {
            if (v.Title != null) v.Title.text = GameConfig.GetTranslation("mc_coupons_title");
            if (v.Desc != null) v.Desc.text = GameConfig.GetTranslation("mc_coupons_desc");
            if (v.ReceiveBtnTitle != null) v.ReceiveBtnTitle.text = GameConfig.GetTranslation("mc_coupons_ok");
            if (v.RejectBtnTitle != null) v.RejectBtnTitle.text = GameConfig.GetTranslation("mc_coupons_cancel");
            v.ReceiveBtn?.onClick.AddListener(Offer.PlayAD);
            v.RejectBtn?.onClick.AddListener(Offer.Decline);
            v.CloseBtn?.onClick.AddListener(Offer.Hide);
        }
        var helper = ZeduradPanelHelper.Instance;
        helper?.AddToUpdatePerSec(FreeCultivationData.Instance.UpdatePerSec);
        helper?.AddToUpdatePerSec(Offer.UpdateBtnStatus);
        Offer.ButtonChanged = OnButtonChanged;
        Offer.ClosePanel = () => View?.Hide();
        FreeCultivationShowButton.Instance?.Btn?.onClick.AddListener(Show);
        OnButtonChanged(Offer.IsButtonActive);
        Offer.UpdateBtnStatus();
    }

    protected override void OnDestroy()
    {
        Offer.ButtonChanged = null;
        Offer.ClosePanel = null;
    }

    static void OnButtonChanged(bool shown)
    {
        var button = FreeCultivationShowButton.Instance;
        if (button == null) return;
        button.gameObject.SetActive(shown);
        button.Wiggle.Set(shown);
    }

    void Show()
    {
        Offer.OnButtonClick();
        View?.Show();
    }
}
