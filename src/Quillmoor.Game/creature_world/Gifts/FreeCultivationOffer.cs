using Quillmoor.Core;
using Quillmoor.Services;

namespace Zedurad;

/// <summary>
/// What the coupon button and the free cultivation panel do, apart from drawing: the button shows while
/// the offer is due, the advert's reward saves a free cultivation, declining starts a new wait. The scene
/// sets the hooks that draw.
/// </summary>
public sealed class FreeCultivationOffer : ZeduradAdOffer
{
    /// <summary>The offer's behaviour for the process.</summary>
    public static FreeCultivationOffer Instance => Singleton<FreeCultivationOffer>.Get(static () => new FreeCultivationOffer());

    /// <summary>When the coupon button last became active, ms (recorded only).</summary>
    public long showTimeStamp;

    /// <summary>Whether the coupon button is active.</summary>
    public bool IsButtonActive { get; private set; }

    /// <summary>Told when the button turns on (true: restart the wiggle) or off (false: pause it).</summary>
    public Action<bool> ButtonChanged;

    /// <summary>Closes the free cultivation panel.</summary>
    public Action ClosePanel;

    FreeCultivationOffer() : base("free", ADManagerBase.RewardPlaceId.MCFreeAd) { }

    /// <summary>The coupon button's check, once a second and whenever the panel closes.</summary>
    public void UpdateBtnStatus()
    {
        var show = FreeCultivationData.Instance.IsShow();
        if (show == IsButtonActive) return;
        IsButtonActive = show;
        if (show)
        {
            Report("mc_ui_free_ad_view_show");
            showTimeStamp = Pellwright.Tools.GetUnixTimeStamp(false);
        }
        ButtonChanged?.Invoke(show);
    }

    /// <summary>The coupon button's press, before the panel opens.</summary>
    public void OnButtonClick() => Report("mc_ui_free_ad_view_click");

    /// <summary>The advert's reward: a free cultivation is saved; the panel closes.</summary>
    protected override void Reward()
    {
        FreeCultivationData.Instance.HasFreeCultivationChance = true;
        Hide();
    }

    /// <summary>The decline button: the offer ends and a new wait starts at the next tick.</summary>
    public void Decline()
    {
        Report("mc_ui_free_ad_view_exit");
        FreeCultivationData.Instance.Reset();
        Hide();
    }

    /// <summary>Closes the panel, refreshes the cultivation panel's buttons and the coupon button.</summary>
    public void Hide()
    {
        ClosePanel?.Invoke();
        CultivationShop.Instance.UpdateUI();
        UpdateBtnStatus();
    }
}
