using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmoor.Engine;

/// <summary>
/// The game's fonts, read from a folder with a "fonts.json" that lists the faces in fallback order,
/// the languages each face serves first, the codepoint ranges it draws in every language, and an
/// optional bold face. A glyph comes from the first face that has it of: the faces claiming its
/// codepoint, the language's own face, then the others in the listed order.
/// </summary>
public sealed class FontLibrary
{
    /// <summary>The name of the list of faces inside a font folder.</summary>
    public const string ManifestFileName = "fonts.json";

    /// <summary>The width of a glyph no face has, in em, when the folder's list does not say.</summary>
    public const float DefaultMissingGlyphEm = 0.6f;

    static string _defaultFolder = BuiltInFolder();
    static FontLibrary _default;

    readonly List<FontFace> _faces;
    readonly int _regularCount;
    readonly Dictionary<string, int> _primaryByLanguage;
    readonly (int First, int Last, int Face)[] _claims;
    readonly Dictionary<string, FontChain> _chains = new();
    readonly HashSet<int> _reportedMissing = new();

    FontLibrary(string folder, List<FontFace> faces, int regularCount, Dictionary<string, int> primaryByLanguage,
        (int First, int Last, int Face)[] claims, float missingGlyphEm)
    {
        Folder = folder;
        _faces = faces;
        _regularCount = regularCount;
        _primaryByLanguage = primaryByLanguage;
        _claims = claims;
        MissingGlyphEm = missingGlyphEm;
        for (var i = 0; i < faces.Count; i++) faces[i].Index = i;
    }

    /// <summary>
    /// The folder <see cref="Default"/> reads: the assets beside the binaries unless set otherwise.
    /// Setting it drops the loaded default library.
    /// </summary>
    public static string DefaultFolder
    {
        get => _defaultFolder;
        set
        {
            _defaultFolder = value;
            _default = null;
        }
    }

    /// <summary>The library of <see cref="DefaultFolder"/>, read on first use.</summary>
    public static FontLibrary Default => _default ??= Load(_defaultFolder);

    /// <summary>The folder the faces were read from.</summary>
    public string Folder { get; }

    /// <summary>Every face: the regular faces in fallback order, then the bold faces.</summary>
    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>The width of a glyph no face has, in em; such a glyph is drawn as a box.</summary>
    public float MissingGlyphEm { get; }

    /// <summary>Where a codepoint that no face has is reported, once per codepoint.</summary>
    public Action<string> Warning { get; set; } = message => Console.Error.WriteLine(message);

    /// <summary>The face at <paramref name="index"/> in <see cref="Faces"/>.</summary>
    public FontFace this[int index] => _faces[index];

