using System.Runtime.CompilerServices;
using StbTrueTypeSharp;

namespace Quillmoor.Engine;

/// <summary>
/// One TrueType face and its metrics, read with StbTrueTypeSharp: glyph lookup, advances, kerning
/// and the vertical metrics, in font units or scaled to a pixel size. A pixel size is the em size
/// (as a label's font size is), so faces with different ascents still match in letter size.
/// </summary>
public sealed unsafe class FontFace
{
    // The font bytes live on the pinned heap: stb keeps a raw pointer into them for the face's life.
    readonly byte[] _data;
    readonly StbTrueType.stbtt_fontinfo _info;
    readonly Dictionary<long, int> _kerning = new();

    readonly int _collectionIndex;
    FontShaper _shaper;

    FontFace(string key, string filePath, bool bold, byte[] data, StbTrueType.stbtt_fontinfo info, int collectionIndex)
    {
        _collectionIndex = collectionIndex;
        Key = key;
        FilePath = filePath;
        IsBold = bold;
        _data = data;
        _info = info;

        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        UnitsPerEm = (data[info.head + 18] << 8) | data[info.head + 19];
        if (UnitsPerEm <= 0) throw new InvalidDataException($"Font {filePath}: the head table gives {UnitsPerEm} units per em");
    }

    /// <summary>The face's name in the font library ("NotoSans", "NotoSans-Bold", ...).</summary>
    public string Key { get; }

    /// <summary>The file the face was read from (the desktop builds its glyph atlas from it).</summary>
    public string FilePath { get; }

    /// <summary>The face's position in <see cref="FontLibrary.Faces"/>; glyphs name their face by it.</summary>
    public int Index { get; internal set; } = -1;

    /// <summary>Whether this is a bold face.</summary>
    public bool IsBold { get; }

    /// <summary>The bold face that replaces this one inside &lt;b&gt;, or null when there is none.</summary>
    public FontFace BoldVariant { get; internal set; }

    /// <summary>Font units per em (1000 or 2048 for most faces).</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descent { get; }

    /// <summary>Extra space between lines, in font units.</summary>
    public int LineGap { get; }

    /// <summary>Reads a face from a .ttf file, or face <paramref name="collectionIndex"/> of a .ttc.</summary>
    public static FontFace Load(string filePath, string key, bool bold = false, int collectionIndex = 0)
    {
        byte[] data;
        using (var stream = File.OpenRead(filePath))
        {
            data = GC.AllocateUninitializedArray<byte>(checked((int)stream.Length), pinned: true);
            stream.ReadExactly(data);
        }

        var ptr = (byte*)Unsafe.AsPointer(ref data[0]);
        var offset = StbTrueType.stbtt_GetFontOffsetForIndex(ptr, collectionIndex);
        if (offset < 0) throw new InvalidDataException($"Font {filePath}: there is no face {collectionIndex} in it");
        var info = new StbTrueType.stbtt_fontinfo();
        if (StbTrueType.stbtt_InitFont(info, ptr, offset) == 0)
        {
            throw new InvalidDataException($"Font {filePath}: not a TrueType/OpenType face that can be read");
        }
        return new FontFace(key, filePath, bold, data, info, collectionIndex);
    }

    /// <summary>The face's HarfBuzz shaper, made on first use over the same (pinned) bytes.</summary>
    public FontShaper Shaper => _shaper ??= new FontShaper((IntPtr)Unsafe.AsPointer(ref _data[0]), _data.Length, _collectionIndex, UnitsPerEm);

    /// <summary>The factor from font units to pixels when the em is <paramref name="pixelSize"/> pixels.</summary>
    public float ScaleForSize(float pixelSize) => pixelSize / UnitsPerEm;

    /// <summary>
    /// The factor from font units to pixels when ascent minus descent is <paramref name="pixelHeight"/>
    /// pixels: the convention of atlases baked at a "font size" by stb and Raylib.
    /// </summary>
    public float ScaleForPixelHeight(float pixelHeight) => pixelHeight / (Ascent - Descent);

