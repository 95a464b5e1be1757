using System.Collections;
using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>
/// The school scene's offline-earnings controller: it counts the time away from the leave time stamp
/// when the school starts and regains focus, offers the money it earned, and records the stamp when
/// asked (the save points of <see cref="SavePoints"/>, a scene change, a city change).
/// </summary>
public class OfflinePanelController : PanelControllerBase
{
    /// <summary>The leave time stamp, ms since 1970 on the corrected clock, as decimal text; "0" = never recorded.</summary>
    public const string LeaveTimeStampKey = "player_leave_game_time_stamp";

    /// <summary>The ad-readiness poll while the popup waits for an advert.</summary>
    static readonly WaitForSeconds adPoll = new(1f);

    /// <summary>The away time in ms, as decimal text.</summary>
    public const string PlayerHasExitMiniSecKey = "playerHasExitMiniSec";

    /// <summary>The doubling factor last received from the remote settings.</summary>
    public const string OfflineIncomeADFactor_StoreKey = "OfflineIncomeADFactorStoreKey";

    public delegate void OfflineDelegate();

    /// <summary>The panel's texts are set; focus handling and <see cref="Open"/> do nothing before.</summary>
    public bool hasInit;

    /// <summary>When the school last started or regained focus (ms, corrected clock); -1 before the first start.</summary>
    public long currentOpenGameTimeStamp = -1;

    /// <summary>The money offered; 0 once collected.</summary>
    public double offlineIncome;

    /// <summary>A doubling ad is under way: further presses of the ad button are ignored.</summary>
    public bool click_limit;

    static long _playerHasExitMiniSec = -1;
    static int _OfflineIncomeADFactor = -1;
    static OfflineDelegate _OnReceiveOfflineReward;

    [StaticReset]
    static void ResetStatics()
    {
        OnADWatchComplete = null;
        _OnReceiveOfflineReward = null;
        _playerHasExitMiniSec = -1;
        _OfflineIncomeADFactor = -1;
    }

    /// <summary>The school scene's controller, published when it is created; null outside the school.</summary>
    public static OfflinePanelController Instance => Singleton<OfflinePanelController>.Instance;

    /// <summary>The offline-earnings doubling ad was watched to the end; handlers are combined as added.</summary>
    public static event OfflineDelegate OnADWatchComplete;

    /// <summary>Offline money was collected (single or doubled); every handler hears it at most once.</summary>
    public static event OfflineDelegate OnReceiveOfflineReward { add => _OnReceiveOfflineReward += value; remove => _OnReceiveOfflineReward -= value; }

    /// <summary>The save routine (every area, the wallet, the stores, the flush), kept by <see cref="SavePoints"/>.</summary>
    public static void SaveGame() => SavePoints.SaveGame();

    /// <summary>
    /// Stores now as the time the player left the school; an away time still at or below the trigger is
    /// forgotten, so only absences that pass it build up earnings.
    /// </summary>
    public static void RecordExitGameTimeStamp()
    {
        UserSaveManager.SetString(LeaveTimeStampKey, Now().ToString(CultureInfo.InvariantCulture));
        if (!IsLeaveTimeLongEnough()) playerHasExitMiniSec = 0;
    }

    static long Now() => Tools.GetUnixTimeStamp(false);

