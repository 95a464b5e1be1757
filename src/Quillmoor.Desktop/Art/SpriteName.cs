using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// A sprite name taken apart: lower case, without folders or ".png", split into words at '_', '-',
/// spaces and dots, so that a family can ask for its colour, direction, index and state words.
/// </summary>
internal sealed class SpriteName
{
    public readonly string Original;
    /// <summary>The last path segment, lower case, without extension.</summary>
    public readonly string Key;
    public readonly string[] Words;

    public SpriteName(string name)
    {
        Original = name ?? "";
        string key = Original.Replace('\\', '/');
        int slash = key.LastIndexOf('/');
        if (slash >= 0) key = key[(slash + 1)..];
        if (key.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) key = key[..^4];
        Key = key.Trim().ToLowerInvariant();
        Words = Key.Split(new[] { '_', '-', ' ', '.' }, StringSplitOptions.RemoveEmptyEntries);
    }

    public string First => Words.Length > 0 ? Words[0] : "";

    public bool Has(string word) => Array.IndexOf(Words, word) >= 0;

    public bool HasAny(params string[] words) => words.Any(Has);

    public bool StartsWith(string prefix) => Key.StartsWith(prefix, StringComparison.Ordinal);

    /// <summary>The first whole-number word, or the fallback when there is none.</summary>
    public int Index(int fallback = 0)
    {
        foreach (var w in Words)
            if (int.TryParse(w, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int v))
                return v;
        // Digits glued to a word ("tree2", "lv3") count too.
        foreach (var w in Words)
        {
            int i = w.Length;
            while (i > 0 && char.IsAsciiDigit(w[i - 1])) i--;
            if (i < w.Length && i > 0 && int.TryParse(w[i..], System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out int g))
                return g;
        }
        return fallback;
    }

    /// <summary>The n-th whole-number word (0-based), or the fallback.</summary>
    public int NumberAt(int n, int fallback = 0)
    {
        int seen = 0;
        foreach (var w in Words)
            if (int.TryParse(w, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int v))
                if (seen++ == n) return v;
        return fallback;
    }

    public bool TryColour(out Vector4 colour)
    {
        foreach (var w in Words)
            if (Palette.TryNamed(w, out colour)) return true;
        colour = default;
        return false;
    }

    public Vector4 Colour(Vector4 fallback) => TryColour(out var c) ? c : fallback;

    /// <summary>The walking direction named in the sprite, "down" (facing the viewer) when none is.</summary>
    public Facing Direction
    {
        get
        {
            foreach (var w in Words)
                switch (w)
                {
                    case "up": case "back": case "north": return Facing.Up;
                    case "down": case "front": case "south": return Facing.Down;
                    case "left": case "west": return Facing.Left;
                    case "right": case "east": case "side": return Facing.Right;
                }
            return Facing.Down;
        }
    }

    public bool Pressed => HasAny("pressed", "press", "pushed");
    public bool Disabled => HasAny("disabled", "disable", "gray", "grey", "locked", "inactive");

    /// <summary>A stable number from the name (not the runtime's randomised string hash) for small variations.</summary>
    public int Seed
    {
        get
        {
            uint h = 2166136261;
            foreach (char ch in Key) { h ^= ch; h *= 16777619; }
            return (int)(h & 0x7FFFFFFF);
        }
    }
}
