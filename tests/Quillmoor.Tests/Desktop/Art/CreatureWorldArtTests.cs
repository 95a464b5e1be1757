/*
 * Draws four pictures for each id from 0 to 10 and checks each one alone for coverage and colours.
 * The fingerprints gathered on the way, keyed by picture name, are then compared within each of
 * the four kinds, so a card is never compared with a creature.
 */
using Quillmoor.Desktop;
using Zedurad;

namespace Quillmoor.Tests.Desktop.Art;

/// <summary>The pictures the creature world asks for, by the names its model builds, for all creatures ("0") and creatures 1 to 10.</summary>
public class CreatureWorldArtTests
{
    static readonly string[] Ids = Enumerable.Range(0, 11).Select(i => i.ToString()).ToArray();

    [Fact]
    public void EveryCreatureHasItsOwnDetailedPictureGreyPictureAndBothCards()
    {
        var fingerprints = new Dictionary<string, string>();
        foreach (var id in Ids)
        {
            foreach (var name in new[]
            {
                ZeduradDataWarpper.GetCreatureSprite(id, false), ZeduradDataWarpper.GetCreatureSprite(id, true),
                ZeduradDataWarpper.GetCreatureBgSprite(id, false), ZeduradDataWarpper.GetCreatureBgSprite(id, true),
            })
            {
                Assert.Equal("creature", ArtLibrary.FamilyOf(name));
                var pixels = ArtPixels.Take(ArtLibrary.Draw(name), out _, out _);
                // Any alpha above zero counts: a picture of 10000 pixels needs more than 2000 such
                // pixels.
                Assert.True(pixels.Count(p => p.A > 0) > pixels.Length / 5, $"{name} is nearly blank");
                Assert.True(ArtPixels.DistinctColours(pixels) > 12, $"{name} is flat");
                // Grey allows a spread of 8 between the strongest and weakest channel: (120, 124,
                // 128) passes, (120, 124, 130) fails. Pixels with alpha of 200 or less are not
                // judged.
                if (name.Contains("gray"))
                    Assert.All(pixels.Where(p => p.A > 200), p => Assert.InRange(Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)), 0, 8));
                // Add throws on a repeated key, so two calls that build the same name fail here.
                fingerprints.Add(name, ArtPixels.Fingerprint(pixels));
            }
        }
        // No two creatures, and no two cards, look the same.
        foreach (var kind in new[] { "Creature/", "CreatureGray/", "Bg/", "BgGray/" })
        {
            // The slashes on both sides match a whole path segment, so "/Creature/" does not
            // gather "/CreatureGray/" too.
            var group = fingerprints.Where(f => f.Key.Contains("/" + kind)).Select(f => f.Value).ToList();
            // Checked first, because an empty group would pass the distinctness check below.
            Assert.Equal(Ids.Length, group.Count);
            Assert.Equal(group.Count, group.Distinct().Count());
        }
    }
}
