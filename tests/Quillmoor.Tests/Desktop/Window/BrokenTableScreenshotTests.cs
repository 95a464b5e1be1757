/*
 * Copies the built game into a temporary folder, damages one file of the copy and runs it as a
 * child process. The run must end with exit code 3, print the expected line and still save a
 * screenshot. Each row of Breaks pairs the name of a damage, which Break turns into an edit, with
 * that line. The picture and the data folder lie beside the copy, so Dispose removes them together
 * with it.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Quillmoor.Tests.Desktop.Window;

/// <summary>The built game, from a copy of its folder whose game data table is broken, in a screenshot run.</summary>
public sealed class BrokenTableScreenshotTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmoor-broken-");

    public void Dispose()
    {
        try { folder.Delete(recursive: true); }
        catch (IOException) { }
    }

    static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // GetFiles yields files only and File.Copy makes no folders, so the parent is made
            // first; making one that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>Breaks one file of the copied game; the line the run must print about it.</summary>
    public static TheoryData<string, string> Breaks => new()
    {
        { "a value", "The game cannot start: data/game-data0.json: section \"generators\", row \"lesson3\": column \"max_queue\" is 0" },
        { "a repeated key", "The game cannot start: data/game-data0.json: does not parse as JSON: Duplicate property 'lesson1'" },
        { "the font list", "The game cannot start: Fonts: " },
    };

    /// <summary>
    /// Any name but the first two falls to the default branch and damages the font list, so a new
    /// row in Breaks needs a case of its own.
    /// </summary>
    static void Break(string bin, string what)
    {
        var table = Path.Combine(bin, "assets", "data", "game-data0.json");
        switch (what)
        {
            case "a value":
                var data = JsonNode.Parse(File.ReadAllText(table))!;
                data["gameData"]!["generators"]!["lesson3"]!["max_queue"] = 0;
                File.WriteAllText(table, data.ToJsonString());
                break;
            case "a repeated key":
                // Writing the parsed table back gives compact JSON, so the search text below
                // matches however the file was spaced.
                var text = JsonNode.Parse(File.ReadAllText(table))!.ToJsonString();
                var at = text.IndexOf("\"generators\":{", StringComparison.Ordinal) + "\"generators\":{".Length;
                // The key is spliced in as text because a JsonObject cannot hold the same key
                // twice.
                File.WriteAllText(table, text[..at] + "\"lesson1\":{}," + text[at..]);
                break;
            default:
                File.WriteAllText(Path.Combine(bin, "assets", "fonts", "fonts.json"), "{\"faces\": [");
                break;
        }
    }

    [DisplayTheory]
    [MemberData(nameof(Breaks))]
    public void AScreenshotRunOfABrokenTableShowsTheFaultAndExitsWithThreeWithoutAStackTrace(string what, string line)
    {
        var bin = Path.Combine(folder.FullName, "bin");
        CopyTree(Path.GetDirectoryName(DesktopProcess.Binary())!, bin);
        Break(bin, what);

        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = bin };
        foreach (var a in new[] { Path.Combine(bin, "quillmoor.dll"), "--screenshot", Path.Combine(folder.FullName, "shot.png"), "--seconds", "2", "--data-dir", Path.Combine(folder.FullName, "data") })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both streams are read while the child runs; a full pipe would block it and the wait
        // below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(DesktopProcess.Limit), "the run did not end");
        var all = output.Result + errors.Result;

        Assert.True(process.ExitCode == 3, $"exit code {process.ExitCode}\n{all}");
        Assert.Contains(line, all);
        // Stack trace lines of .NET begin with this indented "at".
        Assert.DoesNotContain("   at ", all);
        Assert.True(File.Exists(Path.Combine(folder.FullName, "shot.png")));
    }
}
