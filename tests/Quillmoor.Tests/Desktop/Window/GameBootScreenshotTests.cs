using System.Text.RegularExpressions;

namespace Quillmoor.Tests.Desktop.Window;

/// <summary>The real game started in a window (a child process): the loading scene into the school, and a screenshot.</summary>
public class GameBootScreenshotTests : ScreenshotTest
{
    [DisplayFact]
    public void TheGameBootsFromTheLoadingSceneIntoTheSchoolAndSavesItsPicture()
    {
        var result = Shoot(null, 10);
        Assert.Contains("scene: Game", result.Output);
        Assert.Contains(result.Output, l => l.StartsWith("frame time: "));
        var picture = new Picture(PicturePath);
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));

        // The school draws its world, its main screen and their texts; a blank or one-colour picture fails.
        var drawn = Regex.Match(result.Output.Single(l => l.StartsWith("drawn: ")), @"^drawn: (\d+) sprites, \d+ particles, (\d+) images, (\d+) texts");
        Assert.True(drawn.Success, "the frame report has no drawn line");
        Assert.True(int.Parse(drawn.Groups[1].Value) > 20, $"only {drawn.Groups[1].Value} world sprites were drawn");
        Assert.True(int.Parse(drawn.Groups[2].Value) > 5, $"only {drawn.Groups[2].Value} UI images were drawn");
        Assert.True(int.Parse(drawn.Groups[3].Value) > 2, $"only {drawn.Groups[3].Value} texts were drawn");
        Assert.True(picture.DistinctColours() > 200, $"the picture has {picture.DistinctColours()} colours");

        // Every band of the picture shows something: no part is one flat colour.
        for (var y = 0; y < 1920; y += 320)
        {
            var band = new Box(0, y, 1080, 320);
            var ink = picture.InkIn(band, picture[(int)band.X + 2, (int)band.Y + 2], 24);
            Assert.True(ink.Share > 0.05, $"the band at y {y} is nearly one colour ({ink.Share:P1} differs from its corner)");
        }
    }
}
