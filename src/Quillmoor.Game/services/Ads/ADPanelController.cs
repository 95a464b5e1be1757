using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using static Quillmoor.Services.ADManagerBase;

namespace Quillmoor.Services;

/// <summary>
/// The income-double panel: it offers the rewarded ad that raises the income factor one step, shows the
/// factors and the time left of the window, and keeps the main screen's boost badge up to date on the
/// per-second tick. A panel of the framework on its view's object: opening it plays the panel sound, dims
/// the school behind it and holds the camera.
/// </summary>
public class ADPanelController : PanelControllerBase
{
    static readonly AddOnceEvent<Action> _OnADWatchComplete = new();

    /// <summary>The panel of the scene, or null.</summary>
    public static ADPanelController Instance => Singleton<ADPanelController>.Instance;

    /// <summary>After each watch that paid; a handler is held once (adding removes it first).</summary>
    public static event Action OnADWatchComplete { add => _OnADWatchComplete.Add(value); remove => _OnADWatchComplete.Remove(value); }

    /// <summary>The panel's texts, buttons and bar, which its view on this object draws.</summary>
    public ADPanel aDPanel { get; } = new();

    /// <summary>The main screen's boost badge that this panel keeps up to date.</summary>
    public IncomeBoostBadge Badge { get; } = new();

    /// <summary>Ads opened since the panel was last shown.</summary>
    public int hasWatchNumUntilCloseWindow;

    /// <summary>The click lock of the ad button: set while an ad is asked for, cleared by its callbacks.</summary>
    public bool click_limit;

    /// <summary>The panel is open (its canvas is on, also during its 0.1 s close).</summary>
    public bool IsOpen => IsPanelOpening();

    static MainADData Data => MainADData.Instance;

    protected override void Awake() => Singleton<ADPanelController>.Set(this);

    protected override void Start() => InitUI();

    /// <summary>The panel's view: this controller's own object.</summary>
    public override GameObject GetPanel() => gameObject;

    public override void OnShow() => hasWatchNumUntilCloseWindow = 0;

    /// <summary>Fixed texts, the five table factors, the buttons, and the per-second refresh.</summary>
    public override void InitUI()
    {
        GameCanvasManager.Instance?.AddToUpdatePerSec(UpdateUIPerSec);
        aDPanel.PanelTitle = GameConfig.GetTranslation("coinamp_title");
        aDPanel.Name = GameConfig.GetTranslation("coinamp_title");
        aDPanel.Desc = GameConfig.GetTranslation("coinamp_des");
        // A table shorter than five factors shows its last factor in the remaining places.
        var last = Data.config.bonus.Length - 1;
        aDPanel.Factor1 = "x" + Number(Data.GetMainADFactorByWatchADTimes(Math.Min(0, last)));
        aDPanel.Factor2 = "x" + Number(Data.GetMainADFactorByWatchADTimes(Math.Min(1, last)));
        aDPanel.Factor3 = "x" + Number(Data.GetMainADFactorByWatchADTimes(Math.Min(2, last)));
        aDPanel.Factor4 = "x" + Number(Data.GetMainADFactorByWatchADTimes(Math.Min(3, last)));
        aDPanel.Factor5 = "x" + Number(Data.GetMainADFactorByWatchADTimes(Math.Min(4, last)));
        aDPanel.CloseButton.RemoveAllListeners();
        aDPanel.CloseButton.AddListener(OnClickCloseBtn);
        aDPanel.ADBtn.RemoveAllListeners();
        aDPanel.ADBtn.AddListener(PlayAD);
        aDPanel.Time = "";
        Badge.Button.RemoveAllListeners();
        Badge.Button.AddListener(Show);
    }

    /// <summary>Every text of the panel from the boost's state.</summary>
    public override void UpdateUI()
    {
        RefreshCounters();
        aDPanel.MaxFactor = GameConfig.GetTranslation("coinamp_max", Number(Data.GetMainADMaxFactor()));
    }

