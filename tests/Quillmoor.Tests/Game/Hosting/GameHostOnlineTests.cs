/*
 * Runs a headless game host twice over one data folder to check that its simulated network time,
 * backend and analytics can be steered, and that the account and player data outlive a restart.
 * Each run boots the host, builds the login and analytics objects through StartOnline, then runs
 * one second so the delayed answers arrive before the login result is read.
 */
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Platform.Backend;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.Hosting;

public class GameHostOnlineTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("quillmoor-host-").FullName;

    static Login StartOnline()
    {
        var go = new GameObject("PlayFabLogin");
        EngineObject.DontDestroyOnLoad(go);
        var login = go.AddComponent<Login>();
        go.AddComponent<PlayFabClient.UserData>();
        new GameObject("Analytics").AddComponent<Analytics>();
        ThinkingAnalyticsUtils.StartThinkingAnalytics();
        login.Init(_ => { });
        return login;
    }

    [Fact]
    public void TheHostSteersTheStandInsAndANewProcessFindsTheBackendAccountAgain()
    {
        var game = GameHost.Headless(new GameHostOptions { DataDir = dir, MemoryPreferences = false });
        game.Boot();
        game.NetworkTime.ClockOffset = TimeSpan.FromMinutes(90);
        game.NetworkTime.LatencySeconds = 0.05;
        game.Backend.LatencySeconds = 0.2; // the network time answers first
        game.Backend.SetUserData(UserInfo.ID, "gift", "{}");
        var login = StartOnline();
        game.RunFor(1);

        // Both clocks are read at the same moment, so the elapsed second cancels out and the
        // 90-minute offset remains.
        Assert.Equal(90, (Login.GetRealUTCDateTime() - game.Clock.UtcNow).TotalMinutes, 1);
        Analytics.CreateRawEvent("probe").Send(AnalyticsEvent.ReportPlatform.Firebase);
        Assert.Single(game.Analytics.Events("Firebase"), e => e.Name == "probe");
        Assert.Equal(UserInfo.ID, game.Analytics.UserId("Firebase"));
        Assert.Contains(BackendOperation.GetAccountInfo, game.Backend.SentRequests);
        var playFabId = login.loginResult.PlayFabId;
        Assert.Throws<ArgumentException>(() => game.Analytics.Events("UPTrace"));
        game.Quit();

        game = game.Restart();
        game.Boot();
        // Must come before StartOnline, which may log events: a new process starts with an empty
        // list although the log file stays on disk.
        Assert.Empty(game.Analytics.Events("Firebase"));
        login = StartOnline();
        game.RunFor(1);
        Assert.Equal(playFabId, login.loginResult.PlayFabId);
        Assert.Equal("{}", game.Backend.GetUserData(UserInfo.ID, "gift"));
        Assert.True(File.Exists(Path.Combine(dir, "analytics", "firebase.jsonl")));
    }

    public void Dispose()
    {
        // An IOException during deletion is swallowed, so a leftover folder does not fail the
        // test.
        StaticRegistry.ResetAll();
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }
}
