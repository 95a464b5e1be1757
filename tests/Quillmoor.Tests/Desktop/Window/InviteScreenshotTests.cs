namespace Quillmoor.Tests.Desktop.Window;

/// <summary>The whole game started in a window (a child process) with the invite panel opened from the main screen's invite button.</summary>
public class InviteScreenshotTests : ScreenshotTest
{
    [DisplayFact]
    public void TheInvitePanelOpensOverTheSchoolWithItsGreenInviteButton()
    {
        SeedPlayerPastTutorial();
        var result = Shoot("invite", 8);
        Assert.Contains("{\"invitePanel\":true,\"invited\":0,\"loggedIn\":false}", result.Output);

        var picture = new Picture(PicturePath);
        var button = picture.Mean(new Box(660, 1440, 100, 16));
        Assert.True(button.G > button.R + 30 && button.G > button.B + 30, $"the invite button reads {button}");
    }
}
