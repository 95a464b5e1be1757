using Quillmoor.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;
using Camera2D = Quillmoor.Engine.Camera2D;

namespace Quillmoor.Desktop;

/// <summary>
/// Draws what the engine holds into the current render target, in the 1080 x 1920 reference screen's
/// pixels whatever the target's size (<see cref="Prepare"/> gives the size, so clips, whole pixels and
/// glyphs follow the target): the world through every camera in order of depth, by sorting layer and
/// order, then the canvases' graphics in their order and the UI's particle effects. Reads the engine's
/// data only; the game never sees Raylib.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The colour behind everything when no camera draws the world.</summary>
    static readonly Color Background = new(246, 231, 204, 255);

    readonly Art art;
    readonly SpriteMetrics metrics;
    readonly SpriteAtlas atlas;
    readonly QuadPainter painter;
    readonly ParticlePainter particles;
    readonly WorldPass world;
    readonly UIPass ui;
    Camera2D[] cameras = new Camera2D[4];

    /// <param name="spritesFolder">Folder of replacement PNGs; assets/sprites beside the binaries when null.</param>
    public SceneRenderer(string spritesFolder = null)
    {
        art = new Art(spritesFolder);
        metrics = new SpriteMetrics(art);
        atlas = new SpriteAtlas(art);
        painter = new QuadPainter(atlas);
        particles = new ParticlePainter(painter, atlas);
        ui = new UIPass(painter, atlas, metrics, particles);
        world = new WorldPass(painter, atlas, metrics, particles, ui.Texts);
    }

    /// <summary>The sprites' natural sizes from the art, for <see cref="Image.SpriteSize"/>.</summary>
    public Func<string, System.Numerics.Vector2> SpriteSize => metrics.SizeOf;

    /// <summary>The procedural art (and replacement pictures) the renderer draws with.</summary>
    public Art Art => art;

    /// <summary>What the last frame drew: world sprites, particles, UI images and texts.</summary>
    public (int Sprites, int Particles, int Images, int Texts) LastFrame =>
        (world.SpritesDrawn, particles.Drawn, ui.ImagesDrawn, ui.TextsDrawn + world.TextsDrawn);

    /// <summary>The sprite names a text's <c>&lt;sprite=n&gt;</c> shows, by n (a setting; coins, diamonds, ... by default).</summary>
    public IReadOnlyList<string> InlineSprites
    {
        get => ui.Texts.InlineSprites;
        set => ui.Texts.InlineSprites = value ?? TextPainter.DefaultInlineSprites;
    }

    /// <summary>Glyph atlases (faces at sizes), glyph pages, glyphs rastered and lost, and how often the pages started over.</summary>
    public (int Atlases, int Pages, int Glyphs, int Lost, int Resets) GlyphAtlases => ui.Texts.Stats;

    /// <summary>The background cache's figures (see <see cref="WorldPass.CacheStats"/>).</summary>
    public (int Rebuilds, int Frames, double SpritesPerFrame, int LastFrame) BackgroundCache => world.CacheStats;

    int cameraCount = -1;
    int width = DesktopWindow.ReferenceWidth;
    int height = DesktopWindow.ReferenceHeight;

    /// <summary>
    /// Readies a frame for a view of <paramref name="targetWidth"/> x <paramref name="targetHeight"/>
    /// pixels whose top-left corner is at the offset on its target, before that target is begun: the first camera's still background is drawn into its
    /// cache here when it must be. Without it, <see cref="Draw"/> draws for the last size and draws the world directly.
    /// </summary>
    public void Prepare(int targetWidth, int targetHeight, int offsetX = 0, int offsetY = 0)
    {
        if (targetWidth != width || targetHeight != height) world.DropCache();
        width = Math.Max(1, targetWidth);
        height = Math.Max(1, targetHeight);
        painter.ViewScale = new System.Numerics.Vector2(width / (float)DesktopWindow.ReferenceWidth, height / (float)DesktopWindow.ReferenceHeight);
        painter.ViewOffset = new System.Numerics.Vector2(offsetX, offsetY);
        cameraCount = SortedCameras();
        if (cameraCount > 0) world.Prepare(cameras[0], width, height, QuadPainter.ToBytes(cameras[0].backgroundColor));
    }

    /// <summary>Draws one frame into the current target.</summary>
    public void Draw()
    {
        var n = cameraCount >= 0 ? cameraCount : SortedCameras();
        cameraCount = -1;
        painter.ClearView(n > 0 ? QuadPainter.ToBytes(cameras[0].backgroundColor) : Background);
        painter.Begin();
        world.BeginFrame();
        particles.BeginFrame();
        for (var i = 0; i < n; i++) world.Draw(cameras[i]);
        Array.Clear(cameras, 0, n);
        ui.Draw();
        painter.End();
    }

    /// <summary>The enabled cameras by depth (the first enabled first among equals).</summary>
    int SortedCameras()
    {
        var list = RenderRegistry.Cameras;
        if (cameras.Length < list.Count) cameras = new Camera2D[list.Count * 2];
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var at = n++;
            // Insertion keeps equal depths in their enabling order.
            while (at > 0 && cameras[at - 1].depth > c.depth)
            {
                cameras[at] = cameras[at - 1];
                at--;
            }
            cameras[at] = c;
        }
        return n;
    }

    public void Dispose()
    {
        world.Dispose();
        ui.Texts.Dispose();
        painter.Dispose();
        atlas.Dispose();
        art.Dispose();
    }
}
