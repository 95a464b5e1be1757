using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Core;

namespace Quillmoor.Tests.Game;

/// <summary>Base of game tests: a headless game over a fresh data folder, with the log lines collected.</summary>
public abstract class GameTest : IDisposable
{
    protected readonly string DataDir = Directory.CreateTempSubdirectory("quillmoor-test-").FullName;
    protected readonly List<string> Log = new();
    protected GameHost Game;

    /// <summary>Makes the game (statics reset, scenes registered); <see cref="GameHost.Boot"/> is left to the test.</summary>
    protected GameHost Create(GameHostOptions options = null)
    {
        Game = GameHost.Headless((options ?? new GameHostOptions()) with { DataDir = DataDir });
        Listen();
        return Game;
    }

    /// <summary>A new process over the same data folder.</summary>
    protected GameHost Restart()
    {
        Game = Game.Restart();
        Listen();
        return Game;
    }

    /// <summary>
    /// The shipped game starts a new player in the tutorial. Tests of other features play a school with
    /// the tutorial switched off ("user_guide_close" true, set as the school scene is about to be built);
    /// a test of the tutorial sets this to true, or sets the setting itself while the school is built.
    /// </summary>
    protected bool TutorialOn;

    protected void Listen()
    {
        Debug.WriteToConsole = false;
        Debug.LineLogged += (_, line) => Log.Add(line);
        SceneManager.sceneUnloaded += _ =>
        {
            if (!TutorialOn && Quillmoor.Core.GameConfig.mscDataJsonObject != null)
                Quillmoor.Core.GameConfig.mscDataJsonObject["user_guide_close"] = true;
        };
    }

    protected static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Boots and runs until the school scene is active.</summary>
    protected void BootToGame(double maxSeconds = 10)
    {
        Game.Boot();
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Game, maxSeconds),
            "the game did not reach \"Game\"; log:\n" + string.Join("\n", Log));
    }

    /// <summary>Both time sources fail: the network time, and the login for its next ten tries.</summary>
    protected void FailServerTime()
    {
        Game.NetworkTime.Fails = true;
        Game.Backend.FailNext(Quillmoor.Platform.Backend.BackendOperation.LoginWithCustomID, 10);
    }

    /// <summary>
    /// Boots in French with no server time at all, each failure arriving a second late (after the
    /// loading chain has set its caption).
    /// </summary>
    protected void BootInFrenchWithoutServerTime()
    {
        Create(new GameHostOptions { Language = "fr-FR" });
        FailServerTime();
        Game.NetworkTime.LatencySeconds = 1;
        Game.Backend.LatencySeconds = 1;
        Game.Boot();
    }

    /// <summary>A copy of the game's assets folder that a test may change.</summary>
    protected string CopyAssets()
    {
        var target = Path.Combine(DataDir, "assets-copy");
        foreach (var file in Directory.GetFiles(Assets.DefaultRoot(), "*", SearchOption.AllDirectories))
        {
            var dest = Path.Combine(target, Path.GetRelativePath(Assets.DefaultRoot(), file));
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(file, dest);
        }
        return target;
    }

    public virtual void Dispose()
    {
        StaticRegistry.ResetAll();
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { }
    }
}
