namespace Quillmoor.Tests.Desktop.Window;

/// <summary>The general popup opened over the school in a window (a child process), and a screenshot.</summary>
public class PopupScreenshotTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmoor-popup-");

    [DisplayFact]
    public void AnOpenPopupShowsItsLightPanelOverTheDimmedSchool()
    {
        var png = Path.Combine(folder.FullName, "popup.png");
        var result = DesktopProcess.Run("--test-scene", "popup", "--screenshot", png, "--seconds", "3",
            "--data-dir", Path.Combine(folder.FullName, "data"));
        Assert.True(result.ExitCode == 0, result.Describe());
        Assert.Contains("{\"popup\":true}", result.Output);

        var picture = new Picture(png);
        Assert.True(picture.DistinctColours() > 50);
        // The parchment panel in the middle is light; the school around it is dimmed by the mask.
        var panel = picture.Mean(new Box(250, 690, 500, 40));
        var edge = picture.Mean(new Box(20, 1700, 60, 60));
        Assert.True(panel.R > 200 && panel.G > 190, $"the panel's middle reads {panel}");
        Assert.True(edge.R + edge.G + edge.B < panel.R + panel.G + panel.B - 150, $"the school beside it reads {edge}, not dimmed");
    }

    public void Dispose()
    {
        try { folder.Delete(recursive: true); }
        catch (IOException) { }
    }
}
