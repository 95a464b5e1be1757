using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Hosting;

namespace Quillmoor.Tests.Desktop.Window;

/// <summary>The real game in a window (a child process) stopped by a signal, then started again over its data folder.</summary>
public sealed partial class StopSignalTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("quillmoor-signal-").FullName;
    string PrefsFile => Path.Combine(dataDir, "prefs.json");

    public void Dispose()
    {
        Quillmoor.Engine.StaticRegistry.ResetAll();
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int SendSignal(int pid, int signal);

    const int SigTerm = 15;

    Process StartWindow()
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(DesktopProcess.Binary()),
        };
        info.ArgumentList.Add(DesktopProcess.Binary());
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Waits until the preferences file holds a key (the child has got that far), failing past the limit.</summary>
    void WaitForKey(Process child, string key)
    {
        var limit = Stopwatch.StartNew();
        while (limit.Elapsed < DesktopProcess.Limit)
        {
            Assert.False(child.HasExited, "the game ended before it wrote " + key);
            try
            {
                if (File.Exists(PrefsFile) && JsonNode.Parse(File.ReadAllText(PrefsFile))?[key] != null) return;
            }
            catch (Exception e) when (e is IOException or System.Text.Json.JsonException) { }
            Thread.Sleep(100);
        }
        child.Kill(true);
        Assert.Fail($"no {key} in {PrefsFile} within {DesktopProcess.Limit.TotalSeconds} s");
    }

    /// <summary>A new process over the same data folder, headless: what it reads is what the disk kept.</summary>
    GameHost StartAgain()
    {
        Quillmoor.Engine.Debug.WriteToConsole = false;
        var host = GameHost.Headless(new GameHostOptions { DataDir = dataDir });
        host.Boot();
        host.RunFor(3);
        return host;
    }

    [DisplayFact]
    public void SigtermSavesEveryAreaAndTheMoneyThenQuitsWithZero()
    {
        // A player past the first-session guide: the quit's save is held back until it is done.
        File.WriteAllText(PrefsFile, """
            { "Step1_IsFinishStatus": { "i": 1 }, "NewUserAddMoney_IsGivenStatus": { "i": 1 }, "NewUserAddMagic_IsGivenStatus": { "i": 1 } }
            """);
        using var child = StartWindow();
        WaitForKey(child, "UserData");
        // The school has started once the first area status can be saved; let it run a moment.
        Thread.Sleep(4000);
        Assert.Equal(0, SendSignal(child.Id, SigTerm));
        Assert.True(child.WaitForExit(DesktopProcess.Limit), "the game did not quit after SIGTERM");
        Assert.Equal(0, child.ExitCode);

        var saved = JsonNode.Parse(File.ReadAllText(PrefsFile))!.AsObject();
        Assert.Contains("lesson1RoomStatus", saved.Select(p => p.Key));
        Assert.Contains("trainRoomStatus", saved.Select(p => p.Key));
        Assert.Contains("Money", saved.Select(p => p.Key));
        Assert.Contains(Quillmoor.Progression.OfflinePanelController.LeaveTimeStampKey, saved.Select(p => p.Key));
        Assert.DoesNotContain(Directory.GetFiles(dataDir), f => f.EndsWith(".tmp"));
    }

    [DisplayFact]
    public void AFirstSessionKilledBeforeItsFirstSaveKeepsItsPlayerId()
    {
        using var child = StartWindow();
        WaitForKey(child, "UserData");
        var id = JsonNode.Parse(JsonNode.Parse(File.ReadAllText(PrefsFile))!["UserData"]!["s"]!.GetValue<string>())!["ID"]!.GetValue<string>();
        child.Kill(true); // SIGKILL: no quit, no save point
        child.WaitForExit();

        StartAgain();
        Assert.Equal(id, UserInfo.ID);
    }
}
