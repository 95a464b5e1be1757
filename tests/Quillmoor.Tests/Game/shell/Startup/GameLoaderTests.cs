/*
 * Runs the game's start headless and checks the chain that leads from the loading scene to the
 * game scene. A test first calls Create, which sets up the host, and then usually Game.Boot or
 * BootToGame; faults, latencies and stored preferences are put in place before the boot so that
 * the chain meets them. Frames then advance through Game.RunUntil, Game.RunFor or Game.Step, and
 * the outcome is read from static game state, PlayerPrefs and the Log. The loader belongs to the
 * loading scene, so a test that needs its view after the scene change keeps a reference
 * beforehand.
 */
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Platform.Backend;
using Quillmoor.Services;
using Quillmoor.Store;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.shell.Startup;

public class GameLoaderTests : GameTest
{
    /// <summary>
    /// Searches the live objects on each read, so it gives the loader of the scene that is open now
    /// and null when there is none. Read it again after a scene change instead of keeping it.
    /// </summary>
    static GameLoader Loader => EngineObject.FindObjectOfType<GameLoader>();

    const string LoadedReportLine = "loaded to 90 %";

    [Fact]
    public void TheLoadingSceneBootsHeadlessIntoGameShowingTheBarAsPercentages()
    {
        Create();
        Game.Boot();
        Assert.Equal(GameScenes.Loading, ActiveScene);
        // Taken while the loading scene is still open; the assertions after the run read it once
        // the game scene has replaced that scene.
        var view = Loader.View;
        var texts = new List<string>();
        view.Changed += () =>
        {
            // Skips blank text and immediate repeats, so many frames at 30 % leave one entry and
            // the list shows just the steps of the bar.
            if (view.ProgressText != "" && texts.LastOrDefault() != view.ProgressText) texts.Add(view.ProgressText);
        };
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Game, 5), string.Join("\n", Log));

        Assert.Equal("Loading", view.Caption);
        Assert.Equal(new[] { "0 %", "30 %", "60 %", "100 %" }, texts);
        Assert.Equal(1f, view.ProgressValue);
        Assert.False(view.IsNetworkErrorShown);
        Assert.NotNull(RemoteConfigManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Login>());
        Assert.Single(Log, l => l.Contains(LoadedReportLine));
    }

    [Fact]
    public void TheChainRunsItsStepsInOrderAPointOneSecondApart()
    {
        Create();
        // Both time sources fail, so the login reports false; that is only shown while the loader waits.
        FailServerTime();
        Game.Boot();
        // -1 means the step has not been seen. The order check further down then also fails for a
        // step that never happened, since -1 is not greater than the time before it.
        double config = -1, store = -1, ads = -1, load = -1;
        Assert.True(Game.RunUntil(() =>
        {
            var t = Time.timeAsDouble;
            // Each variable keeps the time of the first check at which its flag was true, so the
            // times are exact to about a frame.
            if (config < 0 && GameConfig.has_load_config) config = t;
            if (store < 0 && StoreDataWrapper.hasInit) store = t;
            if (ads < 0 && ADManager.hasInit) ads = t;
            if (load < 0 && Loader?.async != null) load = t;
            return ActiveScene == GameScenes.Game;
        }, 5));

        Assert.True(config > 0 && config < store && store < ads && ads < load);
        // Two frames of slack at 60 frames a second are about 0.033 s, so each gap may be 0.1 to
        // 0.133 s: a wait ends on a frame, and the sampling sees it on a frame too.
        const double frame = 1.0 / 60;
        Assert.InRange(store - config, 0.1, 0.1 + 2 * frame);
        Assert.InRange(ads - store, 0.1, 0.1 + 2 * frame);
        Assert.InRange(load - ads, 0.1, 0.1 + 2 * frame);
    }

    [Fact]
    public void EveryStartUpObjectAddsAPointOneSecondWaitAndSurvivesIntoGame()
    {
        // Starts a fresh game for each call and gives the game time at which the configuration was
        // loaded. The list is replaced right after Boot, before any further frames run, so that
        // the loader works through this list and not its own.
        double TimeOfConfig(List<Func<GameObject>> prefabs)
        {
            Create();
            Game.Boot();
            Loader.LoadPrefabs = prefabs;
            Assert.True(Game.RunUntil(() => GameConfig.has_load_config, 5));
            var t = Time.timeAsDouble;
            Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Game, 5));
            return t;
        }

        var none = TimeOfConfig(new List<Func<GameObject>>());
        var three = TimeOfConfig(new List<Func<GameObject>>
        {
            () => new GameObject("RemoteConfigManager", typeof(RemoteConfigManager)),
            null,
            () => new GameObject("KeptObject"),
        });

        // Three entries at 0.1 s each delay the configuration by 0.3 s. The null entry is counted
        // too: it creates no object but still costs its wait, otherwise the difference would be
        // 0.2 s.
        Assert.InRange(three - none, 0.3 - 0.02, 0.3 + 0.05);
        // Looked up after the game scene has opened, so finding the object proves that it outlived
        // the loading scene.
        Assert.NotNull(GameObject.Find("KeptObject"));
        Assert.NotNull(RemoteConfigManager.Instance);
    }

    [Fact]
    public void WaitingForTheServerTimeShowsTheNetworkErrorInTheSystemLanguageUntilATimeArrives()
    {
        BootInFrenchWithoutServerTime();
        // Can be set only once Boot has created the loader, and must be set before the chain
        // reaches its scene step.
        Loader.IsWaitingForTime = true;
        // The chain still gets through its ads step; it is the scene load behind it that is held
        // back.
        Assert.True(Game.RunUntil(() => ADManager.hasInit, 5));
        Game.RunFor(30);

        Assert.Equal(GameScenes.Loading, ActiveScene);
        var view = Loader.View;
        Assert.True(view.IsNetworkErrorShown);
        Assert.Equal("S'il vous plaît vérifier votre réseau!", view.NetworkErrorText);
        Assert.Equal(view.NetworkErrorText, view.Caption);
        // No load operation exists, so the scene load was not even begun, rather than begun and
        // left unfinished.
        Assert.Null(Loader.async);

        // There is no retry: without a server time the game stays on the loading screen.
        Game.RunFor(60);
        Assert.Equal(GameScenes.Loading, ActiveScene);
    }

    [Fact]
    public void ASuccessfulLoginWhileWaitingShowsNothingAndTheKnownServerTimeLetsTheLoadGoOn()
    {
        Create();
        // Both time sources answer after 2 s. The check at 1 s therefore falls before any answer,
        // and the 5 s run that follows leaves room for one.
        Game.NetworkTime.LatencySeconds = 2;
        Game.Backend.LatencySeconds = 2;
        Game.Boot();
        Loader.IsWaitingForTime = true;
        Game.RunFor(1);
        // No time yet: the loader holds the scene load.
        Assert.False(Login.IsGetServerTime);
        Assert.Equal(GameScenes.Loading, ActiveScene);

        var view = Loader.View;
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Game, 5));
        Assert.True(Login.IsGetServerTime);
        Assert.False(view.IsNetworkErrorShown);
    }

    [Fact]
    public void ReturningToTheLoadingSceneRunsOnlyTheSceneStep()
    {
        Create();
        BootToGame();
        // The table and the login object are kept for comparison by reference: loading or creating
        // them a second time would give different instances, even with equal content.
        var table = GameConfig.gameDataJsonObject0;
        var loginObject = Login.Instance;
        // 45 is neither of the rates, 30 and 60, that the device levels set, so a rate chosen anew
        // on the second visit would show.
        Application.targetFrameRate = 45;

        SceneManager.LoadScene(GameScenes.Loading);
        Game.Step();
        Assert.Equal(GameScenes.Loading, ActiveScene);
        // A missing animation counts as not playing, so the check holds whether the second visit
        // leaves the sequence null or idle.
        Assert.False(Loader.LoadingAnimSequence?.IsPlaying ?? false);
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Game, 2));

        Assert.Same(table, GameConfig.gameDataJsonObject0);
        Assert.Same(loginObject, Login.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Login>());
        Assert.Single(EngineObject.FindObjectsOfType<RemoteConfigManager>());
        Assert.Equal(45, Application.targetFrameRate);
        // The 90 % report runs again on the second visit (the login has recorded the first start by then).
        Assert.Equal(2, Log.Count(l => l.Contains(LoadedReportLine)));
    }

    [Fact]
    public void TheFirstStartEventsAreSentOnlyWhileIsFristLoginIsTrue()
    {
        Create();
        // The flag is stored as text under this exact spelling and has to be there before the
        // boot, because the start reads it for its report.
        PlayerPrefs.SetString("isFristLogin", "false");
        BootToGame();
        Assert.Single(Log, l => l.Contains(LoadedReportLine) && l.Contains("first start: no"));
    }

    [Fact]
    public void TheStartWritesTheLanguageTheCityAndTheLogoutTime()
    {
        Create(new GameHostOptions { Language = "pt-BR" });
        BootToGame();

        Assert.Equal((int)GameConfig.LangEnum.Portuguese, PlayerPrefs.GetInt("CurLang", -1));
        Assert.Equal(1, PlayerPrefs.GetInt("HasUnlockCityNum", -1));
        var logout = PlayerPrefs.GetString(GameLoader.LastLogoutTimeKey);
        // The stamp is year, month, day, hour, minute, second and milliseconds, 17 digits in all.
        // The pattern fixes 09:00:0 and leaves four digits free, so the time must fall in the
        // first ten seconds after nine.
        Assert.Matches(@"^2027010509000\d{4}$", logout);

        // The logout-time loop ends with the loading scene.
        Game.RunFor(61);
        // 61 s is longer than the loop's 60 s interval, so a loop that was still running would
        // have changed the stamp.
        Assert.Equal(logout, PlayerPrefs.GetString(GameLoader.LastLogoutTimeKey));
    }

    [Fact]
    public void TheLogoutTimeIsWrittenEverySixtySecondsOfRealTime()
    {
        Create();
        Time.timeScale = 0f; // game time stands still; the loop counts real time
        // Runs the loop by itself, without booting the game. It writes once on starting, which is
        // why the first stamp is exactly the clock's starting time.
        CoroutineRunner.Make().StartCoroutine(GameLoader.LogoutTimeLoop());
        var first = PlayerPrefs.GetString(GameLoader.LastLogoutTimeKey);
        Assert.Equal("20270105090000000", first);

        Game.RunFor(59.5);
        Assert.Equal(first, PlayerPrefs.GetString(GameLoader.LastLogoutTimeKey));
        Game.RunFor(1);
        // 59.5 s plus 1 s passes the minute once. The prefix ends in the first digit of the
        // milliseconds, so the write must come less than 0.1 s after 09:01:00.
        Assert.StartsWith("202701050901000", PlayerPrefs.GetString(GameLoader.LastLogoutTimeKey));
    }

    [Fact]
    public void ALowMemoryDeviceRunsAtThirtyFramesASecond()
    {
        // 1024 MB lies under the 1536 MB limit of the lowest device level, which runs at 30 frames
        // a second.
        Create(new GameHostOptions { MemoryMb = 1024 });
        Game.Boot();
        Assert.Equal(30, Application.targetFrameRate);
        Assert.Equal(-1, Application.sleepTimeout);
    }

    [Fact]
    public void TheCreatureWorldsLoadingSceneLoadsItsNextScene()
    {
        Create();
        BootToGame();
        SceneManager.LoadScene(GameScenes.ZeduradLoading);
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Zedurad, 2));
    }
}
