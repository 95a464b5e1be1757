using System.Collections.Immutable;
using System.Text.Json.Nodes;
using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>
/// One row of the game data table's "bonusCars" section: what a bonus vehicle's award pays and how
/// long it waits, by buckets of weighted chances. Read from the table and never changed in place.
/// </summary>
public sealed record CarConfig
{
    /// <summary>The section of the game data table that holds the rows.</summary>
    public const string Section = "bonusCars";

    public string id { get; init; }
    /// <summary>Percent chance that an award is money (else gems).</summary>
    public double cash_probability { get; init; }
    /// <summary>The weights of the buckets.</summary>
    public ImmutableArray<double> probabilities { get; init; } = ImmutableArray<double>.Empty;
    /// <summary>The money award's range per bucket, in seconds of the school's income.</summary>
    public ImmutableArray<double> min_amount { get; init; } = ImmutableArray<double>.Empty;
    public ImmutableArray<double> max_amount { get; init; } = ImmutableArray<double>.Empty;
    /// <summary>The wait's range per bucket, in seconds.</summary>
    public ImmutableArray<double> min_wait_time { get; init; } = ImmutableArray<double>.Empty;
    public ImmutableArray<double> max_wait_time { get; init; } = ImmutableArray<double>.Empty;
    /// <summary>Seconds before the first award cycle.</summary>
    public double start_time { get; init; }
    /// <summary>The gem award's range.</summary>
    public double gem_min_amount { get; init; }
    public double gem_max_amount { get; init; }
    /// <summary>Percent chance that an award is both money and gems.</summary>
    public double cash_gem_probability { get; init; }

    /// <summary>
    /// The row of that id in the active game data table. The table was checked when it loaded (every
    /// column present and typed, one entry per bucket), so a missing row here is a caller's fault.
    /// </summary>
    public static CarConfig Read(string rowId)
    {
        var section = GameConfig.GetGameDataJsonObject()?["gameData"]?[Section] as JsonObject;
        if (section?[rowId] is not JsonObject row)
            throw new GameConfigException("game data", $"section \"{Section}\", row \"{rowId}\": the row is missing");
        return FromJson(row);
    }

    /// <summary>A row from its JSON object, mapped by column name.</summary>
    public static CarConfig FromJson(JsonObject row) => new()
    {
        id = row["id"]?.GetValue<string>(),
        cash_probability = Number(row, "cash_probability"),
        probabilities = Numbers(row, "probabilities"),
        min_amount = Numbers(row, "min_amount"),
        max_amount = Numbers(row, "max_amount"),
        min_wait_time = Numbers(row, "min_wait_time"),
        max_wait_time = Numbers(row, "max_wait_time"),
        start_time = Number(row, "start_time"),
        gem_min_amount = Number(row, "gem_min_amount"),
        gem_max_amount = Number(row, "gem_max_amount"),
        cash_gem_probability = Number(row, "cash_gem_probability"),
    };

    static double Number(JsonObject row, string column) => ConfigValue.TryNumber(row[column], out var d) ? d : 0;

    static ImmutableArray<double> Numbers(JsonObject row, string column) =>
        row[column] is JsonArray a ? a.Select(n => ConfigValue.TryNumber(n, out var d) ? d : 0).ToImmutableArray() : ImmutableArray<double>.Empty;
}
