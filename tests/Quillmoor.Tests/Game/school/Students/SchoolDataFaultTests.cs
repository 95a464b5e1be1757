/*
 * Checks that faulty settings stop GameConfig.init with a message that leads to the faulty entry.
 * The tests copy the assets, damage a JSON file in the copy, create the game over that folder and
 * register the text assets, and then catch what init throws. That order matters, since the damage
 * has to be on disk before the configuration is read.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Students;

public class SchoolDataFaultTests : GameTest
{
    /// <summary>Loads the configuration from a copy of the assets whose misc settings a test changed.</summary>
    Exception LoadWithMisc(Action<JsonObject> change)
    {
        var assets = CopyAssets();
        var file = Path.Combine(assets, "data", "msc-data.json");
        var misc = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        change(misc);
        File.WriteAllText(file, misc.ToJsonString());
        Create(new GameHostOptions { AssetsDir = assets });
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();
        // Record.Exception returns the exception instead of letting it through, and null when the
        // load succeeds, so a caller's type check also fails if the fault goes unnoticed.
        return Record.Exception(GameConfig.init);
    }

    [Theory]
    // the setting as JSON (null: missing), what the message says
    [InlineData("0", "\"DormitoryMaxQueue\" is 0")]
    [InlineData("-3", "\"DormitoryMaxQueue\" is -3")]
    [InlineData("1001", "\"DormitoryMaxQueue\" is 1001; the dormitory queue holds at most 1000")]
    [InlineData(null, "\"DormitoryMaxQueue\" must be a whole number")]
    [InlineData("\"many\"", "\"DormitoryMaxQueue\" must be a whole number")]
    public void ADormitoryQueueSettingThatAdmitsNobodyStopsTheConfigurationLoadNamingTheFileAndKey(string value, string message)
    {
        var error = Assert.IsType<GameConfigException>(LoadWithMisc(m =>
        {
            if (value == null) m.Remove("DormitoryMaxQueue");
            else m["DormitoryMaxQueue"] = JsonNode.Parse(value);
        }));
        Assert.Equal("data/msc-data.json", error.File);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void TrainDataWhoseFastestWaitIsZeroStopsTheLoadNamingTheRow()
    {
        var assets = CopyAssets();
        // Both variants are damaged, so the result does not depend on which one the load picks.
        foreach (var variant in new[] { "game-data0.json", "game-data1.json" })
        {
            var file = Path.Combine(assets, "data", variant);
            var table = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            var train = table["gameData"]!["generators"]!["train"]!.AsObject();
            // Twelve speed steps of half a second: a start of 6 s leaves nothing at the last level.
            train["start_speed"] = 0.5 * train["salary_price"]!.AsArray().Count;
            File.WriteAllText(file, table.ToJsonString());
        }
        Create(new GameHostOptions { AssetsDir = assets });
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();

        var error = Record.Exception(GameConfig.init);
        Assert.NotNull(error);
        Assert.Contains("row \"train\", column \"start_speed\"", error.Message);
        Assert.Contains("would be 0 s", error.Message);
    }
}
