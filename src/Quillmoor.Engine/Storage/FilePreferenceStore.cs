using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Engine;

/// <summary>
/// Preferences in one JSON file in the data folder. <see cref="Save"/> writes a temporary file in the
/// same folder under a name of its own, flushes it to disk and renames it over the old file, which is
/// kept as ".bak"; a save that fails is logged and changes neither file. A file that does not parse is
/// moved aside (never overwritten) and the ".bak" is read instead.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, PrefValue> values = new();
    readonly string path;
    bool failing;
    string preserveBeforeSave;

    public string FilePath => path;
    public string BackupPath => path + ".bak";

    public FilePreferenceStore(string path)
    {
        this.path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        Load();
    }

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);
    public void Set(string key, PrefValue value) => values[key] = value;
    public bool Remove(string key) => values.Remove(key);
    public void Clear() => values.Clear();
    public IEnumerable<string> Keys => values.Keys;

    public void Save()
    {
        var obj = new JsonObject();
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            obj[key] = v.Kind switch
            {
                PrefKind.Int => new JsonObject { ["i"] = v.Int },
                PrefKind.Float => new JsonObject { ["f"] = v.Float.ToString("R", CultureInfo.InvariantCulture) },
                _ => new JsonObject { ["s"] = v.String },
            };
        }
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            obj.WriteTo(writer);
        if (preserveBeforeSave != null && File.Exists(path))
        {
            // A value read as damaged is replaced in memory; the file that held it is kept first.
            var copy = SafeFile.CopyAside(path, out var copyError);
            if (copy != null) Debug.LogWarning($"Preferences file '{path}' held a damaged value ({preserveBeforeSave}); kept as '{copy}' before it is written");
            else
            {
                ReportFailure($"the damaged file could not be kept aside ({copyError})");
                return;
            }
            preserveBeforeSave = null;
        }
        if (!SafeFile.TryWrite(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length), keepBackup: true, out var error))
        {
            ReportFailure(error);
            return;
        }
        if (failing)
        {
            failing = false;
            Debug.Log($"Preferences file '{path}' is written again");
        }
    }

    /// <summary>True while the last save failed (the next save tries again).</summary>
    public bool LastSaveFailed => failing;

    /// <summary>
    /// A value of the file was read as damaged: before the file is next written it is copied aside, so
    /// the damaged text is never lost for good.
    /// </summary>
    public void PreserveBeforeNextSave(string reason) => preserveBeforeSave ??= reason;

    /// <summary>A failed save is logged once, until a save succeeds again; the game goes on with its values in memory.</summary>
    void ReportFailure(string reason)
    {
        if (failing) return;
        failing = true;
        Debug.LogError($"Preferences file '{path}' could not be written ({reason}); the previous file and its backup are left as they were, the next save tries again");
    }

    void Load()
    {
        if (TryRead(path, out var error)) return;
        if (error != null)
        {
            var aside = MoveAside(path);
            var fromBak = TryRead(BackupPath, out var bakError);
            Debug.LogError($"Preferences file '{path}' could not be read ({error}); moved to '{aside}'; " +
                           (fromBak ? $"read '{BackupPath}' instead" : NoBackup(bakError)));
            return;
        }
        if (TryRead(BackupPath, out var onlyBakError) || onlyBakError == null) return;
        Debug.LogError($"Preferences file '{path}' is missing; {NoBackup(onlyBakError)}");
    }

    /// <summary>
    /// The rest of the log line when the backup cannot be used. An unreadable backup is moved aside too:
    /// the next save would otherwise replace it.
    /// </summary>
    string NoBackup(string bakError) => bakError == null
        ? "no backup, starting empty"
        : $"backup '{BackupPath}' could not be read either ({bakError}); moved to '{MoveAside(BackupPath)}', starting empty";

    /// <summary>Reads a file into the values; false with no error when it is missing, false with the error when it does not parse.</summary>
    bool TryRead(string file, out string error)
    {
        error = null;
        if (!File.Exists(file)) return false;
        try
        {
            var node = StrictJson.Parse(File.ReadAllText(file)) as JsonObject ?? throw new JsonException("not a JSON object");
            var read = new Dictionary<string, PrefValue>();
            foreach (var (key, entry) in node)
            {
                if (entry is not JsonObject e) throw new JsonException($"entry '{key}' is not an object");
                if (e["i"] is JsonValue i) read[key] = PrefValue.Of(i.GetValue<int>());
                else if (e["f"] is JsonValue f) read[key] = PrefValue.Of(float.Parse(f.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture));
                else if (e["s"] is JsonValue s) read[key] = PrefValue.Of(s.GetValue<string>());
                else throw new JsonException($"entry '{key}' has no value");
            }
            values.Clear();
            foreach (var (k, v) in read) values[k] = v;
            return true;
        }
        // A repeated key surfaces as an ArgumentException while the members are read.
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    static string MoveAside(string file) =>
        SafeFile.MoveAside(file, out var error) ?? $"nowhere: it could not be moved ({error}) and the next save replaces it";
}
