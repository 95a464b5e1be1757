using System.Diagnostics;
using System.Text;

namespace Quillmoor.Tests.Desktop.Window;

/// <summary>
/// Runs the built desktop binary as a child process with a time limit, so a failure in native code
/// (a crash, a hang in the GL driver) fails one test instead of taking the test run down.
/// </summary>
internal static class DesktopProcess
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>What a run printed and how it ended.</summary>
    public sealed record Result(int ExitCode, string[] Output, string Errors)
    {
        public string Describe() => $"exit code {ExitCode}\n--- stdout\n{string.Join("\n", Output)}\n--- stderr\n{Errors}";
    }

    /// <summary>The desktop binary: beside the tests (the test project references it), else in its own build folder.</summary>
    public static string Binary()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "quillmoor.dll");
        if (File.Exists(beside)) return beside;
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var built = Path.Combine(dir.FullName, "src", "Quillmoor.Desktop", "bin", configuration, "net10.0", "quillmoor.dll");
            if (File.Exists(built)) return built;
        }
        throw new FileNotFoundException($"quillmoor.dll is neither beside the tests ({beside}) nor in src/Quillmoor.Desktop/bin/{configuration}/net10.0; build the solution first");
    }

    /// <summary>Runs <c>dotnet quillmoor.dll ARGS</c> and waits for it, killing it past the limit.</summary>
    public static Result Run(params string[] args) => Run(null, args);

    /// <summary>The same with some environment variables set for the child (LANG for its language).</summary>
    public static Result Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(Binary()),
        };
        if (environment != null)
            foreach (var (name, value) in environment) info.Environment[name] = value;
        info.ArgumentList.Add(Binary());
        foreach (var a in args) info.ArgumentList.Add(a);
        var output = new List<string>();
        var errors = new StringBuilder();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"quillmoor {string.Join(' ', args)} did not end within {Limit.TotalSeconds} s\n{errors}");
        }
        process.WaitForExit(); // lets the output readers finish
        lock (output) return new Result(process.ExitCode, output.ToArray(), errors.ToString());
    }
}
