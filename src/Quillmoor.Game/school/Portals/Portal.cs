using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;

namespace Quillmoor.School;

/// <summary>
/// The economy of one of the eight portals ("portal1" to "portal8"): built or not, a level from 1, the
/// prices to build and upgrade it and its serving speed in students per minute. Status: item 1 is the
/// level; open means built.
/// </summary>
public class Portal : AreaBase
{
    /// <summary>The number of portals the school has.</summary>
    public const int MaxPortalNum = 8;

    /// <summary>The serving speed while the checkouts timed ad boost runs, in students per minute.</summary>
    const double BoostedServeSpeedPerMin = 240;

    static List<Portal> _portalList;
    static readonly AddOnceEvent<Action> _onPortalUpgrade = new();
    static readonly AddOnceEvent<Action> _onPortalBuild = new();

    [StaticReset]
    static void ResetStatics()
    {
        _portalList = null;
    }

    /// <summary>The portals in creation order, portal 1 first.</summary>
    public static List<Portal> PortalList => _portalList ??= new List<Portal>();

    /// <summary>After a paid upgrade. A handler is held at most once.</summary>
    public static event Action OnPortalUpgrade { add => _onPortalUpgrade.Add(value); remove => _onPortalUpgrade.Remove(value); }

    /// <summary>After every build, forced ones included. A handler is held at most once.</summary>
    public static event Action OnPortalBuild { add => _onPortalBuild.Add(value); remove => _onPortalBuild.Remove(value); }

    /// <summary>The portal number, 1 to 8.</summary>
    public int PortalId { get; }

    public Portal(int portalId)
    {
        PortalList.Add(this);
        status.item_1_level = 1;
        PortalId = portalId;
        InitConfig();
        CheckConfig();
        InitStatus();
    }

    void CheckConfig()
    {
        config.RequireColumns("build_cost", "base_cost", "grow_cost", "start_sell_price", "grow_production",
            "max_level", "max_queue", "bonus_level", "bonus_parameter");
        config.RequireNotShorter("bonus_parameter", "bonus_level");
    }

    public override string GetID() => "portal" + PortalId;

    public int GetLevel() => status.item_1_level;
    public int GetMaxLevel() => (int)config.max_level;
    public int GetMaxQueue() => (int)config.max_queue;
    public bool isReachMaxLevel() => GetLevel() >= GetMaxLevel();

    /// <summary>base_cost x (1 + grow_cost)^(level - 1); positive infinity at the highest level.</summary>
    public double GetUpgradeCost() =>
        isReachMaxLevel() ? double.PositiveInfinity : config.base_cost * Math.Pow(1 + config.grow_cost, GetLevel() - 1);

    /// <summary>Pays the upgrade cost (refused at the highest level) and raises the level.</summary>
    public bool Upgrade()
    {
        if (!Wallet.CostMoney(GetUpgradeCost())) return false;
        status.item_1_level++;
        _onPortalUpgrade.Handlers?.Invoke();
        return true;
    }

    public double GetUnlockCost() => config.build_cost;

    /// <summary>Builds the portal; unless forced, pays <c>build_cost</c> first and fails when refused.</summary>
    public bool Unlock(bool forced = false)
    {
        if (!forced && !Wallet.CostMoney(GetUnlockCost())) return false;
        status.is_unlocked = true;
        _onPortalBuild.Handlers?.Invoke();
        return true;
    }

    public bool IsUnlocked() => status.is_unlocked;

    /// <summary>
    /// Students served per minute: 240 while the checkouts boost runs; otherwise the factors of the level
    /// thresholds reached times the speed grown by level, times the research factor.
    /// </summary>
    public double GetServeCustomerSpeedPerMin()
    {
        var levelFactor = 1.0;
        for (var i = 0; i < config.bonus_level.Length && GetLevel() >= config.bonus_level[i]; i++)
            levelFactor *= config.bonus_parameter[i];
        if (IsBoostEffectHappenning()) return BoostedServeSpeedPerMin;
        var start = config.start_sell_price;
        return levelFactor * (start + start * config.grow_production * (GetLevel() - 1)) * DiamondUpgradeData.Instance.GetPortalSpeedFactor();
    }

    /// <summary>Whether the checkouts timed ad boost's effect runs (false without its controller).</summary>
    public bool IsBoostEffectHappenning()
    {
        var controller = ADPopupController.Instance;
        if (controller == null || controller.CheckoutsBoostStatus == null) return false;
        return controller.CheckoutsBoostStatus.IsBoostEffectHappening;
    }

    /// <summary>The number of built portals.</summary>
    public static int HasUnlockNum => PortalList.Count(portal => portal.IsUnlocked());

    /// <summary>The built portals' serving speeds summed, in students per minute.</summary>
    public static double GetTotalServeCustomerSpeedPerMin() =>
        PortalList.Where(portal => portal.IsUnlocked()).Sum(portal => portal.GetServeCustomerSpeedPerMin());

    /// <summary>The built portals' seconds per student (60 / speed) summed, divided by the number built.</summary>
    public static double GetAverageServeSingleCustomerTime() =>
        PortalList.Where(portal => portal.IsUnlocked()).Sum(portal => 60 / portal.GetServeCustomerSpeedPerMin()) / HasUnlockNum;

    /// <summary>The number of portals made.</summary>
    public static int GetCurrentPortalNum() => PortalList.Count;

    /// <summary>The most portals there can be: the number of lessons, at most 8.</summary>
    public static int GetMaxHirePortalNum() => Math.Min(ShopBase.ShopList.Count, MaxPortalNum);

    /// <summary>The city change: every portal back to level 1 and not built, then portal 1 built. No event, nothing written.</summary>
    public static void ResetByChangeCity()
    {
        foreach (var portal in PortalList)
        {
            portal.status.item_1_level = 1;
            portal.status.is_unlocked = false;
        }
        if (PortalList.Count > 0) PortalList[0].status.is_unlocked = true;
    }
}
