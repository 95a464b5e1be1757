/*
 * Turns the scenery JSON into one filled SchoolScenery object. Load fetches the text by asset name
 * and hands it to Parse, which goes through the root section by section and sets the fields of a
 * new instance. Rows, DecorList and UnitList turn JSON arrays into immutable arrays, while Pair
 * and Colour turn short number lists into typed values. One LayoutJson is shared by all of these
 * steps and builds the exceptions thrown here, so a bad value ends Parse before it returns and the
 * caller gets no half-filled object.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// How the school scene looks, read from its content file: the sprite of each ground strip and
/// building, the parts of classrooms and portals, the trees, the decoration and the
/// per-city sprite and colour units. A broken file stops the start with a message naming file, section
/// and row.
/// </summary>
internal sealed class SchoolScenery
{
    public const string Asset = "scenes/school-scenery";
    /// <summary>
    /// Goes to LayoutJson as the file's name, while loading uses Asset without the extension.
    /// Inside this class the plain name File means this constant, not System.IO.File.
    /// </summary>
    const string File = Asset + ".json";

    /// <summary>A ground strip: its rectangle is its own or that of a layout object.</summary>
    internal sealed record Ground(string Name, string Object, string Sprite, Vector2 Min, Vector2 Max, int Order, string Unit);
    internal sealed record Look(string Object, string Sprite, float Scale, bool Shadow);
    internal sealed record Decor(string Sprite, Vector2 At, float Scale, int Stage);
    internal sealed record TreeArea(Vector2 Min, Vector2 Max, int Until);
    /// <summary>
    /// Just one of Sprite and Colour comes from the file: units from "sprites" have a sprite and
    /// plain white, the other lists have a colour and a null sprite.
    /// </summary>
    internal sealed record Unit(ImmutableArray<int> Variants, string Sprite, Color Colour, string Targets);

    public Color Background;
    /// <summary>
    /// The array fields hold a default ImmutableArray until Parse assigns them, and reading the
    /// length of a default one throws. An instance made with a bare constructor is therefore not
    /// usable, whereas an empty list in the file gives a proper empty array.
    /// </summary>
    public ImmutableArray<Ground> Grounds;
    public ImmutableArray<Look> Buildings;

    public string MainSchoolSprite;
    public float MainSchoolScale;
    public ImmutableArray<Decor> MainSchoolDecor;

    public string RoomFloor, RoomWall, RoomBoard, RoomDesk, RoomSign, RoomTeacher;
    public float RoomWallHeight, DeskScale, SignScale, TeacherScale;
    public Color PressedTint;
    public ImmutableArray<string> TeacherColours;
    public ImmutableArray<Decor> RoomDecor;
    public float BoostRate, BoostLife, BoostSpeedMin, BoostSpeedMax, BoostRadius, BoostSizeStart, BoostSizeEnd;
    public Color BoostColour, BoostEndColour;

    public string PortalsFloor, PortalBuilt, PortalOff, PortalsSign;
    public float PortalScale, PortalsSignScale;
    public Vector2 PortalsSignAt;

    public float SmokeLifeMin, SmokeLifeMax, SmokeSpeedMin, SmokeSpeedMax, SmokeRadius, SmokeRise, SmokeSize;
    public Color SmokeColour, SmokeEndColour;

    public string PlotSprite, PlotIcon;
    public float PlotScale, PlotIconScale;

    public float TreeSpacing, TreeJitter, TreeScale;
    public ImmutableArray<TreeArea> Gardens, Forests;

    public ImmutableArray<Decor> WorldDecor;

    /// <summary>
    /// SpriteUnits comes from the list read with sprites; the other three are read with colours.
    /// </summary>
    public ImmutableArray<Unit> SpriteUnits, ShadowUnits, PlotUnits, Shadow2Units;

    /// <summary>The game's scenery, read from the assets.</summary>
    public static SchoolScenery Load() => Parse(Assets.LoadText(Asset));

    /// <summary>
    /// Takes the JSON text itself, so it can run without the asset lookup in Load. Sections are
    /// read in the order written here and the first bad value throws, so one run reports one
    /// problem even when the file has several.
    /// </summary>
    public static SchoolScenery Parse(string json)
    {
        var j = new LayoutJson(File);
        var root = j.ParseRoot(json);
        var s = new SchoolScenery();

        var cam = j.Object(root, "camera", "camera", null);
        s.Background = Colour(j, cam, "background", "camera", null);

        s.Grounds = Rows(j, root, "ground", (row, name) =>
        {
            // The object is optional here because a strip can bring its own rectangle instead.
            var obj = j.Text(row, "object", "ground", name, required: false);
            // The indexer gives null both for a missing "rect" and for an explicit JSON null, so
            // both are refused when there is no object. Checking before the rectangle is read lets
            // the message name both choices.
            if (obj == null && row["rect"] == null) throw j.Bad("ground", name, "needs a \"rect\" or an \"object\" of the layout");
            // An object wins over a rectangle: when a row has both, "rect" is not read. Min and
            // Max are then both zero and say nothing about the strip's size, so code that uses a
            // Ground must look at Object first.
            var (min, max) = obj == null ? j.Rect(row, "rect", "ground", name) : (Vector2.Zero, Vector2.Zero);
            return new Ground(j.Text(row, "name", "ground", name), obj, j.Text(row, "sprite", "ground", name), min, max,
                j.Whole(row, "order", "ground", name), j.Text(row, "unit", "ground", name, required: false));
        });
        s.Buildings = Rows(j, root, "buildings", (row, name) => new Look(j.Text(row, "object", "buildings", name),
            j.Text(row, "sprite", "buildings", name), (float)j.Number(row, "scale", "buildings", name, 1), j.Flag(row, "shadow", "buildings", name, false)));

        var main = j.Object(root, "mainSchool", "mainSchool", null);
        s.MainSchoolSprite = j.Text(main, "sprite", "mainSchool", null);
        s.MainSchoolScale = (float)j.Number(main, "scale", "mainSchool", null, 1);
        s.MainSchoolDecor = DecorList(j, main, "decor", "mainSchool");

        var room = j.Object(root, "classroom", "classroom", null);
        s.RoomFloor = j.Text(room, "floor", "classroom", null);
        s.RoomWall = j.Text(room, "wall", "classroom", null);
        s.RoomWallHeight = (float)j.Number(room, "wallHeight", "classroom", null);
        s.RoomBoard = j.Text(room, "board", "classroom", null);
        s.RoomDesk = j.Text(room, "desk", "classroom", null);
        s.DeskScale = (float)j.Number(room, "deskScale", "classroom", null, 1);
        s.RoomSign = j.Text(room, "sign", "classroom", null);
        s.SignScale = (float)j.Number(room, "signScale", "classroom", null, 1);
        s.PressedTint = Colour(j, room, "pressedTint", "classroom", null);
        s.RoomTeacher = j.Text(room, "teacher", "classroom", null);
        s.TeacherScale = (float)j.Number(room, "teacherScale", "classroom", null, 1);
        s.TeacherColours = j.Texts(room, "teacherColours", "classroom", null).ToImmutableArray();
        // Guarantees that TeacherColours has at least one entry after a successful Parse. The
        // names are kept as text and are not checked as colours here.
        if (s.TeacherColours.IsEmpty) throw j.Bad("classroom", null, "\"teacherColours\" must name at least one colour");
        s.RoomDecor = DecorList(j, room, "decor", "classroom");
        var boost = j.Object(room, "boost", "classroom", "boost");
        s.BoostRate = (float)j.Number(boost, "rate", "classroom", "boost");
        s.BoostLife = (float)j.Number(boost, "life", "classroom", "boost");
        (s.BoostSpeedMin, s.BoostSpeedMax) = Pair(j, boost, "speed", "classroom", "boost");
        s.BoostRadius = (float)j.Number(boost, "radius", "classroom", "boost");
        (s.BoostSizeStart, s.BoostSizeEnd) = Pair(j, boost, "size", "classroom", "boost");
        s.BoostColour = Colour(j, boost, "colour", "classroom", "boost");
        s.BoostEndColour = Colour(j, boost, "endColour", "classroom", "boost");

        var portals = j.Object(root, "portals", "portals", null);
        s.PortalsFloor = j.Text(portals, "floor", "portals", null);
        s.PortalBuilt = j.Text(portals, "built", "portals", null);
        s.PortalOff = j.Text(portals, "off", "portals", null);
        s.PortalScale = (float)j.Number(portals, "scale", "portals", null, 1);
        s.PortalsSign = j.Text(portals, "sign", "portals", null);
        s.PortalsSignAt = j.Vec2(portals, "signAt", "portals", null);
        s.PortalsSignScale = (float)j.Number(portals, "signScale", "portals", null, 1);

        var smoke = j.Object(root, "smoke", "smoke", null);
        (s.SmokeLifeMin, s.SmokeLifeMax) = Pair(j, smoke, "life", "smoke", null);
        (s.SmokeSpeedMin, s.SmokeSpeedMax) = Pair(j, smoke, "speed", "smoke", null);
        s.SmokeRadius = (float)j.Number(smoke, "radius", "smoke", null);
        s.SmokeRise = (float)j.Number(smoke, "rise", "smoke", null);
        s.SmokeSize = (float)j.Number(smoke, "size", "smoke", null);
        s.SmokeColour = Colour(j, smoke, "colour", "smoke", null);
        s.SmokeEndColour = Colour(j, smoke, "endColour", "smoke", null);

        var plots = j.Object(root, "plots", "plots", null);
        s.PlotSprite = j.Text(plots, "sprite", "plots", null);
        s.PlotScale = (float)j.Number(plots, "scale", "plots", null, 1);
        s.PlotIcon = j.Text(plots, "icon", "plots", null);
        s.PlotIconScale = (float)j.Number(plots, "iconScale", "plots", null, 1);

        var trees = j.Object(root, "trees", "trees", null);
        s.TreeSpacing = (float)j.Number(trees, "spacing", "trees", null);
        // The limit itself is accepted: 0.5 passes, while 0.49, zero and negative numbers throw.
        // After Parse, code may count on a positive spacing.
        if (s.TreeSpacing < 0.5f) throw j.Bad("trees", null, "\"spacing\" must be at least 0.5");
        s.TreeJitter = (float)j.Number(trees, "jitter", "trees", null, 0);
        s.TreeScale = (float)j.Number(trees, "scale", "trees", null, 1);
        // Gardens and forests share TreeRect, and a bad value inside a row of either is reported
        // under "trees".
        s.Gardens = Rows(j, trees, "gardens", (row, name) => TreeRect(j, row, "trees", name));
        s.Forests = Rows(j, trees, "forests", (row, name) => TreeRect(j, row, "trees", name));

        // This list sits directly under the root, unlike the decor of the main school and the
        // classroom, which is read from inside their own sections.
        s.WorldDecor = DecorList(j, root, "decor", "decor");

        var units = j.Object(root, "units", "units", null);
        s.SpriteUnits = UnitList(j, units, "sprites", withSprite: true);
        s.ShadowUnits = UnitList(j, units, "shadows", withSprite: false);
        s.PlotUnits = UnitList(j, units, "plots", withSprite: false);
        s.Shadow2Units = UnitList(j, units, "shadows2", withSprite: false);
        return s;
    }

    /// <summary>
    /// Reads an array property of the parent, calling the reader once per row in file order, so an
    /// entry's index matches its row. The key also serves as the section name in messages.
    /// </summary>
    static ImmutableArray<T> Rows<T>(LayoutJson j, JsonObject parent, string key, Func<JsonObject, string, T> read)
    {
        var rows = j.Array(parent, key, key, null);
        // The builder's capacity is the exact row count because MoveToImmutable throws unless
        // count and capacity are equal. Each pass must add one entry; to skip rows, change the
        // final call as well.
        var result = ImmutableArray.CreateBuilder<T>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = j.Row(rows[i], key, i);
            // Picks the label for messages: "name", else "object", else the row's index. The
            // fallback to "object" happens only when "name" is missing or null. For example, row 2
            // with "name": 5 and a text "object" is labelled "#2", because 5 is present but is not
            // text.
            var name = (row["name"] ?? row["object"]) is JsonValue v && v.TryGetValue(out string n) ? n : "#" + i;
            result.Add(read(row, name));
        }
        return result.MoveToImmutable();
    }

    static TreeArea TreeRect(LayoutJson j, JsonObject row, string section, string name)
    {
        var (min, max) = j.Rect(row, "rect", section, name);
        return new TreeArea(min, max, j.Whole(row, "until", section, name, int.MaxValue, 1));
    }

    /// <summary>
    /// Takes the section apart from the key, so a bad row of the main school's decor is reported
    /// under "mainSchool" with a label such as "decor #2". Rows are labelled by position, counted
    /// from 0.
    /// </summary>
    static ImmutableArray<Decor> DecorList(LayoutJson j, JsonObject parent, string key, string section)
    {
        var rows = j.Array(parent, key, section, null);
        var result = ImmutableArray.CreateBuilder<Decor>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = j.Row(rows[i], section, i);
            var name = $"{key} #{i}";
            result.Add(new Decor(j.Text(row, "sprite", section, name), j.Vec2(row, "at", section, name),
                (float)j.Number(row, "scale", section, name, 1), j.Whole(row, "stage", section, name, 1, 0)));
        }
        return result.MoveToImmutable();
    }

    /// <summary>
    /// The flag chooses which property is read besides "variants" and "targets": "sprite" when
    /// true, "colour" when false. The property not chosen is ignored if a row has it.
    /// </summary>
    static ImmutableArray<Unit> UnitList(LayoutJson j, JsonObject units, string key, bool withSprite)
    {
        var rows = j.Array(units, key, "units", key);
        var result = ImmutableArray.CreateBuilder<Unit>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = j.Row(rows[i], "units", i);
            var name = $"{key} #{i}";
            // The type test also fails on null, so a missing "variants", a single number and an
            // empty list all end here. A Unit thus has at least one variant.
            if (row["variants"] is not JsonArray list || list.Count == 0)
                throw j.Bad("units", name, "\"variants\" must be a list of scenery variants");
            // A list of [0, 3] is kept as it stands, with order and duplicates unchanged. An entry
            // of -1, 1.5 or "1" throws. ToImmutableArray runs the query at once, so the check
            // happens while this row's label is at hand.
            var variants = list.Select(n => n is JsonValue v && v.TryGetValue(out int k) && k >= 0
                ? k : throw j.Bad("units", name, "\"variants\" must be whole numbers from 0")).ToImmutableArray();
            result.Add(new Unit(variants,
                withSprite ? j.Text(row, "sprite", "units", name) : null,
                withSprite ? Color.white : Colour(j, row, "colour", "units", name),
                j.Text(row, "targets", "units", name)));
        }
        return result.MoveToImmutable();
    }

    /// <summary>
    /// Keeps the file's order: a boost "speed" of [0.5, 2] gives BoostSpeedMin 0.5 and
    /// BoostSpeedMax 2. For "size" the two numbers are start and end, so the first may be the
    /// larger.
    /// </summary>
    static (float, float) Pair(LayoutJson j, JsonObject row, string key, string section, string name)
    {
        var n = j.Numbers(row, key, 2, section, name);
        return (n[0], n[1]);
    }

    static Color Colour(LayoutJson j, JsonObject row, string key, string section, string name)
    {
        var n = j.Numbers(row, key, 4, section, name);
        // Both bounds are allowed, so [0, 0.5, 1, 1] passes. Channels written on a 0 to 255 scale,
        // such as 128, throw instead of being scaled or clamped.
        if (n.Any(v => v < 0 || v > 1)) throw j.Bad(section, name, $"\"{key}\" must be [r, g, b, a] from 0 to 1");
        return new Color(n[0], n[1], n[2], n[3]);
    }
}
