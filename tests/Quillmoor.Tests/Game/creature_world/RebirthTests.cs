using Quillmoor.Core;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

public class RebirthTests : CreatureWorldTest
{
    static ZeduradRebornController Reborn => ZeduradRebornController.instance;

    static long Now => Pellwright.Tools.GetUnixTimeStamp(false);

    /// <summary>The model with the preparation over, a rebirth multiplier M and E earned since the last rebirth.</summary>
    void Prepare(double multiplier, BigDecimal earned)
    {
        CreateModel();
        if (multiplier > 1) ZeduradBuffController.instance.AddPermanentBuff(ZeduradBuffType.RebornProduceIncrease, multiplier - 1);
        Reborn.nextRebornTimestampInMs = Now;
        Reborn.currencyEarnedSinceLastReborn = earned;
    }

    [Fact]
    public void EarningsEqualToTheNeedAreNotEnoughAndNothingHappens()
    {
        Prepare(1, new BigDecimal(200, 12));
        Assert.Equal(new BigDecimal(200, 12), Reborn.GetRebornNeededCurrency());
        Assert.True(Reborn.IsPrepareTimeFinish());
        Assert.False(Reborn.IsMoneyEnough());
        Assert.False(Reborn.IsReadyToReborn());
        Assert.Equal(BigDecimal.Zero, Reborn.GetRebornNeedRemainCurrency());
        Wallet.SetDiamond(5);

        Assert.Equal(0, Reborn.Reborn());
        Assert.Equal(5, Wallet.Diamond);
        Assert.Equal(BigDecimal.One, Reborn.GetCurrentRebornEffect());
    }

    [Theory]
    // M = 1: a hair above the need grows the multiplier by about 1.996, and 19 diamonds.
    [InlineData(1, 1.996, 19)]
    // From M = 82 on the diamonds stay at their cap of 100.
    [InlineData(82, 1.996, 100)]
    public void ARebirthGrowsTheMultiplierGivesItsDiamondsAtOnceAndStartsTheWorldOver(double multiplier, double growth, double diamonds)
    {
        var need = new BigDecimal(200, 12) * (BigDecimal)multiplier;
        Prepare(multiplier, need * (BigDecimal)1.000001);
        Model.currency = 12345;
        CreatureOf("1").SetLevel(40);
        CreatureOf("2").SetLevel(7);
        ZeduradBuffController.instance.AddPermanentBuff(ZeduradBuffType.TotalProduceIncrease, 3);
        Wallet.SetDiamond(10);
        Assert.True(Reborn.IsReadyToReborn());
        Assert.Equal(growth, (double)Reborn.GetNextRebornEffect(), 3);
        Assert.Equal(diamonds, Reborn.GetRebornGainGemsCount());

        Assert.Equal(diamonds, Reborn.Reborn());

        // The diamonds are in the wallet with the rebirth, not only when a flight lands.
        Assert.Equal(10 + diamonds, Wallet.Diamond);
        Assert.Equal(multiplier * (1 + growth), (double)Reborn.GetCurrentRebornEffect(), 2);
        Assert.Equal(BigDecimal.Zero, Model.currency);
        Assert.Equal(BigDecimal.Zero, Reborn.GetCurrencyFromThisReborn());
        Assert.Equal("0E0", Store.GetCurrencyEarnedSinceLastReborn().ToString());
        Assert.Equal(new[] { 1, 0, 0 }, Model.creatures.Select(c => c.GetLevel()));
        Assert.Equal(BigDecimal.One, ZeduradBuffController.instance.GetPermanentBuff(ZeduradBuffType.TotalProduceIncrease));
        Assert.Equal(Now + ZeduradRebornController.RebornNeedWaitTimeInMs, Store.GetNextRebornTimestampInMs());
        Assert.False(Reborn.IsReadyToReborn());
        Assert.Equal(ZeduradRebornController.RebornNeedWaitTimeInMs, Reborn.GetRebornRemainWaitTimeInMs());
        // The next need follows the new multiplier: about 5.99e14 after a first rebirth.
        Assert.Equal(200e12 * multiplier * (1 + growth), (double)Reborn.GetRebornNeededCurrency(), 200e12 * multiplier * 0.01);
    }

    [Fact]
    public void NothingEarnedReadsTheTopGrowthAndTheSpeedUpEndsThePreparationAtOnce()
    {
        CreateModel();
        Assert.Equal(1000, (double)Reborn.GetNextRebornEffect(), 6);
        Assert.False(Reborn.IsPrepareTimeFinish());
        Host.Clock.Advance(3600);
        Assert.Equal(2 * 3600 * 1000L, Reborn.GetRebornRemainWaitTimeInMs());

        Reborn.Accelerate();
        Assert.True(Reborn.IsPrepareTimeFinish());
        Assert.Equal(0, Reborn.GetRebornRemainWaitTimeInMs());
        Assert.Equal(Now, Store.GetNextRebornTimestampInMs());
    }

    [Fact]
    public void CurrencyFromAnySourceCountsTowardTheRebirth()
    {
        CreateModel();
        Model.currency = 1000;
        Model.ReduceCurrency(400);
        ZeduradDataWarpper.AddIncomeByMin(1);
        // 1000 and a minute of creature 1's production (2 a second); spending does not lower the counter.
        Assert.Equal((BigDecimal)1120, Reborn.GetCurrencyFromThisReborn());
    }
}
