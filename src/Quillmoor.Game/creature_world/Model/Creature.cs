using Quillmoor.Core;
using Quillmoor.Engine;
using Storage;

namespace Zedurad;

/// <summary>
/// One creature of the creature table: its level bought with the creature currency and its production
/// cycle, which adds one cycle's production to the currency when it ends. Prices grow by the row's
/// factor per level; buffs raise production, lower prices and shorten the cycle.
/// </summary>
public sealed class Creature
{
    /// <summary>The id that stands for all creatures (buffs for every creature are kept under it).</summary>
    public const string AllCreatureId = "0";

    public readonly string id;
    public readonly double baseAdd;
    public readonly double baseTimeInSec;
    public readonly double baseCost;
    public readonly double costAdd;
    public readonly string nameKey;

    /// <summary>-1 until first read, then the cached level; 0 means not owned.</summary>
    int level = -1;
    /// <summary>-1 until first read, then the seconds elapsed in the current cycle (kept in memory only).</summary>
    double currentWaitProduceTimeInSec = -1;

    /// <summary>Raised after a purchase of levels with the creature and its new level.</summary>
    public event Action<Creature, int> OnLevelUpgrade;

    public Creature(CreatureConfig config)
    {
        id = config.monster_id;
        baseAdd = config.base_add;
        baseTimeInSec = config.base_time;
        baseCost = config.base_cost;
        costAdd = config.cost_add;
        nameKey = config.name_key;
    }

    static ZeduradStorageController Store => ZeduradStorageController.instance
        ?? throw new InvalidOperationException("the creature world's state store is not loaded");

    static ZeduradBuffController Buffs => ZeduradBuffController.instance
        ?? throw new InvalidOperationException("the creature world's buffs are not created");

    /// <summary>The level; read from the store on first call.</summary>
    public int GetLevel()
    {
        if (level < 0) level = Store.GetCreatureLevel(id);
        return level;
    }

    /// <summary>Sets and stores the level; the first level of a creature not owned restarts its cycle.</summary>
    public void SetLevel(int newLevel)
    {
        if (GetLevel() == 0) currentWaitProduceTimeInSec = 0;
        level = newLevel;
        Store.SetCreatureLevel(id, newLevel);
    }

    /// <summary>Production of one cycle before buffs: base production x level.</summary>
    public BigDecimal GetRawProduce() => baseAdd * GetLevel();

    /// <summary>
    /// Production of one cycle: base x level, then this creature's factor, every creature's factor, the
    /// rebirth multiplier, the ad multiplier and the subscriber bonus, each product cut to 7 digits.
    /// </summary>
    public BigDecimal GetProduceWithBuff()
    {
        var buffs = Buffs;
        var produce = GetRawProduce();
        produce *= buffs.GetPermanentBuff(ZeduradBuffType.CreatureProduceIncrease, id);
        produce *= buffs.GetPermanentBuff(ZeduradBuffType.TotalProduceIncrease);
        produce *= buffs.GetPermanentBuff(ZeduradBuffType.RebornProduceIncrease);
        produce *= (BigDecimal)buffs.GetCurrentAdBuff();
        produce *= (BigDecimal)buffs.GetCurrentSubscriptionBuff();
        return produce;
    }

    /// <summary>Seconds of one cycle: the base time x the cycle factor.</summary>
    public double GetProduceDurationInSec() =>
        baseTimeInSec * (double)Buffs.GetPermanentBuff(ZeduradBuffType.CreatureProduceTimeReduce, id);

    /// <summary>Seconds elapsed in the current cycle; the saved value is read once, and 0 or less starts at 0.</summary>
    public double GetCurrentWaitProduceTimeInSec()
    {
        if (currentWaitProduceTimeInSec < 0)
            currentWaitProduceTimeInSec = Math.Max(0, Store.GetCurrentWaitProduceTimeInSec(id));
        return currentWaitProduceTimeInSec;
    }

    /// <summary>Seconds left in the current cycle.</summary>
    public double GetRemainProduceTimeInSec() => Math.Max(0, GetProduceDurationInSec() - GetCurrentWaitProduceTimeInSec());

    /// <summary>Production per second: one cycle's production over the cycle length.</summary>
    public BigDecimal GetProduceCurrencyPerSec() => GetProduceWithBuff() / (BigDecimal)GetProduceDurationInSec();

    /// <summary>
    /// The price of the next n levels: baseCost x costAdd^L x (costAdd^n - 1) / (costAdd - 1) x the price
    /// factor, the sum of the single prices from the current level L on.
    /// </summary>
    public BigDecimal GetUpgradeLevelCost(int upgradeLevelNum)
    {
        var cost = (BigDecimal)baseCost * BigDecimal.Pow(costAdd, GetLevel());
        cost *= BigDecimal.Pow(costAdd, upgradeLevelNum) - BigDecimal.One;
        cost /= (BigDecimal)(costAdd - 1);
        return cost * Buffs.GetPermanentBuff(ZeduradBuffType.CreaturePriceReduce, id);
    }

    /// <summary>
    /// How many levels an amount buys: the geometric sum solved for n, rounded down. The seven-digit
    /// arithmetic can land a hair under a whole count (an amount equal to the price of 3 levels solves to
    /// 2.9999999), so the count is checked against the prices themselves and moved by one level when it
    /// is off: it is always the most levels the amount pays for.
    /// </summary>
    public int GetUpgradeLevelNum(BigDecimal currency)
    {
        var x = currency / Buffs.GetPermanentBuff(ZeduradBuffType.CreaturePriceReduce, id) * (BigDecimal)(costAdd - 1)
            / ((BigDecimal)baseCost * BigDecimal.Pow(costAdd, GetLevel())) + BigDecimal.One;
        var solved = Math.Floor(x.Log10() / Math.Log10(costAdd));
        if (!(solved >= 0)) return 0;
        var n = (int)Math.Min(solved, int.MaxValue - 1);
        if (GetUpgradeLevelCost(n + 1) <= currency) return n + 1;
        if (n > 0 && GetUpgradeLevelCost(n) > currency) return n - 1;
        return n;
    }

    /// <summary>Buys n levels if the currency pays for them; raises <see cref="OnLevelUpgrade"/> after a purchase.</summary>
    public bool UpgradeLevel(int upgradeLevelNum)
    {
        var price = GetUpgradeLevelCost(upgradeLevelNum);
        if (!ZeduradDataController.instance.ReduceCurrency(price)) return false;
        SetLevel(GetLevel() + upgradeLevelNum);
        OnLevelUpgrade?.Invoke(this, GetLevel());
        return true;
    }

    /// <summary>
    /// The cycle step of one frame: the frame's time is added to the cycle; when the cycle is over it
    /// starts again at 0 (the rest of the frame is dropped) and its production is added to the currency.
    /// So a creature finishes at most one cycle a frame.
    /// </summary>
    public void OnUpdate()
    {
        currentWaitProduceTimeInSec = GetCurrentWaitProduceTimeInSec() + Time.deltaTime;
        if (Math.Max(0, GetProduceDurationInSec() - currentWaitProduceTimeInSec) > 0) return;
        currentWaitProduceTimeInSec = 0;
        var model = ZeduradDataController.instance;
        model.currency = model.currency + GetProduceWithBuff();
    }
}
