/*
 * Starts the game over damaged copies of its asset files and checks that the start stops with a
 * message naming the file. A row of BrokenFiles gives the kind of damage, and Break turns that
 * name into an edit of the copy, either through its own cases, the Mutations table or a plain cut.
 * StartBroken applies the damage before the host is created, boots, lets time pass and returns the
 * loader, whose view is then compared with StartupFailure and the Log.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.shell.Startup;

public class StartupFailureTests : GameTest
{
    /// <summary>Boots over a copy of the assets that a test broke, and plays the start.</summary>
    GameLoader StartBroken(Action<string> breakAssets, string language = "en")
    {
        // The damage goes into a copy, so the assets that other tests use stay whole. It must be
        // done before Create, which gets the folder.
        var assets = CopyAssets();
        breakAssets(assets);
        Create(new GameHostOptions { AssetsDir = assets, Language = language, CheckFonts = true });
        Game.Boot();
        // Runs for a fixed time instead of until the game scene, because a failed start does not
        // get there.
        Game.RunFor(5);
        return GameObject.Find("GameLoader").GetComponent<GameLoader>();
    }

    /// <summary>
    /// Edits the file as plain text, for damage that a JSON tree cannot hold or for files that are
    /// not JSON.
    /// </summary>
    static void Rewrite(string assets, string file, Func<string, string> change)
    {
        var path = Path.Combine(assets, file);
        File.WriteAllText(path, change(File.ReadAllText(path)));
    }

    /// <summary>
    /// The first value is more than a label: Break selects the damage by it, so it must match a
    /// case there or a key of Mutations exactly. Any other name has its file cut in half. The third
    /// value need only be a part of the message.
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
        // Values that parse but that the game cannot run with.
        { "a negative offer price", "data/shop_data.json", "data/shop_data.json: store_item_list[0] (id \"small_card_collection\"): \"cost_value\" is -5; a price must be" },
        { "a lesson price of 1e308", "data/game-data0.json", "section \"generators\", row \"lesson2\": column \"base_cost\" is 1E+308; a price must be 0 to 1E+100" },
        { "no piggy bank", "data/shop_data.json", "data/shop_data.json: \"piggy_bank_list\" has no piggy bank" },
        { "no check-in reward", "data/daily_check.json", "data/daily_check.json: section \"rewards\" has no reward" },
        { "a quality outside its table", "data/shop_data.json", "data/shop_data.json: piggy_bank_list[0]: invalid quality of piggy bank: 9" },
        { "a timer that ends before it starts", "data/shop_data.json", "store_item_timer_list[0] (id \"newbie_timer\"): timer \"newbie_timer\" ends (\"end_timestamp\" 1000) before it starts" },
        { "an empty card collection", "data/shop_data.json", "store_item_list[0] (id \"small_card_collection\"): a card collection with no cards" },
        { "a group order naming an unknown group", "data/card_data.json", "data/card_data.json: card_group_order[0]: no card is in group \"lesson_group_99\"" },
        { "a creature row with an extra column", "data/zedurad_base.csv", "data/zedurad_base.csv: row 1: 7 cells for the 6 columns of the header" },
        { "no island picture", "scenes/outside-scenery.json", "scenes/outside-scenery.json, section \"island\", row \"pictures\": the list needs the picture of city 1" },
        { "a negative boost time", "data/game-data0.json", "section \"mainAd\", row \"mainAd\": column \"lastTimeSec\" is -1" },
    };

    /// <summary>
    /// Edits the parsed tree and writes it back, so the file stays valid JSON and the failure comes
    /// from the value, not from the syntax.
    /// </summary>
    static void Mutate(string assets, string file, Action<JsonNode> change)
    {
        var path = Path.Combine(assets, file);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        change(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    /// <summary>
    /// Keyed by the first value of a BrokenFiles row. A misspelt key gives no error here: the row
    /// would fall through to the cut in Break and then fail on its expected message.
    /// </summary>
    static readonly Dictionary<string, Action<JsonNode>> Mutations = new()
    {
        ["a negative offer price"] = n => n["store_item_list"]![0]!["cost_value"] = -5,
        ["a lesson price of 1e308"] = n => n["gameData"]!["generators"]!["lesson2"]!["base_cost"] = 1e308,
        ["no piggy bank"] = n => n["piggy_bank_list"] = new JsonArray(),
        ["no check-in reward"] = n => n["rewards"] = new JsonArray(),
        ["a quality outside its table"] = n => n["piggy_bank_list"]![0]!["quality"] = 9,
        ["a timer that ends before it starts"] = n => { n["store_item_timer_list"]![0]!["start_timestamp"] = 2000; n["store_item_timer_list"]![0]!["end_timestamp"] = 1000; },
        ["an empty card collection"] = n => n["store_item_list"]![0]!["game_item_list"] = new JsonArray(),
        ["a group order naming an unknown group"] = n => n["card_group_order"]![0]!["card_group"] = "lesson_group_99",
        ["no island picture"] = n => n["island"]!["pictures"] = new JsonArray(),
        ["a negative boost time"] = n => n["gameData"]!["mainAd"]!["lastTimeSec"] = -1,
    };

    /// <summary>
    /// Looks for a case of its own first, then in Mutations, and otherwise cuts the file.
    /// </summary>
    static void Break(string assets, string what, string file)
    {
        switch (what)
        {
            case "a column":
                var table = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, file)))!;
                // Text in a number column: the JSON still parses, so it is the column check that
                // has to report it.
                table["gameData"]!["generators"]!["lesson2"]!["base_cost"] = "cheap";
                File.WriteAllText(Path.Combine(assets, file), table.ToJsonString());
                break;
            case "routes":
                var routes = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, file)))!;
                // An empty route is valid JSON, so the message must name the section and the row
                // rather than a syntax error.
                routes["routes"]!["Dormitory"] = new JsonArray();
                File.WriteAllText(Path.Combine(assets, file), routes.ToJsonString());
                break;
            case "a repeated key":
                var data = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, file)))!;
                var text = data.ToJsonString();
                // Finds the spot just behind the opening brace of the generators. The search
                // relies on ToJsonString writing no spaces. The second lesson1 is put in as text
                // because a JSON object in memory cannot hold the same key twice.
                var at = text.IndexOf("\"generators\":{", StringComparison.Ordinal) + "\"generators\":{".Length;
                File.WriteAllText(Path.Combine(assets, file), text[..at] + "\"lesson1\":{}," + text[at..]);
                break;
            case "a creature row with an extra column":
                Rewrite(assets, file, text =>
                {
                    var lines = text.Split('\n');
                    lines[1] = lines[1].TrimEnd('\r') + ",7";
                    return string.Join('\n', lines);
                });
                break;
            // Tried after the named cases; the lookup also hands over the edit, so the table is
            // searched once.
            case var known when Mutations.TryGetValue(known, out var change):
                Mutate(assets, file, change);
                break;
            default:
                // Half of a JSON text leaves its brackets open, so it cannot parse.
                Rewrite(assets, file, text => text[..(text.Length / 2)]);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AFileThatDoesNotLoadStopsTheStartWithItsMessageOnTheLoadingScreenAndOneLogLine(string what, string file, string named)
    {
        var loader = StartBroken(assets => Break(assets, what, file));

        Assert.Equal(GameScenes.Loading, ActiveScene);
        Assert.True(StartupFailure.HasFailed);
        Assert.Contains(named, StartupFailure.Message);
        Assert.True(loader.View.IsStartErrorShown);
        Assert.Equal(StartupFailure.Message, loader.View.StartErrorText);
        Assert.True(GameObject.Find("StartError").activeSelf);
        // Reached through the canvas's transform because the bars are expected to be switched off
        // at this point.
        Assert.False(GameObject.Find("LoadingCanvas").transform.Find("LoadingBars").gameObject.activeSelf);
        // Single both demands exactly one such line and returns it for the next check.
        var line = Assert.Single(Log, l => l.Contains("cannot start"));
        Assert.Contains(named, line);
        // Lines of a .NET stack trace begin with this text, so the log must hold the message
        // without a trace.
        Assert.DoesNotContain(Log, l => l.Contains("   at "));
        // The player's save is left alone: nothing was written.
        Assert.False(File.Exists(Path.Combine(DataDir, "student_save.sav")));
    }

    [Theory]
    [InlineData("en", "The game cannot start: one of its files is damaged.")]
    [InlineData("de", "Das Spiel kann nicht starten: Eine seiner Dateien ist beschädigt.")]
    [InlineData("ja", "ゲームを開始できません：ファイルの一部が破損しています。")]
    public void TheHeadlineIsInThePlayersLanguage(string language, string headline)
    {
        var loader = StartBroken(assets => Break(assets, "a column", "data/game-data0.json"), language);
        Assert.Equal(headline, loader.View.Caption);
    }

    [Fact]
    public void WithoutAnyLanguageTableTheHeadlineIsEnglish()
    {
        var loader = StartBroken(assets =>
        {
            // Every language table becomes an unclosed brace, while the list of languages stays
            // readable, so the failure comes from the tables. German is asked for to show that the
            // headline falls back to English even then.
            foreach (var lang in Directory.GetFiles(Path.Combine(assets, "lang"), "*.json"))
                if (!lang.EndsWith("languages.json")) File.WriteAllText(lang, "{");
        }, "de");
        Assert.Equal(StartupFailure.FallbackHeadline, loader.View.Caption);
        Assert.Contains("lang/", StartupFailure.Message);
    }
}
