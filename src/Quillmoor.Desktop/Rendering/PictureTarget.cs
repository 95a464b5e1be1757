using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmoor.Desktop;

/// <summary>
/// A render texture the picture is drawn into at the size it is shown, while everything drawn into
/// it still speaks in the 1080 x 1920 reference pixels: the projection carries the reference screen
/// onto the texture, so the rasterizer fills only the pixels the window shows. The texture is made
/// again whenever the size changes; a size of zero or beyond <see cref="MaxScale"/> times the
/// reference is never asked of the driver.
/// </summary>
internal sealed class PictureTarget : IDisposable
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

    /// <summary>How often the texture was made (the first time included).</summary>
    public int Made { get; private set; }

    /// <summary>
    /// The picture's size for a shown rectangle of <paramref name="shownWidth"/> x <paramref name="shownHeight"/>
    /// window pixels: whole pixels, at least 1 x 1, at most <see cref="MaxScale"/> times the reference.
    /// </summary>
    public static (int Width, int Height) SizeFor(float shownWidth, float shownHeight)
    {
        static int Side(float shown, int reference)
        {
            if (!(shown >= 1f)) return 1; // zero, negative or not a number
            return (int)MathF.Min(MathF.Round(shown), reference * MaxScale);
        }
        return (Side(shownWidth, ReferenceWidth), Side(shownHeight, ReferenceHeight));
    }

    /// <summary>Where the picture sits in a window of that size: letterboxed, keeping its shape, on whole pixels.</summary>
    public static Rectangle Place(int windowWidth, int windowHeight)
    {
        var box = DesktopWindow.Letterbox(Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        var (w, h) = (MathF.Max(1f, MathF.Round(box.Width)), MathF.Max(1f, MathF.Round(box.Height)));
        return new Rectangle(MathF.Round((windowWidth - w) / 2f), MathF.Round((windowHeight - h) / 2f), w, h);
    }

    /// <summary>Makes the texture for this size unless it already has it; true when it changed (what was cached for the old size is stale).</summary>
    public bool Ensure(int width, int height)
    {
        if (width == Width && height == Height && texture.Id != 0) return false;
        Release();
        texture = LoadRenderTexture(width, height);
        // Shown pixel for pixel, or stretched past the largest size: bilinear only matters for the latter.
        SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
        Made++;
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

    /// <summary>Draws the picture into the window's rectangle (pixel for pixel when the sizes agree).</summary>
    public void Show(Rectangle shown)
    {
        var source = new Rectangle(0, 0, Width, -Height); // render textures are stored bottom-up
        if ((int)shown.Width == Width && (int)shown.Height == Height)
            DrawTextureRec(texture.Texture, source, new Vector2(shown.X, shown.Y), Color.White);
        else
            DrawTexturePro(texture.Texture, source, shown, Vector2.Zero, 0f, Color.White);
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
