using Quillmoor.Core;
using Storage;

namespace Zedurad;

/// <summary>
/// One level milestone: when its creature (for "0": every creature) reaches the level, it is completed
/// and its buff granted until the next rebirth. The completed flag is kept in "zedurad_storage".
/// </summary>
public sealed class ZeduradChallenge
{
    public readonly string id;
    /// <summary>The creature whose level counts, or "0" for the lowest level of all creatures.</summary>
    public readonly string creatureId;
    /// <summary>The creature the buff applies to ("0" for all creatures and the rebirth multiplier).</summary>
    public readonly string buffTargetCreatureId;
    public readonly ZeduradBuffType buffType;
    /// <summary>The milestone level.</summary>
    public readonly int lv;
    public readonly double buffValue;
    /// <summary>The table row it was built from.</summary>
    public readonly ChallengeConfig config;

    /// <summary>Builds the row's record; a buff id outside the buff table throws "invalid buffid".</summary>
    public ZeduradChallenge(ChallengeConfig config)
    {
        this.config = config;
        id = config.challenge_id;
        creatureId = config.monster_id;
        lv = config.level;
        buffValue = config.buff_value;
        ZeduradBuffController.TranslateBuffType(config.buff_type, out buffTargetCreatureId, out buffType);
    }

    static ZeduradStorageController Store => ZeduradStorageController.instance
        ?? throw new InvalidOperationException("the creature world's state store is not loaded");

    /// <summary>Whether it is completed; an unreadable flag reads as not completed, logged.</summary>
    public bool GetIsUnlocked()
    {
        try { return Store.GetChallengeIsUnlocked(id); }
        catch (InvalidCastException e)
        {
            Quillmoor.Engine.Debug.LogError($"ZeduradChallenge: {e.Message}; it reads as not completed");
            return false;
        }
    }

    /// <summary>Completes it: the flag stored, the buff granted, its creature's display list rebuilt.</summary>
    public void Unlock()
    {
        Store.SetChallengeIsUnlocked(id, true);
        ZeduradBuffController.instance.AddPermanentBuff(buffType, (BigDecimal)buffValue, buffTargetCreatureId);
        ZeduradChallengeController.instance?.UpdateDisplayChallengesByCreatureId(creatureId);
    }
}
