using System.Collections;
using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Progression;

/// <summary>
/// Once a day from the second city on, the school opens a popup that offers 100 gems for a rewarded ad.
/// The offer is spent when the popup shows. The gems are credited as soon as the ad pays, with the
/// counters frozen until their flight lands, so quitting mid-flight keeps them.
/// </summary>
public class GemGiftPanelController : Behaviour
{
    public GemGiftPanel gemGiftPanel;

    /// <summary>An ad started from the popup is under way.</summary>
    public bool click_limit;

    /// <summary>The scene's gem gift, or null.</summary>
    public static GemGiftPanelController Instance => Singleton<GemGiftPanelController>.Instance;

    protected override void Awake()
    {
        Singleton<GemGiftPanelController>.Set(this);
        gemGiftPanel?.Hide();
    }

    protected override void OnDestroy() => Singleton<GemGiftPanelController>.Clear(this);

    /// <summary>The popup opens at this start: the second city or later, and not yet shown today.</summary>
    public static bool IsShow => CityPanel2Controller.HasUnlockCityNum >= 2 && !GemGiftData.Instance.IsTodayGiftHasShow();

    protected override void Start()
    {
        if (!IsShow || gemGiftPanel == null) return;
        var v = gemGiftPanel;
        if (v.Title != null) v.Title.text = GameConfig.GetTranslation("daily_gem_title");
        if (v.Desc != null) v.Desc.text = GameConfig.GetTranslation("daily_gem_desc");
        if (v.ADBtnTitle != null) v.ADBtnTitle.text = GameConfig.GetTranslation("daily_gem_btn");
        if (v.Gem != null) v.Gem.text = GemGiftData.Instance.GetGemNum().ToString(CultureInfo.InvariantCulture);
        v.ADBtn?.onClick.AddListener(OnClickADBtn);
        v.CloseBtn?.onClick.AddListener(OnClickCloseBtn);
        Show();
        CheckAD();
    }

    /// <summary>Spends today's offer and shows the popup.</summary>
    public void Show()
    {
        GemGiftData.Instance.SetTodayHasShow();
        gemGiftPanel?.Show();
    }

    public void Hide() => gemGiftPanel?.Hide();

    public bool IsOpen => gemGiftPanel != null && gemGiftPanel.IsVisible;

    static string Placement => ADManager.adManagerBase?.GetPlaceIdString(ADManagerBase.RewardPlaceId.GemGift) ?? "";

    static bool IsAdReady() => ADManager.adManagerBase?.isRewardReady(Placement, ADManagerConfig.isAdFree()) ?? false;

    /// <summary>Shows the loading indicator until an ad is ready, asking again every second.</summary>
    public void CheckAD()
    {
        if (IsAdReady())
        {
            gemGiftPanel?.StopADLoadingAnim();
            return;
        }
        gemGiftPanel?.PlayADLoadingAnim();
        StartCoroutine(WaitForAd());
    }

    IEnumerator WaitForAd()
    {
        while (!IsAdReady()) yield return new WaitForSeconds(1f);
        gemGiftPanel?.StopADLoadingAnim();
    }

    public void OnClickADBtn() => PlayAD();

    public void PlayAD()
    {
        if (click_limit) return;
        var service = ADManager.adManagerBase;
        if (service == null || !IsAdReady())
        {
            ADNotReadyController.Instance?.Show();
            return;
        }
        service.SetRewardCallback(rewardDidOpenCallback, rewardDidCloseCallback, rewardDidGivenCallback,
            rewardDidAbandonCallback, rewardDidClickCallback);
        click_limit = true;
        service.PlayRewardAd(Placement, ADManagerConfig.isAdFree());
    }

    public void OnClickCloseBtn() => Hide();

    public void rewardDidGivenCallback(string placementId)
    {
        click_limit = false;
        SoundController.Instance?.PlaySFX(SFXType.button);
        Hide();
        gemGiftPanel?.StopADLoadingAnim();
        var gems = GemGiftData.Instance.GetGemNum();
        // Credited now, shown on landing: the offer is already spent, so a quit mid-flight must not lose the gems.
        Wallet.freeze = true;
        Wallet.AddDiamond(gems, false);
        void Land()
        {
            Wallet.freeze = false;
            Wallet.RefreshDiamond();
        }
        var canvas = GameCanvasManager.Instance;
        if (canvas != null) canvas.PlayDiamondAddAnim(Land, true, gems);
        else Land();
    }

    public void rewardDidCloseCallback(string placementId)
    {
        gemGiftPanel?.StopADLoadingAnim();
        click_limit = false;
    }

    public void rewardDidAbandonCallback(string placementId) => click_limit = false;

    public void rewardDidOpenCallback(string placementId) { }

    public void rewardDidClickCallback(string placementId) { }
}
