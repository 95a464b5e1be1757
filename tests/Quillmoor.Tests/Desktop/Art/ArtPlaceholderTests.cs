/*
 * Checks what the art library draws for names it does not know, and that it reports such a name a
 * single time. CaptureErrors swaps the process-wide Console.Error for a buffer while the drawing
 * runs, which is why the class belongs to the collection whose tests do not run side by side.
 */
using Quillmoor.Desktop;

namespace Quillmoor.Tests.Desktop.Art;

[Collection(ArtConsole.Name)]
public class ArtPlaceholderTests
{
    private static string CaptureErrors(Action action)
    {
        var old = Console.Error;
        var writer = new StringWriter();
        Console.SetError(writer);
        try
        {
            action();
        }
        finally
        {
            // Restored even when an assertion inside the action throws, or later tests would go on
            // writing into this buffer.
            Console.SetError(old);
        }
        return writer.ToString();
    }

    [Fact]
    public void AnUnknownNameDrawsTheCheckeredPlaceholderAndIsLoggedOnce()
    {
        // A fresh name on each run cannot have been reported earlier in the process, so the count
        // of log lines below starts from zero.
        string name = "nothing_draws_this_" + Guid.NewGuid().ToString("N");
        Assert.False(ArtLibrary.IsKnown(name));
        Raylib_cs.Color[] pixels = null;
        int w = 0, h = 0;
        string log = CaptureErrors(() =>
        {
            pixels = ArtPixels.Take(ArtLibrary.Draw(name), out w, out h);
            // The second draw is there to provoke a repeated report; the log must still hold one
            // line with the name.
            ArtPixels.Take(ArtLibrary.Draw(name), out _, out _);
        });
        Assert.Equal(64, w);
        Assert.Equal(64, h);
        Assert.Contains(pixels, p => p.R == 255 && p.G == 0 && p.B == 255);
        Assert.Contains(pixels, p => p.R == 0 && p.G == 0 && p.B == 0);
        Assert.Contains(pixels, p => p.R == 255 && p.G == 255 && p.B == 255); // the cross
        Assert.Single(log.Split('\n'), l => l.Contains(name));
    }

    /// <summary>
    /// Covers null, blank text, separators alone, and family words with nothing after them, which
    /// do not count as known names.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("___")]
    [InlineData("icon")]
    [InlineData("bg")]
    public void EmptyOrBareNamesGiveThePlaceholderWithoutCrashing(string name)
    {
        Assert.False(ArtLibrary.IsKnown(name));
        // The captured text is ignored; the wrapper only keeps the reports out of the test output.
        CaptureErrors(() =>
        {
            var pixels = ArtPixels.Take(ArtLibrary.Draw(name), out int w, out _);
            Assert.Equal(64, w);
            Assert.Contains(pixels, p => p.R == 255 && p.G == 0 && p.B == 255);
        });
    }
}
