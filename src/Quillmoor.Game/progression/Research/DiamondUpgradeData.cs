using Quillmoor.Core;

namespace Quillmoor.Progression;

/// <summary>The retired diamond researches: their one factor still read, the portals' serving speed, is 1.</summary>
public class DiamondUpgradeData
{
    /// <summary>The research data, created on first use.</summary>
    public static DiamondUpgradeData Instance => Singleton<DiamondUpgradeData>.Get(static () => new DiamondUpgradeData());

    /// <summary>The factor of the portals' serving speed; always 1.</summary>
    public double GetPortalSpeedFactor() => 1;
}
