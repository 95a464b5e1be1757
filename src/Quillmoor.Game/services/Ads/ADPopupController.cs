using System.Globalization;
using System.Text.Json.Nodes;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using static Quillmoor.Services.ADManagerBase;

namespace Quillmoor.Services;

/// <summary>
/// Owner of the three timed ad boosts. It gives each <see cref="BoostStatus"/> its "boosters" row, runs the
/// bus and shops routines (the checkouts boost is wired but never stepped), and answers their events: it
/// slides, shakes and labels the side buttons, opens the offer window on a tap, runs the rewarded ad, and
/// switches the effects on and off (the ad ship, fast teaching, fast portals). The lessons and portals read
/// the shops and checkouts effect flags through <see cref="Instance"/>.
/// </summary>
public class ADPopupController : Behaviour
{
    /// <summary>Units a hidden side button sits right of its resting place.</summary>
    public const float HiddenOffsetX = 250f;

    const float SlideSeconds = 0.5f;
    const float SetUpDelaySeconds = 2f;
    const float ShakeDelaySeconds = 0.5f;
    const float ClickLockSeconds = 3f;

    // The checkouts offer window's texts, never shown to players.
    const string CheckoutsTitle = "Portal";
    const string CheckoutsDesc = "Portal DESC";
    const string CheckoutsCloseTitle = "No, thanks";
    const string CheckoutsPlayTitle = "Watch AD";

    static ADPopupController _instance;
    static Action _OnBusWatchComplete;
    static Action _OnShopsWatchComplete;
    static Action _OnCheckoutsWatchComplete;

    [StaticReset]
    static void ResetStatics()
    {
        _instance = null;
        _OnBusWatchComplete = _OnShopsWatchComplete = _OnCheckoutsWatchComplete = null;
    }

    /// <summary>The controller, or null when none was created or it was destroyed.</summary>
    public static ADPopupController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>After the bus ad paid; a handler is held once.</summary>
    public static event Action OnBusWatchComplete
    {
        add { _OnBusWatchComplete -= value; _OnBusWatchComplete += value; }
        remove => _OnBusWatchComplete -= value;
    }

    /// <summary>After the shops ad paid; a handler is held once.</summary>
    public static event Action OnShopsWatchComplete
    {
        add { _OnShopsWatchComplete -= value; _OnShopsWatchComplete += value; }
        remove => _OnShopsWatchComplete -= value;
    }

    /// <summary>After the checkouts ad paid; a handler is held once.</summary>
    public static event Action OnCheckoutsWatchComplete
    {
        add { _OnCheckoutsWatchComplete -= value; _OnCheckoutsWatchComplete += value; }
        remove => _OnCheckoutsWatchComplete -= value;
    }

    /// <summary>The ad ship's boost.</summary>
    public BoostStatus BusBoostStatus = new(BoostType.BUS);

    /// <summary>The fast-teaching boost; its effect flag sets every classroom's teaching time to 0.3 s.</summary>
    public BoostStatus ShopsBoostStatus = new(BoostType.SHOPS);

    /// <summary>The fast-portals boost; its effect flag would make every portal serve 240 students a minute.</summary>
    public BoostStatus CheckoutsBoostStatus = new(BoostType.CHECKOUTS);

    /// <summary>The configurations were loaded again once the remote configuration was ready.</summary>
    public bool hasReloadRemoteConfig;

    /// <summary>Each boost's side-button and offer state.</summary>
    public readonly BoostPopupState Bus = new();
    public readonly BoostPopupState Shops = new();
    public readonly BoostPopupState Checkouts = new();

    /// <summary>The offer window.</summary>
    public ADPopupWindow2 aDPopupWindow2 { get; } = new();

    /// <summary>The offer window is open.</summary>
    public bool IsOpen => aDPopupWindow2.Visible;

    static ADPopup Bar => ADPopup.Instance;

    protected override void Awake()
    {
        _instance = this;
        if (ADPopup.Instance == null) gameObject.AddComponent<ADPopup>();
        LoadConfigs(GameConfig.GetGameDataJsonObject());
    }

    protected override void Start() => Invoke(DelayInit, SetUpDelaySeconds);

    public bool IsPanel() => false;

    public ADPopupWindow2 GetPanel() => aDPopupWindow2;

    /// <summary>Opens the offer window unless it is open.</summary>
    public void Show() => aDPopupWindow2.Visible = true;

