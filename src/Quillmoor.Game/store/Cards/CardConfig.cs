using System.Text.Json.Nodes;

namespace Quillmoor.Store;

/// <summary>One card kind of the card catalogue: its texts, levels, bonuses, colour and group(s).</summary>
public sealed class CardConfig
{
    public readonly string type;
    public readonly Card.CardType cardType;
    public readonly string name_key;
    public readonly string desc_key;
    /// <summary>Entry i: further copies from level i to level i + 1; the length is the maximum level.</summary>
    public readonly int[] level_upgrade_amount_list;
    /// <summary>Entry i: the level bonus at level i + 1.</summary>
    public readonly double[] level_bouns;
    public readonly int quality;
    public readonly string card_group;
    /// <summary>For a lesson kind, entry i is the group of its card in classroom i; null when absent.</summary>
    public readonly string[] lesson_card_groups;

    public CardConfig(JsonObject record)
    {
        type = CatalogueRecord.TextOrNull(record, "type");
        cardType = Card.StrToCardType(type);
        name_key = CatalogueRecord.Text(record, "name_key");
        desc_key = CatalogueRecord.Text(record, "desc_key");
        level_upgrade_amount_list = Ints(CatalogueRecord.Array(record, "level_upgrade_amount_list", required: true), "level_upgrade_amount_list");
        level_bouns = Doubles(CatalogueRecord.Array(record, "level_bouns", required: true), "level_bouns");
        if (level_upgrade_amount_list.Length == 0) throw new InvalidDataException("\"level_upgrade_amount_list\" must hold one level at least");
        if (level_upgrade_amount_list.Any(a => a < 1)) throw new InvalidDataException("\"level_upgrade_amount_list\" must hold amounts of 1 or more");
        if (level_bouns.Length < level_upgrade_amount_list.Length)
            throw new InvalidDataException($"\"level_bouns\" holds {level_bouns.Length} bonuses for {level_upgrade_amount_list.Length} levels");
        quality = CatalogueRecord.Int(record, "quality");
        if (quality is < 0 or > 2) throw new InvalidDataException("Invalid card quality: " + quality);
        card_group = CatalogueRecord.TextOrNull(record, "card_group");
        var groups = CatalogueRecord.Array(record, "lesson_card_groups", required: false);
        lesson_card_groups = groups == null ? null : groups.Select((g, i) =>
            g is JsonValue v && v.TryGetValue(out string s) ? s : throw new InvalidDataException($"\"lesson_card_groups\"[{i}] must be a text")).ToArray();
        if (lesson_card_groups == null && card_group == null) throw new InvalidDataException("\"card_group\" must be a text");
    }

    static int[] Ints(JsonArray list, string key) => list.Select((n, i) =>
        CatalogueRecord.TryLong(n, out var x) && x is >= int.MinValue and <= int.MaxValue ? (int)x : throw new InvalidDataException($"\"{key}\"[{i}] must be a whole number")).ToArray();

    static double[] Doubles(JsonArray list, string key) => list.Select((n, i) =>
        CatalogueRecord.TryDouble(n, out var x) ? x : throw new InvalidDataException($"\"{key}\"[{i}] must be a number")).ToArray();
}
