/*
 * Checks FacebookManager's login, its friend invites, the income buff that grows with the stored
 * list of invited ids, and its reading of app links. Start boots the whole game with an optional
 * stored list, remote settings and link, while SocialSdk answers logins and invite dialogs through
 * scripted callbacks that must be set before the request. Outcomes are read from the manager's
 * callbacks, the analytics events recorded in Sent and the log, which must stay free of ids. The
 * tests of RequestIdOf and IsUrl call static methods alone and need no started game.
 */
using Quillmoor.Engine;
using Quillmoor.Platform.Social;
using Quillmoor.School;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.services.Social;

public class FacebookManagerTests : SocialGameTest
{
    public enum LoginAnswer { Success, Failure, Cancel }

    [Theory]
    [InlineData(LoginAnswer.Success, true, "ui_setting_login_success")]
    [InlineData(LoginAnswer.Failure, false, "ui_setting_login_fail")]
    [InlineData(LoginAnswer.Cancel, false, "ui_setting_login_fail")]
    public void ALoginReportsItsOutcomeOnceAndNeverLogsTheSocialIdOrToken(LoginAnswer answer, bool expected, string eventName)
    {
        Start();
        // A null profile plays the player who cancels. Failure still offers a profile, but the
        // flag on the next line makes the login fail; both end in the same event.
        SocialSdk.AskProfile = reply => reply(answer == LoginAnswer.Cancel ? null : new SocialProfile("Ada", "ada-31337"));
        SocialSdk.FailNextLogin = answer == LoginAnswer.Failure;
        var reports = new List<bool>();
        FacebookManager.Instance.Login(reports.Add);
        Game.RunFor(1);

        Assert.Equal(new[] { expected }, reports);
        Assert.Equal(expected, FacebookManager.IsLoggedIn);
        var sent = Sent.Last(eventName);
        if (expected) Assert.Equal("ada-31337", sent.Parameters["i"]);
        Assert.DoesNotContain(Log, l => l.Contains("ada-31337") || l.Contains("token:"));

        var logouts = new List<bool>();
        FacebookManager.Instance.Logout(logouts.Add);
        // A logout reports true only when there was a login to end, so after a failed or cancelled
        // one it answers false.
        Assert.Equal(new[] { expected }, logouts);
        Assert.False(FacebookManager.IsLoggedIn);
    }

    /// <summary>
    /// The rate is percent times distinct friends over 100, with 2 percent when no setting is
    /// given: three friends make 0.06, and two at 5 percent make 0.10. A repeated id counts once
    /// and a negative percent gives no buff. Numbers, an object or a cut-off text read as an empty
    /// list.
    /// </summary>
    [Theory]
    [InlineData("[\"a\",\"b\",\"c\"]", null, 3, 0.06, false)]
    [InlineData("[\"a\",\"b\"]", "{\"invite_percent\": 5}", 2, 0.10, false)]
    [InlineData("[\"a\",\"a\",\"b\"]", null, 2, 0.04, false)]
    [InlineData("[\"a\"]", "{\"invite_percent\": -3}", 1, 0.0, false)]
    [InlineData(null, null, 0, 0.0, false)]
    [InlineData("[1,2]", null, 0, 0.0, true)]
    [InlineData("{\"a\": \"b\"}", null, 0, 0.0, true)]
    [InlineData("[\"a\", ", null, 0, 0.0, true)]
    public void TheBuffIsThePercentPerFriendTimesTheStoredFriendsAndAListThatDoesNotParseReadsAsEmpty(
        string stored, string settings, int friends, double rate, bool broken)
    {
        Start(stored, settings);

        Assert.Equal(friends, FacebookManager.GetInvitedPersons());
        Assert.Equal(rate, FacebookManager.GetBuffRate(), 9);
        Assert.Equal(1 + rate, ShopBase.ShopList[0].GetInviteFriendBonusFactor(), 9);
        // The readers above all need the list, yet a broken text is logged only once for the whole
        // run. A missing list is no error.
        Assert.Equal(broken ? 1 : 0, Log.Count(l => l.Contains("invite fbid error")));
    }

    [Fact]
    public void AnInviteAddsOnlyNewRecipientsSavesTheListAndRaisesTheIncomeAtOnce()
    {
        Start("[\"old-friend\"]");
        // The income comparison below needs a lesson that earns: at zero income it would hold
        // whatever the buff was.
        ShopBase.ShopList[0].status.is_unlocked = true;
        Assert.Equal(0.02, FacebookManager.GetBuffRate(), 9);
        var income = ShopBase.GetTotalShopsPerMinProfit();
        // Commas and semicolons separate the names, outer spaces are dropped and case is ignored,
        // so this text holds two recipients. With the stored friend the list grows to three.
        AnswerDialogs(d => d.SendText("Ada, Bo;  ada "));

        Assert.True(Invite());
        var first = Sent.Last("invite_success").Parameters;
        Assert.Equal((2L, 2L, 3L), ((long)first["count"], (long)first["count_add"], (long)first["count_all"]));
        Assert.Equal(0.06, FacebookManager.GetBuffRate(), 9);
        // The first income already contains the factor 1.02, so that is divided out before 1.06 is
        // applied: 102 would become 106.
        Assert.Equal(income * 1.06 / 1.02, ShopBase.GetTotalShopsPerMinProfit(), 6);
        Assert.Equal(3, System.Text.Json.JsonSerializer.Deserialize<string[]>(StoredList).Length);

        // Bo was invited before and gets the same id again, so two recipients add only one and the
        // list holds four.
        AnswerDialogs(d => d.Send(new[] { "Bo", "Cy" }));
        Assert.True(Invite());
        var second = Sent.Last("invite_success").Parameters;
        Assert.Equal((2L, 1L, 4L), ((long)second["count"], (long)second["count_add"], (long)second["count_all"]));
        Assert.Equal(2, Sent.Firebase("invite_click").Count);
        foreach (var id in FacebookManager.InviteFBIDList) Assert.DoesNotContain(Log, l => l.Contains(id));

        // A cloud download brings another list: the buff follows it at its next use.
        PlayerPrefs.SetString(FacebookManager.InviteListKey, "[\"x\"]");
        // The manager has to drop the list it holds so that the newly stored text counts: one
        // friend at 2 percent gives 0.02.
        FacebookManager.Instance.ClearInviteFBIDList();
        Assert.Equal(0.02, FacebookManager.GetBuffRate(), 9);
    }