    /// <summary>Closes the offer window when it is open.</summary>
    public void Hide() => aDPopupWindow2.Visible = false;

    void LoadConfigs(JsonObject table)
    {
        BusBoostStatus.boostConfig = Row(table, "BUS");
        ShopsBoostStatus.boostConfig = Row(table, "SHOPS");
        CheckoutsBoostStatus.boostConfig = Row(table, "CHECKOUTS");
    }

    static BoostConfig2 Row(JsonObject table, string key)
    {
        if (table?["gameData"]?["boosters"]?[key] is JsonObject row) return BoostConfig2.From(row);
        Debug.LogError($"ADPopupController: the game data table has no \"boosters\" row \"{key}\"; the boost never shows");
        return new BoostConfig2();
    }

    /// <summary>Once the remote configuration is ready: the rows again, from the table it chooses (at most once).</summary>
    public void ReloadRemoteConfig()
    {
        if (!RemoteConfigManager.isInited || hasReloadRemoteConfig) return;
        hasReloadRemoteConfig = true;
        LoadConfigs(GameConfig.CheckAndGetGameDataJsonObject());
    }

    void DelayInit()
    {
        SetUp(BoostType.BUS);
        SetUp(BoostType.SHOPS);
        SetUp(BoostType.CHECKOUTS);
        StartCoroutine(BusBoostStatus.UpdateBoost());
        StartCoroutine(ShopsBoostStatus.UpdateBoost());
    }

    void SetUp(BoostType b)
    {
        var status = StatusOf(b);
        var button = ButtonOf(b);
        var state = StateOf(b);
        if (b != BoostType.CHECKOUTS) button.Button.Active = true;
        switch (b)
        {
            case BoostType.BUS:
                status.OnBeginHide += Bus_OnBeginHide;
                status.OnHide += Bus_OnHide;
                status.OnBeginShow += Bus_OnBeginShow;
                status.OnShow += Bus_OnShow;
                status.OnBeginBoostEffectHappen += Bus_OnBeginBoostEffectHappen;
                status.OnBoostEffectHappen += Bus_OnBoostEffectHappen;
                button.Button.AddListener(Bus_OnClickBoost);
                break;
            case BoostType.SHOPS:
                status.OnBeginHide += Shops_OnBeginHide;
                status.OnHide += Shops_OnHide;
                status.OnBeginShow += Shops_OnBeginShow;
                status.OnShow += Shops_OnShow;
                status.OnBeginBoostEffectHappen += Shops_OnBeginBoostEffectHappen;
                status.OnBoostEffectHappen += Shops_OnBoostEffectHappen;
                status.OnEndBoostEffectHappen += Shops_OnEndBoostEffect;
                button.Button.AddListener(Shops_OnClickBoost);
                break;
            default:
                status.OnBeginHide += Checkouts_OnBeginHide;
                status.OnHide += Checkouts_OnHide;
                status.OnBeginShow += Checkouts_OnBeginShow;
                status.OnShow += Checkouts_OnShow;
                status.OnBeginBoostEffectHappen += Checkouts_OnBeginBoostEffectHappen;
                status.OnBoostEffectHappen += Checkouts_OnBoostEffectHappen;
                status.OnEndBoostEffectHappen += Checkouts_OnEndBoostEffect;
                button.Button.AddListener(Checkouts_OnClickBoost);
                break;
        }
        state.DefaultX = button.X;
        button.MoveTo(state.DefaultX + HiddenOffsetX);
    }

    // ---- The handlers, by boost.

