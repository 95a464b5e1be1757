/*
 * Runs the school scene's canvas manager inside a headless game and checks its visible results:
 * reward flies, panel openers, a scene reload, focus reporting, and the name and icon lookups.
 * Each test first calls BootSchool, because the manager and the panel instances come with the
 * booted scene. It then drives the manager directly or through guide commands, moves game time
 * with Frames or Game.RunFor where needed, and reads the outcome from the wallet, the panels, the
 * log or the recorded analytics events.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.core.CanvasManagement;

public class GameCanvasManagerTests : SchoolSceneTest
{
    [Fact]
    public void TwoCoinFliesStartedBeforeTheFirstLandsBothCreditTheirRewardsOnArrival()
    {
        BootSchool();
        var money = Wallet.Money;
        var diamonds = Wallet.Diamond;
        var landed = new List<string>();
        // The reward is added inside the landing callback, so the wallet shows when a fly lands.
        // The second coin fly starts ten frames later, while this one is still under way; if the
        // two shared one callback slot, the first reward would be lost.
        Manager.PlayCoinAddAnim(() => { landed.Add("first"); Wallet.AddMoney(100, true); }, true, 100);
        Frames(10);
        Manager.PlayCoinAddAnim(() => { landed.Add("second"); Wallet.AddMoney(250, true); }, true, 250);
        Manager.PlayDiamondAddAnim(() => { landed.Add("gems"); Wallet.AddDiamond(5, true); }, false, 5);
        Frames(10);
        // Twenty frames after the first start nothing has landed, and the unchanged money shows
        // that starting a fly credits nothing by itself.
        Assert.Empty(landed);
        Assert.Equal(money, Wallet.Money);

        Game.RunFor(3);
        // Only the order of the two coin flies is fixed; the diamond fly may land before, between
        // or after them.
        Assert.Equal(new[] { "first", "second" }, landed.Where(l => l != "gems"));
        Assert.Contains("gems", landed);
        Assert.Equal(money + 350, Wallet.Money);
        Assert.Equal(diamonds + 5, Wallet.Diamond);
        // Three entries for three flies rule out a callback that runs twice, which would also
        // spoil the sum of 100 + 250 = 350.
        Assert.Equal(3, landed.Count);

        // Each fly with a report sends its own; the diamond fly asked for none.
        var reports = Firebase("receive_reward");
        // The third argument of the second coin fly, 250, comes back as "m" in the second report,
        // so reports follow the order of the flies.
        Assert.Equal(2, reports.Count);
        Assert.Equal(1L, reports[1].Parameters["t"]);
        Assert.Equal(250.0, reports[1].Parameters["m"]);
        Assert.Contains(Log, l => l == "PlayDiamondAddAnim");
    }

    [Fact]
    public void AFlyToAGivenTargetLandsThere()
    {
        BootSchool();
        var target = UIBuilder.Placed("Target", GameObject.Find("Canvas").transform, UIBuilder.TopLeft, new Vector2(40f, -60f), new Vector2(10f, 10f));
        var arrived = false;
        Manager.PlayDiamondAddAnim(() => arrived = true, false, 0, true, target, new Vector3(900f, 1700f, 0f));
        // RunUntil stops as soon as the callback has run, so the position below is read at
        // landing. The limit of 3 seconds turns a fly that never lands into a failure instead of
        // an endless loop.
        Assert.True(Game.RunUntil(() => arrived, 3));
        Assert.Equal(target.position, Manager.diamondAnimation.coinPs.transform.position);
    }

    [Fact]
    public void TheOpenersOpenTheirPanelsAndReportWhileTheirGatesAreOpen()
    {
        BootSchool();
        var panels = GameObject.Find("Canvas/Panels").transform;
        // The school's own lesson and train panels; the statistics panel comes with its own feature.
        var lesson = LessonPanelController.Instance;
        // The test builds this panel itself, and it has to exist before OpenPresidentPanel is
        // called.
        var stats = UIBuilder.Panel("StatsPanel", panels, new Vector2(900f, 1200f)).Panel.AddComponent<StatsPanelController>();
        var train = TrainPanelController.Instance;

        // With the gate closed the opener still writes its log line but leaves the panel shut. The
        // check of a single "game_classroom_click" at the end also proves that this refused call
        // reports nothing.
        Manager.canLessonPanelOpen = false;
        Manager.OpenLessonPanel(4);
        Assert.False(lesson.IsPanelOpening());
        Assert.Contains(Log, l => l == "<color=red>OpenLessonPanel</color>");
        Manager.canLessonPanelOpen = true;
        Manager.OpenLessonPanel(4);
        Assert.True(lesson.IsPanelOpening());
        Assert.Equal(4, lesson.currentLessonIndex);

        Manager.OpenPresidentPanel();
        Assert.True(stats.IsPanelOpening());
        // Opening this panel also moves the guide on: its command is left in the static
        // NewGuideHelper.command.
        Assert.Equal(NewGuideHelper.Command.OnOpenPresidentPanel, NewGuideHelper.command);
        Manager.canTrainPanelOpen = false;
        Manager.OpenTrainPanel();
        Assert.False(train.IsPanelOpening());
        Manager.canTrainPanelOpen = true;
        Manager.OpenTrainPanel();
        Assert.True(train.IsPanelOpening());
        Manager.OpenPortalPanel(0);

        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnClickShop);
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenCityPanel);
        Assert.Equal(4L, Assert.Single(Firebase("game_classroom_click")).Parameters["i"]);
        Assert.Single(Firebase("game_headmaster_click"));
        Assert.Single(Firebase("game_station_click"));
        Assert.Single(Firebase("game_diagon_alley_click"));
    }

    [Fact]
    public void AReloadedSchoolAnswersTheShopCommandOnceAndStartsWithAnEmptyRegistry()
    {
        BootSchool();
        var panel = MakePanel();
        panel.Show();
        // The reload happens while a panel is open. IsAnyPanelOpening is static, so an entry that
        // outlived the old scene would still make it true after the step.
        SceneManager.LoadScene(GameScenes.Game);
        Game.Step();
        Assert.False(GameCanvasManager.IsAnyPanelOpening());
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnClickShop);
        // One command must give one event; a handler left over from the old scene would report it
        // a second time.
        Assert.Single(Firebase("game_diagon_alley_click"));
    }

    [Fact]
    public void RegainingFocusReportsTheSecondsSinceTheSchoolWasEntered()
    {
        BootSchool();
        // The 12.5 seconds are reported as the whole number 12, and losing focus sends no
        // "main_time" of its own.
        Game.RunFor(12.5);
        Game.Focus(false);
        Game.Focus(true);
        Assert.Equal(12L, Assert.Single(Firebase("main_time")).Parameters["t"]);
    }

    /// <summary>
    /// The arguments count from 0 and the keys from 1: classroom 2 with course 9 reads
    /// "lesson_3_lv_10_name". Course 25 is held at level 18 and course -3 at level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "lesson_1_name", "lesson_1_lv_1_name", "lesson_1_lv_1_des")]
    [InlineData(0, 25, "lesson_1_name", "lesson_1_lv_18_name", "lesson_1_lv_18_des")]
    [InlineData(0, -3, "lesson_1_name", "lesson_1_lv_1_name", "lesson_1_lv_1_des")]
    [InlineData(10, 17, "lesson_11_name", "lesson_11_lv_18_name", "lesson_11_lv_18_des")]
    [InlineData(2, 9, "lesson_3_name", "lesson_3_lv_10_name", "lesson_3_lv_10_des")]
    public void ClassroomAndCourseNamesReadTheirKeysWithTheCourseClampedToEighteen(int classroom, int course, string name, string courseName, string courseDesc)
    {
        BootSchool();
        // The table is replaced by one with only the four keys of this row, so reading any other
        // key gives "MissTrans" instead of the expected letter. The classroom description key is
        // made from the name key, "lesson_1_name" becoming "lesson_1_des".
        GameConfig.translationJsonObject = new JsonObject
        {
            [name] = "N", [courseName] = "C", [courseDesc] = "D",
            [name.Replace("_name", "_des")] = "R",
        };
        Assert.Equal("N", GameCanvasManager.GetClassroomName(classroom));
        Assert.Equal("R", GameCanvasManager.GetClassroomDesc(classroom));
        Assert.Equal("C", GameCanvasManager.GetLessonName(classroom, course));
        Assert.Equal("D", GameCanvasManager.GetLessonDesc(classroom, course));
        // The classroom is not clamped for texts: 98 asks for "lesson_99_name", which the table
        // lacks.
        Assert.Equal("MissTrans lesson_99_name", GameCanvasManager.GetClassroomName(98));
    }

    [Fact]
    public void IconsComeFromTheIconListWithTheCourseAndClassroomClamped()
    {
        BootSchool();
        Assert.Equal("icon_classroom_3", Manager.GetClassroomIcon(3));
        Assert.Equal("icon_lesson_3_0", Manager.GetLessonIcon(3, 0));
        // Icon names count from 0, unlike the text keys. Classroom 14 is held at 10 and course 40
        // at 17; below, -1 becomes 0 for both.
        Assert.Equal("icon_lesson_10_17", Manager.GetLessonIcon(14, 40));
        Assert.Equal("icon_lesson_0_0", Manager.GetLessonIcon(-1, -1));
        // GetClassroomIcon does not clamp: 11 gives null and not the icon of classroom 10.
        Assert.Null(Manager.GetClassroomIcon(11));
    }
}
