using Quillmoor.Core;
using Quillmoor.Store;
using Storage;

namespace Zedurad;

/// <summary>
/// The permanent buffs: each kind and target keeps one factor in "zedurad_storage" under
/// buff/target/kind name, combined with every grant by the kind's rule, cached after the first read.
/// Also hands out the two temporary factors of production (the ad multiplier and the subscriber bonus)
/// and turns a table's buff id into a kind and a target.
/// </summary>
public sealed class ZeduradBuffController
{
    /// <summary>The one controller, or null before the model root made it.</summary>
    public static ZeduradBuffController instance => Singleton<ZeduradBuffController>.Instance;

    /// <summary>Current factor by kind, then by target creature id.</summary>
    public readonly Dictionary<ZeduradBuffType, Dictionary<string, BigDecimal>> buffCache = new();

    ZeduradBuffController() { }

    /// <summary>Creates and publishes the controller; a second call throws.</summary>
    public static ZeduradBuffController CreateInstance()
    {
        if (instance != null) throw new InvalidOperationException("repeatedly create ZeduradBuffController instance");
        var controller = new ZeduradBuffController();
        Singleton<ZeduradBuffController>.Set(controller);
        return controller;
    }

    /// <summary>Forgets the controller (the model is dropped after a cloud download).</summary>
    internal static void Drop()
    {
        var current = instance;
        if (current != null) Singleton<ZeduradBuffController>.Clear(current);
    }

    static ZeduradStorageController Store => ZeduradStorageController.instance
        ?? throw new InvalidOperationException("the creature world's state store is not loaded");

    /// <summary>The kinds that always apply to all creatures, whatever id the caller passes.</summary>
    static bool IsForAll(ZeduradBuffType type) => type is ZeduradBuffType.TotalProduceIncrease or ZeduradBuffType.RebornProduceIncrease;

    static string TargetOf(ZeduradBuffType type, string creatureId) => IsForAll(type) ? Creature.AllCreatureId : creatureId;

    /// <summary>The current factor of a kind for a creature (1 when never granted); read from the store on a cache miss.</summary>
    public BigDecimal GetPermanentBuff(ZeduradBuffType type, string creatureId = null)
    {
        var target = TargetOf(type, creatureId);
        if (!buffCache.TryGetValue(type, out var byTarget)) buffCache[type] = byTarget = new Dictionary<string, BigDecimal>();
        if (byTarget.TryGetValue(target, out var cached)) return cached;
        var value = Store.GetPermanentBuff(target, type.ToString());
        if (value < BigDecimal.Zero)
        {
            if (!Enum.IsDefined(type)) throw new InvalidOperationException("invalid buff type");
            value = BigDecimal.One;
        }
        byTarget[target] = value;
        return value;
    }

    /// <summary>Grants a buff: combines the value into the current factor by the kind's rule and stores it.</summary>
    public void AddPermanentBuff(ZeduradBuffType type, BigDecimal value, string creatureId = null)
    {
        var target = TargetOf(type, creatureId);
        var current = GetPermanentBuff(type, target);
        var next = type switch
        {
            ZeduradBuffType.TotalProduceIncrease => current * value,
            ZeduradBuffType.CreatureProduceIncrease => current * value,
            ZeduradBuffType.RebornProduceIncrease => current * (BigDecimal.One + value),
            ZeduradBuffType.CreaturePriceReduce => current * (BigDecimal.One - value),
            ZeduradBuffType.CreatureProduceTimeReduce => current / value,
            _ => throw new InvalidOperationException("invalid buff type"),
        };
        Store.SetPermanentBuff(target, type.ToString(), next);
        if (buffCache.TryGetValue(type, out var byTarget)) byTarget.Remove(target);
    }

    /// <summary>The reset of a rebirth: every kind but the rebirth multiplier back to 1, the cache emptied.</summary>
    public void RebornResetPermanentBuff()
    {
        var store = Store;
        foreach (var creature in ZeduradDataController.instance?.creatures ?? new List<Creature>())
        {
            store.SetPermanentBuff(creature.id, nameof(ZeduradBuffType.CreaturePriceReduce), BigDecimal.One);
            store.SetPermanentBuff(creature.id, nameof(ZeduradBuffType.CreatureProduceIncrease), BigDecimal.One);
            store.SetPermanentBuff(creature.id, nameof(ZeduradBuffType.CreatureProduceTimeReduce), BigDecimal.One);
        }
        store.SetPermanentBuff(Creature.AllCreatureId, nameof(ZeduradBuffType.TotalProduceIncrease), BigDecimal.One);
        buffCache.Clear();
    }

    /// <summary>
    /// A table's buff id as kind and target: 0 all creatures' production, 1-99 that creature's production,
    /// 100 the rebirth multiplier, 301-399 price of creature id - 300, 401-499 cycle of creature id - 400.
    /// </summary>
    public static void TranslateBuffType(int buffId, out string creatureId, out ZeduradBuffType type)
    {
        if (!TryTranslateBuffType(buffId, out creatureId, out type)) throw new ArgumentException("invalid buffid");
    }

    /// <summary>The same translation without throwing; false for an id outside the table.</summary>
    public static bool TryTranslateBuffType(int buffId, out string creatureId, out ZeduradBuffType type)
    {
        (creatureId, type) = buffId switch
        {
            0 => (Creature.AllCreatureId, ZeduradBuffType.TotalProduceIncrease),
            >= 1 and <= 99 => (Text(buffId), ZeduradBuffType.CreatureProduceIncrease),
            100 => (Creature.AllCreatureId, ZeduradBuffType.RebornProduceIncrease),
            >= 301 and <= 399 => (Text(buffId - 300), ZeduradBuffType.CreaturePriceReduce),
            >= 401 and <= 499 => (Text(buffId - 400), ZeduradBuffType.CreatureProduceTimeReduce),
            _ => (null, (ZeduradBuffType)(-1)),
        };
        return creatureId != null;
    }

    static string Text(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The creature ad multiplier of production.</summary>
    public double GetCurrentAdBuff() => MainADData.Instance.GetCurrentMainADFactor();

    /// <summary>The subscriber bonus of production: 2 for a subscriber, 1 otherwise.</summary>
    public double GetCurrentSubscriptionBuff() =>
        SubscriptionData.Instance.GetSubscriptionBonusByType(SubscriptionData.SubscriptionBonusType.zedurad_income, false);

    /// <summary>How long the running ad window still lasts after a moment, in ms (0 when over or none).</summary>
    public long GetAdBuffRemainTimeInMsWithStartTimestamp(long startTimestamp) =>
        Math.Max(0L, MainADData.Instance.GetMainADEffectEndTimestampInMs() - startTimestamp);
}
