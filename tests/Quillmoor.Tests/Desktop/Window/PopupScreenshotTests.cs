namespace Quillmoor.Tests.Desktop.Window;

/// <summary>The general popup opened over the school in a window (a child process), and a screenshot.</summary>
public class PopupScreenshotTests : ScreenshotTest
{
    [DisplayFact]
    public void AnOpenPopupShowsItsLightPanelOverTheDimmedSchool()
    {
        var result = Shoot("popup", 3);
        Assert.Contains("{\"popup\":true}", result.Output);

        var picture = new Picture(PicturePath);
        Assert.True(picture.DistinctColours() > 50);
        // The parchment panel in the middle is light; the school around it is dimmed by the mask.
        var panel = picture.Mean(new Box(250, 690, 500, 40));
        var edge = picture.Mean(new Box(20, 1700, 60, 60));
        Assert.True(panel.R > 200 && panel.G > 190, $"the panel's middle reads {panel}");
        Assert.True(edge.R + edge.G + edge.B < panel.R + panel.G + panel.B - 150, $"the school beside it reads {edge}, not dimmed");
    }
}
