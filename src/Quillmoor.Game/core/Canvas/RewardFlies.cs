using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Core;

/// <summary>
/// The reward flies of the school scene: coins or diamonds fly to their counter and the caller's
/// callback credits the reward on arrival; a report "receive_reward" goes out when asked.
/// </summary>
public sealed class RewardFlies
{
    // A fly animation may hold only one pending arrival callback, a new play replacing it; the reward
    // of a fly overtaken that way would be lost. So every pending reward is kept here, in the order
    // the flies started, and each arrival credits its own reward and any earlier one whose arrival
    // was dropped.
    readonly List<PendingReward> pendingCoinRewards = new();
    readonly List<PendingReward> pendingDiamondRewards = new();
    int flyCount;

    readonly record struct PendingReward(int Fly, CoinAnimation.PlayOverDelegate Callback);

    /// <summary>Flies coins with the given animation; see <see cref="GameCanvasManager.PlayCoinAddAnim"/>.</summary>
    public void Coins(CoinAnimation animation, CoinAnimation.PlayOverDelegate callback, bool withReport, double value,
        bool isTargetPos, Transform targetPos, Vector3 beginPos)
    {
        Fly(animation, pendingCoinRewards, callback, isTargetPos, targetPos, beginPos);
        if (withReport) ReportReward(1, value);
    }

    /// <summary>Flies diamonds with the given animation; see <see cref="GameCanvasManager.PlayDiamondAddAnim"/>.</summary>
    public void Diamonds(CoinAnimation animation, CoinAnimation.PlayOverDelegate callback, bool withReport, double value,
        bool isTargetPos, Transform targetPos, Vector3 beginPos)
    {
        Fly(animation, pendingDiamondRewards, callback, isTargetPos, targetPos, beginPos);
        if (withReport) ReportReward(2, value);
    }

    void Fly(CoinAnimation animation, List<PendingReward> pending, CoinAnimation.PlayOverDelegate callback,
        bool isTargetPos, Transform targetPos, Vector3 beginPos)
    {
        var fly = ++flyCount;
        if (callback != null) pending.Add(new PendingReward(fly, callback));
        if (animation == null || !animation.IsAlive())
        {
            // Without the animation nothing would ever land; the reward is credited at once instead.
            Debug.LogError("GameCanvasManager: no reward fly animation in the scene; the reward is credited at once");
            CreditUpTo(pending, fly);
            return;
        }
        animation.Play(isTargetPos, targetPos, beginPos, () => CreditUpTo(pending, fly));
    }

    /// <summary>Runs the pending rewards of this fly and of every fly started before it, in the order they started.</summary>
    static void CreditUpTo(List<PendingReward> pending, int fly)
    {
        var n = 0;
        while (n < pending.Count && pending[n].Fly <= fly) n++;
        if (n == 0) return;
        // A callback may start a new fly; that one waits for its own arrival.
        var landed = pending.GetRange(0, n);
        pending.RemoveRange(0, n);
        foreach (var reward in landed) reward.Callback();
    }

    static void ReportReward(int kind, double value) =>
        Analytics.CreateEvent("receive_reward").Record("t", kind).Record("m", value).Send(AnalyticsEvent.ReportPlatform.Firebase);
}
