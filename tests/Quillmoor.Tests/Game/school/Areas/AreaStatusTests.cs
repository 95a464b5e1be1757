/*
 * Pins how the school's areas are created, loaded, saved and reset, mostly by comparing the exact
 * JSON of each area's status. CreateAreas reads the saved texts from PlayerPrefs, so a test that
 * needs a saved state writes it under the area id plus "RoomStatus" before that call. Loading
 * begins from the defaults and the forced openings of lesson1 and portal1, then applies the saved
 * text, or leaves the area untouched and logs a line when the text is rejected. The tests share
 * the static area lists, which are filled once per process, so Restart stands for the next one.
 */
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Areas;

public class AreaStatusTests : SchoolTest
{
    /// <summary>
    /// The order is part of the contract: eleven lessons at 0 to 10, eight portals at 11 to 18,
    /// then the dormitory at 19 and the train at 20. Tests compare this list with AreaList by
    /// position.
    /// </summary>
    static readonly string[] AreaIds =
    {
        "lesson1", "lesson2", "lesson3", "lesson4", "lesson5", "lesson6", "lesson7", "lesson8", "lesson9", "lesson10", "lesson11",
        "portal1", "portal2", "portal3", "portal4", "portal5", "portal6", "portal7", "portal8", "dormitory", "train",
    };

    [Fact]
    public void AFirstStartMakesTheTwentyOneAreasInOrderWithLesson1OpenAndPortal1Built()
    {
        CreateAreas();

        Assert.Equal(AreaIds, AreaBase.AreaList.Select(a => a.GetID()));
        Assert.Equal("""{"item_1_level":1,"item_2_level":1,"item_3_level":0,"is_unlocked":true}""", Lesson(1).status.ToJson());
        Assert.All(ShopBase.ShopList.Skip(1), l => Assert.Equal("""{"item_1_level":1,"item_2_level":1,"item_3_level":0,"is_unlocked":false}""", l.status.ToJson()));
        Assert.True(Portal.PortalList[0].IsUnlocked());
        Assert.All(Portal.PortalList.Skip(1), p => Assert.False(p.IsUnlocked()));
        Assert.All(Portal.PortalList, p => Assert.Equal(1, p.GetLevel()));
        Assert.Equal((1, 1), (Parking.Instance.GetCurrentParkingLevel(), Parking.Instance.GetAdvertiseLevel()));
        Assert.Equal((1, 1), (Train.Instance.GetCurrentCabinNum(), Train.Instance.GetCurrentSpeedLevel()));
        Assert.Same(AreaBase.AreaList[19], Parking.Instance);
        Assert.Same(AreaBase.AreaList[20], Train.Instance);
        // Making the areas only reads. Nothing may reach the store until a save is asked for.
        Assert.Empty(Store.Keys);
    }

    [Fact]
    public void TheLessonsAreListedInClassroomOrderForTheLessonCards()
    {
        CreateAreas();

        // The card start-up makes one card of each lesson kind per entry of this list, by position.
        Assert.Equal(AreaIds.Take(11), ShopBase.ShopList.Select(l => l.GetID()));
        Assert.Equal(Enumerable.Range(0, 11), ShopBase.ShopList.Select(l => l.Index));
        Assert.All(ShopBase.ShopList, l => Assert.Same(l, ShopBase.GetShopByID(l.GetID())));
        Assert.Same(Lesson(1), Lesson1Classroom.Instance);
        Assert.Same(Lesson(11), Lesson11Classroom.Instance);
        // An unknown id gives null and does not throw.
        Assert.Null(ShopBase.GetShopByID("lesson12"));
    }

    [Fact]
    public void TheStatusIsSavedAsTheFourMembersInOrderUnderTheAreaIdFollowedByRoomStatus()
    {
        CreateAreas();
        // The arguments follow the order of the JSON members: levels of items 1, 2 and 3, then the
        // open flag.
        SetStatus(Lesson(3), 12, 3, 2, true);

        AreaBase.SaveAllStatusToLocal();

        Assert.Equal("""{"item_1_level":12,"item_2_level":3,"item_3_level":2,"is_unlocked":true}""", PlayerPrefs.GetString("lesson3RoomStatus"));
        // The expected keys are sorted ordinally because the comparison goes position by position.
        // One key per area and no other may exist.
        Assert.Equal(AreaIds.Select(id => id + "RoomStatus").Order(StringComparer.Ordinal), PlayerPrefs.AllKeys());
        // Saving the statuses fills the preferences but does not flush them to the store, so the
        // count stays at zero.
        Assert.Equal(0, Store.SaveCount);
    }

