namespace Quillmoor.Engine;

/// <summary>
/// The size in pixels of the surface the UI is laid out on and pointer positions are given in
/// (y down). It starts at the 1080 x 1920 reference; the desktop sets the size it draws the UI at.
/// </summary>
public static class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static int width { get; private set; } = ReferenceWidth;
    public static int height { get; private set; } = ReferenceHeight;

    [StaticReset]
    static void ResetStatics()
    {
        width = ReferenceWidth;
        height = ReferenceHeight;
    }

    /// <summary>Sets the screen size; the root canvases follow at once.</summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0) throw new ArgumentOutOfRangeException(nameof(newWidth), $"screen size {newWidth}x{newHeight} must be positive");
        if (newWidth == width && newHeight == height) return;
        width = newWidth;
        height = newHeight;
        Canvas.RefreshRootCanvases();
    }

    /// <summary>Turns a screen point into the 1080 x 1920 reference screen the world camera works in.</summary>
    public static System.Numerics.Vector2 ToReference(System.Numerics.Vector2 p) =>
        new(p.X * ReferenceWidth / width, p.Y * ReferenceHeight / height);

    /// <summary>Turns a reference screen point back into this screen.</summary>
    public static System.Numerics.Vector2 FromReference(System.Numerics.Vector2 p) =>
        new(p.X * width / ReferenceWidth, p.Y * height / ReferenceHeight);
}
