namespace Zedurad;

/// <summary>The kinds of permanent buff; the value's name is the last key of its path in the state store.</summary>
public enum ZeduradBuffType
{
    /// <summary>Production of every creature: factor x v.</summary>
    TotalProduceIncrease = 0,
    /// <summary>Production of one creature: factor x v.</summary>
    CreatureProduceIncrease = 1,
    /// <summary>The rebirth multiplier, for every creature: factor x (1 + v).</summary>
    RebornProduceIncrease = 2,
    /// <summary>Level prices of one creature: factor x (1 - v).</summary>
    CreaturePriceReduce = 3,
    /// <summary>Cycle length of one creature: factor / v.</summary>
    CreatureProduceTimeReduce = 4,
}
