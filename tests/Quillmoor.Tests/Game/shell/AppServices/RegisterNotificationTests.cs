/*
 * Checks when the player is asked to agree to notifications, and that the question comes once. A
 * test sets the number of finished quests and then either raises the quest completion event,
 * restarts the game or reports the offline reward, which are the moments at which the question may
 * come. The outcome is read from the analytics report, the shared GeneralPopupPanel and the stored
 * mark that the question was shown.
 */
using System.Reflection;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Shell;

using Quillmoor.Tests.Game.core;

namespace Quillmoor.Tests.Game.shell.AppServices;

public class RegisterNotificationTests : SchoolSceneTest
{
    const string Shown = "push_authorization_view_show";

    static void SetFinishedQuests(int n) => QuestController.Instance.hasFinishQuestNum = n;

    /// <summary>
    /// Raises the completion event through its private static field, so no quest has to be played.
    /// The handlers get an empty Quest, and the count of finished quests must be set beforehand.
    /// </summary>
    static void CompleteQuest()
    {
        var handlers = (AddOnceEvent<QuestController.OnQuestDelegate>)typeof(QuestController)
            .GetField("_OnQuestComplete", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null);
        handlers.Handlers?.Invoke(new Quest());
    }

    [Theory]
    [InlineData(1, 0)] // the second quest
    [InlineData(2, 1)] // the third quest
    [InlineData(3, 0)] // the fourth quest
    public void TheQuestionComesAtTheCompletionOfTheThirdQuestOnly(int finishedBefore, int reports)
    {
        BootSchool();
        Game.RunFor(1);
        SetFinishedQuests(finishedBefore);
        CompleteQuest();
        Assert.Equal(reports, Firebase(Shown).Count);
        // The popup must be open exactly when the report was sent, so the two cannot drift apart.
        Assert.Equal(reports == 1, GeneralPopupPanel.Instance.IsPanelOpening());
    }

    [Fact]
    public void TheQuestionIsMarkedShownOnceUpAndYesRecordsTheAgreement()
    {
        BootSchool();
        Game.RunFor(1);
        SetFinishedQuests(2);
        CompleteQuest();
        var popup = GeneralPopupPanel.Instance;
        Assert.Equal(GameConfig.GetTranslation("push_register_desc"), popup.Content.text);
        // The mark is stored when the question appears, before any answer is given.
        Assert.Equal(1, PlayerPrefs.GetInt(RegisterNotificationController.ShowRegisterPopupStatusKey));

        popup.GetYesButton(0).onClick.Invoke();
        Assert.True(NotificationManager.hasRegister);
        Assert.Equal(1, PlayerPrefs.GetInt(NotificationManager.RegisterStatusKey));
        // Closing takes time, so the popup is checked half a second after the click.
        Game.RunFor(0.5);
        Assert.False(popup.IsPanelOpening());

        // Not again: neither at the next quest moment nor at a later start with two quests done.
        SetFinishedQuests(2);
        CompleteQuest();
        Game.Quit();
        Restart();
        BootToGame();
        Game.RunFor(1);
        // The question was already reported before the quit, so this holds only because Restart
        // begins with a fresh list of events.
        Assert.DoesNotContain(Game.Analytics.Events("Firebase"), e => e.Name == Shown);
        Assert.False(GeneralPopupPanel.Instance.IsPanelOpening());
    }

    [Fact]
    public void ALaterStartWithTwoQuestsDoneAndNoOfflineEarningsAsksAtOnce()
    {
        BootSchool();
        // Set before the quit, because the new start takes the count from the saved progress.
        SetFinishedQuests(2);
        Game.Quit();
        Restart();
        BootToGame();
        // No quest event is raised after the restart: the start itself asks.
        Assert.Single(Firebase(Shown));
        Assert.Equal(1, PlayerPrefs.GetInt(RegisterNotificationController.ShowRegisterPopupStatusKey));
    }

    [Fact]
    public void WhileThePopupIsBusyTheQuestionWaitsUnmarkedForALaterMoment()
    {
        BootSchool();
        Game.RunFor(1);
        var popup = GeneralPopupPanel.Instance;
        // Another message occupies the shared popup, so the question has nowhere to appear.
        popup.Init(GeneralPopupPanel.Type.yes);
        popup.Show();
        SetFinishedQuests(2);
        CompleteQuest();
        Assert.Empty(Firebase(Shown));
        // If the mark were set here, the question would be lost, as a marked question is not asked
        // again.
        Assert.False(RegisterNotificationController.hasShowRegisterPopup);

        popup.Hide();
        Game.RunFor(0.5);
        // The reward moment is called directly; with the popup free again, the waiting question
        // appears.
        RegisterNotificationController.Instance.OnReceiveOfflineReward();
        Assert.Single(Firebase(Shown));
        Assert.True(RegisterNotificationController.hasShowRegisterPopup);
    }
}
