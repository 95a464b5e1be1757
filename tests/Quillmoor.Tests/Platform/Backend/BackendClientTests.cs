/*
 * Exercises the local backend client, its accounts file and the network time source. A request is
 * accepted or refused by its return value, and an accepted one is answered through a callback
 * while frames run. For that reason the tests capture answers in locals, call Step or Run, and
 * only then assert. The client's state is static: tests that imitate a new process reset it and
 * must set the data folder, clock and title id again before they log in.
 */
using Quillmoor.Engine;
using Quillmoor.Platform.Backend;
using Quillmoor.Platform.NetworkTime;
using Quillmoor.Tests.Game;

namespace Quillmoor.Tests.Platform.Backend;

public class BackendClientTests : OnlineTest
{
    [Fact]
    public void WithoutATitleIdOrBeforeALoginTheClientRefusesToSend()
    {
        Assert.False(BackendClient.LoginWithCustomID(new LoginWithCustomIdRequest { CustomId = "a", CreateAccount = true }, _ => { }, _ => { }));
        BackendClient.TitleId = "A7E31";
        // The title id is set by now, so this refusal comes from the missing login.
        Assert.False(BackendClient.GetTime(_ => { }, _ => { }));
        Assert.False(BackendClient.GetUserData(new GetUserDataRequest(), _ => { }, _ => { }));
        Assert.Empty(BackendClient.SentRequests);
    }

    [Fact]
    public void AnswersComeOnTheMainThreadAfterTheLatencyAndNeverInTheFrameOfTheCall()
    {
        BackendClient.TitleId = "A7E31";
        BackendClient.LatencySeconds = 0;
        LoginResult answer = null;
        Assert.True(BackendClient.LoginWithCustomID(new LoginWithCustomIdRequest { CustomId = "a", CreateAccount = true }, r => answer = r, _ => { }));
        // Even with no latency the answer waits for the next frame, so a caller never sees its
        // callback run inside its own call.
        Assert.Null(answer);
        Step();
        Assert.NotNull(answer);
        Assert.True(answer.NewlyCreated);

        BackendClient.LatencySeconds = 0.5;
        DateTime? serverTime = null;
        BackendClient.ServerClockOffset = TimeSpan.FromHours(-1);
        BackendClient.GetTime(r => serverTime = r.Time, _ => { });
        // The two runs, 0.4 and then 0.2 seconds, lie on either side of the 0.5 second latency.
        Run(0.4);
        Assert.Null(serverTime);
        Run(0.2);
        // The server time is the host clock shifted by the offset, here one hour back. The
        // tolerance covers the time that passes between the answer and this check.
        Assert.Equal(Host.Clock.UtcNow.AddHours(-1), serverTime.Value, TimeSpan.FromSeconds(0.1));
    }

