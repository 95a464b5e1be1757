using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// The rewarded-ad service. It holds one set of five reward callbacks for the whole game (the offer that
/// registered last receives every event), the two standing hooks that others listen on when any rewarded
/// video opens or closes, and the lifetime count of played ads. Interstitials and banners are part of the
/// interface but are never shown.
/// </summary>
public abstract class ADManagerBase
{
    public delegate void RewardDidOpenCallback(string placementId);
    public delegate void RewardDidCloseCallback(string placementId);
    public delegate void RewardDidGivenCallback(string placementId);
    public delegate void RewardDidAbandonCallback(string placementId);
    public delegate void RewardDidClickCallback(string placementId);
    public delegate void InterstitialDidShowCallback(string placementId);
    public delegate void InterstitialDidCloseCallback(string placementId);
    public delegate void BannerDidShowCallback(string placementId);
    public delegate void BannerDidRemoveCallback(string placementId);

    /// <summary>The thirteen places that offer a reward for a rewarded video.</summary>
    public enum RewardPlaceId
    {
        TeacherDouble = 0,
        StudentBoat = 1,
        OfflineDouble = 2,
        IncomeDouble = 3,
        SignInReward = 4,
        DragonReward = 5,
        GiftLoad = 6,
        GemGift = 7,
        MCDoubleAd = 8,
        MCGiftAd = 9,
        MCOfflineAd = 10,
        MCSpeedupAd = 11,
        MCFreeAd = 12,
    }

    /// <summary>The lifetime number of rewarded ads opened from the offers that count them; kept on the device only.</summary>
    public const string TotalADNumKey = "total_ad_num";

    /// <summary>Called whenever any rewarded video opens; handlers are only ever added (the sound mutes here).</summary>
    public static RewardDidOpenCallback OnRewardVideoOpen;

    /// <summary>Called whenever any rewarded video closes; handlers are only ever added (the sound returns here).</summary>
    public static RewardDidCloseCallback OnRewardVideoClose;

    [StaticReset]
    static void ResetStatics()
    {
        OnRewardVideoOpen = null;
        OnRewardVideoClose = null;
    }

    // The callbacks of the next ad; each is empty until set.
    public RewardDidOpenCallback rewardDidOpenCallbackDelegate;
    public RewardDidCloseCallback rewardDidCloseCallbackDelegate;
    public RewardDidGivenCallback rewardDidGivenCallbackDelegate;
    public RewardDidAbandonCallback rewardDidAbandonCallbackDelegate;
    public RewardDidClickCallback rewardDidClickCallbackDelegate;

    // Stored by their setters; nothing ever calls them.
    public InterstitialDidShowCallback interstitialDidShowCallbackDelegate;
    public InterstitialDidCloseCallback interstitialDidCloseCallbackDelegate;
    public BannerDidShowCallback bannerDidShowCallbackDelegate;
    public BannerDidRemoveCallback bannerDidRemoveCallbackDelegate;

    /// <summary>Plays a rewarded video on a placement; with isNoAd the reward is given at once and nothing shows.</summary>
    public abstract void PlayRewardAd(string placementId, bool isNoAd);

    /// <summary>Whether a rewarded video can be played now (always with isNoAd).</summary>
    public abstract bool isRewardReady(string placementId, bool isNoAd);

    public abstract void PlayInterstitialAd(string placementId);
    public abstract bool isInterstitialReady(string placementId);
    public abstract void PlayBannerAd(string placementId);
    public abstract bool isBannerReady(string placementId);

    /// <summary>Connects the service to the ad network and starts it.</summary>
    public abstract void InitAd();

    /// <summary>The placement string of a reward place.</summary>
    public abstract string GetPlaceIdString(RewardPlaceId rewardPlaceId);

    /// <summary>
    /// Makes these the callbacks of the next ad, replacing the earlier offer's. The open and close callbacks
    /// also run the standing hooks as they are now, after the caller's own handler.
    /// </summary>
    public void SetRewardCallback(RewardDidOpenCallback open, RewardDidCloseCallback close, RewardDidGivenCallback given,
        RewardDidAbandonCallback abandon, RewardDidClickCallback click)
    {
        rewardDidOpenCallbackDelegate = open;
        rewardDidCloseCallbackDelegate = close;
        rewardDidGivenCallbackDelegate = given;
        rewardDidAbandonCallbackDelegate = abandon;
        rewardDidClickCallbackDelegate = click;
        rewardDidOpenCallbackDelegate += OnRewardVideoOpen;
        rewardDidCloseCallbackDelegate += OnRewardVideoClose;
    }

    public void SetInterstitialCallback(InterstitialDidShowCallback show, InterstitialDidCloseCallback close)
    {
        interstitialDidShowCallbackDelegate = show;
        interstitialDidCloseCallbackDelegate = close;
    }

    public void SetBannerCallback(BannerDidShowCallback show, BannerDidRemoveCallback remove)
    {
        bannerDidShowCallbackDelegate = show;
        bannerDidRemoveCallbackDelegate = remove;
    }

    /// <summary>The lifetime number of counted rewarded ads ("total_ad_num", 0 when missing).</summary>
    public static int GetTotalADPlayNum() => Quillmoor.Core.StoredNumbers.ReadCount(TotalADNumKey, 0);

    /// <summary>Counts one more rewarded ad, straight in the preferences store (no cloud key).</summary>
    public static void AddTotalADPlayNum() => PlayerPrefs.SetInt(TotalADNumKey, Quillmoor.Core.StoredNumbers.Next(GetTotalADPlayNum()));
}
