/*
 * Checks the city factors and the saved city number without booting the school. UseLadder puts a
 * small city table into the configuration, so that products and limits can be worked out by hand.
 * The controller reads the saved number once and keeps it, so a test that changes the preference
 * afterwards has to call ResetPlayerPrefs before the new value counts.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Tests.Game.progression;

public class CityPanel2ControllerTests : GameTest
{
    void UseLadder(params int[] multipliers)
    {
        Create();
        // Each multiplier becomes one row with ids from 1 and prices 0, 1000, 2000 and so on; the
        // number of rows sets MaxCityNum.
        var rows = new JsonArray(multipliers.Select((m, i) => (JsonNode)new JsonObject { ["id"] = i + 1, ["price"] = i * 1000, ["multiplier"] = m }).ToArray());
        GameConfig.gameDataJsonObject_default = new JsonObject { ["gameData"] = new JsonObject { ["evolutions"] = rows } };
        // No boot runs in these tests to load a configuration, so the flag is set by hand.
        GameConfig.has_load_config = true;
    }

    [Theory]
    [InlineData(-1, 1.0)]
    [InlineData(0, 1.0)]
    [InlineData(1, 2.0)]
    [InlineData(2, 6.0)]
    [InlineData(7, 6.0)]
    public void TheCityFactorIsTheProductOfTheMultipliersUpToTheCity(int index, double factor)
    {
        // The products are 1, then 1 * 2 = 2, then 2 * 3 = 6. An index past the end, such as 7,
        // keeps the full product, and -1 gives 1.
        UseLadder(1, 2, 3);
        Assert.Equal(factor, CityPanel2Controller.GetCityFactorByIndex(index));
        Assert.Equal(factor, CityPanel2Controller.GetCityFactorByIndexWithoutDiamond(index));
        Assert.Equal(3, CityPanel2Controller.MaxCityNum);
    }

    [Fact]
    public void AFreshSaveIsInTheFirstCityAndWritesItBack()
    {
        UseLadder(2, 3);
        Assert.Equal(1, CityPanel2Controller.HasUnlockCityNum);
        // The default of -1 would come back if the key were missing, so 1 proves that the first
        // read also saved the number.
        Assert.Equal(1, PlayerPrefs.GetInt(CityPanel2Controller.HasUnlockCityNumKey, -1));
        Assert.Equal(2.0, CityPanel2Controller.GetCityFactor());

        PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, 2);
        // The new preference is not seen yet, because the number read before is still held; after
        // the reset, city 2 gives 2 * 3 = 6.
        Assert.Equal(1, CityPanel2Controller.HasUnlockCityNum);
        CityPanel2Controller.ResetPlayerPrefs();
        Assert.Equal(2, CityPanel2Controller.HasUnlockCityNum);
        Assert.Equal(6.0, CityPanel2Controller.GetCityFactor());
    }

    [Fact]
    public void AStoredCityNumberThatIsNoNumberReadsAsTheFirstCityWithALogLine()
    {
        UseLadder(1, 2);
        PlayerPrefs.SetString(CityPanel2Controller.HasUnlockCityNumKey, "second");
        Assert.Equal(1, CityPanel2Controller.HasUnlockCityNum);
        Assert.Contains(Log, l => l.Contains("\"HasUnlockCityNum\"") && l.Contains("second"));

        CityPanel2Controller.ResetPlayerPrefs();
        PlayerPrefs.SetString(CityPanel2Controller.HasUnlockCityNumKey, "2");
        // A number saved as text is accepted just like one saved as an integer.
        Assert.Equal(2, CityPanel2Controller.HasUnlockCityNum);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(4, 3)]
    [InlineData(int.MaxValue, 3)]
    public void AStoredCityNumberOutsideTheLadderReadsAsTheNearestCityWithOneLine(int stored, int city)
    {
        UseLadder(1, 2, 3);
        PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, stored);
        Assert.Equal(city, CityPanel2Controller.HasUnlockCityNum);
        Assert.Single(Log, l => l.Contains("\"HasUnlockCityNum\"") && l.Contains($"({stored})"));
        // The corrected number is written back: a stored 4 on a ladder of three becomes 3, which
        // lies inside the ladder at the next read.
        Assert.Equal(city, PlayerPrefs.GetInt(CityPanel2Controller.HasUnlockCityNumKey));
    }
}
