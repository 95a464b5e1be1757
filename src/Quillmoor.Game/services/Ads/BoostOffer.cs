using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using static Quillmoor.Services.ADManagerBase;

namespace Quillmoor.Services;

/// <summary>
/// One timed ad boost as the popup controller runs it: its <see cref="BoostStatus"/>, its side button, the
/// state of its offer (resting place, show seconds, tap, click lock, shake) and every handler of its events,
/// its offer window and its rewarded ad. The three boosts differ only in what <see cref="BoostOfferKind"/>
/// says: their name, their placement, their window, their effect, and whether they lock, shake and count down.
/// </summary>
public sealed class BoostOffer
{
    /// <summary>Units a hidden side button sits right of its resting place.</summary>
    public const float HiddenOffsetX = 250f;

    const float SlideSeconds = 0.5f;
    const float ShakeDelaySeconds = 0.5f;
    const float ClickLockSeconds = 3f;

    readonly ADPopupController owner;
    readonly BoostOfferKind kind;
    readonly Func<SideButton> button;

    /// <summary>The boost's clock.</summary>
    public readonly BoostStatus Status;

    /// <summary>The side button's resting local x, read from the scene at set-up.</summary>
    public float DefaultX;

    /// <summary>True until the first hide after the controller came up, which reports nothing.</summary>
    public bool isFirstHide = true;

    /// <summary>Whole seconds of the current show.</summary>
    public long CanShowSec;

    /// <summary>Whole seconds of showing left at the last tick (0 after a hide).</summary>
    public long HasShowSec;

    /// <summary>The side button was tapped during this show.</summary>
    public bool HasClickThisTime;

    /// <summary>The click lock of the play button (bus and shops only).</summary>
    public bool ClickLimit;

    /// <summary>The looping shake, built on first use (bus and shops only).</summary>
    public ButtonShake AminSequence;

    /// <summary>Raised after the boost's ad paid.</summary>
    internal Action WatchComplete;

    internal BoostOffer(ADPopupController owner, BoostOfferKind kind, Func<SideButton> button)
    {
        this.owner = owner;
        this.kind = kind;
        this.button = button;
        Status = new BoostStatus(kind.Type);
    }

    /// <summary>Which boost this is.</summary>
    public BoostType Type => kind.Type;

    /// <summary>The side button of the scene's bar.</summary>
    public SideButton Button => button();

    static ADPopup Bar => ADPopup.Instance;

    static ADPopupWindow2 Window => ADPopupController.Instance?.aDPopupWindow2;

    /// <summary>Joins the boost's events, binds the side button and moves it out of view.</summary>
    internal void SetUp()
    {
        var side = Button;
        if (kind.ActivateButton) side.Button.Active = true;
        Status.OnBeginHide += OnBeginHide;
        Status.OnHide += OnHide;
        Status.OnBeginShow += OnBeginShow;
        Status.OnShow += OnShow;
        Status.OnBeginBoostEffectHappen += OnBeginBoostEffectHappen;
        Status.OnBoostEffectHappen += OnBoostEffectHappen;
        if (kind.EndEffect != null) Status.OnEndBoostEffectHappen += OnEndBoostEffect;
        side.Button.AddListener(OnClickBoost);
        DefaultX = side.X;
        side.MoveTo(DefaultX + HiddenOffsetX);
    }

    // ---- The side button.

    public void OnBeginShow(float sec)
    {
        if (kind.ClickLock) HasClickThisTime = false;
        BoostFunnel.Shown(Type);
        Button.SlideTo(DefaultX, SlideSeconds);
        Button.Button.Interactable = true;
        SetStatus("Show", Seconds(sec), kind.Name);
        CanShowSec = (long)sec;
        if (!kind.ClickLock) return;
        kind.StartCountdown?.Invoke(Bar, sec);
        var ready = IsReady(Placement, false) ? 1L : 0L;
        Analytics.CreateEvent("T0R").Record("I", kind.UpTraceId).Record("R", ready).Record("E", ready).Record("S", 0L)
            .Send(AnalyticsEvent.ReportPlatform.UPTrace);
        owner.Invoke(ShakeAnimBegin, ShakeDelaySeconds);
    }

    public void OnShow(float sec)
    {
        SetStatus("Show", kind.ShowTimeAsDuration ? Tools.ConvertSecToFormat(sec) : Seconds(sec));
        HasShowSec = (long)sec;
    }

    public void OnBeginHide(float sec)
    {
        ShakeAnimPause();
        if (!isFirstHide && !HasClickThisTime) BoostFunnel.Hidden(Type);
        isFirstHide = false;
        HasShowSec = 0;
        Button.SlideTo(DefaultX + HiddenOffsetX, SlideSeconds);
        Button.Button.Interactable = false;
        SetStatus("Hide", Seconds(sec));
    }

    public void OnHide(float sec) => SetStatus("Hide", Seconds(sec));

    public void OnBeginBoostEffectHappen()
    {
        ShakeAnimPause();
        Button.MoveTo(DefaultX + HiddenOffsetX);
        Button.Button.Interactable = false;
        SetStatus("Happen", null);
        kind.BeginEffect(Bar);
    }

