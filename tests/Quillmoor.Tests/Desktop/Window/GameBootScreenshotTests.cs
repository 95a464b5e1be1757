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

        // The picture shows what the scene holds: anything drawn makes it more than one colour,
        // and a scene with nothing to draw leaves exactly the cleared background.
        var drawn = result.Output.Single(l => l.StartsWith("drawn: "));
        var nothingDrawn = drawn.StartsWith("drawn: 0 sprites, 0 particles, 0 images, 0 texts");
        if (nothingDrawn) Assert.Equal(1, picture.DistinctColours());
        else Assert.True(picture.DistinctColours() > 50, $"{drawn}, yet the picture has {picture.DistinctColours()} colours");
    }
}
