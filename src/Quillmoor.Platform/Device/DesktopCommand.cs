using System.Diagnostics;
using Debug = Quillmoor.Engine.Debug;
using Quillmoor.Engine;

namespace Quillmoor.Platform.Device;

/// <summary>
/// Starts one of the desktop's helper programs (the link opener, the notifier) with an argument list:
/// the program is looked up on PATH and each argument reaches it as it is, never through a shell, so
/// no text the game passes can become a command. Headless hosts start nothing; every request is
/// remembered for whoever looks (the tests), and a test may put in a launcher of its own.
/// </summary>
public static class DesktopCommand
{
    /// <summary>A program and its arguments, as asked for.</summary>
    public sealed record Request(string Program, IReadOnlyList<string> Arguments);

    static readonly List<Request> requests = new();

    [StaticReset]
    static void ResetStatics()
    {
        requests.Clear();
        LaunchesPrograms = false;
        Launcher = null;
        SearchPath = null;
    }

    /// <summary>When false (headless), requests are only remembered; the window's host sets it.</summary>
    public static bool LaunchesPrograms { get; set; }

    /// <summary>Starts a request in place of a real process (tests); true when it started.</summary>
    public static Func<ProcessStartInfo, bool> Launcher { get; set; }

    /// <summary>The folders searched for programs; null means the PATH variable.</summary>
    public static string SearchPath { get; set; }

    /// <summary>The requests of this process, in order.</summary>
    public static IReadOnlyList<Request> Requests => requests;

    /// <summary>
    /// Starts <paramref name="program"/> with these arguments and does not wait for it. False, with one
    /// log line, when the program is not installed or does not start; false without a line when this
    /// host starts no programs.
    /// </summary>
    public static bool Run(string program, params string[] arguments)
    {
        requests.Add(new Request(program, arguments));
        if (!LaunchesPrograms && Launcher == null) return false;
        var path = Find(program);
        if (path == null)
        {
            Debug.LogWarning($"Desktop: '{program}' is not installed; nothing was opened");
            return false;
        }
        var info = new ProcessStartInfo(path)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments) info.ArgumentList.Add(argument ?? "");
        try
        {
            if (Launcher != null) return Launcher(info);
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning($"Desktop: '{program}' did not start ({e.Message})");
            return false;
        }
    }

    /// <summary>The full path of an executable program on the search path, or null.</summary>
    public static string Find(string program)
    {
        var folders = (SearchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (var folder in folders)
        {
            string candidate;
            try { candidate = Path.Combine(folder, program); }
            catch (ArgumentException) { continue; }
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    static bool IsExecutable(string path)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            return (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
