using Quillmoor.Core;
using Quillmoor.Services;

namespace Zedurad;

/// <summary>
/// The free cultivation offer: the coupon button shows while the offer is due, the advert's reward saves a
/// free cultivation, declining starts a new wait.
/// </summary>
public sealed class FreeCultivationOffer : ZeduradAdOffer
{
    /// <summary>The offer's behaviour for the process.</summary>
    public static FreeCultivationOffer Instance => Singleton<FreeCultivationOffer>.Get(static () => new FreeCultivationOffer());

    FreeCultivationOffer() : base("free", ADManagerBase.RewardPlaceId.MCFreeAd) { }

    protected override bool IsDue() => FreeCultivationData.Instance.IsShow();

    /// <summary>The coupon button's check, once a second and whenever the panel closes.</summary>
    public void UpdateBtnStatus() => UpdateButton();

    public override string ReceiveTitleKey => "mc_coupons_ok";
    public override string RejectTitleKey => "mc_coupons_cancel";
    public override string GetTitle() => GameConfig.GetTranslation("mc_coupons_title");
    public override string GetDesc() => GameConfig.GetTranslation("mc_coupons_desc");

    /// <summary>The coupon button's press, before the panel opens.</summary>
    public override void OnButtonClick() => Report("mc_ui_free_ad_view_click");

    /// <summary>The advert's reward: a free cultivation is saved; the panel closes.</summary>
    protected override void Reward()
    {
        FreeCultivationData.Instance.HasFreeCultivationChance = true;
        Hide();
    }

    /// <summary>The decline button: the offer ends and a new wait starts at the next tick.</summary>
    public override void Decline()
    {
        Report("mc_ui_free_ad_view_exit");
        FreeCultivationData.Instance.Reset();
        Hide();
    }

    /// <summary>Closes the panel, refreshes the cultivation panel's buttons and the coupon button.</summary>
    public override void Hide()
    {
        base.Hide();
        CultivationShop.Instance.UpdateUI();
        UpdateBtnStatus();
    }
}
