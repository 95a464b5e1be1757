/*
 * Reads typed values out of a parsed JSON tree and throws InvalidDataException at the first one
 * that is missing, of the wrong type or out of range. A reader is made for one file name;
 * ParseRoot gives the root object, and the other methods take a parent object and a key, with
 * section and row serving only the message. Whole rests on Number, Vec2, Vec3 and Rect on Numbers,
 * and Texts on Array. The file name is its only state, so calls may come in any order.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// Small readers for the layout files that name the file, the section and the row in every error,
/// so that a broken layout stops the start with a message saying where to look.
/// </summary>
internal sealed class LayoutJson
{
    readonly string file;

    internal LayoutJson(string file) => this.file = file;

    /// <summary>
    /// A root that is a list, a plain value or null fails with the exception from Bad, which is no
    /// JsonException and so passes the handler below unchanged.
    /// </summary>
    internal JsonObject ParseRoot(string json)
    {
        try
        {
            return StrictJson.Parse(json) as JsonObject ?? throw Bad(null, null, "the file must hold a JSON object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: not valid JSON ({e.Message})", e);
        }
    }

    /// <summary>
    /// Builds the exception but leaves the throw to the caller, so it fits in expressions such as
    /// "?? throw". With a null section the row is dropped as well.
    /// </summary>
    internal InvalidDataException Bad(string section, string row, string problem) =>
        new(section == null ? $"{file}: {problem}"
            : row == null ? $"{file}, section \"{section}\": {problem}"
            : $"{file}, section \"{section}\", row \"{row}\": {problem}");

    internal JsonArray Array(JsonObject parent, string key, string section, string row, bool required = true)
    {
        var node = parent[key];
        // An absent key and an explicit JSON null both arrive here as null. Being optional covers
        // only these; a value of another type still throws.
        if (node == null && !required) return new JsonArray();
        return node as JsonArray ?? throw Bad(section, row, $"\"{key}\" is missing or not a list");
    }

    internal JsonObject Object(JsonObject parent, string key, string section, string row, bool required = true)
    {
        var node = parent[key];
        // Gives null where Array gives an empty list, so a caller passing required: false has to
        // test the result.
        if (node == null && !required) return null;
        return node as JsonObject ?? throw Bad(section, row, $"\"{key}\" is missing or not an object");
    }

    /// <summary>
    /// The index is zero-based: the first entry is reported as "#0".
    /// </summary>
    internal JsonObject Row(JsonNode node, string section, int index) =>
        node as JsonObject ?? throw Bad(section, "#" + index, "each entry must be an object");

    internal string Text(JsonObject parent, string key, string section, string row, bool required = true)
    {
        var node = parent[key];
        if (node == null && !required) return null;
        // Blank text is refused, but accepted text is returned untrimmed.
        if (node is JsonValue v && v.TryGetValue(out string s) && !string.IsNullOrWhiteSpace(s)) return s;
        throw Bad(section, row, $"\"{key}\" must be a non-empty text");
    }

    internal double Number(JsonObject parent, string key, string section, string row, double? fallback = null)
    {
        var node = parent[key];
        // The fallback stands in only for an absent or null value; a wrong type still throws.
        if (node == null && fallback.HasValue) return fallback.Value;
        if (node is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d)) return d;
        throw Bad(section, row, $"\"{key}\" must be a number");
    }

    internal int Whole(JsonObject parent, string key, string section, string row, int? fallback = null, int min = int.MinValue)
    {
        var d = Number(parent, key, section, row, fallback);
        // Checked before the cast, so the cast loses nothing: 3.0 gives 3, while 2.5 throws, as
        // does -1 with a min of 0. A fallback passes the same check.
        if (d != Math.Floor(d) || d < min || d > int.MaxValue) throw Bad(section, row, $"\"{key}\" must be a whole number of at least {min}, not {d}");
        return (int)d;
    }

    internal bool Flag(JsonObject parent, string key, string section, string row, bool fallback)
    {
        var node = parent[key];
        if (node == null) return fallback;
        if (node is JsonValue v && v.TryGetValue(out bool b)) return b;
        throw Bad(section, row, $"\"{key}\" must be true or false");
    }

    /// <summary>A list of exactly <paramref name="count"/> numbers.</summary>
    internal float[] Numbers(JsonObject parent, string key, int count, string section, string row)
    {
        if (parent[key] is not JsonArray list || list.Count != count)
            throw Bad(section, row, $"\"{key}\" must be a list of {count} numbers");
        var result = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (list[i] is not JsonValue v || !v.TryGetValue(out double d) || !double.IsFinite(d))
                throw Bad(section, row, $"\"{key}\" must be a list of {count} numbers");
            result[i] = (float)d;
        }
        return result;
    }

    internal Vector2 Vec2(JsonObject parent, string key, string section, string row)
    {
        var n = Numbers(parent, key, 2, section, row);
        return new Vector2(n[0], n[1]);
    }

    internal Vector3 Vec3(JsonObject parent, string key, string section, string row)
    {
        var n = Numbers(parent, key, 3, section, row);
        return new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>A rectangle written as [minX, minY, maxX, maxY].</summary>
    internal (Vector2 Min, Vector2 Max) Rect(JsonObject parent, string key, string section, string row)
    {
        var n = Numbers(parent, key, 4, section, row);
        // Equal edges are refused too: [0, 0, 4, 3] passes, [4, 0, 4, 3] throws because the width
        // is zero.
        if (n[2] <= n[0] || n[3] <= n[1]) throw Bad(section, row, $"\"{key}\" must be [minX, minY, maxX, maxY] with max above min");
        return (new Vector2(n[0], n[1]), new Vector2(n[2], n[3]));
    }

    /// <summary>
    /// The list itself must be there but may be empty; order and duplicates are kept.
    /// </summary>
    internal List<string> Texts(JsonObject parent, string key, string section, string row)
    {
        var list = Array(parent, key, section, row);
        var result = new List<string>(list.Count);
        foreach (var item in list)
        {
            if (item is not JsonValue v || !v.TryGetValue(out string s) || string.IsNullOrWhiteSpace(s))
                throw Bad(section, row, $"\"{key}\" must be a list of non-empty texts");
            result.Add(s);
        }
        return result;
    }
}
