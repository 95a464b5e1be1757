/*
 * Checks the small quest tip that appears on the school screen without dimming it. It opens half a
 * second after the start, and again after the large quest panel closes, provided the tutorial is
 * on, its main steps are done and the current quest is guided. StartWith sets these conditions
 * before the scene is built, and the tests then run game time past the delay. Text building and
 * the quest handlers are also called directly, to cover values and events that are hard to reach
 * by playing.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Tests.Game.progression.Quests;

public class SmallQuestPanelTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    /// <summary>Boots the school with the tutorial switch and its first step set before the scene is built, at a chain position.</summary>
    void StartWith(bool guideClosed, bool mainStepsDone, int chainPosition = 0)
    {
        StartSchool(beforeBoot: () =>
        {
            PlayerPrefs.SetInt(QuestController.HasFinishQuestNumKey, chainPosition);
            // Written only when the steps count as done; otherwise the key stays absent, as for a
            // new player.
            if (mainStepsDone) PlayerPrefs.SetInt("Step1_IsFinishStatus", 1);
            // Registers a builder that writes the switch and then builds the usual scene, so that
            // whatever reads it while the scene is built finds the test's value.
            SceneManager.Register(GameScenes.Game, () =>
            {
                GameConfig.mscDataJsonObject["user_guide_close"] = guideClosed;
                GameScenes.BuildGame();
            });
        });
        // Makes the controller take up the stored chain position.
        QuestController.Instance.ResetPlayerPrefs();
    }

    static SmallQuestPanelController Tip => SmallQuestPanelController.Instance;

    [Theory]
    [InlineData(false, true, 0, true)]
    [InlineData(true, true, 0, false)]   // the tutorial switched off
    [InlineData(false, false, 0, false)] // its main steps still running
    [InlineData(false, true, 6, false)]  // the current quest is not a guided one
    public void TheTipAppearsHalfASecondAfterTheStartOnlyForAGuidedQuestAfterTheMainSteps(bool closed, bool stepsDone, int position, bool shown)
    {
        StartWith(closed, stepsDone, position);
        // Must be closed in every case right after the start; the 0.6 seconds that follow reach
        // just past the delay.
        Assert.False(Tip.IsPanelOpening());
        Game.RunFor(0.6);
        Assert.Equal(shown, Tip.IsPanelOpening());
        // Shown at once, at full size, and without the dim the modal panels bring.
        if (shown)
        {
            // Full scale this soon after opening shows that the tip does not grow in like an
            // animated panel.
            Assert.Equal(1f, Tip.GetPanel().transform.localScale.X);
            Assert.False(GameCanvasManager.Instance.Mask.activeSelf);
        }
    }

    [Fact]
    public void TheGoalTakesTheQuestsOwnAmountAndTheProgressNeverTakesDecimals()
    {
        StartSchool();
        var money = new Quest { description = "quest_save_money", goal_context = "GLOBAL", goal_parameter = "reach_money", goal_value = 1500 };
        // The quest is built by hand rather than loaded through the chain, so init has to be
        // called here before its texts are made.
        money.init();
        var (content, status, met) = SmallQuestPanelController.Texts(money, 1200, 1500);
        Assert.Equal(GameConfig.GetTranslation("quest_save_money", Pellwright.Tools.ConvertToReadableString(1500, "0")), content);
        Assert.Equal(Pellwright.Tools.ConvertToReadableString(1200, "0") + "/" + Pellwright.Tools.ConvertToReadableString(1500, "0"), status);
        Assert.DoesNotContain(".", status);
        Assert.False(met);

        // A dormitory goal counts beds: six for each level, capped at the target once it is met.
        var dorm = new Quest { description = "quest_dormitory_level", goal_context = "GLOBAL", goal_parameter = "reachlevel_dormitory", goal_value = 2 };
        dorm.init();
        (content, status, met) = SmallQuestPanelController.Texts(dorm, 15, 12);
        // The text shows the beds, 2 x 6 = 12, and not the quest's own amount of 2. The 15 passed
        // as progress is cut to 12 in the status.
        Assert.Equal(GameConfig.GetTranslation("quest_dormitory_level", "12"), content);
        Assert.Equal("12/12", status);
        Assert.True(met);
    }

    [Fact]
    public void ClosingTheQuestPanelBringsTheTipBackAndItsButtonsReachThePanelAndGo()
    {
        StartWith(guideClosed: false, mainStepsDone: true);
        Game.RunFor(0.6);
        var view = Tip.smallQuestPanel;
        var first = QuestController.Instance.currentQuest;
        Assert.Equal(GameConfig.GetTranslation(first.GetDescKey(), Pellwright.Tools.ConvertToReadableString(first.goal_value, "0")), view.Content.text);
        // While the goal is unmet, the status uses the colour held in the field named green.
        Assert.Equal(view.green, view.Status.color);

        Assert.True(Game.Click("SmallQuestPanel/Body"));
        Game.RunFor(0.5);
        Assert.True(QuestPanelController.Instance.IsPanelOpening());
        // The tap reports whether the goal was met, and here it is not.
        Assert.Equal(0L, Sent.Last("guide_quest_tip").Parameters["finished"]);

        // Closed by hand first, so that its return can be put down to the quest panel closing.
        Tip.Close();
        Assert.False(Tip.IsPanelOpening());
        QuestPanelController.Instance.OnClickCloseBtn();
        // The delay starts anew: after 0.3 seconds the tip is still away, after 0.7 in all it is
        // back.
        Game.RunFor(0.3);
        Assert.False(Tip.IsPanelOpening());
        Game.RunFor(0.4);
        Assert.True(Tip.IsPanelOpening());

        // Go runs the guided action of the first quest straight from the tip.
        Assert.True(Game.Click("SmallQuestPanel/Body/GoBtn"));
        Game.RunFor(0.5);
        Assert.NotNull(Sent.Last("guide_quest_go"));
        Assert.True(NewGuideHelper.Instance.upgradeClassroomGuideArrow.activeSelf);
    }

    [Fact]
    public void AMetGuidedGoalPulsesTheTipInTheMetColourAndAQuestThatIsNotGuidedHidesIt()
    {
        StartWith(guideClosed: false, mainStepsDone: true);
        Game.RunFor(0.6);
        var view = Tip.smallQuestPanel;
        var guided = QuestController.Instance.currentQuest;

        // The handlers are called directly, so the animation can be checked without meeting the
        // goal. The 0.1 seconds let the animator change state.
        Tip.OnQuestComplete(guided);
        Game.RunFor(0.1);
        Assert.True(view.QuestAnimator.GetCurrentAnimatorStateInfo().IsName("QuestFinish"));
        Tip.OnQuestNew(guided);
        Game.RunFor(0.1);
        Assert.True(view.QuestAnimator.GetCurrentAnimatorStateInfo().IsName("QuestUnfinish"));

        // The method names run opposite to the colour fields: SetTextGreen applies the one called
        // yellow, used for a met goal, and SetTextYellow the one called green. Go by the field
        // when changing either.
        view.SetTextGreen();
        Assert.Equal(view.yellow, view.Status.color);
        view.SetTextYellow();
        Assert.Equal(view.green, view.Status.color);

        // A completion without a quest must be tolerated and leave the tip open.
        Tip.OnQuestComplete(null);
        Assert.True(Tip.IsPanelOpening());
        // A quest that is not guided hides the tip at once, with no game time in between.
        Tip.OnQuestNew(new Quest { description = "quest_save_money", is_guide = false });
        Assert.False(Tip.IsPanelOpening());
        // Also covers the null call above, which must not have logged an error.
        Assert.Empty(Errors());
    }
}
