/*
 * Plays ten simulated minutes of the school with a greedy buyer and checks that lessons open and
 * income grows. Each second the test pays the wallet, then asks Cheapest for the lowest-priced
 * Offer and runs its Buy action until the money no longer covers one. Buying goes through the
 * panel controllers or a tap on the plot, so prices, wallet and screen are exercised together. At
 * the end ParseIncome turns the banner text back into a number to compare with the computed
 * income.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.scenes;

public class MainLoopTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    /// <summary>Something the player can buy now: its price and the panel call (or plot tap) that buys it.</summary>
    sealed record Offer(string What, double Cost, Action Buy);

    [Fact]
    public void TenMinutesOfBuyingTheCheapestUpgradeOpenMoreLessonsAndRaiseTheIncome()
    {
        StartSchool();
        var lessonsAtStart = ShopBase.HasUnlockNum;
        var incomeAtStart = ShopBase.GetTotalShopsPerMinProfit();
        var bought = new List<string>();

        for (var second = 0; second < 600; second++)
        {
            // The students are not in this scene yet: the school is paid its income per minute, a sixtieth each second.
            Wallet.AddMoney(ShopBase.GetTotalShopsPerMinProfit() / 60, true);
            // Cheapest is asked again after each purchase because buying changes the prices and
            // may open a lesson with offers of its own. A null result, or a price above the money
            // held, ends the second's shopping.
            while (Cheapest() is { } offer && offer.Cost <= Wallet.Money)
            {
                var before = Wallet.Money;
                offer.Buy();
                // This also keeps the loop finite: a purchase that took no money would otherwise
                // be offered and repeated without end.
                Assert.True(Wallet.Money < before, $"buying {offer.What} for {offer.Cost} at {second} s took no money");
                bought.Add(offer.What);
            }
            Game.RunFor(1);
        }

        Assert.True(ShopBase.HasUnlockNum > lessonsAtStart, $"still {ShopBase.HasUnlockNum} lessons open after: {string.Join(", ", bought)}");
        Assert.True(ShopBase.GetTotalShopsPerMinProfit() > incomeAtStart);
        Assert.Contains(bought, b => b.StartsWith("teachers", StringComparison.Ordinal));
        Assert.Contains(bought, b => b.StartsWith("salary", StringComparison.Ordinal));
        Assert.Contains(bought, b => b == "beds");
        Assert.Contains(bought, b => b == "cabins");
        // The main screen shows the income of the last purchase (three significant digits and a suffix).
        var income = ShopBase.GetTotalShopsPerMinProfit();
        // Three significant digits can be off by up to half a percent, hence the range. An income
        // of 1234 shown as 1.23K reads back as 1230, about 0.3 percent low.
        Assert.InRange(ParseIncome(MainPanelController.Instance.mainPanel.topBanner.Income.text), income * 0.995, income * 1.005);
        Assert.Empty(Errors());
    }

    Offer Cheapest()
    {
        var offers = new List<Offer>();
        var lessons = LessonPanelController.Instance;
        for (var i = 0; i < ShopBase.HasUnlockNum; i++)
        {
            var lesson = ShopBase.ShopList[i];
            // The lambdas run after the loop has ended and would all share the one variable i, so
            // each pass takes its own copy.
            var index = i;
            offers.Add(new Offer("level " + i, lesson.GetUpgradeProductLevelCost(), () => { lessons.Open(index); lessons.UpgradeItem1(); }));
            offers.Add(new Offer("teachers " + i, lesson.GetUpgradeEmployeeNumCost(), () => { lessons.Open(index); lessons.UpgradeItem2(); }));
            offers.Add(new Offer("salary " + i, lesson.GetUpgradeEfficiencyLevelCost(), () => { lessons.Open(index); lessons.UpgradeItem3(); }));
        }
        var dorm = Parking.Instance;
        offers.Add(new Offer("beds", dorm.GetUpgradeParkingCost(), () => EnrollmentPanelController.Instance.UpgradeItem1()));
        offers.Add(new Offer("enrollment", dorm.GetUpgradeAdvertiseCost(), () => EnrollmentPanelController.Instance.UpgradeItem2()));
        var train = Quillmoor.School.Train.Instance;
        offers.Add(new Offer("speed", train.GetUpgradeSpeedLevelCost(), () => TrainPanelController.Instance.UpgradeItem1()));
        offers.Add(new Offer("cabins", train.GetUpgradeCabinNumCost(), () => TrainPanelController.Instance.UpgradeItem2()));
        var next = ShopBase.HasUnlockNum;
        // The plot of the next lesson may be missing or inactive. ShopList[next] is read only once
        // an active plot is found.
        var plot = GameObject.Find("OutsideLot" + next + "/Button")?.GetComponent<OutsideButton>();
        if (plot != null && plot.gameObject.activeInHierarchy)
            offers.Add(new Offer("lesson " + next, ShopBase.ShopList[next].GetUnlockCost(), () => Game.Click("OutsideLot" + next + "/Button")));
        // Infinite and NaN costs are dropped so that they are never picked. With equal costs the
        // earlier offer wins, and an empty list gives null, which ends the caller's loop.
        return offers.Where(o => double.IsFinite(o.Cost)).MinBy(o => o.Cost);
    }

    /// <summary>
    /// Takes the part before the slash and scales it by its suffix: "1.23K/min" becomes "1.23K",
    /// then 1.23 times 1000, so 1230. A text without a slash, or with a letter other than K, M or
    /// B, throws.
    /// </summary>
    static double ParseIncome(string text)
    {
        var number = text[..text.IndexOf('/')];
        var factor = number[^1] switch { 'K' => 1e3, 'M' => 1e6, 'B' => 1e9, _ => 1 };
        if (factor > 1) number = number[..^1];
        return double.Parse(number, System.Globalization.CultureInfo.InvariantCulture) * factor;
    }
}
