/*
 * Compares one screenshot of the showcase scene with the places, sizes and colours that the scene
 * itself reported. The ShowcaseRun fixture starts the child process when a test first asks for its
 * picture or report, and the other tests reuse that result, so a failed run fails them all. Each
 * test takes boxes from the report and asks Picture for the ink or the mean colour inside them.
 * Ink is always measured against the colour expected behind the thing: the background for sprites,
 * buttons and images, the panel for texts.
 */
using Quillmoor.Desktop;
using Raylib_cs;

namespace Quillmoor.Tests.Desktop.Window;

/// <summary>The desktop's showcase scene drawn in a real window (a child process) and read back from its screenshot.</summary>
public class ShowcaseScreenshotTests : IClassFixture<ShowcaseRun>
{
    // A pixel is ink when a channel differs from what is behind it by more than this.
    const int InkThreshold = 40;

    // The showcase leaves 8 pixels between texts.
    const double GapAround = 4;

    readonly ShowcaseRun run;

    public ShowcaseScreenshotTests(ShowcaseRun run) => this.run = run;

    [DisplayFact]
    public void TheScreenshotIsAFullPictureWithASpriteOfEveryArtFamilyInItsCell()
    {
        var picture = run.Picture;
        // This is twice the default 540 x 960 window each way; the boxes and pixel limits below
        // count in these picture pixels.
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 2000, $"only {picture.DistinctColours()} colours: the picture is nearly blank");
        Assert.True(picture.ShareOf(run.ColourOf("background")) < 0.6, "the background covers most of the picture");

