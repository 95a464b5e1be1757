using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.core.Save;

/// <summary>
/// Saved values the game cannot use, found on disk at the start: each reads as a damaged value (its
/// default or the nearest sound value) with a log line, and the preferences file as it was is copied
/// aside before it is next written, so nothing the player earned is lost without a copy.
/// </summary>
public class SavedValueRangeTests : GameTest
{
    string PrefsFile => Path.Combine(DataDir, "prefs.json");

    public static TheoryData<string, Action, Func<string>, string, string> Damaged => new()
    {
        // what is stored, how, what the game reads, the expected reading, what the log line names
        { "money above the maximum", () => PlayerPrefs.SetString("Money", "1E+150"), () => Wallet.Money.ToString(), "0", "\"Money\"" },
        { "a city past the ladder", () => PlayerPrefs.SetInt("HasUnlockCityNum", 99_999), () => CityPanel2Controller.HasUnlockCityNum.ToString(), "10", "outside the city ladder" },
        { "a city that is no number", () => PlayerPrefs.SetString("HasUnlockCityNum", "two"), () => CityPanel2Controller.HasUnlockCityNum.ToString(), "1", "\"HasUnlockCityNum\" holds \"two\"" },
        { "a language outside the table", () => PlayerPrefs.SetInt("CurLang", 99), () => GameConfig.CurLang.ToString(), "0", "\"CurLang\" (99) is no language" },
        { "a negative session counter", () => PlayerPrefs.SetInt("session_id", -5), () => Next("session_id"), "1", "\"session_id\" holds the count -5" },
        { "a negative advert counter", () => PlayerPrefs.SetInt("total_ad_num", -3), () => Quillmoor.Services.ADManagerBase.GetTotalADPlayNum().ToString(), "0", "\"total_ad_num\" holds the count -3" },
        { "a leave time that is NaN", () => PlayerPrefs.SetString(OfflinePanelController.LeaveTimeStampKey, "NaN"), () => "read", "read", "\"player_leave_game_time_stamp\" holds \"NaN\"" },
        { "a player id 10 MB long", () => PlayerPrefs.SetString("UserData", UserDataWithId("\"" + new string('7', 10_000_000) + "\"")), () => UserInfo.ID.Length.ToString(), "24", "is no player id" },
        { "a player id that is no text", () => PlayerPrefs.SetString("UserData", UserDataWithId("12345")), () => UserInfo.ID.Length.ToString(), "24", "is no player id" },
    };

    static string UserDataWithId(string id) =>
        $"{{\"Device\":\"Android\",\"FirstOpenAppTimeStamp\":20270105090000000,\"ID\":{id},\"Version\":\"1.0\",\"ADID\":\"\"}}";

    /// <summary>A counter after one more session has been counted.</summary>
    static string Next(string key)
    {
        var clock = GameTimeHelper.Instance;
        clock.OnSessionBegin();
        clock.OnSessionEnd();
        return PlayerPrefs.GetInt(key).ToString();
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedSavedValueReadsAsItsSoundValueWithALogLineAndTheFileIsCopiedAside(string what, Action store, Func<string> read, string reads, string named)
    {
        Create();
        store();
        PlayerPrefs.Save();
        var damaged = File.ReadAllText(PrefsFile);
        BootToGame();

        Assert.True(reads == read(), what);
        Assert.Contains(Log, l => l.Contains(named));
        Game.Quit();
        // The copy is the file as the next save found it: the damaged value is in it as it was stored.
        var copy = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(PrefsFile + ".corrupt-1"))!.AsObject();
        foreach (var (key, value) in System.Text.Json.Nodes.JsonNode.Parse(damaged)!.AsObject())
            Assert.True(System.Text.Json.Nodes.JsonNode.DeepEquals(value, copy[key]), $"{what}: the copy lost \"{key}\"");
        Assert.False(File.Exists(PrefsFile + ".corrupt-2"));
    }

    [Fact]
    public void CountersStopAtTheLargestNumberInsteadOfTurningNegative()
    {
        Create();
        PlayerPrefs.SetInt("session_id", int.MaxValue);
        PlayerPrefs.SetInt("total_ad_num", int.MaxValue);
        BootToGame();
        Assert.Equal(int.MaxValue.ToString(), Next("session_id"));
        Quillmoor.Services.ADManagerBase.AddTotalADPlayNum();
        Assert.Equal(int.MaxValue, Quillmoor.Services.ADManagerBase.GetTotalADPlayNum());
    }

    [Fact]
    public void MoneyStoredAsAWholeNumberIsReadAndTravelsWithTheCloudSaveAsOne()
    {
        Create();
        PlayerPrefs.SetInt("Money", 5000);
        BootToGame();
        Assert.Equal(5000, Wallet.Money);
        var snapshot = RemoteSave.Instance.GetSaveKeyValue();
        Assert.Contains(snapshot.intKeyValues, p => p.key == "Money" && p.value == 5000);
        Assert.DoesNotContain(snapshot.stringKeyValues, p => p.key == "Money");
    }

    [Fact]
    public void ARepeatedKeyInTheCloudKeyListIsMovedAsideAndTheBuiltInListsAreUsed()
    {
        Create();
        var list = Path.Combine(DataDir, "cloud-keys.json");
        File.WriteAllText(list, "{\"intKey\": [\"a\"], \"intKey\": [\"b\"], \"floatKey\": [], \"stringKey\": []}");
        BootToGame();
        Assert.NotNull(RemoteSave.Instance.GetSaveKeyValue());
        Assert.Contains(Log, l => l.Contains("does not read") && l.Contains("Duplicate property 'intKey'"));
        Assert.True(File.Exists(list + ".corrupt-1"));
        Assert.DoesNotContain(Log, l => l.Contains("   at "));
    }
}
