/*
 * Tests the guide's building blocks apart from any one step: typed lines and their queued
 * callbacks, the isolation of a single button above the blocker, and the hand that removes itself.
 * Apart from the first, the tests start past the first session, so that the guide is idle and they
 * can call it directly. An isolated button is moved under BlockClickMask and goes back at a tap if
 * IsolateUIButtonReturnCondition allows it, when another button is isolated, or by force.
 * Isolation is followed by a short run of game time before it is checked.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.progression.Tutorial;

public class GuideDialogueTests : TutorialTest
{
    static GameObject QuestButton => MainPanelController.Instance.mainPanel.QuestBtn.gameObject;

    [Fact]
    public void TheFirstLinesTypeAndATapCompletesALineOnlyOnceMoreThanNineCharactersShow()
    {
        StartTutorial();
        Assert.True(Game.RunUntil(() => DialogueOpen, 3));
        var first = GameConfig.GetTranslation("guide_1");
        // Three taps are needed in all: one while fewer than ten characters show is ignored, one
        // after that fills in the whole line, and only the next moves to the following line.
        Assert.True(Line.Length < 10);
        TapDialogue();
        Assert.NotEqual(first, Line);
        Assert.True(Game.RunUntil(() => Line.Length > 9, 1));
        TapDialogue();
        Assert.Equal(first, Line);
        // Completing a line does not advance the index, so the player can still read the full
        // text.
        Assert.Equal(0, Guide.currentDialogIndex);

        TapDialogue();
        Assert.Equal(1, Guide.currentDialogIndex);
        // The second line must be typing afresh. If it opened complete, the tap that dismissed the
        // first would have skipped its typing.
        Assert.True(Line.Length < GameConfig.GetTranslation("guide_2").Length);
        Dismiss("guide_2");
        Assert.False(DialogueOpen);
        // Dismissing the second line runs the opening's callback: the first train is called.
        Assert.Contains(NewGuideHelper.command, new[] { NewGuideHelper.Command.FirstTrainCome, NewGuideHelper.Command.FirstTrainHasCome });
        Assert.True(Guide.IsUIBlocking);
    }

    [Fact]
    public void CallbacksRunInOrderAndOneThatOpensAnotherDialogueRunsItsOwnCallbackNext()
    {
        StartPastFirstSession(step2Done: true, step3Done: true);
        var order = new List<string>();
        // The argument is no line index: the same 1 shows "guide_1" here and "guide_2" inside the
        // callback, as the guide goes on from where it stands.
        Guide.ShowDialogue(1, () =>
        {
            order.Add("first");
            // Queued while the outer callback is still running. If that one were still at the head
            // of the queue, dismissing "guide_2" would add "first" again.
            Guide.ShowDialogue(1, () => order.Add("second"));
        });
        Assert.True(Guide.IsUIBlocking);
        Dismiss("guide_1");
        Assert.Equal(new[] { "first" }, order);
        Dismiss("guide_2");
        Assert.Equal(new[] { "first", "second" }, order);
        Assert.Empty(Guide.OnShowDialogFinishQueue);
    }

    [Fact]
    public void AnIsolatedButtonWhoseReturnConditionIsFalseStaysAboveTheBlockerAndStillActs()
    {
        StartPastFirstSession(step2Done: true, step3Done: true);
        // The condition is asked at the tap, so a false one holds the button on the blocker
        // however often it is tapped.
        Guide.IsolateUIButtonReturnCondition = () => false;
        Guide.IsolateUIButton(UIButtonGameObject.MainPanelQuest, false);
        Game.RunFor(0.1);
        Assert.True(IsIsolated(QuestButton));

        Assert.True(Game.Click(QuestButton.transform.Path));
        Assert.True(QuestPanelController.Instance.IsPanelOpening());
        // The tap opened the panel and still left the button and its hand in place: acting and
        // returning are separate.
        Assert.True(IsIsolated(QuestButton));
        Assert.True(Panel.Hand.gameObject.activeSelf);

        Guide.IsolateUIButtonReturnCondition = () => true;
        Assert.True(Game.Click(QuestButton.transform.Path));
        Assert.False(IsIsolated(QuestButton));
        // The condition serves one isolation and is cleared with it, so it cannot hold the next
        // button.
        Assert.Null(Guide.IsolateUIButtonReturnCondition);
        Assert.Equal("Untagged", QuestButton.tag);
    }

    [Fact]
    public void ANewIsolationFirstReturnsTheButtonIsolatedBeforeAndAForcedReturnOfAnotherButtonChangesNothing()
    {
        StartPastFirstSession(step2Done: true, step3Done: true);
        var city = MainPanelController.Instance.mainPanel.CityBtn.gameObject;
        Guide.IsolateUIButton(UIButtonGameObject.MainPanelQuest, false);
        Game.RunFor(0.1);
        Guide.ForceReturnIsolateBtn(city);
        // A forced return names its button and does nothing unless that is the one being held.
        Assert.True(IsIsolated(QuestButton));

        Guide.IsolateUIButton(UIButtonGameObject.MainPanelCity, true);
        Game.RunFor(0.1);
        Assert.True(IsIsolated(city));
        Assert.False(IsIsolated(QuestButton));
        // The blocker holds one button at a time; two children would mean that the quest button
        // was never handed back.
        Assert.Single(Panel.BlockClickMask.transform.Children);
        // Passing true shows the top hand in place of the bottom one.
        Assert.True(Panel.TopHand.gameObject.activeSelf && !Panel.BottomHand.gameObject.activeSelf);

        Guide.ForceReturnIsolateBtn(city);
        Assert.False(IsIsolated(city));
        Assert.False(Panel.Hand.gameObject.activeSelf);
    }

    [Fact]
    public void TheSelfRemovingHandIsAddedOnceAndLeavesItsButtonForGoodAtTheFirstTap()
    {
        StartPastFirstSession(step2Done: true, step3Done: true);
        var button = QuestButton.GetComponent<Button>();
        // Counted before the hand is added, since the hand puts a listener of its own on the
        // button and has to take it off again.
        var listeners = button.onClick.GetRuntimeEventCount();
        var hand = Guide.AddHandAnimOn(QuestButton);
        Assert.NotNull(hand);
        Assert.Null(Guide.AddHandAnimOn(QuestButton));
        Assert.Single(QuestButton.transform.Children, c => c.name == UserGuideController.HandName);

        button.onClick.Invoke();
        // One frame lets the hand's removal take effect before IsAlive is asked.
        Game.Step();
        Assert.False(hand.IsAlive());
        Assert.Equal("Untagged", QuestButton.tag);
        Assert.Equal(listeners, button.onClick.GetRuntimeEventCount());

        // A later isolation of the same button is not undone by that old listener at the next tap.
        Guide.IsolateUIButton(UIButtonGameObject.MainPanelQuest, false);
        Game.RunFor(0.1);
        // A false condition rules out the normal return, so only a leftover listener could free
        // the button at this tap.
        Guide.IsolateUIButtonReturnCondition = () => false;
        button.onClick.Invoke();
        Assert.True(IsIsolated(QuestButton));
    }

    [Fact]
    public void TheHandOnAHoldButtonGoesAtTheEndOfItsFirstPress()
    {
        StartPastFirstSession(step2Done: true, step3Done: true);
        SetMoney(1000);
        // The Go action has to start before the panel opens, because the hand is expected on the
        // upgrade button once the panel is up.
        Guide.GoAction1_Start();
        LessonPanelController.Instance.Open(0);
        Game.RunFor(0.5);
        var upgrade = LessonPanelController.Instance.lessonPanel.Item1UpgradeButton;
        Assert.NotNull(upgrade.transform.Find(UserGuideController.HandName));

        Tap(upgrade);
        Assert.Null(upgrade.transform.Find(UserGuideController.HandName));
        // One press buys exactly one level, from 1 to 2, so losing the hand does not swallow or
        // repeat the purchase.
        Assert.Equal(2, Quillmoor.School.ShopBase.ShopList[0].status.item_1_level);
        Assert.Equal("Untagged", upgrade.tag);
    }

    [Fact]
    public void ButtonsOfPanelsNotInTheSchoolResolveToNone()
    {
        StartPastFirstSession(step2Done: true, step3Done: true);
        foreach (var none in new[] { UIButtonGameObject.DormitoryUpgradeItem1, UIButtonGameObject.PresidentClose, UIButtonGameObject.CultivateBtn_zedurad,
                     UIButtonGameObject.UpgradeBtn_zedurad, UIButtonGameObject.ReviveBtn_zedurad, UIButtonGameObject.none })
            Assert.Null(Guide.GetUIButtonGameObject(none));
        // The contrast to the nulls above: a button whose panel is in the school does resolve.
        Assert.Same(TrainPanelControllerCabin(), Guide.GetUIButtonGameObject(UIButtonGameObject.TrainPanelCabinBtn));
        Guide.IsolateUIButton(UIButtonGameObject.none, false);
        Game.RunFor(0.1);
        // Isolating a button that resolves to null must leave the blocker empty and not throw.
        Assert.Empty(Panel.BlockClickMask.transform.Children);
    }

    /// <summary>
    /// The cabin button is the upgrade button of the train panel's second item.
    /// </summary>
    static GameObject TrainPanelControllerCabin() => Quillmoor.School.TrainPanelController.Instance.trainPanel.Item2UpgradeBtn;
}
