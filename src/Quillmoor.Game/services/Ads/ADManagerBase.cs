using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// The rewarded-ad service. This form holds only the two standing hooks that others listen on;
/// no ad network is connected yet, so nothing raises them.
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

    [StaticReset]
    static void ResetStatics()
    {
        OnRewardVideoOpen = null;
        OnRewardVideoClose = null;
    }
}
