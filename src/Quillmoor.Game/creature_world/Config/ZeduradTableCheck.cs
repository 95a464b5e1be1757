/*
 * Refuses bad creature world tables by throwing a GameConfigException at the first fault found;
 * the checks return nothing, change no record and keep no state. ZeduradConfig.Init reads all
 * three tables, then checks creatures, cultivations and challenges in that order, because the
 * challenge check relies on creature ids that have already passed. ZeduradConfig.CheckAll then
 * hands those ids to CheckGameData, which converts each JSON section through ZeduradGameData
 * before comparing its values. Cultivations and challenges share CheckBuff, so both tables obey
 * the same buff limits.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Core;

namespace Zedurad;

/// <summary>
/// The values the creature world's formulas cannot take: a price factor of 1 or less divides by zero and a
/// negative price would pay the buyer, a cycle of 0 s or less pays every frame, a buff value of the wrong
/// sign turns production or prices over. Each fault names the file, the row (counted from the first row
/// after the header) and the column.
/// </summary>
public static class ZeduradTableCheck
{
    public static void CheckCreatures(CreatureConfig[] rows, string file)
    {
        if (rows.Length == 0) throw new GameConfigException(file, "the table has no creature");
        var seen = new HashSet<string>();
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var at = $"row {i + 1}";
            if (string.IsNullOrEmpty(row.monster_id)) throw Fault(file, at, "monster_id", "the creature has no id");
            if (row.monster_id == Creature.AllCreatureId)
                throw Fault(file, at, "monster_id", "\"0\" stands for all creatures and cannot be a creature");
            // Add returns false for an id already in the set, so the fault names the later of the
            // two rows.
            if (!seen.Add(row.monster_id)) throw Fault(file, at, "monster_id", $"creature \"{row.monster_id}\" is listed twice");
            // The negated form also refuses NaN, because every ordered comparison with NaN is
            // false. A factor of exactly 1 is refused, 1.01 passes.
            if (!(row.cost_add > 1)) throw Fault(file, at, "cost_add", $"{Num(row.cost_add)}: the price must grow with each level (above 1)");
            if (!(row.base_time > 0)) throw Fault(file, at, "base_time", $"{Num(row.base_time)}: a cycle must last more than 0 s");
            if (!(row.base_cost > 0)) throw Fault(file, at, "base_cost", $"{Num(row.base_cost)}: the first level must cost more than 0");
            if (row.base_add < 0) throw Fault(file, at, "base_add", $"{Num(row.base_add)}: production cannot be negative");
        }
    }

    /// <summary>
    /// An empty table passes here, unlike the creature table: the loop has nothing to refuse and
    /// the shop then offers no rows. A cost of 0 passes too.
    /// </summary>
    public static void CheckCultivations(CultivationConfig[] rows, string file)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var at = $"row {i + 1}";
            if (string.IsNullOrEmpty(row.cultivation_id)) throw Fault(file, at, "cultivation_id", "the cultivation has no id");
            if (row.cost < 0) throw Fault(file, at, "cost", $"{Num(row.cost)}: a price cannot be negative");
            CheckBuff(row.buff_type, row.buff_value, file, at);
        }
    }

    public static void CheckChallenges(ChallengeConfig[] rows, CreatureConfig[] creatures, string file)
    {
        // "0" joins the ids because a challenge may apply to all creatures, although
        // CheckCreatures forbids it as a creature's own id.
        var ids = new HashSet<string>(creatures.Select(c => c.monster_id)) { Creature.AllCreatureId };
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var at = $"row {i + 1}";
            if (string.IsNullOrEmpty(row.challenge_id)) throw Fault(file, at, "challenge_id", "the challenge has no id");
            // A null id is looked up as "", which CheckCreatures has already kept out of the
            // creature ids, so it is refused like an unknown one.
            if (!ids.Contains(row.monster_id ?? ""))
                throw Fault(file, at, "monster_id", $"\"{row.monster_id}\" is neither a creature of the creature table nor \"0\"");
            CheckBuff(row.buff_type, row.buff_value, file, at);
        }
        // The reverse direction: each creature, and "0", needs at least one challenge row. With
        // creatures "1" and "2" and rows only for "0" and "1", this throws for "2". The sort puts
        // "0" first, so its absence is reported before any creature's.
        foreach (var id in ids.OrderBy(id => id == Creature.AllCreatureId ? 0 : 1))
            if (!rows.Any(r => r.monster_id == id))
                throw new GameConfigException(file, $"column \"monster_id\": {(id == Creature.AllCreatureId ? "\"0\" (all creatures)" : $"creature \"{id}\"")} has no challenge row");
    }

    /// <summary>A buff id of the buff table, with a value its kind can combine.</summary>
    static void CheckBuff(int buffId, double value, string file, string at)
    {
        if (!ZeduradBuffController.TryTranslateBuffType(buffId, out _, out var type))
            throw Fault(file, at, "buff_type", $"{buffId} is not a buff id (0, 1-99, 100, 301-399, 401-499)");
        // Each case matches only when its guard finds the value out of range; a good value, or a
        // kind not listed, falls through and passes. For a price reduction 0 and 0.25 pass while 1
        // throws; a cycle factor of 0 throws.
        switch (type)
        {
            case ZeduradBuffType.CreaturePriceReduce when !(value >= 0 && value < 1):
                throw Fault(file, at, "buff_value", $"{Num(value)}: a price reduction must be at least 0 and below 1");
            case ZeduradBuffType.CreatureProduceTimeReduce when !(value > 0):
                throw Fault(file, at, "buff_value", $"{Num(value)}: a cycle factor must be above 0");
            case ZeduradBuffType.TotalProduceIncrease or ZeduradBuffType.CreatureProduceIncrease when !(value > 0):
                throw Fault(file, at, "buff_value", $"{Num(value)}: an income factor must be above 0");
        }
    }

    /// <summary>The sections of the creature game data the creature world reads.</summary>
    public static void CheckGameData(JsonObject document, string file, IReadOnlyList<string> creatureIds)
    {
        var creatureCount = creatureIds.Count;
        var mainAd = ZeduradGameData.Section<MainADConfig>(document, ZeduradGameData.MainAd, file);
        // An explicit JSON null gives a null list and an absent member leaves the initial empty
        // one; both are reported as 0 entries. Since entry 0 is the factor without ads, a single
        // entry is still too short.
        if (mainAd.bonus == null || mainAd.bonus.Count < 2)
            throw new GameConfigException(file, $"section \"gameData/mainAd\", column \"bonus\": {mainAd.bonus?.Count ?? 0} entries; the list needs the factor without ads and at least one more");
        var free = ZeduradGameData.Section<FreeCultivationConfig>(document, ZeduradGameData.FreeCultivation, file);
        // Equal bounds pass: 60 and 60 is accepted, 61 and 60 throws. The gift ranges below follow
        // the same rule.
        if (free.min_wait_time > free.max_wait_time)
            throw new GameConfigException(file, $"section \"gameData/freeCultivation\", column \"min_wait_time\": {free.min_wait_time} is above max_wait_time {free.max_wait_time}");
        var gifts = ZeduradGameData.Section<List<GiftConfig>>(document, ZeduradGameData.Gift, file);
        // More entries than creatures are allowed, but each one must still pass the loop below.
        if (gifts.Count < creatureCount)
            throw new GameConfigException(file, $"section \"gameData/gift\": {gifts.Count} entries for {creatureCount} creatures; each creature needs one");
        for (var i = 0; i < gifts.Count; i++)
        {
            // A null element in the JSON array becomes a null entry, so it must be refused before
            // its fields are read.
            var gift = gifts[i] ?? throw new GameConfigException(file, $"section \"gameData/gift\", row {i + 1}: the entry is empty");
            if (!creatureIds.Contains(gift.creature_id))
                throw new GameConfigException(file, $"section \"gameData/gift\", row {i + 1}, column \"creature_id\": \"{gift.creature_id}\" is no creature of the creature table");
            if (gift.min_reward_min > gift.max_reward_min)
                throw new GameConfigException(file, $"section \"gameData/gift\", row {i + 1}, column \"min_reward_min\": {gift.min_reward_min} is above max_reward_min {gift.max_reward_min}");
            if (gift.min_wait_sec > gift.max_wait_sec)
                throw new GameConfigException(file, $"section \"gameData/gift\", row {i + 1}, column \"min_wait_sec\": {gift.min_wait_sec} is above max_wait_sec {gift.max_wait_sec}");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw and the compiler sees
    /// that the path ends. A cost of -5 in the third record reads: row 3, column "cost": -5: a
    /// price cannot be negative.
    /// </summary>
    static GameConfigException Fault(string file, string at, string column, string message) =>
        new(file, $"{at}, column \"{column}\": {message}");

    /// <summary>
    /// The invariant culture keeps the decimal point as in the CSV, so 0.5 never prints as 0,5 on a
    /// machine with another locale.
    /// </summary>
    static string Num(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
