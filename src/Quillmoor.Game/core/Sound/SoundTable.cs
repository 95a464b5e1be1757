using System.Collections.Immutable;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The sound set-up of the game, from assets/sounds/sounds.json: how many effect sources the ring
/// has, the volumes, and the clip name of the music, of each effect (in <see cref="SFXType"/> order)
/// and of each positional sound (in <see cref="EnvironmentSFXType"/> order), and how the world's
/// positional sources are heard. The host provides a clip under each of these names.
/// </summary>
public sealed record SoundTable(
    int EffectSources,
    float MusicVolume,
    float EffectVolume,
    string Music,
    ImmutableArray<string> Effects,
    ImmutableArray<string> EnvironmentEffects,
    PositionalSound Positional)
{
    /// <summary>The effects that loop until they are stopped (the typewriter's keys, which last as long as a line types).</summary>
    public ImmutableHashSet<SFXType> Loops { get; init; } = ImmutableHashSet<SFXType>.Empty;

    /// <summary>The asset the table is read from.</summary>
    public const string AssetName = "sounds/sounds";

    /// <summary>The most effect sources a ring may have.</summary>
    public const int MaxEffectSources = 32;

    /// <summary>Reads the game's table; a bad table stops the start with a message naming the place.</summary>
    public static SoundTable Load() => Parse(Assets.LoadText(AssetName), AssetName + ".json");

    /// <summary>Every clip name the table asks for, music first, without repeats.</summary>
    public ImmutableArray<string> ClipNames =>
        new[] { Music }.Concat(Effects).Concat(EnvironmentEffects).Distinct(StringComparer.Ordinal).ToImmutableArray();

    /// <summary>Reads a table from JSON text; file names the source in error messages.</summary>
    public static SoundTable Parse(string json, string file)
    {
        JsonObject root;
        try
        {
            root = StrictJson.Parse(json) as JsonObject
                ?? throw new InvalidDataException($"{file}: the table must be a JSON object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: not valid JSON ({e.Message})", e);
        }

        var sources = ReadNumber(root, "effectSources", file);
        if (sources != Math.Floor(sources) || sources < 1 || sources > MaxEffectSources)
            throw Bad(file, "effectSources", null, $"must be a whole number from 1 to {MaxEffectSources}, not {sources}");

        return new SoundTable(
            (int)sources,
            ReadVolume(root, "musicVolume", file),
            ReadVolume(root, "effectVolume", file),
            ReadName(root["music"], file, "music", null),
            ReadNames<SFXType>(root, "effects", file),
            ReadNames<EnvironmentSFXType>(root, "environment", file),
            ReadPositional(root, file)) { Loops = ReadLoops(root, file) };
    }

    // Optional: a table without "loops" has no looping effect.
    static ImmutableHashSet<SFXType> ReadLoops(JsonObject root, string file)
    {
        const string section = "loops";
        if (root[section] == null) return ImmutableHashSet<SFXType>.Empty;
        if (root[section] is not JsonArray names) throw Bad(file, section, null, "must be a list of effect names");
        var loops = ImmutableHashSet.CreateBuilder<SFXType>();
        foreach (var node in names)
        {
            if (node is not JsonValue v || !v.TryGetValue(out string name) || !Enum.TryParse<SFXType>(name, out var type) || !Enum.IsDefined(type) || int.TryParse(name, out _))
                throw Bad(file, section, node?.ToJsonString() ?? "null", $"is not one of {string.Join(", ", Enum.GetNames<SFXType>())}");
            loops.Add(type);
        }
        return loops.ToImmutable();
    }

    static PositionalSound ReadPositional(JsonObject root, string file)
    {
        const string section = "positional";
        if (root[section] is not JsonObject rows) throw Bad(file, section, null, "missing, or not an object");
        float Row(string key, double min, double max)
        {
            if (rows[key] is not JsonValue v || !v.TryGetValue(out double d) || !double.IsFinite(d))
                throw Bad(file, section, key, "missing, or not a number");
            if (d < min || d > max) throw Bad(file, section, key, $"must be from {min} to {max}, not {d}");
            return (float)d;
        }
        var positional = new PositionalSound(Row("volume", 0, 1), Row("spatialBlend", 0, 1),
            Row("minDistance", 0, 10000), Row("maxDistance", 0, 10000));
        if (positional.MaxDistance <= positional.MinDistance)
            throw Bad(file, section, "maxDistance", "must be greater than minDistance");
        return positional;
    }

    static ImmutableArray<string> ReadNames<TEnum>(JsonObject root, string section, string file) where TEnum : struct, Enum
    {
        if (root[section] is not JsonObject rows) throw Bad(file, section, null, "missing, or not an object of names");
        var known = Enum.GetNames<TEnum>();
        foreach (var row in rows)
            if (!known.Contains(row.Key)) throw Bad(file, section, row.Key, $"is not one of {string.Join(", ", known)}");
        var names = ImmutableArray.CreateBuilder<string>(known.Length);
        foreach (var value in Enum.GetValues<TEnum>().OrderBy(v => Convert.ToInt32(v)))
        {
            var key = value.ToString();
            if (!rows.ContainsKey(key)) throw Bad(file, section, key, "missing");
            names.Add(ReadName(rows[key], file, section, key));
        }
        return names.MoveToImmutable();
    }

    static string ReadName(JsonNode node, string file, string section, string row)
    {
        if (node is JsonValue v && v.TryGetValue(out string name) && !string.IsNullOrWhiteSpace(name)) return name;
        throw Bad(file, section, row, "needs a clip name (a non-empty text)");
    }

    static double ReadNumber(JsonObject root, string section, string file)
    {
        if (root[section] is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d)) return d;
        throw Bad(file, section, null, "missing, or not a number");
    }

    static float ReadVolume(JsonObject root, string section, string file)
    {
        var d = ReadNumber(root, section, file);
        if (d < 0 || d > 1) throw Bad(file, section, null, $"must be from 0 to 1, not {d}");
        return (float)d;
    }

    static InvalidDataException Bad(string file, string section, string row, string problem) =>
        new(row == null
            ? $"{file}, section \"{section}\": {problem}"
            : $"{file}, section \"{section}\", row \"{row}\": {problem}");
}
