using Quillmoor.Engine;
using Storage;

namespace Quillmoor.Tests.Game.core.Storage;

/// <summary>The state stores reach the preferences file at the save points, so a killed process keeps them.</summary>
public class StateStoreSavePointTests : GameTest
{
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
        Assert.DoesNotContain("card_7", File.Exists(Path.Combine(DataDir, "prefs.json")) ? SavedFile : "");
        switch (point)
        {
            case "interval": Game.RunFor(Quillmoor.Core.SavePoints.IntervalSeconds + 1); break;
            case "focus": Game.Focus(false); break;
            default: Game.Quit(); break;
        }
        Assert.Contains("card_7", SavedFile);

        Restart();
        BootToGame();
        Assert.Equal(2, StoreStorageController.instance.GetOwnedCardNum("card_7"));
        Assert.Equal(5, ZeduradStorageController.instance.GetCreatureLevel("c1"));
        Assert.Contains("zedurad_storage", UserSaveManagerKeys());
    }

    static IEnumerable<string> UserSaveManagerKeys() => PlayerPrefs.AllKeys();
}
