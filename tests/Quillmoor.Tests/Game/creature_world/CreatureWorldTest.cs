using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Storage;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

/// <summary>
/// Base of the creature world's model tests: a fresh "zedurad_storage", a small creature table and the
/// creature game data in memory, frames stepped by hand.
/// </summary>
public abstract class CreatureWorldTest : EngineTest
{
    protected readonly ZeduradStorageController Store;

    /// <summary>Three creatures: "1" earns 2 every 1 s from a price of 10 growing by 1.1 a level.</summary>
    protected static readonly CreatureConfig[] Rows =
    {
        Row("1", add: 2, time: 1, cost: 10, growth: 1.1),
        Row("2", add: 30, time: 4, cost: 100, growth: 1.2),
        Row("3", add: 500, time: 10, cost: 1000, growth: 1.5),
    };

    protected CreatureWorldTest()
    {
        // Made after the base has reset the statics, so it is the store the model finds.
        Store = new ZeduradStorageController();
        GameConfig.zeduradGameDataJsonObject = JsonNode.Parse(
            "{\"gameData\": {\"mainAd\": {\"lastTimeSec\": 1800, \"bonus\": [1, 2, 3]}}}")!.AsObject();
        // Whole frames of the test's own length, not capped.
        Time.maximumDeltaTime = 1000f;
    }

    protected static CreatureConfig Row(string id, double add, double time, double cost, double growth) =>
        new() { monster_id = id, base_add = add, base_time = time, base_cost = cost, cost_add = growth, name_key = "mc_name_" + id };

    /// <summary>The model root over the given rows (the three of <see cref="Rows"/> by default).</summary>
    protected ZeduradDataController CreateModel(params CreatureConfig[] rows)
    {
        Singleton<ZeduradConfig>.Set(new ZeduradConfig { monsterConfigs = rows.Length > 0 ? rows : Rows });
        return ZeduradDataController.CreateInstance();
    }

    protected static ZeduradDataController Model => ZeduradDataController.instance;

    protected static Creature CreatureOf(string id) => Model.creatures.Single(c => c.id == id);

    /// <summary>One frame of the given length, then the model's step, as the creature scene runs it.</summary>
    protected void Frame(double seconds)
    {
        Host.FrameSeconds = seconds;
        Host.Step();
        Model.OnUpdate();
    }
}
