/*
 * Checks the sound table from two sides: the file shipped with the game must cover every effect
 * and positional sound, and a faulty table must be rejected with a message that leads to the
 * mistake. The first test loads the real table and compares it with the enums. The second starts
 * from a small valid JSON text, replaces one piece of it and expects Parse to throw.
 */
using Quillmoor.Core;

namespace Quillmoor.Tests.Game.core.Sound;

public class SoundTableTests : EngineTest
{
    [Fact]
    public void TheGamesTableNamesAClipForEveryEffectAndEveryPositionalSound()
    {
        var table = SoundTable.Load();
        Assert.Equal(Enum.GetValues<SFXType>().Length, table.Effects.Length);
        Assert.Equal(Enum.GetValues<EnvironmentSFXType>().Length, table.EnvironmentEffects.Length);
        // The clip arrays are indexed by the numeric value of the enum, so the order of the
        // entries matters as well as their number.
        Assert.Equal("sfx_diamond", table.Effects[(int)SFXType.diamond]);
        Assert.Equal("env_train", table.EnvironmentEffects[(int)EnvironmentSFXType.enviroment_train]);
        // One music clip, 13 effects and 4 positional sounds, 18 names in total.
        Assert.Equal(1 + 13 + 4, table.ClipNames.Length);
        Assert.Equal(new[] { SFXType.writing }, table.Loops);
    }

    /// <summary>
    /// The cases below edit this text by exact string replacement, so its spacing and the order of
    /// its rows are part of the test. Each effect of the enum needs a row here, or the unchanged
    /// text would no longer parse.
    /// </summary>
    const string Good = """
        { "effectSources": 2, "musicVolume": 0.5, "effectVolume": 1, "music": "m",
          "effects": { "button": "a", "celebration": "a", "coin_fullscreen": "a", "coin_shop": "a", "construction": "a",
                       "diamond": "a", "misson": "a", "panel": "a", "upgrade": "a", "writing": "a",
                       "chest_open_1": "a", "chest_open_2": "a", "piggy_coin": "a" },
          "loops": ["writing"],
          "environment": { "coin_classroom": "e", "enviroment_classroom": "e", "enviroment_dragon": "e", "enviroment_train": "e" },
          "positional": { "volume": 0.8, "spatialBlend": 0.5, "minDistance": 8, "maxDistance": 40 } }
        """;

    /// <summary>
    /// Each case gives the text to find, its replacement and the place the message must name. The
    /// limits show in the values: 0 and 1.5 are no source count, 2 is too loud, and a maxDistance
    /// of 8 fails because it must exceed the minDistance of 8. An unknown loop is quoted as raw
    /// JSON, hence the doubled quotes around typing.
    /// </summary>
    [Theory]
    [InlineData("\"effectSources\": 2", "\"effectSources\": 0", "section \"effectSources\"")]
    [InlineData("\"effectSources\": 2", "\"effectSources\": 1.5", "section \"effectSources\"")]
    [InlineData("\"musicVolume\": 0.5", "\"musicVolume\": 2", "section \"musicVolume\"")]
    [InlineData("\"music\": \"m\"", "\"music\": \"\"", "section \"music\"")]
    [InlineData("\"piggy_coin\": \"a\"", "\"piggy_coins\": \"a\"", "section \"effects\", row \"piggy_coins\"")]
    [InlineData(", \"piggy_coin\": \"a\"", "", "section \"effects\", row \"piggy_coin\": missing")]
    [InlineData("\"enviroment_train\": \"e\"", "\"enviroment_train\": 3", "section \"environment\", row \"enviroment_train\"")]
    [InlineData("\"spatialBlend\": 0.5", "\"spatialBlend\": 1.5", "section \"positional\", row \"spatialBlend\"")]
    [InlineData("\"maxDistance\": 40", "\"maxDistance\": 8", "section \"positional\", row \"maxDistance\"")]
    [InlineData("\"loops\": [\"writing\"]", "\"loops\": [\"typing\"]", "section \"loops\", row \"\"typing\"\"")]
    [InlineData("\"loops\": [\"writing\"]", "\"loops\": \"writing\"", "section \"loops\": must be a list")]
    public void ABadTableStopsTheStartNamingFileSectionAndRow(string from, string to, string place)
    {
        // The unchanged text must parse first, so that the exception below can only come from the
        // replaced piece.
        Assert.NotNull(SoundTable.Parse(Good, "t.json"));
        var e = Assert.Throws<InvalidDataException>(() => SoundTable.Parse(Good.Replace(from, to), "sounds/sounds.json"));
        Assert.StartsWith("sounds/sounds.json, " + place, e.Message);
    }
}
