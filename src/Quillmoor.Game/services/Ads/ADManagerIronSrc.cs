using Quillmoor.Platform.Ads;
using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// The rewarded-ad service over the mediated ad network. It remembers the placement of the last ad it was
/// asked to play and hands that placement to every callback, whatever the network reports; it keeps the
/// availability the network last reported as the answer to <see cref="isRewardReady"/>.
/// </summary>
public class ADManagerIronSrc : ADManagerBase
{
    /// <summary>The placement strings, one per <see cref="ADManagerBase.RewardPlaceId"/> name.</summary>
    public static class RewardPlaceIdStr
    {
        public static readonly string TeacherDouble = "ui_pop_3";
        public static readonly string StudentBoat = "ui_pop_1";
        public static readonly string OfflineDouble = "ui_offline";
        public static readonly string IncomeDouble = "ui_double";
        public static readonly string SignInReward = "sign_in";
        public static readonly string DragonReward = "game_vip";
        public static readonly string GiftLoad = "gift_load";
        public static readonly string GemGift = "gem_gift";
        public static readonly string MCDoubleAd = "mc_double_ad";
        public static readonly string MCGiftAd = "mc_gift_ad";
        public static readonly string MCOfflineAd = "mc_offline_ad";
        public static readonly string MCSpeedupAd = "mc_speedup_ad";
        public static readonly string MCFreeAd = "mc_free_ad";
    }

    /// <summary>The ad mediation app key the network is started with (a setting).</summary>
    public static string APP_KEY => AdMediationSettings.AppKey;

    /// <summary>The placement string of the last <see cref="PlayRewardAd"/>; every callback receives it.</summary>
    public string lastPlacementId = "";

    /// <summary>The availability the network last reported; false until its first report.</summary>
    public bool rewardedVideoAvailability;

    static IAdNetwork Network => AdNetwork.Current;

    public override void PlayRewardAd(string placementId, bool isNoAd)
    {
        lastPlacementId = placementId;
        if (!isNoAd)
        {
            Network.ShowRewardedVideo(placementId);
            return;
        }
        // Ad-free: only the reward, at once; no open or close, so neither the hooks nor the ad count run.
        rewardDidGivenCallbackDelegate?.Invoke(placementId);
    }

    /// <summary>True for an ad-free player; otherwise false without a network, else the network's last availability.</summary>
    public override bool isRewardReady(string placementId, bool isNoAd) =>
        isNoAd || (Util.InternetChecker.IsInternetAvaiable && rewardedVideoAvailability);

    public override void PlayInterstitialAd(string placementId) { }
    public override bool isInterstitialReady(string placementId) => false;
    public override void PlayBannerAd(string placementId) { }
    public override bool isBannerReady(string placementId) => false;

    public override void InitAd()
    {
        var network = Network;
        network.RewardedVideoAdOpenedEvent += RewardedVideoAdOpenedEvent;
        network.RewardedVideoAdClosedEvent += RewardedVideoAdClosedEvent;
        network.RewardedVideoAdRewardedEvent += RewardedVideoAdRewardedEvent;
        network.RewardedVideoAdShowFailedEvent += RewardedVideoAdShowFailedEvent;
        network.RewardedVideoAdClickedEvent += RewardedVideoAdClickedEvent;
        network.RewardedVideoAvailabilityChangedEvent += RewardedVideoAvailabilityChangedEvent;

        var manager = IronSrcManager.Instance;
        if (manager == null)
            Debug.LogError("ADManagerIronSrc: no IronSrcManager in the scene before the ad service started; integration not validated");
        else if (manager.isValidateIntegration)
        {
            network.ValidateIntegration();
            network.SetAdaptersDebug(true);
        }
        network.Init(APP_KEY, AdUnit.RewardedVideo);
    }

    public override string GetPlaceIdString(RewardPlaceId rewardPlaceId) => rewardPlaceId switch
    {
        RewardPlaceId.TeacherDouble => RewardPlaceIdStr.TeacherDouble,
        RewardPlaceId.StudentBoat => RewardPlaceIdStr.StudentBoat,
        RewardPlaceId.OfflineDouble => RewardPlaceIdStr.OfflineDouble,
        RewardPlaceId.IncomeDouble => RewardPlaceIdStr.IncomeDouble,
        RewardPlaceId.SignInReward => RewardPlaceIdStr.SignInReward,
        RewardPlaceId.GiftLoad => RewardPlaceIdStr.GiftLoad,
        RewardPlaceId.GemGift => RewardPlaceIdStr.GemGift,
        RewardPlaceId.MCDoubleAd => RewardPlaceIdStr.MCDoubleAd,
        RewardPlaceId.MCGiftAd => RewardPlaceIdStr.MCGiftAd,
        RewardPlaceId.MCOfflineAd => RewardPlaceIdStr.MCOfflineAd,
        RewardPlaceId.MCSpeedupAd => RewardPlaceIdStr.MCSpeedupAd,
        RewardPlaceId.MCFreeAd => RewardPlaceIdStr.MCFreeAd,
        _ => RewardPlaceIdStr.DragonReward,
    };

    void RewardedVideoAdOpenedEvent()
    {
        Debug.Log(string.Format("===> actionForSdkRewardDidOpen Callback at: {0}", lastPlacementId));
        rewardDidOpenCallbackDelegate?.Invoke(lastPlacementId);
    }

    void RewardedVideoAdClosedEvent()
    {
        Debug.Log(string.Format("===> actionForSdkRewardDidClose Callback at: {0}", lastPlacementId));
        rewardDidCloseCallbackDelegate?.Invoke(lastPlacementId);
    }

    void RewardedVideoAdRewardedEvent(string networkPlacement)
    {
        Debug.Log(string.Format("===> actionForSdkRewardDidGiven Callback at: {0}", lastPlacementId));
        rewardDidGivenCallbackDelegate?.Invoke(lastPlacementId);
    }

    void RewardedVideoAdShowFailedEvent(int code, string description)
    {
        Debug.Log(string.Format("===> actionForSdkRewardDidAbandon Callback at: {0},{1}:{2}", lastPlacementId, code, description));
        rewardDidAbandonCallbackDelegate?.Invoke(lastPlacementId);
    }

    void RewardedVideoAdClickedEvent(string networkPlacement) =>
        Debug.Log(string.Format("===> RewardedVideoAdClickedEvent Callback at: {0}", lastPlacementId));

    void RewardedVideoAvailabilityChangedEvent(bool available)
    {
        Debug.Log(string.Format("===> RewardedVideoAvailabilityChangedEvent availabe={0}", available));
        rewardedVideoAvailability = available;
    }
}
