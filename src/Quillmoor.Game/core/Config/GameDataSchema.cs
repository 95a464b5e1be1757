using System.Collections.Immutable;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Core;

/// <summary>
/// Checks a game data table when it loads: every section under "gameData" that the game reads,
/// every row the code looks up by id, and every column it reads, with its type. The first fault
/// stops the start with a message naming the file, the section, the row and the column.
/// </summary>
public static class GameDataSchema
{
    enum Kind { Number, Int, Text, Bool, Numbers, Texts, NumberTable }

    readonly record struct Column(string Name, Kind Kind);

    static Column N(string name) => new(name, Kind.Number);
    static Column I(string name) => new(name, Kind.Int);
    static Column T(string name) => new(name, Kind.Text);
    static Column Ns(string name) => new(name, Kind.Numbers);

    static readonly ImmutableArray<Column> LessonColumns = ImmutableArray.Create(
        N("build_cost"), N("base_cost"), N("grow_cost"), N("grow_production"), N("start_speed"), N("start_sell_price"),
        N("max_level"), N("max_queue"), Ns("bonus_level"), Ns("bonus_parameter"), Ns("employee_price"),
        Ns("salary_price"), Ns("salary_bonus"));

    static readonly ImmutableArray<Column> PortalColumns = ImmutableArray.Create(
        N("build_cost"), N("base_cost"), N("grow_cost"), N("grow_production"), N("start_sell_price"),
        N("max_level"), N("max_queue"), Ns("bonus_level"), Ns("bonus_parameter"));

    static readonly ImmutableArray<Column> DormitoryColumns = ImmutableArray.Create(
        Ns("employee_price"), N("max_level"), N("base_cost"), N("grow_cost"), N("start_sell_price"), N("grow_production"));

    static readonly ImmutableArray<Column> TrainColumns = ImmutableArray.Create(Ns("employee_price"), Ns("salary_price"), N("start_speed"), N("start_sell_price"));

    /// <summary>Columns every "generators" row may carry that nothing reads; when present they must have their type.</summary>
    static readonly ImmutableArray<Column> GeneratorOptionalColumns = ImmutableArray.Create(
        T("id"), T("requirement"), N("id_zone"), new("is_shop", Kind.Bool), new("is_checkout", Kind.Bool),
        new("bonus_type", Kind.Texts), Ns("visual_level"), new("visual_prefab", Kind.Texts), T("controller"));

    static readonly ImmutableArray<Column> CityColumns = ImmutableArray.Create(N("price"), I("multiplier"));

    static readonly ImmutableArray<Column> QuestColumns = ImmutableArray.Create(
        T("id"), T("description"), T("reward_resource"), N("reward_amount"), T("goal_context"), T("goal_parameter"), N("goal_value"));

    static readonly ImmutableArray<Column> QuestOptionalColumns = ImmutableArray.Create(new("is_guide", Kind.Bool), I("desc_img"), T("description2"));

    static readonly ImmutableArray<Column> CarColumns = ImmutableArray.Create(
        N("cash_probability"), Ns("probabilities"), Ns("min_amount"), Ns("max_amount"), Ns("min_wait_time"), Ns("max_wait_time"),
        N("start_time"), N("gem_min_amount"), N("gem_max_amount"), N("cash_gem_probability"));

    static readonly ImmutableArray<Column> BoosterColumns = ImmutableArray.Create(T("id"), I("min_delay"), I("max_delay"), I("min_value"), I("max_value"), I("show_time"));

    static readonly ImmutableArray<Column> MainAdColumns = ImmutableArray.Create(N("lastTimeSec"), Ns("bonus"));

    static readonly ImmutableArray<Column> ResearchColumns = ImmutableArray.Create(
        T("id"), T("type"), N("max_level"), N("bonus_per_level"), T("name"), T("des"), new("prices", Kind.NumberTable));