    /// <summary>Reads the faces listed in <paramref name="folder"/>/fonts.json.</summary>
    public static FontLibrary Load(string folder)
    {
        var manifestPath = Path.Combine(folder, ManifestFileName);
        if (!File.Exists(manifestPath))
        {
            throw new FileNotFoundException($"Fonts: {manifestPath} is missing (the font folder must list its faces)", manifestPath);
        }

        JsonNode root;
        try
        {
            root = StrictJson.Parse(File.ReadAllText(manifestPath));
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new InvalidDataException($"Fonts: {manifestPath} is not valid JSON: {e.Message}", e);
        }

        var missingEm = DefaultMissingGlyphEm;
        if (root?["missingGlyphEm"] is JsonValue em)
        {
            if (!em.TryGetValue(out double emValue) || !(emValue > 0))
            {
                throw new InvalidDataException($"Fonts: {manifestPath}, \"missingGlyphEm\": must be a positive number");
            }
            missingEm = (float)emValue;
        }

        if (root?["faces"] is not JsonArray list || list.Count == 0)
        {
            throw new InvalidDataException($"Fonts: {manifestPath}, \"faces\": must be a non-empty list");
        }

        var faces = new List<FontFace>();
        var bolds = new List<(int Regular, FontFace Bold)>();
        var primary = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        var claims = new List<(int First, int Last, int Face)>();
        for (var i = 0; i < list.Count; i++)
        {
            var where = $"{manifestPath}, faces[{i}]";
            if (list[i] is not JsonObject entry) throw new InvalidDataException($"Fonts: {where}: must be an object");

            var key = Text(entry, "key", where, required: true);
            var file = Text(entry, "file", where, required: true);
            var index = CollectionIndex(entry, where);
            var face = LoadFace(folder, file, key, bold: false, index, where);
            faces.Add(face);

            var boldFile = Text(entry, "bold", where, required: false);
            if (boldFile != null) bolds.Add((faces.Count - 1, LoadFace(folder, boldFile, key + "-Bold", bold: true, index, where)));

            if (entry["languages"] is JsonArray languages)
            {
                foreach (var language in languages)
                {
                    var code = language is JsonValue v && v.TryGetValue(out string s) ? s : null;
                    if (string.IsNullOrWhiteSpace(code)) throw new InvalidDataException($"Fonts: {where}, \"languages\": every entry must be a language code");
                    primary.TryAdd(code.Trim(), faces.Count - 1);
                }
            }
            else if (entry["languages"] != null)
            {
                throw new InvalidDataException($"Fonts: {where}, \"languages\": must be a list of language codes");
            }
            ReadRanges(entry, where, faces.Count - 1, claims);
        }

        var regularCount = faces.Count;
        foreach (var (regular, bold) in bolds)
        {
            faces[regular].BoldVariant = bold;
            faces.Add(bold);
        }
        return new FontLibrary(folder, faces, regularCount, primary, claims.ToArray(), missingEm);
    }

    /// <summary>The face named <paramref name="key"/>, or null.</summary>
    public FontFace Find(string key)
    {
        foreach (var face in _faces)
        {
            if (string.Equals(face.Key, key, StringComparison.OrdinalIgnoreCase)) return face;
        }
        return null;
    }

    /// <summary>
    /// The face a language tries first. A code such as "zh-Hant" or "pt_BR" is matched whole, then
    /// by its first part; an unknown or missing language gets the first listed face.
    /// </summary>
    public FontFace PrimaryFace(string language) => _faces[ChainFor(language).Primary];

    /// <summary>The regular faces <paramref name="language"/> tries, in order.</summary>
    public IReadOnlyList<FontFace> FallbackChain(string language)
    {
        var chain = ChainFor(language);
        var result = new FontFace[chain.Faces.Length];
        for (var i = 0; i < result.Length; i++) result[i] = _faces[chain.Faces[i]];
        return result;
    }

    /// <summary>
    /// The index in <see cref="Faces"/> of the face that draws <paramref name="codepoint"/> in
    /// <paramref name="language"/> (its bold face inside &lt;b&gt; when it has one with the glyph),
    /// or -1 when no face has it; that is reported once through <see cref="Warning"/>.
    /// </summary>
    public int ResolveFace(int codepoint, string language, bool bold = false)
        => Resolve(codepoint, ChainFor(language), bold, -1);

    internal FontChain ChainFor(string language)
    {
        var lookup = language ?? string.Empty;
        if (_chains.TryGetValue(lookup, out var chain)) return chain;

        var primary = 0;
        if (!_primaryByLanguage.TryGetValue(lookup.Trim(), out primary))
        {
            var cut = lookup.IndexOfAny(['-', '_']);
            var head = cut > 0 ? lookup[..cut] : lookup;
            if (!_primaryByLanguage.TryGetValue(head.Trim(), out primary)) primary = 0;
        }

        var order = new int[_regularCount];
        order[0] = primary;
        var n = 1;
        for (var i = 0; i < _regularCount; i++)
        {
            if (i != primary) order[n++] = i;
        }
        chain = new FontChain(order);
        _chains[lookup] = chain;
        return chain;
    }

