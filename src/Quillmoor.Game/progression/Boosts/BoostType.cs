namespace Quillmoor.Progression;

/// <summary>The three timed ad boosts: the ad ship, fast teaching, fast portals.</summary>
public enum BoostType
{
    BUS = 0,
    SHOPS = 1,
    CHECKOUTS = 2,
}
