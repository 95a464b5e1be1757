/*
 * Checks how UserInfo makes, stores and reloads the player record, kept as JSON text under the
 * "UserData" preference. The constructor and Restart put PlayerPrefs on the same counting store,
 * so a test sees what a second process reads and how often the record was written. Init or the
 * first read of a property loads the stored record, or makes and stores one when nothing usable is
 * there. After that the record is served from memory, so only Restart forces another load.
 */
using System.Text.RegularExpressions;
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Device;

namespace Quillmoor.Tests.Game.core.Save;

public class UserInfoTests : EngineTest
{
    /// <summary>A memory store that counts the writes of each key.</summary>
    sealed class CountingStore : IPreferenceStore
    {
        readonly MemoryPreferenceStore inner = new();
        /// <summary>
        /// Set calls per key; removals, Clear and Restart do not lower the count.
        /// </summary>
        public readonly Dictionary<string, int> Writes = new();
        public bool TryGet(string key, out PrefValue value) => inner.TryGet(key, out value);
        public void Set(string key, PrefValue value) { Writes[key] = Writes.GetValueOrDefault(key) + 1; inner.Set(key, value); }
        public bool Remove(string key) => inner.Remove(key);
        public void Clear() => inner.Clear();
        public IEnumerable<string> Keys => inner.Keys;
        public void Save() => inner.Save();
    }

    readonly CountingStore store = new();

    public UserInfoTests()
    {
        PlayerPrefs.UseStore(store);
        new GameObject("RemoteSave").AddComponent<RemoteSave>();
    }

    /// <summary>A new process over the same preferences and clock.</summary>
    void Restart()
    {
        // The reset comes first so that it cannot undo the wiring below, which gives the new
        // process the same log, clock and store.
        StaticRegistry.ResetAll();
        Debug.WriteToConsole = false;
        Debug.LineLogged += (_, line) => Log.Add(line);
        Time.UseClock(Host.Clock);
        PlayerPrefs.UseStore(store);
        new GameObject("RemoteSave").AddComponent<RemoteSave>();
    }

    [Fact]
    public void TheFirstStartStoresTheRecordOnceWithItsMembersInOrder()
    {
        Host.Clock.Advance(TimeSpan.FromTicks(12_345_678)); // 09:00:01.2345678 UTC
        Rng.Seed(7);
        // Drawing once and then seeding again lets Init draw the same number, so the random tail
        // of the id is known in advance.
        var draw = Rng.Range(0, 100000);
        Rng.Seed(7);

        UserInfo.Init();

        // The id has 24 digits: 14 for the date and time to the second, four for ten-thousandths,
        // cut off and not rounded (.2345678 gives 2345), and six for the draw. The time stamp
        // stops at milliseconds, 234.
        var id = "202701050900012345" + draw.ToString("000000");
        var expected = "{\"Device\":\"Android\",\"FirstOpenAppTimeStamp\":20270105090001234,\"ID\":\"" + id +
                       "\",\"Version\":\"" + UserInfo.GetVersion() + "\",\"ADID\":\"\"}";
        Assert.Equal(expected, PlayerPrefs.GetString("UserData"));
        Assert.Equal(id, UserInfo.ID);
        Assert.Equal("Android", UserInfo.Device);
        Assert.Equal(20270105090001234L, UserInfo.FirstOpenAppTimeStamp);
        Assert.Matches(@"^\d+\.\d+\.\d+", UserInfo.Version);

        Restart();
        UserInfo.Init();
        Assert.Equal(id, UserInfo.ID);
        Assert.Equal(1, store.Writes["UserData"]);
    }

    /// <summary>
    /// The draw lies below 100000, so padding it to six digits leaves a leading zero: the pattern
    /// is 20270105090009, then 8765, that zero and five free digits.
    /// </summary>
    [Fact]
    public void APlayerIdIsTheUtcTimeToTenThousandthsAndSixDigitsStartingWithZero()
    {
        Host.Clock.Advance(TimeSpan.FromTicks(98_765_432)); // 09:00:09.8765432
        for (var i = 0; i < 50; i++)
        {
            var id = UserInfo.GenerateID();
            Assert.Matches(new Regex(@"^2027010509000987650\d{5}$"), id);
        }
    }

