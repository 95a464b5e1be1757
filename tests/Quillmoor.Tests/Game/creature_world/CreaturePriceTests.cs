/*
 * Checks what creature levels cost and how many the currency can buy. Each level costs the first
 * price times the growth to the power of the current level, and a purchase of several adds up
 * those single prices. GetUpgradeLevelNum answers the reverse question, and UpgradeLevel takes the
 * money, raises the level, stores it and raises the event. A last test covers picture paths and
 * names.
 */
using Quillmoor.Core;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

public class CreaturePriceTests : CreatureWorldTest
{
    // Creature "2": first price 100, growth 1.2 a level.
    [Theory]
    [InlineData(0, 1, 100.0)]
    [InlineData(3, 1, 172.8)]        // 100 x 1.2^3
    [InlineData(0, 3, 364.0)]        // 100 + 120 + 144
    [InlineData(2, 2, 316.8)]        // 144 + 172.8
    public void ThePriceOfNLevelsIsTheSumOfTheSinglePricesFromTheCurrentLevel(int level, int levels, double price)
    {
        CreateModel();
        var two = CreatureOf("2");
        two.SetLevel(level);
        // Compared to three decimals, since the sums are held in a limited number of digits.
        Assert.Equal(price, (double)two.GetUpgradeLevelCost(levels), 3);
    }

    /// <summary>
    /// At level 0 three levels cost 100 + 120 + 144 = 364, so 364 buys three and 363 only two. At
    /// level 2 the next price is 144, and 316 falls just short of the 316.8 for two.
    /// </summary>
    [Theory]
    [InlineData(0, 99.0, 0)]
    [InlineData(0, 100.0, 1)]
    [InlineData(0, 364.0, 3)]
    [InlineData(0, 363.0, 2)]
    [InlineData(2, 317.0, 2)]       // 144 + 172.8, a hair over 316.8 in seven digits
    [InlineData(2, 316.0, 1)]
    public void TheAffordableCountIsTheMostLevelsTheCurrencyPaysFor(int level, double currency, int expected)
    {
        CreateModel();
        var two = CreatureOf("2");
        two.SetLevel(level);
        Assert.Equal(expected, two.GetUpgradeLevelNum(currency));
    }

    [Fact]
    public void APriceReductionLowersPricesAndRaisesTheAffordableCount()
    {
        CreateModel();
        var two = CreatureOf("2");
        ZeduradBuffController.instance.AddPermanentBuff(ZeduradBuffType.CreaturePriceReduce, 0.5, "2");
        Assert.Equal((BigDecimal)50, two.GetUpgradeLevelCost(1));
        // Half prices are 50 + 60 + 72 = 182, exactly the price of three levels.
        Assert.Equal(3, two.GetUpgradeLevelNum(182));
    }

    [Fact]
    public void APurchaseTheCurrencyCannotPayChangesNothingAndOneItCanRaisesTheLevelEvent()
    {
        CreateModel();
        var two = CreatureOf("2");
        var events = new List<(Creature, int)>();
        two.OnLevelUpgrade += (c, l) => events.Add((c, l));
        // One short of the 364 for three levels, so that purchase is refused whole instead of
        // buying the two it could cover.
        Model.currency = 363;

        Assert.False(two.UpgradeLevel(3));
        Assert.Equal((BigDecimal)363, Model.currency);
        Assert.Equal(0, two.GetLevel());

        Assert.True(two.UpgradeLevel(2));
        // Two levels cost 100 + 120 = 220, and 363 - 220 = 143.
        Assert.Equal(143, (double)Model.currency, 3);
        Assert.Equal(2, two.GetLevel());
        Assert.Equal("2", Store.Get("", "creatureStatus", "2", "level"));
        // Buying two levels at once raises one event, not one for each level.
        Assert.Equal(new[] { (two, 2) }, events);
    }

    [Fact]
    public void ThePicturesAndNamesAreLookedUpByCreatureId()
    {
        Assert.Equal("Zedurad/Sprites/Creature/creature_4", ZeduradDataWarpper.GetCreatureSprite("4", false));
        Assert.Equal("Zedurad/Sprites/CreatureGray/creature_gray_4", ZeduradDataWarpper.GetCreatureSprite("4", true));
        Assert.Equal("Zedurad/Sprites/Bg/bg_10", ZeduradDataWarpper.GetCreatureBgSprite("10", false));
        Assert.Equal("Zedurad/Sprites/BgGray/bg_gray_10", ZeduradDataWarpper.GetCreatureBgSprite("10", true));
        Assert.Equal("", ZeduradDataWarpper.GetCreatureName("0"));
        // No position table in the scene: every picture sits at (0, 0).
        Assert.Equal(System.Numerics.Vector2.Zero, ZeduradDataWarpper.GetCreatureImagePosition("3"));
    }
}
