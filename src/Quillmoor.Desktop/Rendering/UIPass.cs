using System.Numerics;
using Quillmoor.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Quillmoor.Engine.Image;
using Rect = Quillmoor.Engine.Rect;

namespace Quillmoor.Desktop;

/// <summary>
/// Draws the canvases' graphics in the order the engine lists them: images (simple, sliced, tiled,
/// filled by a side or as a pie), texts, each turned and mirrored as its item says, clipped by its
/// masks and drawn grey or faded by its material; then the particle effects placed under canvases.
/// </summary>
internal sealed class UIPass
{
    readonly QuadPainter painter;
    readonly SpriteAtlas atlas;
    readonly SpriteMetrics metrics;
    readonly TextPainter texts;
    readonly ParticlePainter particles;
    readonly List<UIDrawItem> items = new();

    public UIPass(QuadPainter painter, SpriteAtlas atlas, SpriteMetrics metrics, ParticlePainter particles)
    {
        this.particles = particles;
        this.painter = painter;
        this.atlas = atlas;
        this.metrics = metrics;
        texts = new TextPainter(painter, DrawInlineSprite);
    }

    public TextPainter Texts => texts;

    /// <summary>Images and texts drawn in the last frame.</summary>
    public int ImagesDrawn { get; private set; }
    public int TextsDrawn { get; private set; }

    public void Draw()
    {
        ImagesDrawn = 0;
        TextsDrawn = 0;
        UIDrawList.Collect(items);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var r = item.screenRect;
            if (r.width <= 0f || r.height <= 0f) continue;
            if (item.clipped && (item.clipRect.width <= 0f || item.clipRect.height <= 0f)) continue;
            painter.SetClip(item.clipped, item.clipRect);
            var plain = item.rotation == 0f && !item.flipX && !item.flipY;
            var m = plain ? Matrix3x2.Identity : ItemMatrix(item);
            ReadMaterial(item.graphic.materialForRendering, out var grey, out var fill, out var alpha);
            var color = item.color;
            color.a *= alpha;
            if (color.a <= 0f) continue;
            painter.SetGrey(grey);
            switch (item.graphic)
            {
                case Image image:
                    DrawImage(image, item, m, plain, QuadPainter.ToBytes(color), fill);
                    ImagesDrawn++;
                    break;
                case Text text:
                    texts.Draw(text, new UIDrawItem(item.graphic, item.canvas, r, item.pivot, item.rotation, item.flipX, item.flipY, color, item.clipped, item.clipRect), m, plain);
                    TextsDrawn++;
                    break;
            }
        }
        // The items hold references to the scene; let them go once drawn.
        items.Clear();
        painter.SetClip(false, default);
        painter.SetGrey(0f);

