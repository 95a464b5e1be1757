/*
 * Checks that a damaged game data table is refused with a message that names the file, section and
 * row, and that the game then stops before the school. Faults pairs the name of each fault with
 * the message expected, Break makes that fault in a freshly parsed copy of the shipped table, and
 * the theory passes the result to GameDataSchema.Validate. A new fault therefore needs a row in
 * Faults and a case in Break under the same name. The last two tests put a damaged file into a
 * copy of the assets and boot the game on it.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;

namespace Quillmoor.Tests.Game.core.Config;

public class GameDataSchemaTests : GameTest
{
    /// <summary>
    /// Serves both as the path below the assets folder and as the file name expected at the start
    /// of each message.
    /// </summary>
    const string File0 = "data/game-data0.json";

    /// <summary>
    /// Parses the file anew on each call, because Break edits the tree in place and a shared one
    /// would carry a fault into the next row.
    /// </summary>
    static JsonObject Table() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(Assets.DefaultRoot(), File0)))!.AsObject();

    static JsonObject Data(JsonObject table) => table["gameData"]!.AsObject();

    /// <summary>
    /// Each row holds a fault's name and the start of its message without the file name. Some
    /// messages stop in mid-sentence, which works because the theory compares with StartsWith. Row
    /// numbers count from 0, so "[2]" is the third city.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { "no gameData", "the top-level object \"gameData\" is missing" },
        { "no bonusCars", "section \"bonusCars\" is missing" },
        { "no portal3", "section \"generators\", row \"portal3\": the row is missing" },
        { "no base_cost", "section \"generators\", row \"lesson3\": column \"base_cost\" is missing" },
        { "text multiplier", "section \"evolutions\", row \"[2]\": column \"multiplier\" must be a whole number" },
        { "unknown quest", "section \"questOrder\", row \"[0]\": quest \"quest99\" has no row in section \"quests\"" },
        { "short bucket list", "section \"bonusCars\", row \"VANS\": column \"min_amount\" must have one entry per bucket" },
        { "no train speed", "section \"generators\", row \"train\": column \"salary_price\" is missing" },
        { "no SHOPS", "section \"boosters\", row \"SHOPS\": the row is missing" },
        { "empty ladder", "section \"evolutions\" has no city" },
        { "no teacher prices", "section \"generators\", row \"lesson2\": column \"employee_price\" is an empty price list" },
        { "no cabin prices", "section \"generators\", row \"train\": column \"employee_price\" is an empty price list" },
        { "queue of 0", "section \"generators\", row \"lesson4\": column \"max_queue\" is 0; a queue holds 1 to 1000 students" },
        { "queue of 1001", "section \"generators\", row \"portal2\": column \"max_queue\" is 1001; a queue holds 1 to 1000 students" },
        { "infinite price", "section \"generators\", row \"lesson5\": column \"base_cost\" is not a finite number" },
        { "infinite salary", "section \"generators\", row \"lesson1\": column \"salary_price\", entry 1: not a finite number" },
        { "no VANS start_time", "section \"bonusCars\", row \"VANS\": column \"start_time\" is missing" },
        { "text VIP_3 gems", "section \"bonusCars\", row \"VIP_3\": column \"gem_max_amount\" must be a number" },
        { "no portal5 max_queue", "section \"generators\", row \"portal5\": column \"max_queue\" is missing" },
        { "text portal2 thresholds", "section \"generators\", row \"portal2\": column \"bonus_level\" must be" },
        { "shrinking city", "section \"evolutions\", row \"[3]\": column \"multiplier\" must be at least 1" },
        { "paying city", "section \"evolutions\", row \"[1]\": column \"price\" must not be negative" },
    };

    /// <summary>
    /// Changes the given table in place. A name without a case leaves the table whole, so the
    /// theory then fails because nothing is thrown.
    /// </summary>
    static void Break(JsonObject table, string fault)
    {
        var data = Data(table);
        switch (fault)
        {
            case "no gameData": table.Remove("gameData"); break;
            case "no bonusCars": data.Remove("bonusCars"); break;
            case "no portal3": data["generators"]!.AsObject().Remove("portal3"); break;
            case "no base_cost": data["generators"]!["lesson3"]!.AsObject().Remove("base_cost"); break;
            case "text multiplier": data["evolutions"]![2]!["multiplier"] = "x3"; break;
            case "unknown quest": data["questOrder"]![0] = "quest99"; break;
            // Two entries do not match the number of buckets, so the length of the list is
            // refused, not its values.
            case "short bucket list": data["bonusCars"]!["VANS"]!["min_amount"] = new JsonArray(1, 2); break;
            // The column removed is "salary_price", the one the expected message names.
            case "no train speed": data["generators"]!["train"]!.AsObject().Remove("salary_price"); break;
            case "no SHOPS": data["boosters"]!.AsObject().Remove("SHOPS"); break;
            case "empty ladder": data["evolutions"] = new JsonArray(); break;
            case "no teacher prices": data["generators"]!["lesson2"]!["employee_price"] = new JsonArray(); break;
            case "no cabin prices": data["generators"]!["train"]!["employee_price"] = new JsonArray(); break;
            // 0 and, in the next case, 1001 are the nearest values outside the allowed range of 1
            // to 1000.
            case "queue of 0": data["generators"]!["lesson4"]!["max_queue"] = 0; break;
            case "queue of 1001": data["generators"]!["portal2"]!["max_queue"] = 1001; break;
            // 1e400 is valid JSON but beyond the range of a double, which ends near 1.8e308, so it
            // reads as infinity. It is parsed from text because JSON has no way to write infinity
            // as a number.
            case "infinite price": data["generators"]!["lesson5"]!["base_cost"] = JsonNode.Parse("1e400"); break;
            // The same on the negative side, inside a list; index 1 is the "entry 1" of the
            // message.
            case "infinite salary": data["generators"]!["lesson1"]!["salary_price"]![1] = JsonNode.Parse("-1e999"); break;
            case "no VANS start_time": data["bonusCars"]!["VANS"]!.AsObject().Remove("start_time"); break;
            // Digits in quotes are still a string and are not converted to a number.
            case "text VIP_3 gems": data["bonusCars"]!["VIP_3"]!["gem_max_amount"] = "16"; break;
            case "no portal5 max_queue": data["generators"]!["portal5"]!.AsObject().Remove("max_queue"); break;
            case "text portal2 thresholds": data["generators"]!["portal2"]!["bonus_level"] = new JsonArray("10", "25"); break;
            // 0 is the nearest whole number below the allowed minimum of 1.
            case "shrinking city": data["evolutions"]![3]!["multiplier"] = 0; break;
            case "paying city": data["evolutions"]![1]!["price"] = -5; break;
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyTableIsRefusedWithTheFileTheSectionAndTheRow(string fault, string message)
    {
        var table = Table();
        Break(table, fault);
        // Assert.Throws wants exactly this exception type, so a null reference or a cast error
        // raised by the damaged table would fail the test.
        var e = Assert.Throws<GameConfigException>(() => GameDataSchema.Validate(table, File0));
        Assert.StartsWith($"{File0}: {message}", e.Message);
    }

    [Fact]
    public void BothShippedVariantsPassTheCheck()
    {
        // Validate reports by throwing, so reaching the end of the test is the check.
        GameDataSchema.Validate(Table(), File0);
        var one = JsonNode.Parse(File.ReadAllText(Path.Combine(Assets.DefaultRoot(), "data/game-data1.json")))!.AsObject();
        GameDataSchema.Validate(one, "data/game-data1.json");
    }

    [Fact]
    public void ATableThatDoesNotParseStopsTheStartWithOneMessageNamingTheFile()
    {
        var assets = CopyAssets();
        // The text breaks off inside an object, so the parser meets the end of the file. Variant 1
        // is damaged although variant 0 is the default, which shows that both files are read at
        // the start.
        File.WriteAllText(Path.Combine(assets, "data", "game-data1.json"), "{ \"gameData\": { \"generators\": ");
        Create(new GameHostOptions { AssetsDir = assets });
        Game.Boot();
        // Five seconds give the start time to go on if it were going to; the scene must still be
        // the loading one.
        Game.RunFor(5);

        Assert.Equal(GameScenes.Loading, ActiveScene);
        Assert.False(GameConfig.has_load_config);
        // The failure is logged once, not again on every frame.
        var error = Assert.Single(Log, l => l.Contains("cannot start"));
        Assert.Contains("data/game-data1.json: does not parse as JSON", error);
        // A stack trace would contain " at Quillmoor."; the log should hold only the readable
        // message.
        Assert.DoesNotContain(Log, l => l.Contains(" at Quillmoor."));
    }

    [Fact]
    public void AMissingColumnStopsTheStartBeforeTheSchoolLoads()
    {
        var assets = CopyAssets();
        var table = Table();
        Break(table, "no base_cost");
        // Writes into the copy, so the shipped table stays intact for the other tests. It has to
        // happen before the boot, which reads the file.
        File.WriteAllText(Path.Combine(assets, File0), table.ToJsonString());
        Create(new GameHostOptions { AssetsDir = assets });
        Game.Boot();
        Game.RunFor(5);

        Assert.Equal(GameScenes.Loading, ActiveScene);
        // The message that the theory expects for this fault reaches the log unchanged and once.
        Assert.Single(Log, l => l.Contains($"{File0}: section \"generators\", row \"lesson3\": column \"base_cost\" is missing"));
    }
}
