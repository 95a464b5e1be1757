using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>
/// A developer's check of the JSON reader: when created it reads "JsonTest.json" from the assets and writes the
/// values of its test keys, at the top level and under "ObjectKey", and the five entries of "ArrayKey", between
/// lines of asterisks, to its text and to the log. Nothing in the game uses it.
/// </summary>
public class JsonTest : Behaviour
{
    public const string FileName = "JsonTest.json";

    static string[] Keys => new[] { "StringKey", "FloatKey", "IntKey", "DoubleKey", "BoolKey" };

    /// <summary>Where the values are written (scene value).</summary>
    public Text text;

    protected override void Awake()
    {
        var sb = new StringBuilder();
        try
        {
            var root = StrictJson.Parse(Assets.LoadText(FileName))!.AsObject();
            sb.AppendLine("********************");
            foreach (var key in Keys) sb.AppendLine($"{key}: {Value(root[key])}");
            sb.AppendLine("********************");
            if (root["ObjectKey"] is JsonObject inner)
                foreach (var key in Keys) sb.AppendLine($"ObjectKey.{key}: {Value(inner[key])}");
            sb.AppendLine("********************");
            if (root["ArrayKey"] is JsonArray array)
                for (var i = 0; i < 5 && i < array.Count; i++) sb.AppendLine($"ArrayKey[{i}]: {Value(array[i])}");
            sb.AppendLine("********************");
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or InvalidOperationException)
        {
            Debug.LogError($"JsonTest: {FileName} could not be read ({e.Message})");
            return;
        }
        var result = sb.ToString();
        if (text != null) text.text = result;
        Debug.Log(result);
    }

    static string Value(JsonNode node) => node switch
    {
        null => "null",
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        JsonValue v when v.TryGetValue<double>(out var d) => d.ToString(CultureInfo.InvariantCulture),
        _ => node.ToJsonString(),
    };
}
