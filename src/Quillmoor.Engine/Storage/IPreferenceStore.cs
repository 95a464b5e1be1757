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

    /// <summary>
    /// A stored value was read as damaged and is replaced: a store with a file keeps a copy of that file
    /// before it next writes it. A store in memory has nothing to keep.
    /// </summary>
    void PreserveBeforeNextSave(string reason) { }
}
