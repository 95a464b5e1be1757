using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Device;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;
using static Quillmoor.Services.ADManagerBase;

namespace Quillmoor.Store;

/// <summary>
/// The VIP visitor: a dragon that comes to the school now and then with an offer of money or gems for
/// a rewarded ad. After a start delay it waits a drawn time of game time, shows up with its sound and
/// waits for a tap; the tap opens the shared ad offer window. The reward, the abandon or declining
/// sends it away, and the next wait is drawn within a second. Nothing of the cycle is saved.
/// </summary>
public class VipController : PanelBase
{
    public enum Status
    {
        idle = 0,
        coolingdown = 1,
        cash = 2,
    }

    public enum AwardType
    {
        money = 0,
        gem = 1,
    }

    [StaticReset]
    static void ResetStatics() => OnADWatchComplete = null;

    /// <summary>The VIP visitor's ad reward was granted; handlers are combined as added.</summary>
    public static event Action OnADWatchComplete;

    /// <summary>The scene's visitor, or null.</summary>
    public static VipController Instance => Singleton<VipController>.Instance;

    /// <summary>The award pictures and the visible dragon (scene values).</summary>
    public GameObject moneyAward;
    public GameObject gemAward;
    public GameObject dragon;

    /// <summary>The dragon's tap area and its handler (scene values).</summary>
    public BoxCollider2D boxCollider2D;
    public ClickAreaManager clickAreaManager;

    public AwardType awardType;
    public float CashAvaiableTime;
    public bool click_limit;
    public float waitStartTime;
    public float waitTime;
    public float lastCheckTime;
    public long showTimeStamp = -1;

    Status _status = Status.idle;

    /// <summary>The cycle's state; writing it refreshes the view.</summary>
    public Status status
    {
        get => _status;
        set
        {
            _status = value;
            UpdateStatus();
        }
    }

    static VipCarData Data => VipCarData.Instance;

    protected override void Awake()
    {
        Singleton<VipController>.Set(this);
        Show(moneyAward, false);
        Show(gemAward, false);
        Show(dragon, false);
    }

    protected override void OnDestroy() => Singleton<VipController>.Clear(this);

    protected override void Start()
    {
        if (boxCollider2D != null) boxCollider2D.isTrigger = false;
        if (clickAreaManager != null) clickAreaManager.onClickDelegate += OnClick;
        waitStartTime = Data.GetStartTime();
        waitTime = 0f;
    }

    protected override void Update()
    {
        if (waitStartTime > waitTime)
        {
            waitTime += Time.deltaTime;
            return;
        }
        var now = Time.time;
        if (now - lastCheckTime < 1f) return;
        lastCheckTime = now;
        switch (_status)
        {
            case Status.idle:
                CashAvaiableTime = now + Data.GetWaitTime();
                status = Status.coolingdown;
                break;
            case Status.coolingdown:
                if (now >= CashAvaiableTime)
                {
                    status = Status.cash;
                    showTimeStamp = Tools.GetUnixTimeStamp(false);
                    SoundController.Instance?.PlayDragon();
                    AnalyticsUtils.ReportVIPShow();
                }
                break;
        }
    }

    public void UpdateStatus() => SetActiveAward(_status == Status.cash);

    /// <summary>The dragon shows exactly while its offer is up; the award pictures stay hidden; the tap area is a trigger while shown.</summary>
    public void SetActiveAward(bool active)
    {
        Show(dragon, active);
        Show(moneyAward, false);
        Show(gemAward, false);
        if (boxCollider2D != null) boxCollider2D.isTrigger = active;
    }

    public void OnClick()
    {
        if (_status != Status.cash) return;
        ShowADPopupWindow();
    }

    static bool DrawsNormally => CityPanel2Controller.HasUnlockCityNum > 1 || ShopBase.HasUnlockNum > 1;

    static double IncomePerMin => ShopBase.GetTotalShopsPerMinProfit();

    /// <summary>The award's kind for the reports: 1 money, 2 gems.</summary>
    int AwardKind => awardType == AwardType.money ? 1 : 2;

    /// <summary>The award's size for the reports: minutes of income for money (0 while there is no income), else the gems.</summary>
    double AwardAmount => awardType == AwardType.money
        ? ShopController.IncomeMinutes(Data.GetMoneyValue(), IncomePerMin)
        : Data.GetDiamondValue();

    /// <summary>Draws the reward and opens the offer window with it.</summary>
    public void ShowADPopupWindow()
    {
        if (DrawsNormally) Data.Reset();
        else Data.ResetToMaxMoney();
        awardType = Data.IsMoney ? AwardType.money : AwardType.gem;

        var window = GameCanvasManager.Instance?.GetADPopupWindow();
        if (window != null)
        {
            window.Title = GameConfig.GetTranslation("myster_title");
            window.Desc = GameConfig.GetTranslation("myster_des");
            if (awardType == AwardType.money) window.SetReward(ADPopupWindow.ADPopupWindowType.money, Data.GetMoneyValue());
            else window.SetReward(ADPopupWindow.ADPopupWindowType.diamond, Data.GetDiamondValue());
            window.CloseBtnTitle = GameConfig.GetTranslation("myster_btn_no");
            window.PlayBtnTitle = GameConfig.GetTranslation("myster_btn_yes");
            window.PlayBtn.RemoveAllListeners();
            window.CloseBtn.RemoveAllListeners();
            window.PlayBtn.AddListener(PlayAD);
            window.CloseBtn.AddListener(OnClickClose);
            window.Visible = true;
            if (window.gameObject != null) GameCanvasManager.ShowPanelAnim(window.gameObject);
        }
        var ready = IsAdReady() ? 1L : 0L;
        Analytics.CreateRawEvent("T0R").Record("I", 0L).Record("R", ready).Record("E", ready).Record("S", 0L)
            .Send(AnalyticsEvent.ReportPlatform.UPTrace);
        AnalyticsUtils.ReportVIPClick((Tools.GetUnixTimeStamp(false) - showTimeStamp) / 1000);
    }

