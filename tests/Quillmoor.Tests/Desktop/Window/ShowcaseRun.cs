using System.Globalization;
using System.Text.Json.Nodes;
using Raylib_cs;

namespace Quillmoor.Tests.Desktop.Window;

/// <summary>
/// One screenshot run of the desktop's showcase scene, shared by the tests that look at it: the
/// picture, and the report of where the scene put each sprite, button, look and text.
/// </summary>
public sealed class ShowcaseRun : IDisposable
{
    readonly Lazy<(DesktopProcess.Result Result, Picture Picture, List<JsonObject> Report)> run;
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmoor-window-");

    public ShowcaseRun() => run = new Lazy<(DesktopProcess.Result, Picture, List<JsonObject>)>(Start);

    (DesktopProcess.Result, Picture, List<JsonObject>) Start()
    {
        var png = Path.Combine(folder.FullName, "showcase.png");
        var result = DesktopProcess.Run("--test-scene", "showcase", "--screenshot", png, "--seconds", "1",
            "--data-dir", Path.Combine(folder.FullName, "data"));
        Assert.True(result.ExitCode == 0, result.Describe());
        var report = result.Output.Where(l => l.StartsWith('{')).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
        return (result, new Picture(png), report);
    }

    internal DesktopProcess.Result Result => run.Value.Result;
    internal Picture Picture => run.Value.Picture;

    /// <summary>The reported things of a kind ("sprite", "button", "feature", "text").</summary>
    internal IEnumerable<JsonObject> All(string kind) => run.Value.Report.Where(o => (string)o["kind"] == kind);

    internal JsonObject One(string kind, string name) =>
        All(kind).SingleOrDefault(o => (string)o["name"] == name) ?? throw new Xunit.Sdk.XunitException($"the showcase reported no {kind} '{name}'");

    internal static Box BoxOf(JsonObject o) => new((double)o["x"], (double)o["y"], (double)o["w"], (double)o["h"]);

    internal Color ColourOf(string kind)
    {
        var hex = (string)All(kind).Single()["color"];
        var v = uint.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)255);
    }

    public void Dispose()
    {
        try { folder.Delete(recursive: true); }
        catch (IOException) { }
    }
}