    public void OnBoostEffectHappen(float sec)
    {
        SetStatus("Happen", Seconds(sec));
        kind.EffectTick?.Invoke(Bar, Tools.ConvertSecToFormat(sec));
    }

    public void OnEndBoostEffect() => kind.EndEffect?.Invoke(Bar);

    // The checkouts boost has no shake: its handlers do nothing.
    public void ShakeAnimBegin()
    {
        if (!kind.ClickLock || RemoteConfigManager.Instance?.GetStringValue("ad_popup_shake") != "enabled") return;
        AminSequence ??= new ButtonShake(Button, DefaultX);
        AminSequence.Restart();
    }

    public void ShakeAnimPause()
    {
        if (AminSequence == null) return;
        AminSequence.Pause();
        Button.X = DefaultX;
    }

    public void RevertClickLimit() => ClickLimit = false;

    // ---- The offer.

    public void OnClickBoost()
    {
        HasClickThisTime = true;
        // The seconds of the show that had passed at the tap.
        BoostFunnel.Tapped(Type, CanShowSec - HasShowSec);
        ShowWindow();
    }

    /// <summary>Fills the offer window with this boost's texts and value, opens it and binds its buttons to this boost.</summary>
    public void ShowWindow()
    {
        var window = Window;
        if (window == null) return;
        kind.FillWindow(window, Status.GetBoostValue().ToString(CultureInfo.InvariantCulture));
        owner.Show();
        window.PlayBtn.RemoveAllListeners();
        window.CloseBtn.RemoveAllListeners();
        window.PlayBtn.AddListener(PlayAD);
        window.CloseBtn.AddListener(OnClickClose);
        if (kind.ClickLock) ClickLimit = false;
    }

    /// <summary>The play button: the rewarded ad of this boost, or the notice when none is ready.</summary>
    public void PlayAD()
    {
        if (kind.ClickLock)
        {
            if (ClickLimit) return;
            ClickLimit = true;
            owner.Invoke(RevertClickLimit, ClickLockSeconds);
        }
        var service = ADManager.adManagerBase;
        var placement = Placement;
        var adFree = ADManagerConfig.isAdFree();
        if (IsReady(placement, adFree))
        {
            service.SetRewardCallback(RewardDidOpenCallback, RewardDidCloseCallback, RewardDidGivenCallback,
                RewardDidAbandonCallback, RewardDidClickCallback);
            service.PlayRewardAd(placement, adFree);
        }
        else
        {
            ADNotReadyController.Instance?.Show();
        }
        BoostFunnel.PlayPressed(Type, Status.GetBoostValue());
        if (!kind.ClickLock) return;
        Analytics.CreateEvent("T0O").Record("I", kind.UpTraceId).Record("R", IsReady(placement, false) ? 1L : 0L).Record("S", 0L)
            .Send(AnalyticsEvent.ReportPlatform.UPTrace);
    }

    public void OnClickClose()
    {
        BoostFunnel.Exit(Type, Status.GetBoostValue());
        owner.Hide();
    }

    /// <summary>Hides the offer window; nothing calls it.</summary>
    public void Close() => owner.Hide();

    public void RewardDidOpenCallback(string placementId)
    {
        if (kind.ClickLock) ClickLimit = false;
        AddTotalADPlayNum();
        BoostFunnel.AdOpened(Type);
        ThinkingAnalyticsUtils.UpdateUserADNumProperties();
    }

    public void RewardDidGivenCallback(string placementId)
    {
        if (kind.ClickLock) ClickLimit = false;
        BoostFunnel.Given(Type, Status.GetBoostValue());
        Status.SetBoostEffectHappen();
        WatchComplete?.Invoke();
        owner.Hide();
    }

    public void RewardDidCloseCallback(string placementId)
    {
        if (kind.ClickLock) ClickLimit = false;
        BoostFunnel.AdClosed(Type);
        owner.Hide();
    }

    public void RewardDidClickCallback(string placementId) => BoostFunnel.AdClicked(Type);

    // The click lock clears by its 3 s timer.
    public void RewardDidAbandonCallback(string placementId)
    {
        BoostFunnel.Abandoned(Type, Status.GetBoostValue());
        owner.Hide();
    }

    // ---- Helpers.

    /// <summary>The placement string of the boost's ad; the checkouts offer asks without one.</summary>
    string Placement
    {
        get
        {
            var service = ADManager.adManagerBase;
            return service == null || kind.Placement == null ? "" : service.GetPlaceIdString(kind.Placement.Value);
        }
    }

    static bool IsReady(string placement, bool isNoAd)
    {
        var service = ADManager.adManagerBase;
        return service != null && service.isRewardReady(placement, isNoAd);
    }

    void SetStatus(string status, string value, string name = null)
    {
        var bar = Bar;
        if (bar == null) return;
        kind.WriteStatus(bar, name, status, value);
    }

    /// <summary>Seconds as the status shows them: the number followed by "s".</summary>
    static string Seconds(float sec) => sec.ToString(CultureInfo.InvariantCulture) + "s";
}
