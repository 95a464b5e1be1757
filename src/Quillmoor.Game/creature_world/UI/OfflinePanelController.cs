using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;

namespace Zedurad;

/// <summary>
/// The creature world's away-earnings panel: shown when the scene starts or regains focus with earnings
/// waiting (once the tutorial's creature step is done); closing collects them once, an advert twice.
/// </summary>
public sealed class OfflinePanelController : SingletonMonoBehavior<OfflinePanelController>
{
    /// <summary>A doubling ad is under way.</summary>
    public bool click_limit;

    static OfflinePanel View => OfflinePanel.Instance;

    static ZeduradDataController Model => ZeduradDataController.instance;

    protected override void Start()
    {
        InitUI();
        if (IsOfflinePanelShow()) Show();
    }

    /// <summary>Earnings wait and the tutorial's creature step is finished.</summary>
    public static bool IsOfflinePanelShow()
    {
        var model = Model;
        var guide = UserGuideController.Instance;
        return model != null && model.IsOfflinePanelShow() && (guide == null || guide.StepCreature_IsFinish);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        Model?.OnApplicationFocus(hasFocus);
        if (hasFocus && IsOfflinePanelShow()) Show();
    }

    void InitUI()
    {
        var v = View;
        if (v == null) return;
        if (v.Desc != null) v.Desc.text = GameConfig.GetTranslation("mc_offline_desc");
        if (v.Title != null) v.Title.text = GameConfig.GetTranslation("mc_offline_title");
        v.DoubleBtnTitle?.SetText(GameConfig.GetTranslation("mc_offline_double"), true, true);
        v.DoubleBtn?.onClick.AddListener(OnClickDoubleADBtn);
        v.CloseBtn?.onClick.AddListener(OnClickCloseBtn);
    }

    static long Seconds => Model?.GetOfflineSec() ?? 0;

    public void Show()
    {
        ZeduradAds.Report(Analytics.CreateEvent("mc_ui_offline_ad_view_show").Record("t", Seconds));
        UpdateUI();
        View?.Show();
    }

    public void Hide() => View?.Hide();

    public void UpdateUI()
    {
        var v = View;
        var model = Model;
        if (v == null || model == null) return;
        v.Value?.SetText(Tools.ConvertToReadableString(model.GetOfflineGainedCurrency(), "0.00"), true, true);
        v.Time?.SetText(Tools.ConvertSecToFormat4(model.GetOfflineSec()), true, true);
    }

    /// <summary>Collects once: the currency flies to the banner and is credited when it lands.</summary>
    public void OnClickCloseBtn()
    {
        ZeduradAds.Report(Analytics.CreateEvent("mc_ui_offline_ad_view_exit").Record("t", Seconds));
        Collect(1);
    }

    public void OnClickDoubleADBtn() => PlayAD();

    public void PlayAD()
    {
        if (click_limit) return;
        ZeduradAds.Report(Analytics.CreateEvent("mc_ui_offline_ad_btn_click").Record("t", Seconds));
        var adFree = ADManagerConfig.isAdFree();
        // No notice here: the button simply does nothing while no ad is ready.
        if (!ZeduradAds.IsReady(ADManagerBase.RewardPlaceId.MCOfflineAd, adFree)) return;
        click_limit = true;
        ZeduradAds.PlayReported(ADManagerBase.RewardPlaceId.MCOfflineAd, adFree, "offline",
            name => Analytics.CreateEvent(name).Record("t", Seconds), Reward, () => click_limit = false);
    }

    /// <summary>Collects twice.</summary>
    public void Reward() => Collect(2);

    void Collect(float times)
    {
        var model = Model;
        if (model == null) return;
        var shown = model.GetOfflineGainedCurrency() * (BigDecimal)(double)times;
        FlyAnimationController.Instance?.PlayMagicAddAnim(() =>
        {
            ZeduradDataController.instance?.GainOfflineCurrency(times);
            TopBanner.Instance?.UpdateUI();
        }, true, shown, false, null, default);
        if (FlyAnimationController.Instance == null) model.GainOfflineCurrency(times);
        Hide();
    }
}