    public void Bus_OnBeginHide(float sec) => BeginHide(BoostType.BUS, sec);
    public void Bus_OnHide(float sec) => Hiding(BoostType.BUS, sec);
    public void Bus_OnBeginShow(float sec) => BeginShow(BoostType.BUS, sec);
    public void Bus_OnShow(float sec) => Showing(BoostType.BUS, sec);
    public void Bus_OnBeginBoostEffectHappen() => BeginEffect(BoostType.BUS);
    public void Bus_OnBoostEffectHappen(float sec) => Effect(BoostType.BUS, sec);
    public void Bus_OnClickBoost() => ClickBoost(BoostType.BUS);
    public void Bus_ShowWindow() => ShowWindow(BoostType.BUS);
    public void Bus_PlayAD() => PlayAD(BoostType.BUS);
    public void Bus_OnClickClose() => ClickClose(BoostType.BUS);
    public void Bus_Close() => Hide();
    public void Bus_RewardDidOpenCallback(string placementId) => RewardOpened(BoostType.BUS);
    public void Bus_RewardDidGivenCallback(string placementId) => RewardGiven(BoostType.BUS);
    public void Bus_RewardDidCloseCallback(string placementId) => RewardClosed(BoostType.BUS);
    public void Bus_RewardDidClickCallback(string placementId) => BoostFunnel.AdClicked(BoostType.BUS);
    public void Bus_RewardDidAbandonCallback(string placementId) => RewardAbandoned(BoostType.BUS);
    public void Bus_ShakeAnimBegin() => ShakeBegin(BoostType.BUS);
    public void Bus_ShakeAnimPause() => ShakePause(BoostType.BUS);
    public void Bus_RevertClickLimit() => Bus.ClickLimit = false;

    public void Shops_OnBeginHide(float sec) => BeginHide(BoostType.SHOPS, sec);
    public void Shops_OnHide(float sec) => Hiding(BoostType.SHOPS, sec);
    public void Shops_OnBeginShow(float sec) => BeginShow(BoostType.SHOPS, sec);
    public void Shops_OnShow(float sec) => Showing(BoostType.SHOPS, sec);
    public void Shops_OnBeginBoostEffectHappen() => BeginEffect(BoostType.SHOPS);
    public void Shops_OnBoostEffectHappen(float sec) => Effect(BoostType.SHOPS, sec);
    public void Shops_OnEndBoostEffect() => EndEffect(BoostType.SHOPS);
    public void Shops_OnClickBoost() => ClickBoost(BoostType.SHOPS);
    public void Shops_ShowWindow() => ShowWindow(BoostType.SHOPS);
    public void Shops_PlayAD() => PlayAD(BoostType.SHOPS);
    public void Shops_OnClickClose() => ClickClose(BoostType.SHOPS);
    public void Shops_Close() => Hide();
    public void Shops_RewardDidOpenCallback(string placementId) => RewardOpened(BoostType.SHOPS);
    public void Shops_RewardDidGivenCallback(string placementId) => RewardGiven(BoostType.SHOPS);
    public void Shops_RewardDidCloseCallback(string placementId) => RewardClosed(BoostType.SHOPS);
    public void Shops_RewardDidClickCallback(string placementId) => BoostFunnel.AdClicked(BoostType.SHOPS);
    public void Shops_RewardDidAbandonCallback(string placementId) => RewardAbandoned(BoostType.SHOPS);
    public void Shops_ShakeAnimBegin() => ShakeBegin(BoostType.SHOPS);
    public void Shops_ShakeAnimPause() => ShakePause(BoostType.SHOPS);
    public void Shops_RevertClickLimit() => Shops.ClickLimit = false;

    public void Checkouts_OnBeginHide(float sec) => BeginHide(BoostType.CHECKOUTS, sec);
    public void Checkouts_OnHide(float sec) => Hiding(BoostType.CHECKOUTS, sec);
    public void Checkouts_OnBeginShow(float sec) => BeginShow(BoostType.CHECKOUTS, sec);
    public void Checkouts_OnShow(float sec) => Showing(BoostType.CHECKOUTS, sec);
    public void Checkouts_OnBeginBoostEffectHappen() => BeginEffect(BoostType.CHECKOUTS);
    public void Checkouts_OnBoostEffectHappen(float sec) => Effect(BoostType.CHECKOUTS, sec);
    public void Checkouts_OnEndBoostEffect() => EndEffect(BoostType.CHECKOUTS);
    public void Checkouts_OnClickBoost() => ClickBoost(BoostType.CHECKOUTS);
    public void Checkouts_ShowWindow() => ShowWindow(BoostType.CHECKOUTS);
    public void Checkouts_PlayAD() => PlayAD(BoostType.CHECKOUTS);
    public void Checkouts_OnClickClose() => ClickClose(BoostType.CHECKOUTS);
    public void Checkouts_Close() => Hide();
    public void Checkouts_RewardDidOpenCallback(string placementId) => RewardOpened(BoostType.CHECKOUTS);
    public void Checkouts_RewardDidGivenCallback(string placementId) => RewardGiven(BoostType.CHECKOUTS);
    public void Checkouts_RewardDidCloseCallback(string placementId) => RewardClosed(BoostType.CHECKOUTS);
    public void Checkouts_RewardDidClickCallback(string placementId) => BoostFunnel.AdClicked(BoostType.CHECKOUTS);
    public void Checkouts_RewardDidAbandonCallback(string placementId) => RewardAbandoned(BoostType.CHECKOUTS);

