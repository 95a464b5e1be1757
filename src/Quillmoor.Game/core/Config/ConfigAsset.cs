using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>Reads the game's JSON assets, turning every failure into a <see cref="GameConfigException"/> that names the file.</summary>
public static class ConfigAsset
{
    /// <summary>The file an asset name stands for, as a path inside the assets folder ("data/msc-data.json").</summary>
    public static string FileOf(string asset)
    {
        if (string.IsNullOrEmpty(asset)) return "(no asset set)";
        string resolved;
        try { resolved = Assets.Resolve(asset); }
        catch (ArgumentException) { return asset; }
        return resolved == null ? asset : Path.GetRelativePath(Assets.Root, resolved).Replace('\\', '/');
    }

    /// <summary>The text of an asset; a missing asset stops the start.</summary>
    public static string Text(string asset)
    {
        if (string.IsNullOrEmpty(asset)) throw new GameConfigException("(no asset set)", "the holder names no asset for this table");
        try { return Assets.LoadText(asset); }
        catch (Exception e) when (e is FileNotFoundException or IOException or ArgumentException)
        {
            throw new GameConfigException(asset, "the asset cannot be read: " + e.Message, e);
        }
    }

    /// <summary>An asset parsed as JSON; text that does not parse stops the start.</summary>
    public static JsonNode Parse(string asset)
    {
        var text = Text(asset);
        try { return JsonNode.Parse(text, documentOptions: StrictJson.Table); }
        catch (JsonException e)
        {
            // A repeated key is found after the text was read, so it has no position; its message names the key.
            var at = e.LineNumber is { } line ? $" (line {line + 1}, byte {e.BytePositionInLine + 1})" : "";
            throw new GameConfigException(FileOf(asset), $"does not parse as JSON{at}: {e.Message}", e);
        }
    }

    /// <summary>An asset that must be one JSON object.</summary>
    public static JsonObject ParseObject(string asset) =>
        Parse(asset) as JsonObject ?? throw new GameConfigException(FileOf(asset), "holds no JSON object");

    public static string Text(JsonObject row, string column, string file, string where)
    {
        if (row[column] is JsonValue v && v.GetValueKind() == JsonValueKind.String) return v.GetValue<string>();
        throw new GameConfigException(file, $"{where}: column \"{column}\" must be a text");
    }

    public static int Int(JsonObject row, string column, string file, string where)
    {
        if (row[column] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i)) return i;
        throw new GameConfigException(file, $"{where}: column \"{column}\" must be a whole number");
    }
}
