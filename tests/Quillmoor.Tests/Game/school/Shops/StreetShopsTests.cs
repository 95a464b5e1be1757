/*
 * Follows the street shops through their cycle: idle, then coolingdown while one fills, then cash
 * until the player taps, then idle again. Two tests run on copied assets with short waits so that
 * the cycle fits in seconds of game time. The last one keeps the normal assets and makes shops
 * ready through SetAvailable. Payments are compared with the values VanData holds.
 */
using System.Text.Json.Nodes;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Shops;

public class StreetShopsTests : SchoolPanelsTest
{
    static ShopController[] Shops => ShopsController.Instance.shopControllers;

    static int Count(ShopController.Status s) => Shops.Count(shop => shop.status == s);

    /// <summary>The game's assets with "debug_car_active" on: the start wait and every wait are 2 s.</summary>
    string AssetsWithQuickShops()
    {
        // The edit is made on a copy, so the assets other tests use stay as they are. It must be
        // finished before StartSchool gets the directory.
        var dir = CopyAssets();
        var path = Path.Combine(dir, "data", "msc-data.json");
        var misc = JsonNode.Parse(File.ReadAllText(path)).AsObject();
        misc["debug_car_active"] = true;
        File.WriteAllText(path, misc.ToJsonString());
        return dir;
    }

    [Fact]
    public void TheShopsFillOneAtATimeAndReadyShopsWaitForThePlayer()
    {
        StartSchool(new GameHostOptions { AssetsDir = AssetsWithQuickShops() });
        Assert.Equal(3, Shops.Length);
        Assert.All(Shops, s => Assert.Equal(ShopController.GreyColor, s.shopSpriteRenderer.color));

        Game.RunFor(1.5);
        // At 1.5 s the start wait is still running. At 3 s it is over and the first shop fills.
        Assert.Equal(3, Count(ShopController.Status.idle)); // the 2 s start wait
        Game.RunFor(1.5);
        Assert.Equal(ShopController.Status.coolingdown, Shops[0].status);

        // Twenty seconds leave ample room for three fills of 2 s. Nobody taps meanwhile, so a
        // ready shop has to hold its status instead of starting over.
        for (var second = 0; second < 20; second++)
        {
            Game.RunFor(1);
            Assert.True(Count(ShopController.Status.coolingdown) <= 1, $"second {second}: more than one shop fills");
        }
        // Every shop filled in street order and waits, shown white with its award's sign.
        Assert.All(Shops, s => Assert.Equal(ShopController.Status.cash, s.status));
        Assert.All(Shops, s => Assert.Equal(ShopController.WhiteColor, s.shopSpriteRenderer.color));
        Assert.All(Shops, s => Assert.True(s.moneySign.activeSelf || s.gemSign.activeSelf));
        Assert.All(Shops, s => Assert.True(s.boxCollider2D.isTrigger));
    }

    [Fact]
    public void ATapOnAReadyShopPaysAtOnceByItsAwardAndReportsMinutesOfIncome()
    {
        StartSchool(new GameHostOptions { AssetsDir = AssetsWithQuickShops() });
        // The start wait and the first fill take about 4 s together, so the first shop is ready by
        // now.
        Game.RunFor(6);
        var shop = Shops[0];
        Assert.Equal(ShopController.Status.cash, shop.status);
        // Forces the award that pays both, so one tap covers money and gems whatever the shop had
        // drawn.
        shop.awardType = ShopController.AwardType.money_and_gem;
        var (money, gems) = (Wallet.Money, Wallet.Diamond);

        Game.Click(shop.transform.Path);

        var van = VanData.Instance;
        Assert.Equal(ShopController.Status.idle, shop.status);
        Assert.Equal(money + van.MoneyValue, Wallet.Money, 1e-6);
        // Gems are paid in whole numbers: the fraction of DiamondValue is cut off, not rounded.
        Assert.Equal(gems + (int)van.DiamondValue, Wallet.Diamond, 1e-9);
        Assert.True(shop.moneyShow.gameObject.activeSelf);
        Assert.Equal("+" + Tools.ConvertToReadableString(van.MoneyValue, "0.00"), shop.moneyShow.text.text);
        Assert.True(shop.gemShow.gameObject.activeSelf);
        var m = (double)Sent.Last("game_diagon_alley_click").Parameters["m"];
        // The event's "m" is the payment expressed in minutes of the school's current income.
        Assert.Equal(ShopController.IncomeMinutes(van.MoneyValue, ShopBase.GetTotalShopsPerMinProfit()), m, 1e-9);
        // A plain division by an income of zero would give infinity or NaN, so the reported figure
        // must be finite.
        Assert.False(double.IsNaN(m) || double.IsInfinity(m));

        // A second tap on the now idle shop does nothing.
        var after = Wallet.Money;
        Game.Click(shop.transform.Path);
        Assert.Equal(after, Wallet.Money);
    }

    [Fact]
    public void ComingBackAfterAWhileMakesAShopReadyForEvery40SecondsBeyondTheFirst20()
    {
        StartSchool();
        // The test does the time sum itself and passes a number of shops: 100 s away, less 20, is
        // 80, and 80 / 40 = 2. The first two shops in street order become ready.
        ShopsController.Instance.SetAvailable((100 - 20) / 40);
        Assert.Equal(new[] { true, true, false }, Shops.Select(s => s.status == ShopController.Status.cash));
        // A count beyond the three shops simply makes them all ready.
        ShopsController.Instance.SetAvailable(99);
        Assert.Equal(3, Count(ShopController.Status.cash));
    }
}