    /// <summary>The away time in ms; a stored text that is no number reads 0 (logged).</summary>
    public static long playerHasExitMiniSec
    {
        get
        {
            if (_playerHasExitMiniSec < 0) _playerHasExitMiniSec = ReadLong(PlayerHasExitMiniSecKey);
            return _playerHasExitMiniSec;
        }
        set
        {
            _playerHasExitMiniSec = value;
            UserSaveManager.SetString(PlayerHasExitMiniSecKey, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    static long ReadLong(string key)
    {
        var text = PlayerPrefs.GetString(key, "0");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0) return v;
        Debug.LogWarning($"Offline: \"{key}\" holds \"{StoredNumbers.Shown(text)}\", no time; read as never recorded");
        PlayerPrefs.PreserveBeforeNextSave($"\"{key}\" was no time");
        return 0;
    }

    /// <summary>The stored leave time stamp; now when it was never recorded.</summary>
    public static long GetLastExitTimeStamp()
    {
        var stamp = ReadLong(LeaveTimeStampKey);
        if (stamp == 0 && PlayerPrefs.GetString(LeaveTimeStampKey, "") == "0")
            Debug.LogWarning($"Offline: \"{LeaveTimeStampKey}\" holds 0; no time away is counted from it");
        return stamp == 0 ? Now() : stamp;
    }

    /// <summary>
    /// Adds the time since the leave stamp to the away time. A stamp that does not read, is 0 or lies in
    /// the future (a clock set back) adds nothing instead of paying or eating absences; the next save
    /// point replaces it.
    /// </summary>
    public static void AddAwayTimeSinceLeave()
    {
        var now = Now();
        var since = now - GetLastExitTimeStamp();
        if (since > 0) playerHasExitMiniSec += since;
        else if (since < 0) Debug.LogWarning($"Offline: the leave stamp lies {-since} ms after now; no time away is counted from it");
    }

    /// <summary>The doubling factor: cached, else the stored one (2 by default).</summary>
    public static int OfflineIncomeADFactor
    {
        get
        {
            if (_OfflineIncomeADFactor < 0) _OfflineIncomeADFactor = PlayerPrefs.GetInt(OfflineIncomeADFactor_StoreKey, 2);
            return _OfflineIncomeADFactor;
        }
        set
        {
            _OfflineIncomeADFactor = value;
            UserSaveManager.SetInt(OfflineIncomeADFactor_StoreKey, value);
        }
    }

    public static int GetOfflineIncomeADFactor() => OfflineIncomeADFactor;

    /// <summary>The cap in seconds: the base cap, the card's bonus and the subscriber's bonus.</summary>
    public static double GetMaxOfflineTimeSec() =>
        GameConfig.GetMscConfigValue<int>("OfflineIncomeMaxIncomeSec")
        + CardDataWarpper.GetBonus(Card.CardType.OfflineIncomeFactor, 0)
        + SubscriptionData.Instance.GetSubscriptionBonusByType(SubscriptionData.SubscriptionBonusType.offline_time_increase, false);

    /// <summary>The away time passes the trigger (strictly).</summary>
    public static bool IsLeaveTimeLongEnough() =>
        playerHasExitMiniSec > GameConfig.GetMscConfigValue<int>("OfflineIncomeTriggerSec") * 1000L;

    /// <summary>The income per minute times the minutes away, up to the cap.</summary>
    public static double CalOfflineIncome(long awayMs) =>
        Math.Min(awayMs / 1000.0 / 60.0, GetMaxOfflineTimeSec() / 60.0) * ShopBase.GetTotalShopsPerMinProfit();

    /// <summary>One street shop cash-ready per full 40 s beyond the first 20 s away.</summary>
    public static int ShopsReadyFor(long awayMs) => Math.Max(0, (int)((awayMs / 1000 - 20) / 40));

    public void SetShopsAvailable()
    {
        var n = ShopsReadyFor(playerHasExitMiniSec);
        if (n > 0) ShopsController.Instance?.SetAvailable(n);
    }

    /// <summary>Counts the time away since the leave stamp and works out the money it earned.</summary>
    void CountReturn()
    {
        currentOpenGameTimeStamp = Now();
        AddAwayTimeSinceLeave();
        offlineIncome = CalOfflineIncome(playerHasExitMiniSec);
    }

    /// <summary>
    /// Offers the earnings, unless the popup is missing, the tutorial runs or the school was started by a
    /// city change. An open popup only refreshes; a new opening also checks that the advert is ready.
    /// </summary>
    public void Open()
    {
        if (!hasInit || GetPanel() == null || !IsMainStepsFinish || CityPanel2Controller.IsGameSceneStartFromUnlockCity) return;
        if (IsPanelOpening())
        {
            UpdateUI();
            return;
        }
        Show();
        CheckAD();
    }

    public override GameObject GetPanel() => OfflineView?.Panel;

    public override void OnShow()
    {
        AnalyticsUtils.ReportOfflineADPanelShow(AwaySeconds, offlineIncome);
        Analytics.CreateRawEvent("T0R").Record("I", 1L).Record("R", IsAdReady(false) ? 1L : 0L).Record("E", IsAdReady(false) ? 1L : 0L)
            .Record("S", 0L).Send(AnalyticsEvent.ReportPlatform.UPTrace);
    }

    /// <summary>The fixed texts: the welcome back, the line over the amount and the advert's factor known so far.</summary>
    public override void InitUI()
    {
        OfflineView?.InitTexts(OfflineIncomeADFactor);
        hasInit = true;
    }

    public override void UpdateUI() => OfflineView?.Refresh(this);

    /// <summary>
    /// Hides the advert's loading mark when an advert is ready; otherwise shows it and asks once a
    /// second until one is, then hides it and reports "ad_ready".
    /// </summary>
    public void CheckAD()
    {
        if (IsAdReady(ADManagerConfig.isAdFree()))
        {
            OfflineView?.StopADLoadingAnim();
            return;
        }
        OfflineView?.PlayADLoadingAnim();
        StartCoroutine(WaitForAD());
    }

    IEnumerator WaitForAD()
    {
        while (!IsAdReady(ADManagerConfig.isAdFree())) yield return adPoll;
        OfflineView?.StopADLoadingAnim();
        Analytics.CreateEvent("ad_ready").Record("t", Time.realtimeSinceStartupAsDouble).Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    public static long AwaySeconds => playerHasExitMiniSec / 1000;

    /// <summary>The line under the amount: the time away, or the cap and its note when the absence passed it.</summary>
    public static string HasLeftTimeText()
    {
        var cap = GetMaxOfflineTimeSec();
        return cap < AwaySeconds
            ? Tools.ConvertSecToFormat2(cap) + GameConfig.GetTranslation("offline_max_tip")
            : Tools.ConvertSecToFormat2(AwaySeconds);
    }

    /// <summary>Collect without the ad: the panel's close.</summary>
    public void OnClickCloseBtn()
    {
        if (IsLeaveTimeLongEnough())
        {
            AddOfflineMoney();
            AnalyticsUtils.ReportOfflineADPanelExit(AwaySeconds, offlineIncome);
        }
        Hide();
        SoundController.Instance?.PlaySFX(SFXType.button);
    }

    public void AddOfflineMoney() => Fly(offlineIncome, () => offlineIncome);

    /// <summary>The doubled amount; the credit reads the factor in force when the coins land.</summary>
    public void AddOfflineMoneyDouble() => Fly(offlineIncome * OfflineIncomeADFactor, () => offlineIncome * OfflineIncomeADFactor);

    void Fly(double shown, Func<double> credit)
    {
        void Land()
        {
            Wallet.AddMoney(credit(), true);
            offlineIncome = 0;
            playerHasExitMiniSec = 0;
            UIEffect.GetInstance("Money")?.Play();
        }
        var canvas = GameCanvasManager.Instance;
        if (canvas != null) canvas.PlayCoinAddAnim(Land, true, shown);
        else Land();
        var heard = _OnReceiveOfflineReward;
        _OnReceiveOfflineReward = null;
        heard?.Invoke();
    }

    public void OnADBtnClick()
    {
        AnalyticsUtils.ReportOfflineADPlayClick(AwaySeconds, offlineIncome);
        PlayAD();
    }

    /// <summary>Plays the doubling ad once; presses while it is under way are ignored.</summary>
    public void PlayAD()
    {
        if (click_limit) return;
        var service = ADManager.adManagerBase;
        var adFree = ADManagerConfig.isAdFree();
        if (IsAdReady(adFree))
        {
            service.SetRewardCallback(RewardDidOpen, RewardDidClose, RewardDidGiven, RewardDidAbandon, RewardDidClick);
            click_limit = true;
            service.PlayRewardAd(Placement, adFree);
        }
        else
        {
            ADNotReadyController.Instance?.Show();
        }
        Analytics.CreateRawEvent("T0O").Record("I", 1L).Record("R", IsAdReady(false) ? 1L : 0L).Record("S", 0L)
            .Send(AnalyticsEvent.ReportPlatform.UPTrace);
    }

    void RewardDidOpen(string placementId)
    {
        ADManagerBase.AddTotalADPlayNum();
        AnalyticsUtils.ReportOfflineADPlay();
        ThinkingAnalyticsUtils.UpdateUserADNumProperties();
    }

    void RewardDidGiven(string placementId)
    {
        click_limit = false;
        AnalyticsUtils.ReportOfflineADRewardGiven(AwaySeconds, offlineIncome);
        SoundController.Instance?.PlaySFX(SFXType.button);
        Hide();
        OnADWatchComplete?.Invoke();
        AddOfflineMoneyDouble();
        OfflineView?.StopADLoadingAnim();
    }

    void RewardDidClose(string placementId)
    {
        AnalyticsUtils.ReportOfflineADClose();
        OfflineView?.StopADLoadingAnim();
        click_limit = false;
    }

    void RewardDidClick(string placementId) => AnalyticsUtils.ReportOfflineADClick();

    void RewardDidAbandon(string placementId)
    {
        AnalyticsUtils.ReportOfflineADRewardAbandon(AwaySeconds, offlineIncome);
        click_limit = false;
    }

    static string Placement => ADManager.adManagerBase?.GetPlaceIdString(ADManagerBase.RewardPlaceId.OfflineDouble) ?? "";

    static bool IsAdReady(bool isNoAd) => ADManager.adManagerBase?.isRewardReady(Placement, isNoAd) ?? false;

    /// <summary>The popup's view, when the scene has one.</summary>
    public OfflineView OfflineView => offlineView != null && offlineView.IsAlive() ? offlineView : null;

    /// <summary>The popup's view, set when the scene is built.</summary>
    public OfflineView offlineView;

    /// <summary>Called before the school's scene is left or loaded again: the same as <see cref="RecordExitGameTimeStamp"/>.</summary>
    public static void OnLoadSceneTrigger() => RecordExitGameTimeStamp();

    protected override void Awake() => Singleton<OfflinePanelController>.Set(this);

    protected override void Start()
    {
        InitUI();
        CountReturn();
        RemoteConfigManager.Instance?.WaitForRemoteConfigComplete(_ =>
            OfflineIncomeADFactor = (int)RemoteConfigManager.Instance.GetLongValue("offline_income_ad_factor"));
        if (IsLeaveTimeLongEnough()) Open();
        else Hide();
        SetShopsAvailable();
    }

    protected override void OnDestroy() => Singleton<OfflinePanelController>.Clear(this);

    /// <summary>A return counts the time away and offers its money; the leave is recorded by the save point that follows the focus loss.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasInit || !hasFocus) return;
        CountReturn();
        if (IsLeaveTimeLongEnough()) Open();
    }

    static bool IsMainStepsFinish => UserGuideController.Instance?.IsMainStepsFinish ?? false;
}
