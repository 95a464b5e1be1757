using System.Collections.Immutable;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.School;

/// <summary>
/// One area's row of the game data table's "generators" section, read once and never changed. Every
/// column of the row is kept; each kind of area checks the columns it reads when it is created, so a
/// broken table stops the start instead of failing in play.
/// </summary>
public sealed class RoomConfig
{
    /// <summary>The section of the game data table that holds the rows.</summary>
    public const string Section = "generators";

    public string id { get; private init; }
    public string requirement { get; private init; }
    /// <summary>Lesson: price to open; portal: price to build.</summary>
    public double build_cost { get; private init; }
    /// <summary>Lesson: level price base; portal: upgrade price base; dormitory: enrollment price base.</summary>
    public double base_cost { get; private init; }
    /// <summary>Growth per level of the prices that start at <see cref="base_cost"/>.</summary>
    public double grow_cost { get; private init; }
    /// <summary>Lesson: growth of the price per student; portal: of the serving speed; dormitory: of the enrollment rate.</summary>
    public double grow_production { get; private init; }
    /// <summary>Lesson: teaching time in seconds; train: wait between trains in seconds.</summary>
    public double start_speed { get; private init; }
    /// <summary>Lesson: price per student; train: students per cabin; portal: serving speed; dormitory: enrollment rate.</summary>
    public double start_sell_price { get; private init; }
    public double id_zone { get; private init; }
    /// <summary>Lesson and portal: highest level; dormitory: highest enrollment level.</summary>
    public double max_level { get; private init; }
    /// <summary>Lesson: students seated and waiting together; portal: its queue.</summary>
    public double max_queue { get; private init; }
    public bool is_shop { get; private init; }
    public bool is_checkout { get; private init; }
    /// <summary>Lesson: ascending course thresholds; portal: its level thresholds.</summary>
    public ImmutableArray<double> bonus_level { get; private init; } = ImmutableArray<double>.Empty;
    public ImmutableArray<string> bonus_type { get; private init; } = ImmutableArray<string>.Empty;
    /// <summary>The factor of each threshold of <see cref="bonus_level"/>.</summary>
    public ImmutableArray<double> bonus_parameter { get; private init; } = ImmutableArray<double>.Empty;
    /// <summary>Lesson: teacher prices; train: cabin prices; dormitory: dormitory level prices.</summary>
    public ImmutableArray<double> employee_price { get; private init; } = ImmutableArray<double>.Empty;
    public ImmutableArray<double> visual_level { get; private init; } = ImmutableArray<double>.Empty;
    public ImmutableArray<string> visual_prefab { get; private init; } = ImmutableArray<string>.Empty;
    public string controller { get; private init; }
    /// <summary>Lesson: salary prices; train: speed prices.</summary>
    public ImmutableArray<double> salary_price { get; private init; } = ImmutableArray<double>.Empty;
    /// <summary>Lesson: the teaching speed bonus of each salary level.</summary>
    public ImmutableArray<double> salary_bonus { get; private init; } = ImmutableArray<double>.Empty;

    /// <summary>The row's key in the section: the area id.</summary>
    public string RowId { get; private init; }

    /// <summary>The table the row came from, named in error messages.</summary>
    public string Source { get; private init; }

    /// <summary>The columns the row holds.</summary>
    public ImmutableHashSet<string> Columns { get; private init; } = ImmutableHashSet<string>.Empty;

    RoomConfig() { }

    /// <summary>
    /// The row of an area id in a game data table (its object "gameData", section "generators"). A missing
    /// table, section or row, or a column read by the game holding the wrong type, throws
    /// <see cref="InvalidDataException"/> naming the table, the section, the row and the column.
    /// </summary>
    public static RoomConfig FromGameData(JsonObject gameData, string areaId, string source)
    {
        source ??= "game data table";
        if (gameData == null) throw new InvalidDataException($"{source}: the game data table is not loaded (area \"{areaId}\")");
        if (gameData["gameData"] is not JsonObject sections)
            throw new InvalidDataException($"{source}: no object \"gameData\" (area \"{areaId}\")");
        if (sections[Section] is not JsonObject rows)
            throw new InvalidDataException($"{source}: no section \"{Section}\" in \"gameData\" (area \"{areaId}\")");
        if (rows[areaId] is not JsonObject row)
            throw new InvalidDataException($"{source}, section \"{Section}\": no row \"{areaId}\"");
        return Parse(areaId, row, source);
    }

    /// <summary>Reads one row; see <see cref="FromGameData"/> for the errors.</summary>
    public static RoomConfig Parse(string rowId, JsonObject row, string source)
    {
        var reader = new RowReader(rowId, row, source);
        return new RoomConfig
        {
            RowId = rowId,
            Source = source,
            Columns = row.Select(p => p.Key).ToImmutableHashSet(),
            // Columns that nothing reads are kept when they have their type and otherwise left at their default.
            id = reader.LooseText("id"),
            requirement = reader.LooseText("requirement"),
            id_zone = reader.LooseNumber("id_zone"),
            is_shop = reader.LooseBool("is_shop"),
            is_checkout = reader.LooseBool("is_checkout"),
            bonus_type = reader.LooseTexts("bonus_type"),
            visual_level = reader.LooseNumbers("visual_level"),
            visual_prefab = reader.LooseTexts("visual_prefab"),
            controller = reader.LooseText("controller"),
            // Columns the game reads must have their type when present.
            build_cost = reader.Number("build_cost"),
            base_cost = reader.Number("base_cost"),
            grow_cost = reader.Number("grow_cost"),
            grow_production = reader.Number("grow_production"),
            start_speed = reader.Number("start_speed"),
            start_sell_price = reader.Number("start_sell_price"),
            max_level = reader.Number("max_level"),
            max_queue = reader.Number("max_queue"),
            bonus_level = reader.Numbers("bonus_level"),
            bonus_parameter = reader.Numbers("bonus_parameter"),
            employee_price = reader.Numbers("employee_price"),
            salary_price = reader.Numbers("salary_price"),
            salary_bonus = reader.Numbers("salary_bonus"),
        };
    }

