using System.Text;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// Every character of every translation table of the game, a few hundred a frame, at three sizes in
/// turn: more glyphs than the glyph pages hold at once, so the pages fill and start over while texts
/// go on being drawn. The frame report says how many glyphs were rastered and whether any was lost.
/// </summary>
public sealed class GlyphsScene : TestScene
{
    public const string SceneName = "glyphs";

    public override string Name => SceneName;

    public override void Build()
    {
        MakeCamera(new Color(0.96f, 0.93f, 0.86f, 1f));
        var canvas = MakeCanvas("Canvas");
        var text = MakeText("Table", canvas.transform, "", 24, 20f, 20f, 1040f, 1880f, new Color(0.2f, 0.15f, 0.1f, 1f));
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.verticalOverflow = VerticalWrapMode.Truncate;
        text.supportRichText = false;
        text.gameObject.AddComponent<GlyphTableCycler>().Tables = LoadTables();
    }

    // Characters shown in one frame.
    const int ChunkLength = 250;

    /// <summary>Each translation table's characters (each once, in order of first use), in chunks, with their language.</summary>
    static List<(string Language, string Texts)> LoadTables()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "lang");
        var tables = new List<(string, string)>();
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject table) continue;
            var seen = new HashSet<Rune>();
            var all = new StringBuilder();
            foreach (var (_, value) in table)
            {
                if (value is not JsonValue v || !v.TryGetValue(out string s)) continue;
                foreach (var rune in s.EnumerateRunes())
                    if (!Rune.IsWhiteSpace(rune) && seen.Add(rune)) all.Append(rune.ToString());
            }
            var language = Path.GetFileNameWithoutExtension(path);
            var chars = all.ToString();
            for (var at = 0; at < chars.Length; at += ChunkLength)
            {
                var end = Math.Min(chars.Length, at + ChunkLength);
                if (end < chars.Length && char.IsHighSurrogate(chars[end - 1])) end++;
                tables.Add((language, chars[at..end]));
                at = end - ChunkLength;
            }
        }
        return tables;
    }
}
