using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// Lays drawn sprites out on one labelled sheet and saves it as a PNG, with CPU images only, so the
/// art can be looked at without starting the game or opening a window.
/// </summary>
public static class ArtSheet
{
    private const int Cell = 200;
    private const int LabelHeight = 22;
    private const int Gap = 10;

    /// <summary>
    /// Renders the named sprites (their drawn pictures, scaled down to fit a cell) onto a sheet and
    /// exports it to <paramref name="pngPath"/>. Returns whether the file was written.
    /// </summary>
    public static bool Render(string pngPath, IEnumerable<string> names, int columns = 8)
    {
        var list = names?.ToList() ?? new List<string>();
        if (list.Count == 0 || string.IsNullOrEmpty(pngPath)) return false;
        columns = Math.Clamp(columns, 1, list.Count);
        int rows = (list.Count + columns - 1) / columns;
        int cellW = Cell + Gap, cellH = Cell + LabelHeight + Gap;
        var sheet = Raylib.GenImageColor(columns * cellW + Gap, rows * cellH + Gap, new Color(238, 226, 212, 255));
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                int x = Gap + (i % columns) * cellW, y = Gap + (i / columns) * cellH;
                Raylib.ImageDrawRectangle(ref sheet, x, y, Cell, Cell + LabelHeight, new Color(214, 201, 188, 255));
                // A light checker under the picture shows where it is transparent.
                for (int cy = 0; cy < Cell; cy += 20)
                    for (int cx = (cy / 20) % 2 * 20; cx < Cell; cx += 40)
                        Raylib.ImageDrawRectangle(ref sheet, x + cx, y + cy, 20, 20, new Color(205, 191, 178, 255));
                PlaceSprite(ref sheet, list[i], x, y);
                string label = list[i].Length * MiniFont.Advance * 2 > Cell ? list[i][..(Cell / (MiniFont.Advance * 2))] : list[i];
                MiniFont.Draw(ref sheet, label, x + 4, y + Cell + 6, 2, new Color(74, 44, 42, 255));
            }
            string dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return Raylib.ExportImage(sheet, pngPath);
        }
        finally
        {
            Raylib.UnloadImage(sheet);
        }
    }

    private static void PlaceSprite(ref Image sheet, string name, int x, int y)
    {
        var image = ArtLibrary.Draw(name);
        try
        {
            float scale = MathF.Min(1f, MathF.Min((float)Cell / image.Width, (float)Cell / image.Height));
            int w = Math.Max(1, (int)(image.Width * scale)), h = Math.Max(1, (int)(image.Height * scale));
            if (image.Width <= 4 && image.Height <= 4)
            {
                // Tiny sprites (the white pixel) are blown up so they can be seen at all.
                w = h = 24;
                Raylib.ImageResizeNN(ref image, w, h);
            }
            else if (scale < 1f)
            {
                Raylib.ImageResize(ref image, w, h);
            }
            var dst = new Rectangle(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h);
            Raylib.ImageDraw(ref sheet, image, new Rectangle(0, 0, w, h), dst, new Color(255, 255, 255, 255));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
