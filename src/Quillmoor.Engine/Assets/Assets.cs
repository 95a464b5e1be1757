namespace Quillmoor.Engine;

/// <summary>
/// Text assets and sprite metadata by name, from the assets folder beside the binaries
/// (or a folder the host sets). Names are relative paths without extension ("data/msc-data").
/// </summary>
public static class Assets
{
    static string root = DefaultRoot();
    static readonly Dictionary<string, string> textCache = new();

    [StaticReset]
    static void ResetStatics()
    {
        root = DefaultRoot();
        textCache.Clear();
    }

    /// <summary>The assets folder beside the binaries.</summary>
    public static string DefaultRoot() => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The folder assets are read from.</summary>
    public static string Root
    {
        get => root;
        set { root = value; textCache.Clear(); }
    }

    /// <summary>Reads a text asset by name; the extension may be left out (.json, .csv, .txt are tried).</summary>
    public static string LoadText(string name)
    {
        if (textCache.TryGetValue(name, out var cached)) return cached;
        var path = Resolve(name) ?? throw new FileNotFoundException(
            $"Asset '{name}' not found in '{root}' (tried {string.Join(", ", Candidates(name).Select(Path.GetFileName))})");
        var text = File.ReadAllText(path);
        textCache[name] = text;
        return text;
    }

    /// <summary>Reads a text asset, or null when it does not exist.</summary>
    public static string TryLoadText(string name) => Exists(name) ? LoadText(name) : null;

    public static bool Exists(string name) => textCache.ContainsKey(name) || Resolve(name) != null;

    /// <summary>The full path of an asset, or null.</summary>
    public static string Resolve(string name)
    {
        foreach (var p in Candidates(name))
            if (File.Exists(p)) return p;
        return null;
    }

    static IEnumerable<string> Candidates(string name)
    {
        var safe = name.Replace('\\', '/').TrimStart('/');
        if (safe.Split('/').Contains("..")) throw new ArgumentException($"Asset name '{name}' leaves the assets folder");
        var basePath = Path.Combine(root, safe);
        yield return basePath;
        foreach (var ext in new[] { ".json", ".csv", ".txt" }) yield return basePath + ext;
    }

    /// <summary>The names of the assets in a folder of the assets tree, without extension, sorted.</summary>
    public static List<string> List(string folder)
    {
        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return new List<string>();
        return Directory.GetFiles(dir).Select(f => folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(f))
            .OrderBy(x => x, StringComparer.Ordinal).ToList();
    }
}
