/*
 * Checks the large quest panel in a started school: the texts it shows, where its Go button leads
 * and when its award can be taken. Go depends on the current quest, so tests store a chain
 * position and reload the controller before showing the panel. For a guided quest it closes the
 * panel and raises an arrow in the scene; opening the panel that belongs to the arrow then swaps
 * it for a hand on the right button. The short runs of game time let panels finish opening and
 * closing.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.progression.Quests;

public class QuestPanelTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    /// <summary>
    /// The current value is cut to the target for display, so 3000 of 1500 reads as 1.50K/1.50K
    /// with a full bar. Below that the bar is the plain ratio, such as 900 / 1500 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(900, 1500, "1.50K", "900/1.50K", 0.6f, false)]
    [InlineData(1200, 1500, "1.50K", "1.20K/1.50K", 0.8f, false)]
    [InlineData(3000, 1500, "1.50K", "1.50K/1.50K", 1f, true)]
    [InlineData(3, 5, "5", "3/5", 0.6f, false)]
    public void TheGoalTargetAndProgressTakeTwoDecimalsOnlyAbove1000(double current, double target, string shownTarget, string progress, float bar, bool receive)
    {
        StartSchool();
        var quest = new Quest { description = "quest_save_money", reward_amount = 1500 };
        var texts = QuestPanelController.Texts(quest, current, target);
        Assert.Equal(GameConfig.GetTranslation("quest_save_money", shownTarget), texts.desc);
        Assert.Equal(progress, texts.progress);
        Assert.Equal(bar, texts.bar, 3);
        Assert.Equal(receive, texts.canReceive);
        // The reward is written out in full, unlike the target of the same size, which is
        // shortened to 1.50K.
        Assert.Equal("1500", texts.reward);
    }

    [Fact]
    public void GoFromTheFirstQuestPansToTheClassroomsArrowAndTheLessonPanelGetsAHand()
    {
        StartSchool();
        var panel = QuestPanelController.Instance;
        panel.Show();
        Game.RunFor(0.5);
        Assert.True(panel.questPanel.Part2.activeSelf);
        Assert.Equal(GameConfig.GetTranslation("quest_guide_1"), panel.questPanel.QuestDesc2.text);
        Assert.True(Game.Click("QuestPanel/Part2/GoBtn"));
        Game.RunFor(0.5);
        Assert.False(panel.IsPanelOpening());
        Assert.True(NewGuideHelper.Instance.upgradeClassroomGuideArrow.activeSelf);
        // The camera is still travelling half a second after Go and has let go two seconds later.
        Assert.True(CameraController.Instance.IsFollowing);
        Game.RunFor(2);
        Assert.False(CameraController.Instance.IsFollowing);

        LessonPanelController.Instance.Open(0);
        Game.RunFor(0.5);
        Assert.False(NewGuideHelper.Instance.upgradeClassroomGuideArrow.activeSelf);
        var button = LessonPanelController.Instance.lessonPanel.Item1UpgradeButton;
        // The hand is attached as a child of the button, so finding it there by name proves which
        // button it points at.
        Assert.NotNull(button.transform.Find(UserGuideController.HandName));
    }

    [Fact]
    public void GoFromTheFifthQuestPutsTheHandOnTheTrainPanelsCabinButton()
    {
        StartSchool();
        // Four finished quests make the fifth current. The boot has already loaded the chain, so
        // the reload on the next line is needed.
        PlayerPrefs.SetInt(QuestController.HasFinishQuestNumKey, 4);
        QuestController.Instance.ResetPlayerPrefs();
        var panel = QuestPanelController.Instance;
        panel.Show();
        Game.RunFor(0.5);
        panel.OnClickGoBtn();
        Game.RunFor(0.5);
        Assert.True(NewGuideHelper.Instance.trainGuideArrow.activeSelf);

        TrainPanelController.Instance.Show();
        Game.RunFor(0.5);
        var view = TrainPanelController.Instance.trainPanel;
        Assert.False(NewGuideHelper.Instance.trainGuideArrow.activeSelf);
        Assert.NotNull(view.Item2UpgradeBtn.transform.Find(UserGuideController.HandName));
        Assert.Null(view.Item1UpgradeBtn.transform.Find(UserGuideController.HandName));
    }

    [Fact]
    public void FromTheSeventhQuestOnGoOnlyClosesThePanel()
    {
        StartSchool();
        PlayerPrefs.SetInt(QuestController.HasFinishQuestNumKey, 6);
        QuestController.Instance.ResetPlayerPrefs();
        var panel = QuestPanelController.Instance;
        panel.Show();
        Game.RunFor(0.5);
        Assert.False(panel.questPanel.Part2.activeSelf);
        // Called directly because the part of the panel holding the button is hidden from this
        // quest on. The panel must close without raising either arrow.
        panel.OnClickGoBtn();
        Game.RunFor(0.5);
        Assert.False(panel.IsPanelOpening());
        Assert.False(NewGuideHelper.Instance.upgradeClassroomGuideArrow.activeSelf);
        Assert.False(NewGuideHelper.Instance.trainGuideArrow.activeSelf);
    }

    [Fact]
    public void ReceiveTakesPressesOnlyOnceTheGoalIsMetThenItsCoinsFlyAndTheSecondQuestFollows()
    {
        StartSchool();
        var panel = QuestPanelController.Instance;
        // The press component is separate from the button object: it can be off while the button
        // still receives clicks, which the early tap below relies on.
        var press = panel.questPanel.GetAwardPress;
        panel.Show();
        Game.RunFor(0.5);
        Assert.False(press.interactable);
        Assert.Equal("btn_green_disabled", panel.questPanel.GetAwardBtn.GetComponent<Image>().sprite);
        // Tapped too early, it reports the tap and takes nothing.
        Assert.True(Game.Click("QuestPanel/Frame/GetAwardBtn"));
        Assert.Equal(0, QuestController.Instance.hasFinishQuestNum);
        Assert.True(panel.IsPanelOpening());

        // Meets the first goal with the panel left open. It has to notice by itself within the 1.1
        // seconds, without being shown again.
        SetLesson(0, 5, 1, 1);
        Game.RunFor(1.1);
        Assert.True(press.interactable);
        var before = Wallet.Money;
        Assert.True(Game.Click("QuestPanel/Frame/GetAwardBtn"));
        // Two events, because the early tap was reported as well.
        Assert.Equal(2, Sent.Firebase("ui_quest_receive_click").Count);
        Assert.Equal(1, QuestController.Instance.hasFinishQuestNum);
        Assert.Equal("quest2", QuestController.Instance.currentQuest.id);
        // Credited at once, shown when the coins land.
        Assert.True(Wallet.Money >= before + 40);
        Assert.True(Wallet.freeze);
        Assert.True(Game.RunUntil(() => !Wallet.freeze, 5));
        // Nothing closes the panel here by hand: taking the award does it.
        Assert.False(panel.IsPanelOpening());
    }
}
