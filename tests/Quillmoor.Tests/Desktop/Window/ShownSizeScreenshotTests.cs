using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Quillmoor.Tests.Desktop.Window;

/// <summary>
/// The picture drawn at the size the window shows it: the same scene drawn into windows of two sizes
/// matches the 1080 x 1920 screenshot scaled down, and the cached background follows the camera.
/// </summary>
public sealed class ShownSizeScreenshotTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmoor-shown-");

    public void Dispose()
    {
        try { folder.Delete(recursive: true); }
        catch (IOException) { }
    }

    (DesktopProcess.Result Result, Picture Reference, Picture Window) Run(string scene, string window, double seconds)
    {
        var shot = Path.Combine(folder.FullName, scene + "-" + window + ".png");
        var shown = Path.Combine(folder.FullName, scene + "-" + window + "-window.png");
        var result = DesktopProcess.Run("--test-scene", scene, "--window", window, "--screenshot", shot, "--window-picture", shown,
            "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder.FullName, "data-" + window));
        Assert.True(result.ExitCode == 0, result.Describe());
        return (result, new Picture(shot), new Picture(shown));
    }

    [DisplayTheory]
    [InlineData("540x960", 540, 960)]
    [InlineData("400x1000", 400, 711)] // letterboxed: bars above and below
    public void TheSceneDrawnAtTheWindowsSizeMatchesTheScreenshotScaledDown(string window, int width, int height)
    {
        var (_, reference, shown) = Run("showcase", window, 1);
        Assert.Equal((1080, 1920), (reference.Width, reference.Height));
        Assert.Equal((width, height), (shown.Width, shown.Height));

        // The screenshot scaled down to the window's size: each pixel the mean of the reference pixels it covers.
        var kx = 1080.0 / width;
        var ky = 1920.0 / height;
        var scaled = new (double R, double G, double B)[width, height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                double x0 = Math.Floor(x * kx), y0 = Math.Floor(y * ky);
                scaled[x, y] = reference.Mean(new Box(x0, y0, Math.Max(1, Math.Ceiling((x + 1) * kx) - x0), Math.Max(1, Math.Ceiling((y + 1) * ky) - y0)));
            }
        // Each window pixel against the nearest match among those around it (an edge half a pixel
        // off is no fault), summed over blocks of the picture: a thing missing, misplaced or clipped
        // wrongly makes its block differ, where texts rastered at their own size differ a little everywhere.
        const int Block = 16;
        var blocks = new double[(width + Block - 1) / Block, (height + Block - 1) / Block];
        double sum = 0;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var p = shown[x, y];
                var d = double.MaxValue;
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        int sx = Math.Clamp(x + dx, 0, width - 1), sy = Math.Clamp(y + dy, 0, height - 1);
                        var m = scaled[sx, sy];
                        d = Math.Min(d, (Math.Abs(p.R - m.R) + Math.Abs(p.G - m.G) + Math.Abs(p.B - m.B)) / 3);
                    }
                sum += d;
                blocks[x / Block, y / Block] += d / (Block * Block);
            }
        var mean = sum / (width * height);
        var worst = blocks.Cast<double>().Max();
        Assert.True(mean < 3 && worst < 30, $"the {window} picture differs from the screenshot by {mean:F2} on average, by {worst:F2} in its worst {Block} x {Block} block");
    }

    [DisplayFact]
    public void TheCachedBackgroundFollowsTheCameraWhenItMovesAndZooms()
    {
        var (result, _, shown) = Run("camera-pan", "540x960", 2.5);
        var coin = JsonNode.Parse(result.Output.Single(l => l.Contains("\"kind\":\"coin\"")))!.AsObject();
        var cache = Regex.Match(result.Output.Single(l => l.StartsWith("picture: ")), @"background cache: drawn (\d+) times, (\d+) frames drew from it, \d+ sprites a frame from it, (\d+) in the last frame");
        Assert.True(cache.Success, string.Join("\n", result.Output));
        // Drawn before the move, after it and after the zoom; the last frame's coin came from the cache.
        Assert.True(int.Parse(cache.Groups[1].Value) >= 3, cache.Value);
        Assert.Equal("1", cache.Groups[3].Value);

        // The window shows the reference screen at half size.
        var now = shown.Mean(new Box((double)coin["x"] / 2 - 4, (double)coin["y"] / 2 - 4, 8, 8));
        var before = shown.Mean(new Box((double)coin["fromX"] / 2 - 4, (double)coin["fromY"] / 2 - 4, 8, 8));
        Assert.True(now.R > now.B + 80, $"the coin's new place reads {now}");
        Assert.True(before.B > before.R + 40, $"the coin's old place reads {before}, not the ground");
    }
}
