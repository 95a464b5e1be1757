using Quillmoor.Engine;
using Quillmoor.Services;

namespace Zedurad;

/// <summary>The rewarded-ad steps the creature world's panels share, and their two-destination reports.</summary>
public static class ZeduradAds
{
    static ADManagerBase Service => ADManager.adManagerBase;

    static string Placement(ADManagerBase.RewardPlaceId place) => Service?.GetPlaceIdString(place) ?? "";

    /// <summary>An ad of the placement can be played now.</summary>
    public static bool IsReady(ADManagerBase.RewardPlaceId place, bool adFree) => Service?.isRewardReady(Placement(place), adFree) ?? false;

    /// <summary>Registers the five callbacks and plays the ad; the caller has checked readiness.</summary>
    public static void Play(ADManagerBase.RewardPlaceId place, bool adFree, ADManagerBase.RewardDidOpenCallback open,
        ADManagerBase.RewardDidCloseCallback close, ADManagerBase.RewardDidGivenCallback given,
        ADManagerBase.RewardDidAbandonCallback abandon, ADManagerBase.RewardDidClickCallback click)
    {
        var service = Service;
        if (service == null) return;
        service.SetRewardCallback(open, close, given, abandon, click);
        service.PlayRewardAd(Placement(place), adFree);
    }

    /// <summary>
    /// Registers the callbacks of a panel's ad and plays it: each callback reports "mc_ui_{name}_reward_"
    /// and its kind (show, close, given, click, abandon); given and abandon carry the panel's details; the
    /// reward comes only with given, and given, close and abandon release the panel's guard.
    /// </summary>
    public static void PlayReported(ADManagerBase.RewardPlaceId place, bool adFree, string name,
        Func<string, AnalyticsEvent> withDetails, Action reward, Action release)
    {
        var prefix = "mc_ui_" + name + "_reward_";
        Play(place, adFree,
            _ => Report(Analytics.CreateEvent(prefix + "show")),
            _ =>
            {
                Report(Analytics.CreateEvent(prefix + "close"));
                release();
            },
            _ =>
            {
                Report(withDetails(prefix + "given"));
                reward();
                release();
            },
            _ =>
            {
                Report(withDetails(prefix + "abandon"));
                release();
            },
            _ => Report(Analytics.CreateEvent(prefix + "click")));
    }

    /// <summary>Shows the ad-not-ready notice where the scene has one.</summary>
    public static void ShowNotReady()
    {
        var notice = ADNotReadyController.Instance;
        if (notice != null && notice.IsAlive()) notice.Show();
        else Debug.Log("No rewarded ad is ready");
    }

    /// <summary>Sends an event to Firebase, then to ThinkingAnalytics.</summary>
    public static void Report(AnalyticsEvent e) =>
        e.Send(AnalyticsEvent.ReportPlatform.Firebase).Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);
}
