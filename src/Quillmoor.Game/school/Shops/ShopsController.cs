using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.School;

/// <summary>
/// The street's magic shops and their award cycle: after a start wait, once a second, the first idle
/// shop starts filling when no shop is filling, so at most one cools down at a time and ready shops
/// wait for the player without limit. It also holds the street's leave point and its effect, used by
/// students who leave without a bed. Nothing of the shops is saved.
/// </summary>
public class ShopsController : Behaviour
{
    /// <summary>The scene's street, published when it is created; null without a live one.</summary>
    public static ShopsController Instance => Singleton<ShopsController>.Instance;

    /// <summary>The shops in street order (a value of the scene).</summary>
    public ShopController[] shopControllers = Array.Empty<ShopController>();

    /// <summary>The effect a student leaving by the street plays where it disappears.</summary>
    public ParticleEmitter LeavePS;

    /// <summary>The street's leave point.</summary>
    public PathVertex leavePathVertex;

    /// <summary>The start wait and how much of it has passed, in seconds of game time.</summary>
    public float waitStartTime, waitTime;

    /// <summary>When the cycle last looked at the shops, in seconds of game time.</summary>
    public float lastCheckTime;

    bool started;

    protected override void Awake() => Singleton<ShopsController>.Set(this);

    protected override void Update()
    {
        if (!started)
        {
            started = true;
            waitStartTime = VanData.Instance.GetStartTime();
            waitTime = 0f;
        }
        if (waitTime < waitStartTime)
        {
            waitTime += Time.deltaTime;
            return;
        }
        var now = Time.time;
        if (now - lastCheckTime < 1f) return;
        lastCheckTime = now;
        Cycle(now);
    }

    void Cycle(float now)
    {
        ShopController idle = null;
        var cooling = false;
        foreach (var shop in shopControllers)
        {
            if (shop == null) continue;
            if (shop.status == ShopController.Status.coolingdown)
            {
                cooling = true;
                if (shop.CashAvaiableTime <= now) shop.status = ShopController.Status.cash;
            }
            else if (shop.status == ShopController.Status.idle && idle == null) idle = shop;
        }
        if (idle == null || cooling) return;

        var van = VanData.Instance;
        idle.CashAvaiableTime = now + van.GetWaitTime() * (float)CardDataWarpper.GetBonus(Card.CardType.MagicShopSpeed, 0);
        idle.awardType = van.IsBothMoneyAndGem ? ShopController.AwardType.money_and_gem
            : van.IsMoney ? ShopController.AwardType.money : ShopController.AwardType.gem;
        // The type of the next shop is drawn now; the amounts are drawn when this one is collected.
        van.ResetType();
        idle.status = ShopController.Status.coolingdown;
    }

    /// <summary>The first <paramref name="num"/> shops become ready at once, keeping their award type (the away earnings call it).</summary>
    public void SetAvailable(int num)
    {
        var n = Math.Min(num, shopControllers.Length);
        for (var i = 0; i < n; i++)
            if (shopControllers[i] != null) shopControllers[i].status = ShopController.Status.cash;
    }
}
