namespace Quillmoor.Engine;

/// <summary>
/// The key-value preferences of the game over an <see cref="IPreferenceStore"/>. A key holds one type;
/// reading it as another type gives the default, as the usual engine does.
/// </summary>
public static class PlayerPrefs
{
    static IPreferenceStore store = new MemoryPreferenceStore();

    [StaticReset]
    static void ResetStatics() => store = new MemoryPreferenceStore();

    /// <summary>Installs the store the host uses (a file store in the data folder, memory in tests).</summary>
    public static void UseStore(IPreferenceStore s) => store = s ?? throw new ArgumentNullException(nameof(s));

    public static IPreferenceStore Store => store;

    public static int GetInt(string key, int defaultValue = 0) =>
        store.TryGet(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        store.TryGet(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        store.TryGet(key, out var v) && v.Kind == PrefKind.String ? v.String : defaultValue;

    public static void SetInt(string key, int value) => store.Set(key, PrefValue.Of(value));
    public static void SetFloat(string key, float value) => store.Set(key, PrefValue.Of(value));
    public static void SetString(string key, string value) => store.Set(key, PrefValue.Of(value));

    public static bool HasKey(string key) => store.TryGet(key, out _);
    public static void DeleteKey(string key) => store.Remove(key);
    public static void DeleteAll() => store.Clear();

    /// <summary>Writes every value out to the store's file.</summary>
    public static void Save() => store.Save();

    /// <summary>A stored value was damaged: the store keeps a copy of its file before writing it next.</summary>
    public static void PreserveBeforeNextSave(string reason) => store.PreserveBeforeNextSave(reason);

    /// <summary>Every key, sorted (for the cloud save and the debug tools).</summary>
    public static List<string> AllKeys() => store.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList();
}
