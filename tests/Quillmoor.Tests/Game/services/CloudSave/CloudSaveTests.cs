/*
 * Starts headless games and drives upload, download and retry through NewSettingPanel or
 * RemoteSave. StartOn boots a game on one data folder; LogIn makes the social login and opens the
 * sync page, which has to happen before a save is uploaded or downloaded. The cloud folder carries
 * the save from one game to the next, and the tests quit the first game before starting the
 * second. Answers arrive as game time passes, so a request is followed by RunFor or RunUntil. A
 * successful download reloads the scene and replaces the panel.
 */
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Platform.Backend;
using Quillmoor.Progression;
using Quillmoor.Services;
using Storage;
using Quillmoor.Shell;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.services.CloudSave;

/// <summary>The cloud save played through the settings panel over two data folders and one cloud folder.</summary>
public class CloudSaveTests : GameTest
{
    /// <summary>
    /// Created anew for each test, as xUnit builds a new instance each time, so no profile or save
    /// of another test is found in it.
    /// </summary>
    readonly string cloudDir = Directory.CreateTempSubdirectory("quillmoor-cloud-").FullName;
    readonly string secondDir = Directory.CreateTempSubdirectory("quillmoor-second-").FullName;

    /// <summary>
    /// The base goes first, so that its clean-up is done before the folders are deleted. A file
    /// still held open raises IOException, which is swallowed so that it cannot fail the test.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        foreach (var d in new[] { cloudDir, secondDir })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    /// <summary>
    /// Read at each use, because a reload replaces the instance. A test that waits for a reload
    /// therefore keeps the old panel in a local and compares.
    /// </summary>
    static NewSettingPanel Panel => NewSettingPanel.instance;

    /// <summary>
    /// With no time given, the host options keep their own start time. The tests pass another seed
    /// for the second device so that it starts as a different player.
    /// </summary>
    void StartOn(string dataDir, int seed = 1, DateTime? now = null)
    {
        var options = new GameHostOptions { DataDir = dataDir, CloudDir = cloudDir, Seed = seed };
        Game = GameHost.Headless(now is { } at ? options with { Now = at } : options);
        // Attached before the boot, so that what happens during the boot is heard too.
        Listen();
        BootToGame();
        Game.RunFor(1);
    }

    /// <summary>The social login through the panel; the first one in a cloud folder enters a name and an id.</summary>
    void LogIn()
    {
        Panel.OnClickFBLoginBtn();
        Game.RunFor(1);
        if (Panel.profileArea.activeSelf)
        {
            Panel.profileName.text = "Ada";
            Panel.profileId.text = "ada-1";
            Panel.OnProfileConfirm();
            Game.RunFor(1);
        }
        Assert.True(FacebookManager.IsLoggedIn);
        Panel.Show();
        Panel.OnClickSaveSyncBtn();
        Game.RunFor(1);
        // The buttons become usable only after the login and the second of game time above. The
        // last log lines in the message show where the login stopped.
        Assert.True(Panel.saveSyncSaveButton.interactable, "the sync buttons stay disabled; log:\n" + string.Join("\n", Log.TakeLast(30)));
    }

