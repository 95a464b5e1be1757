using Quillmoor.Core;

namespace Zedurad;

/// <summary>The creature world's three CSV tables, read the first time anything asks for them.</summary>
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
            Singleton<ZeduradConfig>.Set(config = new ZeduradConfig());
            config.Init();
            return config;
        }
    }

    /// <summary>Reads the creatures, the cultivations and the challenges, in that order, from the holder's assets.</summary>
    public void Init()
    {
        var holder = TextAssetHelper.Instance
            ?? throw new InvalidOperationException($"no {nameof(TextAssetHelper)} in the scene: the creature tables cannot load");
        monsterConfigs = CsvTable.Read<CreatureConfig>(ConfigAsset.Text(holder.zedurad_base));
        cultivationConfigs = CsvTable.Read<CultivationConfig>(ConfigAsset.Text(holder.zedurad_cultivation));
        challengeConfigs = CsvTable.Read<ChallengeConfig>(ConfigAsset.Text(holder.zedurad_challenge));
    }
}
