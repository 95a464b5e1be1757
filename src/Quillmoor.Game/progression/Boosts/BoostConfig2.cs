using System.Text.Json.Nodes;

namespace Quillmoor.Progression;

/// <summary>
/// One row of the game data table's "boosters" section: the range of the hidden wait (seconds), the range
/// of the boost value (students for the ship, seconds for the others) and how long the offer shows.
/// </summary>
public sealed record BoostConfig2
{
    public string id { get; init; } = "";
    public int min_delay { get; init; }
    public int max_delay { get; init; }
    public int min_value { get; init; }
    public int max_value { get; init; }

    /// <summary>Seconds the offer stays shown.</summary>
    public int show_time { get; init; }

    /// <summary>A row converted field by field (the table's check has already made sure every field is there).</summary>
    public static BoostConfig2 From(JsonObject row) => new()
    {
        id = row["id"]?.GetValue<string>() ?? "",
        min_delay = row["min_delay"].GetValue<int>(),
        max_delay = row["max_delay"].GetValue<int>(),
        min_value = row["min_value"].GetValue<int>(),
        max_value = row["max_value"].GetValue<int>(),
        show_time = row["show_time"].GetValue<int>(),
    };
}