    /// <summary>
    /// The "font size" of the pixel-height convention that draws this face with an em of
    /// <paramref name="pixelSize"/> pixels: what a Raylib font baked from this face is drawn at.
    /// </summary>
    public float PixelHeightForSize(float pixelSize) => pixelSize * (Ascent - Descent) / UnitsPerEm;

    /// <summary>Ascent minus descent plus line gap, in pixels at <paramref name="pixelSize"/>.</summary>
    public float LineHeight(float pixelSize) => (Ascent - Descent + LineGap) * ScaleForSize(pixelSize);

    /// <summary>The glyph of a codepoint, 0 when the face has none.</summary>
    public int GlyphIndex(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);

    /// <summary>Whether the face has a glyph for the codepoint.</summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>A glyph's advance width, in font units.</summary>
    public int AdvanceUnits(int glyph)
    {
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
        return advance;
    }

    /// <summary>The kerning between two glyphs (kern table or GPOS pairs), in font units.</summary>
    public int KerningUnits(int leftGlyph, int rightGlyph)
    {
        // GPOS lookups walk the lookup list on every call, so pairs seen once are kept.
        var key = ((long)leftGlyph << 32) | (uint)rightGlyph;
        if (!_kerning.TryGetValue(key, out var units))
        {
            units = StbTrueType.stbtt_GetGlyphKernAdvance(_info, leftGlyph, rightGlyph);
            _kerning[key] = units;
        }
        return units;
    }

    /// <summary>A codepoint's advance in pixels at <paramref name="pixelSize"/> (0 when the face lacks it).</summary>
    public float Advance(int codepoint, float pixelSize)
    {
        var glyph = GlyphIndex(codepoint);
        return glyph == 0 ? 0f : AdvanceUnits(glyph) * ScaleForSize(pixelSize);
    }

    /// <summary>The kerning between two codepoints in pixels at <paramref name="pixelSize"/>.</summary>
    public float Kerning(int leftCodepoint, int rightCodepoint, float pixelSize)
    {
        var left = GlyphIndex(leftCodepoint);
        var right = GlyphIndex(rightCodepoint);
        if (left == 0 || right == 0) return 0f;
        return KerningUnits(left, right) * ScaleForSize(pixelSize);
    }

    /// <summary>
    /// A glyph's outline box in font units (x to the right, y up from the baseline); false when the
    /// glyph has no outline (a space).
    /// </summary>
    public bool GlyphBox(int glyph, out int x0, out int y0, out int x1, out int y1)
    {
        int a, b, c, d;
        var ok = StbTrueType.stbtt_GetGlyphBox(_info, glyph, &a, &b, &c, &d) != 0;
        x0 = a; y0 = b; x1 = c; y1 = d;
        return ok && c > a && d > b;
    }

    /// <summary>
    /// The pixel box a glyph covers when rasterized at <paramref name="scale"/> (pixels per font
    /// unit), from the pen on the baseline, y down: left and top may be negative.
    /// </summary>
    public void GlyphBitmapBox(int glyph, float scale, out int left, out int top, out int right, out int bottom)
    {
        int a, b, c, d;
        StbTrueType.stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &a, &b, &c, &d);
        left = a; top = b; right = c; bottom = d;
    }

    /// <summary>
    /// Rasterizes a glyph at <paramref name="scale"/> into <paramref name="coverage"/> (one byte of
    /// coverage a pixel, rows <paramref name="stride"/> bytes apart), filling the box that
    /// <see cref="GlyphBitmapBox"/> gives.
    /// </summary>
    public void RasterizeGlyph(int glyph, float scale, Span<byte> coverage, int width, int height, int stride)
    {
        if (width <= 0 || height <= 0) return;
        if (stride < width || coverage.Length < (height - 1) * stride + width)
        {
            throw new ArgumentException($"Font {Key}: a {width} x {height} glyph does not fit the buffer", nameof(coverage));
        }
        fixed (byte* p = coverage) StbTrueType.stbtt_MakeGlyphBitmap(_info, p, width, height, stride, scale, scale, glyph);
    }

    public override string ToString() => Key;
}
