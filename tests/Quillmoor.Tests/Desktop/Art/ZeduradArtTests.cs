/*
 * Draws the listed scene sprites one by one, checks their family and compares each fingerprint
 * with those before it. At the end it checks that the two stretching frames have a border that is
 * not zero.
 */
using Quillmoor.Desktop;

namespace Quillmoor.Tests.Desktop.Art;

public class ZeduradArtTests
{
    static readonly string[] SceneSprites =
    {
        "zedurad_backdrop", "zedurad_banner", "zedurad_panel", "zedurad_row", "zedurad_check", "zedurad_icon_back",
        "zedurad_icon_challenge", "zedurad_icon_culture", "zedurad_icon_revive", "zedurad_icon_double",
        "zedurad_run_0", "zedurad_run_1", "zedurad_run_2", "zedurad_run_3", "zedurad_run_4", "zedurad_run_5",
    };

    [Fact]
    public void EveryPictureOfTheCreatureSceneIsDrawnByTheCreatureFamilyAndNoTwoLookAlike()
    {
        // Keyed by fingerprint with the name as value, so a failure can name both lookalikes.
        var prints = new Dictionary<string, string>();
        foreach (var name in SceneSprites)
        {
            Assert.Equal("creature", ArtLibrary.FamilyOf(name));
            var pixels = ArtPixels.Take(ArtLibrary.Draw(name), out _, out _);
            var print = ArtPixels.Fingerprint(pixels);
            // The message is built even when the check passes, and the print is then not in the
            // dictionary; the indexer would throw, while GetValueOrDefault gives null.
            Assert.False(prints.ContainsKey(print), $"{name} looks like {prints.GetValueOrDefault(print)}");
            prints[print] = name;
        }
        // The frames behind panels and rows stretch by their borders.
        Assert.NotEqual(System.Numerics.Vector4.Zero, ArtLibrary.Border("zedurad_panel"));
        Assert.NotEqual(System.Numerics.Vector4.Zero, ArtLibrary.Border("zedurad_row"));
    }
}
