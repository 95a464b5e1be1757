/*
 * Checks that UserSaveManager passes each write on to PlayerPrefs and notes the keys the cloud
 * save does not know yet. While a RemoteSave object lives, a key in its built-in lists stays out
 * of KeyInt, KeyFloat and KeyString; another key joins the set of its kind and raises hasNewKey.
 * With no RemoteSave, built-in keys join as well, so a test picks its case by calling
 * CreateCloudSave or not.
 */
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.Save;

public class UserSaveManagerTests : EngineTest
{
    readonly MemoryPreferenceStore store = new();

    public UserSaveManagerTests() => PlayerPrefs.UseStore(store);

    static RemoteSave CreateCloudSave() => new GameObject("RemoteSave").AddComponent<RemoteSave>();

    static bool Registered(string kind, string key) => kind switch
    {
        "int" => UserSaveManager.KeyInt.Contains(key),
        "float" => UserSaveManager.KeyFloat.Contains(key),
        _ => UserSaveManager.KeyString.Contains(key),
    };

    /// <summary>
    /// Takes the same kind names as Registered; both treat an unknown kind as text, so a misspelt
    /// one would quietly run the string path.
    /// </summary>
    static void Write(string kind, string key)
    {
        switch (kind)
        {
            case "int": UserSaveManager.SetInt(key, 4); break;
            case "float": UserSaveManager.SetFloat(key, 4.5f); break;
            default: UserSaveManager.SetString(key, "four"); break;
        }
    }

    [Theory]
    [InlineData("int", "BGM_setting")]
    [InlineData("int", "DiamondUpgradeConfigLevel24")]
    [InlineData("float", "TimeSinceStart")]
    [InlineData("string", "UserData")]
    [InlineData("string", "lesson11RoomStatus")]
    public void WithTheCloudSavePresentABuiltInKeyLeavesTheRegistryAlone(string kind, string key)
    {
        CreateCloudSave();
        Write(kind, key);
        Assert.True(PlayerPrefs.HasKey(key));
        Assert.False(Registered(kind, key));
        Assert.False(UserSaveManager.hasNewKey);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void ANewKeyJoinsOnceAndRaisesTheFlagOnlyWhenItJoins(string kind)
    {
        CreateCloudSave();
        Write(kind, "zedurad_storage");
        Assert.True(Registered(kind, "zedurad_storage"));
        Assert.True(UserSaveManager.hasNewKey);

        // Lowered by hand so that a raise by the second write would show; the key is already in
        // its set, which keeps the flag down.
        UserSaveManager.hasNewKey = false; // the cloud save merged the keys
        Write(kind, "zedurad_storage");
        Assert.False(UserSaveManager.hasNewKey);
        // Summing the three sets also shows that the key joined no set of another kind.
        Assert.Equal(1, UserSaveManager.KeyInt.Count + UserSaveManager.KeyFloat.Count + UserSaveManager.KeyString.Count);
    }

    [Fact]
    public void BeforeTheCloudSaveExistsOrAfterItIsDestroyedEveryKeyJoins()
    {
        // "BGM_setting" heads the built-in int list, and joins here only because there is no list
        // to compare it with.
        UserSaveManager.SetInt("BGM_setting", 1);
        Assert.Contains("BGM_setting", UserSaveManager.KeyInt);
        Assert.True(UserSaveManager.hasNewKey);

        var cloud = CreateCloudSave();
        EngineObject.Destroy(cloud.gameObject);
        // Destroy takes effect at the end of the frame, so without this Step the cloud save would
        // still count as present.
        Step();
        UserSaveManager.SetString("Money", "10");
        Assert.Contains("Money", UserSaveManager.KeyString);
    }

    [Fact]
    public void AKeyWrittenAsAnIntAndAsATextJoinsBothSets()
    {
        CreateCloudSave();
        UserSaveManager.SetInt("mixed", 1);
        UserSaveManager.SetString("mixed", "one");
        Assert.Contains("mixed", UserSaveManager.KeyInt);
        Assert.Contains("mixed", UserSaveManager.KeyString);
    }

    [Fact]
    public void WritesReachThePreferencesWithTheirTypesAndNothingIsFlushed()
    {
        UserSaveManager.SetInt("a", 7);
        UserSaveManager.SetFloat("b", 0.25f);
        UserSaveManager.SetString("c", "x");
        Assert.Equal(7, PlayerPrefs.GetInt("a"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("b"));
        Assert.Equal("x", PlayerPrefs.GetString("c"));
        // Saving is left to the caller; a write that flushed by itself would raise this count.
        Assert.Equal(0, store.SaveCount);
    }

    [Fact]
    public void TheCloudSavesBuiltInListsHoldFiftyFiveIntsOneFloatAndTwentySevenTexts()
    {
        var cloud = CreateCloudSave();
        Assert.Equal(55, cloud.intKeys.Count);
        Assert.Equal(new[] { "BGM_setting", "CurLang" }, cloud.intKeys.Take(2));
        Assert.Equal(new[] { "FirstShow", "DiamondUpgradeConfigLevel0" }, cloud.intKeys.Skip(29).Take(2));
        Assert.Equal(new[] { "TimeSinceStart" }, cloud.floatKeys);
        Assert.Equal(27, cloud.stringKeys.Count);
        // Counting from 0, lesson0RoomStatus is entry 12, and the last four of 27 begin at entry
        // 23 with lesson11RoomStatus: just the space twelve lessons need.
        Assert.Equal(new[] { "total_play_time", "lesson0RoomStatus" }, cloud.stringKeys.Skip(11).Take(2));
        Assert.Equal(new[] { "lesson11RoomStatus", "dormitoryRoomStatus", "trainRoomStatus", "store_storage" }, cloud.stringKeys.TakeLast(4));
        // 55 + 27 must give 82 distinct keys, so none is repeated in a list or shared by the int
        // and text lists.
        Assert.Equal(cloud.intKeys.Count + cloud.stringKeys.Count, cloud.intKeys.Concat(cloud.stringKeys).Distinct().Count());
    }
}
