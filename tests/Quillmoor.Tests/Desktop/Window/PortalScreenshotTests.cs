namespace Quillmoor.Tests.Desktop.Window;

/// <summary>The portal panel opened over the school in a window (a child process), and a screenshot of its rows.</summary>
public class PortalScreenshotTests : ScreenshotTest
{
    [DisplayFact]
    public void ThePortalPanelShowsARowPerBuiltPortalAndTheBuildRow()
    {
        var result = Shoot("portals", 3);
        Assert.Contains("{\"portalPanel\":true,\"upgradeRows\":3,\"buildRows\":1}", result.Output);

        var picture = new Picture(PicturePath);
        Assert.True(picture.DistinctColours() > 50);
        // Three green upgrade buttons stacked on the right, one row (225 reference pixels) apart.
        foreach (var y in new[] { 710, 935, 1160 })
        {
            var button = picture.Mean(new Box(760, y, 120, 20));
            Assert.True(button.G > button.R + 30 && button.G > button.B + 30, $"the upgrade button at y {y} reads {button}");
        }
        // The build button below them is greyed: the money does not cover the next portal.
        var build = picture.Mean(new Box(760, 1385, 120, 20));
        Assert.True(Math.Abs(build.R - build.G) < 25, $"the build button reads {build}");
    }
}
