/*
 * Follows the invite panel from its button on the main screen to the request dialog and back. The
 * panel shows the number of invited friends, the percent each one brings and their product. A test
 * hooks InviteDialog.Open into SocialSdk so that the invite button opens the real dialog, types
 * names into it, and reads the new count from the panel and from FacebookManager.
 */
using Quillmoor.Core;
using Quillmoor.Desktop;
using Quillmoor.Engine;
using Quillmoor.Platform.Social;
using Quillmoor.Progression;
using Quillmoor.Services;
using Quillmoor.Tests.Game.services.Social;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.progression.Invite;

public class InvitePanelTests : SocialGameTest
{
    static InvitePanelController Panel => InvitePanelController.Instance;

    /// <summary>
    /// Builds the expected text from the panel's own format, so a change of wording does not break
    /// the tests; three friends at 2 percent give a total of 6.
    /// </summary>
    static string Line(int friends, long percent, long total) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, InvitePanelController.TMPFormatString, friends, percent, total);

    [Fact]
    public void TheMainScreensInviteButtonOpensThePanelWithNoFriendAndATotalOfNothing()
    {
        Start();
        Assert.False(Panel.IsOpen);
        MainPanelController.Instance.OnClickInvitePanelBtn();
        Game.RunFor(1);

        Assert.True(Panel.IsOpen);
        Assert.Equal(Line(0, 2, 0), Panel.descContent.text);
        Assert.Equal(GameConfig.GetTranslation("invite_desc", "2"), Panel.explainText.text);
        Assert.Single(Sent.Firebase("invite_icon_click"));
        Game.Click("InvitePanel/Frame/CloseBtn");
        Game.RunFor(1);
        Assert.False(Panel.IsOpen);
    }

    [Fact]
    public void TwoFriendsTypedIntoTheWindowsDialogRaiseTheCountByTwoAndTheTotalByTwoPercents()
    {
        // The list passed to Start holds one friend, so the panel begins at 1 and a total of 2.
        Start("[\"a\"]");
        SocialSdk.RequestDialog = InviteDialog.Open;
        Panel.Show();
        Game.RunFor(1);
        Assert.Equal(Line(1, 2, 2), Panel.descContent.text);

        Assert.True(Game.Click("InvitePanel/Frame/InviteBtn"));
        Game.Step();
        var field = GameObject.Find("SocialRequestDialog/Box/Names").GetComponent<InputField>();
        // Game time stands still while the dialog is open and must run again once it has closed.
        Assert.Equal(0f, Time.timeScale);
        field.text = "Ada, Bo";
        Assert.True(Game.Click("SocialRequestDialog/Box/SendBtn"));
        Game.RunFor(1);

        Assert.Null(GameObject.Find("SocialRequestDialog"));
        Assert.Equal(1f, Time.timeScale);
        // The names are split at the comma: one friend from before and two new ones make 3, and 3
        // times 2 percent is 6.
        Assert.Equal(Line(3, 2, 6), Panel.descContent.text);
        Assert.Equal(3, FacebookManager.GetInvitedPersons());
        Assert.Contains(Log, l => l.Contains("invite status True"));
    }

    [Fact]
    public void ClosingTheWindowsDialogInvitesNobodyAndThePanelStillRefreshes()
    {
        Start();
        SocialSdk.RequestDialog = InviteDialog.Open;
        Panel.Show();
        Panel.OnClickInvite();
        Game.Step();
        GameObject.Find("SocialRequestDialog/Box/Names").GetComponent<InputField>().text = " , ";
        Game.Click("SocialRequestDialog/Box/SendBtn");
        Game.RunFor(0.5);
        // Only blanks are left once the text is split, so sending does nothing and the dialog
        // stays open until it is cancelled.
        Assert.NotNull(GameObject.Find("SocialRequestDialog"));
        Game.Click("SocialRequestDialog/Box/CancelBtn");
        Game.RunFor(1);

        Assert.Null(GameObject.Find("SocialRequestDialog"));
        Assert.Equal(Line(0, 2, 0), Panel.descContent.text);
        Assert.Empty(FacebookManager.InviteFBIDList);
    }
}
