using Quillmoor.Services;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Zedurad;

/// <summary>
/// What an advert offer of the creature world does, apart from drawing, shared by the gift and the free
/// cultivation offer: its button shows while the offer is due; a second press while the advert runs is
/// ignored, the reward comes only in the reward callback, and the guard is released by the reward, close
/// and abandon callbacks. Events are named "mc_ui_{prefix}_..." and go to Firebase, then ThinkingAnalytics.
/// The scene sets the hooks that draw.
/// </summary>
public abstract class ZeduradAdOffer
{
    /// <summary>Set while this offer's advert runs.</summary>
    public bool click_limit;

    readonly string prefix;
    readonly ADManagerBase.RewardPlaceId place;

    protected ZeduradAdOffer(string prefix, ADManagerBase.RewardPlaceId place)
    {
        this.prefix = prefix;
        this.place = place;
    }

    /// <summary>The "i" parameter of the events that carry one; null for none.</summary>
    protected virtual string EventId => null;

    /// <summary>Grants the offer (the advert's reward came).</summary>
    protected abstract void Reward();

    /// <summary>When the offer's button last became active, ms on the server-corrected clock.</summary>
    public long showTimeStamp;

    /// <summary>Whether the offer's button is active.</summary>
    public bool IsButtonActive { get; private set; }

    /// <summary>Told when the button turns on (true: restart the wiggle) or off (false: pause it).</summary>
    public Action<bool> ButtonChanged;

    /// <summary>Closes the offer's panel.</summary>
    public Action ClosePanel;

    /// <summary>Whether the offer is due now (its button shows).</summary>
    protected abstract bool IsDue();

    /// <summary>The once-a-second check of the offer's button (also run when the scene starts).</summary>
    public void UpdateButton()
    {
        var show = IsDue();
        if (show == IsButtonActive) return;
        IsButtonActive = show;
        if (show)
        {
            Report($"mc_ui_{prefix}_ad_view_show");
            showTimeStamp = Pellwright.Tools.GetUnixTimeStamp(false);
        }
        ButtonChanged?.Invoke(show);
    }

    /// <summary>The show button's press, before the panel opens.</summary>
    public abstract void OnButtonClick();

    /// <summary>The decline button: nothing is granted.</summary>
    public abstract void Decline();

    /// <summary>The close button, and the end of a reward or a decline.</summary>
    public virtual void Hide() => ClosePanel?.Invoke();

    /// <summary>The translation keys of the receive and decline buttons' titles.</summary>
    public abstract string ReceiveTitleKey { get; }
    public abstract string RejectTitleKey { get; }

    /// <summary>The panel's title, text and amount when it opens; null keeps what stands.</summary>
    public virtual string GetTitle() => null;
    public virtual string GetDesc() => null;
    public virtual string GetValueText() => null;

    /// <summary>Sends an event of this offer to Firebase, then ThinkingAnalytics.</summary>
    protected static void Report(string name, string id = null)
    {
        var firebase = Analytics.CreateEvent(name);
        if (id != null) firebase.Record("i", id);
        firebase.Send(Firebase);
        var thinking = Analytics.CreateEvent(name);
        if (id != null) thinking.Record("i", id);
        thinking.Send(ThinkingAnalytics);
    }

    /// <summary>The receive button: the advert, or the not-ready notice when none can play.</summary>
    public void PlayAD()
    {
        if (click_limit) return;
        Report($"mc_ui_{prefix}_ad_btn_click", EventId);
        var service = ADManager.adManagerBase;
        var adFree = ADManagerConfig.isAdFree();
        var placement = service?.GetPlaceIdString(place);
        if (service == null || !service.isRewardReady(placement, adFree))
        {
            ADNotReadyController.Instance?.Show();
            return;
        }
        service.SetRewardCallback(OnRewardOpen, OnRewardClose, OnRewardGiven, OnRewardAbandon, OnRewardClick);
        click_limit = true;
        service.PlayRewardAd(placement, adFree);
    }

    void OnRewardOpen(string placementId) => Report($"mc_ui_{prefix}_reward_show");

    void OnRewardGiven(string placementId)
    {
        Report($"mc_ui_{prefix}_reward_given", EventId);
        Reward();
        click_limit = false;
    }

    void OnRewardClose(string placementId)
    {
        Report($"mc_ui_{prefix}_reward_close");
        click_limit = false;
    }

    void OnRewardClick(string placementId) => Report($"mc_ui_{prefix}_reward_click");

    void OnRewardAbandon(string placementId)
    {
        Report($"mc_ui_{prefix}_reward_abandon", EventId);
        click_limit = false;
    }
}
