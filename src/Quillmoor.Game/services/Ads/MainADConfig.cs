using System.Collections.Immutable;
using System.Text.Json.Nodes;
using Quillmoor.Core;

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

    /// <summary>The row of the active game data table; a missing or broken row stops with the file and section named.</summary>
    public static MainADConfig Load()
    {
        var row = GameConfig.GetGameDataJsonObject()?["gameData"]?["mainAd"] as JsonObject
            ?? throw new GameConfigException("the game data table", "section \"mainAd\" is missing");
        try
        {
            var factors = (row["bonus"] as JsonArray ?? throw new FormatException("column \"bonus\" is no list"))
                .Select(n => n.GetValue<double>()).ToImmutableArray();
            if (factors.Length == 0) throw new FormatException("column \"bonus\" needs at least one factor");
            return new MainADConfig { lastTimeSec = row["lastTimeSec"].GetValue<double>(), bonus = factors };
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or NullReferenceException)
        {
            throw new GameConfigException("the game data table", $"section \"mainAd\": {e.Message}");
        }
    }
}
