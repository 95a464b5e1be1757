using System.Text.Json.Nodes;

namespace Quillmoor.Store;

/// <summary>A piggy bank of the store catalogue: its id and what it gains at each lesson build and each city change.</summary>
public sealed class PiggyBankConfig
{
    public readonly int id;
    public readonly int quality;
    public readonly List<GameItem> lesson_upgrade_add_game_item_list;
    public readonly List<GameItem> city_upgrade_add_game_item_list;

    public PiggyBankConfig(JsonObject record)
    {
        id = CatalogueRecord.Int(record, "id");
        quality = CatalogueRecord.Int(record, "quality");
        // The quality picks the bank's look: yellow (0) or purple (1).
        if (!Enum.IsDefined(typeof(PiggyBankType), quality)) throw new InvalidDataException($"invalid quality of piggy bank: {quality}");
        lesson_upgrade_add_game_item_list = Items(record, "lesson_upgrade_add_game_item_list");
        city_upgrade_add_game_item_list = Items(record, "city_upgrade_add_game_item_list");
    }

    static List<GameItem> Items(JsonObject record, string key)
    {
        var list = CatalogueRecord.Array(record, key, required: false);
        if (list == null) return new List<GameItem>();
        var items = new List<GameItem>();
        foreach (var (index, item) in CatalogueRecord.Records(list))
        {
            try { items.Add(GameItem.FromRecord(item)); }
            catch (InvalidDataException e) { throw new InvalidDataException($"{key}[{index}]: {e.Message}"); }
        }
        return items;
    }
}
