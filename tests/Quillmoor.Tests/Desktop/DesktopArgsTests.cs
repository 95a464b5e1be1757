/*
 * Runs command lines through DesktopArgs.Parse and checks either the parsed values and the folders
 * made, or a null result with its error text. The last theory starts the desktop as a process of
 * its own and checks its exit code and error output.
 */
using Quillmoor.Desktop;
using Quillmoor.Tests.Desktop.Window;

namespace Quillmoor.Tests.Desktop;

public sealed class DesktopArgsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own, which
    /// Dispose deletes with all that was made in it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("quillmoor-args-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void ADataFolderIsMadeWhenMissingAndGivenAsAFullPath()
    {
        // Neither the folder nor its parent exists yet, so parsing has to make both levels.
        var wanted = Path.Combine(folder, "new", "data");
        var cloud = Path.Combine(folder, "shared", "cloud");
        var parsed = DesktopArgs.Parse(["--data-dir", wanted, "--cloud-dir", cloud, "--seconds", "2"], out var error);
        Assert.Null(error);
        Assert.Equal(wanted, parsed.DataDir);
        Assert.Equal(cloud, parsed.CloudDir);
        Assert.True(Directory.Exists(wanted) && Directory.Exists(cloud));
        // Without the option the cloud folder stays null rather than getting a default.
        Assert.Null(DesktopArgs.Parse([], out _).CloudDir);
    }

    [Fact]
    public void AnAppLinkIsHandedToTheGameAsGivenWhichIgnoresOneThatIsNoUrl()
    {
        Assert.Equal("https://apps.example.com/?request_ids=1", DesktopArgs.Parse(["--app-link", "https://apps.example.com/?request_ids=1"], out _).AppLink);
        // Parse does not judge the link: text that is no URL comes through unchanged and is no
        // error.
        Assert.Equal("no link", DesktopArgs.Parse(["--app-link", "no link"], out _).AppLink);
        Assert.Null(DesktopArgs.Parse([], out _).AppLink);
        // An option at the end of the line without its value refuses the whole line.
        Assert.Null(DesktopArgs.Parse(["--app-link"], out var error));
        Assert.Contains("--app-link needs a value", error);
    }

    /// <summary>
    /// Each row holds the arguments and a fragment the error must contain. FILE and FOLDER are
    /// placeholders that the test swaps for real paths, since this data is static and the folder
    /// belongs to an instance. "FILE/below" cannot be made because a file stands where its parent
    /// folder should be. NaN has a row of its own because it parses as a number, yet a plain "less
    /// than zero" test is false for it.
    /// </summary>
    public static TheoryData<string[], string> BadLines => new()
    {
        { ["--data-dir", ""], "--data-dir needs a folder" },
        { ["--data-dir", "   "], "--data-dir needs a folder" },
        { ["--data-dir"], "--data-dir needs a value" },
        { ["--data-dir", "FILE"], "is a file, not a folder" },
        { ["--data-dir", "FILE/below"], "cannot be made" },
        { ["--data-dir", "bad\0name"], "is not a path" },
        { ["--cloud-dir", ""], "--cloud-dir needs a folder" },
        { ["--cloud-dir", "FILE"], "--cloud-dir: " },
        { ["--colour", "red"], "unknown option '--colour'" },
        { ["extra"], "unexpected argument 'extra'" },
        { ["--seconds", "-1"], "--seconds must be a non-negative number" },
        { ["--screenshot", ""], "--screenshot needs a file name" },
        { ["--seconds", "abc"], "--seconds must be a non-negative number, it was 'abc'" },
        { ["--seconds", "NaN"], "--seconds must be a non-negative number" },
        { ["--screenshot", "FILE/below/shot.png"], "--screenshot: " },
        { ["--screenshot", "FOLDER"], "is a folder, not a picture file" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void ABadCommandLineIsRefusedWithOneLineSayingWhatIsWrong(string[] args, string message)
    {
        var file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "not a folder");
        // FILE becomes an existing file and FOLDER the existing temp folder; rows without either
        // word pass unchanged.
        var parsed = DesktopArgs.Parse(args.Select(a => a.Replace("FILE", file).Replace("FOLDER", folder)).ToArray(), out var error);
        Assert.Null(parsed);
        Assert.Contains(message, error);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// The first row is a known option with an empty value, the second an unknown option; params
    /// lets rows differ in length.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--frobnicate")]
    public void TheDesktopPrintsTheUsageAndTheFaultAndExitsWithTwo(params string[] args)
    {
        var result = DesktopProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage: quillmoor", result.Errors);
        Assert.StartsWith("quillmoor: ", result.Errors);
        // Lines of a .NET stack trace begin this way, so the fault must reach the user as a
        // message and not as an exception dump.
        Assert.DoesNotContain("   at ", result.Errors);
    }
}
