using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>One row of the game data's "researches" section: a retired diamond research and its prices.</summary>
public sealed class DiamondUpgradeConfig
{
    public string id = "";
    public string type = "";
    public double max_level;
    public double bonus_per_level;
    public string name = "";
    public string des = "";

    /// <summary>prices[0][L] is the diamond price of going from level L to L + 1.</summary>
    public List<List<double>> prices = new();

    /// <summary>The kinds in the order of <see cref="DiamondUpgradeType"/>.</summary>
    static readonly System.Collections.Immutable.ImmutableArray<string> TypeTexts = System.Collections.Immutable.ImmutableArray.Create(
        "customer_move_speed", "lesson_production_mult", "portal_speed_mult", "vip_bonus_mult", "evolution_bonus_mult", "lesson_cost_mult");

    /// <summary>The first price list (empty when the row has none).</summary>
    public IReadOnlyList<double> FirstPrices => prices.Count > 0 ? prices[0] : Array.Empty<double>();

    /// <summary>The research's kind; an unknown one is logged and read as "lesson_production_mult".</summary>
    public DiamondUpgradeType GetDiamondUpgradeType()
    {
        var index = TypeTexts.IndexOf(type);
        if (index >= 0) return (DiamondUpgradeType)index;
        Debug.LogError("DiamondUpgradeType error, id:" + id);
        return DiamondUpgradeType.lesson_production_mult;
    }

    /// <summary>Reads a row field by field; the table's schema check has already vouched for the columns.</summary>
    public static DiamondUpgradeConfig FromJson(JsonObject row)
    {
        var config = new DiamondUpgradeConfig
        {
            id = (string)row["id"] ?? "",
            type = (string)row["type"] ?? "",
            max_level = ConfigValue.TryTo(row["max_level"], out double max) ? max : 0,
            bonus_per_level = ConfigValue.TryTo(row["bonus_per_level"], out double bonus) ? bonus : 0,
            name = (string)row["name"] ?? "",
            des = (string)row["des"] ?? "",
        };
        if (row["prices"] is JsonArray lists)
            foreach (var list in lists.OfType<JsonArray>())
                config.prices.Add(list.Select(p => ConfigValue.TryTo(p, out double v) ? v : 0).ToList());
        return config;
    }
}
