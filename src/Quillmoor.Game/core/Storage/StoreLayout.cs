using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Storage;

/// <summary>
/// The shape a state store's content must have for its accessors to read it: which members hold
/// objects, lists and values, and which texts the values must parse as. Checked once when the store is
/// loaded, so a damaged part (a hand edit, a damaged download) is taken out there, reads as its default
/// and is named in one log line, instead of failing later inside whatever reads it first.
/// Members the layout does not name are kept as they are.
/// </summary>
public abstract class StoreLayout
{
    /// <summary>
    /// Checks the node; members and elements that do not fit are removed and their paths added to
    /// <paramref name="damaged"/>. False when the node itself does not fit (the caller removes it).
    /// </summary>
    public abstract bool Repair(JsonNode node, string path, List<string> damaged);

    public static StoreLayout Object(params (string key, StoreLayout layout)[] members) => new ObjectLayout(members);
    public static StoreLayout Map(StoreLayout each) => new MapLayout(each);
    public static StoreLayout List(StoreLayout each) => new ListLayout(each);
    public static readonly StoreLayout Any = new ValueLayout(_ => true, allowContainers: true);
    public static readonly StoreLayout Text = new ValueLayout(v => v.GetValueKind() == JsonValueKind.String);
    public static readonly StoreLayout Int = Parses(t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out _));
    public static readonly StoreLayout Long = Parses(t => long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out _));
    public static readonly StoreLayout Double = Parses(t => double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d));
    public static readonly StoreLayout Bool = Parses(t => bool.TryParse(t, out _));
    public static readonly StoreLayout BigNumber = Parses(t => ZeduradStorageController.TryParseBig(t, out _));

    /// <summary>A value whose text (a JSON string's content, else the JSON text of a number or boolean) passes the test.</summary>
    public static StoreLayout Parses(Func<string, bool> test) => new ValueLayout(v => v.GetValueKind() switch
    {
        JsonValueKind.String => test(v.GetValue<string>()),
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => test(v.ToJsonString()),
        _ => false,
    });

    static string Join(string path, string key) => path.Length == 0 ? key : path + "/" + key;

    sealed class ValueLayout(Func<JsonValue, bool> test, bool allowContainers = false) : StoreLayout
    {
        public override bool Repair(JsonNode node, string path, List<string> damaged) =>
            allowContainers || node is JsonValue v && test(v);
    }

    sealed class ObjectLayout((string key, StoreLayout layout)[] members) : StoreLayout
    {
        public override bool Repair(JsonNode node, string path, List<string> damaged)
        {
            if (node is not JsonObject obj) return false;
            foreach (var (key, layout) in members)
            {
                if (!obj.TryGetPropertyValue(key, out var child)) continue;
                if (child != null && layout.Repair(child, Join(path, key), damaged)) continue;
                obj.Remove(key);
                damaged.Add(Join(path, key));
            }
            return true;
        }
    }

    sealed class MapLayout(StoreLayout each) : StoreLayout
    {
        public override bool Repair(JsonNode node, string path, List<string> damaged)
        {
            if (node is not JsonObject obj) return false;
            foreach (var (key, child) in obj.ToList())
            {
                if (child != null && each.Repair(child, Join(path, key), damaged)) continue;
                obj.Remove(key);
                damaged.Add(Join(path, key));
            }
            return true;
        }
    }

    sealed class ListLayout(StoreLayout each) : StoreLayout
    {
        public override bool Repair(JsonNode node, string path, List<string> damaged)
        {
            if (node is not JsonArray list) return false;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i] != null && each.Repair(list[i], $"{path}[{i}]", damaged)) continue;
                list.RemoveAt(i);
                damaged.Add($"{path}[{i}]");
            }
            return true;
        }
    }
}
