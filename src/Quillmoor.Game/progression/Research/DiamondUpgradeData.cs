using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Progression;

/// <summary>
/// The retired diamond researches: their rows and the saved levels, from which the notice refunds the
/// diamonds once spent. No research bonus acts on the game; the one factor still read, the portals'
/// serving speed, is 1.
/// </summary>
public class DiamondUpgradeData
{
    /// <summary>The preference key of a research's level is this followed by the research index.</summary>
    public const string LevelKeyPrefix = "DiamondUpgradeConfigLevel";

    /// <summary>The number of researches: 24 until the rows are read, then the row count.</summary>
    public static int DiamondUpgradeConfigNum = 24;

    [StaticReset]
    static void ResetStatics()
    {
        DiamondUpgradeConfigNum = 24;
        _OnDiamondUpgrade = null;
    }

    static Action _OnDiamondUpgrade;

    /// <summary>Raised after a research level was bought; adding a handler removes it first.</summary>
    public static event Action OnDiamondUpgrade
    {
        add
        {
            _OnDiamondUpgrade -= value;
            _OnDiamondUpgrade += value;
        }
        remove => _OnDiamondUpgrade -= value;
    }

    /// <summary>The research data, created and loaded on first use.</summary>
    public static DiamondUpgradeData Instance => Singleton<DiamondUpgradeData>.Get(static () => new DiamondUpgradeData());

    /// <summary>The rows, in research order.</summary>
    public readonly List<DiamondUpgradeConfig> DiamondUpgradeConfigs = new();

    List<int> levels;

    DiamondUpgradeData()
    {
        if (GameConfig.GetGameDataJsonObject()?["gameData"]?["researches"] is JsonArray rows)
        {
            foreach (var row in rows.OfType<JsonObject>()) DiamondUpgradeConfigs.Add(DiamondUpgradeConfig.FromJson(row));
            DiamondUpgradeConfigNum = DiamondUpgradeConfigs.Count;
        }
    }

    /// <summary>The current level of each research, read from the preferences on first use (missing keys read 0).</summary>
    public List<int> DiamondUpgradeConfigLevels
    {
        get
        {
            if (levels == null)
            {
                levels = new List<int>();
                for (var i = 0; i < DiamondUpgradeConfigNum; i++) levels.Add(PlayerPrefs.GetInt(LevelKey(i), 0));
            }
            return levels;
        }
    }

    static string LevelKey(int index) => LevelKeyPrefix + index.ToString(CultureInfo.InvariantCulture);

    void SaveLevels()
    {
        for (var i = 0; i < DiamondUpgradeConfigLevels.Count; i++) UserSaveManager.SetInt(LevelKey(i), DiamondUpgradeConfigLevels[i]);
    }

    public int GetCurrentLevel(int index) => DiamondUpgradeConfigLevels[index];

    public int GetMinLevel(int index) => 0;

    public int GetMaxLevel(int index) => (int)DiamondUpgradeConfigs[index].max_level;

    public bool IsReachMaxLevel(int index) => GetCurrentLevel(index) >= GetMaxLevel(index);

    /// <summary>The price of the next level of a research (infinite past its price list).</summary>
    public double GetCurrentUpgradeCost(int index)
    {
        var prices = DiamondUpgradeConfigs[index].FirstPrices;
        var level = GetCurrentLevel(index);
        return level >= 0 && level < prices.Count ? prices[level] : double.PositiveInfinity;
    }

    /// <summary>
    /// The diamonds spent so far: the first-level prices of every research up to its current level. A
    /// saved level above the price list (an old save) counts only the prices listed; a research index
    /// without a row counts nothing.
    /// </summary>
    public double GetUpgradedDiamondCount()
    {
        var total = 0d;
        for (var i = 0; i < DiamondUpgradeConfigNum && i < DiamondUpgradeConfigLevels.Count; i++)
        {
            if (i >= DiamondUpgradeConfigs.Count) continue;
            var prices = DiamondUpgradeConfigs[i].FirstPrices;
            var level = Math.Min(DiamondUpgradeConfigLevels[i], prices.Count);
            for (var l = 0; l < level; l++) total += prices[l];
        }
        return total;
    }

    /// <summary>Sets every level to 0 and writes every level key.</summary>
    public void ClearUpgradedDiamond()
    {
        for (var i = 0; i < DiamondUpgradeConfigLevels.Count; i++) DiamondUpgradeConfigLevels[i] = 0;
        SaveLevels();
    }

    public bool IsDiamondEnoughToUpgrade(int index) => Wallet.Diamond >= GetCurrentUpgradeCost(index);

    /// <summary>Buys the next level of a research with diamonds (only the hidden research panel calls it).</summary>
    public void Upgrade(int index)
    {
        if (IsReachMaxLevel(index)) return;
        var row = DiamondUpgradeConfigs[index];
        Analytics.CreateEvent("ui_research_upgrade_click").Record("i", row.id).Send(AnalyticsEvent.ReportPlatform.Firebase);
        if (!Wallet.CostDiamond(GetCurrentUpgradeCost(index))) return;
        DiamondUpgradeConfigLevels[index] += 1;
        SaveLevels();
        _OnDiamondUpgrade?.Invoke();
    }

    public string GetNameKey(int index) => DiamondUpgradeConfigs[index].name;

    public string GetDescKey(int index) => DiamondUpgradeConfigs[index].des;

    /// <summary>The bonus of a research at its level, in percent ("0" format) followed by "%".</summary>
    public string GetFactorString(int index) =>
        (DiamondUpgradeConfigs[index].bonus_per_level * GetCurrentLevel(index) * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    // Retired: no research bonus acts on the game, so every factor is neutral.
    public double GetLessonProductionFactor() => 1;

    public double GetCityBonusFactor() => 1;

    public double GetLessonCostFactor() => 1;

    public int GetVipCarLevel() => 0;

    /// <summary>The factor of the portals' serving speed; always 1.</summary>
    public double GetPortalSpeedFactor() => 1;
}
