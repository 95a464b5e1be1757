using System.Numerics;
using Quillmoor.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Camera2D = Quillmoor.Engine.Camera2D;

namespace Quillmoor.Desktop;

/// <summary>
/// Draws the world through a camera: sprites and particle systems sorted by sorting layer, then
/// order, then depth (farther first), then the order they were enabled in. An emitter on an object
/// with a sprite renderer draws its particles with that sprite, in that renderer's place; other
/// emitters draw soft dots over the sprites; emitters under a canvas are left to the UI. Texts that
/// stand in the world (no canvas above them: plot prices, level labels) are drawn over the camera's
/// sprites, at their rectangle's size in the world. The first camera's still background (the longest
/// run at the start of the drawing order that has not changed for a while, see <see cref="StillPrefix"/>)
/// is drawn once into a cached picture of the target's size, and each frame draws that picture, then
/// what moves.
/// </summary>
internal sealed class WorldPass : IDisposable
{
    /// <summary>Reference pixels of a sprite's picture per world unit.</summary>
    public const float PixelsPerUnit = 100f;

    readonly QuadPainter painter;
    readonly SpriteAtlas atlas;
    readonly SpriteMetrics metrics;
    Entry[] entries = new Entry[256];
    int count;
    readonly Dictionary<SpriteRenderer, ParticleEmitter> particleSprites = new();
    readonly ParticlePainter particles;
    readonly TextPainter texts;
    readonly StillPrefix still = new();
    readonly PictureTarget cache = new();
    Camera2D prepared;
    int fromCache;
    int cachedSprites;
    int framesFromCache;
    long spritesFromCache;
    int lastFrameCached;

    public WorldPass(QuadPainter painter, SpriteAtlas atlas, SpriteMetrics metrics, ParticlePainter particles, TextPainter texts)
    {
        this.texts = texts;
        this.particles = particles;
        this.painter = painter;
        this.atlas = atlas;
        this.metrics = metrics;
    }

    /// <summary>Sprites drawn in the last frame (off-screen ones not counted).</summary>
    public int SpritesDrawn { get; private set; }

    /// <summary>World texts drawn in the last frame.</summary>
    public int TextsDrawn { get; private set; }

    /// <summary>
    /// The background cache's figures: how often its picture was drawn, frames that drew from it,
    /// sprites a frame it stood for on average over those frames, and the sprites it held in the last frame.
    /// </summary>
    public (int Rebuilds, int Frames, double SpritesPerFrame, int LastFrame) CacheStats =>
        (still.Rebuilds, framesFromCache, framesFromCache == 0 ? 0 : spritesFromCache / (double)framesFromCache, lastFrameCached);

    struct Entry : IComparable<Entry>
    {
        public int Layer;
        public int Order;
        public float Depth;
        public int Sequence;
        public SpriteRenderer Sprite;
        public ParticleEmitter Emitter;

        public readonly int CompareTo(Entry other)
        {
            if (Layer != other.Layer) return Layer < other.Layer ? -1 : 1;
            if (Order != other.Order) return Order < other.Order ? -1 : 1;
            if (Depth != other.Depth) return Depth > other.Depth ? -1 : 1;
            return Sequence.CompareTo(other.Sequence);
        }
    }

    /// <summary>Resets the frame's counts (once per frame, before the cameras draw).</summary>
    public void BeginFrame()
    {
        SpritesDrawn = 0;
        TextsDrawn = 0;
    }

