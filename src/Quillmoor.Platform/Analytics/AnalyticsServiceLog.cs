using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Platform.Analytics;

/// <summary>
/// What one analytics stand-in received in this process: the events, the user properties and the user id.
/// Every event and property change is also appended as one JSON line to the service's file under the data
/// folder's analytics/ folder, which keeps the lines of every run.
/// </summary>
public sealed class AnalyticsServiceLog
{
    static readonly JsonSerializerOptions compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly List<AnalyticsRecord> events = new();
    readonly Dictionary<string, object> properties = new();
    readonly string fileName;

    /// <summary>The service's name, as the game's report platform calls it.</summary>
    public string Service { get; }

    /// <summary>The user id (Firebase) or account id (ThinkingData) last set; null when none.</summary>
    public string UserId { get; private set; }

    public AnalyticsServiceLog(string service, string fileName)
    {
        Service = service;
        this.fileName = fileName;
    }

    /// <summary>The events received, in order.</summary>
    public IReadOnlyList<AnalyticsRecord> Events => events;

    /// <summary>The user properties as they stand (a set-once property keeps its first value).</summary>
    public IReadOnlyDictionary<string, object> Properties => properties;

    /// <summary>The file the lines go to.</summary>
    public string FilePath => Path.Combine(Application.persistentDataPath, "analytics", fileName);

    internal void RecordEvent(string name, IReadOnlyDictionary<string, object> parameters, IReadOnlyDictionary<string, object> superProperties)
    {
        var record = new AnalyticsRecord(name, Copy(parameters), Copy(superProperties));
        events.Add(record);
        var line = Line("event");
        line["name"] = name;
        line["params"] = ToJsonObject(record.Parameters);
        if (record.SuperProperties.Count > 0) line["super"] = ToJsonObject(record.SuperProperties);
        Append(line);
    }

    internal void SetProperties(IReadOnlyDictionary<string, object> values, bool once)
    {
        foreach (var (key, value) in values)
        {
            if (once && properties.ContainsKey(key)) continue;
            properties[key] = value;
        }
        var line = Line(once ? "user_set_once" : "user_set");
        line["props"] = ToJsonObject(values);
        Append(line);
    }

    internal void SetUserId(string kind, string id)
    {
        UserId = id;
        var line = Line(kind);
        line["id"] = id;
        Append(line);
    }

    internal void Note(string kind, IReadOnlyDictionary<string, object> values)
    {
        var line = Line(kind);
        line["values"] = ToJsonObject(values);
        Append(line);
    }

    static JsonObject Line(string kind) => new()
    {
        ["kind"] = kind,
        ["time"] = Time.Clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
    };

    void Append(JsonObject line)
    {
        if (!SafeFile.TryAppend(FilePath, line.ToJsonString(compact) + "\n", out var error))
            Debug.LogOnce("analytics-file-" + fileName, $"Analytics file {FilePath} cannot be written: {error}");
    }

    static Dictionary<string, object> Copy(IReadOnlyDictionary<string, object> source)
    {
        var copy = new Dictionary<string, object>();
        if (source != null)
            foreach (var (k, v) in source) copy[k] = v;
        return copy;
    }

    static JsonObject ToJsonObject(IReadOnlyDictionary<string, object> values)
    {
        var obj = new JsonObject();
        foreach (var (k, v) in values) obj[k] = ToJson(v);
        return obj;
    }

    static JsonNode ToJson(object value) => value switch
    {
        null => null,
        string s => JsonValue.Create(s),
        bool b => JsonValue.Create(b),
        long l => JsonValue.Create(l),
        int i => JsonValue.Create(i),
        double d when double.IsFinite(d) => JsonValue.Create(d),
        double d => JsonValue.Create(d.ToString(CultureInfo.InvariantCulture)),
        float f when float.IsFinite(f) => JsonValue.Create(f),
        DateTime t => JsonValue.Create(t.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)),
        System.Collections.IEnumerable list => new JsonArray(list.Cast<object>().Select(ToJson).ToArray()),
        _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
    };
}
