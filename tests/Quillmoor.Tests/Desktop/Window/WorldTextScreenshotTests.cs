using System.Text.Json.Nodes;
using Raylib_cs;

namespace Quillmoor.Tests.Desktop.Window;

/// <summary>A label standing in the world (no canvas, scaled to world units) drawn by a window (a child process).</summary>
public class WorldTextScreenshotTests : ScreenshotTest
{
    [DisplayFact]
    public void AWorldLabelIsDrawnCentredInItsRectangleAtItsScaledSize()
    {
        var result = Shoot("worldtext", 0.5);
        var label = JsonNode.Parse(result.Output.Single(l => l.Contains("\"kind\":\"label\"")))!.AsObject();
        var box = ShowcaseRun.BoxOf(label);
        var em = (double)label["size"];
        var background = new Color(0x33, 0x73, 0x4C, 0xFF);
        Assert.Equal("#33734C", (string)label["background"]);

        var picture = new Picture(PicturePath);
        var ink = picture.InkIn(box.Grow(em, em / 2), background, 40);
        var where = $"the label laid out at {box}, ink at {ink.Bounds}";
        Assert.True(ink.Count > em * em * 0.5, $"{where}: almost nothing drawn");
        Assert.True(ink.Bounds.X >= box.X && ink.Bounds.Right <= box.Right, $"{where}: the ink leaves its rectangle");
        Assert.True(ink.Bounds.Y >= box.Y && ink.Bounds.Bottom <= box.Bottom, $"{where}: the ink leaves its rectangle");
        Assert.True(ink.Bounds.H >= 0.5 * em, $"{where}: smaller than its font size");
        var centre = ink.Bounds.X + ink.Bounds.W / 2;
        Assert.True(Math.Abs(centre - (box.X + box.W / 2)) <= 0.1 * em, $"{where}: not centred");
    }
}
