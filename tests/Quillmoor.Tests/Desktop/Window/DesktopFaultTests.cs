/*
 * Starts the game through DesktopProcess.Run with a display, arguments or a picture path it cannot
 * use, and checks the exit code and the error text. Code 1 is expected for an unreachable display
 * and for a failed picture write, code 2 for refused arguments. Only the write test needs a real
 * display, as its run has to get as far as saving.
 */
namespace Quillmoor.Tests.Desktop.Window;

/// <summary>The built game started in ways it cannot play: each ends with one line and its own exit code.</summary>
public sealed class DesktopFaultTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quillmoor-faults-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Checks the exit code, the prefix, the phrase and that no stack trace is printed; the number
    /// of lines is left to the caller.
    /// </summary>
    static void AssertOneLine(DesktopProcess.Result result, int exitCode, string says)
    {
        Assert.True(result.ExitCode == exitCode, result.Describe());
        Assert.StartsWith("quillmoor: ", result.Errors);
        Assert.Contains(says, result.Errors);
        Assert.DoesNotContain("   at ", result.Errors);
    }

    [Fact]
    public void ADisplayThatIsSetButUnreachableExitsWithOneInsteadOfCrashing()
    {
        // The variables are set for the child alone, so this runs as a plain Fact with or without
        // a display.
        var result = DesktopProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = ":999", ["WAYLAND_DISPLAY"] = "" },
            "--data-dir", Path.Combine(folder, "data"), "--seconds", "1", "--screenshot", Path.Combine(folder, "shot.png"));
        AssertOneLine(result, 1, "':999'");
        Assert.Single(result.Errors.Trim().Split('\n'));
        Assert.False(File.Exists(Path.Combine(folder, "shot.png")));
    }

    /// <summary>
    /// FOLDER and FILE are placeholders, because this static data cannot know the temporary folder
    /// of the test instance.
    /// </summary>
    public static TheoryData<string[], string> BadPictures => new()
    {
        { ["--screenshot", "FOLDER", "--seconds", "1"], "is a folder, not a picture file" },
        { ["--screenshot", "FILE/below/shot.png", "--seconds", "1"], "cannot be made" },
        { ["--screenshot", "FOLDER/shot.png", "--seconds", "abc"], "--seconds must be a non-negative number, it was 'abc'" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void AScreenshotThatCannotBeSavedIsRefusedBeforeAnythingIsPlayed(string[] args, string says)
    {
        var file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "not a folder");
        // "FILE/below/shot.png" becomes a path under a-file, which is a plain file, so the folder
        // "below" cannot be made there.
        var result = DesktopProcess.Run(args.Select(a => a.Replace("FILE", file).Replace("FOLDER", folder)).Append("--data-dir").Append(Path.Combine(folder, "data")).ToArray());
        AssertOneLine(result, 2, says);
        // Nothing on standard output shows that the run stopped before reporting any play.
        Assert.Empty(result.Output);
    }

    [DisplayFact]
    public void APictureThatCannotBeWrittenFailsTheRun()
    {
        // Nobody, not even root, can make a file in /proc.
        var result = DesktopProcess.Run("--screenshot", "/proc/quillmoor-shot.png", "--seconds", "0.5", "--data-dir", Path.Combine(folder, "data"));
        Assert.True(result.ExitCode == 1, result.Describe());
        Assert.Contains("quillmoor: the screenshot could not be written to /proc/quillmoor-shot.png", result.Errors);
        Assert.DoesNotContain(result.Output, l => l.StartsWith("screenshot:"));
    }
}
