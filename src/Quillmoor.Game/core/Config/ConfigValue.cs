/*
 * Turns a JSON node into the type the caller asks for and reports failure by returning false.
 * TryTo passes its type argument to TryToObject, which handles the scalar types first, then JSON
 * nodes, then general deserialization. JSON numbers go through TryNumber, which can also be called
 * directly and, unlike TryTo, refuses numbers written as text.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Core;

/// <summary>Converts one JSON value of a configuration table to a C# type, without throwing.</summary>
public static class ConfigValue
{
    public static bool TryTo<T>(JsonNode node, out T value)
    {
        value = default;
        if (TryToObject(node, typeof(T), out var o) && o is T t)
        {
            value = t;
            return true;
        }
        return false;
    }

    /// <summary>The number of a JSON number value, whether it was parsed from text or built in code.</summary>
    public static bool TryNumber(JsonNode node, out double number)
    {
        number = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return false;
        // A number parsed from text converts to double here, but one built in code from an int or
        // a decimal answers only to its own type, so the others are tried in turn.
        if (v.TryGetValue(out double d)) { number = d; return true; }
        if (v.TryGetValue(out long l)) { number = l; return true; }
        if (v.TryGetValue(out int i)) { number = i; return true; }
        if (v.TryGetValue(out float f)) { number = f; return true; }
        if (v.TryGetValue(out decimal m)) { number = (double)m; return true; }
        return false;
    }

    static bool TryToObject(JsonNode node, Type type, out object value)
    {
        value = null;
        var kind = node is JsonValue jv ? jv.GetValueKind() : node?.GetValueKind() ?? JsonValueKind.Null;
        var text = kind == JsonValueKind.String ? node.GetValue<string>() : null;
        if (type == typeof(bool))
        {
            if (kind is JsonValueKind.True or JsonValueKind.False) { value = kind == JsonValueKind.True; return true; }
            if (text != null && bool.TryParse(text, out var b)) { value = b; return true; }
            return false;
        }
        if (type == typeof(int) || type == typeof(long) || type == typeof(double) || type == typeof(float))
        {
            // Numbers in quotes count too: "2.5" is read with a point as the decimal mark,
            // whatever the machine's culture.
            double d;
            if (kind == JsonValueKind.Number) { if (!TryNumber(node, out d)) return false; }
            else if (text == null || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return false;
            if (type == typeof(double)) { value = d; return true; }
            if (type == typeof(float)) { value = (float)d; return true; }
            // Whole targets refuse a fraction instead of rounding: 3.0 gives 3, 2.5 fails. NaN
            // fails here too, as it never equals itself; infinity passes and is stopped by the
            // range checks.
            if (d != Math.Floor(d)) return false;
            if (type == typeof(int)) { if (d < int.MinValue || d > int.MaxValue) return false; value = (int)d; return true; }
            if (d < long.MinValue || d > long.MaxValue) return false;
            value = (long)d;
            return true;
        }
        if (type == typeof(string))
        {
            if (kind == JsonValueKind.Null) return false;
            // Anything but a string gives its JSON text, so the number 5 becomes "5".
            value = text ?? node.ToJsonString();
            return true;
        }
        if (typeof(JsonNode).IsAssignableFrom(type))
        {
            if (node == null || !type.IsInstanceOfType(node)) return false;
            // The caller gets the node itself, not a copy, so changing it changes the table.
            value = node;
            return true;
        }
        if (node == null) return false;
        try
        {
            value = node.Deserialize(type);
            return value != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }
}
