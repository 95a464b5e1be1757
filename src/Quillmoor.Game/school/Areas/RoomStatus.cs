using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The saved status of one area: up to three levels and whether it is open. What each level means
/// depends on the kind of area (a lesson's level, teachers and salary level; the dormitory's level and
/// enrollment level; the train's cabins and speed level; a portal's level).
/// </summary>
public sealed class RoomStatus
{
    public int item_1_level = 1;
    public int item_2_level = 1;
    public int item_3_level = 0;
    public bool is_unlocked = false;

    /// <summary>The saved text: the four members in order, without white space.</summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"item_1_level\":{item_1_level},\"item_2_level\":{item_2_level},\"item_3_level\":{item_3_level},\"is_unlocked\":{(is_unlocked ? "true" : "false")}}}");

    /// <summary>
    /// Reads a saved text. Members start at their defaults and take the value of each one present; other
    /// members are ignored. False with the reason when the text is not a JSON object, a member has the
    /// wrong type, or a level is below its lowest value (1 for the first two, 0 for the third).
    /// </summary>
    public static bool TryParse(string text, out RoomStatus status, out string problem)
    {
        status = null;
        JsonNode root;
        try
        {
            root = StrictJson.Parse(text);
        }
        catch (JsonException e)
        {
            problem = "not JSON: " + e.Message;
            return false;
        }
        if (root is not JsonObject obj)
        {
            problem = "not a JSON object";
            return false;
        }
        var parsed = new RoomStatus();
        try
        {
            // A repeated member surfaces here, when the object is first read.
            foreach (var (name, node) in obj)
            {
                switch (name)
                {
                    case "item_1_level": if (!TryLevel(node, 1, out parsed.item_1_level, out problem)) return Fail(name, ref problem); break;
                    case "item_2_level": if (!TryLevel(node, 1, out parsed.item_2_level, out problem)) return Fail(name, ref problem); break;
                    case "item_3_level": if (!TryLevel(node, 0, out parsed.item_3_level, out problem)) return Fail(name, ref problem); break;
                    case "is_unlocked":
                        var kind = node?.GetValueKind();
                        if (kind != JsonValueKind.True && kind != JsonValueKind.False)
                        {
                            problem = "\"is_unlocked\" is not true or false";
                            return false;
                        }
                        parsed.is_unlocked = kind == JsonValueKind.True;
                        break;
                }
            }
        }
        catch (ArgumentException e)
        {
            problem = e.Message;
            return false;
        }
        status = parsed;
        problem = null;
        return true;
    }

    static bool Fail(string name, ref string problem)
    {
        problem = $"\"{name}\" {problem}";
        return false;
    }

    static bool TryLevel(JsonNode node, int lowest, out int level, out string problem)
    {
        level = 0;
        double value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number
            || !(v.TryGetValue(out value) || double.TryParse(v.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value))
            || value != Math.Floor(value) || value > int.MaxValue || value < int.MinValue)
        {
            problem = "is not a whole number";
            return false;
        }
        if (value < lowest)
        {
            problem = $"is {value.ToString(CultureInfo.InvariantCulture)}, below {lowest}";
            return false;
        }
        level = (int)value;
        problem = null;
        return true;
    }
}
