namespace Quillmoor.Tests.Desktop.Window;

/// <summary>The ship boost's ad played over the school in a window (a child process): the advert card covers the game.</summary>
public class AdvertScreenshotTests : ScreenshotTest
{
    [DisplayFact]
    public void APlayingAdvertCoversTheGameWithItsCardAndCountsDown()
    {
        // The scene opens the offer at 1 s and taps play at 2 s; the advert runs 5 s.
        var result = Shoot("advert", 3.5);
        Assert.Contains("{\"offer\":true,\"advert\":true,\"countdown\":4}", result.Output);

        var picture = new Picture(PicturePath);
        // The card's light face below its text, and the dark shade over the game beside it.
        var card = picture.Mean(new Box(180, 1420, 720, 50));
        var shade = picture.Mean(new Box(20, 1700, 60, 60));
        Assert.True(card.R > 240 && card.G > 230 && card.B > 200, $"the card reads {card}");
        Assert.True(shade.R + shade.G + shade.B < 180, $"the game beside the card reads {shade}, not shaded");
    }
}