    [Fact]
    public void AnUploadFromOneDataFolderDownloadsIntoAnotherOnTheSameCloudFolder()
    {
        StartOn(DataDir);
        Wallet.SetMoney(123456);
        UserSaveManager.SetString("registered_only_here", "kept");
        UserSaveManager.SetInt("total_ad_num", 9); // a local-only key that a damaged or foreign save might carry
        ZeduradStorageController.instance.SetCurrency(new BigDecimal(77, 2));
        StoreStorageController.instance.AddOwnedCardNum("card_1", 4);
        // The key is missing when the save is uploaded, yet the second folder is expected to hold
        // 1 for it after the download.
        PlayerPrefs.DeleteKey("HasUnlockCityNum");
        LogIn();
        Panel.UploadSave();
        Game.RunFor(2);
        Assert.Equal(GameConfig.GetTranslation("setting_sync_success"), Panel.saveSyncInfoText.text);
        var firstId = UserInfo.ID;
        Game.Quit();

        StartOn(secondDir, seed: 2);
        // The two devices must begin as different players, otherwise finding firstId after the
        // download would prove nothing.
        Assert.NotEqual(firstId, UserInfo.ID);
        // Differs from the 9 on the first device, so the check after the download shows which
        // value won: this key must stay at 2.
        PlayerPrefs.SetInt("total_ad_num", 2);
        // The first folder never had this key. Its survival shows that a download leaves keys
        // alone that the save does not contain.
        PlayerPrefs.SetInt("TruckCollectedNum", 5);
        LogIn();
        // Kept to recognise the reload: it is over when a different panel exists and the game
        // scene is active. The null check covers the moment between the two panels.
        var oldPanel = Panel;
        Panel.DonwloadSave();
        Assert.True(Game.RunUntil(() => NewSettingPanel.instance != null && NewSettingPanel.instance != oldPanel && ActiveScene == GameScenes.Game, 10),
            "no reload; log:\n" + string.Join("\n", Log.TakeLast(25)));
        Game.RunFor(3);

        // cloud key, registered key, local-only key, a key the first folder never had
        Assert.Equal(123456, Wallet.Money);
        Assert.Equal("kept", PlayerPrefs.GetString("registered_only_here"));
        Assert.Equal(2, PlayerPrefs.GetInt("total_ad_num"));
        Assert.Equal(5, PlayerPrefs.GetInt("TruckCollectedNum"));
        Assert.Equal(1, PlayerPrefs.GetInt("HasUnlockCityNum"));
        Assert.Contains(Log, l => l.Contains("'total_ad_num' stays on each device"));
        // the caches read the downloaded values, the stores included
        Assert.Equal(new BigDecimal(77, 2), ZeduradStorageController.instance.GetCurrency());
        Assert.Equal(4, StoreStorageController.instance.GetOwnedCardNum("card_1"));
        // Without a stored record the actual value is null, so the comparison fails plainly
        // instead of parsing an empty text.
        Assert.Equal(firstId, PlayerPrefs.HasKey("UserData") ? UserInfoIdIn(PlayerPrefs.GetString("UserData")) : null);
        // the replaced preferences are kept, and the downloaded key joins this folder's key list
        Assert.Single(Directory.GetFiles(secondDir, "prefs-before-download-*.json"));
        // The key list is read from disk after the focus is lost, a point at which the game saves.
        Game.Focus(false);
        Assert.Contains("registered_only_here", File.ReadAllText(Path.Combine(secondDir, RemoteSave.KeyListFileName)));
        // the deleted student file is not written back by the school's unload save
        Assert.False(File.Exists(StudentSave.StudentSaveFilePath) && File.GetLastWriteTimeUtc(StudentSave.StudentSaveFilePath) < DateTime.UtcNow.AddSeconds(-30));
    }

    /// <summary>
    /// The settings panel's reload records the leave stamp first: after a language change the school does
    /// not pay the time played since the last save, after a download not the other device's absence.
    /// </summary>
    [Theory]
    [InlineData("language")]
    [InlineData("download")]
    public void TheSettingsReloadCountsNoTimeAwaySoNoWelcomeBackFollows(string reload)
    {
        StartOn(DataDir);
        if (reload == "download")
        {
            // The first device leaves and uploads, then ten minutes pass before the second downloads.
            LogIn();
            Game.Focus(false);
            Panel.UploadSave();
            Game.RunFor(2);
            // Taken before the quit, while the first game's clock can still be read. The second
            // game starts at this time, so the uploaded leave stamp is ten minutes old, and
            // counting from it would give about 600,000 ms away.
            var later = Game.Clock.UtcNow + TimeSpan.FromMinutes(10);
            Game.Quit();
            StartOn(secondDir, seed: 2, now: later);
            LogIn();
        }
        else
        {
            // Back from the background, then played on almost a minute.
            Game.Focus(false);
            Game.Focus(true);
            // Stops three seconds short of the save interval, so the last stamp is nearly as old
            // as it can get before a periodic save.
            Game.RunFor(SavePoints.IntervalSeconds - 3);
        }
        var old = Panel;
        if (reload == "download") Panel.DonwloadSave();
        else
        {
            Panel.OnClickLangBtn();
            Panel.langItems.Single(i => i.langConfig.langId == (int)GameConfig.LangEnum.Thai).OnClickLangBtn();
            Panel.OnLangConfirm();
        }
        Assert.True(Game.RunUntil(() => NewSettingPanel.instance != null && NewSettingPanel.instance != old && ActiveScene == GameScenes.Game, 10),
            "no reload; log:\n" + string.Join("\n", Log.TakeLast(25)));
        Game.RunFor(1);
        // In milliseconds. The upper bound leaves room for the short time around the reload but is
        // far below both the minute played and the ten minutes away.
        Assert.InRange(OfflinePanelController.playerHasExitMiniSec, 0, 2_000);
        Assert.False(OfflinePanelController.Instance.IsPanelOpening());
    }

