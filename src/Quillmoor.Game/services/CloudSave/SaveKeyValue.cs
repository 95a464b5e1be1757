using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace PlayFabClient;

/// <summary>
/// The snapshot kept in "game.sav": the preference values of the cloud key lists, one list per value type.
/// The payload is plain JSON, read back with a typed reader that accepts only the three lists of key and
/// value pairs, so nothing in a downloaded file can name a type to build.
/// </summary>
public sealed class SaveKeyValue
{
    public sealed record KeyValueIntPair(string key, int value);
    public sealed record KeyValueFloatPair(string key, float value);
    public sealed record KeyValueStringPair(string key, string value);

    public List<KeyValueIntPair> intKeyValues = new();
    public List<KeyValueFloatPair> floatKeyValues = new();
    public List<KeyValueStringPair> stringKeyValues = new();

    /// <summary>The snapshot as payload bytes (UTF-8 JSON).</summary>
    public byte[] GetPayload()
    {
        var root = new JsonObject
        {
            ["intKeyValues"] = new JsonArray(intKeyValues.Select(p => (JsonNode)new JsonObject { ["key"] = p.key, ["value"] = p.value }).ToArray()),
            ["floatKeyValues"] = new JsonArray(floatKeyValues.Select(p => (JsonNode)new JsonObject { ["key"] = p.key, ["value"] = p.value }).ToArray()),
            ["stringKeyValues"] = new JsonArray(stringKeyValues.Select(p => (JsonNode)new JsonObject { ["key"] = p.key, ["value"] = p.value }).ToArray()),
        };
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    /// <summary>The snapshot of payload bytes; null with the reason when they are empty or not a snapshot.</summary>
    public static SaveKeyValue ParsePayload(byte[] bytes, out string error)
    {
        error = null;
        if (bytes == null || bytes.Length == 0) { error = "the payload is empty"; return null; }
        try
        {
            using var doc = StrictJson.ParseDocument(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the payload is not a JSON object");
            var result = new SaveKeyValue();
            foreach (var (key, value) in Pairs(root, "intKeyValues"))
                result.intKeyValues.Add(new KeyValueIntPair(key, value.GetInt32()));
            foreach (var (key, value) in Pairs(root, "floatKeyValues"))
                result.floatKeyValues.Add(new KeyValueFloatPair(key, value.GetSingle()));
            foreach (var (key, value) in Pairs(root, "stringKeyValues"))
                result.stringKeyValues.Add(new KeyValueStringPair(key, value.ValueKind == JsonValueKind.String
                    ? value.GetString() : throw new JsonException($"the value of '{key}' is not a text")));
            return result;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }

    static List<(string key, JsonElement value)> Pairs(JsonElement root, string list)
    {
        var pairs = new List<(string, JsonElement)>();
        if (!root.TryGetProperty(list, out var array)) return pairs;
        if (array.ValueKind != JsonValueKind.Array) throw new JsonException($"'{list}' is not a list");
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("key", out var key) || key.ValueKind != JsonValueKind.String
                || string.IsNullOrEmpty(key.GetString()) || !item.TryGetProperty("value", out var value))
                throw new JsonException($"an entry of '{list}' is not a key and a value");
            pairs.Add((key.GetString(), value));
        }
        return pairs;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{intKeyValues.Count} int, {floatKeyValues.Count} float, {stringKeyValues.Count} text values");
}
