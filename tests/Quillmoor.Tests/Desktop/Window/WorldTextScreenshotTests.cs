/*
 * Runs the worldtext scene in a child process and compares its JSON report with the pixels of the
 * picture it leaves. The reported lines give a label's rectangle, font size and colours, and the
 * picture must show ink or shadow where they say. Shoot has to run first, since the report and the
 * picture come from that run.
 */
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
        var label = JsonNode.Parse(result.Output.Single(l => l.Contains("\"name\":\"price\"")))!.AsObject();
        var box = ShowcaseRun.BoxOf(label);
        var em = (double)label["size"];
        var background = new Color(0x33, 0x73, 0x4C, 0xFF);
        // The ink search below uses a hard-coded background, so the report must confirm that the
        // scene has the same colour.
        Assert.Equal("#33734C", (string)label["background"]);

        var picture = new Picture(PicturePath);
        // The search area is larger than the label's rectangle; otherwise ink spilling outside
        // would go unseen and the bounds checks could not fail.
        var ink = picture.InkIn(box.Grow(em, em / 2), background, 40);
        var where = $"the label laid out at {box}, ink at {ink.Bounds}";
        Assert.True(ink.Count > em * em * 0.5, $"{where}: almost nothing drawn");
        Assert.True(ink.Bounds.X >= box.X && ink.Bounds.Right <= box.Right, $"{where}: the ink leaves its rectangle");
        Assert.True(ink.Bounds.Y >= box.Y && ink.Bounds.Bottom <= box.Bottom, $"{where}: the ink leaves its rectangle");
        Assert.True(ink.Bounds.H >= 0.5 * em, $"{where}: smaller than its font size");
        var centre = ink.Bounds.X + ink.Bounds.W / 2;
        Assert.True(Math.Abs(centre - (box.X + box.W / 2)) <= 0.1 * em, $"{where}: not centred");
    }

    [DisplayFact]
    public void ATitleWhoseStyleHasAShadowIsDrawnOverItsShadowAndAPlainLabelHasNone()
    {
        var result = Shoot("worldtext", 0.5);
        var title = JsonNode.Parse(result.Output.Single(l => l.Contains("\"name\":\"title\"")))!.AsObject();
        var price = JsonNode.Parse(result.Output.Single(l => l.Contains("\"name\":\"price\"")))!.AsObject();
        Assert.Equal("#590D73", (string)title["shadow"]);
        var shadow = new Color(0x59, 0x0D, 0x73, 0xFF);
        var picture = new Picture(PicturePath);
        // Counts the pixels within a tolerance of 30 of the shadow colour, leaving out the right
        // and bottom edges.
        int Shadowed(Box area)
        {
            var n = 0;
            for (var y = (int)area.Y; y < (int)area.Bottom; y++)
                for (var x = (int)area.X; x < (int)area.Right; x++)
                    if (!Picture.Differs(picture[x, y], shadow, 30)) n++;
            return n;
        }
        var em = (double)price["size"];
        Assert.True(Shadowed(ShowcaseRun.BoxOf(title)) > em * 2, "the title's shadow is not drawn");
        // The plain label is the control: the shadow colour must be absent where no style asks for
        // it.
        Assert.Equal(0, Shadowed(ShowcaseRun.BoxOf(price)));
    }
}
