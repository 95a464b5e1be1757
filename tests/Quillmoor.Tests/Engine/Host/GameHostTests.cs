/*
 * Runs the whole game without a window and checks its life cycle: boot, stepping, clock jumps,
 * focus and quit events, and restart. Each test creates a host with NewGame, calls Boot before it
 * steps, and then reads the engine's static classes such as Time, SceneManager and PlayerPrefs.
 * Those statics are shared by the process, which is why the restart test checks that they are put
 * back.
 */
using Quillmoor.Engine;
using Quillmoor.Hosting;
using PlayFabClient;
using Quillmoor.Core;

namespace Quillmoor.Tests.Engine.Host;

public class GameHostTests : EngineTest
{
    static readonly DateTime Start = new(2027, 1, 5, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// xUnit creates a new instance for each test, so each test gets its own data directory and
    /// saved preferences do not carry over.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("quillmoor-host-").FullName;

    public override void Dispose()
    {
        // The base class cleans up first, while the data directory still exists.
        base.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Seed, start time and language are fixed, so the results do not depend on the machine or the
    /// day.
    /// </summary>
    GameHost NewGame() => GameHost.Headless(new GameHostOptions { DataDir = dir, Seed = 1, Now = Start, Language = "en" });

    /// <summary>
    /// Writes the application events into one list, so that their order across the three kinds can
    /// be checked.
    /// </summary>
    public class EventRecorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected override void OnApplicationFocus(bool hasFocus) => Calls.Add($"focus {hasFocus}");
        protected override void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");
        protected override void OnApplicationQuit() => Calls.Add("quit");
    }

    [Fact]
    public void BootBuildsTheFirstSceneWhichLoadsTheSchoolAndRunForStepsSixtyFramesASecond()
    {
        var game = NewGame();
        game.Boot();
        Assert.Equal(SceneManager.RegisteredScenes[0], SceneManager.GetActiveScene().name);

        game.RunFor(10);
        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene().name);
        Assert.Equal(600, Time.frameCount);
        Assert.Equal(10.0, Time.timeAsDouble, 6);
        Assert.Equal(10.0, Time.realtimeSinceStartupAsDouble, 6);
        Assert.Equal(Start.AddSeconds(10), Login.GetRealUTCDateTime(), TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void ClockAdvancePassesTimeWithoutFramesAndTheNextFrameIsCapped()
    {
        var game = NewGame();
        game.Boot();
        game.RunFor(1);
        // The wall clock moves two hours, but no frame runs and the count stays at the 60 of the
        // first second.
        game.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(60, Time.frameCount);
        Assert.Equal(Start.AddHours(2).AddSeconds(1), Login.GetRealUTCDateTime(), TimeSpan.FromMilliseconds(1));

        game.Step();
        // The two-hour gap is cut to a step of 0.1 s, so game time goes from 1.0 to 1.1 and does
        // not leap along with the wall clock.
        Assert.Equal(0.1f, Time.deltaTime, 5);
        Assert.Equal(1.1, Time.timeAsDouble, 4);
    }

    [Fact]
    public void FocusPauseAndQuitReachEveryLiveBehaviour()
    {
        var game = NewGame();
        game.Boot();
        var recorder = new GameObject("Recorder").AddComponent<EventRecorder>();
        game.Focus(false);
        Assert.False(Application.isFocused);
        game.Pause(true);
        game.Focus(true);
        game.Quit();
        Assert.Equal(new[] { "focus False", "pause True", "focus True", "quit" }, recorder.Calls);
    }

    [Fact]
    public void RestartResetsStaticsAndKeepsOnlyThePreferencesSavedAtQuit()
    {
        var game = NewGame();
        game.Boot();
        game.RunFor(2);
        PlayerPrefs.SetInt("saved", 1);
        PlayerPrefs.SetString("name", "Ada");
        game.Quit();
        // What is set after Quit must be lost on restart: "unsaved" disappears and "saved" goes
        // back from 3 to 1.
        PlayerPrefs.SetInt("unsaved", 2);
        PlayerPrefs.SetInt("saved", 3);
        Time.timeScale = 0.5f;
        SceneManager.Register("Leftover", () => { });

        game = game.Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("saved"));
        Assert.Equal("Ada", PlayerPrefs.GetString("name"));
        Assert.False(PlayerPrefs.HasKey("unsaved"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, Time.frameCount);
        Assert.False(SceneManager.IsRegistered("Leftover"));
        // Restart leaves the new game unbooted, so there is no camera until Boot is called below.
        Assert.Null(GameObject.Find("Main Camera"));
        // The clock goes on from where the old process stopped.
        Assert.Equal(Start.AddSeconds(2), game.Clock.UtcNow, TimeSpan.FromMilliseconds(1));
        Assert.Equal(dir, game.DataDir);

        game.Boot();
        Assert.NotNull(GameObject.Find("Main Camera"));
    }
}
