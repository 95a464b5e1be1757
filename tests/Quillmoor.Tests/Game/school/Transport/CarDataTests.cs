/*
 * Tests how a bonus car picks and sizes its award. PickBucket turns a draw into an index, MoneyFor
 * turns seconds of income into money, and IncomeMinutes turns that money back into minutes for the
 * report. The last test runs VanData on a table row of its own, which is put in place before
 * CreateAreas.
 */
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Transport;

public class CarDataTests : SchoolTest
{
    /// <summary>
    /// Weights come off the draw in turn. With 60, 30, 10 a draw of 90 leaves 30, which is not
    /// below 30, then 0, which is below 10, so the bucket is 2.
    /// </summary>
    [Theory]
    // weights, draw, bucket: the first bucket whose weight is above what is left of the draw; the top takes the last
    [InlineData(new[] { 1.0, 3.0 }, 0.5f, 0)]
    [InlineData(new[] { 1.0, 3.0 }, 1f, 1)]
    [InlineData(new[] { 1.0, 3.0 }, 3.9f, 1)]
    [InlineData(new[] { 1.0, 3.0 }, 4f, 1)]
    [InlineData(new[] { 60.0, 30.0, 10.0 }, 0f, 0)]
    [InlineData(new[] { 60.0, 30.0, 10.0 }, 60f, 1)]
    [InlineData(new[] { 60.0, 30.0, 10.0 }, 90f, 2)]
    [InlineData(new[] { 60.0, 30.0, 10.0 }, 100f, 2)]
    public void ADrawLandsInItsBucket(double[] weights, float draw, int bucket) =>
        Assert.Equal(bucket, CarData.PickBucket(weights, draw));

    /// <summary>
    /// At 1200 a minute, 90 s are worth 1200 × 90 / 60 = 1800, and 1800 / 1200 reports 1.5 minutes.
    /// </summary>
    [Theory]
    // income per minute, seconds of income drawn, award, minutes of income reported
    [InlineData(600, 30, 300, 0.5)]
    [InlineData(1200, 90, 1800, 1.5)]
    [InlineData(0, 30, 0, 0)]
    public void AnAwardIsSecondsOfIncomeAndItsReportIsMinutesOfIt(double income, double seconds, double award, double minutes)
    {
        Assert.Equal(award, CarData.MoneyFor(income, seconds), 1e-9);
        Assert.Equal(minutes, ShopController.IncomeMinutes(award, income), 1e-9);
    }

    [Fact]
    public void WithNoIncomeTheReportedRatioIsZeroNotNaNOrInfinity()
    {
        Assert.Equal(0, ShopController.IncomeMinutes(300, 0));
        Assert.Equal(0, ShopController.IncomeMinutes(0, 0));
    }

    [Fact]
    public void TheShopsRowDrawsWithinItsRangesAndIgnoresItsOwnBothChance()
    {
        // A single bucket with equal minimum and maximum fixes the money at 30 s of income, so it
        // can be checked exactly, while the wait and the gems are checked by range.
        var row = new JsonObject
        {
            ["id"] = "VANS", ["cash_probability"] = 50, ["probabilities"] = List(1), ["min_amount"] = List(30), ["max_amount"] = List(30),
            ["min_wait_time"] = List(20), ["max_wait_time"] = List(35), ["start_time"] = 15, ["gem_min_amount"] = 1, ["gem_max_amount"] = 3,
            ["cash_gem_probability"] = 100,
        };
        Table["gameData"]["bonusCars"] = new JsonObject { ["VANS"] = row };
        CreateAreas();
        // The seed makes the 50 draws repeatable.
        Rng.Seed(3);
        var van = VanData.Instance;

        for (var i = 0; i < 50; i++)
        {
            van.Reset();
            Assert.False(van.IsBothMoneyAndGem); // nobody subscribes, so the bonus is 0 whatever the row says
            Assert.InRange(van.GetWaitTime(), 20f, 35f);
            Assert.InRange(van.GetDiamondValue(), 1, 3);
            Assert.Equal(CarData.MoneyFor(ShopBase.GetTotalShopsPerMinProfit(), 30), van.GetMoneyValue(), 1e-6);
        }
        Assert.Equal(0, van.config.cash_gem_probability);
    }
}
