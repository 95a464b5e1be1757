namespace Quillmoor.Engine;

/// <summary>
/// The ordered sorting layers the world is drawn in, back to front. "Default" is always first; the game
/// adds its own names. A layer's id is its place in this order.
/// </summary>
public static class SortingLayers
{
    /// <summary>The layer every renderer starts on.</summary>
    public const string Default = "Default";

    static readonly List<string> names = new() { Default };

    /// <summary>Bumped whenever a layer is added, so cached layer ids can tell they are stale.</summary>
    internal static int version;

    [StaticReset]
    static void ResetStatics()
    {
        names.Clear();
        names.Add(Default);
        version++;
    }

    /// <summary>The layer names in drawing order.</summary>
    public static IReadOnlyList<string> Names => names;

    public static int Count => names.Count;

    /// <summary>Adds a layer in front of those already there (or does nothing if it exists) and returns its id.</summary>
    public static int Add(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a sorting layer needs a name", nameof(name));
        var i = names.IndexOf(name);
        if (i >= 0) return i;
        names.Add(name);
        version++;
        return names.Count - 1;
    }

    /// <summary>The id (drawing place) of a layer, or -1 when no layer has that name.</summary>
    public static int NameToID(string name) => name == null ? -1 : names.IndexOf(name);

    /// <summary>The name of a layer id, or null when there is none.</summary>
    public static string IDToName(int id) => id >= 0 && id < names.Count ? names[id] : null;

    public static bool Contains(string name) => NameToID(name) >= 0;
}