    /// <summary>Throws unless the row holds every one of these columns.</summary>
    public void RequireColumns(params string[] names)
    {
        foreach (var name in names)
            if (!Columns.Contains(name)) throw Error(name, "the column is missing");
    }

    /// <summary>Throws when a list column has fewer entries than the list whose positions index it.</summary>
    public void RequireNotShorter(string listColumn, string levelColumn)
    {
        var list = ListLength(listColumn);
        var levels = ListLength(levelColumn);
        if (list < levels)
            throw Error(listColumn, $"has {list} entries, fewer than the {levels} of \"{levelColumn}\"");
    }

    /// <summary>Throws when a list column has fewer than the given number of entries.</summary>
    public void RequireAtLeast(string listColumn, int count)
    {
        var length = ListLength(listColumn);
        if (length < count) throw Error(listColumn, $"has {length} entries, needs at least {count}");
    }

    /// <summary>An error about one column of this row.</summary>
    public InvalidDataException Error(string column, string problem) =>
        new($"{Source}, section \"{Section}\", row \"{RowId}\", column \"{column}\": {problem}");

    int ListLength(string column) => column switch
    {
        "bonus_level" => bonus_level.Length,
        "bonus_parameter" => bonus_parameter.Length,
        "employee_price" => employee_price.Length,
        "salary_price" => salary_price.Length,
        "salary_bonus" => salary_bonus.Length,
        "visual_level" => visual_level.Length,
        "bonus_type" => bonus_type.Length,
        "visual_prefab" => visual_prefab.Length,
        _ => throw new ArgumentException($"\"{column}\" is not a list column", nameof(column)),
    };

    /// <summary>Reads typed members of one row and names the row and column when one is wrong.</summary>
    readonly struct RowReader(string rowId, JsonObject row, string source)
    {
        InvalidDataException Wrong(string column, string expected, JsonNode node) =>
            new($"{source}, section \"{Section}\", row \"{rowId}\", column \"{column}\": expected {expected}, found {Describe(node)}");

        static string Describe(JsonNode node) => node == null ? "null" : node.GetValueKind() switch
        {
            JsonValueKind.String => $"the text {node.ToJsonString()}",
            JsonValueKind.Array => "a list",
            JsonValueKind.Object => "an object",
            JsonValueKind.True or JsonValueKind.False => $"the boolean {node.ToJsonString()}",
            _ => node.ToJsonString(),
        };

        static bool TryNumber(JsonNode node, out double value)
        {
            value = 0;
            if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return false;
            // A value parsed from text answers as a double; one built in code (an int, a long) through its JSON text.
            return v.TryGetValue(out value)
                || double.TryParse(v.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        }

        public double Number(string column)
        {
            if (!row.TryGetPropertyValue(column, out var node)) return 0;
            if (!TryNumber(node, out var value)) throw Wrong(column, "a number", node);
            return value;
        }

        public ImmutableArray<double> Numbers(string column)
        {
            if (!row.TryGetPropertyValue(column, out var node)) return ImmutableArray<double>.Empty;
            if (node is not JsonArray array) throw Wrong(column, "a list of numbers", node);
            var builder = ImmutableArray.CreateBuilder<double>(array.Count);
            for (var i = 0; i < array.Count; i++)
            {
                if (!TryNumber(array[i], out var value)) throw Wrong($"{column}[{i}]", "a number", array[i]);
                builder.Add(value);
            }
            return builder.MoveToImmutable();
        }

        public double LooseNumber(string column) =>
            row.TryGetPropertyValue(column, out var node) && TryNumber(node, out var value) ? value : 0;

        public string LooseText(string column) =>
            row.TryGetPropertyValue(column, out var node) && node is JsonValue v && v.GetValueKind() == JsonValueKind.String
                ? v.GetValue<string>() : null;

        public bool LooseBool(string column) =>
            row.TryGetPropertyValue(column, out var node) && node is JsonValue v && v.GetValueKind() == JsonValueKind.True;

        public ImmutableArray<double> LooseNumbers(string column)
        {
            if (!row.TryGetPropertyValue(column, out var node) || node is not JsonArray array) return ImmutableArray<double>.Empty;
            var builder = ImmutableArray.CreateBuilder<double>();
            foreach (var item in array)
                if (TryNumber(item, out var value)) builder.Add(value);
            return builder.ToImmutable();
        }

        public ImmutableArray<string> LooseTexts(string column)
        {
            if (!row.TryGetPropertyValue(column, out var node) || node is not JsonArray array) return ImmutableArray<string>.Empty;
            var builder = ImmutableArray.CreateBuilder<string>();
            foreach (var item in array)
                if (item is JsonValue v && v.GetValueKind() == JsonValueKind.String) builder.Add(v.GetValue<string>());
            return builder.ToImmutable();
        }
    }
}
