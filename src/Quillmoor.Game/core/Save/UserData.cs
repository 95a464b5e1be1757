using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The player record, one per install, stored as compact JSON under "UserData" with its members in this
/// order. A member missing on reading keeps its default (empty <see cref="ADID"/>, no value for the others).
/// </summary>
public sealed class UserData
{
    /// <summary>The device kind ("Android").</summary>
    public string Device;

    /// <summary>The digit time stamp (yyyyMMddHHmmssfff, UTC) of the first start.</summary>
    public long FirstOpenAppTimeStamp;

    /// <summary>The player id: 24 digits, the backend's custom id.</summary>
    public string ID;

    /// <summary>The application's version text at creation.</summary>
    public string Version;

    /// <summary>The advertising id; empty when stored, replaced in memory once the device delivers it.</summary>
    public string ADID = "";

    static readonly JsonSerializerOptions compact = new() { WriteIndented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The stored form: one compact JSON object, the stamp as an integer, the rest as strings.</summary>
    public string ToJson()
    {
        var obj = new JsonObject
        {
            ["Device"] = Device ?? "",
            ["FirstOpenAppTimeStamp"] = FirstOpenAppTimeStamp,
            ["ID"] = ID ?? "",
            ["Version"] = Version ?? "",
            ["ADID"] = ADID ?? "",
        };
        return obj.ToJsonString(compact);
    }

    /// <summary>
    /// Reads the stored form; null when the text is not a JSON object. A member of the wrong kind keeps its
    /// default, with a warning that names it.
    /// </summary>
    public static UserData FromJson(string text)
    {
        JsonObject obj;
        try { obj = StrictJson.Parse(text) as JsonObject; }
        catch (JsonException) { return null; }
        if (obj == null) return null;
        var data = new UserData();
        data.Device = ReadString(obj, "Device", data.Device);
        data.FirstOpenAppTimeStamp = ReadLong(obj, "FirstOpenAppTimeStamp", data.FirstOpenAppTimeStamp);
        data.ID = ReadString(obj, "ID", data.ID);
        data.Version = ReadString(obj, "Version", data.Version);
        data.ADID = ReadString(obj, "ADID", data.ADID);
        return data;
    }

    static string ReadString(JsonObject obj, string member, string fallback)
    {
        if (!obj.TryGetPropertyValue(member, out var node) || node == null) return fallback;
        if (node is JsonValue v && v.TryGetValue<string>(out var s)) return s;
        Debug.LogWarning($"UserData: member \"{member}\" is not a text ({node.ToJsonString()}); it keeps its default");
        return fallback;
    }

    static long ReadLong(JsonObject obj, string member, long fallback)
    {
        if (!obj.TryGetPropertyValue(member, out var node) || node == null) return fallback;
        if (node is JsonValue v && v.TryGetValue<long>(out var n)) return n;
        Debug.LogWarning($"UserData: member \"{member}\" is not a whole number ({node.ToJsonString()}); it keeps its default");
        return fallback;
    }
}