    /// <summary>
    /// Resolves a codepoint along a chain. <paramref name="preferredFace"/> (a regular face, or -1)
    /// is tried first: a combining mark stays in its base letter's face when that face has it.
    /// </summary>
    internal int Resolve(int codepoint, FontChain chain, bool bold, int preferredFace)
    {
        int face;
        if (preferredFace >= 0 && _faces[preferredFace].HasGlyph(codepoint))
        {
            face = preferredFace;
        }
        else if (!chain.FaceByCodepoint.TryGetValue(codepoint, out face))
        {
            face = Claimant(codepoint);
            if (face < 0)
            {
                foreach (var candidate in chain.Faces)
                {
                    if (_faces[candidate].HasGlyph(codepoint))
                    {
                        face = candidate;
                        break;
                    }
                }
            }
            chain.FaceByCodepoint[codepoint] = face;
            if (face < 0 && _reportedMissing.Add(codepoint))
            {
                Warning?.Invoke(string.Create(CultureInfo.InvariantCulture,
                    $"Fonts: no face in {Folder} has U+{codepoint:X4}; it is measured as a {MissingGlyphEm} em box"));
            }
        }

        return bold ? Embolden(face, codepoint) : face;
    }

    /// <summary>The bold face of <paramref name="face"/> when it has one with the glyph, else the face itself.</summary>
    internal int Embolden(int face, int codepoint)
    {
        if (face < 0) return face;
        var variant = _faces[face].BoldVariant;
        return variant != null && variant.HasGlyph(codepoint) ? variant.Index : face;
    }

    int Claimant(int codepoint)
    {
        foreach (var (first, last, face) in _claims)
        {
            if (codepoint >= first && codepoint <= last && _faces[face].HasGlyph(codepoint)) return face;
        }
        return -1;
    }

    static void ReadRanges(JsonObject entry, string where, int face, List<(int First, int Last, int Face)> claims)
    {
        var node = entry["ranges"];
        if (node == null) return;
        if (node is not JsonArray ranges) throw new InvalidDataException($"Fonts: {where}, \"ranges\": must be a list of \"XXXX-YYYY\" hex ranges");
        foreach (var range in ranges)
        {
            var text = range is JsonValue v && v.TryGetValue(out string s) ? s : null;
            var dash = text?.IndexOf('-') ?? -1;
            if (dash <= 0
                || !int.TryParse(text.AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var first)
                || !int.TryParse(text.AsSpan(dash + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var last)
                || first > last)
            {
                throw new InvalidDataException($"Fonts: {where}, \"ranges\": \"{text}\" is not a hex range such as \"AC00-D7AF\"");
            }
            claims.Add((first, last, face));
        }
    }

    static FontFace LoadFace(string folder, string file, string key, bool bold, int index, string where)
    {
        // A face is named inside the font folder, as every asset is named inside the assets folder:
        // no rooted path, no "..", nothing that resolves outside the folder.
        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, file));
        if (Path.IsPathRooted(file) || file.Replace('\\', '/').Split('/').Contains("..")
            || !path.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new InvalidDataException($"Fonts: {where}: the face \"{file}\" leaves the font folder {root}");
        if (!File.Exists(path)) throw new FileNotFoundException($"Fonts: {where}: the file {path} is missing", path);
        try
        {
            return FontFace.Load(path, key, bold, index);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"Fonts: {where}: {e.Message}", e);
        }
    }

    static string Text(JsonObject entry, string name, string where, bool required)
    {
        var node = entry[name];
        if (node == null)
        {
            if (required) throw new InvalidDataException($"Fonts: {where}: \"{name}\" is missing");
            return null;
        }
        if (node is JsonValue value && value.TryGetValue(out string text) && !string.IsNullOrWhiteSpace(text)) return text;
        throw new InvalidDataException($"Fonts: {where}, \"{name}\": must be a non-empty text");
    }

    static int CollectionIndex(JsonObject entry, string where)
    {
        var node = entry["index"];
        if (node == null) return 0;
        if (node is JsonValue value && value.TryGetValue(out int index) && index >= 0) return index;
        throw new InvalidDataException($"Fonts: {where}, \"index\": must be a face number of 0 or more");
    }

    static string BuiltInFolder() => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    [StaticReset]
    static void ResetStatics()
    {
        _defaultFolder = BuiltInFolder();
        _default = null;
    }
}
