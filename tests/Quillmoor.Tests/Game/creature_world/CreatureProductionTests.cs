/*
 * Checks how creatures turn passing frames into currency. Each creature runs a cycle, and when the
 * cycle ends its production, made of level, buffs and factors, is added to Model.currency. Setting
 * the currency raises OnCurrencyAdd when the value rises, so the tests count or collect those
 * events. Purchases act on the same cycle: the first level restarts it and later ones leave it
 * running.
 */
using Quillmoor.Core;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

public class CreatureProductionTests : CreatureWorldTest
{
    [Fact]
    public void ACreatureAtLevelZeroFinishesCyclesThatAddNothingAndRaiseNoEvent()
    {
        // The only creature has no level, so nothing else can add currency or raise the event.
        CreateModel(Row("2", add: 30, time: 1, cost: 100, growth: 1.2));
        var rises = 0;
        Model.OnCurrencyAdd += _ => rises++;

        // 2.5 s in all, enough for two full cycles of 1 s.
        for (var i = 0; i < 5; i++) Frame(0.5);

        Assert.Equal(0, CreatureOf("2").GetLevel());
        Assert.Equal(BigDecimal.Zero, Model.currency);
        Assert.Equal(0, rises);
    }

    [Fact]
    public void AFrameLongerThanTheCyclePaysOneCycleAndDropsTheRest()
    {
        CreateModel();
        var one = CreatureOf("1");
        // A part of the cycle has passed before the long frame, so the 0 checked afterwards shows
        // that both this and the surplus are dropped.
        Frame(0.25);
        // 3.5 s in one frame: the cycle of 1 s ends once and starts again at 0.
        Frame(3.5);
        Assert.Equal((BigDecimal)2, Model.currency);
        Assert.Equal(0, one.GetCurrentWaitProduceTimeInSec());
        Frame(0.5);
        Frame(0.5);
        // The next payment needs a full second again; time carried over from the long frame would
        // have paid earlier or more.
        Assert.Equal((BigDecimal)4, Model.currency);
    }

    [Fact]
    public void BuyingTheFirstLevelRestartsTheCycleWhileMoreLevelsKeepTheRunningOne()
    {
        CreateModel();
        var two = CreatureOf("2");
        // The cycle of 4 s runs even at level 0, so there is progress to lose at the first
        // purchase.
        Frame(3);
        Assert.Equal(3, two.GetCurrentWaitProduceTimeInSec(), 6);
        // Covers both purchases: 100 for the first level, then 120 + 144 for the next two.
        Model.currency = 1000;

        Assert.True(two.UpgradeLevel(1));
        Assert.Equal(0, two.GetCurrentWaitProduceTimeInSec());
        Frame(2);
        Assert.True(two.UpgradeLevel(2));
        Assert.Equal(2, two.GetCurrentWaitProduceTimeInSec(), 6);
        Assert.Equal(3, two.GetLevel());
    }

    [Fact]
    public void ProductionMultipliesLevelAndEveryBuffAndTheSumPerSecondFollowsTheCycles()
    {
        CreateModel();
        CreatureOf("2").SetLevel(3);
        var buffs = ZeduradBuffController.instance;
        buffs.AddPermanentBuff(ZeduradBuffType.CreatureProduceIncrease, 2, "2");
        buffs.AddPermanentBuff(ZeduradBuffType.TotalProduceIncrease, 5);
        // This buff is added to 1 before multiplying, so the value 1 doubles production, while the
        // two above multiply directly.
        buffs.AddPermanentBuff(ZeduradBuffType.RebornProduceIncrease, 1);
        buffs.AddPermanentBuff(ZeduradBuffType.CreatureProduceTimeReduce, 2, "2");

        // 30 x 3 levels x 2 x 5 x (1 + 1) x ad factor 1 x subscriber factor 1, every 4 s / 2.
        Assert.Equal((BigDecimal)1800, CreatureOf("2").GetProduceWithBuff());
        Assert.Equal(2, CreatureOf("2").GetProduceDurationInSec());
        // Creature "1": 2 x 1 level x 5 x 2 = 20 a second; "2": 1800 / 2 s; "3" has no level.
        Assert.Equal((BigDecimal)920, Model.GetCurrencyProducePerSec());
    }

    [Fact]
    public void TheCurrencyEventReportsRisesOnlyWithTheExactIncrease()
    {
        CreateModel();
        var rises = new List<BigDecimal>();
        Model.OnCurrencyAdd += rises.Add;

        Model.currency = 50;
        // Setting the same value is no rise and must not raise the event.
        Model.currency = 50;
        Assert.True(Model.ReduceCurrency(20));
        // After paying 20 there are 30 left, so 31 is refused and nothing is taken.
        Assert.False(Model.ReduceCurrency(31));
        Model.currency = 0;
        ZeduradDataWarpper.AddIncomeByMin(1);

        // 50, then one minute of creature "1" (2 a second).
        Assert.Equal(new BigDecimal[] { 50, 120 }, rises);
        Assert.Equal((BigDecimal)120, Model.currency);
        Assert.True(ZeduradDataWarpper.IsMoneyEnough(120));
        Assert.False(ZeduradDataWarpper.IsMoneyEnough(121));
    }

    [Fact]
    public void AProductionTooSmallForSevenDigitsLeavesTheCurrencyAndRaisesNoEvent()
    {
        CreateModel();
        // With seven digits the smallest step at 1E9 is 1000, so the 2 from the finished cycle
        // vanish in the sum. The currency does not rise, and so no event may follow.
        Model.currency = new BigDecimal(1, 9);
        var rises = 0;
        Model.OnCurrencyAdd += _ => rises++;
        Frame(1.5);
        Assert.Equal(new BigDecimal(1, 9), Model.currency);
        Assert.Equal(0, rises);
    }
}