    // ---- The side buttons.

    void BeginShow(BoostType b, float sec)
    {
        var state = StateOf(b);
        var button = ButtonOf(b);
        if (b != BoostType.CHECKOUTS) state.HasClickThisTime = false;
        BoostFunnel.Shown(b);
        button.SlideTo(state.DefaultX, SlideSeconds);
        button.Button.Interactable = true;
        SetStatus(b, "Show", Seconds(sec), NameOf(b));
        state.CanShowSec = (long)sec;
        if (b == BoostType.CHECKOUTS) return;
        if (b == BoostType.BUS) Bar.Bus_PlayScrollBarAnim(sec);
        else Bar.Shops_PlayScrollBarAnim(sec);
        var ready = IsReady(PlacementOf(b), false) ? 1L : 0L;
        Analytics.CreateEvent("T0R").Record("I", UpTraceIdOf(b)).Record("R", ready).Record("E", ready).Record("S", 0L)
            .Send(AnalyticsEvent.ReportPlatform.UPTrace);
        Invoke(b == BoostType.BUS ? Bus_ShakeAnimBegin : Shops_ShakeAnimBegin, ShakeDelaySeconds);
    }

    void Showing(BoostType b, float sec)
    {
        SetStatus(b, "Show", b == BoostType.BUS ? Tools.ConvertSecToFormat(sec) : Seconds(sec));
        StateOf(b).HasShowSec = (long)sec;
    }

    void BeginHide(BoostType b, float sec)
    {
        var state = StateOf(b);
        var button = ButtonOf(b);
        if (b != BoostType.CHECKOUTS) ShakePause(b);
        if (!state.isFirstHide && !state.HasClickThisTime) BoostFunnel.Hidden(b);
        state.isFirstHide = false;
        state.HasShowSec = 0;
        button.SlideTo(state.DefaultX + HiddenOffsetX, SlideSeconds);
        button.Button.Interactable = false;
        SetStatus(b, "Hide", Seconds(sec));
    }

    void Hiding(BoostType b, float sec) => SetStatus(b, "Hide", Seconds(sec));

    void BeginEffect(BoostType b)
    {
        var button = ButtonOf(b);
        if (b != BoostType.CHECKOUTS) ShakePause(b);
        button.MoveTo(StateOf(b).DefaultX + HiddenOffsetX);
        button.Button.Interactable = false;
        SetStatus(b, "Happen", null);
        switch (b)
        {
            case BoostType.BUS:
                Debug.Log("Bus_OnBeginBoostEffectHappen");
                ShipController.Instance?.ComingShip();
                break;
            case BoostType.SHOPS:
                LessonsController.Instance?.ActiveBuffer();
                Bar.TeacherObj = true;
                break;
            default:
                Bar.PortalObj = true;
                TeleportsManager.Instance?.EnableBuffer();
                break;
        }
    }

    void Effect(BoostType b, float sec)
    {
        SetStatus(b, "Happen", Seconds(sec));
        if (b == BoostType.SHOPS)
        {
            Bar.TeacherObj = true;
            Bar.TeacherLeftTime = Tools.ConvertSecToFormat(sec);
        }
        else if (b == BoostType.CHECKOUTS)
        {
            Bar.PortalObj = true;
            Bar.PortalLeftTime = Tools.ConvertSecToFormat(sec);
        }
    }

    void EndEffect(BoostType b)
    {
        if (b == BoostType.SHOPS)
        {
            LessonsController.Instance?.DeactiveBuffer();
            Bar.TeacherObj = false;
        }
        else
        {
            Bar.PortalObj = false;
            TeleportsManager.Instance?.DisableBuffer();
        }
    }

    void ShakeBegin(BoostType b)
    {
        if (RemoteConfigManager.Instance?.GetStringValue("ad_popup_shake") != "enabled") return;
        var state = StateOf(b);
        state.AminSequence ??= new ButtonShake(ButtonOf(b), state.DefaultX);
        state.AminSequence.Restart();
    }

