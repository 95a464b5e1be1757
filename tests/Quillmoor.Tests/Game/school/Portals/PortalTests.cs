/*
 * Checks the portal model by itself: serving speed, upgrade cost, paid upgrades and building,
 * school-wide figures and the boost. A test first calls CreateAreas, which makes the areas from
 * the fixture table, and only then reads Portal.PortalList. From there it either writes
 * status.item_1_level directly to reach a level for free, or goes through Upgrade and Unlock,
 * which draw on the shared Wallet.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.school.Portals;

public class PortalTests : SchoolTest
{
    /// <summary>
    /// The ten per cent steps are linear on the starting 10, while the factors multiply. At level
    /// 25 the base is 10 + 24 = 34 and the factors of levels 10 and 25 give 1.5 x 2 = 3, so 102 a
    /// minute.
    /// </summary>
    [Theory]
    // level, serving speed (start 10, +10% a level, x1.5 from 10, x2 from 25, x2 from 50), upgrade cost (20 x 1.18^(level - 1))
    [InlineData(1, 10, 20)]
    [InlineData(9, 18, 20 * 3.758859202670616)]
    [InlineData(10, 1.5 * 19, 20 * 4.435453859151327)]
    [InlineData(25, 1.5 * 2 * 34, 20 * 53.10900626954486)]
    [InlineData(50, 1.5 * 2 * 2 * 59, double.PositiveInfinity)]
    [InlineData(60, 1.5 * 2 * 2 * 69, double.PositiveInfinity)]
    public void TheServingSpeedTakesTheFactorsOfEveryThresholdReachedAndTheCostEndsAtTheMaximum(int level, double speed, double cost)
    {
        CreateAreas();
        var portal = Portal.PortalList[0];
        portal.status.item_1_level = level;

        Assert.Equal(speed, portal.GetServeCustomerSpeedPerMin(), 1e-9);
        Assert.Equal(cost, portal.GetUpgradeCost(), 1e-6);
        Assert.Equal(level >= 50, portal.isReachMaxLevel());
    }

    [Fact]
    public void UpgradingAndBuildingArePaidAndAnnounced()
    {
        CreateAreas();
        var events = new List<string>();
        Portal.OnPortalUpgrade += () => events.Add("upgrade");
        Portal.OnPortalBuild += () => events.Add("build");
        // The 20 pays the first upgrade. The 149 left is one short of the second portal's price,
        // so Unlock is refused and takes nothing until 1 more is added.
        GiveMoney(20 + 149);

        Assert.True(Portal.PortalList[0].Upgrade());
        Assert.False(Portal.PortalList[1].Unlock());
        Wallet.AddMoney(1, false);
        Assert.True(Portal.PortalList[1].Unlock());

        Assert.Equal(new[] { "upgrade", "build" }, events);
        Assert.Equal(0, Wallet.Money, 1e-9);
        Assert.Equal(2, Portal.PortalList[0].GetLevel());
        // The first portal counts as built from the start, so one purchase makes two.
        Assert.Equal(2, Portal.HasUnlockNum);
    }

    [Fact]
    public void AnUpgradeAtTheMaximumIsRefusedWhateverTheMoney()
    {
        CreateAreas();
        var portal = Portal.PortalList[0];
        portal.status.item_1_level = 50;
        // The cost at level 50 is infinite, so even this balance can't cover it and must stay
        // untouched.
        GiveMoney(1e15);

        Assert.False(portal.Upgrade());
        Assert.Equal(1e15, Wallet.Money);
        Assert.Equal(50, portal.GetLevel());
    }

    [Fact]
    public void TheSchoolWideFiguresCoverTheBuiltPortals()
    {
        CreateAreas();
        // Passing true builds the portal although the test has given no money.
        Portal.PortalList[2].Unlock(true);
        Portal.PortalList[2].status.item_1_level = 11; // 10 x 2 x 1.5 = 30 a minute

        Assert.Equal((8, 8, 2, 5), (Portal.GetCurrentPortalNum(), Portal.GetMaxHirePortalNum(), Portal.HasUnlockNum, Portal.PortalList[0].GetMaxQueue()));
        Assert.Equal(10 + 30, Portal.GetTotalServeCustomerSpeedPerMin(), 1e-9);
        // This averages the seconds per customer, 60 / 10 = 6 and 60 / 30 = 2, which gives 4.
        // Dividing 60 by the average speed of 20 would give 3.
        Assert.Equal((6.0 + 2.0) / 2, Portal.GetAverageServeSingleCustomerTime(), 1e-9);
        Assert.Equal("portal3", Portal.PortalList[2].GetID());
        Assert.Equal(3, Portal.PortalList[2].PortalId);
    }

    [Fact]
    public void WhileTheCheckoutsBoostRunsEveryPortalServes240AMinute()
    {
        CreateAreas();
        // Level 30 would serve 39 x 3 = 117 a minute, so 240 shows that the boost replaces the
        // level's speed instead of multiplying it. Unbuilt portals report it too.
        Portal.PortalList[1].status.item_1_level = 30;

        new GameObject("ADPopup").AddComponent<ADPopupController>().CheckoutsBoostStatus.IsBoostEffectHappening = true;

        Assert.All(Portal.PortalList, p => Assert.Equal(240, p.GetServeCustomerSpeedPerMin()));
    }
}