    [Fact]
    public void SavingEntersOnlyTheKeysTheCloudSaveDoesNotListInTheCloudKeyRegistry()
    {
        // The cloud save component is put in the scene before the areas are made and saved.
        new GameObject("RemoteSave").AddComponent<RemoteSave>();
        CreateAreas();

        AreaBase.SaveAllStatusToLocal();

        // The portal numbers have one digit each, so ordinal text order is the same as 1 to 8.
        Assert.Equal(Enumerable.Range(1, 8).Select(p => $"portal{p}RoomStatus"), UserSaveManager.KeyString.Order(StringComparer.Ordinal).Where(k => k.StartsWith("portal")));
        Assert.DoesNotContain("lesson1RoomStatus", UserSaveManager.KeyString);
        Assert.DoesNotContain("trainRoomStatus", UserSaveManager.KeyString);
    }

    [Fact]
    public void EveryStatusRoundTripsThroughThePreferencesIntoTheNextProcess()
    {
        CreateAreas();
        // The formulas vary the values by position and keep items 1 and 2 off their default of 1.
        // Area 6 gets 3, 2, 0 and open, area 7 gets 4, 3, 1 and closed, so a mix-up between
        // neighbours shows.
        for (var i = 0; i < AreaBase.AreaList.Count; i++)
            SetStatus(AreaBase.AreaList[i], 2 + i % 5, 2 + i % 3, i % 3, i % 2 == 0);
        // ToList takes the texts now. A lazy query would run after the restart and compare the
        // loaded statuses with themselves.
        var saved = AreaBase.AreaList.Select(a => a.status.ToJson()).ToList();
        AreaBase.SaveAllStatusToLocal();

        Restart();

        Assert.Equal(saved, AreaBase.AreaList.Select(a => a.status.ToJson()));
    }

    /// <summary>
    /// Members may come in any order, unknown ones such as "colour" are ignored and absent ones
    /// keep their default. Numbers count by value, not by spelling, so 1e1 loads as 10 and 5.0 as
    /// 5.
    /// </summary>
    [Theory]
    [InlineData("""{"item_1_level":7,"item_2_level":2,"is_unlocked":true}""", """{"item_1_level":7,"item_2_level":2,"item_3_level":0,"is_unlocked":true}""")]
    [InlineData("""{"item_1_level":7,"item_2_level":2,"item_3_level":1}""", """{"item_1_level":7,"item_2_level":2,"item_3_level":1,"is_unlocked":false}""")]
    [InlineData("""{"is_unlocked":true,"colour":"red","item_1_level":4}""", """{"item_1_level":4,"item_2_level":1,"item_3_level":0,"is_unlocked":true}""")]
    [InlineData("""{ "item_1_level" : 1e1 , "item_2_level" : 5.0 }""", """{"item_1_level":10,"item_2_level":5,"item_3_level":0,"is_unlocked":false}""")]
    [InlineData("{}", """{"item_1_level":1,"item_2_level":1,"item_3_level":0,"is_unlocked":false}""")]
    public void ASavedStatusStartsFromTheDefaultsAndTakesEveryMemberPresent(string saved, string loaded)
    {
        PlayerPrefs.SetString("lesson1RoomStatus", saved);

        CreateAreas();

        // Lesson1's forced opening comes before the load, so a saved text without "is_unlocked" closes it.
        Assert.Equal(loaded, Lesson(1).status.ToJson());
        // An incomplete but well-formed status is accepted silently. Only a rejected or capped one
        // earns a log line.
        Assert.DoesNotContain(Log, line => line.Contains("RoomStatus"));
    }

