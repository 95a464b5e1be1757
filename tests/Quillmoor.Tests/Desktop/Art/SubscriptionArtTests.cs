/*
 * Draws the pictures through ArtLibrary and reads their pixels back with ArtPixels. The theory
 * checks one picture per row for family, size, coverage, colours and border; the other test
 * compares two ribbons by their count of dark pixels.
 */
using System.Numerics;
using Quillmoor.Desktop;

namespace Quillmoor.Tests.Desktop.Art;

/// <summary>The subscription's, the ad-free offer's and the VIP dragon's pictures.</summary>
public class SubscriptionArtTests
{
    [Theory]
    [InlineData("subscription_banner", true)]
    [InlineData("subscription_banner_open", true)]
    [InlineData("subscription_badge", false)]
    [InlineData("subscription_ribbon", false)]
    [InlineData("subscription_ribbon_x2", false)]
    [InlineData("subscription_adfree", false)]
    [InlineData("subscription_noads", false)]
    [InlineData("subscription_arrow", false)]
    [InlineData("vip_dragon", false)]
    [InlineData("vip_award_coin", false)]
    [InlineData("vip_award_gem", false)]
    public void EachPictureIsDrawnInDetailAtItsSizeAndOnlyTheBannersSlice(string name, bool sliced)
    {
        Assert.Equal("panel", ArtLibrary.FamilyOf(name));
        var size = ArtLibrary.NativeSize(name);
        var pixels = ArtPixels.Take(ArtLibrary.Draw(name), out int w, out int h);
        // The drawn width and height must equal the size the library reports without drawing.
        Assert.Equal(size, new Vector2(w, h));
        Assert.True(pixels.Count(p => p.A > 0) > pixels.Length / 5, $"{name} is nearly blank");
        Assert.True(ArtPixels.DistinctColours(pixels) > 12, name);
        var border = ArtLibrary.Border(name);
        Assert.Equal(sliced, border != Vector4.Zero);
        // Opposite borders are added up and must stay strictly below the picture's size, so a
        // middle part is left to stretch.
        if (sliced) Assert.True(border.X + border.Z < size.X && border.Y + border.W < size.Y, name);
    }

    [Fact]
    public void TheRibbonWithItsFactorCarriesMoreInkThanThePlainOne()
    {
        // Counts nearly opaque pixels with low red and green. Blue is not looked at, so a dark
        // blue counts as well as black.
        static int Dark(string name) =>
            ArtPixels.Take(ArtLibrary.Draw(name), out _, out _).Count(p => p.A > 200 && p.R < 110 && p.G < 90);
        // The margin of 100 pixels keeps a few differing edge pixels from passing as the factor.
        Assert.True(Dark("subscription_ribbon_x2") > Dark("subscription_ribbon") + 100);
    }
}
