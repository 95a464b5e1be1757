using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The award of a bonus vehicle, drawn from its "bonusCars" row: whether it pays money, gems or both,
/// how much, and how long the next one waits. The draws use the game's one random source.
/// </summary>
public abstract class CarData
{
    CarConfig cachedConfig;
    bool isMoney, isBothMoneyAndGem;

    /// <summary>A reward has been drawn.</summary>
    public bool HasInit { get; protected set; }

    /// <summary>The drawn money, -1 until drawn.</summary>
    public double MoneyValue { get; protected set; } = -1;

    /// <summary>The drawn gems, -1 until drawn.</summary>
    public double DiamondValue { get; protected set; } = -1;

    /// <summary>The row id in "bonusCars".</summary>
    public abstract string GetID();

    /// <summary>Refreshes the cached row (<see cref="CachedConfig"/>).</summary>
    public abstract void ResetConfig();

    /// <summary>The row as last read or refreshed, for <see cref="ResetConfig"/> to replace.</summary>
    protected CarConfig CachedConfig { get => cachedConfig; set => cachedConfig = value; }

    /// <summary>
    /// The row: read from the game data table when none is cached or the cached one is another row's,
    /// and refreshed by <see cref="ResetConfig"/> on every access.
    /// </summary>
    public CarConfig config
    {
        get
        {
            if (cachedConfig == null || cachedConfig.id != GetID()) cachedConfig = CarConfig.Read(GetID());
            ResetConfig();
            return cachedConfig;
        }
    }

    static bool DebugActive => GameConfig.GetMscConfigValue<bool>("debug_car_active");

    /// <summary>Seconds before the first award cycle: 2 while "debug_car_active" is on.</summary>
    public float GetStartTime() => DebugActive ? 2f : (float)config.start_time;

    /// <summary>A wait drawn from a bucket, in seconds: 2 while "debug_car_active" is on.</summary>
    public float GetWaitTime()
    {
        if (DebugActive) return 2f;
        var row = config;
        var j = PickBucket(row.probabilities, Rng.Range(0f, Total(row.probabilities)));
        return Rng.Range((float)row.min_wait_time[j], (float)row.max_wait_time[j]);
    }

    /// <summary>Draws a new type and new amounts.</summary>
    public void Reset()
    {
        HasInit = true;
        ResetType();
        ResetMoneyValue();
        ResetDiamondValue();
    }

    /// <summary>Money when the cash chance beats a draw from 0 to 100; then both when the both chance beats a second draw.</summary>
    public void ResetType()
    {
        var row = config;
        isMoney = row.cash_probability > Rng.Range(0f, 100f);
        isBothMoneyAndGem = row.cash_gem_probability > Rng.Range(0f, 100f);
    }

    /// <summary>The money: a bucket's drawn seconds of the school's income.</summary>
    public void ResetMoneyValue()
    {
        var row = config;
        var j = PickBucket(row.probabilities, Rng.Range(0f, Total(row.probabilities)));
        MoneyValue = MoneyFor(ShopBase.GetTotalShopsPerMinProfit(), Rng.Range((float)row.min_amount[j], (float)row.max_amount[j]));
    }

    public void ResetDiamondValue()
    {
        var row = config;
        DiamondValue = Rng.Range((float)row.gem_min_amount, (float)row.gem_max_amount);
    }

    /// <summary>Money only, from the last (richest) bucket; the VIP visitor's award.</summary>
    public void ResetToMaxMoney()
    {
        HasInit = true;
        isMoney = true;
        isBothMoneyAndGem = false;
        var row = config;
        var j = row.probabilities.Length - 1;
        MoneyValue = MoneyFor(ShopBase.GetTotalShopsPerMinProfit(), Rng.Range((float)row.min_amount[j], (float)row.max_amount[j]));
        Debug.Log("ResetToMaxMoney _MoneyValue " + MoneyValue);
        Debug.Log("ResetToMaxMoney min_amount " + row.min_amount[j]);
        Debug.Log("ResetToMaxMoney max_amount " + row.max_amount[j]);
    }

    public bool IsMoney
    {
        get
        {
            if (!HasInit) Reset();
            return isMoney;
        }
    }

    public bool IsBothMoneyAndGem
    {
        get
        {
            if (!HasInit) Reset();
            return isBothMoneyAndGem;
        }
    }

    public double GetMoneyValue()
    {
        if (!HasInit) Reset();
        return MoneyValue;
    }

    /// <summary>The drawn gems without their fraction.</summary>
    public int GetDiamondValue()
    {
        if (!HasInit) Reset();
        return (int)DiamondValue;
    }

    /// <summary>
    /// The bucket a draw from 0 to the weights' total lands in: the first whose weight is above what is
    /// left of the draw; a draw at the very top takes the last bucket.
    /// </summary>
    public static int PickBucket(IReadOnlyList<double> probabilities, float draw)
    {
        var x = draw;
        for (var j = 0; j < probabilities.Count; j++)
        {
            if (x < probabilities[j]) return j;
            x -= (float)probabilities[j];
        }
        return probabilities.Count - 1;
    }

    /// <summary>The weights summed in single precision, as the draw's top.</summary>
    public static float Total(IReadOnlyList<double> probabilities)
    {
        var total = 0f;
        foreach (var p in probabilities) total += (float)p;
        return total;
    }

    /// <summary>An award of some seconds of the school's income per minute.</summary>
    public static double MoneyFor(double incomePerMin, double seconds) => incomePerMin / 60 * seconds;
}
