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

    public static int Int(JsonObject record, string key) =>
        TryLong(record[key], out var l) && l is >= int.MinValue and <= int.MaxValue ? (int)l
            : throw new InvalidDataException($"\"{key}\" must be a whole number");

    public static long Long(JsonObject record, string key) =>
        TryLong(record[key], out var l) ? l : throw new InvalidDataException($"\"{key}\" must be a whole number");

    public static double Double(JsonObject record, string key) =>
        TryDouble(record[key], out var d) ? d : throw new InvalidDataException($"\"{key}\" must be a number");

    /// <summary>A JSON number as a double (parsed or built in memory from any number type).</summary>
    public static bool TryDouble(JsonNode node, out double value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return false;
        if (v.TryGetValue(out double d)) value = d;
        else if (v.TryGetValue(out long l)) value = l;
        else if (v.TryGetValue(out int i)) value = i;
        else if (v.TryGetValue(out decimal m)) value = (double)m;
        else return false;
        return double.IsFinite(value);
    }

    /// <summary>A JSON number that is whole, as a long.</summary>
    public static bool TryLong(JsonNode node, out long value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return false;
        if (v.TryGetValue(out long l)) { value = l; return true; }
        if (v.TryGetValue(out int i)) { value = i; return true; }
        if (TryDouble(node, out var d) && d == Math.Floor(d) && Math.Abs(d) < 9e18) { value = (long)d; return true; }
        return false;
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
