/*
 * Tests cultivations, purchases that each grant a permanent buff, from the price formula through
 * the offered list to the shop's buttons. A test hands its table to CreateWorld, sets the currency
 * directly and buys through Buy or the shop's click methods. Saved flags and preferences are
 * written before CreateWorld, so that they are there when the world is built. A bought row leaves
 * the offered list, so the indices of the rows behind it shift down by one.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

public class CultivationTests : LongGameTest
{
    /// <summary>
    /// The price is the cost times 1000 to the power of the unit, whose fraction is dropped towards
    /// zero. 2.9 counts as 2 and gives 3 * 10^6, while -1.5 counts as -1 and gives 7 * 10^-3. For
    /// 2.5 and 4 the result 2.5 * 10^12 is written as 25 * 10^11.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(3, 2.9, 3, 6)]
    [InlineData(2.5, 4, 25, 11)]
    [InlineData(7, -1.5, 7, -3)]
    public void ThePriceScalesByAThousandPerWholeUnit(double cost, double unit, long mantissa, int exponent)
    {
        var cultivation = new ZeduradCultivation(Cultivation("c", cost, unit));
        Assert.Equal(new BigDecimal(mantissa, exponent), cultivation.GetCost());
    }

    [Fact]
    public void TenAreOfferedAndBuyingOneBringsTheEleventhAtTheEnd()
    {
        var rows = Enumerable.Range(1, 12).Select(i => Cultivation("c" + i, 10)).ToArray();
        CreateWorld(rows);
        var model = ZeduradCultivationController.instance;
        // At most ten rows are on offer, in table order, so c11 and c12 wait. Buying c1 lets c11
        // in at the end, and c12 is still waiting.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "c" + i), model.displayCultivations.Select(c => c.id));

        Model.currency = 10;
        // With false the price is charged: the currency of 10 goes to 0.
        Assert.True(model.displayCultivations[0].Buy(false));

        Assert.Equal(Enumerable.Range(2, 10).Select(i => "c" + i), model.displayCultivations.Select(c => c.id));
        Assert.Equal(BigDecimal.Zero, Model.currency);
        Assert.True(Store.GetCultivationIsBought("c1"));
        Assert.Equal((BigDecimal)2, ZeduradBuffController.instance.GetPermanentBuff(ZeduradBuffType.TotalProduceIncrease));
        // A price the currency does not cover buys nothing.
        Assert.False(model.displayCultivations[0].Buy(false));
        Assert.False(Store.GetCultivationIsBought("c2"));
    }

    [Fact]
    public void BuyAllChecksEveryPriceFirstThenSkipsWhatTheRestNoLongerCovers()
    {
        CreateWorld(new[] { Cultivation("a", 60), Cultivation("b", 50, buff: 1), Cultivation("c", 30, buff: 2, value: 3) });
        Model.currency = 100;
        var shop = CultivationShop.Instance;
        shop.Show();
        Assert.Equal(NewGuideHelper.Command.OnOpenCultivationPanel_zedurad, NewGuideHelper.command);
        Assert.True(shop.CultivateAllInteractable);
        Assert.All(shop.Rows, r => Assert.True(r.interactable));

        // Each price alone fits into 100, so all three rows are candidates. Buying a for 60 leaves
        // 40, b at 50 is skipped, and c at 30 still fits and leaves 10.
        shop.OnClickCultivateAll();

        // The press reports a single id, that of c, the last one bought, although a was bought as
        // well.
        Assert.Equal(new object[] { "c" }, Ids("mc_culture_shortcuts_click"));
        Assert.Equal((BigDecimal)10, Model.currency);
        Assert.Equal(new[] { "b" }, ZeduradCultivationController.instance.displayCultivations.Select(c => c.id));
        Assert.Equal((BigDecimal)3, ZeduradBuffController.instance.GetPermanentBuff(ZeduradBuffType.CreatureProduceIncrease, "2"));
        Assert.False(shop.CultivateAllInteractable);
        Assert.False(Assert.Single(shop.Rows).interactable);

        // With nothing affordable the button does nothing and reports nothing.
        Sent.Clear();
        shop.OnClickCultivateAll();
        Assert.Empty(Sent.All);
    }

    [Fact]
    public void AWaitingFreeCultivationMakesEveryRowFreeAndIsUsedUpByOnePress()
    {
        // Written before the world is created, so the free chance is already waiting when the shop
        // opens.
        PlayerPrefs.SetInt(FreeCultivationData.FreeCultivationChance_StoreKey, 1);
        CreateWorld(new[] { Cultivation("a", 60), Cultivation("b", 50, buff: 0, value: 4) });
        var shop = CultivationShop.Instance;
        shop.Show();

        // The currency is zero, so only the free chance can have enabled these rows.
        Assert.All(shop.Rows, r => Assert.True(r.interactable));
        Assert.All(shop.Rows, r => Assert.Equal(GameConfig.GetTranslation("mc_culture_free"), r.buttonTitle));
        Assert.False(shop.CultivateAllInteractable);

        // Index 1 is b. A free purchase is reported twice, once as an ordinary cultivation click
        // and once as a free one.
        shop.OnClickCultivate(1);

        Assert.Equal(NewGuideHelper.Command.OnCultivate_zedurad, NewGuideHelper.command);
        Assert.Equal(new object[] { "b" }, Ids("mc_culture_culture_click"));
        Assert.Equal(new object[] { "b" }, Ids("mc_culture_free_click"));
        Assert.Equal(BigDecimal.Zero, Model.currency);
        Assert.Equal((BigDecimal)4, ZeduradBuffController.instance.GetPermanentBuff(ZeduradBuffType.TotalProduceIncrease));
        Assert.False(FreeCultivationData.Instance.HasFreeCultivationChance);
        // The default of -1 tells a stored 0 from a key that was removed.
        Assert.Equal(0, PlayerPrefs.GetInt(FreeCultivationData.FreeCultivationChance_StoreKey, -1));
        var row = Assert.Single(shop.Rows);
        Assert.Equal(GameConfig.GetTranslation("mc_culture_btn_text"), row.buttonTitle);
        // With the chance used up, the remaining row costs 60 again and the currency is still
        // zero.
        Assert.False(row.interactable);
    }

    [Fact]
    public void TheRedDotLooksAtTheFirstOfferOnlyAndARebirthOffersTheTableFromTheStartAgain()
    {
        CreateWorld(new[] { Cultivation("a", 60), Cultivation("b", 5) });
        var model = ZeduradCultivationController.instance;
        // 59 would pay for b at 5 but not for a at 60, and the dot must stay off because a is
        // first. 65 covers a, and is exactly enough for both purchases below.
        Model.currency = 59;
        Assert.False(model.IsRedDotShown());
        Model.currency = 65;
        Assert.True(model.IsRedDotShown());

        model.displayCultivations[0].Buy(false);
        // The same index again: with a gone, b has moved to the front.
        model.displayCultivations[0].Buy(false);
        Assert.Empty(model.displayCultivations);
        Assert.False(model.IsRedDotShown());

        // The reset clears the bought flags in the store as well as refilling the list; a flag
        // left behind would hide its row at the next start.
        model.ResetCultivations();
        Assert.Equal(new[] { "a", "b" }, model.displayCultivations.Select(c => c.id));
        Assert.False(Store.GetCultivationIsBought("a"));
    }

    [Fact]
    public void ASavedFlagOfARowNoLongerInTheTableIsIgnoredAndLogged()
    {
        Store.SetCultivationIsBought("gone", true);
        // A second kind of bad entry: the row exists, but its flag is not a readable yes or no. It
        // counts as not bought, so a stays on offer.
        Store.Set("maybe", "cultivationStatus", "a");
        CreateWorld(new[] { Cultivation("a", 1) });

        Assert.Equal(new[] { "a" }, ZeduradCultivationController.instance.displayCultivations.Select(c => c.id));
        Assert.Contains(Log, l => l.Contains("'cultivationStatus/gone' names no row", StringComparison.Ordinal));
        Assert.Contains(Log, l => l.Contains("it reads as not bought", StringComparison.Ordinal));
    }
}
