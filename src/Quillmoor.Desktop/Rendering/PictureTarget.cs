using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmoor.Desktop;

/// <summary>
/// Where the picture is drawn at the size it is shown, while everything drawn still speaks in the
/// 1080 x 1920 reference pixels: the projection carries the reference screen onto the target, so the
/// rasterizer fills only the pixels the window shows. The window's frame is drawn straight into the
/// letterbox (<see cref="BeginView"/>); a render texture of this class holds the cached background,
/// the 1080 x 1920 screenshot and the feedback picture. A texture is made again whenever its size
/// changes; a size of zero or beyond <see cref="MaxScale"/> times the reference is never asked of the driver.
/// </summary>
public sealed class PictureTarget : IDisposable
{
    public const int ReferenceWidth = DesktopWindow.ReferenceWidth;
    public const int ReferenceHeight = DesktopWindow.ReferenceHeight;

    /// <summary>A picture is drawn at most this many times the reference size; a larger window stretches it.</summary>
    public const float MaxScale = 4f;

    RenderTexture2D texture;

    /// <summary>The texture's size in pixels (0 x 0 before the first <see cref="Ensure"/>).</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The texture's pixels per reference pixel, across and down.</summary>
    public Vector2 Scale => new(Width / (float)ReferenceWidth, Height / (float)ReferenceHeight);

    public Texture2D Texture => texture.Texture;

    /// <summary>Whether a picture of that size may be made: at least 1 x 1, at most <see cref="MaxScale"/> times the reference.</summary>
    public static bool CanHold(int width, int height) =>
        width >= 1 && height >= 1 && width <= ReferenceWidth * MaxScale && height <= ReferenceHeight * MaxScale;

    /// <summary>Where the picture sits in a window of that size: letterboxed, keeping its shape, on whole pixels.</summary>
    public static Rectangle Place(int windowWidth, int windowHeight)
    {
        var box = DesktopWindow.Letterbox(Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        var (w, h) = (MathF.Max(1f, MathF.Round(box.Width)), MathF.Max(1f, MathF.Round(box.Height)));
        return new Rectangle(MathF.Round((windowWidth - w) / 2f), MathF.Round((windowHeight - h) / 2f), w, h);
    }

    /// <summary>Makes the texture for this size unless it already has it (a size it cannot hold makes none); true when it changed.</summary>
    public bool Ensure(int width, int height)
    {
        if (width == Width && height == Height && texture.Id != 0) return false;
        Release();
        if (!CanHold(width, height)) return true;
        texture = LoadRenderTexture(width, height);
        if (texture.Id == 0) return true;
        // Drawn back pixel for pixel: the nearest texel is the right one, and the cheapest to fetch.
        SetTextureFilter(texture.Texture, TextureFilter.Point);
        Width = width;
        Height = height;
        return true;
    }

    /// <summary>Draws into the texture from here on, in reference pixels.</summary>
    public void Begin()
    {
        BeginTextureMode(texture);
        UseReferenceProjection();
    }

    /// <summary>Makes the current target's projection show the reference screen, whatever the target's size.</summary>
    public static void UseReferenceProjection()
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, ReferenceWidth, ReferenceHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void End() => EndTextureMode();

    /// <summary>Draws into the window's letterbox from here on (between BeginDrawing and EndDrawing), in reference pixels.</summary>
    public static void BeginView(Rectangle box)
    {
        Rlgl.DrawRenderBatchActive();
        // GL counts the viewport from the bottom of the window.
        Rlgl.Viewport((int)box.X, GetScreenHeight() - (int)(box.Y + box.Height), (int)box.Width, (int)box.Height);
        UseReferenceProjection();
    }

    /// <summary>Back to drawing over the whole window in its own pixels.</summary>
    public static void EndView()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, GetScreenWidth(), GetScreenHeight());
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, GetScreenWidth(), GetScreenHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Writes what the window's letterbox shows now (before EndDrawing) as a PNG.</summary>
    public static bool SaveView(Rectangle box, string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ImageCrop(ref image, box);
        var ok = ExportImage(image, path);
        UnloadImage(image);
        return ok;
    }

    /// <summary>Writes the picture as a PNG; true when it was written.</summary>
    public bool Save(string path)
    {
        if (texture.Id == 0) return false;
        var image = LoadImageFromTexture(texture.Texture);
        ImageFlipVertical(ref image);
        var ok = ExportImage(image, path);
        UnloadImage(image);
        return ok;
    }

    void Release()
    {
        if (texture.Id != 0) UnloadRenderTexture(texture);
        texture = default;
        Width = Height = 0;
    }

    public void Dispose() => Release();
}
