using Quillmoor.Core;
using Quillmoor.Shell;

using Quillmoor.Tests.Game.core;

namespace Quillmoor.Tests.Game.shell.AppServices;

public class MailTests : SchoolSceneTest
{
    [Theory]
    [InlineData("Report With Quillmoor", "Report%20With%20Quillmoor")] // both spaces as %20
    [InlineData("1+1 = 2", "1%2B1%20%3D%202")]                          // a typed "+" stays encoded, not a space
    [InlineData("a&b?c#d", "a%26b%3Fc%23d")]                            // nothing closes the subject or starts a fragment
    [InlineData("line\nnext", "line%0Anext")]
    [InlineData("école ü", "%C3%A9cole%20%C3%BC")]                      // UTF-8
    [InlineData("", "")]
    [InlineData(null, "")]
    public void TheMailTextIsPercentEncodedWithSpacesAsPercent20(string text, string escaped) =>
        Assert.Equal(escaped, MailUtils.MyEscapeURL(text));

    [Fact]
    public void TheContactMailOpensOneMailtoLinkWithThePlayerIdInItsBodyAndKeepsTheIdOutOfTheLog()
    {
        BootSchool();
        MailController.Instance.Send();

        var link = Assert.Single(AppLinks.Opened);
        Assert.Equal($"mailto:{AppLinks.MailAddress}?subject=Report%20With%20Quillmoor&body=Hello%2C%20My%20UserID%20is%20{UserInfo.ID}%0A...", link);
        Assert.DoesNotContain(Log, l => l.Contains(UserInfo.ID));
        // The headless host opens nothing, but the opener got the link as one argument of its own.
        var request = Assert.Single(Quillmoor.Platform.Device.DesktopCommand.Requests);
        Assert.Equal("xdg-open", request.Program);
        Assert.Equal(new[] { link }, request.Arguments);
    }
}
