namespace Quillmoor.Engine;

/// <summary>Preferences kept in memory only: tests and a host without a data folder.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, PrefValue> values = new();

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);
    public void Set(string key, PrefValue value) => values[key] = value;
    public bool Remove(string key) => values.Remove(key);
    public void Clear() => values.Clear();
    public IEnumerable<string> Keys => values.Keys;
    public void Save() => SaveCount++;
}