        var sprites = run.All("sprite").ToList();
        var families = sprites.Select(s => (string)s["family"]).ToHashSet();
        // A family added to KnownFamilies fails here until the showcase draws a sprite of it;
        // further families in the report do no harm.
        Assert.All(ArtLibrary.KnownFamilies, f => Assert.Contains(f, families));
        var background = run.ColourOf("background");
        foreach (var s in sprites)
        {
            var ink = picture.InkIn(ShowcaseRun.BoxOf(s), background, 24);
            Assert.True(ink.Share > 0.15, $"sprite {s["name"]} at {ShowcaseRun.BoxOf(s)}: only {ink.Share:P0} of its box is drawn");
        }
    }

    [DisplayFact]
    public void TheButtonIsDrawnInItsThreeLooksAndTheDisabledOneIsGrey()
    {
        var looks = run.All("button").Select(b => (Name: (string)b["name"], Box: ShowcaseRun.BoxOf(b))).ToList();
        Assert.Equal(3, looks.Count);
        var background = run.ColourOf("background");
        // A negative Grow shrinks the box, here by 20 pixels on each side, so the mean comes from
        // the button's middle and not its edges.
        var means = looks.Select(l => run.Picture.Mean(l.Box.Grow(-20))).ToList();
        foreach (var (name, box) in looks)
            Assert.True(run.Picture.InkIn(box.Grow(-10), background, 24).Share > 0.8, $"button {name} does not fill its box");
        for (var i = 0; i < 3; i++)
            for (var j = i + 1; j < 3; j++)
            {
                // The differences of the three channels are added up: means that differ by 2 on
                // each channel give 6, which still counts as alike.
                var d = Math.Abs(means[i].R - means[j].R) + Math.Abs(means[i].G - means[j].G) + Math.Abs(means[i].B - means[j].B);
                Assert.True(d > 6, $"{looks[i].Name} and {looks[j].Name} look alike (mean colours differ by {d:0.#})");
            }
        var disabled = means[looks.FindIndex(l => l.Name.EndsWith("_disabled"))];
        // The first button reported is taken as the normal look, so the order of the report
        // matters.
        var normal = means[0];
        Assert.True(Spread(disabled) < Spread(normal) / 2, "the disabled look is not greyer than the normal one");
    }

    [DisplayFact]
    public void EveryTextInksTheBoxItsLayoutGaveIt()
    {
        var panel = run.ColourOf("panel");
        var texts = run.All("text").ToList();
        // The fixed count keeps the loop from passing on missing texts; it must change along with
        // the showcase's texts.
        Assert.Equal(11, texts.Count);
        foreach (var t in texts)
        {
            var name = (string)t["name"];
            var box = ShowcaseRun.BoxOf(t);
            // The limits scale with the text size: at 40 pixels a text needs more than 800 ink
            // pixels, side edges within 9 pixels of its box and at least 20 pixels of ink height
            // per line.
            var em = (double)t["size"];
            // Look around the box (up to half the gap to the next text): ink outside it means the
            // glyphs went somewhere else.
            var ink = run.Picture.InkIn(box.Grow(em / 2, GapAround), panel, InkThreshold);
            var where = $"text {name} laid out at {box}, ink at {ink.Bounds}";
            // This comes first because without ink the bounds are an empty box at zero, and the
            // edge checks would then blame the position.
            Assert.True(ink.Count > em * em * 0.5, $"{where}: almost nothing drawn");
            Assert.True(Math.Abs(ink.Bounds.X - box.X) <= 0.2 * em + 1, $"{where}: the left edge is off");
            Assert.True(Math.Abs(ink.Bounds.Right - box.Right) <= 0.2 * em + 1, $"{where}: the right edge is off");
            // Vertically the ink only has to stay within the box, since letters need not fill the
            // height of their lines.
            Assert.True(ink.Bounds.Y >= box.Y - 1 && ink.Bounds.Bottom <= box.Bottom + 1, $"{where}: the ink leaves its lines");
            Assert.True(ink.Bounds.H >= 0.5 * em * (int)t["lines"], $"{where}: too flat for its lines");
        }
    }

    [DisplayFact]
    public void AThaiWordIsExactlyAsWideWithItsMarksAsWithoutThemAndTheMarksSitAbove()
    {
        var panel = run.ColourOf("panel");
        var marked = run.One("text", "thai-marks");
        var bare = run.One("text", "thai-bare");
        var em = (double)marked["size"];
        var withMarks = run.Picture.InkIn(ShowcaseRun.BoxOf(marked).Grow(em / 2, GapAround), panel, InkThreshold).Bounds;
        var without = run.Picture.InkIn(ShowcaseRun.BoxOf(bare).Grow(em / 2, GapAround), panel, InkThreshold).Bounds;
        Assert.True(Math.Abs(withMarks.W - without.W) <= 2, $"with marks {withMarks.W} px wide, without {without.W} px");
        // The words stand at different places, so each start is taken relative to its own box: ink
        // at 103 in a box at 100 matches ink at 43 in a box at 40.
        Assert.True(Math.Abs(withMarks.X - ShowcaseRun.BoxOf(marked).X - (without.X - ShowcaseRun.BoxOf(bare).X)) <= 2, "the words start at different places");
        // The marks stand over the letters: the marked word reaches higher above its line.
        var markedTop = withMarks.Y - ShowcaseRun.BoxOf(marked).Y;
        var bareTop = without.Y - ShowcaseRun.BoxOf(bare).Y;
        // Y grows downwards, so a smaller top is higher; at size 40 the marks must reach more than
        // 4 pixels above the bare word.
        Assert.True(markedTop < bareTop - 0.1 * em, $"the marked word's ink starts {markedTop} px into its line, the bare word's {bareTop} px");
    }

    [DisplayFact]
    public void PieFillsGreyTurnedAndMaskedImagesDrawAsTheirSettingsSay()
    {
        var background = run.ColourOf("background");
        var pie = ShowcaseRun.BoxOf(run.One("feature", "radial360"));
        // Seventy per cent clockwise from the bottom: the lower left is shown, the lower right is not.
        var lowerLeft = run.Picture.InkIn(new Box(pie.X + pie.W * 0.1, pie.Y + pie.H * 0.6, pie.W * 0.3, pie.H * 0.3), background, 24);
        // Seventy per cent is 252 degrees: from the bottom over the left and the top, ending 18
        // degrees short of the right, so the lower right quarter stays empty.
        var lowerRight = run.Picture.InkIn(new Box(pie.X + pie.W * 0.6, pie.Y + pie.H * 0.6, pie.W * 0.3, pie.H * 0.3), background, 24);
        Assert.True(lowerLeft.Share > 0.5 && lowerRight.Share < 0.1, $"pie: lower left {lowerLeft.Share:P0} drawn, lower right {lowerRight.Share:P0}");

        var grey = ShowcaseRun.BoxOf(run.One("feature", "grey"));
        Assert.True(Spread(run.Picture.Mean(grey.Grow(-20))) < 8, "the grey image still has colour");

        var masked = ShowcaseRun.BoxOf(run.One("feature", "masked"));
        // A strip 10 pixels high, starting 2 below the mask's edge, catches any of the picture
        // that spills out. The share check that follows is needed too, as a picture not drawn at
        // all would leave the strip empty as well.
        var below = run.Picture.InkIn(new Box(masked.X, masked.Bottom + 2, masked.W, 10), background, 24);
        Assert.True(run.Picture.InkIn(masked, background, 24).Share > 0.5, "the masked picture is not drawn inside its mask");
        Assert.Equal(0, below.Count);
    }

    /// <summary>
    /// The gap between the strongest and the weakest channel, 0 for pure grey: (120, 118, 121)
    /// gives 3, (220, 180, 90) gives 130.
    /// </summary>
    static double Spread((double R, double G, double B) c) =>
        Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));
}
