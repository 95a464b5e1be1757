using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.School;
using Quillmoor.Tests.Game.services;

namespace Quillmoor.Tests.Game;

/// <summary>
/// Base of the tests of the school scene's panels: a headless game booted into "Game" in English, with
/// helpers that press, hold and tap the UI through the real input path.
/// </summary>
public abstract class SchoolPanelsTest : GameTest
{
    /// <summary>Every analytics send of the running game.</summary>
    protected readonly SentEvents Sent = new();

    /// <summary>Boots into the school scene and runs a frame so every object has started.</summary>
    protected void StartSchool(GameHostOptions options = null, Action beforeBoot = null)
    {
        Create(options ?? new GameHostOptions());
        Sent.Listen();
        beforeBoot?.Invoke();
        BootToGame();
        Game.RunFor(0.1);
    }

    /// <summary>Adds objects to the school scene, built right after the scene's own (call after the game is made, before it boots).</summary>
    protected static void AlsoBuildInSchool(Action extra)
    {
        SceneManager.Register(GameScenes.Game, () =>
        {
            GameScenes.BuildGame();
            extra();
        });
    }

    protected static T Find<T>(string path) where T : class =>
        (GameObject.Find(path) ?? throw new InvalidOperationException($"no object at '{path}'")).GetComponent<T>()
        ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}");

    protected static Vector2 CenterOf(GameObject go) => UILayout.ScreenRect((RectTransform)go.transform).center;

    /// <summary>Presses the pointer on an object, keeps it down for a while, and lets go.</summary>
    protected void Hold(GameObject go, double seconds)
    {
        var input = new ScriptedInput();
        var previous = Input.Source;
        Input.UseSource(input);
        try
        {
            new PointerScript(Game.Step, input: input).Press(CenterOf(go)).WaitSeconds(seconds).Release().Wait(1);
        }
        finally
        {
            Input.UseSource(previous);
        }
    }

    /// <summary>A quick tap on an object.</summary>
    protected void Tap(GameObject go) => Hold(go, 0.05);

    protected static void SetLesson(int index, int level, int teachers, int salary, bool open = true)
    {
        var s = ShopBase.ShopList[index].status;
        s.item_1_level = level;
        s.item_2_level = teachers;
        s.item_3_level = salary;
        s.is_unlocked = open;
    }

    protected static void SetMoney(double amount) => Wallet.SetMoney(amount);

    /// <summary>A copy of the assets whose game data table (both variants) a test changes.</summary>
    protected string AssetsWithGameData(Action<System.Text.Json.Nodes.JsonObject> change)
    {
        var dir = CopyAssets();
        foreach (var file in new[] { "game-data0.json", "game-data1.json" })
        {
            var path = Path.Combine(dir, "data", file);
            var table = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path)).AsObject();
            change(table);
            File.WriteAllText(path, table.ToJsonString());
        }
        return dir;
    }

    /// <summary>Starts the school on a copy of the assets whose game data table (both variants) a test changes.</summary>
    protected void StartSchoolWithGameData(Action<System.Text.Json.Nodes.JsonObject> change) =>
        StartSchool(new GameHostOptions { AssetsDir = AssetsWithGameData(change) });

    /// <summary>Shows a panel and lets its opening animation end.</summary>
    protected void ShowAndSettle(PanelControllerBase panel)
    {
        panel.Show();
        Game.RunFor(0.5);
    }

    /// <summary>The "generators" row of an area in a game data table.</summary>
    protected static System.Text.Json.Nodes.JsonObject Row(System.Text.Json.Nodes.JsonObject table, string id) =>
        table["gameData"]["generators"][id].AsObject();

    public override void Dispose()
    {
        Sent.Dispose();
        base.Dispose();
    }

    protected IEnumerable<string> Errors() => Log.Where(l => l.Contains("Error", StringComparison.OrdinalIgnoreCase) || l.Contains("Exception"));
}
