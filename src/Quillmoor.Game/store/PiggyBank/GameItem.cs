using System.Text.Json.Nodes;

namespace Quillmoor.Store;

/// <summary>A granted good: its kind and amount (cards of a colour, gems, minutes of income, or a piggy bank id).</summary>
public sealed class GameItem
{
    public enum GameItemType { Null = 0, BlueCard = 1, PurpleCard = 2, GoldenCard = 3, Gem = 4, IncomePerMin = 5, PiggyBank = 6 }

    public double value;
    public GameItemType gameItemType;

    /// <summary>A game item of a catalogue record: its type text (any unknown text reads as Null) and whole value.</summary>
    public static GameItem FromRecord(JsonObject record) => new()
    {
        gameItemType = StrToGameItemType(CatalogueRecord.TextOrNull(record, "game_item_type")),
        value = CatalogueRecord.Int(record, "value"),
    };

    public static GameItemType StrToGameItemType(string text) => text switch
    {
        "blue_card" => GameItemType.BlueCard,
        "purple_card" => GameItemType.PurpleCard,
        "golden_card" => GameItemType.GoldenCard,
        "gem" => GameItemType.Gem,
        "income_per_min" => GameItemType.IncomePerMin,
        "piggy_bank" => GameItemType.PiggyBank,
        _ => GameItemType.Null,
    };

    /// <summary>The catalogue text of a type; empty for Null or an unknown value.</summary>
    public static string GameItemTypeToString(GameItemType type) => type switch
    {
        GameItemType.BlueCard => "blue_card",
        GameItemType.PurpleCard => "purple_card",
        GameItemType.GoldenCard => "golden_card",
        GameItemType.Gem => "gem",
        GameItemType.IncomePerMin => "income_per_min",
        GameItemType.PiggyBank => "piggy_bank",
        _ => "",
    };
}