    static string Placement => ADManager.adManagerBase?.GetPlaceIdString(RewardPlaceId.DragonReward) ?? "";

    /// <summary>A rewarded ad is ready for the visitor, asked without the ad-free flag (for the raw reports).</summary>
    static bool IsAdReady() => ADManager.adManagerBase?.isRewardReady(Placement, false) ?? false;

    /// <summary>Plays the ad (or, with the ad-free offer owned, gives the reward at once); the ad-not-ready notice when none is ready.</summary>
    public void PlayAD()
    {
        if (click_limit) return;
        var service = ADManager.adManagerBase;
        var placement = Placement;
        var adFree = ADManagerConfig.isAdFree();
        if (service != null && service.isRewardReady(placement, adFree))
        {
            service.SetRewardCallback(rewardDidOpenCallback, rewardDidCloseCallback, rewardDidGivenCallback,
                rewardDidAbandonCallback, rewardDidClickCallback);
            click_limit = true;
            service.PlayRewardAd(placement, adFree);
        }
        else
        {
            ADNotReadyController.Instance?.Show();
        }
        AnalyticsUtils.ReportVIPADPlayClick(AwardKind, AwardAmount);
        Analytics.CreateRawEvent("T0O").Record("I", 0L).Record("R", IsAdReady() ? 1L : 0L).Record("S", 0L)
            .Send(AnalyticsEvent.ReportPlatform.UPTrace);
    }

    public void rewardDidOpenCallback(string placementId)
    {
        AddTotalADPlayNum();
        AnalyticsUtils.ReportVIPADPlay();
        ThinkingAnalyticsUtils.UpdateUserADNumProperties();
    }

    public void rewardDidGivenCallback(string placementId)
    {
        click_limit = false;
        var kind = AwardKind;
        var amount = AwardAmount;
        var canvas = GameCanvasManager.Instance;
        if (awardType == AwardType.money)
        {
            var money = Data.GetMoneyValue();
            void Credit()
            {
                Wallet.AddMoney(money, true);
                UIEffect.GetInstance("Money")?.Play();
            }
            if (canvas != null) canvas.PlayCoinAddAnim(Credit, true, money);
            else Credit();
        }
        else
        {
            var gems = Data.GetDiamondValue();
            void Credit()
            {
                Wallet.AddDiamond(gems, true);
                UIEffect.GetInstance("Diamond")?.Play();
            }
            Analytics.CreateRawEvent("T0G")
                .Record("U", DeviceFacts.deviceUniqueIdentifier)
                .Record("M", (long)CityPanel2Controller.HasUnlockCityNum)
                .Record("G", (long)(ShopBase.HasUnlockNum + 100 * CityPanel2Controller.HasUnlockCityNum))
                .Record("E", 10L).Record("I", 2L).Record("C", (long)gems)
                .Record("A", Wallet.Diamond + gems).Record("O", 0L)
                .Send(AnalyticsEvent.ReportPlatform.UPTrace);
            if (canvas != null) canvas.PlayDiamondAddAnim(Credit, true, gems);
            else Credit();
        }
        status = Status.idle;
        OnADWatchComplete?.Invoke();
        AnalyticsUtils.ReportVIPADRewardGiven(kind, amount);
        Close();
    }

    public void rewardDidCloseCallback(string placementId)
    {
        AnalyticsUtils.ReportVIPADClose();
        click_limit = false;
    }

    public void rewardDidClickCallback(string placementId) => AnalyticsUtils.ReportVIPADClick();

    public void rewardDidAbandonCallback(string placementId)
    {
        AnalyticsUtils.ReportVIPADRewardAbandon(AwardKind, AwardAmount);
        Close();
        click_limit = false;
    }

    /// <summary>The window's close button: the decline is reported and the dragon leaves.</summary>
    public void OnClickClose()
    {
        AnalyticsUtils.ReportVIPADExit(AwardKind, AwardAmount);
        Close();
    }

    /// <summary>Closes the offer window and sends the dragon away; the next wait is drawn at the next check.</summary>
    public void Close()
    {
        var window = GameCanvasManager.Instance?.GetADPopupWindow();
        if (window != null)
        {
            window.Visible = false;
            if (window.gameObject != null) GameCanvasManager.HidePanelAnim(window.gameObject);
        }
        status = Status.idle;
    }

    static void Show(GameObject o, bool active)
    {
        if (o != null && o.activeSelf != active) o.SetActive(active);
    }

    // ---- the one panel framework: the visitor's panel is the offer window ----

    public override GameObject GetPanel() => GameCanvasManager.Instance?.GetADPopupWindow()?.gameObject;

    public override void Show() => ShowADPopupWindow();

    public override void Hide() => Close();

    public override bool IsPanelOpening() => GetPanel() is { } panel && GameCanvasManager.IsPanelOpening(panel);

    public override bool IsPanelAnimating() => GetPanel() is { } panel && GameCanvasManager.IsPanelAnimating(panel);
}
