/*
 * Plays the tutorial's second and third steps in a booted school: taking the first quest's reward,
 * then opening the second lesson. Each test starts with StartPastFirstSession, which writes the
 * step flags before the boot, then changes quest progress, money or panels and lets game time run
 * until the guide reacts. Step two is followed through the button the guide lifts, first the quest
 * button and then the reward button; step three through the line guide_11, the camera and the
 * arrow. The static properties look their objects up at each use, so they need a loaded school.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.progression.Tutorial;

public class RewardAndSecondLessonStepTests : TutorialTest
{
    static GameObject QuestButton => MainPanelController.Instance.mainPanel.QuestBtn.gameObject;
    static GameObject ReceiveButton => QuestPanelController.Instance.questPanel.GetAwardBtn.gameObject;
    static double SecondLessonCost => ShopBase.ShopList[1].GetUnlockCost();

    /// <summary>
    /// Writes the level straight into the status instead of buying upgrades, so no money is spent;
    /// level 5 is enough for the current quest to read as finished.
    /// </summary>
    static void MeetTheFirstQuest() => ShopBase.ShopList[0].status.item_1_level = 5;

    [Fact]
    public void StepTwoWaitsForClosedPanelsThenLeadsToTheRewardAndClosingThePanelEndsIt()
    {
        StartPastFirstSession();
        TrainPanelController.Instance.Show();
        MeetTheFirstQuest();
        // Three seconds is longer than the two allowed below once the panel is hidden, so the
        // missing focus is due to the open panel and not to a short wait.
        Game.RunFor(3);
        Assert.True(QuestController.Instance.IsCurrentQuestFinish);
        Assert.Null(Guide.FocusButtonObject);

        TrainPanelController.Instance.Hide();
        Assert.True(Game.RunUntil(() => IsIsolated(QuestButton), 2));
        Assert.Equal(10, Guide.currentDialogIndex);
        Assert.True(Game.Click(QuestButton.transform.Path));
        Assert.True(Game.RunUntil(() => IsIsolated(ReceiveButton), 1));
        // Read just before the reward is tapped, so the 40 is measured alone; the exact sum also
        // needs nothing else to pay in during the second that follows.
        var money = Wallet.Money;
        Assert.True(Game.Click(ReceiveButton.transform.Path));
        Game.RunFor(1);

        Assert.Equal(money + 40, Wallet.Money);
        Assert.True(Guide.Step2_IsFinish);
        Assert.False(Guide.IsUIBlocking);
        Assert.False(IsIsolated(ReceiveButton));
        // Lifting a button moves it under the click mask, so a path through QuestPanel shows it
        // was put back.
        Assert.Contains("QuestPanel", ReceiveButton.transform.Path);
        Assert.True(Guide.Step3_IsCheckRunning);
        Assert.Equal("Step2AllFinish", Sent.All.Last(s => s.Name == "guide_complete").Parameters["guide_id"]);
    }

    [Fact]
    public void APanelClosedBeforeItsRewardButtonIsLiftedLeavesNoButtonAboveTheSchool()
    {
        StartPastFirstSession();
        MeetTheFirstQuest();
        Assert.True(Game.RunUntil(() => IsIsolated(QuestButton), 2));
        Assert.True(Game.Click(QuestButton.transform.Path));
        // Hidden straight after the tap, without waiting for the lift. The 1.5 seconds that follow
        // exceed the one second the lift is allowed in the test above, so a late lift would be
        // caught.
        QuestPanelController.Instance.Hide();
        Game.RunFor(1.5);

        Assert.True(Guide.Step2_IsFinish);
        Assert.False(IsIsolated(ReceiveButton));
        Assert.Contains("QuestPanel", ReceiveButton.transform.Path);
        Assert.False(Guide.IsUIBlocking);
        Assert.False(Panel.Hand.gameObject.activeSelf);
    }

    [Fact]
    public void ARewardTakenBeforeStepTwoCouldRunMarksItFinishedSoStepThreeStillComes()
    {
        // One finished quest but no step 2 flag: the guide has to conclude from the quest count
        // that the step is over.
        StartPastFirstSession(more: () => PlayerPrefs.SetInt(QuestController.HasFinishQuestNumKey, 1));
        Game.RunFor(1);
        Assert.True(Guide.Step2_IsFinish);
        Assert.Null(Guide.FocusButtonObject);
        Assert.True(Guide.Step3_IsCheckRunning);

        SetMoney(SecondLessonCost);
        RunUntilLine("guide_11", 10);
    }

    [Fact]
    public void StepThreeWaitsOnTheShownMoneyThenPointsAtTheNextPlotUntilALessonIsBuilt()
    {
        StartPastFirstSession(step2Done: true);
        // The frozen wallet holds the full cost for five seconds without a line appearing; the
        // same money starts the step once the freeze is lifted.
        Wallet.freeze = true;
        SetMoney(SecondLessonCost);
        Game.RunFor(5);
        Assert.False(DialogueOpen);

        Wallet.freeze = false;
        RunUntilLine("guide_11", 10);
        Assert.Equal(10, Guide.currentDialogIndex);
        Assert.True(Guide.IsUIBlocking);
        Assert.False(CameraController.Instance.UpdateActived);
        TapDialogue();
        Assert.True(CameraController.Instance.UpdateActived);
        Assert.False(Guide.IsUIBlocking);
        Assert.True(NewGuideHelper.Instance.newClassroomGuideArrow.activeSelf);
        Assert.Same(CameraController.Instance.GetCameraTarget(CameraTarget.classroom2), CameraController.Instance.FollowingTarget);

        // No game time runs between the unlock and the checks, so the unlock itself has to hide
        // the arrow, finish the step and release the camera.
        Assert.True(ShopBase.ShopList[1].Unlock());
        Assert.False(NewGuideHelper.Instance.newClassroomGuideArrow.activeSelf);
        Assert.True(Guide.Step3_IsFinish);
        Assert.False(CameraController.Instance.IsFollowing);
        Assert.Equal("Step3AllFinish", Sent.All.Last(s => s.Name == "guide_complete").Parameters["guide_id"]);
    }

    [Fact]
    public void WithTwoLessonsOpenStepThreeFinishesAtOnceWithNoLineAndNoArrow()
    {
        StartPastFirstSession(step2Done: true);
        ShopBase.ShopList[1].Unlock(true);
        // Twice the cost rules out a lack of money as the reason for the missing line.
        SetMoney(SecondLessonCost * 2);
        Assert.True(Game.RunUntil(() => Guide.Step3_IsFinish, 5));
        Assert.False(DialogueOpen);
        Assert.False(NewGuideHelper.Instance.newClassroomGuideArrow.activeSelf);
        Assert.False(Guide.IsUIBlocking);
    }

    [Fact]
    public void EachLoadOfTheSchoolStartsAnUnfinishedStepsWatcherOnce()
    {
        StartPastFirstSession(step2Done: true);
        var first = Guide;
        Assert.True(first.Step3_IsCheckRunning);
        // Asks for a second start while the watcher is running, then loads the scene with a new
        // controller: two ways in which watchers could double.
        first.Step3_StartCheckAndTrigger();
        SceneManager.LoadScene(GameScenes.Game);
        Game.RunFor(0.5);
        Assert.NotSame(first, Guide);
        Assert.True(Guide.Step3_IsCheckRunning);
        SetMoney(SecondLessonCost);
        Dismiss("guide_11", 10);
        // A second watcher would show the line again.
        Game.RunFor(5);
        Assert.False(DialogueOpen);
    }
}
