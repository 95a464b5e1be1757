/*
 * Checks how a player's backend entries are read and cleared through PlayFabClient.UserData, and
 * how those calls depend on the login. The tests store entries for UserInfo.ID, start the login
 * and make their calls at once, then let time pass until the callbacks answer. A call made during
 * the login waits and checks again after a second. It goes to the backend once the login has
 * succeeded, and fails through its callback without a request once the login has failed.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Platform.Backend;

namespace Quillmoor.Tests.Game.services.Login;

public class BackendUserDataTests : OnlineTest
{
    PlayFabClient.UserData Data => PlayFabClient.UserData.Instance;

    [Fact]
    public void AReadBeforeTheLoginEndedGoesOutWithinASecondAfterItAndFindsTheEntry()
    {
        BackendClient.SetUserData(UserInfo.ID, "gift", "{\"diamond\":50}");
        // Delays the login and the read alike. The login is answered at 0.8 s, the read goes out
        // at 1.0 s and is answered at 1.8 s; the test looks at 0.9, 1.6 and 2.6 s, once in each
        // stage.
        BackendClient.LatencySeconds = 0.8;
        MakeLogin().Init(_ => { });
        var answers = new List<(bool, string)>();
        Data.GetUserData("gift", (ok, value) => answers.Add((ok, value)));

        Run(0.9); // the login's answer came at 0.8 s; the read waits for its next check
        Assert.True(PlayFabClient.Login.Instance.isLoginCompleteWithCustomId);
        Assert.DoesNotContain(BackendOperation.GetUserData, BackendClient.SentRequests);
        Run(0.7); // the read went out at its check one second after it was asked; its answer takes 0.8 s

        Assert.Contains(BackendOperation.GetUserData, BackendClient.SentRequests);
        Assert.Empty(answers);
        Run(1);
        Assert.Equal(new[] { (true, "{\"diamond\":50}") }, answers);
    }

    [Fact]
    public void AfterAFailedLoginEveryOperationFailsWithoutCallingTheBackend()
    {
        // Two login requests in a row are made to fail, so that the login ends as failed.
        BackendClient.FailNext(BackendOperation.LoginWithCustomID, 2);
        MakeLogin().Init(_ => { });
        var results = new List<string>();
        Data.GetUserData("gift", (ok, value) => results.Add($"get {ok} '{value}'"));
        Data.GetUserDataJson("gift", (ok, json) => results.Add($"json {ok} {json == null}"));
        Data.ClearUserData("gift", ok => results.Add($"clear {ok}"));
        Run(3);

        // Sorted, so the test does not depend on which callback comes first. On failure the text
        // is empty and the JSON object is null.
        Assert.Equal(new[] { "clear False", "get False ''", "json False True" }, results.Order());
        Assert.DoesNotContain(BackendOperation.GetUserData, BackendClient.SentRequests);
        Assert.DoesNotContain(BackendOperation.UpdateUserData, BackendClient.SentRequests);
    }

    [Theory]
    [InlineData(null, false, false)] // absent
    [InlineData("42", true, false)] // a bare number is no JSON object
    [InlineData("{oops", true, false)]
    [InlineData("{\"gem\":5}", true, true)]
    public void TheEntryIsReadAsTextAndAsAJsonObject(string stored, bool textFound, bool jsonFound)
    {
        if (stored != null) BackendClient.SetUserData(UserInfo.ID, "gift", stored);
        MakeLogin().Init(_ => { });
        (bool ok, string value) text = default;
        (bool ok, JsonObject json) parsed = default;
        Data.GetUserData("gift", (ok, value) => text = (ok, value));
        Data.GetUserDataJson("gift", (ok, json) => parsed = (ok, json));
        Run(2);

        // An absent entry gives false with an empty text. A callback that never ran would leave
        // the default, whose text is null, and fail here.
        Assert.Equal((textFound, stored ?? ""), text);
        Assert.Equal(jsonFound, parsed.ok);
        Assert.Equal(jsonFound, parsed.json != null);
        if (jsonFound) Assert.Equal(5, (int)parsed.json["gem"]);
    }

    [Fact]
    public void ClearingAnEntryRemovesItFromTheBackend()
    {
        BackendClient.SetUserData(UserInfo.ID, "gift", "{}");
        BackendClient.SetUserData(UserInfo.ID, "other", "x");
        MakeLogin().Init(_ => { });
        var cleared = new List<bool>();
        Data.ClearUserData("gift", ok => cleared.Add(ok));
        Run(2);

        Assert.Equal(new[] { true }, cleared);
        // Null means that the entry is gone and not merely emptied; "other" shows that clearing
        // touches just the named key.
        Assert.Null(BackendClient.GetStoredUserData(UserInfo.ID, "gift"));
        Assert.Equal("x", BackendClient.GetStoredUserData(UserInfo.ID, "other"));
    }
}
