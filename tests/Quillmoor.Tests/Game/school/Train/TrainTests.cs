/*
 * Checks the train's passenger arithmetic and its two paid upgrades. Each test calls CreateAreas
 * before it takes Train.Instance, then works on that shared object's status, where item_1_level is
 * the number of cabins and item_2_level the speed level. A change to the train's table row goes in
 * before CreateAreas.
 */
using Quillmoor.Core;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school;

public class TrainTests : SchoolTest
{
    /// <summary>
    /// The rows fit 0.5 s off the wait per speed level: level 5 waits 10 - 4 × 0.5 = 8 s. Three
    /// cabins of 3 then bring 9 × 60 / 8 = 67.5 a minute, cut down to 67.
    /// </summary>
    [Theory]
    // speed level, cabins, wait in seconds, students per minute (3 a cabin)
    [InlineData(1, 1, 10f, 18)]
    [InlineData(5, 3, 8f, 67)]
    [InlineData(9, 5, 6f, 150)]
    public void TheSpeedLevelShortensTheWaitAndTheCabinsMultiplyTheStudents(int speed, int cabins, float wait, int perMinute)
    {
        CreateAreas();
        var train = Train.Instance;
        train.status.item_1_level = cabins;
        train.status.item_2_level = speed;

        Assert.Equal(wait, train.GetCurrentWaitTime());
        Assert.Equal(3, train.GetPerCabinStudentNum());
        Assert.Equal(perMinute, train.GetPerMinComeStudents());
    }

    [Fact]
    public void FourStudentsACabinInThreeCabinsEveryEightSecondsAreNinetyAMinute()
    {
        Row("train")["start_sell_price"] = 4;
        CreateAreas();
        var train = Train.Instance;
        train.status.item_1_level = 3;
        train.status.item_2_level = 5;

        Assert.Equal(90, train.GetPerMinComeStudents());
        // Stopping shows as an infinite wait and a rate of 0; the levels are kept, so enabling
        // brings the 8 s back.
        train.StopComingTrain();
        Assert.Equal(float.PositiveInfinity, train.GetCurrentWaitTime());
        Assert.Equal(0, train.GetPerMinComeStudents());
        train.EnableComingTrain();
        Assert.Equal(8f, train.GetCurrentWaitTime());
    }

    [Fact]
    public void CabinsAndSpeedLevelsArePaidUntilTheirMaximumWhereTheCostIsInfinite()
    {
        CreateAreas();
        var train = Train.Instance;
        var fired = 0;
        Train.OnTrainUpgrade += () => fired++;
        // The 140 pays for exactly one cabin and one speed level, so the third upgrade is refused
        // and the wallet ends at 0.
        GiveMoney(60 + 80);

        Assert.True(train.UpgradeCabinNum());
        Assert.True(train.UpgradeSpeedLevel());
        Assert.False(train.UpgradeCabinNum());
        Assert.Equal((2, 2, 2, 0.0), (train.GetCurrentCabinNum(), train.GetCurrentSpeedLevel(), fired, Wallet.Money));

        train.status.item_1_level = 5;
        train.status.item_2_level = 9;
        GiveMoney(1e12);
        Assert.Equal((5, 9), (train.GetMaxCabinNum(), train.GetMaxSpeedLevel()));
        Assert.Equal(double.PositiveInfinity, train.GetUpgradeCabinNumCost());
        Assert.Equal(double.PositiveInfinity, train.GetUpgradeSpeedLevelCost());
        Assert.False(train.UpgradeCabinNum());
        Assert.False(train.UpgradeSpeedLevel());
        Assert.Equal(1e12, Wallet.Money);
    }
}
