/*
 * Drives a PlayFab login through failed, refused and late answers and checks which flags,
 * callbacks and sent requests remain. A test scripts its failures on BackendClient and
 * NetworkTimeSource before Init starts the login, then moves the simulated time on with Run or
 * Step and reads the outcome. The callback given to Init by InitLogin collects in the shared
 * reports list, so comparing that list with a single element also proves that it ran only once.
 */
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Platform.Backend;
using Quillmoor.Platform.NetworkTime;

namespace Quillmoor.Tests.Game.services.Login;

public class LoginFailureTests : OnlineTest
{
    readonly List<bool> reports = new();

    PlayFabClient.Login InitLogin()
    {
        var login = MakeLogin();
        login.Init(ok => reports.Add(ok));
        return login;
    }

    /// <summary>
    /// Counts requests that were really sent, so a login the client refuses to send adds nothing
    /// here.
    /// </summary>
    int LoginAttempts => BackendClient.SentRequests.Count(r => r == BackendOperation.LoginWithCustomID);

    [Fact]
    public void ASuccessfulLoginKeepsTheEntityAndReportsOnceWithoutLoggingThePlayerId()
    {
        var login = InitLogin();
        Run(2);

        Assert.Equal(new[] { true }, reports);
        Assert.True(login.isCustomUserLoginSuccess);
        Assert.True(login.isLoginCompleteWithCustomId);
        Assert.False(login.isLogining);
        Assert.Equal("title_player_account", login.entityKey.Type);
        Assert.False(login.isLoginWithFacebook);
        Assert.Equal(BackendSettings.DefaultTitleId, BackendClient.TitleId);
        Assert.DoesNotContain(Log, line => line.Contains(UserInfo.ID));
    }

    [Fact]
    public void TwoFailedLoginsAndAFailedNetworkTimeReportFalseAndNoServerTimeForTheProcess()
    {
        // Five failures outnumber the two attempts, so the count below shows that the login stops
        // at maxRetryCount by itself and not at a first success.
        BackendClient.FailNext(BackendOperation.LoginWithCustomID, 5);
        NetworkTimeSource.Fails = true;
        var login = InitLogin();
        Run(3);

        Assert.Equal(new[] { false }, reports);
        Assert.Equal(PlayFabClient.Login.maxRetryCount, LoginAttempts);
        Assert.False(PlayFabClient.Login.IsGetServerTime);
        // Complete means ended, not succeeded: it is true here while the success flag stays false.
        Assert.True(login.isLoginCompleteWithCustomId);
        Assert.False(login.isCustomUserLoginSuccess);
        Assert.False(login.isLogining);
        Assert.DoesNotContain(Log, line => line.Contains(UserInfo.ID));
    }

    [Fact]
    public void TwoFailedLoginsThenALateNetworkTimeReportTrueWhenItArrives()
    {
        BackendClient.FailNext(BackendOperation.LoginWithCustomID, 2);
        // Both logins have failed by second 3 and the time arrives at second 4, so the list is
        // empty at 3 and holds true at 5. The report follows the server time, not the login.
        NetworkTimeSource.LatencySeconds = 4;
        InitLogin();
        Run(3);
        Assert.Empty(reports);

        Run(2);
        Assert.Equal(new[] { true }, reports);
        Assert.True(PlayFabClient.Login.IsGetServerTime);
    }

    [Fact]
    public void AFailedFirstAttemptIsRetriedAndTheLoginIdleWaitReportsOnlyAfterTheSecondHasEnded()
    {
        BackendClient.FailNext(BackendOperation.LoginWithCustomID);
        var login = InitLogin();
        var idle = new List<bool>();
        login.WaitForPlayFabInitComplete(ok => idle.Add(ok));
        Step();
        Assert.Empty(idle);

        // The run stops as soon as the wait reports, so two attempts at that moment prove that the
        // first failure did not trigger it.
        Assert.True(Host.RunUntil(() => idle.Count > 0, 3));
        Assert.Equal(2, LoginAttempts);
        Assert.True(login.isCustomUserLoginSuccess);
        Assert.NotNull(login.entityKey);
        Assert.Equal(new[] { true }, idle);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALoginTheClientRefusesToSendEndsTheLoginAndLeavesTheReportToTheNetworkTime(bool networkFails, bool expectedReport)
    {
        BackendClient.RefuseNext(BackendOperation.LoginWithCustomID);
        NetworkTimeSource.Fails = networkFails;
        var statuses = new List<bool>();
        var login = MakeLogin();
        login.Init(ok => statuses.Add(ok));

        // No time has passed since Init: the refusal ends the login within that call.
        Assert.False(login.isLogining);
        Assert.True(login.isLoginCompleteWithCustomId);
        Assert.False(login.isCustomUserLoginSuccess);
        Assert.Contains(Log, line => line.Contains("refused to send"));
        var idle = new List<bool>();
        login.WaitForPlayFabInitComplete(ok => idle.Add(ok));
        // Once the login has ended the wait answers within the call, and with true even after a
        // failure, because it reports idleness and not success.
        Assert.Equal(new[] { true }, idle);

        Run(1);
        Assert.Equal(new[] { expectedReport }, statuses);
        Assert.Equal(0, LoginAttempts);
    }

    [Fact]
    public void AFailedEntityTokenDoesNotStopTheLogin()
    {
        BackendClient.FailNext(BackendOperation.GetEntityToken);
        var login = InitLogin();
        var idle = new List<bool>();
        login.WaitForPlayFabInitComplete(ok => idle.Add(ok));
        Run(2);

        Assert.True(login.isCustomUserLoginSuccess);
        Assert.Null(login.entityKey);
        Assert.Contains(BackendOperation.GetAccountInfo, BackendClient.SentRequests);
        Assert.Equal(new[] { true }, idle);
    }

    [Fact]
    public void TheServerTimeWaitReportsWithinTheCallOnceTheTimeIsKnown()
    {
        var login = InitLogin();
        Run(1);
        var waits = new List<bool>();
        login.WaitForGetServerTime(ok => waits.Add(ok));
        Assert.Equal(new[] { true }, waits);
    }

    [Fact]
    public void TheServerTimeWaitReportsFalseAfterThirtySecondsOfGameTimeWithoutATime()
    {
        BackendClient.FailNext(BackendOperation.LoginWithCustomID, 2);
        NetworkTimeSource.Fails = true;
        var login = InitLogin();
        var waits = new List<bool>();
        login.WaitForGetServerTime(ok => waits.Add(ok));
        // The limit is bracketed: silent after 29.5 seconds, reported after 30.5.
        Run(29.5);
        Assert.Empty(waits);
        Run(1);
        Assert.Equal(new[] { false }, waits);
    }
}
