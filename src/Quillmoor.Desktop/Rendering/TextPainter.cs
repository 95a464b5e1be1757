using System.Collections.Immutable;
using System.Numerics;
using Quillmoor.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rect = Quillmoor.Engine.Rect;

namespace Quillmoor.Desktop;

/// <summary>
/// Draws texts glyph by glyph where the engine's text layout put them: each glyph from the atlas of
/// its face at its size (glyphs rastered onto shared pages as texts first need them), a box for a codepoint
/// no face has, and inline sprites. Each glyph is the one the layout's shaper chose, at the place it
/// gave (marks included), so the window draws what the font says.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    /// <summary>The sprites <c>&lt;sprite=n&gt;</c> shows by default, by n (see <see cref="SceneRenderer.InlineSprites"/>).</summary>
    public static readonly ImmutableArray<string> DefaultInlineSprites =
        ImmutableArray.Create("coin", "diamond", "magic", "card_blue", "icon_clock", "icon_student", "icon_star", "icon_heart");

    // A text scaled away from its own size is baked at sizes in steps of this many pixels, so a
    // scale tween does not bake an atlas for every frame.
    const int ScaledSizeStep = 4;

    readonly QuadPainter painter;
    readonly Action<string, Rect, Matrix3x2, Color> drawSprite;
    // Larger texts are rastered at this size and drawn scaled: a glyph must fit a glyph page.
    const int MaxRasterSize = 400;

    readonly Dictionary<long, GlyphAtlas> atlases = new();
    readonly GlyphPages pages = new();
    readonly Action flush;
    GlyphAtlas last;
    long lastKey = -1;
    bool fontsBroken;

    public TextPainter(QuadPainter painter, Action<string, Rect, Matrix3x2, Color> drawSprite)
    {
        this.painter = painter;
        this.drawSprite = drawSprite;
        flush = painter.Flush;
    }

    /// <summary>The sprite names inline sprites are drawn with, by index.</summary>
    public IReadOnlyList<string> InlineSprites { get; set; } = DefaultInlineSprites;

    /// <summary>Atlases (faces at sizes), glyph pages, glyphs rastered and lost, and how often the pages started over, for the frame report.</summary>
    public (int Atlases, int Pages, int Glyphs, int Lost, int Resets) Stats => (atlases.Count, pages.PageCount, pages.GlyphsWritten, pages.GlyphsLost, pages.Resets);

    /// <summary>Lays a text out in its box and draws it; <paramref name="m"/> carries its unturned screen rectangle onto the target.</summary>
    public void Draw(Text text, in UIDrawItem item, in Matrix3x2 m, bool plain)
    {
        if (text.text.Length == 0 || fontsBroken) return;
        DrawUnderlay(text, item, m, plain);
        var local = text.rectTransform.rect;
        TextLayoutResult layout;
        try
        {
            layout = TextLayout.Default.Layout(text.text, text.LayoutSettings(local.width, local.height));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            fontsBroken = true;
            Console.Error.WriteLine($"quillmoor: the fonts could not be loaded ({e.Message}); texts are not drawn");
            return;
        }
        var glyphs = layout.Glyphs;
        var box = item.screenRect;
        var scale = local.width > 0f ? box.width / local.width : 1f;
        if (!(scale > 0f) || !float.IsFinite(scale)) return;
        var fonts = TextLayout.Default.Fonts;
        var scaled = MathF.Abs(scale - 1f) > 0.01f;
        // Glyphs are rastered for the target's pixels (the text's size as shown), and placed in reference pixels.
        var view = painter.ViewScale.Y;

        var styleBold = text.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var baseColor = QuadPainter.ToBytes(item.color);
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var color = underlayColor ?? (g.Color is { } tc ? new Color(tc.R, tc.G, tc.B, (byte)(tc.A * baseColor.A / 255)) : baseColor);
            var penX = box.x + g.X * scale;
            var baseline = box.y + g.Baseline * scale;
            var em = g.Size * scale;
            if (g.FontIndex < 0)
            {
                if (IsBlank(g.Codepoint)) continue;
                // No face has it: a box the width the layout gave it, so the gap is visible.
                var inset = em * 0.08f;
                painter.Outline(m, penX + inset, baseline - em * 0.7f, penX + g.Advance * scale - inset, baseline, MathF.Max(1f / view, em / 16f), color);
                continue;
            }
            var face = fonts[g.FontIndex];
            var atlas = AtlasFor(face, g.FontIndex, em * view, scaled, out var k);
            if (!atlas.TryGet(g.GlyphIndex, flush, out var glyph)) continue;
            if (plain && k == 1f)
            {
                // Whole pixels keep the baked glyphs sharp; the error is under half a pixel.
                penX = painter.SnapX(penX);
                baseline = painter.SnapY(baseline);
            }
            k /= view;
            var tex = glyph.Texture;
            var src = glyph.Source;
            var uv0 = new Vector2(src.X / tex.Width, src.Y / tex.Height);
            var uv1 = new Vector2((src.X + src.Width) / tex.Width, (src.Y + src.Height) / tex.Height);
            var x0 = penX + glyph.Left * k;
            var y0 = baseline + glyph.Top * k;
            var x1 = x0 + src.Width * k;
            var y1 = y0 + src.Height * k;
            painter.Quad(tex, m, x0, y0, x1, y1, uv0, uv1, color);
            if ((g.Bold || styleBold) && !face.IsBold)
            {
                // No bold face: the glyph again, a little to the right.
                var dx = MathF.Max(1f, MathF.Round(em * view / 28f)) / view;
                painter.Quad(tex, m, x0 + dx, y0, x1 + dx, y1, uv0, uv1, color);
            }
        }

        if (underlayColor != null) return;
        var sprites = layout.Sprites;
        var inline = text.spriteAsset ?? InlineSprites;
        for (var i = 0; i < sprites.Length; i++)
        {
            ref readonly var s = ref sprites[i];
            if (s.SpriteIndex < 0 || s.SpriteIndex >= inline.Count) continue;
            var color = s.Color is { } tc ? new Color(tc.R, tc.G, tc.B, (byte)(tc.A * baseColor.A / 255)) : new Color((byte)255, (byte)255, (byte)255, baseColor.A);
            var r = new Rect(box.x + s.X * scale, box.y + s.Y * scale, s.Side * scale, s.Side * scale);
            drawSprite(inline[s.SpriteIndex], r, m, color);
        }
    }

    // While set, the glyphs are being drawn as the text's shadow or outline, all in this colour.
    Color? underlayColor;
    readonly TextUnderlay underlays = new();

    /// <summary>A shadow or outline of the text's style: the same glyph run in its colour at its offsets, under the text.</summary>
    void DrawUnderlay(Text text, in UIDrawItem item, in Matrix3x2 m, bool plain)
    {
        if (underlayColor != null) return;
        var width = text.rectTransform.rect.width;
        var scale = width > 0f ? item.screenRect.width / width : 1f;
        if (!underlays.TryGet(text, scale, out var under, out var offsets)) return;
        under.a *= item.color.a;
        underlayColor = QuadPainter.ToBytes(under);
        foreach (var offset in offsets) Draw(text, item, m * Matrix3x2.CreateTranslation(offset), plain);
        underlayColor = null;
    }

    static bool IsBlank(int codepoint) =>
        codepoint <= 32 || (codepoint <= 0xFFFF && char.IsWhiteSpace((char)codepoint));

    /// <summary>
    /// The atlas of a face for an em of <paramref name="em"/> pixels of the target (the raster size is
    /// the glyph cache's key), and the factor from the atlas's pixels to the target's (1 when the atlas
    /// is baked at the text's own size).
    /// </summary>
    GlyphAtlas AtlasFor(FontFace face, int faceIndex, float em, bool scaled, out float k)
    {
        var ideal = face.PixelHeightForSize(em);
        var size = scaled
            ? Math.Max(ScaledSizeStep, (int)MathF.Ceiling(ideal / ScaledSizeStep) * ScaledSizeStep)
            : Math.Max(1, (int)MathF.Round(ideal));
        if (size > MaxRasterSize)
        {
            size = MaxRasterSize;
            scaled = true;
        }
        var key = ((long)faceIndex << 32) | (uint)size;
        GlyphAtlas atlas;
        if (key == lastKey) atlas = last;
        else if (!atlases.TryGetValue(key, out atlas))
        {
            atlas = new GlyphAtlas(face, size, pages);
            atlases[key] = atlas;
        }
        last = atlas;
        lastKey = key;
        k = scaled ? em / atlas.EmSize : 1f;
        return atlas;
    }

    public void Dispose()
    {
        pages.Dispose();
        atlases.Clear();
        last = null;
        lastKey = -1;
    }
}