    /// <summary>
    /// Gives null when the record has no ID, so a mismatch shows up in the caller's assertion.
    /// </summary>
    static string UserInfoIdIn(string record) =>
        System.Text.Json.Nodes.JsonNode.Parse(record)?["ID"]?.GetValue<string>();

    /// <summary>
    /// With 2 open uploads the rounds go initiate, abort, initiate, abort, initiate, and the third
    /// succeeds: 3 initiations and 2 aborts. With 3 open uploads the third round is aborted too and
    /// no fourth follows, so the upload fails after 3 of each.
    /// </summary>
    [Theory]
    [InlineData(2, true, 3)]
    [InlineData(3, false, 3)]
    public void AnOpenEarlierUploadIsAbortedAndRetriedAtMostThreeRounds(int pending, bool succeeds, int initiations)
    {
        StartOn(DataDir);
        LogIn();
        BackendClient.PendingUploadNext(pending);
        // Nullable, so that a callback that never ran is told apart from one that reported
        // failure.
        bool? outcome = null;
        RemoteSave.Instance.UploadSave(ok => outcome = ok);
        Game.RunFor(3);
        Assert.Equal(succeeds, outcome);
        Assert.Equal(initiations, Game.Backend.SentRequests.Count(r => r == BackendOperation.InitiateFileUploads));
        Assert.Equal(Math.Min(pending, 3), Game.Backend.SentRequests.Count(r => r == BackendOperation.AbortFileUploads));
    }

    /// <summary>
    /// The third payload is well-formed JSON with a plausible Money entry, but its $type names an
    /// unrelated class. It must be refused as a whole, so the 5 never reaches the wallet.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"$type\":\"System.IO.FileInfo\",\"stringKeyValues\":[{\"key\":\"Money\",\"value\":5}]}")]
    public void APayloadThatIsEmptyOrDoesNotParseChangesNothingAndFails(string body)
    {
        StartOn(DataDir);
        LogIn();
        Panel.UploadSave();
        Game.RunFor(2);
        // Single also checks that the upload left exactly one save file in the cloud folder, which
        // is then overwritten on disk.
        var file = Directory.GetFiles(Path.Combine(cloudDir, "files"), RemoteSave.saveFileName, SearchOption.AllDirectories).Single();
        File.WriteAllText(file, body);
        Wallet.SetMoney(42);
        // Written to the preferences before the snapshot, so that a later save of the same 42 does
        // not show up as a difference.
        Wallet.SaveValueToLocal();
        // Each key is read both as text and as a number, because the key alone does not tell which
        // type it holds.
        var before = PlayerPrefs.AllKeys().Select(k => (k, PlayerPrefs.GetString(k), PlayerPrefs.GetInt(k))).ToList();
        Panel.DonwloadSave();
        Game.RunFor(2);
        Assert.Equal(GameConfig.GetTranslation("setting_sync_fail"), Panel.saveSyncInfoText.text);
        Assert.Equal(before, PlayerPrefs.AllKeys().Select(k => (k, PlayerPrefs.GetString(k), PlayerPrefs.GetInt(k))).ToList());
        Assert.Equal(42, Wallet.Money);
    }

    [Fact]
    public void WithoutASocialLoginTheSyncButtonsStayDisabledAndExplainWhy()
    {
        StartOn(DataDir);
        Panel.Show();
        Panel.OnClickSaveSyncBtn();
        Game.RunFor(1);
        Assert.False(Panel.saveSyncSaveButton.interactable);
        Assert.False(Panel.saveSyncLoadButton.interactable);
        Assert.Equal(GameConfig.GetTranslation("setting_sync_des3_android"), Panel.saveSyncInfoText.text);
        // The page must not be left waiting behind the loading panel when there is no login to
        // wait for.
        Assert.False(Panel.loadingPanel.activeSelf);
    }
}
