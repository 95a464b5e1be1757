using System.Collections.Immutable;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// The income-double boost's row of the game data table ("gameData"/"mainAd"): the effect window in
/// seconds and the income factor after 0, 1, 2... watches in the window.
/// </summary>
public sealed record MainADConfig
{
    /// <summary>The effect window in seconds, from the first watch.</summary>
    public double lastTimeSec { get; init; }

    /// <summary>Entry n is the income factor after n watches; entry 0 is the factor without any watch.</summary>
    public ImmutableArray<double> bonus { get; init; } = ImmutableArray.Create(1.0);

    /// <summary>The neutral row: no window and the one factor 1, so that income is never changed.</summary>
    public static readonly MainADConfig Neutral = new() { lastTimeSec = 0, bonus = ImmutableArray.Create(1.0) };

    /// <summary>
    /// The row of the active game data table. The table's check at start-up makes sure the row is there and
    /// well formed; a table served without it (a partial table of a tool) gets the neutral row, with an error line.
    /// </summary>
    public static MainADConfig Load()
    {
        if (GameConfig.GetGameDataJsonObject()?["gameData"]?["mainAd"] is not JsonObject row
            || row["bonus"] is not JsonArray { Count: > 0 } factors
            || !TryNumber(row["lastTimeSec"], out var seconds)
            || !factors.All(f => TryNumber(f, out _)))
        {
            Debug.LogError("MainADConfig: the game data table has no usable \"gameData\"/\"mainAd\" row; the income-double boost stays at factor 1");
            return Neutral;
        }
        return new MainADConfig
        {
            lastTimeSec = seconds,
            bonus = factors.Select(f => { TryNumber(f, out var v); return v; }).ToImmutableArray(),
        };
    }

    static bool TryNumber(JsonNode node, out double value)
    {
        value = 0;
        return node is JsonValue v && v.TryGetValue(out value);
    }
}