    public enum DialogAnswer { Cancel, Failure, NoDialog }

    [Theory]
    [InlineData(DialogAnswer.Cancel, true)]
    [InlineData(DialogAnswer.Failure, false)]
    [InlineData(DialogAnswer.NoDialog, false)]
    public void ACancelledInviteAnswersWithNobodyAndAFailedOneIsNoSuccess(DialogAnswer answer, bool expected)
    {
        Start("[\"a\"]");
        // Starts at an impossible value, so reading 0 later proves both that the dialog opened and
        // that the game stood still meanwhile.
        var timeScaleWhileOpen = -1f;
        if (answer != DialogAnswer.NoDialog)
            AnswerDialogs(d =>
            {
                timeScaleWhileOpen = Time.timeScale;
                if (answer == DialogAnswer.Cancel) d.Cancel();
                else d.Fail("network down");
            });

        Assert.Equal(expected, Invite());
        Assert.Equal(new[] { "a" }, FacebookManager.InviteFBIDList);
        // The time scale must return to 1 after each outcome, or the game would stay frozen behind
        // a closed dialog.
        Assert.Equal(1f, Time.timeScale);
        if (answer != DialogAnswer.NoDialog) Assert.Equal(0f, timeScaleWhileOpen);
        if (expected)
        {
            var sent = Sent.Last("invite_success").Parameters;
            // A cancel counts as a success with no recipients: none chosen, none added, and the
            // one stored friend still there.
            Assert.Equal((0L, 0L, 1L), ((long)sent["count"], (long)sent["count_add"], (long)sent["count_all"]));
        }
        else Assert.Empty(Sent.Firebase("invite_success"));
    }

    /// <summary>
    /// Only the first id of a list is taken, because the encoded comma begins with a percent sign:
    /// 123%2C456 gives 123. An empty value gives an empty text when an ampersand follows, but null
    /// at the end of the link.
    /// </summary>
    [Theory]
    [InlineData("https://apps.example.com/app/?fb_source=notification&request_ids=123%2C456&ref=notif", "123")]
    [InlineData("https://apps.example.com/?request_ids=789&ref=notif", "789")]
    [InlineData("https://apps.example.com/?ref=notif&request_ids=42", "42")]
    [InlineData("quillmoor://invite?request_ids=5%2C6", "5")]
    [InlineData("https://apps.example.com/?request_ids=&ref=x", "")]
    [InlineData("https://apps.example.com/?request_ids=", null)]
    [InlineData("https://apps.example.com/?ref=notif", null)]
    [InlineData("", null)]
    public void TheRequestIdIsTheTextAfterTheFirstRequestIdsUpToAnAmpersandAPercentOrTheEnd(string link, string expected) =>
        Assert.Equal(expected, FacebookManager.RequestIdOf(link));

    /// <summary>
    /// A scheme is required, and custom ones count. File paths and file addresses are refused, and
    /// a raw space spoils an otherwise valid link.
    /// </summary>
    [Theory]
    [InlineData("https://apps.example.com/?request_ids=1", true)]
    [InlineData("quillmoor://invite?request_ids=1", true)]
    [InlineData("request_ids=1", false)]
    [InlineData("/tmp/request_ids=1", false)]
    [InlineData("file:///tmp/x?request_ids=1", false)]
    [InlineData("https://apps.example.com/a b?request_ids=1", false)]
    [InlineData("not a link", false)]
    public void OnlyAnAbsoluteUrlCountsAsAnAppLink(string text, bool expected) => Assert.Equal(expected, FacebookManager.IsUrl(text));

    [Theory]
    [InlineData("https://apps.example.com/?request_ids=918273645%2C1&ref=notif", "918273645")]
    [InlineData("this is no link ?request_ids=918273645&", null)]
    [InlineData("https://apps.example.com/?ref=notif", null)]
    [InlineData(null, null)]
    public void AStartThroughAnInviteLinkReportsItsRequestIdAndAnythingElseSendsNothing(string link, string expected)
    {
        Start(appLink: link);

        var sent = Sent.All.Where(s => s.Name == "invite_new_user").ToList();
        if (expected == null) Assert.Empty(sent);
        else Assert.Equal(expected, Assert.Single(sent).Parameters["user"]);
        // The log line appears only for a text that was given and is no URL. A valid link without
        // a request id passes silently, as does a start without a link.
        Assert.Equal(link != null && !FacebookManager.IsUrl(link) ? 1 : 0, Log.Count(l => l.Contains("is no URL")));
        Assert.DoesNotContain(Log, l => l.Contains("918273645"));
        // The SDK is activated once per start, whatever the link was.
        Assert.Equal(1, SocialSdk.ActivateCount);
    }
}
