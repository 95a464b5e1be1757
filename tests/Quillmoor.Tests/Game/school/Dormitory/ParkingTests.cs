/*
 * Checks the dormitory's numbers and purchases on Parking itself, without a panel. Table rows are
 * changed before CreateAreas builds the areas, and levels are then written straight into the
 * status to reach a case without buying up to it.
 */
using Quillmoor.Core;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Dormitory;

public class ParkingTests : SchoolTest
{
    [Theory]
    // dormitory level, beds, cost of the next level
    [InlineData(1, 6, 100)]
    [InlineData(2, 12, 500)]
    [InlineData(3, 18, 2000)]
    [InlineData(4, 24, double.PositiveInfinity)]
    public void EachDormitoryLevelAddsSixBedsAndTheLastOneCostsNothingPayable(int level, int beds, double cost)
    {
        Row("dormitory")["employee_price"] = List(100, 500, 2000);
        CreateAreas();
        var dormitory = Parking.Instance;
        dormitory.status.item_1_level = level;

        // Three prices lead from level 1 to level 4. At level 4 no price is left, and the cost
        // becomes infinity, which no amount of money covers.
        Assert.Equal(4, dormitory.GetMaxParkingLevel());
        Assert.Equal(beds, dormitory.GetParkingSpotNum());
        Assert.Equal(cost, dormitory.GetUpgradeParkingCost());
        Assert.Equal(level == 4, dormitory.isReachMaxParkingLevel());
    }

    [Fact]
    public void TheEnrollmentLevelSetsOnlyADisplayedRateAndItsPriceGrows()
    {
        Row("dormitory")["base_cost"] = 50;
        Row("dormitory")["grow_cost"] = 0.15;
        Row("dormitory")["start_sell_price"] = 2;
        Row("dormitory")["grow_production"] = 0.5;
        CreateAreas();
        var dormitory = Parking.Instance;
        dormitory.status.item_2_level = 3;

        // 50 x 1.15^2 = 66.125, with two steps above level 1; the rate is 2 + 2 x 0.5 x 2 = 4.
        Assert.Equal(66.125, dormitory.GetUpgradeAdvertiseCost(), 1e-9);
        Assert.Equal(4, dormitory.GetADvertiseCarComingSpeedPerMin());
        dormitory.status.item_2_level = 20;
        Assert.Equal(double.PositiveInfinity, dormitory.GetUpgradeAdvertiseCost());
        Assert.True(dormitory.isReachMaxAdvertiseLevel());
    }

    [Fact]
    public void MoneyForExactlyTwoStepsBuysTwoLevelsAndEachFiresTheEvent()
    {
        CreateAreas();
        var dormitory = Parking.Instance;
        var fired = 0;
        Parking.OnDormitoryUpgrade += () => fired++;
        Parking.OnDormitoryUpgrade += () => fired++; // a second registration of another handler
        GiveMoney(40 + 150);

        var bought = 0;
        // Five presses are tried although the money covers two, so the other three must return
        // false and leave level and wallet alone.
        for (var press = 0; press < 5; press++)
            if (dormitory.UpgradeParkingLevel()) bought++;

        Assert.Equal(2, bought);
        Assert.Equal(3, dormitory.GetCurrentParkingLevel());
        Assert.Equal(0, Wallet.Money);
        // Two handlers times two purchases; a refused press must not fire the event.
        Assert.Equal(4, fired);
        GiveMoney(50);
        Assert.True(dormitory.UpgradeAdvertiseLevel());
        Assert.Equal(2, dormitory.GetAdvertiseLevel());
    }
}
