namespace Quillmoor.Engine;

/// <summary>
/// The clips the game can ask for by name. The host fills it before the first scene is built
/// (the desktop with the sounds it synthesises or loads); headless it may stay empty.
/// </summary>
public static class AudioClips
{
    static readonly Dictionary<string, AudioClip> byName = new(StringComparer.Ordinal);

    [StaticReset]
    static void ResetStatics() => byName.Clear();

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public static void Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        byName[clip.name] = clip;
    }

    /// <summary>The clip of this name, or null (noted once in the log) when the host has none.</summary>
    public static AudioClip Get(string name)
    {
        if (name != null && byName.TryGetValue(name, out var clip)) return clip;
        Debug.LogOnce("audio-clip:" + name, $"Audio clip '{name}' is not registered; it plays nothing", LogLevel.Info);
        return null;
    }

    public static bool Contains(string name) => name != null && byName.ContainsKey(name);

    /// <summary>Every registered name, sorted.</summary>
    public static List<string> Names() => byName.Keys.OrderBy(n => n, StringComparer.Ordinal).ToList();

    public static void Clear() => byName.Clear();
}
