/*
 * Tests how links are handed to the desktop's opener program and how the internet state is worked
 * out. Instead of starting programs, the tests replace the launcher, point the search path at a
 * folder of their own, or read the list of recorded requests. Create must run first, and the
 * overrides are set after it.
 */
using System.Diagnostics;
using Quillmoor.Platform.Backend;
using Quillmoor.Platform.Device;
using Quillmoor.Tests.Game;

namespace Quillmoor.Tests.Platform.Device;

public class DesktopCommandTests : GameTest
{
    /// <summary>A folder with a stand-in program of this name on it.</summary>
    string FakeProgram(string name)
    {
        var folder = Path.Combine(DataDir, "bin");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return folder;
    }

    [Fact]
    public void ALinkReachesTheOpenerAsOneArgumentWithNoShellInBetween()
    {
        Create();
        DesktopCommand.SearchPath = FakeProgram("xdg-open");
        ProcessStartInfo started = null;
        DesktopCommand.Launcher = info => { started = info; return true; };

        // The link is full of characters that a shell would act on. It must arrive unchanged as a
        // single entry of the argument list, with the plain argument string left empty.
        const string link = "mailto:a@b.example?subject=x%20y&body=$(rm%20-rf%20~);`id`";
        Assert.True(LinkOpener.Open(link));

        Assert.Equal(Path.Combine(DesktopCommand.SearchPath, "xdg-open"), started.FileName);
        Assert.False(started.UseShellExecute);
        Assert.Equal(new[] { link }, started.ArgumentList);
        Assert.Equal("", started.Arguments);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.com/\nsecond line")]
    [InlineData("")]
    public void ALinkOfNoKnownKindIsRefusedBeforeAnyProgramIsAsked(string link)
    {
        Create();
        // A launcher that throws turns any attempt to start a program into a test failure.
        DesktopCommand.Launcher = _ => throw new InvalidOperationException("must not start");
        Assert.False(LinkOpener.Open(link));
        Assert.Empty(DesktopCommand.Requests);
    }

    [Fact]
    public void AMissingOpenerLogsOneLineAndOpensNothing()
    {
        Create();
        DesktopCommand.LaunchesPrograms = true;
        // This folder is never created, so the search finds no opener.
        DesktopCommand.SearchPath = Path.Combine(DataDir, "empty");
        Assert.False(LinkOpener.Open("https://quillmoor.example/"));
        // The Replace strips the level prefix, so the expected line begins with "Desktop:".
        // Comparing the whole log also proves that nothing else was logged.
        Assert.Equal(new[] { "[Warning] Desktop: 'xdg-open' is not installed; nothing was opened".Replace("[Warning] ", "") }, Log);
    }

    [Fact]
    public void TheInternetFollowsTheBackendFolderAndATestCanSwitchItOff()
    {
        Create();
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, DeviceFacts.internetReachability);
        Assert.True(Util.InternetChecker.IsInternetAvaiable);

        // Not even the parent folders of this path exist, which counts as having no internet.
        CloudFolder.Override = Path.Combine(DataDir, "unmounted", "share", "cloud");
        Assert.False(Util.InternetChecker.IsInternetAvaiable);
        CloudFolder.Override = null;

        // The switch has three states: false forces the internet off, and null lets the backend
        // folder decide again.
        Internet.Switch = false;
        Assert.Equal(NetworkReachability.NotReachable, DeviceFacts.internetReachability);
        Assert.False(Util.InternetChecker.IsInternetAvaiable);
        Internet.Switch = null;
        Assert.True(Util.InternetChecker.IsInternetAvaiable);
    }
}