    [Fact]
    public void AnAdvertisingIdDeliveredLaterShowsInMemoryButNeverInTheStoredText()
    {
        AdvertisingIdService.DeviceId = "ad-42";
        UserInfo.Init();
        Assert.Equal("", UserInfo.ADID);
        Step();
        Assert.Equal("ad-42", UserInfo.ADID);
        Assert.Contains("\"ADID\":\"\"", PlayerPrefs.GetString("UserData"));

        // Each process asks again; the stored text still never carries it.
        Restart();
        AdvertisingIdService.DeviceId = "ad-43";
        // Init is not called in this process: this read loads the record, and the id arrives with
        // the next Step.
        Assert.Equal("", UserInfo.ADID);
        Step();
        Assert.Equal("ad-43", UserInfo.ADID);
        Assert.Contains("\"ADID\":\"\"", PlayerPrefs.GetString("UserData"));
    }

    [Fact]
    public void APropertyReadBeforeInitLoadsTheStoredRecordAndMissingMembersKeepTheirDefaults()
    {
        PlayerPrefs.SetString("UserData", "{\"ID\":\"111\",\"Device\":\"Android\",\"FirstOpenAppTimeStamp\":20260101000000000}");
        Assert.Equal("111", UserInfo.ID);
        Assert.Equal("Android", UserInfo.Device);
        Assert.Equal(20260101000000000L, UserInfo.FirstOpenAppTimeStamp);
        Assert.Null(UserInfo.Version);
        Assert.Equal("", UserInfo.ADID);
        Assert.Equal(1, store.Writes["UserData"]); // loading does not store it again
        Assert.Empty(Log);
    }

    /// <summary>
    /// The damage stays with the member: ID is still read, while Device falls back to null and the
    /// time stamp to 0, each with its own log line.
    /// </summary>
    [Fact]
    public void AMemberOfTheWrongKindReadsAsItsDefaultWithALogLine()
    {
        PlayerPrefs.SetString("UserData", "{\"Device\":7,\"FirstOpenAppTimeStamp\":\"soon\",\"ID\":\"222\",\"Version\":\"1.0.0\",\"ADID\":\"\"}");
        Assert.Equal("222", UserInfo.ID);
        Assert.Null(UserInfo.Device);
        Assert.Equal(0L, UserInfo.FirstOpenAppTimeStamp);
        Assert.Equal(2, Log.Count);
        Assert.Contains(Log, l => l.Contains("\"FirstOpenAppTimeStamp\"") && l.Contains("soon"));
        Assert.Contains(Log, l => l.Contains("\"Device\""));
    }

    /// <summary>
    /// The cases are text that does not parse, an array and a bare number. The old text must be in
    /// the log line, because the new record overwrites it in the preferences.
    /// </summary>
    [Theory]
    [InlineData("{broken")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    public void AStoredRecordThatIsNoJsonObjectIsReplacedByANewOneWithALogLine(string stored)
    {
        PlayerPrefs.SetString("UserData", stored);
        var id = UserInfo.ID;
        Assert.Matches(@"^\d{24}$", id);
        Assert.Contains(id, PlayerPrefs.GetString("UserData"));
        var line = Assert.Single(Log);
        Assert.Contains(stored, line);
    }

    [Fact]
    public void DeletingAllPreferencesKeepsTheRecordInMemoryAndTheNextProcessMakesANewOne()
    {
        var first = UserInfo.ID;
        PlayerPrefs.DeleteAll();
        Assert.Equal(first, UserInfo.ID);

        // Five seconds move the time digits of the id from 0900000000 to 0900050000, so the two
        // ids differ whatever the random draw gives.
        Host.Clock.Advance(TimeSpan.FromSeconds(5));
        Restart();
        Assert.NotEqual(first, UserInfo.ID);
    }
}
