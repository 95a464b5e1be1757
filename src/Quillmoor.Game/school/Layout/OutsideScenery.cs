/*
 * Turns one JSON text into a filled OutsideScenery, checking each value as it is read. Load
 * fetches the text and hands it to Parse, which reads the sprite catalogue first, because the
 * sprite names in the later sections are checked against it, and then fills the fields section by
 * section. Rows and Each walk the lists and give each row a name for error messages; LayoutJson
 * does the typed reading. The first error throws, so a caller gets either a complete object or
 * none.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The world around the school in each city, read from its content file: the outside templates of the
/// five scenery variants, the beaches, plane and island by outside level, the island's picture by city,
/// the sea's stages and colours, the lot titles' colours, the island's sign, the voyage ship, the walkers
/// and the ghosts. A broken file, or a row naming a sprite outside the file's catalogue, stops the start
/// with a message naming file, section and row.
/// </summary>
internal sealed class OutsideScenery
{
    public const string Asset = "scenes/outside-scenery";
    /// <summary>
    /// Appears only in error messages; the loader is given the name without the extension.
    /// </summary>
    const string File = Asset + ".json";
    /// <summary>The scenery variants: town, pine forest, palm coast, blossom hills, autumn fields.</summary>
    public const int Variants = 5;

    internal sealed record Placed(string Sprite, Vector2 At, float Scale);
    internal sealed record Template(string Name, int Variant, ImmutableArray<Placed> Rows);
    internal sealed record Sized(int Level, Vector2 Size);
    internal sealed record Positioned(int Level, Vector2 At);
    internal sealed record SideBeach(string Name, string Sprite, Vector2 At, ImmutableArray<Sized> Levels);
    /// <summary>
    /// From is at least 1, unlike the levels of the other lists, which may be 0.
    /// </summary>
    internal sealed record SeaPart(string Sprite, Vector2 At, int From);
    internal sealed record SeaColour(ImmutableArray<int> Variants, Color Shallow, Color Deep);

    /// <summary>
    /// Parse fills these fields. An instance made without it would hold default immutable arrays,
    /// which throw when enumerated.
    /// </summary>
    public ImmutableHashSet<string> Sprites;
    /// <summary>By variant, 0 to 4.</summary>
    public Template[] Templates;
    public string TopBeachSprite;
    public ImmutableArray<Positioned> TopBeach;
    public ImmutableArray<SideBeach> SideBeaches;
    public string PlaneSprite;
    public Vector2 PlaneAt;
    public ImmutableArray<Sized> Plane;
    public int IslandType;
    public Vector2 IslandAt;
    public float IslandScale;
    public ImmutableArray<Positioned> IslandPositions;
    /// <summary>The island's picture of cities 1 to 11 (index = city - 1).</summary>
    public string[] IslandPictures;
    public string SignSprite, SignButton;
    public Vector2 SignAt;
    public string VoyageShipSprite;
    public float VoyageShipScale;
    public ImmutableArray<SeaPart> SeaParts;
    public SeaColour DefaultSea;
    public ImmutableArray<SeaColour> SeaColours;
    public Color[] TitleText, TitleShadow;
    public ImmutableArray<string> WalkerSprites;
    public ImmutableArray<int> WalkerVariants;
    public int WalkerMax;
    public float WalkerInterval;
    public ImmutableArray<Placed> Ghosts;

    public static OutsideScenery Load() => Parse(Assets.LoadText(Asset));

    public static OutsideScenery Parse(string json)
    {
        var j = new LayoutJson(File);
        var root = j.ParseRoot(json);
        // Has to come before the other sections, since the Sprite function below looks names up in
        // this set. The comparison is ordinal, so a difference in case makes a name unknown.
        var s = new OutsideScenery { Sprites = j.Texts(root, "sprites", "sprites", null).ToImmutableHashSet(StringComparer.Ordinal) };
        // Gives the name back only if the catalogue has it. A missing or blank value fails
        // earlier, in Text, with a different message from an unknown sprite.
        string Sprite(JsonObject row, string key, string section, string name)
        {
            var sprite = j.Text(row, key, section, name);
            return s.Sprites.Contains(sprite) ? sprite : throw j.Bad(section, name, $"unknown sprite \"{sprite}\" (not in \"sprites\")");
        }
        // A row without "scale" is placed at scale 1.
        Placed Place(JsonObject row, string section, string name) =>
            new(Sprite(row, "sprite", section, name), j.Vec2(row, "at", section, name), (float)j.Number(row, "scale", section, name, 1));

        s.Templates = new Template[Variants];
        var templates = j.Array(root, "templates", "templates", null);
        for (var i = 0; i < templates.Count; i++)
        {
            var t = j.Row(templates[i], "templates", i);
            // Until the name is known, errors can only point at the row's index; from the next
            // line on they use the name.
            var name = j.Text(t, "name", "templates", "#" + i);
            var variant = j.Whole(t, "variant", "templates", name, null, 0);
            // Whole has already refused negatives, so this upper check completes the range 0 to 4
            // before the value is used as an index.
            if (variant >= Variants) throw j.Bad("templates", name, $"\"variant\" must be 0 to {Variants - 1}");
            s.Templates[variant] = new Template(name, variant, Rows(j, t, "rows", "templates", name, (r, n) => Place(r, "templates", n)));
        }
        // The list's order is free, and of two templates with the same variant the later one
        // stays. What must hold is that no slot is left null, which this loop checks.
        for (var v = 0; v < Variants; v++)
            if (s.Templates[v] == null) throw j.Bad("templates", null, $"no template for variant {v}");

        var beaches = j.Object(root, "beaches", "beaches", null);
        var top = j.Object(beaches, "top", "beaches", "top");
        s.TopBeachSprite = Sprite(top, "sprite", "beaches", "top");
        s.TopBeach = Rows(j, top, "levels", "beaches", "top", (r, n) => new Positioned(Level(j, r, "beaches", n), j.Vec2(r, "at", "beaches", n)));
        // The row's name becomes the beach's name and also the owner of its levels. An unnamed
        // first beach is called "side side #0", and its second unnamed level "side side #0 levels
        // #1".
        s.SideBeaches = Rows(j, beaches, "side", "beaches", "side", (r, n) => new SideBeach(n, Sprite(r, "sprite", "beaches", n), j.Vec2(r, "at", "beaches", n),
            Rows(j, r, "levels", "beaches", n, (l, ln) => new Sized(Level(j, l, "beaches", ln), j.Vec2(l, "size", "beaches", ln)))));

        var plane = j.Object(root, "plane", "plane", null);
        s.PlaneSprite = Sprite(plane, "sprite", "plane", null);
        s.PlaneAt = j.Vec2(plane, "at", "plane", null);
        s.Plane = Rows(j, plane, "levels", "plane", null, (r, n) => new Sized(Level(j, r, "plane", n), j.Vec2(r, "size", "plane", n)));

        var island = j.Object(root, "island", "island", null);
        s.IslandType = j.Whole(island, "type", "island", null, 0);
        s.IslandAt = j.Vec2(island, "at", "island", null);
        s.IslandScale = (float)j.Number(island, "scale", "island", null, 1);
        s.IslandPositions = Rows(j, island, "positions", "island", "positions", (r, n) => new Positioned(Level(j, r, "island", n), j.Vec2(r, "at", "island", n)));
        // Cities without a row keep null here, so readers of the array must allow for that; only
        // city 1 is required below.
        s.IslandPictures = new string[11];
        foreach (var (r, n) in Each(j, island, "pictures", "island"))
        {
            var city = j.Whole(r, "city", "island", n, null, 1);
            if (city > 11) throw j.Bad("island", n, "\"city\" must be 1 to 11");
            // City 1 goes to index 0 and city 11 to index 10; a repeated city replaces the earlier
            // picture.
            s.IslandPictures[city - 1] = Sprite(r, "sprite", "island", n);
        }
        // The island is built with the first city's picture; the later ones replace it as cities open.
        if (s.IslandPictures[0] == null) throw j.Bad("island", "pictures", "the list needs the picture of city 1");
        var sign = j.Object(island, "sign", "island", "sign");
        s.SignSprite = Sprite(sign, "sprite", "island", "sign");
        s.SignButton = Sprite(sign, "button", "island", "sign");
        s.SignAt = j.Vec2(sign, "at", "island", "sign");
        var ship = j.Object(island, "voyageShip", "island", "voyageShip");
        s.VoyageShipSprite = Sprite(ship, "sprite", "island", "voyageShip");
        s.VoyageShipScale = (float)j.Number(ship, "scale", "island", "voyageShip", 1);

        var sea = j.Object(root, "sea", "sea", null);
        s.SeaParts = Rows(j, sea, "levels", "sea", null, (r, n) =>
            new SeaPart(Sprite(r, "sprite", "sea", n), j.Vec2(r, "at", "sea", n), j.Whole(r, "from", "sea", n, null, 1)));
        var colours = j.Object(root, "seaColours", "seaColours", null);
        var def = j.Object(colours, "default", "seaColours", "default");
        // The default colours carry an empty variant list, as they belong to no variant in
        // particular.
        s.DefaultSea = new SeaColour(ImmutableArray<int>.Empty, Colour(j, def, "shallow", "seaColours", "default"), Colour(j, def, "deep", "seaColours", "default"));
        s.SeaColours = Rows(j, colours, "units", "seaColours", null, (r, n) =>
            new SeaColour(VariantList(j, r, "seaColours", n), Colour(j, r, "shallow", "seaColours", n), Colour(j, r, "deep", "seaColours", n)));

        s.TitleText = new Color[Variants];
        s.TitleShadow = new Color[Variants];
        // Records which variants had a row, so that completeness does not have to be judged from
        // the colour values.
        var seen = new bool[Variants];
        foreach (var (r, n) in Each(j, root, "titleColours", "titleColours"))
        {
            var v = j.Whole(r, "variant", "titleColours", n, null, 0);
            if (v >= Variants) throw j.Bad("titleColours", n, $"\"variant\" must be 0 to {Variants - 1}");
            (s.TitleText[v], s.TitleShadow[v], seen[v]) = (Colour(j, r, "text", "titleColours", n), Colour(j, r, "shadow", "titleColours", n), true);
        }
        // IndexOf gives the first variant still unseen, or -1 when none is. With rows for 0, 1, 3
        // and 4 it gives 2, and the message names variant 2.
        if (Array.IndexOf(seen, false) is var missing and >= 0) throw j.Bad("titleColours", null, $"no colours for variant {missing}");

        var walkers = j.Object(root, "walkers", "walkers", null);
        // These names come from a plain list, not from rows, so the catalogue check is repeated
        // here. ToImmutableArray runs the lazy Select at once, so a bad name throws here.
        s.WalkerSprites = j.Texts(walkers, "sprites", "walkers", null)
            .Select(w => s.Sprites.Contains(w) ? w : throw j.Bad("walkers", null, $"unknown sprite \"{w}\" (not in \"sprites\")")).ToImmutableArray();
        if (s.WalkerSprites.IsEmpty) throw j.Bad("walkers", null, "\"sprites\" must name at least one walker");
        s.WalkerVariants = VariantList(j, walkers, "walkers", null);
        // Without "max" the value is 100, and 0 is accepted; "interval" falls back to 5.
        s.WalkerMax = j.Whole(walkers, "max", "walkers", null, 100, 0);
        s.WalkerInterval = (float)j.Number(walkers, "interval", "walkers", null, 5);
        s.Ghosts = Rows(j, root, "ghosts", "ghosts", null, (r, n) => Place(r, "ghosts", n));
        return s;
    }

    /// <summary>
    /// Levels are required whole numbers from 0 up. Neither order nor uniqueness is checked, so the
    /// lists keep the file's order.
    /// </summary>
    static int Level(LayoutJson j, JsonObject row, string section, string name) => j.Whole(row, "level", section, name, null, 0);

    /// <summary>
    /// An iterator: nothing is checked until the caller's loop starts, and each row is checked only
    /// when reached. Names here come from key and index, such as "pictures #0", even if the row has
    /// a "name".
    /// </summary>
    static IEnumerable<(JsonObject Row, string Name)> Each(LayoutJson j, JsonObject parent, string key, string section)
    {
        var rows = j.Array(parent, key, section, null);
        for (var i = 0; i < rows.Count; i++) yield return (j.Row(rows[i], section, i), $"{key} #{i}");
    }

    /// <summary>
    /// Reads every row of a required list, in file order, through the given function, which gets
    /// the row and its name. An empty list gives an empty array.
    /// </summary>
    static ImmutableArray<T> Rows<T>(LayoutJson j, JsonObject parent, string key, string section, string owner, Func<JsonObject, string, T> read)
    {
        var rows = j.Array(parent, key, section, owner);
        var result = ImmutableArray.CreateBuilder<T>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = j.Row(rows[i], section, i);
            // A row's own "name" wins if it is a string. Otherwise the name is built from key and
            // index, with the owner in front if there is one: "levels #0" for the plane, "top
            // levels #0" for the top beach.
            var name = row["name"] is JsonValue v && v.TryGetValue(out string n) ? n : owner == null ? $"{key} #{i}" : $"{owner} {key} #{i}";
            result.Add(read(row, name));
        }
        // MoveToImmutable needs the count to equal the capacity. That holds because the builder
        // was sized to the list and each pass adds exactly one item; skipping a row would make it
        // throw.
        return result.MoveToImmutable();
    }

    /// <summary>
    /// The list must be present but may be empty; one entry outside 0 to 4 refuses it as a whole.
    /// </summary>
    static ImmutableArray<int> VariantList(LayoutJson j, JsonObject row, string section, string name)
    {
        if (row["variants"] is not JsonArray list) throw j.Bad(section, name, "\"variants\" must be a list of scenery variants");
        return list.Select(n => n is JsonValue v && v.TryGetValue(out int k) && k >= 0 && k < Variants
            ? k : throw j.Bad(section, name, $"\"variants\" must be whole numbers from 0 to {Variants - 1}")).ToImmutableArray();
    }

    static Color Colour(LayoutJson j, JsonObject row, string key, string section, string name)
    {
        var n = j.Numbers(row, key, 4, section, name);
        // Both ends are allowed, so [0, 0, 0, 1] passes; a colour written in 0 to 255 steps, such
        // as [255, 0, 0, 1], throws.
        if (n.Any(v => v < 0 || v > 1)) throw j.Bad(section, name, $"\"{key}\" must be [r, g, b, a] from 0 to 1");
        return new Color(n[0], n[1], n[2], n[3]);
    }
}
