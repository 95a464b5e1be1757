using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmoor.Desktop;

/// <summary>
/// The textures every glyph atlas packs its glyphs into: grey-and-alpha pages of a fixed size,
/// filled shelf by shelf as glyphs are first drawn, a new page when one is full. A glyph is written
/// into free space only, so quads already in the batch keep their pictures and nothing has to be
/// drawn first. When the last allowed page is full, every page is emptied for reuse (after the
/// batch is drawn) and <see cref="Generation"/> moves on, so the atlases forget their glyphs and
/// raster them again as they are drawn: texts never lose a glyph, however many sizes and scripts
/// a session shows, and the pages never take more than <see cref="MaxPages"/> textures.
/// </summary>
internal sealed class GlyphPages : IDisposable
{
    /// <summary>The side of a page in pixels.</summary>
    public const int PageSide = 1024;

    /// <summary>Pages there may be at once (2 MB each).</summary>
    public const int MaxPages = 6;

    /// <summary>Empty pixels written round every glyph; the glyph's box takes the inner one.</summary>
    public const int Margin = 2;

    sealed class Page
    {
        public Texture2D Texture;
        public int X;
        public int Y;
        public int ShelfHeight;
    }

    readonly List<Page> pages = new();
    byte[] cell = Array.Empty<byte>();

    /// <summary>Moves on whenever the pages are emptied; boxes of an older generation are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>Pages made so far.</summary>
    public int PageCount => pages.Count;

    /// <summary>How many times the pages were emptied for reuse.</summary>
    public int Resets { get; private set; }

    /// <summary>Glyphs written since the start.</summary>
    public int GlyphsWritten { get; private set; }

    /// <summary>Glyphs that could not be written (larger than a page, or no texture could be made).</summary>
    public int GlyphsLost { get; private set; }

    /// <summary>
    /// Writes a glyph's coverage (one byte a pixel, <paramref name="width"/> x <paramref name="height"/>)
    /// onto a page as white with that alpha, and gives the page and the glyph's rectangle on it
    /// (the glyph and one empty pixel round it). <paramref name="flush"/> draws the batch before
    /// the pages are emptied. False when the glyph is larger than a page or no texture can be made.
    /// </summary>
    public unsafe bool Add(ReadOnlySpan<byte> coverage, int width, int height, Action flush, out Texture2D texture, out Rectangle source)
    {
        texture = default;
        source = default;
        var w = width + 2 * Margin;
        var h = height + 2 * Margin;
        if (w > PageSide || h > PageSide || !Place(w, h, flush, out var page, out var x, out var y))
        {
            GlyphsLost++;
            return false;
        }

        var need = w * h * 2;
        if (cell.Length < need) cell = new byte[Math.Max(need, cell.Length * 2)];
        var span = cell.AsSpan(0, need);
        span.Clear();
        for (var row = 0; row < height; row++)
        {
            var from = coverage.Slice(row * width, width);
            var to = ((row + Margin) * w + Margin) * 2;
            for (var col = 0; col < width; col++)
            {
                span[to + col * 2] = 255;
                span[to + col * 2 + 1] = from[col];
            }
        }
        fixed (byte* p = span) UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), p);
        GlyphsWritten++;
        texture = page.Texture;
        source = new Rectangle(x + Margin - 1, y + Margin - 1, width + 2, height + 2);
        return true;
    }

    bool Place(int w, int h, Action flush, out Page page, out int x, out int y)
    {
        foreach (var p in pages)
            if (TryPlace(p, w, h, out x, out y)) { page = p; return true; }
        if (pages.Count < MaxPages)
        {
            page = NewPage();
            if (page != null) pages.Add(page);
            if (page != null && TryPlace(page, w, h, out x, out y)) return true;
        }
        if (pages.Count == 0)
        {
            page = null;
            x = y = 0;
            return false;
        }

        // Every page is full: the batch draws what it holds, then the pages start over.
        flush();
        foreach (var p in pages) p.X = p.Y = p.ShelfHeight = 0;
        Generation++;
        Resets++;
        page = pages[0];
        return TryPlace(page, w, h, out x, out y);
    }

    static bool TryPlace(Page p, int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (p.X + w > PageSide)
        {
            p.Y += p.ShelfHeight;
            p.X = 0;
            p.ShelfHeight = 0;
        }
        if (p.Y + h > PageSide) return false;
        x = p.X;
        y = p.Y;
        p.X += w;
        p.ShelfHeight = Math.Max(p.ShelfHeight, h);
        return true;
    }

    static Page NewPage()
    {
        var image = GenImageColor(PageSide, PageSide, new Color(255, 255, 255, 0));
        ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (texture.Id == 0) return null;
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return new Page { Texture = texture };
    }

    public void Dispose()
    {
        foreach (var p in pages)
            if (p.Texture.Id != 0) UnloadTexture(p.Texture);
        pages.Clear();
    }
}
