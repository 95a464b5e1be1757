using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Zedurad;

/// <summary>
/// The creature world's reward flights: diamonds and creature currency flying to the top banner. The
/// caller credits the reward; this class credits nothing (its two debug flights excepted).
/// </summary>
public sealed class FlyAnimationController : SingletonMonoBehavior<FlyAnimationController>
{
    public CoinAnimation GemAnimation;
    public CoinAnimation MagicAnimation;

    public void PlayDiamondAddAnim(CoinAnimation.PlayOverDelegate callback, bool withReport, double value, bool isTargetPos, Transform targetPos, Vector3 beginPos)
    {
        Play(GemAnimation, callback, isTargetPos, targetPos, beginPos);
        if (withReport) Analytics.CreateEvent("receive_reward").Record("t", 2L).Record("m", value).Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    public void PlayMagicAddAnim(CoinAnimation.PlayOverDelegate callback, bool withReport, BigDecimal value, bool isTargetPos, Transform targetPos, Vector3 beginPos)
    {
        Play(MagicAnimation, callback, isTargetPos, targetPos, beginPos);
        if (withReport) Analytics.CreateEvent("receive_reward").Record("t", 3L).Record("m", value.ToString()).Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    /// <summary>Without the scene's flight the reward lands at once, so it is never lost.</summary>
    static void Play(CoinAnimation animation, CoinAnimation.PlayOverDelegate callback, bool isTargetPos, Transform targetPos, Vector3 beginPos)
    {
        if (animation != null && animation.IsAlive()) animation.Play(isTargetPos, targetPos, beginPos, callback);
        else callback?.Invoke();
    }

    /// <summary>Debug: flies one diamond and adds it on landing.</summary>
    public static void test1() => Instance?.PlayDiamondAddAnim(() =>
    {
        Wallet.AddDiamond(1, true);
        UIEffect.GetInstance("Diamond")?.Play();
    }, true, 1, false, null, default);

    /// <summary>Debug: flies one creature currency and adds it on landing.</summary>
    public static void test2() => Instance?.PlayMagicAddAnim(() =>
    {
        var model = ZeduradDataController.instance;
        if (model != null) model.currency = model.currency + BigDecimal.One;
        UIEffect.GetInstance("Magic")?.Play();
    }, true, BigDecimal.One, false, null, default);
}
