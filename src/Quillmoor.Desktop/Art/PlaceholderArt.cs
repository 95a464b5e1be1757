using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>The picture of a sprite name that nothing draws: a magenta and black checker with a cross.</summary>
internal static class PlaceholderArt
{
    public const int Side = 64;

    public static Color Magenta => new(255, 0, 255, 255);

    public static Image Draw()
    {
        var image = Raylib.GenImageChecked(Side, Side, Side / 4, Side / 4, Magenta, new Color(0, 0, 0, 255));
        var cross = new Color(255, 255, 255, 255);
        Raylib.ImageDrawLineEx(ref image, new Vector2(4, 4), new Vector2(Side - 4, Side - 4), 5, cross);
        Raylib.ImageDrawLineEx(ref image, new Vector2(Side - 4, 4), new Vector2(4, Side - 4), 5, cross);
        Raylib.ImageDrawRectangleLines(ref image, new Rectangle(0, 0, Side, Side), 3, cross);
        return image;
    }
}
