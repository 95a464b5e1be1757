/*
 * Checks what is deleted and what survives when a UserGuideController is created over an existing
 * save with the tutorial on. The theory builds a save with LoadSave, changes one thing in it and
 * calls MakeController, which settles the outcome at once, so the save has to be complete before
 * that call. Two tests go through the real boot instead: one for an old school that must not
 * receive the new player's grants, one for values already in memory that must not be saved back.
 * The last test covers a bad money setting, refused while the configuration loads.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Hosting;
using Quillmoor.School;
using Storage;

namespace Quillmoor.Tests.Game.progression.Tutorial;

public class UserGuideWipeTests : GameTest
{
    /// <summary>
    /// Two fields record purchases and outlive a wipe, boughtStoreItemIdList and costRealMoney;
    /// ownedCardsNum and costGem do not. The text has no spaces because a kept save is compared
    /// with it character by character after being parsed and written again.
    /// </summary>
    const string Store = """{"boughtStoreItemIdList":["subscription_week"],"costRealMoney":4.99,"ownedCardsNum":{"card_1":{"card_1":3}},"costGem":40}""";

    /// <summary>The configuration with the tutorial on, and a save: login counters, purchases, money, a lesson, the student file.</summary>
    void LoadSave(Action<string> extra = null)
    {
        Create();
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();
        GameConfig.init();
        // Has to follow init, which loads the settings this line overrides, and precede
        // MakeController, which acts on it.
        GameConfig.mscDataJsonObject["user_guide_close"] = false;
        PlayerPrefs.SetString("isFristLogin", "false");
        PlayerPrefs.SetString("last_login_time", "202701040900000000");
        PlayerPrefs.SetInt("total_login_day", 4);
        PlayerPrefs.SetInt("AdFreeIsBought", 1);
        PlayerPrefs.SetString("isFristPayment", "false");
        PlayerPrefs.SetString(StoreStorageController.StorageKey, Store);
        PlayerPrefs.SetString("Money", "1234");
        PlayerPrefs.SetString("lesson1RoomStatus", """{"item_1_level":7,"item_2_level":2,"item_3_level":1,"is_unlocked":true}""");
        File.WriteAllText(StudentSave.FilePath, "students");
        extra?.Invoke("");
    }

    /// <summary>
    /// The callers check the save right after this call without running a frame, so the decision to
    /// wipe or keep must be made while the component is being added.
    /// </summary>
    static UserGuideController MakeController() =>
        new GameObject("UserGuideController").AddComponent<UserGuideController>();

    /// <summary>
    /// Each row holds a name, a change to make on top of LoadSave's save, and whether the save is
    /// then kept. The changes are actions because they can only run once the game and its
    /// PlayerPrefs exist. The first row changes nothing: money of 1234 and a lesson at level 7 do
    /// not by themselves mark an old school.
    /// </summary>
    public static TheoryData<string, Action, bool> Saves => new()
    {
        { "a first session", () => { }, false },
        { "a finished quest", () => PlayerPrefs.SetInt(QuestController.HasFinishQuestNumKey, 2), true },
        { "a second open lesson", () => PlayerPrefs.SetString("lesson2RoomStatus", """{"item_1_level":1,"item_2_level":1,"item_3_level":0,"is_unlocked":true}"""), true },
        { "a second city", () => PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, 2), true },
        { "a damaged step 1 flag", () => PlayerPrefs.SetInt(UserGuideController.Step1Key, 7), true },
        { "a step 1 flag of text", () => PlayerPrefs.SetString(UserGuideController.Step1Key, "done"), true },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void TheWipeKeepsLoginCountersAndPurchasesAndNeverAnOldSchoolOrADamagedFlag(string save, Action prepare, bool kept)
    {
        LoadSave();
        prepare();
        var guide = MakeController();

        Assert.True(guide.IsMainStepsFinish == kept, save);
        // A wiped save reads "0" and not an empty text, so the money is written again after the
        // deletion.
        Assert.Equal(kept ? "1234" : "0", PlayerPrefs.GetString("Money"));
        Assert.Equal(kept, File.Exists(StudentSave.FilePath));
        // Kept in every case: the login counters and what was bought with real money.
        Assert.Equal("false", PlayerPrefs.GetString("isFristLogin"));
        Assert.Equal("202701040900000000", PlayerPrefs.GetString("last_login_time"));
        Assert.Equal(4, PlayerPrefs.GetInt("total_login_day"));
        Assert.Equal(1, PlayerPrefs.GetInt("AdFreeIsBought"));
        Assert.Equal("false", PlayerPrefs.GetString("isFristPayment"));
        var store = JsonNode.Parse(PlayerPrefs.GetString(StoreStorageController.StorageKey))!.AsObject();
        Assert.Equal("subscription_week", store["boughtStoreItemIdList"]![0]!.GetValue<string>());
        Assert.Equal(4.99, store["costRealMoney"]!.GetValue<double>());
        if (kept)
        {
            // Equal text means that a kept store also keeps its cards and the gems spent, in their
            // order.
            Assert.Equal(Store, store.ToJsonString());
            // An old school is marked past both grants; a damaged flag changes nothing but itself.
            if (!save.Contains("flag")) Assert.True(guide.NewUserAddMoney_IsGiven && guide.NewUserAddMagic_IsGiven);
        }
        else
        {
            // The whole key list is compared, so any key left over fails the test,
            // lesson1RoomStatus for one. Diamond is not in the prepared save; like Money it is
            // there because the empty save is given its starting values.
            Assert.Equal(new[] { "AdFreeIsBought", "Diamond", "Money", "isFristLogin", "isFristPayment", "last_login_time", "store_storage", "total_login_day" },
                PlayerPrefs.AllKeys());
            Assert.Equal(new[] { "boughtStoreItemIdList", "costRealMoney" }, store.Select(p => p.Key));
            // The grant is still open, so the new player can receive it when the school starts.
            Assert.False(guide.NewUserAddMoney_IsGiven);
        }
        if (save.Contains("flag")) Assert.Contains(Log, l => l.Contains("\"Step1_IsFinishStatus\"") && l.Contains("reads as finished"));
    }

    [Fact]
    public void AKeptOldSchoolIsNotGrantedTheNewPlayersMoneyNorHasItsCreatureWorldReset()
    {
        // Set before Create and the boot, since the save must meet the tutorial already switched
        // on.
        TutorialOn = true;
        Create();
        // A save from before the tutorial was on: no step flags, a school three quests along, a creature world.
        PlayerPrefs.SetInt(QuestController.HasFinishQuestNumKey, 3);
        PlayerPrefs.SetString("Money", "900");
        PlayerPrefs.SetString(ZeduradStorageController.StorageKey, """{"currency":"5E6"}""");
        BootToGame();
        Game.RunFor(1);

        Assert.True(UserGuideController.Instance.IsMainStepsFinish);
        // Exactly the saved amount: the new player's money would have raised it.
        Assert.Equal(900, Wallet.Money);
        // The saved text "5E6" reads as 5 with exponent 6; a reset creature world would not give
        // this value.
        Assert.Equal(new BigDecimal(5, 6), ZeduradStorageController.instance.GetCurrency());
        Assert.False(UserGuidePanel.Instance.ShadowMask.activeSelf);
    }

    [Fact]
    public void NothingTheWipeDeletesComesBackFromMemoryAtTheNextSave()
    {
        TutorialOn = true;
        Create();
        // Boot is used alone, so the test can stop once the storages and areas exist but before
        // the school scene is active.
        Game.Boot();
        Assert.True(Game.RunUntil(() => ZeduradStorageController.instance != null && AreaBase.AreaList.Count > 0, 10));
        // What the loading scene has read into memory before the school starts.
        ShopBase.ShopList[0].status.item_1_level = 9;
        // These changes are made in memory only and not saved, so deleting keys cannot undo them;
        // the objects themselves must be reset as well.
        ShopBase.ShopList[1].status.is_unlocked = false;
        Train.Instance.status.item_1_level = 3;
        StoreStorageController.instance.LoadStorageDataDict(JsonNode.Parse(Store)!.AsObject());
        ZeduradStorageController.instance.SetCurrency(new BigDecimal(5, 6));
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Game, 10));
        Game.RunFor(1);

        // Writes the objects in memory back to the save, which is where stale values would return.
        OfflinePanelController.SaveGame();
        // Was 9 in memory a moment ago; a level of 1 shows that the object was reset and not just
        // its key.
        Assert.Equal(1, ShopBase.ShopList[0].status.item_1_level);
        Assert.Equal("""{"item_1_level":1,"item_2_level":1,"item_3_level":0,"is_unlocked":true}""", PlayerPrefs.GetString("lesson1RoomStatus"));
        Assert.Equal(1, Train.Instance.status.item_1_level);
        var store = JsonNode.Parse(PlayerPrefs.GetString(StoreStorageController.StorageKey))!.AsObject();
        // The notice's once-per-save piggy-bank replay marks the new save as done (it owed nothing).
        Assert.Equal(new[] { "boughtStoreItemIdList", "costRealMoney", "IsOldUserPiggyBankDataGiveBack" }, store.Select(p => p.Key));
        // The new player's creature currency is set over the empty creature world.
        Assert.Equal(new BigDecimal(100, 0), ZeduradStorageController.instance.GetCurrency());
        // The wipe leaves 0, so 50 is the new player's money given exactly once.
        Assert.Equal(50, Wallet.Money);
    }

    [Fact]
    public void ANegativeNewPlayerMoneyStopsTheStartNamingTheSetting()
    {
        // The setting is changed in a copy of the assets, so the other tests keep reading the
        // unchanged file.
        var assets = CopyAssets();
        var file = Path.Combine(assets, "data", "msc-data.json");
        var misc = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        misc["NewUserAddMoneyNum"] = -50;
        File.WriteAllText(file, misc.ToJsonString());
        Create(new GameHostOptions { AssetsDir = assets });
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();

        // The negative value has to stop init itself, before a controller or a school exists; the
        // error must name both the file and the setting.
        var error = Assert.IsType<GameConfigException>(Record.Exception(GameConfig.init));
        Assert.Equal("data/msc-data.json", error.File);
        Assert.Contains("\"NewUserAddMoneyNum\" is -50", error.Message);
    }
}
