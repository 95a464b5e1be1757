namespace Quillmoor.Tests.Desktop.Window;

/// <summary>The test scenes that open what play does not reach at once, each run in a window (a child process) on a fresh data folder.</summary>
public class TestScenePanelsScreenshotTests : ScreenshotTest
{
    [DisplayTheory]
    [InlineData("oldsettings", "{\"oldSettings\":true}")]
    [InlineData("citypages", "{\"cityPages\":true,\"page\":0}")]
    public void AnOlderPanelOpensOverTheSchool(string scene, string report)
    {
        var result = Shoot(scene, 3);
        Assert.Contains(report, result.Output);
        Assert.True(new Picture(PicturePath).DistinctColours() > 50);
    }

    [DisplayFact]
    public void TheCardsSceneOnAFreshFolderStartsPastTheTutorialAndOpensTheBoughtBook()
    {
        var result = Shoot("cards", 12);
        Assert.Contains(result.Output, l => l.StartsWith("{\"openCard\":true", StringComparison.Ordinal));
        var prefs = File.ReadAllText(Path.Combine(DataDir, "prefs.json"));
        Assert.Contains("\"Step1_IsFinishStatus\"", prefs);
    }
}
