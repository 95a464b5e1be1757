/*
 * Turns Raylib images into managed colour arrays that tests can inspect after the native memory is
 * gone. Take is the usual way in: it reads the size and pixels and then unloads the image, while
 * DistinctColours and Fingerprint work on the array it returns.
 */
using Raylib_cs;

namespace Quillmoor.Tests.Desktop.Art;

/// <summary>Reads a CPU image's pixels for assertions, and frees images after use.</summary>
internal static class ArtPixels
{
    /// <summary>
    /// Leaves the image loaded, so the caller still has to unload it. Only the temporary colour
    /// buffer that Raylib allocates is released here, even when copying fails.
    /// </summary>
    public static unsafe Color[] Read(Image image)
    {
        var pixels = new Color[image.Width * image.Height];
        Color* data = Raylib.LoadImageColors(image);
        try
        {
            for (int i = 0; i < pixels.Length; i++) pixels[i] = data[i];
        }
        finally
        {
            Raylib.UnloadImageColors(data);
        }
        return pixels;
    }

    /// <summary>Draws or loads an image, hands its pixels to the check, and unloads it.</summary>
    public static Color[] Take(Image image, out int width, out int height)
    {
        // Take owns the image from here on, so a caller must not use or unload it again.
        try
        {
            width = image.Width;
            height = image.Height;
            return Read(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Packs the four channels into one int so that Distinct compares whole colours; (12, 200, 40,
    /// 255) becomes 0x0CC828FF. Fully transparent pixels are skipped, as their hidden colour cannot
    /// be seen.
    /// </summary>
    public static int DistinctColours(Color[] pixels) =>
        pixels.Where(p => p.A > 0).Select(p => (p.R << 24) | (p.G << 16) | (p.B << 8) | p.A).Distinct().Count();

    /// <summary>
    /// Hashes the channels in R, G, B, A order, pixel by pixel. Width and height are not part of
    /// the hash.
    /// </summary>
    public static string Fingerprint(Color[] pixels)
    {
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            bytes[i * 4] = pixels[i].R;
            bytes[i * 4 + 1] = pixels[i].G;
            bytes[i * 4 + 2] = pixels[i].B;
            bytes[i * 4 + 3] = pixels[i].A;
        }
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
    }
}
