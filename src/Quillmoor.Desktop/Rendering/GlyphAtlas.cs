using Quillmoor.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmoor.Desktop;

/// <summary>
/// One face at one raster size as a Raylib font atlas, loaded from the face's file with the
/// codepoints the texts have needed so far. A text that needs a codepoint not yet in the atlas asks
/// for it (<see cref="Want"/>), and the atlas is loaded again with the whole set before the text is
/// drawn. Glyph boxes are kept by codepoint, so drawing never searches the atlas.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    /// <summary>Where a glyph's picture is in the atlas and where it sits from the pen on the baseline.</summary>
    public readonly record struct Box(Rectangle Source, float Left, float Top);

    // Every Latin atlas starts with printable ASCII, so ordinary texts rarely reload it.
    const int FirstPrintable = 33;
    const int LastPrintable = 126;

    readonly FontFace face;
    readonly HashSet<int> wanted = new();
    readonly Dictionary<int, Box> boxes = new();
    readonly List<int> order = new();
    Font font;
    bool dirty;

    public GlyphAtlas(FontFace face, int rasterSize)
    {
        this.face = face;
        RasterSize = rasterSize;
        for (var c = FirstPrintable; c <= LastPrintable; c++)
            if (face.HasGlyph(c)) Add(c);
    }

    /// <summary>The Raylib font size the atlas is baked at: ascent minus descent in pixels.</summary>
    public int RasterSize { get; }

    /// <summary>The em in pixels that the atlas draws at its own size.</summary>
    public float EmSize => RasterSize * face.UnitsPerEm / (float)(face.Ascent - face.Descent);

    public Texture2D Texture => font.Texture;

    /// <summary>How many times the atlas was loaded.</summary>
    public int Loads { get; private set; }

    public int GlyphCount => order.Count;

    /// <summary>Whether the glyph is drawable from the atlas as it stands.</summary>
    public bool TryGet(int codepoint, out Box box) => boxes.TryGetValue(codepoint, out box);

    /// <summary>Asks for a codepoint; true when the atlas must be loaded again before it can draw it.</summary>
    public bool Want(int codepoint)
    {
        if (wanted.Contains(codepoint)) return dirty && !boxes.ContainsKey(codepoint);
        if (!Drawable(codepoint))
        {
            wanted.Add(codepoint); // remembered as nothing to draw
            return false;
        }
        Add(codepoint);
        return true;
    }

    /// <summary>Whether there is something new to load.</summary>
    public bool Dirty => dirty;

    void Add(int codepoint)
    {
        wanted.Add(codepoint);
        order.Add(codepoint);
        dirty = true;
    }

    bool Drawable(int codepoint) =>
        codepoint > 32 && !(codepoint <= 0xFFFF && char.IsWhiteSpace((char)codepoint)) && face.HasGlyph(codepoint);

    /// <summary>Loads the atlas with every wanted codepoint (the caller flushed what used the old one).</summary>
    public unsafe void Load()
    {
        if (!dirty) return;
        dirty = false;
        if (font.Texture.Id != 0) UnloadFont(font);
        font = default;
        boxes.Clear();
        var codepoints = order.ToArray();
        font = LoadFontEx(face.FilePath, RasterSize, codepoints, codepoints.Length);
        Loads++;
        if (font.Texture.Id == 0 || font.Glyphs == null)
        {
            Debug.LogOnce("glyph-atlas:" + face.Key, $"quillmoor: the font {face.FilePath} could not be loaded at {RasterSize} px; its texts are not drawn");
            return;
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Raylib puts a glyph's top at its offset below the line's top, the line's top being the
        // ascent (truncated to whole pixels) above the baseline; the same sum in single floats
        // finds the baseline again.
        var scale = RasterSize / (float)(face.Ascent - face.Descent);
        var ascent = (int)(face.Ascent * scale);
        var pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            if (r.Width <= 0 || r.Height <= 0) continue;
            boxes[g.Value] = new Box(
                new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad),
                g.OffsetX - pad,
                g.OffsetY - ascent - pad);
        }
    }

    public void Dispose()
    {
        if (font.Texture.Id != 0) UnloadFont(font);
        font = default;
    }
}
