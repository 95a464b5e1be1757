/*
 * Tests the creature world's model without any scene. Each test puts its saved values into Store
 * first and then calls CreateModel, because the model reads currency, levels and buffs while it is
 * being built. After that the live values and the store differ until a refresh or ExportJsonStr
 * copies them over. Time moves either through Frame, which steps the host and the model, or by
 * advancing the clock and calling OnUpdate.
 */
using Quillmoor.Core;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

public class CreatureWorldModelTests : CreatureWorldTest
{
    [Fact]
    public void AFreshSaveOwnsTheFirstCreatureWhereverItsRowIsAndCreatesTheModelInOrder()
    {
        Store.SetCurrency(new BigDecimal(25, 0));
        // The rows come in the order 3, 1, 2, so the expected levels 0, 1, 0 show that the free
        // first level goes to the creature with id "1" and not to the first row.
        CreateModel(Rows[2], Rows[0], Rows[1]);

        Assert.Equal(new[] { "3", "1", "2" }, Model.creatures.Select(c => c.id));
        Assert.Equal(new[] { 0, 1, 0 }, Model.creatures.Select(c => c.GetLevel()));
        Assert.Equal((BigDecimal)25, Model.currency);
        Assert.NotNull(ZeduradBuffController.instance);
        Assert.NotNull(ZeduradRebornController.instance);
        Assert.NotNull(ZeduradChallengeController.instance);
        Assert.NotNull(ZeduradCultivationController.instance);
        // The first rebirth is allowed 3 hours after the first entry.
        Assert.Equal(Pellwright.Tools.GetUnixTimeStamp(false) + ZeduradRebornController.RebornNeedWaitTimeInMs,
            Store.GetNextRebornTimestampInMs());
        // A second model is refused rather than replacing the first; Drop has to come before the
        // next creation.
        var again = Assert.Throws<InvalidOperationException>(() => ZeduradDataController.CreateInstance());
        Assert.Equal("repeatedly create ZeduradDataController instance", again.Message);
    }

    [Fact]
    public void TheStoreIsRefreshedOnlyAfterMoreThanThirtySecondsAlsoWhilePausedKeepingThePausesStamp()
    {
        CreateModel();
        Model.OnApplicationFocus(false);
        var paused = Store.GetLastActiveTimestmapInMs();
        Model.currency = 77;

        // Exactly the interval is not enough: the store still holds zero although the model has
        // 77. The extra 0.01 seconds below crosses the limit.
        Host.Clock.Advance(ZeduradDataController.AutoSaveTimeSpanInSec);
        Model.OnUpdate();
        Assert.Equal("0E0", Store.GetCurrency().ToString());

        Host.Clock.Advance(0.01);
        Model.OnUpdate();
        Assert.Equal((BigDecimal)77, Store.GetCurrency());
        // The time since the pause is time away: a paused model's refresh leaves its stamp.
        Assert.Equal(paused, Store.GetLastActiveTimestmapInMs());
        Assert.Equal(BigDecimal.One, Store.GetLastMainAdBuffValue());

        // Once the model is active again, the refresh writes the current time as the stamp, unlike
        // the refresh during the pause.
        Model.OnApplicationFocus(true);
        Host.Clock.Advance(ZeduradDataController.AutoSaveTimeSpanInSec + 0.01);
        Model.OnUpdate();
        Assert.Equal(Pellwright.Tools.GetUnixTimeStamp(false), Store.GetLastActiveTimestmapInMs());
    }

    [Fact]
    public void APausedModelProducesNothingAndResumesWhereItStopped()
    {
        CreateModel();
        Model.OnApplicationFocus(false);
        // Ten half-second frames make five seconds, in which creature 1 would have finished five
        // cycles. They also explain the 5000 ms between the stamp and the clock below.
        for (var i = 0; i < 10; i++) Frame(0.5);
        Assert.Equal(BigDecimal.Zero, Model.currency);
        Assert.True(Model.isStopUpdate);
        // The pause records the stamp and the ad factor, not the currency.
        Assert.Equal(Pellwright.Tools.GetUnixTimeStamp(false) - 5000, Store.GetLastActiveTimestmapInMs());

        Model.OnApplicationFocus(true);
        // Two half-second frames complete one cycle of creature 1, which pays 2. Any progress
        // gathered during the pause would have paid earlier or more.
        Frame(0.5);
        Frame(0.5);
        Assert.Equal((BigDecimal)2, Model.currency);
    }

