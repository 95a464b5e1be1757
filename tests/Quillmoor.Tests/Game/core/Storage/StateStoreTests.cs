/*
 * Checks the two stores that keep player state as JSON texts in the preferences: reading and
 * writing by path, default values, save hooks, and the handling of damaged texts. A StorageManager
 * creates both stores and loads them, after which tests reach them through their static instances.
 * A text that should be loaded must therefore be in PlayerPrefs before Manager is called.
 * Preferences live in memory, while the copies of damaged texts go to a temporary directory that
 * belongs to the single test.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;
using Storage;

namespace Quillmoor.Tests.Game.core.Storage;

public class StateStoreTests : EngineTest
{
    readonly string dataDir = Directory.CreateTempSubdirectory("quillmoor-stores-").FullName;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with an empty
    /// directory and empty preferences.
    /// </summary>
    public StateStoreTests()
    {
        Application.persistentDataPath = dataDir;
        PlayerPrefs.UseStore(new MemoryPreferenceStore());
    }

    public override void Dispose()
    {
        base.Dispose();
        // A file that is still in use can make the delete fail; that should not turn a passed test
        // into a failed one.
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Adding the component creates and loads both stores, so the static instances are ready once
    /// this returns.
    /// </summary>
    static StorageManager Manager() => new GameObject("StorageManager").AddComponent<StorageManager>();

    /// <summary>
    /// Values are stored as text: writing 3 to a/b/c creates a and b on the way and leaves "3" at
    /// c. Reading a missing path gives the default and creates nothing, hence the empty object in
    /// the first case. A path that runs through a text, such as a/b when a holds "1", fails for
    /// writes and reads alike, and an empty path is refused.
    /// </summary>
    public static TheoryData<string, string, string> Paths => new()
    {
        // writes ("value@a/b" separated by ';'), the read "path=default", the expected content or error
        { "", "storeItemTimersStatus/x/frameIndex=-1", "-1 {}" },
        { "3@a/b/c", "a/b/c=0", "3 {\"a\":{\"b\":{\"c\":\"3\"}}}" },
        { "1@a;2@a/b", "a=0", "error:'a' holds String, not an object" },
        { "True@flag", "flag=False", "True {\"flag\":\"True\"}" },
        { "5@n", "n/deeper=7", "error:'n' holds String, not an object" },
        { "", "=0", "error:keyList must have one key at least." },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void PathsReadWithDefaultsAndWritesCreateObjectsOnTheWay(string writes, string read, string expected)
    {
        Manager();
        var store = StoreStorageController.instance;
        var error = "";
        try
        {
            // An empty list of writes yields no entries, so those cases go straight to the read.
            foreach (var w in writes.Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                var (value, path) = (w.Split('@')[0], w.Split('@')[1].Split('/'));
                store.Set(value, path);
            }
        }
        catch (InvalidCastException e) { error = e.Message; }
        var (readPath, def) = (read.Split('=')[0], read.Split('=')[1]);
        // Splitting an empty text would give one empty key, so the case without any key needs an
        // array of its own.
        var keys = readPath.Length == 0 ? Array.Empty<string>() : readPath.Split('/');
        string got;
        try
        {
            // The default decides which overload of Get runs: True or False selects the bool
            // version, anything else the int version.
            got = def is "True" or "False"
                ? store.Get(bool.Parse(def), keys).ToString()
                : store.Get(int.Parse(def), keys).ToString();
            got += " " + store.data.ToJsonString();
        }
        catch (Exception e) when (e is InvalidCastException or ArgumentException) { got = "error:" + e.Message; }
        // A failed write counts as the result of the case, even though the read after it may have
        // succeeded.
        if (error != "") got = "error:" + error;
        // The first six characters are the "error:" mark. Only the end of the message is compared,
        // so it may begin with other text.
        if (expected.StartsWith("error:")) Assert.EndsWith(expected[6..], got);
        else Assert.Equal(expected, got);
        // The refused write to a/b must leave the earlier value of a in place.
        if (writes == "1@a;2@a/b") Assert.Equal("1", store.Get("", "a"));
    }

    [Fact]
    public void EachStoreCanBeMadeOnceAndTheManagerRegistersThemInOrder()
    {
        var manager = Manager();
        // The order of this list is fixed: the card store first, the creature store second.
        Assert.Equal(new[] { "store_storage", "zedurad_storage" }, manager.storageControllers.Select(s => s.storageKey));
        // The manager has already made one store of each kind, so a direct constructor call is the
        // second and must throw.
        Assert.Equal("can not create StoreStorageController twice", Assert.Throws<InvalidOperationException>(() => new StoreStorageController()).Message);
        Assert.Equal("can not create ZeduradStorageController twice", Assert.Throws<InvalidOperationException>(() => new ZeduradStorageController()).Message);
    }

    [Fact]
    public void SavingRunsTheHooksInOrderOncePerSaveAndReloadRunsNone()
    {
        var manager = Manager();
        var z = ZeduradStorageController.instance;
        var calls = new List<string>();
        // The first hook changes the currency during the save. Since 42E0 is found in the saved
        // text below, the hooks must run before the store is turned into text.
        z.OnSaveDataEvent += () => { calls.Add("first"); z.SetCurrency(new BigDecimal(42, 0)); };
        z.OnSaveDataEvent += () => calls.Add("second");
        manager.SaveAllData(true);
        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.Contains("42E0", PlayerPrefs.GetString("zedurad_storage"));
        // The save must also reach the preference store behind PlayerPrefs, not just set the
        // values.
        Assert.True(((MemoryPreferenceStore)PlayerPrefs.Store).SaveCount > 0);

        // The text is replaced behind the store's back, so the new currency can only come from the
        // reload. The call count stays at 2 because loading runs no hooks.
        PlayerPrefs.SetString("zedurad_storage", "{\"currency\":\"7E3\"}");
        manager.ReloadStorage();
        Assert.Equal(2, calls.Count);
        Assert.Equal(new BigDecimal(7, 3), z.GetCurrency());
    }

    [Fact]
    public void TheStoreLayoutKeepsItsDefaultsHidingRulesPiggyBanksAndTimers()
    {
        Manager();
        var s = StoreStorageController.instance;
        // An item nobody has touched counts as hidden, but not as hidden forever.
        Assert.True(s.IsStoreItemHiding("offer"));
        Assert.False(s.IsSetStoreItemHideForever("offer"));
        s.SetStoreItemHideForever("offer");
        Assert.True(s.IsSetStoreItemHideForever("offer"));
        Assert.True(s.IsStoreItemHiding("offer"));
        // Showing an item lifts even the permanent hiding; the stored status for a shown item is
        // 1.
        s.SetStoreItemHide("offer", false);
        Assert.False(s.IsStoreItemHiding("offer"));
        Assert.Equal(1, (int)s.data["storeItemsStatus"]!["offer"]!["status"]!);

        // Entries of the same type are added up: gems of 5 and 7 become one entry of 12, and the
        // card keeps its own entry behind it.
        var bank = s.AddOwnedPiggyBankData(3, new List<GameItem>
        {
            new() { gameItemType = GameItem.GameItemType.Gem, value = 5 },
            new() { gameItemType = GameItem.GameItemType.Gem, value = 7 },
            new() { gameItemType = GameItem.GameItemType.BlueCard, value = 1 },
        });
        Assert.Equal(new[] { (GameItem.GameItemType.Gem, 12d), (GameItem.GameItemType.BlueCard, 1d) }, bank.Select(i => (i.gameItemType, i.value)));
        s.ClearOwnedPiggyBankData(3);
        Assert.Empty(s.GetOwnedPiggyBankData(3));

        // The last argument is the time of the change in milliseconds, and the call returns the
        // time it stored. Zero makes the store choose a time itself, which has to be later than
        // 1234.
        Assert.Equal(1234L, s.SetStoreItemTimerFrameIndex("t", 2, 1234));
        Assert.Equal((2, 1234L), (s.GetStoreItemTimerFrameIndex("t"), s.GetStoreItemTimerLastChangeStatusTimeStampInMs("t")));
        Assert.True(s.SetStoreItemTimerFrameIndex("t", 3, 0) > 1234);

        // Buying the same item twice keeps two entries, so the list is a record of purchases and
        // not a set.
        s.AddBoughtStoreItem("a");
        s.AddBoughtStoreItem("a");
        s.AddCostRealMoney(1.99);
        Assert.Equal(new[] { "a", "a" }, s.GetBoughtStoreItemIdList());
        Assert.Equal(1.99, s.GetCostRealMoney());
        Assert.Equal(3, s.AddOwnedCardNum("card", 3));
        s.data["IsOldUserPiggyBankDataGiveBack"] = false;
        // The getter answers true even with false stored under its key.
        Assert.True(s.GetIsOldUserPiggyBankDataGiveBack());
    }

    [Fact]
    public void TheCreatureStoreReadsItsDefaultsAndKeepsBigNumbersAsMantissaAndExponent()
    {
        Manager();
        var z = ZeduradStorageController.instance;
        // Each value has its own default: the currency is 0, the ad buff 1, and -1 marks a
        // permanent buff or a rebirth time that was never set.
        Assert.Equal((BigDecimal.Zero, BigDecimal.One, new BigDecimal(-1, 0), 0, -1L),
            (z.GetCurrency(), z.GetLastMainAdBuffValue(), z.GetPermanentBuff("0", "TotalProduceIncrease"), z.GetCreatureLevel("c1"), z.GetNextRebornTimestampInMs()));
        z.SetCurrency(12345678.9);
        // The mantissa keeps seven digits and the rest is cut off, not rounded: 12345678.9 becomes
        // 1234567 with exponent 1, where rounding would give 1234568.
        Assert.Equal("1234567E1", z.Get("", "currency"));
        z.SetCultivationIsBought("k", true);
        Assert.Equal("True", z.Get("", "cultivationStatus", "k"));
        Assert.True(z.GetCultivationIsBought("k"));
        z.SetChallengeIsUnlocked("ch", true);
        z.ResetChallengesIsUnlockedStatus();
        Assert.False(z.GetChallengeIsUnlocked("ch"));
    }

    [Fact]
    public void ABigNumberTextWithoutEReadsAsTheDefaultWithOneLogLine()
    {
        Manager();
        var z = ZeduradStorageController.instance;
        z.Set("12345", "currency");
        z.Set("oops", "lastMainAdBuffValue");
        // A number without the letter E is not read as a plain number. Each accessor falls back to
        // its own default, so the currency reads as 0 and the buff as 1.
        Assert.Equal(BigDecimal.Zero, z.GetCurrency());
        Assert.Equal(BigDecimal.One, z.GetLastMainAdBuffValue());
        Assert.Single(Log, l => l.Contains("'currency' holds '12345'"));
    }

    [Fact]
    public void AStoredTextThatIsNotJsonIsCopiedAsideAndReadsAsEmpty()
    {
        // The first text breaks off in the middle. The second is valid JSON but a list, and since
        // a store must be an object it is treated as not parsing either.
        PlayerPrefs.SetString("store_storage", "{\"ownedCardsNum\": {\"c\": 4");
        PlayerPrefs.SetString("zedurad_storage", "[1,2]");
        var manager = Manager();
        Assert.Equal("{}", StoreStorageController.instance.data.ToJsonString());
        Assert.Equal("{}", ZeduradStorageController.instance.data.ToJsonString());
        Assert.Single(Log, l => l.Contains("'store_storage' does not parse"));
        Assert.Single(Log, l => l.Contains("'zedurad_storage' does not parse"));
        // The copy holds the original text unchanged, so the player's data is still there after
        // the next save overwrites the preference.
        Assert.Equal("{\"ownedCardsNum\": {\"c\": 4", File.ReadAllText(Path.Combine(dataDir, "store_storage.corrupt-1.txt")));

        manager.SaveAllData(true);
        Assert.True(JsonNode.Parse(PlayerPrefs.GetString("store_storage")) is JsonObject);
        Assert.True(File.Exists(Path.Combine(dataDir, "zedurad_storage.corrupt-1.txt")));
    }

    /// <summary>
    /// A duplicate key makes the whole text unreadable, so everything falls back to defaults. A
    /// value of the wrong kind costs only itself: in the fourth case the cards of c read as 0 while
    /// those of d stay 2, and the bad entry drops out of the bought list. Where several values are
    /// damaged, the expected path is that of the first one in the text.
    /// </summary>
    public static TheoryData<string, string, string, string> DamagedStores => new()
    {
        // the key, the stored text, what the accessors read after the load ("; " apart), what the one log line names
        { "store_storage", "{\"ownedCardsNum\": {\"c\": 1, \"c\": 2}}", "cards c=0", "does not parse" },
        { "zedurad_storage", "{\"currency\": \"5E0\", \"currency\": \"6E0\"}", "currency=0E0", "does not parse" },
        { "store_storage", "{\"storeItemTimersStatus\": {\"t\": {\"frameIndex\": [1], \"lastChangeStatusTimeStamp\": \"5\"}}, \"costGem\": 3}",
            "frame t=-1; stamp t=5; gems=3", "'storeItemTimersStatus/t/frameIndex'" },
        { "store_storage", "{\"storeItemsStatus\": \"hidden\", \"ownedCardsNum\": {\"c\": \"many\", \"d\": 2}, \"boughtStoreItemIdList\": [\"a\", {}]}",
            "hiding x=True; cards c=0; cards d=2; bought=a", "'storeItemsStatus'" },
        { "store_storage", "{\"storeItemTimersStatus\": {\"t\": 7}, \"costRealMoney\": \"NaN\"}", "frame t=-1; spent=0", "'storeItemTimersStatus/t'" },
        { "zedurad_storage", "{\"creatureStatus\": {\"1\": {\"level\": \"ten\"}, \"2\": {\"level\": \"4\"}}, \"currency\": \"7E0\"}",
            "level 1=0; level 2=4; currency=7E0", "'creatureStatus/1/level'" },
        { "zedurad_storage", "{\"cultivationStatus\": {\"a\": \"yes\", \"b\": \"True\"}, \"buff\": {\"0\": 5}, \"nextRebornTimestampInMs\": {}}",
            "cultivation a=False; cultivation b=True; reborn=-1", "'cultivationStatus/a'" },
    };

    /// <summary>
    /// Turns a short text such as "cards c=0" into a call of the matching accessor and gives the
    /// result as text. What follows the equals sign is ignored here and compared by the caller. An
    /// unknown word throws, so a misspelt case cannot pass unnoticed.
    /// </summary>
    static string Read(string what)
    {
        var store = StoreStorageController.instance;
        var z = ZeduradStorageController.instance;
        var parts = what.Split('=')[0].Split(' ');
        var id = parts.Length > 1 ? parts[1] : null;
        return parts[0] switch
        {
            "cards" => store.GetOwnedCardNum(id).ToString(),
            "frame" => store.GetStoreItemTimerFrameIndex(id).ToString(),
            "stamp" => store.GetStoreItemTimerLastChangeStatusTimeStampInMs(id).ToString(),
            "gems" => store.GetCostGem().ToString(),
            "spent" => store.GetCostRealMoney().ToString(System.Globalization.CultureInfo.InvariantCulture),
            "hiding" => store.IsStoreItemHiding(id).ToString(),
            "bought" => string.Join(",", store.GetBoughtStoreItemIdList()),
            "currency" => z.GetCurrency().ToString(),
            "level" => z.GetCreatureLevel(id).ToString(),
            "cultivation" => z.GetCultivationIsBought(id).ToString(),
            "reborn" => z.GetNextRebornTimestampInMs().ToString(),
            _ => throw new ArgumentException(what),
        };
    }

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void ADamagedStoreIsCopiedAsideAndReadsItsDamagedPartsAsDefaultsWithOneLogLine(string key, string text, string reads, string named)
    {
        // The text has to be in place before the manager is created, because the stores are loaded
        // at that point.
        PlayerPrefs.SetString(key, text);
        var manager = Manager();

        foreach (var read in reads.Split("; "))
            Assert.Equal(read.Split('=')[1], Read(read));
        // Apart from the manager's own creation line, the log may hold exactly one entry, however
        // many values are damaged.
        var line = Assert.Single(Log, l => !l.Contains("StorageManager: created"));
        Assert.Contains($"'{key}'", line);
        Assert.Contains(named, line);
        Assert.Equal(text, File.ReadAllText(Path.Combine(dataDir, key + ".corrupt-1.txt")));

        // The next save writes a store every reader can read; the copy aside stays as it was.
        manager.SaveAllData(true);
        // Clearing the log lets the reload be judged alone: silence means that the saved text no
        // longer contains damage.
        Log.Clear();
        manager.ReloadStorage();
        Assert.Empty(Log);
        Assert.False(File.Exists(Path.Combine(dataDir, key + ".corrupt-2.txt")));
        Assert.Equal(text, File.ReadAllText(Path.Combine(dataDir, key + ".corrupt-1.txt")));
    }
}
