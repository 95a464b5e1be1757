using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// The rewarded-ad service. This form holds the two standing hooks that others listen on and the
/// lifetime count of played ads; no ad network is connected yet, so nothing raises the hooks.
/// </summary>
public abstract class ADManagerBase
{
    /// <summary>A rewarded video opened on a placement.</summary>
    public delegate void RewardDidOpenCallback(string placementId);

    /// <summary>A rewarded video closed on a placement.</summary>
    public delegate void RewardDidCloseCallback(string placementId);

    /// <summary>Called whenever any rewarded video opens; handlers are only ever added.</summary>
    public static RewardDidOpenCallback OnRewardVideoOpen;

    /// <summary>Called whenever any rewarded video closes; handlers are only ever added.</summary>
    public static RewardDidCloseCallback OnRewardVideoClose;

    /// <summary>The number of rewarded ads that opened from the offers that count them ("total_ad_num").</summary>
    public static int GetTotalADPlayNum() => PlayerPrefs.GetInt("total_ad_num", 0);

    [StaticReset]
    static void ResetStatics()
    {
        OnRewardVideoOpen = null;
        OnRewardVideoClose = null;
    }
}
