/*
 * Starts the game over a copy of its assets in which one file is damaged, and checks that the
 * start stops on the loading screen with a message the player can report. Break damages the file
 * in the way its case name selects, StartBroken boots the game and hands back the loader, and the
 * tests read the view, the log and StartupFailure. The failure has two texts: a headline in the
 * player's language and a detailed message that names the file.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;

namespace Quillmoor.Tests.Game.core.Startup;

public class StartupFailureTests : GameTest
{
    /// <summary>Boots over a copy of the assets that a test broke, and plays the start.</summary>
    GameLoader StartBroken(Action<string> breakAssets, string language = "en")
    {
        // The damage goes into a copy made for this run and has to be done before Create and Boot,
        // which read the files.
        var assets = CopyAssets();
        breakAssets(assets);
        Create(new GameHostOptions { AssetsDir = assets, Language = language, CheckFonts = true });
        Game.Boot();
        Game.RunFor(5);
        return GameObject.Find("GameLoader").GetComponent<GameLoader>();
    }

    static void Rewrite(string assets, string file, Func<string, string> change)
    {
        var path = Path.Combine(assets, file);
        File.WriteAllText(path, change(File.ReadAllText(path)));
    }

    /// <summary>
    /// The first value picks the kind of damage in Break, and one without a case of its own there
    /// means that the file is cut in half. The last value is the part of the message that must
    /// appear: for damage inside valid JSON it names the row, for a file that does not parse it
    /// names the file.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        // what is broken, the file, what the message names
        { "game data", "data/game-data0.json", "data/game-data0.json: does not parse as JSON" },
        { "a column", "data/game-data0.json", "row \"lesson2\": column \"base_cost\" must be a number" },
        { "layout", "scenes/school-layout.json", "scenes/school-layout.json" },
        { "routes", "scenes/school-routes.json", "scenes/school-routes.json, section \"routes\", row \"Dormitory\"" },
        { "sounds", "sounds/sounds.json", "sounds/sounds.json" },
        { "language table", "lang/en.json", "lang/en" },
        { "a repeated key", "data/game-data0.json", "data/game-data0.json: does not parse as JSON: Duplicate property 'lesson1'" },
        { "language list", "lang/languages.json", "lang/languages.json: does not parse as JSON" },
        { "outside scenery", "scenes/outside-scenery.json", "scenes/outside-scenery.json" },
        { "font list", "fonts/fonts.json", "fonts/fonts.json is not valid JSON" },
    };

    /// <summary>
    /// Two kinds of damage leave valid JSON with wrong content, to reach the checks that come after
    /// parsing; the others make the text itself unreadable.
    /// </summary>
    static void Break(string assets, string what, string file)
    {
        switch (what)
        {
            case "a column":
                var table = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, file)))!;
                // Text in place of a number keeps the file valid JSON, so only the check of the
                // column's type can report it.
                table["gameData"]!["generators"]!["lesson2"]!["base_cost"] = "cheap";
                File.WriteAllText(Path.Combine(assets, file), table.ToJsonString());
                break;
            case "routes":
                var routes = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, file)))!;
                // An empty list keeps the row present but without any route.
                routes["routes"]!["Dormitory"] = new JsonArray();
                File.WriteAllText(Path.Combine(assets, file), routes.ToJsonString());
                break;
            case "a repeated key":
                var data = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, file)))!;
                var text = data.ToJsonString();
                // ToJsonString writes no spaces, so the marker can be searched for in this exact
                // form; the position lies just behind the opening brace of the generators.
                var at = text.IndexOf("\"generators\":{", StringComparison.Ordinal) + "\"generators\":{".Length;
                // The duplicate is inserted as text because a JsonObject cannot hold the same key
                // twice. The real lesson1 follows later in the same object.
                File.WriteAllText(Path.Combine(assets, file), text[..at] + "\"lesson1\":{}," + text[at..]);
                break;
            default:
                // Half of the text leaves the outermost bracket unclosed, which no JSON parser
                // accepts.
                Rewrite(assets, file, text => text[..(text.Length / 2)]);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AFileThatDoesNotLoadStopsTheStartWithItsMessageOnTheLoadingScreenAndOneLogLine(string what, string file, string named)
    {
        var loader = StartBroken(assets => Break(assets, what, file));

        // The game has run for five seconds by now, so still being in the loading scene means that
        // the start really stopped.
        Assert.Equal(GameScenes.Loading, ActiveScene);
        Assert.True(StartupFailure.HasFailed);
        Assert.Contains(named, StartupFailure.Message);
        Assert.True(loader.View.IsStartErrorShown);
        Assert.Equal(StartupFailure.Message, loader.View.StartErrorText);
        Assert.True(GameObject.Find("StartError").activeSelf);
        // The bars are looked up through the canvas's transform, which finds a child even when it
        // is switched off, as expected here.
        Assert.False(GameObject.Find("LoadingCanvas").transform.Find("LoadingBars").gameObject.activeSelf);
        var line = Assert.Single(Log, l => l.Contains("cannot start"));
        Assert.Contains(named, line);
        // Stack trace lines in .NET begin with this text, so the log must hold the message alone
        // and no trace.
        Assert.DoesNotContain(Log, l => l.Contains("   at "));
        // The player's save is left alone: nothing was written.
        Assert.False(File.Exists(Path.Combine(DataDir, "student_save.sav")));
    }

    /// <summary>
    /// The damaged column leaves the language files intact, so the headline can be taken from the
    /// player's own table.
    /// </summary>
    [Theory]
    [InlineData("en", "The game cannot start: one of its files is damaged.")]
    [InlineData("de", "Das Spiel kann nicht starten: Eine seiner Dateien ist beschädigt.")]
    [InlineData("ja", "ゲームを開始できません：ファイルの一部が破損しています。")]
    public void TheHeadlineIsInThePlayersLanguage(string language, string headline)
    {
        var loader = StartBroken(assets => Break(assets, "a column", "data/game-data0.json"), language);
        Assert.Equal(headline, loader.View.Caption);
    }

    /// <summary>
    /// Every table but the list of languages is cut down to a single brace. With German asked for
    /// and no table readable, not even the English one, the headline has to come from the constant
    /// in code.
    /// </summary>
    [Fact]
    public void WithoutAnyLanguageTableTheHeadlineIsEnglish()
    {
        var loader = StartBroken(assets =>
        {
            foreach (var lang in Directory.GetFiles(Path.Combine(assets, "lang"), "*.json"))
                if (!lang.EndsWith("languages.json")) File.WriteAllText(lang, "{");
        }, "de");
        Assert.Equal(StartupFailure.FallbackHeadline, loader.View.Caption);
        Assert.Contains("lang/", StartupFailure.Message);
    }
}
