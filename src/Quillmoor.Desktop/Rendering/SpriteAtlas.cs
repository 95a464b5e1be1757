using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmoor.Desktop;

/// <summary>
/// The sprites packed into a few large mipmapped textures as they are first drawn, so a scene of
/// many different sprites goes out in a handful of draw calls (on software rendering every texture
/// switch costs as much as drawing a sprite). Each picture sits in a gutter of its own edge pixels,
/// so its edges sample as they would alone; pictures too big to pack keep a texture of their own.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    /// <summary>The side of a page in pixels.</summary>
    public const int PageSide = 2048;

    /// <summary>Pictures wider or taller than this get a texture of their own.</summary>
    public const int MaxPacked = 640;

    // Enough for the mip levels a sprite is shown at (down to an eighth) not to mix in a neighbour.
    const int Gutter = 8;
    const int WhiteSide = 8;
    const int DotSide = 64;

    sealed class Page
    {
        public Texture2D Texture;
        public int X;
        public int Y;
        public int ShelfHeight;
        public bool Dirty;
    }

    readonly Art art;
    readonly Dictionary<string, SpriteTexture> known = new(StringComparer.Ordinal);
    readonly List<Page> pages = new();
    byte[] buffer = Array.Empty<byte>();
    SpriteTexture white;
    SpriteTexture dot;

    public SpriteAtlas(Art art) => this.art = art;

    /// <summary>Pages made so far.</summary>
    public int PageCount => pages.Count;

    /// <summary>A plain white picture on the first page, for rectangles of a colour.</summary>
    public SpriteTexture White
    {
        get
        {
            if (!white.IsValid) white = PackWhite();
            return white;
        }
    }

    /// <summary>A soft round white dot, for particles without a sprite.</summary>
    public SpriteTexture Dot
    {
        get
        {
            if (dot.IsValid) return dot;
            var image = GenImageGradientRadial(DotSide, DotSide, 0f, Color.White, new Color(255, 255, 255, 0));
            try { dot = Pack(image); }
            finally { UnloadImage(image); }
            return dot;
        }
    }

    /// <summary>The sprite's picture, packed on first use; invalid when there is no GL context.</summary>
    public SpriteTexture Get(string name)
    {
        name ??= "";
        if (known.TryGetValue(name, out var s)) return s;
        var size = art.NativeSize(name);
        if (size.X > MaxPacked || size.Y > MaxPacked)
        {
            var own = art.Get(name);
            s = own.Id == 0 ? default : SpriteTexture.Whole(own);
        }
        else
        {
            var image = ArtLibrary.Load(name, art.SpritesFolder);
            try { s = Pack(image); }
            finally { UnloadImage(image); }
        }
        if (s.IsValid) known[name] = s;
        return s;
    }

    /// <summary>Brings the mipmaps of pages changed since the last call up to date (before their pictures are drawn).</summary>
    public void Commit()
    {
        for (var i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (!page.Dirty) continue;
            GenTextureMipmaps(ref page.Texture);
            // Bilinear within the nearest mip level: on software rendering, blending two levels
            // (trilinear) costs a quarter of the frame, and sprites are mostly drawn near their size.
            SetTextureFilter(page.Texture, TextureFilter.Bilinear);
            page.Dirty = false;
        }
    }

    unsafe SpriteTexture Pack(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int w = image.Width, h = image.Height;
        int pw = w + 2 * Gutter, ph = h + 2 * Gutter;
        if (!Place(pw, ph, out var page, out var px, out var py)) return default;
        var need = pw * ph * 4;
        if (buffer.Length < need) buffer = new byte[need];
        var src = (byte*)image.Data;
        // The picture and its gutter: every gutter pixel repeats the nearest edge pixel.
        for (var y = 0; y < ph; y++)
        {
            var sy = Math.Clamp(y - Gutter, 0, h - 1);
            for (var x = 0; x < pw; x++)
            {
                var sx = Math.Clamp(x - Gutter, 0, w - 1);
                var s = (sy * w + sx) * 4;
                var d = (y * pw + x) * 4;
                buffer[d] = src[s]; buffer[d + 1] = src[s + 1]; buffer[d + 2] = src[s + 2]; buffer[d + 3] = src[s + 3];
            }
        }
        BleedColour(pw, ph);
        fixed (byte* p = buffer) UpdateTextureRec(page.Texture, new Rectangle(px, py, pw, ph), p);
        page.Dirty = true;
        var uv = new Vector2(px + Gutter, py + Gutter) / PageSide;
        return new SpriteTexture(page.Texture, uv, new Vector2(w, h) / PageSide, w, h);
    }

    /// <summary>
    /// Gives see-through pixels the colour of an opaque neighbour (their alpha stays 0), so filtering
    /// and mipmaps blend an edge towards its own colour rather than towards black.
    /// </summary>
    void BleedColour(int w, int h)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var d = (y * w + x) * 4;
                    if (buffer[d + 3] != 0 || (buffer[d] | buffer[d + 1] | buffer[d + 2]) != 0) continue;
                    var from = -1;
                    if (x > 0 && buffer[d - 4 + 3] != 0) from = d - 4;
                    else if (x < w - 1 && buffer[d + 4 + 3] != 0) from = d + 4;
                    else if (y > 0 && buffer[d - w * 4 + 3] != 0) from = d - w * 4;
                    else if (y < h - 1 && buffer[d + w * 4 + 3] != 0) from = d + w * 4;
                    if (from < 0) continue;
                    buffer[d] = buffer[from]; buffer[d + 1] = buffer[from + 1]; buffer[d + 2] = buffer[from + 2];
                }
            }
        }
    }

    unsafe SpriteTexture PackWhite()
    {
        var side = WhiteSide + 2 * Gutter;
        if (!Place(side, side, out var page, out var px, out var py)) return default;
        var need = side * side * 4;
        if (buffer.Length < need) buffer = new byte[need];
        Array.Fill(buffer, (byte)255, 0, need);
        fixed (byte* p = buffer) UpdateTextureRec(page.Texture, new Rectangle(px, py, side, side), p);
        page.Dirty = true;
        // Only the middle texel is ever sampled, whatever the texture coordinates ask.
        var centre = new Vector2(px + side / 2f, py + side / 2f) / PageSide;
        return new SpriteTexture(page.Texture, centre, Vector2.Zero, WhiteSide, WhiteSide);
    }

    /// <summary>Finds room on a page for a rectangle (shelves left to right, top to bottom).</summary>
    bool Place(int w, int h, out Page page, out int x, out int y)
    {
        foreach (var p in pages)
            if (TryPlace(p, w, h, out x, out y)) { page = p; return true; }
        page = NewPage();
        if (page != null && TryPlace(page, w, h, out x, out y)) return true;
        x = y = 0;
        return false;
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
        if (p.Y + h > PageSide || w > PageSide) return false;
        x = p.X;
        y = p.Y;
        p.X += w;
        p.ShelfHeight = Math.Max(p.ShelfHeight, h);
        return true;
    }

    Page NewPage()
    {
        var image = GenImageColor(PageSide, PageSide, new Color(0, 0, 0, 0));
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (texture.Id == 0) return null;
        SetTextureWrap(texture, TextureWrap.Clamp);
        var page = new Page { Texture = texture, Dirty = true };
        pages.Add(page);
        return page;
    }

    public void Dispose()
    {
        foreach (var p in pages)
            if (p.Texture.Id != 0) UnloadTexture(p.Texture);
        pages.Clear();
        known.Clear();
        white = default;
        dot = default;
    }
}
