using Quillmoor.Core;

namespace Quillmoor.Store;

/// <summary>The subscription, in its least form: nobody has subscribed, so the bonuses are the neutral ones.</summary>
public class SubscriptionData
{
    /// <summary>The bonuses a subscription gives.</summary>
    public enum SubscriptionBonusType
    {
        magic_shop_gem_probability = 0,
        offline_time_increase = 1,
        total_income_factor = 2,
        gift_load_time_reduce = 3,
        dragon_income_factor = 4,
        zedurad_income = 5,
    }

    /// <summary>The subscription state, created on first use.</summary>
    public static SubscriptionData Instance => Singleton<SubscriptionData>.Get(static () => new SubscriptionData());

    /// <summary>
    /// The bonus of a kind: the subscriber's value when show-only is set (the panels show what a subscription
    /// would give), else the neutral value, as nobody is a subscriber yet; 0 for an unknown kind.
    /// </summary>
    public int GetSubscriptionBonusByType(SubscriptionBonusType type, bool isShowOnly)
    {
        if (isShowOnly)
        {
            return type switch
            {
                SubscriptionBonusType.magic_shop_gem_probability => 50,
                SubscriptionBonusType.offline_time_increase => 86400,
                SubscriptionBonusType.total_income_factor => 2,
                SubscriptionBonusType.gift_load_time_reduce => -50400,
                SubscriptionBonusType.dragon_income_factor => 2,
                SubscriptionBonusType.zedurad_income => 2,
                _ => 0,
            };
        }
        return type switch
        {
            SubscriptionBonusType.total_income_factor => 1,
            SubscriptionBonusType.dragon_income_factor => 1,
            SubscriptionBonusType.zedurad_income => 1,
            _ => 0,
        };
    }
}