    [Theory]
    [InlineData("lesson2", """{"item_1_level":999,"item_2_level":99,"item_3_level":99,"is_unlocked":true}""")]
    [InlineData("dormitory", """{"item_1_level":999,"item_2_level":2147483647,"item_3_level":4,"is_unlocked":false}""")]
    [InlineData("train", """{"item_1_level":999,"item_2_level":999,"item_3_level":0,"is_unlocked":false}""")]
    [InlineData("portal3", """{"item_1_level":999,"item_2_level":9,"item_3_level":0,"is_unlocked":true}""")]
    public void ASavedLevelAboveItsMaximumReadsAsTheMaximumWithOneLineNamingTheKey(string area, string saved)
    {
        PlayerPrefs.SetString(area + "RoomStatus", saved);

        CreateAreas();

        // Each level the kind reads stops at its maximum; a level it does not read is left as saved.
        var read = AreaBase.AreaList.Single(a => a.GetID() == area) switch
        {
            ShopBase l => (l.GetCurrentProductLevel(), l.GetMaxProductLevel(), l.GetCurrentEmployeeNum(), l.GetMaxEmployeeNum(), l.GetCurrentEfficiencyLevel(), l.GetMaxEfficiencyLevel()),
            Parking d => (d.GetCurrentParkingLevel(), d.GetMaxParkingLevel(), d.GetAdvertiseLevel(), d.GetMaxAdvertiseLevel(), d.status.item_3_level, 4),
            Train t => (t.GetCurrentCabinNum(), t.GetMaxCabinNum(), t.GetCurrentSpeedLevel(), t.GetMaxSpeedLevel(), 0, 0),
            Portal p => (p.GetLevel(), p.GetMaxLevel(), p.status.item_2_level, 9, 0, 0),
            _ => throw new InvalidOperationException(area),
        };
        // The tuple holds three pairs of level and limit, and each level must equal its limit.
        // Where a kind does not cap a level, the pair's second half is the saved number itself, as
        // with the dormitory's item 3, which stays 4.
        Assert.Equal((read.Item2, read.Item2, read.Item4, read.Item4, read.Item6, read.Item6), read);
        // One line covers the whole status even when several of its levels were above their
        // maximum.
        var line = Assert.Single(Log, l => l.Contains("above its maximum"));
        Assert.Contains(area + "RoomStatus", line);
        // The log quotes only the first 64 characters of the saved text, followed by dots, so each
        // row's text must be at least that long.
        Assert.Contains(saved[..64] + "...", line);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"item_1_level\":4,")]
    [InlineData("{\"item_1_level\":4,\"item_1_level\":5}")]
    [InlineData("[4, 1, 0, true]")]
    [InlineData("{\"item_1_level\":\"NaN\"}")]
    [InlineData("{\"item_1_level\":-3}")]
    public void ASavedStatusThatIsDamagedKeepsTheDefaultsWithALineAndIsNotProgress(string saved)
    {
        PlayerPrefs.SetString("lesson2RoomStatus", saved);

        CreateAreas();

        // Rejection is all or nothing: the readable 4 at the start of the cut-off text is not
        // kept, and neither value of a repeated member is taken.
        Assert.Equal("""{"item_1_level":1,"item_2_level":1,"item_3_level":0,"is_unlocked":false}""", Lesson(2).status.ToJson());
        if (saved.Length > 0) Assert.Single(Log, l => l.Contains("lesson2RoomStatus"));
    }

    [Fact]
    public void ASavedStatusWinsOverPortal1sForcedBuild()
    {
        // Level 9 with the flag off differs from the forced build in both values, so the result
        // shows that the load comes after it and has the last word.
        PlayerPrefs.SetString("portal1RoomStatus", """{"item_1_level":9,"item_2_level":1,"item_3_level":0,"is_unlocked":false}""");

        CreateAreas();

        Assert.False(Portal.PortalList[0].IsUnlocked());
        Assert.Equal(9, Portal.PortalList[0].GetLevel());
    }

    [Theory]
    [InlineData("lesson1", "not json at all", "not JSON")]
    [InlineData("lesson1", "[1,2,3]", "not a JSON object")]
    [InlineData("lesson1", "null", "not a JSON object")]
    [InlineData("lesson1", """{"item_1_level":"5"}""", "\"item_1_level\" is not a whole number")]
    [InlineData("lesson1", """{"item_1_level":2.5}""", "\"item_1_level\" is not a whole number")]
    [InlineData("lesson1", """{"item_2_level":0}""", "\"item_2_level\" is 0, below 1")]
    [InlineData("lesson1", """{"item_3_level":-1}""", "\"item_3_level\" is -1, below 0")]
    [InlineData("lesson1", """{"is_unlocked":1}""", "\"is_unlocked\" is not true or false")]
    [InlineData("lesson1", """{"item_1_level":3,"item_1_level":4}""", "")]
    [InlineData("train", """{"item_1_level":3""", "not JSON")]
    [InlineData("portal3", """{"item_1_level":4,"is_unlocked":yes}""", "not JSON")]
    public void AStatusThatDoesNotParseKeepsTheAreaAsItWasAndIsLogged(string areaId, string saved, string reason)
    {
        PlayerPrefs.SetString(areaId + "RoomStatus", saved);

        CreateAreas();

        var area = AreaBase.AreaList.Single(a => a.GetID() == areaId);
        // The forced opening of lesson1 has already happened when its text is rejected, so it
        // stays open, while the other areas in the rows stay closed.
        var expected = areaId == "lesson1" ? """{"item_1_level":1,"item_2_level":1,"item_3_level":0,"is_unlocked":true}"""
            : """{"item_1_level":1,"item_2_level":1,"item_3_level":0,"is_unlocked":false}""";
        Assert.Equal(expected, area.status.ToJson());
        // The line must begin with the key, and there must be exactly one. It also quotes the
        // saved text, which lets a reader of the log find the damaged entry.
        var line = Assert.Single(Log, l => l.StartsWith(areaId + "RoomStatus: the saved status does not parse"));
        Assert.Contains(reason, line);
        Assert.Contains(saved, line);
    }

    [Fact]
    public void AnEmptyOrMissingStatusLeavesTheAreaAsItIs()
    {
        PlayerPrefs.SetString("lesson1RoomStatus", "");
        // A number stored under the key is not a status text. It is passed over without a log
        // line, and the 5 does not turn into a level.
        PlayerPrefs.SetInt("lesson2RoomStatus", 5);

        CreateAreas();

        Assert.True(Lesson(1).IsUnlocked());
        Assert.Equal(1, Lesson(2).GetCurrentProductLevel());
        Assert.Empty(Log);
    }

    [Fact]
    public void TheCityChangeResetsEveryAreaWithoutEventsOrWrites()
    {
        CreateAreas();
        // Every area gets values unlike the defaults, so the checks below can tell a member that
        // was reset from one left alone: a surviving 4 or 3 was not touched.
        foreach (var area in AreaBase.AreaList) SetStatus(area, 9, 4, 3, true);
        var fired = new List<string>();
        // One handler per event records its name, and the list must stay empty because a reset is
        // not an upgrade, an unlock or a build.
        ShopBase.OnLessonUpgrade += () => fired.Add("upgrade");
        ShopBase.OnLessonUnlock += () => fired.Add("unlock");
        Portal.OnPortalBuild += () => fired.Add("build");
        Parking.OnDormitoryUpgrade += () => fired.Add("dormitory");
        Train.OnTrainUpgrade += () => fired.Add("train");

        // Each kind resets only its own areas, so a city change needs all four calls.
        ShopBase.ResetByChangeCity();
        Portal.ResetByChangeCity();
        Parking.ResetByChangeCity();
        Train.ResetByChangeCity();

        Assert.Equal("""{"item_1_level":1,"item_2_level":1,"item_3_level":0,"is_unlocked":true}""", Lesson(1).status.ToJson());
        Assert.All(ShopBase.ShopList.Skip(1), l => Assert.Equal("""{"item_1_level":1,"item_2_level":1,"item_3_level":0,"is_unlocked":false}""", l.status.ToJson()));
        // A portal keeps its unused items 2 and 3; the dormitory and the train keep item 3 and the open flag.
        Assert.Equal("""{"item_1_level":1,"item_2_level":4,"item_3_level":3,"is_unlocked":true}""", Portal.PortalList[0].status.ToJson());
        // Only the first portal is open again after the reset. The others are closed although all
        // of them were open before.
        Assert.All(Portal.PortalList.Skip(1), p => Assert.Equal("""{"item_1_level":1,"item_2_level":4,"item_3_level":3,"is_unlocked":false}""", p.status.ToJson()));
        Assert.Equal("""{"item_1_level":1,"item_2_level":1,"item_3_level":3,"is_unlocked":true}""", Parking.Instance.status.ToJson());
        Assert.Equal("""{"item_1_level":1,"item_2_level":1,"item_3_level":3,"is_unlocked":true}""", Train.Instance.status.ToJson());
        Assert.Empty(fired);
        Assert.Empty(Store.Keys);
    }

    [Fact]
    public void TheAreasAreMadeOncePerProcess()
    {
        CreateAreas();
        // The level is changed in memory only and not saved, so finding 5 after the second call
        // proves that the areas were neither made anew nor loaded again.
        Lesson(2).status.item_1_level = 5;

        CreateAreas();

        Assert.Equal(21, AreaBase.AreaList.Count);
        Assert.Equal(5, Lesson(2).GetCurrentProductLevel());
        // The second call is not silent: it leaves a line saying that the areas are made once per
        // process.
        Assert.Contains(Log, line => line.Contains("made once per process"));
    }

    [Fact]
    public void ADormitoryReadBeforeTheConfigurationLoadStopsWithAClearMessage()
    {
        // Without a loaded table (and no configuration in the scene to load it from) the error says so
        // at once instead of failing later.
        GameConfig.has_load_config = false;
        // Both the loaded flag and the table are cleared, so the getter has to attempt a load, and
        // that fails at once. CreateAreas is not called, as reading Instance alone must raise the
        // error.
        GameConfig.gameDataJsonObject_default = null;
        var error = Assert.Throws<InvalidOperationException>(() => Parking.Instance);
        Assert.Contains("the configuration cannot load", error.Message);
    }
}
