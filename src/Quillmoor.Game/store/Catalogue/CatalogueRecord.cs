using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Store;

/// <summary>
/// Typed reads of one record of the store or card catalogue. A value of the wrong type is an
/// <see cref="InvalidDataException"/> naming the key; the catalogue reader adds the file, list and record.
/// </summary>
public static class CatalogueRecord
{
    public static string Text(JsonObject record, string key)
    {
        if (record[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String) return v.GetValue<string>();
        throw new InvalidDataException($"\"{key}\" must be a text");
    }

    /// <summary>The text at the key, or null when the key is absent or not a text.</summary>
    public static string TextOrNull(JsonObject record, string key) =>
        record[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    public static int Int(JsonObject record, string key)
    {
        if (record[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i)) return i;
        throw new InvalidDataException($"\"{key}\" must be a whole number");
    }

    public static long Long(JsonObject record, string key)
    {
        if (record[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out long l)) return l;
        throw new InvalidDataException($"\"{key}\" must be a whole number");
    }

    public static double Double(JsonObject record, string key)
    {
        if (record[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out double d) && double.IsFinite(d)) return d;
        throw new InvalidDataException($"\"{key}\" must be a number");
    }

    /// <summary>The array at the key; null when absent (and <paramref name="required"/> is false).</summary>
    public static JsonArray Array(JsonObject record, string key, bool required)
    {
        var node = record[key];
        if (node == null && !required) return null;
        return node as JsonArray ?? throw new InvalidDataException($"\"{key}\" must be a list");
    }

    /// <summary>The records of an array, each of which must be an object.</summary>
    public static IEnumerable<(int index, JsonObject record)> Records(JsonArray list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not JsonObject record) throw new InvalidDataException($"entry {i} must be an object");
            yield return (i, record);
        }
    }
}