        // Then the UI's particle effects, over every canvas.
        var emitters = RenderRegistry.Emitters;
        for (var i = 0; i < emitters.Count; i++)
        {
            var em = emitters[i];
            if (ParticlePainter.OnCanvas(em)) particles.Draw(em, null, null);
        }
    }

    /// <summary>Mirrors the picture inside its rectangle, then turns it about the pivot (clockwise on screen).</summary>
    static Matrix3x2 ItemMatrix(in UIDrawItem item)
    {
        var r = item.screenRect;
        var mirror = Matrix3x2.CreateScale(item.flipX ? -1f : 1f, item.flipY ? -1f : 1f, r.center);
        return mirror * Matrix3x2.CreateRotation(item.rotation * MathF.PI / 180f, item.pivot);
    }

    static void ReadMaterial(GraphicMaterial mat, out float grey, out float fill, out float alpha)
    {
        grey = 0f;
        fill = 1f;
        alpha = 1f;
        if (mat == null) return;
        var named = mat.name != null && (mat.name.Contains("Gray", StringComparison.OrdinalIgnoreCase) || mat.name.Contains("Grey", StringComparison.OrdinalIgnoreCase));
        grey = Math.Clamp(mat.HasFloat(Quillmoor.Engine.Material.Grey) ? mat.GetFloat(Quillmoor.Engine.Material.Grey) : named ? 1f : 0f, 0f, 1f);
        if (mat.HasFloat(Quillmoor.Engine.Material.Fill)) fill = Math.Clamp(mat.GetFloat(Quillmoor.Engine.Material.Fill), 0f, 1f);
        if (mat.HasFloat(Quillmoor.Engine.Material.Alpha)) alpha = Math.Clamp(mat.GetFloat(Quillmoor.Engine.Material.Alpha), 0f, 1f);
    }

    void DrawImage(Image image, in UIDrawItem item, in Matrix3x2 m, bool plain, Color tint, float fill)
    {
        var name = image.activeSprite;
        var texture = name == null ? painter.White : atlas.Get(name);
        if (!texture.IsValid) return;
        var r = item.screenRect;
        float x0 = r.x, y0 = r.y, x1 = r.x + r.width, y1 = r.y + r.height;
        if (plain)
        {
            // Whole pixels of the target keep the pictures' edges sharp.
            x0 = painter.SnapX(x0); y0 = painter.SnapY(y0); x1 = painter.SnapX(x1); y1 = painter.SnapY(y1);
        }
        var local = image.rectTransform.rect;
        var scale = local.width > 0f ? r.width / local.width : 1f;
        var native = name == null ? Vector2.One : metrics.Size(name);
        var type = name == null && image.type != Image.Type.Filled ? Image.Type.Simple : image.type;
        if (image.preserveAspect && name != null && type is Image.Type.Simple or Image.Type.Filled)
            FitAspect(native, image.rectTransform.pivot, ref x0, ref y0, ref x1, ref y1);
        // A material's fill shows the left part; a filled image has its own fill, which wins (the
        // game drives both at once for a sweeping ring).
        var clipX = fill < 1f && type != Image.Type.Filled ? x0 + (x1 - x0) * fill : float.PositiveInfinity;

        switch (type)
        {
            case Image.Type.Sliced:
                var border = metrics.Border(name);
                if (border == Vector4.Zero) goto default;
                ImagePainter.NineSlice(painter, texture, m, x0, y0, x1, y1, border, scale * native.X / texture.Width, image.fillCenter, tint, clipX);
                break;
            case Image.Type.Tiled:
                ImagePainter.Tile(painter, texture, m, x0, y0, x1, y1, native.X * scale, native.Y * scale, tint, clipX);
                break;
            case Image.Type.Filled:
                DrawFilled(image, texture, m, x0, y0, x1, y1, tint, clipX);
                break;
            default:
                ImagePainter.Quad(painter, texture, m, x0, y0, x1, y1, Vector2.Zero, Vector2.One, tint, clipX);
                break;
        }
    }

    void DrawFilled(Image image, in SpriteTexture texture, in Matrix3x2 m, float x0, float y0, float x1, float y1, Color tint, float clipX)
    {
        var f = image.fillAmount;
        if (f <= 0f) return;
        var w = x1 - x0;
        var h = y1 - y0;
        switch (image.fillMethod)
        {
            case Image.FillMethod.Horizontal:
                if (image.fillOrigin == (int)Image.OriginHorizontal.Right)
                    ImagePainter.Quad(painter, texture, m, x1 - w * f, y0, x1, y1, new Vector2(1f - f, 0f), Vector2.One, tint, clipX);
                else
                    ImagePainter.Quad(painter, texture, m, x0, y0, x0 + w * f, y1, Vector2.Zero, new Vector2(f, 1f), tint, clipX);
                return;
            case Image.FillMethod.Vertical:
                // Screen y runs down: a fill from the bottom shows the lower part.
                if (image.fillOrigin == (int)Image.OriginVertical.Top)
                    ImagePainter.Quad(painter, texture, m, x0, y0, x1, y0 + h * f, Vector2.Zero, new Vector2(1f, f), tint, clipX);
                else
                    ImagePainter.Quad(painter, texture, m, x0, y1 - h * f, x1, y1, new Vector2(0f, 1f - f), Vector2.One, tint, clipX);
                return;
        }
        if (f >= 1f)
        {
            ImagePainter.Quad(painter, texture, m, x0, y0, x1, y1, Vector2.Zero, Vector2.One, tint, clipX);
            return;
        }
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Fan(image.fillMethod, image.fillOrigin, image.fillClockwise, f, fan);
        if (n < 3) return;
        // Unit square (y up) to the rectangle (y down) and to texture coordinates (v down).
        var c = fan[0];
        var pc = Vector2.Transform(new Vector2(x0 + c.X * w, y0 + (1f - c.Y) * h), m);
        var uc = new Vector2(c.X, 1f - c.Y);
        for (var i = 1; i < n - 1; i++)
        {
            var a = fan[i];
            var b = fan[i + 1];
            painter.Triangle(texture,
                pc,
                Vector2.Transform(new Vector2(x0 + a.X * w, y0 + (1f - a.Y) * h), m),
                Vector2.Transform(new Vector2(x0 + b.X * w, y0 + (1f - b.Y) * h), m),
                uc, new Vector2(a.X, 1f - a.Y), new Vector2(b.X, 1f - b.Y), tint);
        }
    }

    /// <summary>Shrinks the rectangle to the sprite's proportions, keeping the pivot's share of the spare room on each side.</summary>
    static void FitAspect(Vector2 native, Vector2 pivot, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        if (native.X <= 0f || native.Y <= 0f) return;
        var w = x1 - x0;
        var h = y1 - y0;
        if (w <= 0f || h <= 0f) return;
        var sprite = native.X / native.Y;
        if (w / h > sprite)
        {
            var nw = h * sprite;
            x0 += (w - nw) * pivot.X;
            x1 = x0 + nw;
        }
        else
        {
            var nh = w / sprite;
            // Pivot y counts from the bottom; screen y from the top.
            y0 += (h - nh) * (1f - pivot.Y);
            y1 = y0 + nh;
        }
    }

    /// <summary>An inline sprite of a text, fitted into its square.</summary>
    void DrawInlineSprite(string name, Rect square, Matrix3x2 m, Color tint)
    {
        var texture = atlas.Get(name);
        if (!texture.IsValid) return;
        float x0 = square.x, y0 = square.y, x1 = square.x + square.width, y1 = square.y + square.height;
        FitAspect(metrics.Size(name), new Vector2(0.5f, 0.5f), ref x0, ref y0, ref x1, ref y1);
        painter.Quad(texture, m, x0, y0, x1, y1, Vector2.Zero, Vector2.One, tint);
    }
}
