/*
 * Plays whole sessions in the booted game, moving between the school and the creature world,
 * saving, restarting and comparing what comes back. Start boots with a private cloud directory and
 * Enter changes the scene. Model is null until the first visit, and again after a restart or a
 * cloud download; leaving the scene only pauses it. Values to compare are therefore copied into
 * locals before the step that replaces the model.
 */
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Services;
using Storage;
using Zedurad;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.creature_world;

/// <summary>The creature world played headless through its scenes, its saves, a restart and a cloud download.</summary>
public class CreatureWorldPlayTests : GameTest
{
    /// <summary>
    /// The test runner makes a new instance of the class for each test, so no test sees another's
    /// uploads.
    /// </summary>
    readonly string cloudDir = Directory.CreateTempSubdirectory("quillmoor-cloud-").FullName;

    public override void Dispose()
    {
        // The game is shut down before its cloud directory is deleted. A directory that cannot be
        // removed is left behind rather than failing a test that has passed.
        base.Dispose();
        try { Directory.Delete(cloudDir, true); } catch (IOException) { }
    }

    static ZeduradDataController Model => ZeduradDataController.instance;

    void Start()
    {
        Create(new GameHostOptions { CloudDir = cloudDir });
        BootToGame();
        Game.RunFor(1);
    }

    void Enter(string scene)
    {
        SceneManager.LoadScene(scene);
        Assert.True(Game.RunUntil(() => ActiveScene == scene, 5), $"\"{scene}\" did not open; log:\n" + string.Join("\n", Log.TakeLast(20)));
    }

    /// <summary>Buys the cheapest level the currency pays for, as long as it can.</summary>
    static int BuyCheapest()
    {
        var bought = 0;
        while (true)
        {
            // The cheapest is looked up again on each pass, since a purchase raises that
            // creature's price. If the currency does not cover the cheapest level it covers no
            // other, so one refused purchase ends the loop.
            var cheapest = Model.creatures.MinBy(c => c.GetUpgradeLevelCost(1));
            if (!cheapest.UpgradeLevel(1)) return bought;
            bought++;
        }
    }

