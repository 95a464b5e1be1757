namespace Quillmoor.Engine;

/// <summary>Where preferences live: every value in memory, written out on <see cref="Save"/>.</summary>
public interface IPreferenceStore
{
    bool TryGet(string key, out PrefValue value);
    void Set(string key, PrefValue value);
    bool Remove(string key);
    void Clear();
    IEnumerable<string> Keys { get; }

    /// <summary>Writes the values out (a memory store keeps them only for the process).</summary>
    void Save();
}