    void ShakePause(BoostType b)
    {
        var state = StateOf(b);
        if (state.AminSequence == null) return;
        state.AminSequence.Pause();
        ButtonOf(b).X = state.DefaultX;
    }

    // ---- The offer.

    void ClickBoost(BoostType b)
    {
        var state = StateOf(b);
        state.HasClickThisTime = true;
        // The seconds of the show that had passed at the tap.
        BoostFunnel.Tapped(b, state.CanShowSec - state.HasShowSec);
        ShowWindow(b);
    }

    void ShowWindow(BoostType b)
    {
        var window = aDPopupWindow2;
        var value = StatusOf(b).GetBoostValue().ToString(CultureInfo.InvariantCulture);
        switch (b)
        {
            case BoostType.BUS:
                window.Title = GameConfig.GetTranslation("student_title");
                window.Desc = GameConfig.GetTranslation("student_des");
                window.Value = string.Format("{0} {1}", value, GameConfig.GetTranslation("student_count"));
                window.CloseBtnTitle = GameConfig.GetTranslation("student_btn_no");
                window.PlayBtnTitle = GameConfig.GetTranslation("student_btn_yes");
                window.SetShipImg();
                break;
            case BoostType.SHOPS:
                window.Title = GameConfig.GetTranslation("accteach_title");
                window.Desc = GameConfig.GetTranslation("accteach_des");
                window.Value = value + "s";
                window.CloseBtnTitle = GameConfig.GetTranslation("accteach_btn_no");
                window.PlayBtnTitle = GameConfig.GetTranslation("accteach_btn_yes");
                window.SetTeacherImg();
                break;
            default:
                window.Title = CheckoutsTitle;
                window.Desc = CheckoutsDesc;
                window.Value = value + "s";
                window.CloseBtnTitle = CheckoutsCloseTitle;
                window.PlayBtnTitle = CheckoutsPlayTitle;
                break;
        }
        Show();
        window.PlayBtn.RemoveAllListeners();
        window.CloseBtn.RemoveAllListeners();
        switch (b)
        {
            case BoostType.BUS:
                window.PlayBtn.AddListener(Bus_PlayAD);
                window.CloseBtn.AddListener(Bus_OnClickClose);
                Bus.ClickLimit = false;
                break;
            case BoostType.SHOPS:
                window.PlayBtn.AddListener(Shops_PlayAD);
                window.CloseBtn.AddListener(Shops_OnClickClose);
                Shops.ClickLimit = false;
                break;
            default:
                window.PlayBtn.AddListener(Checkouts_PlayAD);
                window.CloseBtn.AddListener(Checkouts_OnClickClose);
                break;
        }
    }

    void PlayAD(BoostType b)
    {
        var state = StateOf(b);
        if (b != BoostType.CHECKOUTS)
        {
            if (state.ClickLimit) return;
            state.ClickLimit = true;
            Invoke(b == BoostType.BUS ? Bus_RevertClickLimit : Shops_RevertClickLimit, ClickLockSeconds);
        }
        var service = ADManager.adManagerBase;
        var placement = PlacementOf(b);
        var adFree = ADManagerConfig.isAdFree();
        if (IsReady(placement, adFree))
        {
            RegisterCallbacks(service, b);
            service.PlayRewardAd(placement, adFree);
        }
        else
        {
            ADNotReadyController.Instance?.Show();
        }
        BoostFunnel.PlayPressed(b, StatusOf(b).GetBoostValue());
        if (b == BoostType.CHECKOUTS) return;
        Analytics.CreateEvent("T0O").Record("I", UpTraceIdOf(b)).Record("R", IsReady(placement, false) ? 1L : 0L).Record("S", 0L)
            .Send(AnalyticsEvent.ReportPlatform.UPTrace);
    }

    void RegisterCallbacks(ADManagerBase service, BoostType b)
    {
        switch (b)
        {
            case BoostType.BUS:
                service.SetRewardCallback(Bus_RewardDidOpenCallback, Bus_RewardDidCloseCallback, Bus_RewardDidGivenCallback,
                    Bus_RewardDidAbandonCallback, Bus_RewardDidClickCallback);
                break;
            case BoostType.SHOPS:
                service.SetRewardCallback(Shops_RewardDidOpenCallback, Shops_RewardDidCloseCallback, Shops_RewardDidGivenCallback,
                    Shops_RewardDidAbandonCallback, Shops_RewardDidClickCallback);
                break;
            default:
                service.SetRewardCallback(Checkouts_RewardDidOpenCallback, Checkouts_RewardDidCloseCallback, Checkouts_RewardDidGivenCallback,
                    Checkouts_RewardDidAbandonCallback, Checkouts_RewardDidClickCallback);
                break;
        }
    }