    /// <summary>
    /// Before the frame's target is begun: sorts what the first camera sees and, when its still
    /// background changed and has held still again, draws that background into the cache (a target
    /// of its own, <paramref name="width"/> x <paramref name="height"/> pixels like the frame's).
    /// </summary>
    public void Prepare(Camera2D camera, int width, int height, Color background)
    {
        Collect();
        prepared = camera;
        fromCache = 0;
        lastFrameCached = 0;
        var bg = camera.backgroundColor;
        // A see-through background would blend the cache over the cleared target: those draw directly.
        if (bg.a < 1f || !PictureTarget.CanHold(width, height)) { still.Drop(); return; }
        still.BeginFrame(new StillPrefix.ViewState(camera, camera.transform.position, camera.orthographicSize, bg, width, height));
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (e.Emitter != null) { still.Stop(); break; }
            if (!still.Add(StateOf(e.Sprite))) break;
        }
        fromCache = still.EndFrame(out var rebuild);
        if (rebuild)
        {
            cache.Ensure(width, height);
            if (cache.Texture.Id == 0) { still.Drop(); fromCache = 0; return; }
            cache.Begin();
            Raylib.ClearBackground(background);
            // The cache is a target of its own: its view starts at its corner.
            var offset = painter.ViewOffset;
            painter.ViewOffset = Vector2.Zero;
            painter.Begin();
            var before = SpritesDrawn;
            var pxPerUnit = 1f / camera.UnitsPerPixel;
            for (var i = 0; i < fromCache; i++) DrawSprite(camera, pxPerUnit, entries[i].Sprite);
            cachedSprites = SpritesDrawn - before;
            SpritesDrawn = before;
            painter.End();
            painter.ViewOffset = offset;
            cache.End();
        }
        lastFrameCached = fromCache > 0 ? cachedSprites : 0;
        if (fromCache > 0)
        {
            framesFromCache++;
            spritesFromCache += cachedSprites;
        }
    }

    /// <summary>Drops the cached background (the target's size changed).</summary>
    public void DropCache()
    {
        still.Drop();
        fromCache = 0;
    }

    public void Dispose()
    {
        DropCache();
        cache.Dispose();
    }

    static StillPrefix.SpriteState StateOf(SpriteRenderer sr)
    {
        var t = sr.transform;
        ReadMaterial(sr.sharedMaterial, out var grey, out var fill, out var alpha);
        return new StillPrefix.SpriteState(sr, sr.sprite, t.position, t.lossyScale, t.eulerZ, sr.color, sr.flipX, sr.flipY,
            (int)sr.drawMode, sr.size, sr.pivot, grey, fill, alpha);
    }

    /// <summary>Draws everything the registry holds through one camera.</summary>
    public void Draw(Camera2D camera)
    {
        var first = 0;
        if (camera == prepared && camera != null)
        {
            // Sorted by the preparation, just before.
            prepared = null;
            first = fromCache;
            if (first > 0)
            {
                painter.Cover(cache.Texture);
                SpritesDrawn += cachedSprites;
            }
        }
        else Collect();
        var pxPerUnit = 1f / camera.UnitsPerPixel;
        for (var i = first; i < count; i++)
        {
            ref var e = ref entries[i];
            if (e.Emitter != null) particles.Draw(e.Emitter, e.Sprite, camera);
            else DrawSprite(camera, pxPerUnit, e.Sprite);
        }
        // Entries hold references; let the objects go once drawn.
        Array.Clear(entries, 0, count);
        painter.SetGrey(0f);
        DrawTexts(camera, pxPerUnit);
    }

    void DrawTexts(Camera2D camera, float pxPerUnit)
    {
        var all = RenderRegistry.Texts;
        for (var i = 0; i < all.Count; i++)
        {
            var text = all[i];
            if (text.text.Length == 0 || text.canvas != null) continue;
            var color = text.color;
            if (color.a <= 0f) continue;
            // The rectangle around the object's point, in its own units (y up), onto the screen (y down).
            var local = text.rectTransform.rect;
            var scale = text.transform.lossyScale;
            var at = camera.WorldToScreenPoint(text.transform.position);
            var kx = MathF.Abs(scale.X) * pxPerUnit;
            var ky = MathF.Abs(scale.Y) * pxPerUnit;
            var box = new Rect(at.X + local.xMin * kx, at.Y - local.yMax * ky, local.width * kx, local.height * ky);
            if (box.width <= 0f || box.height <= 0f) continue;
            if (box.xMax < 0f || box.yMax < 0f || box.x > Camera2D.ReferenceWidth || box.y > Camera2D.ReferenceHeight) continue;
            texts.Draw(text, new UIDrawItem(text, null, box, text.rectTransform.pivot, 0f, false, false, color, false, default), Matrix3x2.Identity, true);
            TextsDrawn++;
        }
    }

    void Collect()
    {
        count = 0;
        particleSprites.Clear();
        var sprites = RenderRegistry.Sprites;
        var emitters = RenderRegistry.Emitters;
        for (var i = 0; i < emitters.Count; i++)
        {
            var em = emitters[i];
            // Particles under a canvas are the UI's, drawn over it.
            if (ParticlePainter.OnCanvas(em)) continue;
            var sr = em.gameObject.GetComponent<SpriteRenderer>();
            if (sr != null && sr.isActiveAndEnabled) particleSprites[sr] = em;
            else Add(new Entry { Layer = int.MaxValue, Sequence = sprites.Count + i, Emitter = em });
        }
        for (var i = 0; i < sprites.Count; i++)
        {
            var sr = sprites[i];
            particleSprites.TryGetValue(sr, out var em);
            if (em == null && sr.sprite == null) continue;
            Add(new Entry
            {
                Layer = sr.sortingLayerID,
                Order = sr.sortingOrder,
                Depth = sr.transform.position.Z,
                Sequence = i,
                Sprite = sr,
                Emitter = em,
            });
        }
        entries.AsSpan(0, count).Sort();
    }

    void Add(in Entry e)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        entries[count++] = e;
    }

    void DrawSprite(Camera2D camera, float pxPerUnit, SpriteRenderer sr)
    {
        var name = sr.sprite;
        var t = sr.transform;
        var scale = t.lossyScale;
        var sliced = sr.drawMode != SpriteDrawMode.Simple;
        var native = metrics.Size(name);
        var w = (sliced ? sr.size.X : native.X / PixelsPerUnit) * MathF.Abs(scale.X) * pxPerUnit;
        var h = (sliced ? sr.size.Y : native.Y / PixelsPerUnit) * MathF.Abs(scale.Y) * pxPerUnit;
        if (w <= 0f || h <= 0f) return;
        var at = camera.WorldToScreenPoint(t.position);
        var radius = w + h;
        if (at.X + radius < 0f || at.Y + radius < 0f || at.X - radius > Camera2D.ReferenceWidth || at.Y - radius > Camera2D.ReferenceHeight) return;

        var mat = sr.sharedMaterial;
        var color = sr.color;
        ReadMaterial(mat, out var grey, out var fill, out var alpha);
        color.a *= alpha;
        if (color.a <= 0f || fill <= 0f) return;
        var tint = QuadPainter.ToBytes(color);

        // Local space: pixels from the object's point, y down; the pivot sits on the point. A flip
        // mirrors the picture about its pivot, as a negative scale does.
        var mirrorX = sr.flipX ^ (scale.X < 0f);
        var mirrorY = sr.flipY ^ (scale.Y < 0f);
        var m = Matrix3x2.CreateScale(mirrorX ? -1f : 1f, mirrorY ? -1f : 1f)
              * Matrix3x2.CreateRotation(-t.eulerZ * MathF.PI / 180f)
              * Matrix3x2.CreateTranslation(at.X, at.Y);
        var x0 = -sr.pivot.X * w;
        var y0 = -(1f - sr.pivot.Y) * h;
        var texture = atlas.Get(name);
        if (!texture.IsValid) return;
        painter.SetGrey(grey);
        // A fill shows the left part of the picture.
        var clipX = x0 + w * fill;
        if (sr.drawMode == SpriteDrawMode.Sliced)
        {
            var k = pxPerUnit / PixelsPerUnit * MathF.Abs(scale.X);
            ImagePainter.NineSlice(painter, texture, m, x0, y0, x0 + w, y0 + h, metrics.Border(name), k, true, tint, clipX);
        }
        else if (sr.drawMode == SpriteDrawMode.Tiled)
        {
            var tileW = native.X / PixelsPerUnit * pxPerUnit * MathF.Abs(scale.X);
            var tileH = native.Y / PixelsPerUnit * pxPerUnit * MathF.Abs(scale.Y);
            ImagePainter.Tile(painter, texture, m, x0, y0, x0 + w, y0 + h, tileW, tileH, tint, clipX);
        }
        else
        {
            ImagePainter.Quad(painter, texture, m, x0, y0, x0 + w, y0 + h, Vector2.Zero, Vector2.One, tint, clipX);
        }
        SpritesDrawn++;
    }

    /// <summary>The renderer's parameters of a material: grey 0..1, horizontal fill 0..1 and alpha 0..1.</summary>
    internal static void ReadMaterial(Quillmoor.Engine.Material mat, out float grey, out float fill, out float alpha)
    {
        grey = 0f;
        fill = 1f;
        alpha = 1f;
        if (mat == null) return;
        var named = mat.name.Contains("Gray", StringComparison.OrdinalIgnoreCase) || mat.name.Contains("Grey", StringComparison.OrdinalIgnoreCase);
        grey = Math.Clamp(mat.GetFloat(Quillmoor.Engine.Material.Grey, named ? 1f : 0f), 0f, 1f);
        fill = Math.Clamp(mat.GetFloat(Quillmoor.Engine.Material.Fill, 1f), 0f, 1f);
        alpha = Math.Clamp(mat.GetFloat(Quillmoor.Engine.Material.Alpha, 1f), 0f, 1f);
    }

}