    /// <summary>The area ids, in creation order: the eleven lessons, the eight portals, the dormitory and the train.</summary>
    public static IEnumerable<string> AreaIds()
    {
        for (var i = 1; i <= 11; i++) yield return "lesson" + i;
        for (var i = 1; i <= 8; i++) yield return "portal" + i;
        yield return "dormitory";
        yield return "train";
    }

    /// <summary>The "bonusCars" rows the game looks up: the magic shops' row and the VIP visitor's ten.</summary>
    public static IEnumerable<string> CarIds()
    {
        yield return "VANS";
        for (var i = 0; i <= 9; i++) yield return "VIP_" + i;
    }

    public static readonly ImmutableArray<string> BoosterIds = ImmutableArray.Create("BUS", "SHOPS", "CHECKOUTS");

    /// <summary>Throws a <see cref="GameConfigException"/> at the first fault of the table.</summary>
    public static void Validate(JsonObject table, string file)
    {
        if (table?["gameData"] is not JsonObject data) throw new GameConfigException(file, "the top-level object \"gameData\" is missing");

        var generators = KeyedSection(data, "generators", file);
        foreach (var id in AreaIds())
        {
            var row = Row(generators, "generators", id, file);
            var columns = id.StartsWith("lesson") ? LessonColumns
                : id.StartsWith("portal") ? PortalColumns
                : id == "dormitory" ? DormitoryColumns : TrainColumns;
            Check(row, columns, file, "generators", id);
            CheckOptional(row, GeneratorOptionalColumns, file, "generators", id);
            if ((id.StartsWith("lesson") || id.StartsWith("portal"))
                && ((JsonArray)row["bonus_parameter"]).Count < ((JsonArray)row["bonus_level"]).Count)
                throw Fault(file, "generators", id, "column \"bonus_parameter\" has fewer entries than \"bonus_level\"");
            CheckRunnable(row, id, file);
        }

        var cities = ArraySection(data, "evolutions", file);
        if (cities.Count == 0) throw new GameConfigException(file, "section \"evolutions\" has no city");
        for (var i = 0; i < cities.Count; i++)
        {
            var city = ArrayRow(cities, "evolutions", i, file);
            Check(city, CityColumns, file, "evolutions", $"[{i}]");
            // A factor below 1 would make a later city pay less than the one before; a negative price would pay the player.
            if (ConfigValue.TryNumber(city["multiplier"], out var multiplier) && multiplier < 1) throw Fault(file, "evolutions", $"[{i}]", "column \"multiplier\" must be at least 1");
            if (ConfigValue.TryNumber(city["price"], out var price) && price < 0) throw Fault(file, "evolutions", $"[{i}]", "column \"price\" must not be negative");
        }

        var quests = KeyedSection(data, "quests", file);
        foreach (var (id, node) in quests)
        {
            if (node is not JsonObject row) throw Fault(file, "quests", id, "the row is no object");
            Check(row, QuestColumns, file, "quests", id);
            CheckOptional(row, QuestOptionalColumns, file, "quests", id);
        }
        var order = ArraySection(data, "questOrder", file);
        for (var i = 0; i < order.Count; i++)
        {
            if (!IsText(order[i])) throw Fault(file, "questOrder", $"[{i}]", "the entry must be a quest id (text)");
            var id = order[i].GetValue<string>();
            if (!quests.ContainsKey(id)) throw Fault(file, "questOrder", $"[{i}]", $"quest \"{id}\" has no row in section \"quests\"");
        }

        var cars = KeyedSection(data, "bonusCars", file);
        foreach (var id in CarIds())
        {
            var row = Row(cars, "bonusCars", id, file);
            Check(row, CarColumns, file, "bonusCars", id);
            var buckets = ((JsonArray)row["probabilities"]).Count;
            if (buckets == 0) throw Fault(file, "bonusCars", id, "column \"probabilities\" has no bucket");
            foreach (var c in new[] { "min_amount", "max_amount", "min_wait_time", "max_wait_time" })
                if (((JsonArray)row[c]).Count != buckets)
                    throw Fault(file, "bonusCars", id, $"column \"{c}\" must have one entry per bucket of \"probabilities\" ({buckets})");
        }

        var boosters = KeyedSection(data, "boosters", file);
        foreach (var id in BoosterIds) Check(Row(boosters, "boosters", id, file), BoosterColumns, file, "boosters", id);

        var mainAd = KeyedSection(data, "mainAd", file);
        Check(mainAd, MainAdColumns, file, "mainAd", "mainAd");
        if (((JsonArray)mainAd["bonus"]).Count == 0) throw Fault(file, "mainAd", "mainAd", "column \"bonus\" needs at least one factor");
        // The boost's time left is counted down from it; a negative one would start the boost expired and
        // make its countdown and saved end time run backwards.
        if (!ConfigValue.TryNumber(mainAd["lastTimeSec"], out var boostSec) || !(boostSec >= 0) || !double.IsFinite(boostSec))
            throw Fault(file, "mainAd", "mainAd", $"column \"lastTimeSec\" is {mainAd["lastTimeSec"]!.ToJsonString()}; the boost must last 0 s or more");

        var researches = ArraySection(data, "researches", file);
        for (var i = 0; i < researches.Count; i++)
        {
            var row = ArrayRow(researches, "researches", i, file);
            Check(row, ResearchColumns, file, "researches", $"[{i}]");
            if (((JsonArray)row["prices"]).Count == 0) throw Fault(file, "researches", $"[{i}]", "column \"prices\" needs its first price list");
        }
    }

