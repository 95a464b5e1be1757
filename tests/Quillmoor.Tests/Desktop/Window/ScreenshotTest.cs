namespace Quillmoor.Tests.Desktop.Window;

/// <summary>
/// Base of the tests that run the built game in a window (a child process) until a screenshot: each test
/// gets a folder of its own for the picture and the game's data, removed afterwards.
/// </summary>
public abstract class ScreenshotTest : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmoor-window-");

    /// <summary>Where the last run saved its picture.</summary>
    protected string PicturePath => Path.Combine(folder.FullName, "screenshot.png");

    /// <summary>The game's data folder of this test's runs.</summary>
    protected string DataDir => Path.Combine(folder.FullName, "data");

    /// <summary>Seeds the data folder with a player past the first-session guide, so the picture shows the school without it.</summary>
    protected void SeedPlayerPastTutorial()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "prefs.json"), """
            { "Step1_IsFinishStatus": { "i": 1 }, "NewUserAddMoney_IsGivenStatus": { "i": 1 }, "NewUserAddMagic_IsGivenStatus": { "i": 1 } }
            """);
    }

    /// <summary>
    /// Plays the game (or a test scene when <paramref name="scene"/> is given) for that much game time and
    /// saves the picture; the window is the default 540 x 960 unless <paramref name="window"/> says otherwise.
    /// </summary>
    private protected DesktopProcess.Result Shoot(string scene, double seconds, string language = null, string window = null)
    {
        var args = new List<string>();
        if (scene != null) args.AddRange(["--test-scene", scene]);
        if (window != null) args.AddRange(["--window", window]);
        args.AddRange(["--screenshot", PicturePath, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", DataDir]);
        // The game takes its first language from the desktop's, as a new player's would.
        var environment = language == null ? null : new Dictionary<string, string> { ["LANG"] = language, ["LANGUAGE"] = "", ["LC_ALL"] = "" };
        var result = DesktopProcess.Run(environment, args.ToArray());
        Assert.True(result.ExitCode == 0, result.Describe());
        return result;
    }

    public void Dispose()
    {
        try { folder.Delete(recursive: true); }
        catch (IOException) { }
    }
}
