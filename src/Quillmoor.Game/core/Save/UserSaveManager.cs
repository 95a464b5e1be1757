using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The way the game writes a plain value that travels with the cloud save. Each write enters the key in the
/// cloud key registry when the cloud save's built-in list of that type lacks it. It never reads and never
/// flushes: the owners read their keys themselves, and the save points write the file.
/// </summary>
public static class UserSaveManager
{
    /// <summary>Int keys that joined the cloud key registry in this process.</summary>
    public static readonly HashSet<string> KeyInt = new();

    /// <summary>Float keys that joined the cloud key registry in this process.</summary>
    public static readonly HashSet<string> KeyFloat = new();

    /// <summary>Text keys that joined the cloud key registry in this process.</summary>
    public static readonly HashSet<string> KeyString = new();

    /// <summary>Set whenever a key joins the registry; only the cloud save clears it, when it merges the keys.</summary>
    public static bool hasNewKey;

    [StaticReset]
    static void ResetStatics()
    {
        KeyInt.Clear();
        KeyFloat.Clear();
        KeyString.Clear();
        hasNewKey = false;
    }

    public static void SetInt(string key, int value)
    {
        Register(KeyInt, key, CloudKeyLists.Ints);
        PlayerPrefs.SetInt(key, value);
    }

    public static void SetFloat(string key, float value)
    {
        Register(KeyFloat, key, CloudKeyLists.Floats);
        PlayerPrefs.SetFloat(key, value);
    }

    public static void SetString(string key, string value)
    {
        Register(KeyString, key, CloudKeyLists.Strings);
        PlayerPrefs.SetString(key, value);
    }

    // Only the built-in list is consulted, not the keys earlier runs registered: such a key joins the set
    // again at its first write in each process, and the cloud save then finds it already listed. Before
    // the cloud save exists every key joins, built-in or not.
    static void Register(HashSet<string> registry, string key, List<string> builtIn)
    {
        if (registry.Contains(key)) return;
        if (builtIn != null && builtIn.Contains(key)) return;
        hasNewKey = true;
        registry.Add(key);
    }
}
