using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Core;

namespace Zedurad;

/// <summary>
/// The sections of the creature game data ("gameData" of zedurad_game_data: "mainAd", "freeCultivation",
/// "gift"), each converted to its record by the class that uses it. A section that is missing or does
/// not convert stops with the file and the section.
/// </summary>
public static class ZeduradGameData
{
    public const string MainAd = "mainAd";
    public const string FreeCultivation = "freeCultivation";
    public const string Gift = "gift";

    static readonly JsonSerializerOptions Fields = new() { IncludeFields = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };

    /// <summary>The file of the loaded document, for messages.</summary>
    public static string File => TextAssetHelper.Instance is { } holder ? ConfigAsset.FileOf(holder.zedurad_game_data) : "data/zedurad_game_data.json";

    /// <summary>A section of the loaded document as its record.</summary>
    public static T Section<T>(string key) => Section<T>(GameConfig.GetZeduradGameDataJsonObject(), key, File);

    /// <summary>A section of a document as its record; a missing or malformed section throws naming both.</summary>
    public static T Section<T>(JsonObject document, string key, string file)
    {
        if (document == null) throw new GameConfigException(file, "the creature game data is not loaded");
        if (document["gameData"] is not JsonObject data) throw new GameConfigException(file, "member \"gameData\" is missing");
        var node = data[key] ?? throw new GameConfigException(file, $"section \"gameData/{key}\" is missing");
        try
        {
            return node.Deserialize<T>(Fields) ?? throw new GameConfigException(file, $"section \"gameData/{key}\" is empty");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            throw new GameConfigException(file, $"section \"gameData/{key}\" does not read: {e.Message}", e);
        }
    }
}
