using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Storage;

/// <summary>
/// Owns the two state stores ("store_storage" first, "zedurad_storage" second): loads them from the
/// preferences, exports them when the save points of <see cref="SavePoints"/> ask, and loads them again
/// after a cloud download. Lives on an object kept across scene loads, so the store and the creature
/// world are covered alike.
/// </summary>
public class StorageManager : Behaviour
{
    // The hooks are set once per process when the assembly loads, which a restart does not repeat,
    // so a restart keeps them.
    [StaticReset]
    static void ResetStatics() { }

    public static StorageManager instance => Singleton<StorageManager>.Instance;

    /// <summary>The registered stores in registration order.</summary>
    public readonly List<StorageControllerBase> storageControllers = new();

    /// <summary>
    /// Finds or makes the store's state store, which is registered first. The store wires it when the
    /// game's assembly loads. Not reset on a restart: it is wiring, not state.
    /// </summary>
    public static Func<StorageControllerBase> StoreStorage;

    protected override void Awake()
    {
        Singleton<StorageManager>.Set(this);
        Debug.Log("StorageManager: created");
        var store = StoreStorage?.Invoke();
        if (store != null) RegisterStorageController(store);
        RegisterStorageController(ZeduradStorageController.instance ?? new ZeduradStorageController());
    }

    protected override void OnDestroy()
    {
        Singleton<StorageManager>.Clear(this);
    }

    /// <summary>Loads the store from the preferences and appends it to the list.</summary>
    public void RegisterStorageController(StorageControllerBase controller)
    {
        controller.LoadStorageDataDict(LoadFromPrefs(controller.storageKey, controller.Layout));
        if (!storageControllers.Contains(controller)) storageControllers.Add(controller);
    }

    /// <summary>Writes every store back (hooks first); flushes the preferences when asked (callers ask <see cref="SavePoints.SaveStores"/>).</summary>
    public void SaveAllData(bool isSave)
    {
        foreach (var controller in storageControllers)
            UserSaveManager.SetString(controller.storageKey, controller.ExportJsonStr());
        if (isSave) SavePoints.Flush();
    }

    /// <summary>Loads every registered store again from the preferences; no hook runs.</summary>
    public void ReloadStorage()
    {
        foreach (var controller in storageControllers)
            controller.LoadStorageDataDict(LoadFromPrefs(controller.storageKey, controller.Layout));
    }

    /// <summary>
    /// The stored object of a key. A missing or empty text gives an empty store. A text that is not a
    /// JSON object (a repeated key included) is first copied to a file of its own in the data folder
    /// (the next save overwrites the preference), then reads as empty, with one log line naming the key.
    /// With a layout, members that do not fit it are taken out (they read as their defaults), the text
    /// is copied aside the same way and one log line names the key and the damaged paths.
    /// </summary>
    public static JsonObject LoadFromPrefs(string key, StoreLayout layout = null)
    {
        var text = PlayerPrefs.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return new JsonObject();
        JsonObject parsed;
        try
        {
            parsed = StrictJson.Parse(text) as JsonObject ?? throw new JsonException("the text is not a JSON object");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            var kept = KeepDamagedText(key, text);
            Debug.LogError($"StorageManager: the stored '{key}' does not parse ({e.Message}); " +
                           $"{kept}; the store starts empty");
            return new JsonObject();
        }
        if (layout == null) return parsed;
        var damaged = new List<string>();
        layout.Repair(parsed, "", damaged);
        if (damaged.Count > 0)
        {
            var kept = KeepDamagedText(key, text);
            Debug.LogError($"StorageManager: the stored '{key}' holds values of the wrong kind at " +
                           $"{string.Join(", ", damaged.Take(8).Select(p => "'" + p + "'"))}{(damaged.Count > 8 ? $" and {damaged.Count - 8} more" : "")}; " +
                           $"{kept}; they read as their defaults");
        }
        return parsed;
    }

    static string KeepDamagedText(string key, string text)
    {
        var folder = Application.persistentDataPath;
        for (var n = 1; n < 1000; n++)
        {
            var path = Path.Combine(folder, $"{key}.corrupt-{n}.txt");
            if (File.Exists(path)) continue;
            return SafeFile.TryWrite(path, Encoding.UTF8.GetBytes(text), keepBackup: false, out var error)
                ? $"its text is kept in '{path}'"
                : $"its text could not be kept ({error})";
        }
        return "its text could not be kept (too many damaged copies)";
    }
}