    /// <summary>The most students a lesson, a portal or the dormitory lets wait.</summary>
    public const int MaxQueue = 1000;

    /// <summary>
    /// The largest price or sale price an area's row may give: far above any the school reaches, and far
    /// enough below the largest double that the growth of its levels and the factors on top stay finite.
    /// </summary>
    public const double MaxPrice = 1e100;

    /// <summary>The money columns of an area's row: what it costs and what it sells for.</summary>
    static readonly ImmutableArray<string> MoneyColumns = ImmutableArray.Create(
        "build_cost", "base_cost", "start_sell_price", "employee_price", "salary_price");

    /// <summary>The price lists each kind of area buys its levels from; an empty one leaves nothing to buy.</summary>
    static IEnumerable<string> PriceLists(string id) =>
        id.StartsWith("lesson") ? ["employee_price", "salary_price"]
        : id == "dormitory" ? ["employee_price"]
        : id == "train" ? ["employee_price", "salary_price"]
        : [];

    /// <summary>
    /// Values that parse but that the game cannot run with: a price list the area buys from that is
    /// empty, a queue of 0 or of more than <see cref="MaxQueue"/>, a number that is not finite (a
    /// value too large for a double reads as infinity).
    /// </summary>
    static void CheckRunnable(JsonObject row, string id, string file)
    {
        foreach (var (name, node) in row)
        {
            if (node is JsonValue v && IsNumber(v) && !IsFiniteNumber(v))
                throw Fault(file, "generators", id, $"column \"{name}\" is not a finite number ({v.ToJsonString()})");
            if (node is JsonArray list)
                for (var i = 0; i < list.Count; i++)
                    if (IsNumber(list[i]) && !IsFiniteNumber(list[i]))
                        throw Fault(file, "generators", id, $"column \"{name}\", entry {i}: not a finite number ({list[i]!.ToJsonString()})");
        }
        foreach (var name in MoneyColumns)
        {
            var values = row[name] switch
            {
                JsonArray list => list.Select((n, i) => (n, $"column \"{name}\", entry {i}")),
                JsonNode n => new[] { (n, $"column \"{name}\"") },
                null => [],
            };
            foreach (var (node, where) in values)
                if (ConfigValue.TryNumber(node, out var money) && !(money >= 0 && money <= MaxPrice))
                    throw Fault(file, "generators", id, $"{where} is {money.ToString("G", System.Globalization.CultureInfo.InvariantCulture)}; a price must be 0 to {MaxPrice:G}");
        }
        foreach (var list in PriceLists(id))
            if (((JsonArray)row[list]).Count == 0) throw Fault(file, "generators", id, $"column \"{list}\" is an empty price list");
        if (id.StartsWith("lesson") || id.StartsWith("portal"))
        {
            ConfigValue.TryNumber(row["max_queue"], out var queue);
            if (queue < 1 || queue > MaxQueue || queue != Math.Floor(queue))
                throw Fault(file, "generators", id, $"column \"max_queue\" is {row["max_queue"]!.ToJsonString()}; a queue holds 1 to {MaxQueue} students");
        }
    }