    void RewardOpened(BoostType b)
    {
        if (b != BoostType.CHECKOUTS) StateOf(b).ClickLimit = false;
        AddTotalADPlayNum();
        BoostFunnel.AdOpened(b);
        ThinkingAnalyticsUtils.UpdateUserADNumProperties();
    }

    void RewardGiven(BoostType b)
    {
        if (b != BoostType.CHECKOUTS) StateOf(b).ClickLimit = false;
        var status = StatusOf(b);
        BoostFunnel.Given(b, status.GetBoostValue());
        status.SetBoostEffectHappen();
        (b == BoostType.BUS ? _OnBusWatchComplete : b == BoostType.SHOPS ? _OnShopsWatchComplete : _OnCheckoutsWatchComplete)?.Invoke();
        Hide();
    }

    void RewardClosed(BoostType b)
    {
        if (b != BoostType.CHECKOUTS) StateOf(b).ClickLimit = false;
        BoostFunnel.AdClosed(b);
        Hide();
    }

    // The click lock clears by its 3 s timer.
    void RewardAbandoned(BoostType b)
    {
        BoostFunnel.Abandoned(b, StatusOf(b).GetBoostValue());
        Hide();
    }

    void ClickClose(BoostType b)
    {
        BoostFunnel.Exit(b, StatusOf(b).GetBoostValue());
        Hide();
    }

    // ---- By boost.

    BoostStatus StatusOf(BoostType b) => b switch
    {
        BoostType.BUS => BusBoostStatus,
        BoostType.SHOPS => ShopsBoostStatus,
        _ => CheckoutsBoostStatus,
    };

    BoostPopupState StateOf(BoostType b) => b switch
    {
        BoostType.BUS => Bus,
        BoostType.SHOPS => Shops,
        _ => Checkouts,
    };

    static SideButton ButtonOf(BoostType b) => b switch
    {
        BoostType.BUS => Bar.BusBtn,
        BoostType.SHOPS => Bar.ShopsBtn,
        _ => Bar.CheckoutsBtn,
    };

    static string NameOf(BoostType b) => b switch
    {
        BoostType.BUS => "Bus",
        BoostType.SHOPS => "Shops",
        _ => "Checkouts",
    };

    /// <summary>The "I" of the UPTrace sends: 4 for the ship, 3 for fast teaching.</summary>
    static long UpTraceIdOf(BoostType b) => b == BoostType.BUS ? 4L : 3L;

    /// <summary>The placement string of a boost's ad; the checkouts offer asks without one.</summary>
    static string PlacementOf(BoostType b)
    {
        var service = ADManager.adManagerBase;
        if (service == null || b == BoostType.CHECKOUTS) return "";
        return service.GetPlaceIdString(b == BoostType.BUS ? RewardPlaceId.StudentBoat : RewardPlaceId.TeacherDouble);
    }

    static bool IsReady(string placement, bool isNoAd)
    {
        var service = ADManager.adManagerBase;
        return service != null && service.isRewardReady(placement, isNoAd);
    }

    static void SetStatus(BoostType b, string status, string value, string name = null)
    {
        var bar = Bar;
        switch (b)
        {
            case BoostType.BUS:
                if (name != null) bar.BusLeftTimeName = name;
                bar.BusStatus = status;
                if (value != null) bar.BusLeftTimeValue = value;
                break;
            case BoostType.SHOPS:
                if (name != null) bar.ShopsLeftTimeName = name;
                bar.ShopsStatus = status;
                if (value != null) bar.ShopsLeftTimeValue = value;
                break;
            default:
                if (name != null) bar.CheckoutsLeftTimeName = name;
                bar.CheckoutsStatus = status;
                if (value != null) bar.CheckoutsLeftTimeValue = value;
                break;
        }
    }

    /// <summary>Seconds as the status shows them: the number followed by "s".</summary>
    static string Seconds(float sec) => sec.ToString(CultureInfo.InvariantCulture) + "s";
}