    [Fact]
    public void EveryRiseCountsTowardTheRebirthAndTheCounterIsSavedWithTheStore()
    {
        CreateModel();
        Frame(0.5);
        Frame(0.5);
        // The cycle paid 2 and this adds 100, so the counter stands at 102. Spending 50 lowers the
        // currency to 52 but leaves the counter as it is.
        Model.currency = Model.currency + 100;
        Assert.True(Model.ReduceCurrency(50));
        Store.ExportJsonStr();

        Assert.Equal((BigDecimal)102, ZeduradRebornController.instance.GetCurrencyFromThisReborn());
        Assert.Equal((BigDecimal)102, Store.GetCurrencyEarnedSinceLastReborn());
        Assert.Equal((BigDecimal)52, Store.GetCurrency());
        // The arguments are mantissa and exponent: 200 * 10^12.
        Assert.Equal(new BigDecimal(200, 12), ZeduradRebornController.instance.GetRebornNeededCurrency());
    }

    [Fact]
    public void ADroppedModelLeavesTheStoreAloneAndTheNextEntryBuildsItFromTheStore()
    {
        CreateModel();
        Model.currency = 500;
        CreatureOf("2").SetLevel(4);
        ZeduradBuffController.instance.AddPermanentBuff(ZeduradBuffType.TotalProduceIncrease, 3);

        // Drop has to come before the load. A live model copies its values into the store on
        // export and would replace the loaded 9 with its 500.
        ZeduradDataController.Drop();
        // The loaded data holds nothing but a currency, so the next model must find level 0 for
        // creature 2 and the neutral factor 1 for the buff.
        Store.LoadStorageDataDict(new System.Text.Json.Nodes.JsonObject { ["currency"] = "9E0" });
        Store.ExportJsonStr();
        Assert.Null(ZeduradDataController.instance);
        Assert.Equal("9E0", Store.GetCurrency().ToString());
        Assert.Equal(BigDecimal.Zero, Store.GetCurrencyEarnedSinceLastReborn());

        CreateModel();
        Assert.Equal((BigDecimal)9, Model.currency);
        Assert.Equal(0, CreatureOf("2").GetLevel());
        Assert.Equal(BigDecimal.One, ZeduradBuffController.instance.GetPermanentBuff(ZeduradBuffType.TotalProduceIncrease));
    }

    [Theory]
    [InlineData("-3", 0)]
    [InlineData("lots", 0)]
    [InlineData("12", 12)]
    public void ASavedLevelThatIsNegativeOrUnreadableReadsZeroAndIsLogged(string saved, int level)
    {
        // The value comes first and the path to it after. Levels are stored as text, so "12" is a
        // valid one, and the log line is expected only when the value had to be replaced by 0.
        Store.Set(saved, "creatureStatus", "2", "level");
        CreateModel();
        Assert.Equal(level, CreatureOf("2").GetLevel());
        Assert.Equal(level == 0, Log.Any(l => l.Contains("creatureStatus") && l.Contains("reads 0")));
    }

    [Fact]
    public void AnUnreadableBigNumberReadsItsDefaultAndIsLogged()
    {
        Store.Set("plenty", "currency");
        // Big numbers are saved in the form "9E0", so even "1.5" does not read. The default
        // depends on the use: 0 for the currency, but 1 for a buff factor, since 0 would wipe out
        // the income.
        Store.Set("1.5", "buff", "0", "TotalProduceIncrease");
        CreateModel();
        Assert.Equal(BigDecimal.Zero, Model.currency);
        Assert.Equal(BigDecimal.One, ZeduradBuffController.instance.GetPermanentBuff(ZeduradBuffType.TotalProduceIncrease));
        Assert.Contains(Log, l => l.Contains("'currency' holds 'plenty'"));
        Assert.Contains(Log, l => l.Contains("'buff/0/TotalProduceIncrease' holds '1.5'"));
    }
}