    static bool IsFiniteNumber(JsonNode node) => ConfigValue.TryNumber(node, out var d) && double.IsFinite(d);

    static GameConfigException Fault(string file, string section, string row, string what) =>
        new(file, $"section \"{section}\", row \"{row}\": {what}");

    static JsonObject KeyedSection(JsonObject data, string section, string file) => data[section] switch
    {
        JsonObject o => o,
        null => throw new GameConfigException(file, $"section \"{section}\" is missing"),
        _ => throw new GameConfigException(file, $"section \"{section}\" must be an object of rows by id"),
    };

    static JsonArray ArraySection(JsonObject data, string section, string file) => data[section] switch
    {
        JsonArray a => a,
        null => throw new GameConfigException(file, $"section \"{section}\" is missing"),
        _ => throw new GameConfigException(file, $"section \"{section}\" must be a list"),
    };

    static JsonObject Row(JsonObject section, string name, string id, string file) => section[id] switch
    {
        JsonObject o => o,
        null => throw Fault(file, name, id, "the row is missing"),
        _ => throw Fault(file, name, id, "the row is no object"),
    };

    static JsonObject ArrayRow(JsonArray section, string name, int index, string file) =>
        section[index] as JsonObject ?? throw Fault(file, name, $"[{index}]", "the row is no object");

    static void Check(JsonObject row, ImmutableArray<Column> columns, string file, string section, string id)
    {
        foreach (var c in columns)
        {
            if (!row.TryGetPropertyValue(c.Name, out var node)) throw Fault(file, section, id, $"column \"{c.Name}\" is missing");
            if (!Fits(node, c.Kind)) throw Fault(file, section, id, $"column \"{c.Name}\" must be {Describe(c.Kind)}");
        }
    }

    static void CheckOptional(JsonObject row, ImmutableArray<Column> columns, string file, string section, string id)
    {
        foreach (var c in columns)
            if (row.TryGetPropertyValue(c.Name, out var node) && !Fits(node, c.Kind))
                throw Fault(file, section, id, $"column \"{c.Name}\" must be {Describe(c.Kind)}");
    }

    static bool IsText(JsonNode n) => n is JsonValue v && v.GetValueKind() == JsonValueKind.String;

    static bool IsNumber(JsonNode n) => n is JsonValue v && v.GetValueKind() == JsonValueKind.Number;

    static bool Fits(JsonNode node, Kind kind) => kind switch
    {
        Kind.Number => IsNumber(node),
        Kind.Int => ConfigValue.TryNumber(node, out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue,
        Kind.Text => IsText(node),
        Kind.Bool => node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False,
        Kind.Numbers => node is JsonArray a && a.All(IsNumber),
        Kind.Texts => node is JsonArray a && a.All(IsText),
        Kind.NumberTable => node is JsonArray a && a.All(x => x is JsonArray inner && inner.All(IsNumber)),
        _ => false,
    };

    static string Describe(Kind kind) => kind switch
    {
        Kind.Number => "a number",
        Kind.Int => "a whole number",
        Kind.Text => "a text",
        Kind.Bool => "true or false",
        Kind.Numbers => "a list of numbers",
        Kind.Texts => "a list of texts",
        Kind.NumberTable => "a list of lists of numbers",
        _ => kind.ToString(),
    };
}
