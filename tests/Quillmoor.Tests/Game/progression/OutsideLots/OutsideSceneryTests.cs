/*
 * Checks that the scenery around the school follows the stored city and the number of lessons
 * shown. Some tests query the static mappings directly, while others store a city before the boot,
 * because the scene picks its template, sea and colours as it starts. City numbers count from one,
 * but the variant derived from them counts from zero and also selects the sea colours and the
 * colour of the plot titles. Further tests follow the effects of building a lesson and the message
 * given for a bad scenery row.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Store;

namespace Quillmoor.Tests.Game.progression.OutsideLots;

public class OutsideSceneryTests : SchoolPanelsTest
{
    [Theory]
    // city, variant, template, sea level
    [InlineData(1, 3, 4, 1)]
    [InlineData(2, 4, 5, 2)]
    [InlineData(4, 1, 2, 4)]
    [InlineData(5, 0, 1, 5)]
    [InlineData(9, 2, 3, 5)]
    [InlineData(10, 3, 4, 6)]
    [InlineData(11, 0, 1, 0)]
    public void EachCityHasItsVariantTemplateAndSeaLevel(int city, int variant, int template, int sea)
    {
        // The variant is looked up by zero-based city index, the sea level by the city number
        // itself. The template's number is the variant plus one: city 4 passes index 3, gets
        // variant 1 and so loads OutsideX2.
        Assert.Equal(variant, OutsideMananger.GetConfigIndex(city - 1));
        Assert.Equal(sea, SeaManager.GetSeaLevel(city));
        Create();
        // TemplateName takes no argument and reads the stored city, so the city must be written
        // before it is called.
        PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, city);
        Assert.Equal("OutSide/OutsideX" + template, OutsideMananger.TemplateName());
    }

    /// <summary>
    /// Neighbouring counts can share a level, as 4 and 5 both give 2. Past 11 lessons the level
    /// does not stay at 5: 12 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(7, 3)]
    [InlineData(9, 4)]
    [InlineData(11, 5)]
    [InlineData(12, 0)]
    public void TheOutsideLevelFollowsTheLessonsShown(int lessons, int level) =>
        Assert.Equal(level, OutsideObjectsManager.GetOutsideLevel(lessons));

    [Theory]
    // city, island type, expected island stage
    [InlineData(3, 0, 4)]
    [InlineData(3, 1, 3)]
    [InlineData(10, 0, 11)]
    public void TheIslandShowsTheNextCityWithTypeZeroAndTheCurrentOneOtherwise(int city, int type, int stage)
    {
        StartSchool(beforeBoot: () => PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, city));
        var objects = Find<OutsideObjectsManager>("OutsideObjectsManager");
        objects.type = type;
        // The boot has already loaded the island with its own type, so a changed type shows only
        // after another Load.
        objects.Load(BuildBtnManager.GetShowLessonNum());
        Assert.Equal(stage, objects.islandConfig.CurrentLevel);
        // The last city has no next city: from stage 11 the island and its sign are hidden.
        Assert.Equal(stage < 11, objects.islandConfig.allObjects[0].activeSelf);
    }

    [Fact]
    public void TheSchoolStartsWithItsCitysSceneryAndTheIslandSignNamesTheNextCity()
    {
        // Stored before the boot so that the scene is built for city 2, which has variant 4 and
        // sea level 2.
        StartSchool(beforeBoot: () => PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, 2));
        var outside = Find<OutsideMananger>("OutsideMananger");
        Assert.Equal("Outside_autumn_fields", outside.outside.name);
        Assert.Equal(2, Find<SeaManager>("SeaManager").config.CurrentLevel);
        var sea = Find<SeaColorManager>("SeaManager");
        Assert.True(sea.hasSet);
        // The 4 is city 2's variant, not a city number. Last is used because a later matching unit
        // overrides an earlier one.
        Assert.Equal(sea.ColorUnits.Last(u => u.show_city_indexs.Contains(4)).color1, sea.SeaMat.GetColor(SeaColorManager.Shallow));
        var sign = Find<IslandUnlock>("IslandUnlock");
        Assert.Equal("x" + Pellwright.Tools.ConvertToReadableString(CityPanel2Controller.GetCityFactorByIndex(2), "0.0"), sign.Factor.text);
        Assert.Equal(Pellwright.Tools.ConvertToReadableString(CityPanel2Controller.GetCityUnlockPrice(), "0.00"), sign.BoardText.text);
        // The plots' titles take the variant's colour.
        var title = Find<OutsideButton>("OutsideLot1/Button");
        Assert.Equal(title.textColors[4], title.lessonTitle.color);
    }

    [Fact]
    public void TheLastMatchingSeaColourUnitWinsAndNoneMatchingAppliesTheDefault()
    {
        StartSchool();
        var sea = Find<SeaColorManager>("SeaManager");
        // A plain start is city 1, whose variant is 3. Both units list 3, so only their order
        // decides, and the second one's green and blue must win.
        var a = new SeaColorManager.ColorUnit { color1 = Color.red, color2 = Color.red, show_city_indexs = new[] { 3 } };
        var b = new SeaColorManager.ColorUnit { color1 = Color.green, color2 = Color.blue, show_city_indexs = new[] { 1, 3 } };
        sea.ColorUnits = new[] { a, b };
        sea.DefaultColorUnit = new SeaColorManager.ColorUnit { color1 = Color.white, color2 = Color.black };
        sea.ApplyCurrentCity();
        Assert.Equal(Color.green, sea.SeaMat.GetColor(SeaColorManager.Shallow));
        Assert.Equal(Color.blue, sea.SeaMat.GetColor(SeaColorManager.Deep));
        // The single unit lists 0, which does not match variant 3, so the default's white is
        // applied. Replacing the array changes nothing on the material until ApplyCurrentCity runs
        // again.
        sea.ColorUnits = new[] { new SeaColorManager.ColorUnit { color1 = Color.red, show_city_indexs = new[] { 0 } } };
        sea.ApplyCurrentCity();
        Assert.Equal(Color.white, sea.SeaMat.GetColor(SeaColorManager.Shallow));
    }

    [Fact]
    public void BuildingALessonFromItsPlotRaisesTheRoomThenThePiggyFlightTheMainSchoolTheTreesAndTheSmoke()
    {
        StartSchool();
        Wallet.AddMoney(ShopBase.ShopList[1].GetUnlockCost(), true);
        var lot = Find<OutsideButton>("OutsideLot1/Button");
        // Position and counters are read before the build, since the checks below compare against
        // them and the plot changes during it.
        var smokeAt = lot.lockImage.transform.position;
        var pool = SmokePSPool.Instance;
        var made = pool.madeCount;
        var flights = CardAnimationController.playedFlights;
        var seen = new List<double>();
        // Subscribed after the money was added, so the list holds only the balances reported by
        // the build.
        Wallet.OnMoneyChange += seen.Add;

        // No game time runs between this call and the checks, so everything they look at has to
        // happen inside the call.
        lot.OnClick();

        var room = LessonsController.Instance.getLessonById(1);
        Assert.True(room.gameObject.activeSelf);
        // The first card particle of the banks' reward sets off at once, the rest follow.
        Assert.Equal(flights + 1, CardAnimationController.playedFlights);
        Assert.Equal(2, MainSchoolController.Instance.buildingConfig.CurrentLevel);
        Assert.Equal(made + 1, pool.madeCount);
        // The search includes inactive pool members, hence the extra test for an active one at the
        // old lock's place.
        Assert.Contains(pool.GetComponentsInChildren<SmokePS>(true), s => s.gameObject.activeSelf && s.transform.position == smokeAt);
        // The closing zero payment tells every lot and counter, after the build was paid.
        Assert.Equal(0, seen[^1]);
        // The flag is static and must be down again when the call returns, or it would outlive
        // this build.
        Assert.False(OutsideButton.IsBuilding);
    }

    [Theory]
    [InlineData("templates", "town rows #2", "unknown sprite \"castle_9\"")]
    [InlineData("ghosts", "ghosts #1", "unknown sprite \"castle_9\"")]
    [InlineData("island", "pictures #2", "unknown sprite \"castle_9\"")]
    public void ASceneryRowWithAnUnknownSpriteStopsTheStartNamingFileSectionAndRow(string section, string row, string problem)
    {
        var assets = CopyAssets();
        var path = Path.Combine(assets, "scenes", "outside-scenery.json");
        var table = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        switch (section)
        {
            // The row numbers in the expected messages count from zero, so index 2 is reported as
            // #2.
            case "templates": table["templates"]![0]!["rows"]![2]!["sprite"] = "castle_9"; break;
            case "ghosts": table["ghosts"]![1]!["sprite"] = "castle_9"; break;
            default: table["island"]!["pictures"]![2]!["sprite"] = "castle_9"; break;
        }
        File.WriteAllText(path, table.ToJsonString());
        var e = Record.Exception(() =>
        {
            Create(new Quillmoor.Hosting.GameHostOptions { AssetsDir = assets });
            BootToGame();
        });
        var text = e?.ToString() ?? string.Join("\n", Log);
        Assert.Contains($"scenes/outside-scenery.json, section \"{section}\"", text);
        Assert.Contains(problem, text);
        Assert.Contains($"row \"{row}\"", text);
    }
}
