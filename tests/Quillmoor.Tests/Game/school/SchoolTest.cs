using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school;

/// <summary>Base of the school's model tests: preferences in memory and the fixture game data table.</summary>
public abstract class SchoolTest : EngineTest
{
    protected const string FixtureName = "game-data.json";

    protected MemoryPreferenceStore Store = new();

    /// <summary>A fresh copy of the fixture table, for a test to change before the areas are made.</summary>
    protected readonly JsonObject Table = LoadFixture();

    protected SchoolTest()
    {
        PlayerPrefs.UseStore(Store);
        UseFixtureAsGameData();
    }

    /// <summary>Serves the fixture as the loaded game data table, as if the configuration had loaded it.</summary>
    protected void UseFixtureAsGameData()
    {
        GameConfig.gameDataJsonObject_default = Table;
        GameConfig.has_load_config = true;
    }

    protected static JsonObject LoadFixture() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Game", "school", "Fixtures", FixtureName))).AsObject();

    /// <summary>The "generators" row of an area in <see cref="Table"/>.</summary>
    protected JsonObject Row(string areaId) => Table["gameData"]["generators"][areaId].AsObject();

    protected static JsonArray List(params double[] values) => new(values.Select(v => (JsonNode)v).ToArray());

    protected void CreateAreas() => AreaBase.CreateAll(Table, FixtureName);

    /// <summary>A new process over the same preferences: statics reset, areas made again.</summary>
    protected void Restart()
    {
        StaticRegistry.ResetAll();
        Debug.WriteToConsole = false;
        Debug.LineLogged += (_, line) => Log.Add(line);
        PlayerPrefs.UseStore(Store);
        UseFixtureAsGameData();
        CreateAreas();
    }

    protected static void GiveMoney(double amount) => Wallet.AddMoney(amount, false);

    protected static ShopBase Lesson(int number) => ShopBase.ShopList[number - 1];

    protected static void SetStatus(AreaBase area, int item1, int item2, int item3, bool unlocked)
    {
        area.status.item_1_level = item1;
        area.status.item_2_level = item2;
        area.status.item_3_level = item3;
        area.status.is_unlocked = unlocked;
    }
}
