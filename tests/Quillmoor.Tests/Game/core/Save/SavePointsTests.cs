using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.core.Save;

public class SavePointsTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    /// <summary>What a player does in a first session: three lesson levels, a teacher, a salary, the beds, a cabin, the speed, a new lesson from its plot.</summary>
    void PlayASession()
    {
        SetMoney(1e7);
        var lesson = ShopBase.ShopList[0];
        for (var i = 0; i < 3; i++) Assert.True(lesson.UpgradeProductLevel());
        Assert.True(lesson.UpgradeEmployeeNum());
        Assert.True(lesson.UpgradeEfficiencyLevel());
        Assert.True(Parking.Instance.UpgradeParkingLevel());
        Assert.True(Train.Instance.UpgradeCabinNum());
        Assert.True(Train.Instance.UpgradeSpeedLevel());
        Assert.True(Game.Click("OutsideLot1/Button"));
        Assert.True(ShopBase.ShopList[1].IsUnlocked());
        Game.Step();
    }

    static string Levels() => string.Join(" ", AreaBase.AreaList.Select(a => a.GetID() + "=" + a.status.ToJson()));

    static long Now() => Pellwright.Tools.GetUnixTimeStamp(false);

    static long StoredLong(string key) => long.TryParse(PlayerPrefs.GetString(key, "0"), out var v) ? v : -1;

    public static TheoryData<string> Ends => new() { "quit", "focus lost", "the window lost the input focus", "a minute of play", "the school scene left" };

    /// <summary>Each save point against what it writes: the school, the money, the students, the play time and the leave stamp of that moment.</summary>
    [Theory]
    [MemberData(nameof(Ends))]
    public void EveryAreaTheMoneyTheStudentsThePlayTimeAndTheLeaveStampAreKeptAtEachSavePoint(string end)
    {
        StartSchool();
        PlayASession();
        Game.RunFor(3);
        var levels = Levels();
        var before = Now();
        switch (end)
        {
            case "quit": Game.Quit(); break;
            case "focus lost": Game.Focus(false); break;
            case "the window lost the input focus": Game.LostInputFocus(); break;
            case "a minute of play":
                // Stop at the timed save's frame: a student paying in the frames after it would be money no save point wrote yet.
                var saves = SavePoints.SaveCount;
                Assert.True(Game.RunUntil(() => SavePoints.SaveCount > saves, SavePoints.IntervalSeconds + 0.5), "no timed save within a minute");
                break;
            case "the school scene left": SceneManager.LoadSceneNow(GameScenes.Zedurad); break;
        }
        var after = Now();
        var money = Wallet.Money;

        // A new process: no quit events ran, so only what a save point wrote is there.
        Restart();
        var stamp = StoredLong(OfflinePanelController.LeaveTimeStampKey);
        Assert.InRange(stamp, end == "a minute of play" ? after - 60_500 : before, after);
        Assert.True(StoredLong("total_play_time") >= 3, $"total_play_time on disk: {PlayerPrefs.GetString("total_play_time", "none")}");
        Assert.True(File.Exists(Path.Combine(DataDir, StudentSave.FileName)), "no student file");
        BootToGame();
        Game.RunFor(0.1);
        Assert.Equal(levels, Levels());
        Assert.Equal(4, ShopBase.ShopList[0].GetCurrentProductLevel());
        Assert.Equal(12, Parking.Instance.GetParkingSpotNum());
        Assert.Equal(money, Wallet.Money, 6);
    }

    /// <summary>
    /// 98 s into a session after a clean quit, a kill, 17 s away: the time away runs from the timed save,
    /// so it covers once what the kill lost and the absence, not the session played since the quit.
    /// </summary>
    [Fact]
    public void AfterAKillTheTimeAwayRunsFromTheLastSaveNotFromAnEarlierQuit()
    {
        StartSchool();
        Game.Quit();
        var quitAt = StoredLong(OfflinePanelController.LeaveTimeStampKey);
        Restart();
        BootToGame();
        Game.RunFor(98);
        var savedAt = StoredLong(OfflinePanelController.LeaveTimeStampKey);
        Assert.True(savedAt > quitAt + 50_000, $"the timed save left the stamp at {savedAt - quitAt} ms after the quit");

        Game.Clock.Advance(TimeSpan.FromSeconds(17));
        Restart();
        BootToGame();
        Game.RunFor(0.1);
        Assert.InRange(OfflinePanelController.playerHasExitMiniSec, 17_000, Now() - savedAt);
        Assert.True(OfflinePanelController.playerHasExitMiniSec < 60_000);
        Assert.False(OfflinePanelController.Instance.IsPanelOpening());
    }

    [Fact]
    public void WithoutASavePointAKilledSessionLosesItsProgressButNotItsPlayerId()
    {
        StartSchool();
        var id = UserInfo.ID;
        PlayASession();
        Game.RunFor(SavePoints.IntervalSeconds / 2);
        Assert.Equal(0, SavePoints.SaveCount);

        Restart();
        BootToGame();
        Assert.Equal(1, ShopBase.ShopList[0].GetCurrentProductLevel());
        Assert.Equal(id, UserInfo.ID);
    }

    [Fact]
    public void TheSavePointRunsEveryMinuteOfRealTimeWhileTheSchoolRuns()
    {
        StartSchool();
        Game.RunFor(SavePoints.IntervalSeconds * 3 + 1);
        Assert.Equal(3, SavePoints.SaveCount);
    }

    [Fact]
    public void FocusLossAndQuitSaveOnlyOnceTheMainTutorialStepsAreFinished()
    {
        TutorialOn = true;
        StartSchool();
        Assert.False(UserGuideController.Instance.IsMainStepsFinish);

        Game.Focus(false);
        Game.Quit();
        Assert.Equal(0, SavePoints.SaveCount);

        PlayerPrefs.SetInt("Step1_IsFinishStatus", 1);
        UserGuideController.Instance.SetDefaultValue();
        Game.Focus(false);
        Assert.Equal(1, SavePoints.SaveCount);
    }

    [Fact]
    public void AFailingWriteKeepsTheOldFileAndTheGameRunningAndTheNextSavePointTriesAgain()
    {
        StartSchool();
        PlayASession();
        Game.Focus(false);
        var prefs = Path.Combine(DataDir, "prefs.json");
        var saved = File.ReadAllText(prefs);

        // A folder in place of the backup: the next saves cannot keep the old file, so they replace nothing.
        File.Delete(prefs + ".bak");
        Directory.CreateDirectory(prefs + ".bak");
        Assert.True(ShopBase.ShopList[0].UpgradeProductLevel());
        Game.Focus(false);
        Game.RunFor(SavePoints.IntervalSeconds + 1);
        Assert.Equal(saved, File.ReadAllText(prefs));
        Assert.Single(Log, l => l.Contains("could not be written") && l.Contains(prefs));
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp"));
        Assert.Equal(GameScenes.Game, ActiveScene);

        Directory.Delete(prefs + ".bak");
        Game.RunFor(SavePoints.IntervalSeconds);
        Restart();
        BootToGame();
        Assert.Equal(5, ShopBase.ShopList[0].GetCurrentProductLevel());
    }

    [Fact]
    public void StandInsWhoseFilesCannotBeWrittenLogOnceAnswerAsFailedAndTheSchoolRunsOn()
    {
        // Files where the analytics and backend folders should be, a folder where the remote settings are.
        Create();
        File.WriteAllText(Path.Combine(DataDir, "analytics"), "in the way");
        File.WriteAllText(Path.Combine(DataDir, "cloud"), "in the way");
        Directory.CreateDirectory(Path.Combine(DataDir, Quillmoor.Platform.RemoteConfig.LocalRemoteConfig.FileName));
        Sent.Listen();
        BootToGame();
        Game.RunFor(SavePoints.IntervalSeconds + 1);

        Assert.Equal(GameScenes.Game, ActiveScene);
        Assert.Equal(1, SavePoints.SaveCount);
        Assert.Single(Log, l => l.Contains("Backend accounts file") && l.Contains("could not be written"));
        Assert.True(Log.Count(l => l.Contains("Analytics file")) <= 2, string.Join("\n", Log.Where(l => l.Contains("Analytics file"))));
        Assert.DoesNotContain(Log, l => l.Contains("   at "));
    }
}
