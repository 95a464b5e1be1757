/*
 * Checks that PNG files in a sprites folder take the place of drawn pictures, and that the drawing
 * returns when a file is missing, broken or out of bounds. Each test writes small single-colour
 * files into its own temporary folder, loads a name through ArtLibrary with that folder, and
 * compares pixels, size or border with the file or with the plain drawing. Dispose removes the
 * folder after each test.
 */
using System.Numerics;
using Quillmoor.Desktop;
using Raylib_cs;

namespace Quillmoor.Tests.Desktop.Art;

[Collection(ArtConsole.Name)]
public sealed class ArtReplacementTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every test case, so each theory row gets its own folder and
    /// no file is left over from another row.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillmoor-art-" + Guid.NewGuid().ToString("N"));

    public ArtReplacementTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException stays behind instead of
        // failing a test that passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static void WritePng(string path, int w, int h, Color colour)
    {
        // Names such as Zedurad/Sprites/Creature/creature_3 need their subfolders first; for a
        // folder that already exists the call does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        var image = Raylib.GenImageColor(w, h, colour);
        try { Assert.True(Raylib.ExportImage(image, path)); }
        finally { Raylib.UnloadImage(image); }
    }

    [Theory]
    [InlineData("coin", "coin.png")]
    [InlineData("btn_green", "btn_green.png")]
    [InlineData("Zedurad/Sprites/Creature/creature_3", "Zedurad/Sprites/Creature/creature_3.png")]
    [InlineData("picture_only_in_a_file", "picture_only_in_a_file.png")]
    public void APngInTheSpritesFolderReplacesTheDrawnPicture(string name, string file)
    {
        // The unusual 10 x 12 size and flat colour make the file easy to tell from a drawing, and
        // PNG is lossless, so every pixel must come back exactly.
        WritePng(Path.Combine(folder, file), 10, 12, new Color(12, 200, 40, 255));
        var pixels = ArtPixels.Take(ArtLibrary.Load(name, folder), out int w, out int h);
        Assert.Equal((10, 12), (w, h));
        Assert.All(pixels, p => Assert.Equal((12, 200, 40, 255), (p.R, p.G, p.B, p.A)));
        Assert.Equal(new Vector2(10, 12), ArtLibrary.NativeSize(name, folder));
        Assert.True(new Quillmoor.Desktop.Art(folder).IsKnown(name));
    }

    [Fact]
    public void WithoutAPngTheDrawingIsUsed()
    {
        var pixels = ArtPixels.Take(ArtLibrary.Load("coin", folder), out int w, out int h);
        Assert.Equal(ArtLibrary.NativeSize("coin"), new Vector2(w, h));
        // Equal fingerprints show that loading with an empty folder gives the same picture as
        // drawing directly.
        Assert.Equal(ArtPixels.Fingerprint(pixels), ArtPixels.Fingerprint(ArtPixels.Take(ArtLibrary.Draw("coin"), out _, out _)));
    }

    [Fact]
    public void AReplacementOfAnotherSizeScalesTheNineSliceBorder()
    {
        var drawn = ArtLibrary.NativeSize("panel");
        WritePng(Path.Combine(folder, "panel.png"), (int)drawn.X * 2, (int)drawn.Y * 2, new Color(255, 255, 255, 255));
        // The file doubles both width and height, so all four border sides must double too; a side
        // of 12 would become 24. This keeps the frame at the same share of the picture.
        Assert.Equal(ArtLibrary.Border("panel") * 2, ArtLibrary.Border("panel", folder));
    }

    /// <summary>
    /// The rows try to leave the folder through parent steps, an absolute path and a drive prefix.
    /// </summary>
    [Theory]
    [InlineData("../coin")]
    [InlineData("sub/../../coin")]
    [InlineData("/etc/coin")]
    [InlineData("C:coin")]
    public void ANameCannotReachAFileOutsideTheSpritesFolder(string name)
    {
        // The sprites folder is one level below the red coin.png, so ../coin from inside it points
        // exactly at a file that exists. A refusal therefore cannot be mistaken for a file that
        // was not found.
        string inner = Path.Combine(folder, "inner");
        WritePng(Path.Combine(folder, "coin.png"), 4, 4, new Color(255, 0, 0, 255));
        Assert.Null(ArtLibrary.ReplacementPath(name, inner));
        var pixels = ArtPixels.Take(ArtLibrary.Load(name, inner), out int w, out _);
        // The bait is 4 pixels wide and pure red, so neither its width nor its colour may appear
        // in what is loaded.
        Assert.NotEqual(4, w);
        Assert.DoesNotContain(pixels, p => p.R == 255 && p.G == 0 && p.B == 0 && p.A == 255);
    }

    [Fact]
    public void ABrokenPngIsReportedOnceAndTheDrawingUsedInstead()
    {
        File.WriteAllText(Path.Combine(folder, "diamond.png"), "not a picture");
        var old = Console.Error;
        var log = new StringWriter();
        Console.SetError(log);
        try
        {
            var pixels = ArtPixels.Take(ArtLibrary.Load("diamond", folder), out int w, out int h);
            // Loads the broken file again to show that the second failure is not reported.
            ArtPixels.Take(ArtLibrary.Load("diamond", folder), out _, out _);
            Assert.Equal(ArtLibrary.NativeSize("diamond"), new Vector2(w, h));
            Assert.Equal(ArtPixels.Fingerprint(pixels), ArtPixels.Fingerprint(ArtPixels.Take(ArtLibrary.Draw("diamond"), out _, out _)));
        }
        finally
        {
            Console.SetError(old);
        }
        // Counts only lines holding this test's unique folder path, so other messages do not
        // matter.
        Assert.Single(log.ToString().Split('\n'), l => l.Contains(folder));
        // The size must also come from the drawing, so that it agrees with the picture that is
        // really used.
        Assert.Equal(ArtLibrary.NativeSize("diamond"), ArtLibrary.NativeSize("diamond", folder));
    }
}
