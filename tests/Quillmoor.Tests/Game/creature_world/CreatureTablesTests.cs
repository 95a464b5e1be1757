/*
 * Feeds small broken tables and JSON sections to ZeduradTableCheck and expects a
 * GameConfigException whose message leads a table editor to the exact place. CSV text first goes
 * through CsvTable.Read, which turns it into typed rows, and then to the check for that table.
 * Rows are counted from 1 at the first data row, without the header. The last two tests use the
 * game's real tables: one shows that they pass, the other spoils a single cell in a copy and
 * watches the start stop.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Zedurad;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.creature_world;

public class CreatureTablesTests : GameTest
{
    /// <summary>
    /// Two valid creatures for the challenge test, whose check compares each monster_id with the
    /// known creatures.
    /// </summary>
    const string Creatures = "monster_id,base_add,base_time,base_cost,cost_add,name_key\n1,1,2,5,1.07,mc_name_1\n2,14,3,50,1.08,mc_name_2\n";

    static CreatureConfig[] ReadCreatures(string text) => CsvTable.Read<CreatureConfig>(text, "base.csv");

    /// <summary>
    /// The growth factor must be above 1, as both 1 and 0.9 are refused; the time must be above 0
    /// and the price not negative. A row that ends early is reported at its first missing column:
    /// three cells leave base_cost, the fourth, without a value. A row that is too long has no
    /// column to name, so the message gives the two counts instead.
    /// </summary>
    [Theory]
    [InlineData("2,14,3,50,1,mc_name_2", "row 2, column \"cost_add\"")]
    [InlineData("2,14,3,50,0.9,mc_name_2", "row 2, column \"cost_add\"")]
    [InlineData("2,14,0,50,1.08,mc_name_2", "row 2, column \"base_time\"")]
    [InlineData("2,14,-2,50,1.08,mc_name_2", "row 2, column \"base_time\"")]
    [InlineData("2,14,3,-50,1.08,mc_name_2", "row 2, column \"base_cost\"")]
    [InlineData("0,14,3,50,1.08,mc_name_0", "row 2, column \"monster_id\": \"0\" stands for all creatures")]
    [InlineData("1,14,3,50,1.08,mc_name_2", "row 2, column \"monster_id\": creature \"1\" is listed twice")]
    [InlineData("2,14,3,fifty,1.08,mc_name_2", "row 2, column \"base_cost\": \"fifty\" is not a number")]
    [InlineData("2,14,3", "row 2, column \"base_cost\": the cell is missing")]
    [InlineData("2,14,3,50,1.08,mc_name_2,7", "row 2: 7 cells for the 6 columns of the header")]
    public void ACreatureRowTheFormulasCannotTakeStopsTheLoadNamingRowAndColumn(string row, string named)
    {
        // Reading and checking both run inside the assertion, because a missing cell or a word in
        // place of a number can already stop the read.
        var e = Assert.Throws<GameConfigException>(() =>
            ZeduradTableCheck.CheckCreatures(ReadCreatures("monster_id,base_add,base_time,base_cost,cost_add,name_key\n1,1,2,5,1.07,mc_name_1\n" + row), "base.csv"));
        Assert.StartsWith("base.csv: ", e.Message);
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void BlankLinesQuotedCellsAndExtraColumnsReadAsRecords()
    {
        // The empty lines must not count as records, and the note column must be ignored although
        // the comma inside its quotes looks like a separator. Splitting there would shift each
        // later cell by one, which the base_time values 2 and 3 would expose.
        var rows = ReadCreatures("monster_id,note,base_add,base_time,base_cost,cost_add,name_key\n\n\"1\",\"a, b\",1,2,5,1.07,mc_name_1\n\n2,,14,3,50,1.08,mc_name_2\n");
        Assert.Equal(new[] { "1", "2" }, rows.Select(r => r.monster_id));
        Assert.Equal(new[] { 2.0, 3.0 }, rows.Select(r => r.base_time));
    }

    /// <summary>
    /// The limits depend on the kind of buff. A price reduction is a share taken off, so 0.2 leaves
    /// a factor of 0.8 and 1 would leave nothing to pay; a negative one would raise the price.
    /// Cycle and income values are factors, so 0 and below are refused.
    /// </summary>
    [Theory]
    [InlineData("c1,5,1,300,2", "column \"buff_type\": 300 is not a buff id")]
    [InlineData("c1,5,1,500,2", "column \"buff_type\": 500 is not a buff id")]
    [InlineData("c1,5,1,301,1", "column \"buff_value\": 1: a price reduction")]
    [InlineData("c1,5,1,301,-0.1", "column \"buff_value\": -0.1: a price reduction")]
    [InlineData("c1,5,1,401,0", "column \"buff_value\": 0: a cycle factor")]
    [InlineData("c1,5,1,0,0", "column \"buff_value\": 0: an income factor")]
    [InlineData("c1,5,1,2,-3", "column \"buff_value\": -3: an income factor")]
    [InlineData("c1,-5,1,0,2", "column \"cost\": -5: a price cannot be negative")]
    public void ACultivationWithAnUnknownBuffOrAValueOfTheWrongSignStopsTheLoad(string row, string named)
    {
        // Row c0 is valid, so the error has to name row 2. The read stands outside the assertion
        // here, which means only the check may throw.
        var rows = CsvTable.Read<CultivationConfig>("cultivation_id,cost,unit,buff_type,buff_value\nc0,1,0,100,0.5\n" + row, "cultivation.csv");
        var e = Assert.Throws<GameConfigException>(() => ZeduradTableCheck.CheckCultivations(rows, "cultivation.csv"));
        Assert.Contains("cultivation.csv: row 2, " + named, e.Message);
    }

    /// <summary>
    /// The id "0" covers all creatures together and needs rows of its own, as does each creature.
    /// In the last two cases h3 supplies creature 2, so the error about a missing row cannot hide
    /// the one under test in h4.
    /// </summary>
    [Theory]
    [InlineData("", "creature \"2\" has no challenge row")]
    [InlineData("h3,2,10,2,2\nh4,7,10,2,2", "row 4, column \"monster_id\": \"7\" is neither")]
    [InlineData("h3,2,10,2,0.1\nh4,2,25,302,1.5", "row 4, column \"buff_value\": 1.5: a price reduction")]
    public void EveryCreatureAndAllCreaturesNeedChallengeRowsOfKnownCreatures(string rows, string named)
    {
        var creatures = ReadCreatures(Creatures);
        var table = CsvTable.Read<ChallengeConfig>("challenge_id,monster_id,level,buff_type,buff_value\nh1,0,10,0,2\nh2,1,10,1,2\n" + rows, "challenge.csv");
        var e = Assert.Throws<GameConfigException>(() => ZeduradTableCheck.CheckChallenges(table, creatures, "challenge.csv"));
        Assert.Contains(named, e.Message);
    }

    [Theory]
    [InlineData("mainAd", "{\"lastTimeSec\": 1800, \"bonus\": [1]}", "\"gameData/mainAd\", column \"bonus\": 1 entries")]
    [InlineData("freeCultivation", "{\"min_wait_time\": 900, \"max_wait_time\": 300}", "\"gameData/freeCultivation\", column \"min_wait_time\": 900 is above")]
    [InlineData("gift", "[{\"creature_id\": \"1\", \"min_reward_min\": 5, \"max_reward_min\": 15, \"min_wait_sec\": 1, \"max_wait_sec\": 2}]", "\"gameData/gift\": 1 entries for 2 creatures")]
    [InlineData("gift", "[{\"creature_id\": \"1\", \"min_reward_min\": 5, \"max_reward_min\": 15, \"min_wait_sec\": 1, \"max_wait_sec\": 2}, {\"creature_id\": \"2\", \"min_reward_min\": 20, \"max_reward_min\": 15, \"min_wait_sec\": 1, \"max_wait_sec\": 2}]", "\"gameData/gift\", row 2, column \"min_reward_min\": 20 is above")]
    [InlineData("gift", "[{\"creature_id\": \"1\", \"min_reward_min\": 5, \"max_reward_min\": 15, \"min_wait_sec\": 1, \"max_wait_sec\": 2}, {\"creature_id\": \"9\", \"min_reward_min\": 5, \"max_reward_min\": 15, \"min_wait_sec\": 1, \"max_wait_sec\": 2}]", "\"gameData/gift\", row 2, column \"creature_id\": \"9\" is no creature")]
    [InlineData("gift", null, "section \"gameData/gift\" is missing")]
    [InlineData("mainAd", "\"soon\"", "section \"gameData/mainAd\" does not read")]
    public void AGameDataSectionWithTooFewEntriesOrAnUpsideDownRangeStopsTheLoad(string section, string json, string named)
    {
        // Starts from the real game data and replaces one section, so the other sections stay
        // valid and the error can only come from the replaced one.
        var document = JsonNode.Parse(File.ReadAllText(Path.Combine(Assets.DefaultRoot(), "data", "zedurad_game_data.json")))!.AsObject();
        document["gameData"]![section] = json == null ? null : JsonNode.Parse(json);
        // Assigning null above merely stores a JSON null under the key. Removing the key is what
        // makes the section absent.
        if (json == null) document["gameData"]!.AsObject().Remove(section);
        var e = Assert.Throws<GameConfigException>(() => ZeduradTableCheck.CheckGameData(document, "data.json", new[] { "1", "2" }));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void TheShippedTablesPassTheChecksWithTenCreaturesAndAGiftForEach()
    {
        Create();
        // No boot has run in this test, so the object that supplies the text assets is made by
        // hand before the load asks for them.
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();
        GameConfig.LoadZeduradGameData();
        var config = ZeduradConfig.Instance;
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i.ToString()), config.monsterConfigs.Select(c => c.monster_id));
        Assert.InRange(config.cultivationConfigs.Length, 50, 70);
        // Every kind of buff is for sale.
        var kinds = config.cultivationConfigs.Select(c => { ZeduradBuffController.TranslateBuffType(c.buff_type, out _, out var t); return t; }).ToHashSet();
        // Only the translated type is kept, and the set folds ids of the same type together, so
        // this counts types and not rows.
        Assert.Equal(5, kinds.Count);
        // Milestones sorted by level for every creature and for all creatures.
        foreach (var group in config.challengeConfigs.GroupBy(c => c.monster_id))
            Assert.Equal(group.Select(c => c.level).Order(), group.Select(c => c.level));
        // Ten creatures plus the id "0" for all creatures make eleven.
        Assert.Equal(11, config.challengeConfigs.Select(c => c.monster_id).Distinct().Count());
        Assert.Equal(10, ZeduradGameData.Section<List<GiftConfig>>(ZeduradGameData.Gift).Count);
        Assert.True(MainADData.Instance.Config.bonus.Count >= 2);
    }

    [Fact]
    public void ABrokenCreatureTableStopsTheStartWithItsFileRowAndColumn()
    {
        // Works on a copy of the assets, because the table is overwritten below.
        var assets = CopyAssets();
        var path = Path.Combine(assets, "data", "zedurad_base.csv");
        var lines = File.ReadAllLines(path);
        // lines[0] is the header, so lines[3] is data row 3, and cell 4 counted from zero is
        // cost_add. The value 1 is a readable number but not above 1, so the check refuses it
        // rather than the reader.
        lines[3] = string.Join(",", lines[3].Split(',').Select((cell, i) => i == 4 ? "1" : cell));
        File.WriteAllLines(path, lines);
        Create(new GameHostOptions { AssetsDir = assets });
        Game.Boot();
        Game.RunFor(5);

        // The exception does not escape from Boot or RunFor. It is recorded in StartupFailure, and
        // the game is still in the loading scene after five seconds.
        Assert.Equal(GameScenes.Loading, ActiveScene);
        Assert.True(StartupFailure.HasFailed);
        Assert.Contains("data/zedurad_base.csv: row 3, column \"cost_add\"", StartupFailure.Message);
    }
}
