using System.Text.Json.Nodes;
using Quillmoor.Core;

namespace Zedurad;

/// <summary>The creature world's three CSV tables, read and checked the first time anything asks for them.</summary>
public sealed class ZeduradConfig
{
    public CreatureConfig[] monsterConfigs = Array.Empty<CreatureConfig>();
    public CultivationConfig[] cultivationConfigs = Array.Empty<CultivationConfig>();
    public ChallengeConfig[] challengeConfigs = Array.Empty<ChallengeConfig>();

    /// <summary>The tables; the first read creates the object, publishes it and reads them.</summary>
    public static ZeduradConfig Instance
    {
        get
        {
            var config = Singleton<ZeduradConfig>.Instance;
            if (config != null) return config;
            config = new ZeduradConfig();
            config.Init();
            Singleton<ZeduradConfig>.Set(config);
            return config;
        }
    }

    /// <summary>
    /// Reads the creatures, the cultivations and the challenges, in that order, from the holder's assets,
    /// and checks them; a table the model cannot run on stops the load with its file, row and column.
    /// </summary>
    public void Init()
    {
        var holder = TextAssetHelper.Instance
            ?? throw new InvalidOperationException($"no {nameof(TextAssetHelper)} in the scene: the creature tables cannot load");
        var baseFile = ConfigAsset.FileOf(holder.zedurad_base);
        var cultivationFile = ConfigAsset.FileOf(holder.zedurad_cultivation);
        var challengeFile = ConfigAsset.FileOf(holder.zedurad_challenge);
        monsterConfigs = CsvTable.Read<CreatureConfig>(ConfigAsset.Text(holder.zedurad_base), baseFile);
        cultivationConfigs = CsvTable.Read<CultivationConfig>(ConfigAsset.Text(holder.zedurad_cultivation), cultivationFile);
        challengeConfigs = CsvTable.Read<ChallengeConfig>(ConfigAsset.Text(holder.zedurad_challenge), challengeFile);
        ZeduradTableCheck.CheckCreatures(monsterConfigs, baseFile);
        ZeduradTableCheck.CheckCultivations(cultivationConfigs, cultivationFile);
        ZeduradTableCheck.CheckChallenges(challengeConfigs, monsterConfigs, challengeFile);
    }

    /// <summary>
    /// The start-up check of the creature world: the three tables and the sections of the creature game
    /// data, so that a broken asset stops the start rather than the first visit of the creature world.
    /// </summary>
    public static void CheckAll(JsonObject gameData, string gameDataFile)
    {
        var config = Instance;
        ZeduradTableCheck.CheckGameData(gameData, gameDataFile, config.monsterConfigs.Select(c => c.monster_id).ToList());
    }
}
