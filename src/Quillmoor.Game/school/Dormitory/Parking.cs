using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>
/// The dormitory's economy ("dormitory"): the dormitory level sets the beds (six per level), and with them
/// how many students the school holds; the enrollment level only sets a displayed rate of students per
/// minute. Status: item 1 is the dormitory level, item 2 the enrollment level.
/// </summary>
public class Parking : AreaBase
{
    /// <summary>Beds added by each dormitory level.</summary>
    public const int BedsPerLevel = 6;

    static readonly AddOnceEvent<Action> _onDormitoryUpgrade = new();

    /// <summary>The dormitory; made on first read when the configuration load has not made it.</summary>
    public static Parking Instance => Singleton<Parking>.Instance ?? new Parking();

    /// <summary>After either paid upgrade. A handler is held at most once.</summary>
    public static event Action OnDormitoryUpgrade { add => _onDormitoryUpgrade.Add(value); remove => _onDormitoryUpgrade.Remove(value); }

    /// <summary>The area id.</summary>
    public readonly string id = "dormitory";

    public Parking()
    {
        status.item_1_level = 1;
        status.item_2_level = 1;
        InitConfig();
        config.RequireColumns("employee_price", "max_level", "base_cost", "grow_cost", "start_sell_price", "grow_production");
        InitStatus();
        Singleton<Parking>.Set(this);
    }

    public override string GetID() => id;

    public int GetCurrentParkingLevel() => status.item_1_level;
    public int GetMaxParkingLevel() => config.employee_price.Length + 1;
    public bool isReachMaxParkingLevel() => GetCurrentParkingLevel() >= GetMaxParkingLevel();

    /// <summary>The next dormitory level's price; positive infinity at the highest level.</summary>
    public double GetUpgradeParkingCost() =>
        isReachMaxParkingLevel() ? double.PositiveInfinity : config.employee_price[GetCurrentParkingLevel() - 1];

    public bool isMoneyEnoughToUpgradeParkingLevel() => Wallet.Money >= GetUpgradeParkingCost();

    /// <summary>Pays the dormitory level's price and adds a level; false and no change when refused.</summary>
    public bool UpgradeParkingLevel()
    {
        if (!Wallet.CostMoney(GetUpgradeParkingCost())) return false;
        status.item_1_level++;
        _onDormitoryUpgrade.Handlers?.Invoke();
        return true;
    }

    /// <summary>The number of beds.</summary>
    public int GetParkingSpotNum() => GetCurrentParkingLevel() * BedsPerLevel;

    public int GetAdvertiseLevel() => status.item_2_level;
    public int GetMaxAdvertiseLevel() => (int)config.max_level;
    public bool isReachMaxAdvertiseLevel() => GetAdvertiseLevel() >= GetMaxAdvertiseLevel();

    /// <summary>base_cost x (1 + grow_cost)^(enrollment level - 1); positive infinity at the highest level.</summary>
    public double GetUpgradeAdvertiseCost() =>
        isReachMaxAdvertiseLevel() ? double.PositiveInfinity : config.base_cost * Math.Pow(1 + config.grow_cost, GetAdvertiseLevel() - 1);

    /// <summary>The displayed enrollment rate in students per minute; it changes nothing in the school.</summary>
    public double GetADvertiseCarComingSpeedPerMin()
    {
        var start = config.start_sell_price;
        return start + start * config.grow_production * (GetAdvertiseLevel() - 1);
    }

    public bool isMoneyEnoughToUpgradeAdvertiseLevel() => Wallet.Money >= GetUpgradeAdvertiseCost();

    /// <summary>Pays the enrollment level's price and adds a level; false and no change when refused.</summary>
    public bool UpgradeAdvertiseLevel()
    {
        if (!Wallet.CostMoney(GetUpgradeAdvertiseCost())) return false;
        status.item_2_level++;
        _onDormitoryUpgrade.Handlers?.Invoke();
        return true;
    }

    /// <summary>The city change: both levels back to 1. No event, nothing written.</summary>
    public static void ResetByChangeCity()
    {
        var dormitory = Instance;
        dormitory.status.item_1_level = 1;
        dormitory.status.item_2_level = 1;
    }
}
