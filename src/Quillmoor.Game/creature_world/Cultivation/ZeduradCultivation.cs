using Quillmoor.Core;
using Storage;

namespace Zedurad;

/// <summary>
/// One cultivation for sale: a permanent buff for one creature or for all ("0") at a price in creature
/// currency. Whether it is bought is kept in "zedurad_storage", not here.
/// </summary>
public sealed class ZeduradCultivation
{
    public readonly string id;
    /// <summary>The price's figure.</summary>
    public readonly double cost;
    /// <summary>The price's scale: the figure is multiplied by 1000 per whole unit.</summary>
    public readonly double unit;
    /// <summary>The creature the buff applies to; "0" for all creatures and the rebirth multiplier.</summary>
    public readonly string creatureId;
    public readonly ZeduradBuffType buffType;
    public readonly double buffValue;

    /// <summary>Builds the row's record; a buff id outside the buff table throws "invalid buffid".</summary>
    public ZeduradCultivation(CultivationConfig config)
    {
        id = config.cultivation_id;
        cost = config.cost;
        unit = config.unit;
        buffValue = config.buff_value;
        ZeduradBuffController.TranslateBuffType(config.buff_type, out creatureId, out buffType);
    }

    static ZeduradStorageController Store => ZeduradStorageController.instance
        ?? throw new InvalidOperationException("the creature world's state store is not loaded");

    /// <summary>The price: cost x 10^(3 x unit), the unit cut toward zero (cost 3, unit 2.9: 3e6).</summary>
    public BigDecimal GetCost() => (BigDecimal)cost * new BigDecimal(1, 3 * (int)Math.Truncate(unit));

    /// <summary>Whether it is bought; an unreadable flag reads as not bought, logged.</summary>
    public bool GetIsBought()
    {
        try { return Store.GetCultivationIsBought(id); }
        catch (InvalidCastException e)
        {
            Quillmoor.Engine.Debug.LogError($"ZeduradCultivation: {e.Message}; it reads as not bought");
            return false;
        }
    }

    /// <summary>
    /// Buys it: a paid purchase takes the price first and stops with false, changing nothing, when the
    /// currency is short; then the flag is stored, the buff granted and the offered list rebuilt.
    /// </summary>
    public bool Buy(bool isFree)
    {
        if (!isFree && !ZeduradDataController.instance.ReduceCurrency(GetCost())) return false;
        Store.SetCultivationIsBought(id, true);
        ZeduradBuffController.instance.AddPermanentBuff(buffType, (BigDecimal)buffValue, creatureId);
        ZeduradCultivationController.instance?.UpdateDisplayCultivations();
        return true;
    }
}
