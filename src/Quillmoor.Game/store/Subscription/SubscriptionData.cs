using Quillmoor.Core;
using Quillmoor.Engine;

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

    /// <summary>The preference that keeps the offer's visibility for players who have not subscribed.</summary>
    public const string ConfigVisibility_StoreKey = "ConfigVisibilityStoreKey";

    static int _ConfigVisibility = -1;

    [StaticReset]
    static void ResetStatics() => _ConfigVisibility = -1;

    /// <summary>The offer's visibility (1 shows it), read once from its preference (0 by default).</summary>
    public static int ConfigVisibility
    {
        get
        {
            if (_ConfigVisibility < 0) _ConfigVisibility = PlayerPrefs.GetInt(ConfigVisibility_StoreKey, 0);
            return _ConfigVisibility;
        }
        set
        {
            _ConfigVisibility = value;
            UserSaveManager.SetInt(ConfigVisibility_StoreKey, value);
        }
    }

    /// <summary>The offer cannot be bought yet, so nobody is a subscriber.</summary>
    public bool IsSubscripted => false;

    /// <summary>The offer's banners are shown: to a subscriber, or while the visibility is 1.</summary>
    public bool IsVisible => IsSubscripted || ConfigVisibility == 1;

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
