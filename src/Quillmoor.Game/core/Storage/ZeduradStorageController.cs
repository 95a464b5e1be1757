using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Storage;

/// <summary>
/// The creature world's state store under "zedurad_storage": creature levels and production waits, the
/// creature currency, permanent buffs, rebirth progress, away-earnings bookkeeping, bought cultivations and
/// unlocked challenges. Every value is kept as a JSON string; nothing here saves.
/// </summary>
public class ZeduradStorageController : StorageControllerBase
{
    public const string StorageKey = "zedurad_storage";

    public static ZeduradStorageController instance => Singleton<ZeduradStorageController>.Instance;

    static readonly StoreLayout layout = StoreLayout.Object(
        ("creatureStatus", StoreLayout.Map(StoreLayout.Object(
            ("level", StoreLayout.Int), ("currentWaitProduceTimeInSec", StoreLayout.Double)))),
        ("currency", StoreLayout.BigNumber),
        ("buff", StoreLayout.Map(StoreLayout.Map(StoreLayout.BigNumber))),
        ("lastActiveTimestmapInMs", StoreLayout.Long),
        ("lastMainAdBuffValue", StoreLayout.BigNumber),
        ("offlineGainedCurrency", StoreLayout.BigNumber),
        ("offlineDurationInMs", StoreLayout.Long),
        ("currencyEarnedSinceLastReborn", StoreLayout.BigNumber),
        ("nextRebornTimestampInMs", StoreLayout.Long),
        ("cultivationStatus", StoreLayout.Map(StoreLayout.Bool)),
        ("challengeStatus", StoreLayout.Map(StoreLayout.Bool)));

    /// <summary>What every accessor below expects to find; a damaged part is taken out at load.</summary>
    public override StoreLayout Layout => layout;

    public ZeduradStorageController() : base(StorageKey)
    {
        if (instance != null) throw new InvalidOperationException("can not create ZeduradStorageController twice");
        Singleton<ZeduradStorageController>.Set(this);
    }

    /// <summary>
    /// A creature's saved level (0 when absent). A negative or unreadable level (a hand edit, a damaged
    /// download) reads 0, with one log line, so the creature world still opens.
    /// </summary>
    public int GetCreatureLevel(string creatureId)
    {
        int level;
        try { level = Get(0, "creatureStatus", creatureId, "level"); }
        catch (InvalidCastException e)
        {
            Debug.LogError($"ZeduradStorageController: {e.Message}; the level reads 0");
            return 0;
        }
        if (level >= 0) return level;
        Debug.LogError($"ZeduradStorageController: 'creatureStatus/{creatureId}/level' holds {level}; the level reads 0");
        return 0;
    }
    public void SetCreatureLevel(string creatureId, int level) => Set(Text(level), "creatureStatus", creatureId, "level");

    /// <summary>A creature's saved cycle timer (-1 when absent or unreadable, logged).</summary>
    public double GetCurrentWaitProduceTimeInSec(string creatureId)
    {
        try { return Get(-1d, "creatureStatus", creatureId, "currentWaitProduceTimeInSec"); }
        catch (InvalidCastException e)
        {
            Debug.LogError($"ZeduradStorageController: {e.Message}; the cycle starts at 0");
            return -1d;
        }
    }
    public void SetProduceRemainTimeInSec(string creatureId, double currentWaitTimeInSec) =>
        Set(Text(currentWaitTimeInSec), "creatureStatus", creatureId, "currentWaitProduceTimeInSec");

    public BigDecimal GetCurrency() => GetBig("0E0", "currency");
    public void SetCurrency(BigDecimal value) => Set(value.ToString(), "currency");

    public BigDecimal GetPermanentBuff(string creatureId, string buffTypeStr) => GetBig("-1E0", "buff", creatureId, buffTypeStr);
    public void SetPermanentBuff(string creatureId, string buffTypeStr, BigDecimal value) => Set(value.ToString(), "buff", creatureId, buffTypeStr);

    public long GetLastActiveTimestmapInMs() => Get(-1L, "lastActiveTimestmapInMs");
    public void SetLastActiveTimestmapInMs(long value) => Set(Text(value), "lastActiveTimestmapInMs");

    public BigDecimal GetLastMainAdBuffValue() => GetBig("1E0", "lastMainAdBuffValue");
    public void SetLastMainAdBuffValue(BigDecimal value) => Set(value.ToString(), "lastMainAdBuffValue");

    public BigDecimal GetOfflineGainedCurrency() => GetBig("0E0", "offlineGainedCurrency");
    public void SetOfflineGainedCurrency(BigDecimal value) => Set(value.ToString(), "offlineGainedCurrency");

    public long GetOfflineDurationInMs() => Get(0L, "offlineDurationInMs");
    public void SetOfflineDurationInMs(long value) => Set(Text(value), "offlineDurationInMs");

    public BigDecimal GetCurrencyEarnedSinceLastReborn() => GetBig("0E0", "currencyEarnedSinceLastReborn");
    public void SetCurrencyEarnedSinceLastReborn(BigDecimal value) => Set(value.ToString(), "currencyEarnedSinceLastReborn");

    public long GetNextRebornTimestampInMs() => Get(-1L, "nextRebornTimestampInMs");
    public void SetNextRebornTimestampInMs(long value) => Set(Text(value), "nextRebornTimestampInMs");

    public bool GetCultivationIsBought(string cultivationId) => Get(false, "cultivationStatus", cultivationId);
    public void SetCultivationIsBought(string cultivationId, bool isBought) => Set(Text(isBought), "cultivationStatus", cultivationId);
    public void ResetCultivationsIsBoughtStatus() => data.Remove("cultivationStatus");

    public bool GetChallengeIsUnlocked(string challengeId) => Get(false, "challengeStatus", challengeId);
    public void SetChallengeIsUnlocked(string challengeId, bool isUnlocked) => Set(Text(isUnlocked), "challengeStatus", challengeId);
    public void ResetChallengesIsUnlockedStatus() => data.Remove("challengeStatus");

    /// <summary>
    /// A big number kept as mantissa E exponent. A text that is not of that form (a hand edit, a damaged
    /// download) reads as the default, with one log line naming the path, so the creature world still opens.
    /// </summary>
    BigDecimal GetBig(string defaultText, params string[] keyList)
    {
        var text = Get(defaultText, keyList);
        if (TryParseBig(text, out var value)) return value;
        Debug.LogError($"ZeduradStorageController: '{string.Join("/", keyList)}' holds '{text}', not a big number; {defaultText} is used");
        TryParseBig(defaultText, out value);
        return value;
    }

    /// <summary>Splits "mantissaEexponent" into a 64-bit mantissa and a 32-bit exponent.</summary>
    public static bool TryParseBig(string text, out BigDecimal value)
    {
        value = default;
        var at = text?.IndexOf('E') ?? -1;
        if (at < 0) return false;
        if (!long.TryParse(text.AsSpan(0, at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var mantissa)) return false;
        if (!int.TryParse(text.AsSpan(at + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var exponent)) return false;
        value = new BigDecimal(mantissa, exponent);
        return true;
    }
}
