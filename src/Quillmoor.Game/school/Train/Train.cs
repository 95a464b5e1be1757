using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>
/// The train's economy ("train"): cabins times students per cabin is how many students a train brings, and
/// the speed level shortens the wait between trains. Status: item 1 is the cabins, item 2 the speed level.
/// </summary>
public class Train : AreaBase
{
    /// <summary>Seconds each speed level takes off the wait between trains.</summary>
    const float WaitStepSec = 0.5f;

    static readonly AddOnceEvent<Action> _onTrainUpgrade = new();

    /// <summary>The train; made on first read when the configuration load has not made it.</summary>
    public static Train Instance => Singleton<Train>.Instance ?? new Train();

    /// <summary>After either paid upgrade. A handler is held at most once.</summary>
    public static event Action OnTrainUpgrade { add => _onTrainUpgrade.Add(value); remove => _onTrainUpgrade.Remove(value); }

    /// <summary>The area id.</summary>
    public readonly string id = "train";

    /// <summary>While set, no train comes (the wait is infinite).</summary>
    public bool is_set_wait_time_infinity;

    public Train()
    {
        status.item_1_level = 1;
        status.item_2_level = 1;
        InitConfig();
        CheckConfig();
        InitStatus();
        Singleton<Train>.Set(this);
    }

    void CheckConfig()
    {
        config.RequireColumns("employee_price", "salary_price", "start_speed", "start_sell_price");
        // Each speed level takes half a second off; the fastest train must still wait a while.
        var fastest = WaitAtSpeedLevel(config.salary_price.Length + 1);
        if (!(fastest > 0))
            throw config.Error("start_speed", $"the wait at the highest speed level ({config.salary_price.Length + 1}) would be {fastest} s; it must stay above 0");
    }

    public override string GetID() => id;

    public int GetCurrentCabinNum() => status.item_1_level;
    public int GetMaxCabinNum() => config.employee_price.Length + 1;
    public bool isReachMaxCabinNum() => GetCurrentCabinNum() >= GetMaxCabinNum();

    /// <summary>The next cabin's price; positive infinity at the most cabins.</summary>
    public double GetUpgradeCabinNumCost() =>
        isReachMaxCabinNum() ? double.PositiveInfinity : config.employee_price[GetCurrentCabinNum() - 1];

    public bool isMoneyEnoughToUpgradeCabinNum() => Wallet.Money >= GetUpgradeCabinNumCost();

    /// <summary>Pays for one more cabin; false and no change when refused.</summary>
    public bool UpgradeCabinNum()
    {
        if (!Wallet.CostMoney(GetUpgradeCabinNumCost())) return false;
        status.item_1_level++;
        _onTrainUpgrade.Handlers?.Invoke();
        return true;
    }

    public int GetCurrentSpeedLevel() => status.item_2_level;
    public int GetMaxSpeedLevel() => config.salary_price.Length + 1;
    public bool isReachMaxSpeedLevel() => GetCurrentSpeedLevel() >= GetMaxSpeedLevel();

    /// <summary>The next speed level's price; positive infinity at the highest level.</summary>
    public double GetUpgradeSpeedLevelCost() =>
        isReachMaxSpeedLevel() ? double.PositiveInfinity : config.salary_price[GetCurrentSpeedLevel() - 1];

    public bool isMoneyEnoughToUpgradeSpeedLevel() => Wallet.Money >= GetUpgradeSpeedLevelCost();

    /// <summary>Pays for one speed level; false and no change when refused.</summary>
    public bool UpgradeSpeedLevel()
    {
        if (!Wallet.CostMoney(GetUpgradeSpeedLevelCost())) return false;
        status.item_2_level++;
        _onTrainUpgrade.Handlers?.Invoke();
        return true;
    }

    /// <summary>Seconds between the starts of two arrivals: start_speed - 0.5 x speed level + 0.5; infinite while trains are stopped.</summary>
    public float GetCurrentWaitTime() =>
        is_set_wait_time_infinity ? float.PositiveInfinity : WaitAtSpeedLevel(GetCurrentSpeedLevel());

    float WaitAtSpeedLevel(int speedLevel) => (float)config.start_speed - WaitStepSec * speedLevel + WaitStepSec;

    /// <summary>Students each cabin brings.</summary>
    public int GetPerCabinStudentNum() => (int)config.start_sell_price;

    /// <summary>Students the trains bring in a minute: 60 / wait x students per cabin x cabins, truncated.</summary>
    public int GetPerMinComeStudents() => (int)(60f / GetCurrentWaitTime() * GetPerCabinStudentNum() * GetCurrentCabinNum());

    public void StopComingTrain() => is_set_wait_time_infinity = true;
    public void EnableComingTrain() => is_set_wait_time_infinity = false;

    /// <summary>The city change: cabins and speed level back to 1. No event, nothing written.</summary>
    public static void ResetByChangeCity()
    {
        var train = Instance;
        train.status.item_1_level = 1;
        train.status.item_2_level = 1;
    }
}
