/*
 * Draws each named piece once and holds it to a minimum of coverage and colours, then to a
 * fingerprint that no earlier piece in the list has.
 */
using Quillmoor.Desktop;

namespace Quillmoor.Tests.Desktop.Art;

/// <summary>The pictures of the creature world's cultivation, challenge, gift and coupon panels and buttons.</summary>
public class CreatureWorldPanelArtTests
{
    [Fact]
    public void EachPieceIsDrawnByItsFamilyDetailedAndUnlikeTheOthers()
    {
        var names = new[]
        {
            "mc_tab_selected", "mc_tab_unselected", "mc_row_finish", "mc_row_unfinish", "mc_finish_mark",
            "mc_notice", "mc_gift_button", "mc_coupon_button", "mc_reddot",
        };
        var fingerprints = new HashSet<string>();
        foreach (var name in names)
        {
            Assert.Equal("creature", ArtLibrary.FamilyOf(name));
            var pixels = ArtPixels.Take(ArtLibrary.Draw(name), out _, out _);
            // More than a tenth of the pixels must have some alpha.
            Assert.True(pixels.Count(p => p.A > 0) > pixels.Length / 10, $"{name} is nearly blank");
            Assert.True(ArtPixels.DistinctColours(pixels) > 8, $"{name} is flat");
            // Add returns false for a fingerprint already held, so one call both compares and
            // stores; the message names the later piece of the pair.
            Assert.True(fingerprints.Add(ArtPixels.Fingerprint(pixels)), $"{name} looks like another piece");
        }
    }
}
