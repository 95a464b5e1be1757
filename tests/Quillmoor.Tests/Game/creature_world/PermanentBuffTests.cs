/*
 * Checks how permanent buffs are granted, combined, cached, stored and reset at a rebirth, how
 * numeric buff ids map to a kind and a creature, and how a buff is worded for display. Tests that
 * use the buff controller's instance call CreateModel first. Store is the saved side: the
 * controller reads it when its cache has no entry and writes its results back to it. The id and
 * wording tests call static methods and need no model.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

public class PermanentBuffTests : CreatureWorldTest
{
    [Fact]
    public void GrantsCombineInTheOrderTheyHappenByTheKindsRule()
    {
        CreateModel();
        var buffs = ZeduradBuffController.instance;
        // Price cuts multiply what is left: (1 - 0.1) x (1 - 0.2) = 0.72, not 0.7. Time cuts
        // divide: 1 / 2 / 1.5 = 1/3.
        buffs.AddPermanentBuff(ZeduradBuffType.CreaturePriceReduce, 0.1, "3");
        buffs.AddPermanentBuff(ZeduradBuffType.CreaturePriceReduce, 0.2, "3");
        buffs.AddPermanentBuff(ZeduradBuffType.CreatureProduceTimeReduce, 2, "3");
        buffs.AddPermanentBuff(ZeduradBuffType.CreatureProduceTimeReduce, 1.5, "3");
        buffs.AddPermanentBuff(ZeduradBuffType.RebornProduceIncrease, 1.5, "2");
        buffs.AddPermanentBuff(ZeduradBuffType.RebornProduceIncrease, 1);

        Assert.Equal(0.72, (double)buffs.GetPermanentBuff(ZeduradBuffType.CreaturePriceReduce, "3"), 6);
        Assert.Equal(1.0 / 3, (double)buffs.GetPermanentBuff(ZeduradBuffType.CreatureProduceTimeReduce, "3"), 6);
        // The rebirth multiplier is kept for all creatures whatever id is passed: (1 + 1.5) x (1 + 1).
        Assert.Equal((BigDecimal)5, buffs.GetPermanentBuff(ZeduradBuffType.RebornProduceIncrease, "1"));
        // The shared multiplier is stored under creature "0", although it was granted with id "2"
        // and then with none.
        Assert.Equal("5E0", Store.Get("", "buff", "0", "RebornProduceIncrease"));
        // A creature without a grant reads the neutral factor one, so the cuts for "3" do not leak
        // to "2".
        Assert.Equal(BigDecimal.One, buffs.GetPermanentBuff(ZeduradBuffType.CreaturePriceReduce, "2"));
        // The time factor of 1/3 reaches the creature itself: three of its shortened durations
        // make up its full 10 seconds.
        Assert.Equal(10, CreatureOf("3").GetProduceDurationInSec() * 3, 4);
    }

    /// <summary>
    /// The hundreds choose the kind and the last two digits the creature, so 410 is a time cut for
    /// "10". Ids 0 and 100 apply to all creatures and give "0". 300 and 400 name no creature and
    /// are refused, as are 500 and -1.
    /// </summary>
    [Theory]
    [InlineData(0, "0", ZeduradBuffType.TotalProduceIncrease)]
    [InlineData(7, "7", ZeduradBuffType.CreatureProduceIncrease)]
    [InlineData(99, "99", ZeduradBuffType.CreatureProduceIncrease)]
    [InlineData(100, "0", ZeduradBuffType.RebornProduceIncrease)]
    [InlineData(301, "1", ZeduradBuffType.CreaturePriceReduce)]
    [InlineData(399, "99", ZeduradBuffType.CreaturePriceReduce)]
    [InlineData(410, "10", ZeduradBuffType.CreatureProduceTimeReduce)]
    [InlineData(300, null, null)]
    [InlineData(400, null, null)]
    [InlineData(500, null, null)]
    [InlineData(-1, null, null)]
    public void BuffIdsTranslateToAKindAndATargetOrAreRefused(int buffId, string creatureId, ZeduradBuffType? type)
    {
        // A null creature id marks the rows that must throw, and the message has to match exactly.
        if (creatureId == null)
        {
            Assert.Equal("invalid buffid", Assert.Throws<ArgumentException>(() => ZeduradBuffController.TranslateBuffType(buffId, out _, out _)).Message);
            return;
        }
        ZeduradBuffController.TranslateBuffType(buffId, out var id, out var kind);
        Assert.Equal((creatureId, type), (id, kind));
    }

    [Fact]
    public void TheCacheServesReadsUntilAGrantAndARebirthResetsAllButTheRebirthMultiplier()
    {
        CreateModel();
        var buffs = ZeduradBuffController.instance;
        // Written straight to the store before the first read, so that read finds 4 and caches it.
        // An earlier read would have cached one instead.
        Store.SetPermanentBuff("2", "CreatureProduceIncrease", 4);
        Assert.Equal((BigDecimal)4, buffs.GetPermanentBuff(ZeduradBuffType.CreatureProduceIncrease, "2"));
        // A write behind the controller's back is not seen: the cache answers.
        Store.SetPermanentBuff("2", "CreatureProduceIncrease", 9);
        Assert.Equal((BigDecimal)4, buffs.GetPermanentBuff(ZeduradBuffType.CreatureProduceIncrease, "2"));
        // A grant combines with the factor the controller holds (4, not 9) and drops the cache entry.
        buffs.AddPermanentBuff(ZeduradBuffType.CreatureProduceIncrease, 2, "2");
        // 4 x 2 = 8; combining with the store's 9 would have given 18.
        Assert.Equal((BigDecimal)8, buffs.GetPermanentBuff(ZeduradBuffType.CreatureProduceIncrease, "2"));

        buffs.AddPermanentBuff(ZeduradBuffType.TotalProduceIncrease, 3);
        buffs.AddPermanentBuff(ZeduradBuffType.RebornProduceIncrease, 2);
        buffs.RebornResetPermanentBuff();

        Assert.Equal(BigDecimal.One, buffs.GetPermanentBuff(ZeduradBuffType.CreatureProduceIncrease, "2"));
        Assert.Equal(BigDecimal.One, buffs.GetPermanentBuff(ZeduradBuffType.TotalProduceIncrease));
        // The rebirth multiplier is 1 + 2 = 3 and outlives the reset.
        Assert.Equal((BigDecimal)3, buffs.GetPermanentBuff(ZeduradBuffType.RebornProduceIncrease));
        // The reset writes a neutral "1E0" to the store even for a kind and creature that had no
        // grant in this test.
        Assert.Equal("1E0", Store.Get("", "buff", "3", "CreatureProduceTimeReduce"));
    }

    [Fact]
    public void TheAdAndSubscriberFactorsAreNeutralWithoutWatchedAdsOrASubscription()
    {
        CreateModel();
        var buffs = ZeduradBuffController.instance;
        // Both factors multiply, so 1 leaves production as it is.
        Assert.Equal(1, buffs.GetCurrentAdBuff());
        Assert.Equal(1, buffs.GetCurrentSubscriptionBuff());
        // The timestamp is in milliseconds, like the remaining time.
        Assert.Equal(0, buffs.GetAdBuffRemainTimeInMsWithStartTimestamp(Pellwright.Tools.GetUnixTimeStamp(false)));
    }

    /// <summary>
    /// The kinds differ in how they show the value: increases as a plain number, the rebirth bonus
    /// and price cut as a percentage (0.25 gives 25%), and the time cut without decimals, so 1.5
    /// reads 2. Kinds for all creatures take no name, and an unknown kind gives an empty line
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(ZeduradBuffType.TotalProduceIncrease, 3, "", "mc_buff_name_1|3")]
    [InlineData(ZeduradBuffType.CreatureProduceIncrease, 2, "2", "mc_buff_name_2|Ember|2")]
    [InlineData(ZeduradBuffType.RebornProduceIncrease, 0.5, "", "mc_buff_name_3|50%")]
    [InlineData(ZeduradBuffType.CreaturePriceReduce, 0.25, "2", "mc_buff_name_4|Ember|25%")]
    [InlineData(ZeduradBuffType.CreatureProduceTimeReduce, 1.5, "2", "mc_buff_name_5|Ember|2")]
    [InlineData((ZeduradBuffType)9, 2, "2", "")]
    public void ABuffsDisplayLineTakesTheCreatureNameAndTheValueAsItsKindShowsIt(ZeduradBuffType type, double value, string creature, string expected)
    {
        // Each key shows its arguments, so the test sees what the line was given.
        GameConfig.translationJsonObject = new JsonObject
        {
            ["mc_name_2"] = "Ember",
            ["mc_buff_name_1"] = "mc_buff_name_1|{0}",
            ["mc_buff_name_2"] = "mc_buff_name_2|{0}|{1}",
            ["mc_buff_name_3"] = "mc_buff_name_3|{0}",
            ["mc_buff_name_4"] = "mc_buff_name_4|{0}|{1}",
            ["mc_buff_name_5"] = "mc_buff_name_5|{0}|{1}",
        };
        // The creature's name is looked up as "mc_name_" plus its id, so "2" becomes Ember.
        Assert.Equal(expected, ZeduradDataWarpper.GetBuffName(type, value, creature));
    }
}