    [Fact]
    public void AccountsAndPlayerDataSurviveANewProcessInTheDataFolder()
    {
        BackendClient.TitleId = "A7E31";
        // Storing data for an unknown player creates the account, which is why the login below
        // succeeds without CreateAccount.
        BackendClient.SetUserData("player-1", "gift", "{}");
        LoginResult first = null;
        BackendClient.LoginWithCustomID(new LoginWithCustomIdRequest { CustomId = "player-1" }, r => first = r, _ => { });
        Run(0.2);
        Assert.True(File.Exists(Path.Combine(DataDir, "cloud", "accounts.json")));

        // Wiping the static state stands for a process restart; only the files in the data folder
        // remain. Without the lines that follow, the client would have no folder, clock or title
        // id to work with.
        StaticRegistry.ResetAll();
        Application.persistentDataPath = DataDir;
        Time.UseClock(Host.Clock);
        BackendClient.TitleId = "A7E31";
        LoginResult again = null;
        BackendClient.LoginWithCustomID(new LoginWithCustomIdRequest { CustomId = "player-1" }, r => again = r, _ => { });
        Run(0.2);

        Assert.Equal(first.PlayFabId, again.PlayFabId);
        Assert.False(again.NewlyCreated);
        Assert.Equal("{}", BackendClient.GetStoredUserData("player-1", "gift"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"accounts\": [")]
    [InlineData("{\"accounts\": [], \"accounts\": []}")]
    [InlineData("{\"accounts\": [{\"playFabId\": 5}]}")]
    [InlineData("[1, 2]")]
    public void ADamagedAccountsFileIsMovedAsideAndTheBakKeepsTheAccount(string damaged)
    {
        BackendClient.TitleId = "A7E31";
        LoginResult first = null;
        BackendClient.LoginWithCustomID(new LoginWithCustomIdRequest { CustomId = "player-1", CreateAccount = true }, r => first = r, _ => { });
        Run(0.2);
        BackendClient.SetUserData("player-1", "gift", "{}");
        // Written twice, so the ".bak" holds the gift too.
        BackendClient.SetUserData("player-1", "gift", "{}");
        var file = Path.Combine(DataDir, "cloud", "accounts.json");
        File.WriteAllText(file, damaged);

        StaticRegistry.ResetAll();
        Debug.WriteToConsole = false;
        // The reset also drops the log listener, so it is attached again; the check for the single
        // log line depends on it.
        Debug.LineLogged += (_, line) => Log.Add(line);
        Application.persistentDataPath = DataDir;
        Time.UseClock(Host.Clock);
        BackendClient.TitleId = "A7E31";
        LoginResult again = null;
        // CreateAccount is left out on purpose: the login can only succeed if the account was
        // recovered from the ".bak".
        BackendClient.LoginWithCustomID(new LoginWithCustomIdRequest { CustomId = "player-1" }, r => again = r, _ => { });
        Run(0.2);

        // The null-conditional access makes a failed login show up as a failed comparison instead
        // of a null reference.
        Assert.Equal(first.PlayFabId, again?.PlayFabId);
        Assert.Equal("{}", BackendClient.GetStoredUserData("player-1", "gift"));
        Assert.Equal(damaged, File.ReadAllText(file + ".corrupt-1"));
        Assert.Single(Log, l => l.Contains(file) && l.Contains(".bak"));
    }

    [Fact]
    public void AnAccountsFileThatCannotBeWrittenFailsTheLoginOnceLoggedAndTheGameGoesOn()
    {
        BackendClient.TitleId = "A7E31";
        // A folder in the place of the accounts file makes writing it fail.
        Directory.CreateDirectory(Path.Combine(DataDir, "cloud", "accounts.json"));
        BackendError failed = null;
        BackendClient.LoginWithCustomID(new LoginWithCustomIdRequest { CustomId = "player-1", CreateAccount = true }, _ => { }, e => failed = e);
        Run(0.2);
        // The second attempt fails in the same way but must not add another log line.
        BackendClient.LoginWithCustomID(new LoginWithCustomIdRequest { CustomId = "player-1", CreateAccount = true }, _ => { }, e => failed = e);
        Run(0.2);

        Assert.NotNull(failed);
        Assert.Single(Log, l => l.Contains("could not be written"));
    }

    [Fact]
    public void AnUnknownCustomIdWithoutAccountCreationAndAForcedFailureAnswerWithErrors()
    {
        BackendClient.TitleId = "A7E31";
        var errors = new List<string>();
        BackendClient.LoginWithCustomID(new LoginWithCustomIdRequest { CustomId = "nobody" }, _ => { }, e => errors.Add(e.Error));
        // The forced failure hits the next request sent, not the one already waiting, so the first
        // login still answers with AccountNotFound.
        BackendClient.FailNext(BackendOperation.LoginWithCustomID);
        BackendClient.LoginWithCustomID(new LoginWithCustomIdRequest { CustomId = "x", CreateAccount = true }, _ => { }, e => errors.Add(e.Error));
        Run(0.2);
        Assert.Equal(new[] { "AccountNotFound", "ServiceUnavailable" }, errors);
        Assert.DoesNotContain(errors, e => e.Contains("nobody"));
    }

    [Fact]
    public void TheNetworkTimeIsTheHostClockInMillisecondsSince1900AndAnswersOnce()
    {
        NetworkTimeSource.ClockOffset = TimeSpan.FromMinutes(7);
        var source = new NetworkTimeSource();
        var answers = new List<(bool, long)>();
        source.OnTimeAnswer += (ok, ms) => answers.Add((ok, ms));
        source.Start();
        // A second Start must not lead to a second answer.
        source.Start();
        // The clock is moved after Start, yet the answer reflects the new time: midnight plus the
        // offset of 7 minutes gives 00:07. The time is therefore read when the answer is made.
        Host.Clock.SetDeviceTime(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Run(1);

        var (ok, ms) = Assert.Single(answers);
        Assert.True(ok);
        Assert.Equal(new DateTime(2030, 1, 1, 0, 7, 0, DateTimeKind.Utc), NetworkTimeSource.Epoch.AddMilliseconds(ms), TimeSpan.FromSeconds(1));
    }
}