    /// <summary>
    /// The per-second refresh: the open panel (all but the maximum), then, open or not, the main screen's
    /// badge; it stands in for the framework's refresh of the same name, which would skip the badge.
    /// </summary>
    public new void UpdateUIPerSec()
    {
        if (IsOpen) RefreshCounters();
        var count = Data.HasWatchADNum;
        if (count < 1)
        {
            Badge.Visible = false;
            Badge.SpriteIndex = -1;
            return;
        }
        Badge.Visible = true;
        Badge.LeftTime = Tools.ConvertSecToFormat2(Data.GetEffectLeftTimeSec());
        Badge.SpriteIndex = count - 1;
    }

    void RefreshCounters()
    {
        var count = Data.HasWatchADNum;
        var max = Data.GetMainADMaxWatchTimes();
        aDPanel.Factor = "x" + Number(Data.GetCurrentMainADFactor());
        // With a table of one factor nothing can be watched: the bar stays empty.
        aDPanel.scrollBar = max > 0 ? (float)count / max : 0f;
        var left = Data.GetEffectLeftTimeSec();
        aDPanel.Time = left < 1 ? "" : Tools.ConvertSecToFormat2(left);
        if (count >= max)
        {
            aDPanel.ADBtn.Active = false;
            return;
        }
        aDPanel.ADBtn.Active = true;
        aDPanel.ADBtnText = Number(Data.GetMainADFactorByWatchADTimes(count + 1));
    }

    /// <summary>The ad button: the rewarded-ad sequence on the income-double placement.</summary>
    public void PlayAD()
    {
        if (click_limit) return;
        AnalyticsUtils.ReportDoubleADPlayClick(Data.GetCurrentMainADFactor(), Data.GetEffectLeftTimeSec());
        var service = ADManager.adManagerBase;
        var placement = service?.GetPlaceIdString(RewardPlaceId.IncomeDouble) ?? "";
        var adFree = ADManagerConfig.isAdFree();
        if (service != null && service.isRewardReady(placement, adFree))
        {
            service.SetRewardCallback(RewardDidOpenCallback, RewardDidCloseCallback, RewardDidGivenCallback,
                RewardDidAbandonCallback, RewardDidClickCallback);
            Debug.Log("===> reward is ready");
            click_limit = true;
            service.PlayRewardAd(placement, adFree);
        }
        else
        {
            ADNotReadyController.Instance?.Show();
        }
        var ready = service != null && service.isRewardReady(placement, false);
        Analytics.CreateEvent("T0O").Record("I", 2L).Record("R", ready ? 1L : 0L).Record("S", 0L)
            .Send(AnalyticsEvent.ReportPlatform.UPTrace);
    }

    /// <summary>The close button: the button sound, the panel hides, the exit is reported.</summary>
    public void OnClickCloseBtn()
    {
        SoundController.Instance?.PlaySFX(SFXType.button);
        Hide();
        AnalyticsUtils.ReportDoubleADPanelExit(hasWatchNumUntilCloseWindow, Data.GetCurrentMainADFactor(), Data.GetEffectLeftTimeSec());
    }

    public void RewardDidOpenCallback(string placementId)
    {
        AddTotalADPlayNum();
        AnalyticsUtils.ReportDoubleADPlay();
        ThinkingAnalyticsUtils.UpdateUserADNumProperties();
        hasWatchNumUntilCloseWindow++;
    }

    public void RewardDidGivenCallback(string placementId)
    {
        AnalyticsUtils.ReportDoubleADRewardGiven(Data.GetCurrentMainADFactor() + 1, Data.GetEffectLeftTimeSec());
        Data.OnFinishWatchAdTrigger();
        UpdateUI();
        _OnADWatchComplete.Handlers?.Invoke();
        click_limit = false;
    }

    public void RewardDidCloseCallback(string placementId)
    {
        AnalyticsUtils.ReportDoubleADClose();
        click_limit = false;
    }

    public void RewardDidClickCallback(string placementId) => AnalyticsUtils.ReportDoubleADClick();

    public void RewardDidAbandonCallback(string placementId)
    {
        AnalyticsUtils.ReportDoubleADRewardAbandon(Data.GetCurrentMainADFactor(), Data.GetEffectLeftTimeSec());
        click_limit = false;
    }

    /// <summary>A factor in its shortest decimal text.</summary>
    static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);
}
