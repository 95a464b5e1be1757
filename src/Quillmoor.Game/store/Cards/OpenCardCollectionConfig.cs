using System.Text.Json.Nodes;

namespace Quillmoor.Store;

/// <summary>A draw rule: a draw of min..max cards spreads them over min..max different cards.</summary>
public sealed class OpenCardCollectionConfig
{
    public readonly int min_num_of_card;
    public readonly int max_num_of_card;
    public readonly int min_num_of_type;
    public readonly int max_num_of_type;

    public OpenCardCollectionConfig(JsonObject record)
    {
        min_num_of_card = CatalogueRecord.Int(record, "min_num_of_card");
        max_num_of_card = CatalogueRecord.Int(record, "max_num_of_card");
        min_num_of_type = CatalogueRecord.Int(record, "min_num_of_type");
        max_num_of_type = CatalogueRecord.Int(record, "max_num_of_type");
        // A rule that can leave no card to choose would stall a draw with cards still owed.
        if (min_num_of_type < 1 || max_num_of_type < min_num_of_type)
            throw new InvalidDataException($"the type range {min_num_of_type}..{max_num_of_type} must start at 1 or more and not be reversed");
        if (max_num_of_card < min_num_of_card)
            throw new InvalidDataException($"the card range {min_num_of_card}..{max_num_of_card} is reversed");
    }

    public bool Covers(int cardNum) => min_num_of_card <= cardNum && cardNum <= max_num_of_card;
}