    [Fact]
    public void AnHourInTheCreatureWorldThenTheSchoolAndARestartBringBackCurrencyLevelsAndBuffs()
    {
        Start();
        Assert.Null(Model);
        // In through the creature world's loading scene, as the entry panel will take the player.
        SceneManager.LoadScene(GameScenes.ZeduradLoading);
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Zedurad, 10), "the loading scene did not open the creature world");
        Assert.Equal(1, Model.creatures[0].GetLevel());
        for (var minute = 0; minute < 60; minute++)
        {
            Game.RunFor(60);
            BuyCheapest();
        }
        Assert.True(Model.creatures[1].GetLevel() > 0, "the second creature was never bought");
        ZeduradBuffController.instance.AddPermanentBuff(ZeduradBuffType.CreaturePriceReduce, 0.2, "2");
        // Milestones reached in the hour may have lowered the price already; the grant takes 20% more off.
        var priceFactor = (double)ZeduradBuffController.instance.GetPermanentBuff(ZeduradBuffType.CreaturePriceReduce, "2");
        // The grant alone gives 1 - 0.2 = 0.8 and earlier milestones can only push it lower; 1e-9
        // absorbs floating-point error.
        Assert.True(priceFactor <= 0.8 + 1e-9);
        var levels = Model.creatures.Select(c => c.GetLevel()).ToArray();

        Enter(GameScenes.Game);
        // The model lives on outside its scene, paused.
        var currency = Model.currency;
        Assert.True(Model.isStopUpdate);
        // One second more than the save interval, so at least one save runs while the model is
        // paused and must not change its currency.
        Game.RunFor(Quillmoor.Core.SavePoints.IntervalSeconds + 1);
        Assert.Equal(currency, Model.currency);
        Game.Quit();

        Restart();
        BootToGame();
        Assert.Null(Model);
        Enter(GameScenes.Zedurad);
        Assert.Equal(currency, Model.currency);
        Assert.Equal(levels, Model.creatures.Select(c => c.GetLevel()));
        // Compared to six decimals and not bit for bit, because the factor has been written to the
        // save and read back.
        Assert.Equal(priceFactor, (double)ZeduradBuffController.instance.GetPermanentBuff(ZeduradBuffType.CreaturePriceReduce, "2"), 6);
        // Spending lowers the currency but not the counter of what was earned, so after an hour of
        // purchases the counter cannot be the smaller one.
        Assert.True(ZeduradRebornController.instance.GetCurrencyFromThisReborn() >= currency);
    }

    [Theory]
    [InlineData("interval")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void ProgressInTheCreatureSceneReachesTheSaveFileAtEverySavePoint(string point)
    {
        Start();
        Enter(GameScenes.Zedurad);
        Game.RunFor(20);
        Assert.True(Model.currency > BigDecimal.Zero);
        var saved = BigDecimal.Zero;
        // Notes the currency at the moment of each save, because the creatures may go on earning
        // afterwards. The last save wins, which is also the one a restart finds, and a value still
        // at zero means that no save ran.
        ZeduradStorageController.instance.OnSaveDataEvent += () => saved = Model.currency;
        switch (point)
        {
            // Running for one full interval crosses a save point wherever the timer stood.
            case "interval": Game.RunFor(Quillmoor.Core.SavePoints.IntervalSeconds); break;
            case "focus": Game.Focus(false); break;
            default: Game.Quit(); break;
        }
        Assert.True(saved > BigDecimal.Zero, "no save ran");

        // A killed process: nothing more is written.
        Restart();
        BootToGame();
        Enter(GameScenes.Zedurad);
        Assert.Equal(saved, Model.currency);
    }

    /// <summary>The school's saves between two visits leave the creature world's last-active stamp where the visit ended.</summary>
    [Fact]
    public void ThreeMinutesInTheSchoolBetweenTwoVisitsAreTheCreatureWorldsTimeAway()
    {
        Start();
        Enter(GameScenes.Zedurad);
        Game.RunFor(30);
        Enter(GameScenes.Game);
        var left = ZeduradStorageController.instance.GetLastActiveTimestmapInMs();
        Game.RunFor(180);
        // Proves that saves did run in the school; without them the unchanged stamp below would
        // say nothing.
        Assert.True(SavePoints.SaveCount >= 3);
        Assert.Equal(left, ZeduradStorageController.instance.GetLastActiveTimestmapInMs());

        Enter(GameScenes.Zedurad);
        // The three minutes in the school plus up to six seconds for changing scenes.
        Assert.InRange(Model.GetOfflineSec(), 180, 186);
        Assert.True(Model.IsOfflinePanelShow());
        Assert.True(Zedurad.OfflinePanelController.IsOfflinePanelShow());
    }

    [Fact]
    public void ACloudDownloadDropsTheModelSoTheDownloadedCreatureWorldIsWhatTheNextEntryFinds()
    {
        Start();
        Enter(GameScenes.Zedurad);
        Game.RunFor(30);
        Enter(GameScenes.Game);
        // The model is paused in the school, so this is still its currency when the upload runs
        // after the login.
        var uploaded = Model.currency;
        LogIn();
        NewSettingPanel.instance.UploadSave();
        Game.RunFor(2);

        Enter(GameScenes.Zedurad);
        Game.RunFor(60);
        // The second visit adds both currency and a buff that the uploaded save lacks, so a
        // download that restores only part of the state is noticed.
        ZeduradBuffController.instance.AddPermanentBuff(ZeduradBuffType.TotalProduceIncrease, 4);
        Enter(GameScenes.Game);
        Assert.True(Model.currency > uploaded);

        var panel = NewSettingPanel.instance;
        panel.Show();
        panel.DonwloadSave();
        // The active scene is already the school, so its name alone would pass at once. A settings
        // panel other than the one held here shows that the scene was really loaded again.
        Assert.True(Game.RunUntil(() => NewSettingPanel.instance != null && NewSettingPanel.instance != panel && ActiveScene == GameScenes.Game, 10),
            "no reload; log:\n" + string.Join("\n", Log.TakeLast(25)));
        // Saves after the download keep the downloaded state.
        StorageManager.instance.SaveAllData(true);
        // Had the old model survived, the save just made would have written its larger currency
        // over the downloaded one.
        Assert.Equal(uploaded, ZeduradStorageController.instance.GetCurrency());
        Assert.Null(Model);

        Enter(GameScenes.Zedurad);
        Assert.Equal(uploaded, Model.currency);
        // The factor 4 was granted after the upload, so the neutral 1 must be back.
        Assert.Equal(BigDecimal.One, ZeduradBuffController.instance.GetPermanentBuff(ZeduradBuffType.TotalProduceIncrease));
    }

    /// <summary>The social login through the settings panel, then the sync view.</summary>
    void LogIn()
    {
        var panel = NewSettingPanel.instance;
        panel.OnClickFBLoginBtn();
        Game.RunFor(1);
        // The profile form is filled in only if the login has opened it.
        if (panel.profileArea.activeSelf)
        {
            panel.profileName.text = "Ada";
            panel.profileId.text = "ada-1";
            panel.OnProfileConfirm();
            Game.RunFor(1);
        }
        Assert.True(FacebookManager.IsLoggedIn);
        panel.Show();
        panel.OnClickSaveSyncBtn();
        Game.RunFor(1);
        // The test calls UploadSave as a method, so this is the check that a player could press
        // the button at all.
        Assert.True(panel.saveSyncSaveButton.interactable, "the sync buttons stay disabled; log:\n" + string.Join("\n", Log.TakeLast(30)));
    }
}
