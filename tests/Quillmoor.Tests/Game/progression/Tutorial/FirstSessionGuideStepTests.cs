/*
 * Follows a new player through the guide's first step, from the opening lines and the first train
 * to the quest panel. The first test walks the whole route and checks at each stage the camera
 * target, the isolated button and what the blocker lets through. The second opens and closes the
 * quest panel directly to reach the same end by the other way out. The third saves and quits
 * midway, restarts, and expects the step and the school to begin afresh.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;
using Storage;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.progression.Tutorial;

public class FirstSessionGuideStepTests : TutorialTest
{
    static GameObject QuestButton => MainPanelController.Instance.mainPanel.QuestBtn.gameObject;
    static GameObject GoButton => QuestPanelController.Instance.questPanel.GoBtn.gameObject;

    /// <summary>The path of the first classroom's tap area in the world.</summary>
    static string FirstClassroomPath =>
        EngineObject.FindObjectsOfType<LessonController>().First(c => c.LessonId == 0).gameObject.transform.Path;

    [Fact]
    public void ANewPlayerIsLedFromTheFirstTrainToTheQuestPanelAndClosingItEndsTheStep()
    {
        StartTutorial();
        Assert.Equal(50, Wallet.Money);
        Assert.Equal(new BigDecimal(100, 0), ZeduradStorageController.instance.GetCurrency());
        Assert.True(Panel.ShadowMask.activeSelf);
        Assert.True(Guide.IsUIBlocking);
        Assert.Same(CameraController.Instance.GetCameraTarget(CameraTarget.classroom), CameraController.Instance.FollowingTarget);
        RunUntilLine("guide_1");
        // The blocker takes the world's taps too: the classroom's tap lands on it and no panel opens.
        Assert.False(Game.Click(FirstClassroomPath));
        Assert.False(LessonPanelController.Instance.IsPanelOpening());
        TapDialogue();
        Dismiss("guide_2");
        // The hub keeps only the latest command, and the train's arrival may already have replaced
        // its call, so either is accepted.
        Assert.Contains(NewGuideHelper.command, new[] { NewGuideHelper.Command.FirstTrainCome, NewGuideHelper.Command.FirstTrainHasCome });
        Assert.True(Game.RunUntil(() => CameraController.Instance.FollowingTarget == TrainController.Instance.locomotiveTransform.gameObject, 5));

        Dismiss("guide_3");
        // Guide.student has to exist by now: the camera passes from the locomotive to the first
        // student once "guide_3" is dismissed.
        Assert.Same(Guide.student, CameraController.Instance.FollowingTarget);
        Dismiss("guide_4");
        RunUntilLine("guide_5");
        // Until the first student has had its lesson, the train brings no one else.
        Assert.Single(StudentManager.Instance.students);
        TapDialogue();
        Dismiss("guide_6");
        Assert.True(Game.RunUntil(() => CameraController.Instance.FollowingTarget == CameraController.Instance.GetCameraTarget(CameraTarget.classroom2), 1));
        Dismiss("guide_7", 8);
        // The camera visits the second classroom before "guide_7" and is back on the first as soon
        // as that line is dismissed.
        Assert.Same(CameraController.Instance.GetCameraTarget(CameraTarget.classroom), CameraController.Instance.FollowingTarget);
        Dismiss("guide_8", 8);

        // Isolation follows the last line with a short delay, so it is waited for and not asserted
        // at once.
        Assert.True(Game.RunUntil(() => IsIsolated(QuestButton), 1));
        Assert.True(Panel.Hand.gameObject.activeSelf && Panel.BottomHand.gameObject.activeSelf && Panel.ShadowMask_ui.activeSelf);
        Assert.True(Game.Click(QuestButton.transform.Path));
        Assert.True(QuestPanelController.Instance.IsPanelOpening());
        Assert.False(IsIsolated(QuestButton));
        Assert.Equal("QuestBtn", QuestButton.transform.Path.Split('/')[^1]);
        // The last path segment shows that the button kept its name, and the missing mask that it
        // is back under its own parent.
        Assert.DoesNotContain("BlockClickMask", QuestButton.transform.Path);

        RunUntilLine("guide_9", 8);
        Game.RunFor(0.5);
        // The headmaster's box moves off the Go it talks about, and comes back down once the panel is gone.
        Assert.False(UILayout.ScreenRect((RectTransform)Panel.Dialog.transform).Overlaps(UILayout.ScreenRect((RectTransform)GoButton.transform)));
        TapDialogue();
        Assert.True(Game.RunUntil(() => IsIsolated(GoButton), 3));
        Assert.True(Game.Click(GoButton.transform.Path));
        // Gives the panel time to close, since the step ends with the closing and not at the tap
        // itself.
        Game.RunFor(0.5);

        Assert.True(Guide.Step1_IsFinish);
        Assert.Equal(1, PlayerPrefs.GetInt(UserGuideController.Step1Key));
        Assert.False(Guide.IsUIBlocking);
        Assert.False(Panel.ShadowMask.activeSelf || Panel.ShadowMask_ui.activeSelf || Panel.Hand.gameObject.activeSelf);
        Assert.Contains("QuestPanel", GoButton.transform.Path);
        // Lesson and train panels must both be allowed again, or the player would stay locked out
        // of them after the step.
        Assert.True(GameCanvasManager.Instance.canLessonPanelOpen && GameCanvasManager.Instance.canTrainPanelOpen);
        Assert.True(NewGuideHelper.Instance.upgradeClassroomGuideArrow.activeSelf);
        // Compares the order as well as the names, so an extra, repeated or early event fails here
        // too.
        Assert.Equal(new[] { "FirstStudentDormitory", "FirstStudentClassrooom", "ShowQuestButtonHand", "Step1AllFinish" },
            Sent.All.Where(s => s.Name == "guide_complete").Select(s => (string)s.Parameters["guide_id"]));
        // The value is stored as an object, and the conversion accepts an int or a long alike.
        Assert.All(Sent.All.Where(s => s.Name == "guide_complete"), s => Assert.Equal(1L, Convert.ToInt64(s.Parameters["guide_step"])));
        // The ending of the fourth name tells the way out: "_go" for the Go button, "_close" for
        // the close button in the next test.
        Assert.Equal(new[] { "guide_force_step1", "guide_force_step2", "guide_force_step3", "guide_force_step4_go" }, Sent.Firebase("guide_force_"));

        // After the step the world's taps reach the school again.
        Game.RunFor(2.5);
        Assert.True(Game.Click(FirstClassroomPath));
        Assert.True(LessonPanelController.Instance.IsPanelOpening());
        Assert.Empty(Errors());
    }

    [Fact]
    public void ClosingTheQuestPanelWithItsCloseButtonStillStartsTheFirstGoActionAndEndsTheStep()
    {
        StartTutorial();
        Game.RunFor(3);
        // Calls the controller directly, because the blocker covers the screen this early and no
        // line has been dismissed.
        QuestPanelController.Instance.Show();
        Game.RunFor(0.5);
        QuestPanelController.Instance.OnClickCloseBtn();
        Game.RunFor(1.5);

        Assert.True(Guide.Step1_IsFinish);
        // The arrow to the classroom belongs to the first Go action, so its showing proves that
        // the action started without a tap on Go.
        Assert.True(NewGuideHelper.Instance.upgradeClassroomGuideArrow.activeSelf);
        Assert.False(Panel.ShadowMask.activeSelf);
        Assert.Contains("guide_force_step4_close", Sent.Firebase("guide_force_"));
        // The Go button was never isolated, so the guard after the close changes nothing.
        Assert.Contains("QuestPanel", GoButton.transform.Path);
        Assert.Empty(Errors());
    }

    [Fact]
    public void QuittingMidwayStartsAgainAtTheFirstLineWithAnEmptySchool()
    {
        StartTutorial();
        Dismiss("guide_1");
        Dismiss("guide_2");
        // The third line is open but not dismissed, so the quit falls in the middle of the step,
        // after the train has been called.
        RunUntilLine("guide_3");
        // Changes the school before saving. Without this, level 1 after the restart could just be
        // a value that had never moved.
        SetLesson(0, 5, 2, 1);
        ShopBase.ShopList[1].status.is_unlocked = false;
        // Saves before quitting, so the restart meets a written save from an unfinished step and
        // still has to start from the beginning.
        OfflinePanelController.SaveGame();
        Game.Quit();

        Restart();
        BootToGame();
        Game.RunFor(0.5);
        Assert.Equal(1, ShopBase.ShopList[0].status.item_1_level);
        Assert.Equal(50, Wallet.Money);
        Assert.Empty(StudentManager.Instance.students);
        // Students are kept in a file of their own, so an empty list in memory would not prove
        // that the saved ones are gone.
        Assert.False(File.Exists(StudentSave.FilePath));
        RunUntilLine("guide_1", 10);
        Assert.Equal(0, Guide.currentDialogIndex);
    }
}
