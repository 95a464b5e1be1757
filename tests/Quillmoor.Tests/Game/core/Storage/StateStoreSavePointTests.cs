/*
 * Checks that the state of the card store and the creature world survives the end of the process
 * and that damaged stores do not block the start. Both tests run the whole game: the first changes
 * values, triggers a save point, restarts and reads them back, while the second plants damaged
 * texts before the boot and then opens the creature world.
 */
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Storage;

namespace Quillmoor.Tests.Game.core.Storage;

/// <summary>The state stores reach the preferences file at the save points, so a killed process keeps them.</summary>
public class StateStoreSavePointTests : GameTest
{
    /// <summary>
    /// Reads the file anew on each access, so the same property shows the state before and after a
    /// save point. It throws while the file does not exist, hence the check further down.
    /// </summary>
    string SavedFile => File.ReadAllText(Path.Combine(DataDir, "prefs.json"));

    [Theory]
    [InlineData("interval")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void CardsAndTheCreatureWorldAreWrittenAtEachSavePoint(string point)
    {
        Create();
        BootToGame();
        StoreStorageController.instance.AddOwnedCardNum("card_7", 2);
        ZeduradStorageController.instance.SetCreatureLevel("c1", 5);
        // The card must not be on disk yet; otherwise the later check would pass without any save
        // point.
        Assert.DoesNotContain("card_7", File.Exists(Path.Combine(DataDir, "prefs.json")) ? SavedFile : "");
        switch (point)
        {
            // One second more than the interval makes sure that the timed save has come due.
            case "interval": Game.RunFor(Quillmoor.Core.SavePoints.IntervalSeconds + 1); break;
            case "focus": Game.Focus(false); break;
            default: Game.Quit(); break;
        }
        Assert.Contains("card_7", SavedFile);

        // The file check covers only the card; reading both values after a restart shows that the
        // creature's level was written too.
        Restart();
        BootToGame();
        Assert.Equal(2, StoreStorageController.instance.GetOwnedCardNum("card_7"));
        Assert.Equal(5, ZeduradStorageController.instance.GetCreatureLevel("c1"));
        Assert.Contains("zedurad_storage", UserSaveManagerKeys());
    }

    [Fact]
    public void DamagedStoresNeitherStopTheStartNorEmptyTheCreatureWorldsGoodParts()
    {
        Create();
        // A value of the wrong kind under every offer timer (read in the loader's chain) and a creature
        // store whose level of one creature is damaged while the currency is sound.
        PlayerPrefs.SetString("store_storage",
            "{\"storeItemTimersStatus\": {\"newbie_timer\": {\"frameIndex\": {}}, \"legendary_timer\": \"x\"}, \"ownedCardsNum\": {\"card_7\": 2}}");
        // The level is a list where a number belongs, while the currency next to it is sound and
        // has to survive.
        PlayerPrefs.SetString("zedurad_storage", "{\"currency\": \"123E0\", \"creatureStatus\": {\"1\": {\"level\": [3]}}}");
        BootToGame();
        Assert.Equal(2, StoreStorageController.instance.GetOwnedCardNum("card_7"));

        SceneManager.LoadScene(GameScenes.ZeduradLoading);
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Zedurad, 10), "the creature world did not open; log:\n" + string.Join("\n", Log.TakeLast(20)));
        Game.RunFor(1);
        // A lost currency would read as zero. The comparison is not exact because the world has
        // already been running and may have added to the amount.
        Assert.True((double)ZeduradStorageController.instance.GetCurrency() >= 123);
        // Two timers are damaged in this store, yet they share a single log line.
        Assert.Single(Log, l => l.Contains("'store_storage' holds values of the wrong kind"));
        Assert.Single(Log, l => l.Contains("'zedurad_storage' holds values of the wrong kind"));
    }

    static IEnumerable<string> UserSaveManagerKeys() => PlayerPrefs.AllKeys();
}
