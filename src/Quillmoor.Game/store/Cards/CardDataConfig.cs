using System.Text.Json.Nodes;

namespace Quillmoor.Store;

/// <summary>The card catalogue "card_data": the group order, the card kinds and the draw rules.</summary>
public sealed class CardDataConfig
{
    public readonly List<(string card_group, string name_key)> card_group_order = new();
    public readonly List<CardConfig> card_list = new();
    public readonly List<OpenCardCollectionConfig> open_card_collection_config_list = new();

    /// <summary>Reads the catalogue; a bad record is an <see cref="InvalidDataException"/> naming its list and position.</summary>
    public CardDataConfig(JsonObject root)
    {
        foreach (var (i, record) in Records(root, "card_group_order"))
            Wrap("card_group_order", i, () => card_group_order.Add((CatalogueRecord.Text(record, "card_group"), CatalogueRecord.Text(record, "name_key"))));
        var kinds = new HashSet<Card.CardType>();
        foreach (var (i, record) in Records(root, "card_list"))
            Wrap("card_list", i, () =>
            {
                var config = new CardConfig(record);
                // The second card of a kind would take the first one's id.
                if (!kinds.Add(config.cardType)) throw new InvalidDataException($"the kind \"{config.type}\" is listed twice");
                card_list.Add(config);
            });
        if (card_list.Count == 0) throw new InvalidDataException("list \"card_list\" has no card");
        // A group of the order that no card belongs to would show an empty row of the card panel.
        var groups = card_list.SelectMany(c => c.lesson_card_groups ?? new[] { c.card_group }).ToHashSet(StringComparer.Ordinal);
        for (var i = 0; i < card_group_order.Count; i++)
            if (!groups.Contains(card_group_order[i].card_group))
                throw new InvalidDataException($"card_group_order[{i}]: no card is in group \"{card_group_order[i].card_group}\"");
        foreach (var (i, record) in Records(root, "open_card_collection_config_list"))
            Wrap("open_card_collection_config_list", i, () => open_card_collection_config_list.Add(new OpenCardCollectionConfig(record)));
    }

    static IEnumerable<(int, JsonObject)> Records(JsonObject root, string list)
    {
        var array = root[list] as JsonArray ?? throw new InvalidDataException($"list \"{list}\" is missing");
        for (var i = 0; i < array.Count; i++)
            yield return (i, array[i] as JsonObject ?? throw new InvalidDataException($"{list}[{i}]: the record must be an object"));
    }

    static void Wrap(string list, int index, Action read)
    {
        try { read(); }
        catch (InvalidDataException e) { throw new InvalidDataException($"{list}[{index}]: {e.Message}"); }
    }
}
