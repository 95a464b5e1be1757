using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Quillmoor.Engine;

/// <summary>
/// Shapes runs of one face with HarfBuzz: the glyphs the font's own tables choose for a run of
/// codepoints (substitutions, decompositions such as Thai sara am) and where it places them (kerning,
/// marks on their bases and on each other), in font units. One shaper per face, over the face's bytes.
/// </summary>
public sealed class FontShaper : IDisposable
{
    /// <summary>One shaped glyph: the face's glyph, the run's index of the codepoint it came from, and its placement in font units.</summary>
    public readonly record struct Glyph(int GlyphIndex, int Cluster, int XAdvance, int XOffset, int YOffset);

    readonly Feature[] noKerning = { new(Tag.Parse("kern"), 0u) };

    readonly Blob blob;
    readonly Face face;
    readonly HbFont font;
    readonly HbBuffer buffer = new();

    /// <summary>A shaper over face <paramref name="collectionIndex"/> of the font bytes at <paramref name="data"/> (kept alive by the caller).</summary>
    public FontShaper(IntPtr data, int length, int collectionIndex, int unitsPerEm)
    {
        blob = new Blob(data, length, MemoryMode.ReadOnly);
        face = new Face(blob, collectionIndex);
        font = new HbFont(face);
        // Positions come back in font units, as the rest of the layout measures.
        font.SetScale(unitsPerEm, unitsPerEm);
        font.SetFunctionsOpenType();
    }

    /// <summary>
    /// Shapes <paramref name="codepoints"/> (one run, left to right) into <paramref name="output"/>,
    /// which it clears first. Clusters index <paramref name="codepoints"/>.
    /// </summary>
    public void Shape(ReadOnlySpan<int> codepoints, string language, bool kerning, List<Glyph> output)
    {
        output.Clear();
        buffer.Reset();
        buffer.ContentType = ContentType.Unicode;
        // Every codepoint keeps its own cluster (marks too), so each glyph knows the character it draws.
        buffer.ClusterLevel = ClusterLevel.Characters;
        for (var i = 0; i < codepoints.Length; i++) buffer.Add((uint)codepoints[i], (uint)i);
        buffer.Direction = Direction.LeftToRight;
        if (!string.IsNullOrEmpty(language)) buffer.Language = new Language(language);
        buffer.GuessSegmentProperties();
        if (kerning) font.Shape(buffer);
        else font.Shape(buffer, noKerning);
        var infos = buffer.GlyphInfos;
        var positions = buffer.GlyphPositions;
        for (var i = 0; i < infos.Length; i++)
        {
            output.Add(new Glyph((int)infos[i].Codepoint, (int)infos[i].Cluster, positions[i].XAdvance, positions[i].XOffset, positions[i].YOffset));
        }
    }

    public void Dispose()
    {
        buffer.Dispose();
        font.Dispose();
        face.Dispose();
        blob.Dispose();
    }
}
