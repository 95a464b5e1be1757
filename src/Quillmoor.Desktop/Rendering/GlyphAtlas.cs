using Quillmoor.Engine;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// One face at one raster size: each glyph is rastered from the face's outlines the first time a
/// text draws it and written onto the shared <see cref="GlyphPages"/>, so an atlas grows glyph by
/// glyph and never has to be baked again as a whole. Boxes are kept by the face's glyph index (the
/// shaper's choice, which need not be a codepoint's own glyph), so drawing never
/// searches a page; when the pages start over, the boxes are dropped and made again on demand.
/// </summary>
internal sealed class GlyphAtlas
{
    /// <summary>Where a glyph's picture is and where it sits from the pen on the baseline (y down).</summary>
    public readonly record struct Box(Texture2D Texture, Rectangle Source, float Left, float Top);

    readonly FontFace face;
    readonly GlyphPages pages;
    readonly Dictionary<int, Box> boxes = new();
    readonly float scale;
    byte[] coverage = new byte[64 * 64];
    int generation;

    public GlyphAtlas(FontFace face, int rasterSize, GlyphPages pages)
    {
        this.face = face;
        this.pages = pages;
        RasterSize = rasterSize;
        scale = face.ScaleForPixelHeight(rasterSize);
        generation = pages.Generation;
    }

    /// <summary>The raster size: the face's ascent minus descent in pixels.</summary>
    public int RasterSize { get; }

    /// <summary>The em in pixels that the atlas draws at its own size.</summary>
    public float EmSize => RasterSize * face.UnitsPerEm / (float)(face.Ascent - face.Descent);

    /// <summary>Glyphs (and blanks) known to the atlas now.</summary>
    public int GlyphCount => boxes.Count;

    /// <summary>
    /// The box of the face's glyph <paramref name="glyph"/>, rastered onto a page the first time;
    /// false when it has nothing to draw (glyph 0, a space, a glyph without outline, a glyph that fits
    /// no page). <paramref name="flush"/> draws the batch before the pages start over.
    /// </summary>
    public bool TryGet(int glyph, Action flush, out Box box)
    {
        if (generation != pages.Generation)
        {
            boxes.Clear();
            generation = pages.Generation;
        }
        if (!boxes.TryGetValue(glyph, out box))
        {
            box = Raster(glyph, flush);
            // The pages may have started over while this glyph was written: only it is current.
            if (generation != pages.Generation)
            {
                boxes.Clear();
                generation = pages.Generation;
            }
            boxes[glyph] = box;
        }
        return box.Texture.Id != 0;
    }

    Box Raster(int glyph, Action flush)
    {
        if (glyph == 0) return default;
        face.GlyphBitmapBox(glyph, scale, out var left, out var top, out var right, out var bottom);
        var w = right - left;
        var h = bottom - top;
        if (w <= 0 || h <= 0) return default;
        if (coverage.Length < w * h) coverage = new byte[Math.Max(w * h, coverage.Length * 2)];
        var span = coverage.AsSpan(0, w * h);
        span.Clear();
        face.RasterizeGlyph(glyph, scale, span, w, h, w);
        if (!pages.Add(span, w, h, flush, out var texture, out var source))
        {
            Debug.LogOnce("glyph-atlas:" + face.Key + ":" + RasterSize,
                $"quillmoor: a {w} x {h} glyph of {face.Key} at {RasterSize} px fits no glyph page; it is not drawn");
            return default;
        }
        // The box starts one empty pixel before the glyph, so its edges filter to nothing.
        return new Box(texture, source, left - 1, top - 1);
    }
}
