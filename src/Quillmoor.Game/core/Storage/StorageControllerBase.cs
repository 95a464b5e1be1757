using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Storage;

/// <summary>
/// A nested JSON object kept under one preference key, read and written by a path of keys. Reads never
/// create anything; writes create the objects missing on the way and always store JSON strings. Every
/// reader converts what it finds, so a number kept as text and one kept as a number read alike.
/// </summary>
public abstract class StorageControllerBase
{
    public const string EmptyPathMessage = "keyList must have one key at least.";

    /// <summary>The hooks run each time the store's text is produced for saving.</summary>
    public delegate void OnSaveDataDelegate();

    /// <summary>The preference key that holds the store's text.</summary>
    public readonly string storageKey;

    /// <summary>The whole content of the store in memory.</summary>
    public JsonObject data = new();

    /// <summary>Runs before every export, so owners can copy values held elsewhere into the store.</summary>
    public event OnSaveDataDelegate OnSaveDataEvent;

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    protected StorageControllerBase(string storageKey) => this.storageKey = storageKey;

    /// <summary>The shape the content must have, checked when the store is loaded; null checks nothing.</summary>
    public virtual StoreLayout Layout => null;

    /// <summary>The value at the path converted to T, or the default when any member on the way is missing.</summary>
    public T Get<T>(T defaultValue, params string[] keyList)
    {
        var node = Find(keyList);
        return node == null ? defaultValue : Convert<T>(node, defaultValue, keyList);
    }

    /// <summary>Writes the text at the path as a JSON string, creating missing objects on the way.</summary>
    public void Set(string value, params string[] keyList)
    {
        var parent = Parent(keyList, create: true);
        parent[keyList[^1]] = JsonValue.Create(value ?? "");
    }

    /// <summary>Runs the save hooks, then gives the indented JSON text of the content.</summary>
    public string ExportJsonStr()
    {
        OnSaveDataEvent?.Invoke();
        return data.ToJsonString(Indented);
    }

    /// <summary>Replaces the content with the given object.</summary>
    public void LoadStorageDataDict(JsonObject dict) => data = dict ?? new JsonObject();

    /// <summary>The node at the path, or null when a member on the way is missing.</summary>
    protected JsonNode Find(string[] keyList)
    {
        var parent = Parent(keyList, create: false);
        return parent == null ? null : parent[keyList[^1]];
    }

    /// <summary>The object holding the last key of the path; null (reading) or created (writing) when missing.</summary>
    protected JsonObject Parent(string[] keyList, bool create)
    {
        if (keyList == null || keyList.Length == 0) throw new ArgumentException(EmptyPathMessage);
        var current = data;
        for (var i = 0; i < keyList.Length - 1; i++)
        {
            var next = current[keyList[i]];
            if (next == null)
            {
                if (!create) return null;
                var made = new JsonObject();
                current[keyList[i]] = made;
                current = made;
                continue;
            }
            current = next as JsonObject ?? throw InvalidType(keyList, i, next);
        }
        return current;
    }

    /// <summary>The error of a path step that meets a value where an object should be.</summary>
    protected InvalidCastException InvalidType(string[] keyList, int index, JsonNode found) =>
        new($"{storageKey}: '{string.Join("/", keyList.Take(index + 1))}' holds {found.GetValueKind()}, not an object");

    /// <summary>Converts a stored value (a JSON string or a JSON number or boolean) to the type asked for.</summary>
    protected T Convert<T>(JsonNode node, T defaultValue, string[] keyList)
    {
        if (node is not JsonValue value)
            throw new InvalidCastException($"{storageKey}: '{string.Join("/", keyList)}' holds {node.GetValueKind()}, not a value");
        var text = value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
        var type = typeof(T);
        try
        {
            object result = type == typeof(string) ? text
                : type == typeof(bool) ? (object)bool.Parse(text)
                : type == typeof(int) ? (object)int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture)
                : type == typeof(long) ? (object)long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture)
                : type == typeof(double) ? (object)double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
                : throw new NotSupportedException($"{storageKey}: values of type {type.Name} are not stored");
            return (T)result;
        }
        catch (FormatException)
        {
            throw new InvalidCastException($"{storageKey}: '{string.Join("/", keyList)}' holds '{text}', not a {type.Name}");
        }
        catch (OverflowException)
        {
            throw new InvalidCastException($"{storageKey}: '{string.Join("/", keyList)}' holds '{text}', out of range for {type.Name}");
        }
    }

    /// <summary>The text form of a value as every writer stores it.</summary>
    protected static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
    protected static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
    protected static string Text(bool value) => value ? "True" : "False";
}
