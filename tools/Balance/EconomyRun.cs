using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Balance;

/// <summary>
/// One headless play of the economy with the game's own areas and wallet: every second the money grows by
/// the income per minute / 60, and the cheapest lesson upgrade or the next lesson's opening is bought
/// whenever the money covers it. Only lessons earn, so the dormitory, the train and the portals are left
/// alone. Once the next city's price is within <see cref="SaveForCityMinutes"/> minutes of income the
/// player stops buying and saves, and moves on as soon as the money covers it: the school starts again
/// from one lesson and no money in the next city, with its higher factor.
/// </summary>
public static class EconomyRun
{
    sealed record Option(string Name, double Cost, Func<bool> Buy);

    /// <summary>The player saves for the next city once its price is this many minutes of income away.</summary>
    public const double SaveForCityMinutes = 3;

    public static string Play(JsonObject table, string name, BalanceOptions options)
    {
        Start(table, name, options.StartMoney);

        var text = new StringBuilder();
        text.AppendLine($"== {name}: {options.Minutes} min, start money {Readable(options.StartMoney)} ==");
        text.AppendLine("  time   money      income/min  lessons  bought");
        var bought = 0;
        int? firstBuy = null;
        var unlocks = new List<(string Lesson, int Second, double Cost)>();
        var cities = new List<int>();
        var endSecond = options.Minutes * 60;
        for (var second = 0; second <= endSecond; second++)
        {
            if (CityPanel2Controller.HasUnlockCityNum < CityPanel2Controller.MaxCityNum && Wallet.Money >= CityPanel2Controller.GetCityUnlockPrice())
            {
                var price = CityPanel2Controller.GetCityUnlockPrice();
                MoveToNextCity();
                var gap = cities.Count > 0 ? second - cities[^1] : second;
                cities.Add(second);
                text.AppendLine($"  {Clock(second)}  city {CityPanel2Controller.HasUnlockCityNum} reached for {Readable(price)} ({Clock(gap)} after the previous), factor x{CityPanel2Controller.GetCityFactor()}");
            }
            var saving = CityPanel2Controller.HasUnlockCityNum < CityPanel2Controller.MaxCityNum
                && CityPanel2Controller.GetCityUnlockPrice() <= SaveForCityMinutes * ShopBase.GetTotalShopsPerMinProfit();
            while (!saving)
            {
                var cheapest = Options().MinBy(o => o.Cost);
                if (cheapest == null || !(Wallet.Money >= cheapest.Cost)) break;
                if (!cheapest.Buy()) throw new InvalidOperationException($"{cheapest.Name} refused although affordable");
                bought++;
                if (firstBuy == null)
                {
                    firstBuy = second;
                    text.AppendLine($"  {Clock(second)}  first upgrade: {cheapest.Name} for {Readable(cheapest.Cost)}");
                }
                if (cheapest.Name.EndsWith(" opens", StringComparison.Ordinal))
                {
                    var lesson = cheapest.Name[..^" opens".Length];
                    var gap = unlocks.Count > 0 ? second - unlocks[^1].Second : second;
                    unlocks.Add((lesson, second, cheapest.Cost));
                    text.AppendLine($"  {Clock(second)}  {lesson} opens for {Readable(cheapest.Cost)} ({Clock(gap)} after the previous)");
                }
            }
            if (second % (options.SummaryEveryMinutes * 60) == 0)
                text.AppendLine($"  {Clock(second)}  {Readable(Wallet.Money),-9}  {Readable(ShopBase.GetTotalShopsPerMinProfit()),-10}  {ShopBase.HasUnlockNum,7}  {bought,6}");
            Wallet.AddMoney(ShopBase.GetTotalShopsPerMinProfit() / 60, false);
        }

        text.AppendLine("  lessons at the end:");
        foreach (var shop in ShopBase.ShopList.Where(s => s.IsUnlocked()))
            text.AppendLine($"    {shop.GetID(),-9} level {shop.GetCurrentProductLevel(),3}  teachers {shop.GetCurrentEmployeeNum()}  salary {shop.GetCurrentEfficiencyLevel()}  {Readable(shop.GetPerMinIncome())}/min");
        text.AppendLine($"  first upgrade at {(firstBuy is int s ? Clock(s) : "never")}; openings: {unlocks.Count}; each gap longer than the last: {GapsGrow(unlocks)}");
        text.AppendLine($"  cities reached: {cities.Count}; each city longer than the last: {GapsGrow(cities.Select(c => ("", c, 0.0)).ToList())}");
        text.AppendLine();
        return text.ToString();
    }

    /// <summary>A fresh process for the table: statics reset, preferences in memory, the areas made from the table.</summary>
    public static void Start(JsonObject table, string name, double startMoney)
    {
        StaticRegistry.ResetAll();
        PlayerPrefs.UseStore(new MemoryPreferenceStore());
        // The table under test stands in for the loaded configuration (city factors read it too).
        GameConfig.gameDataJsonObject_default = table;
        GameConfig.has_load_config = true;
        AreaBase.CreateAll(table, name);
        if (startMoney > 0) Wallet.AddMoney(startMoney, false);
    }

    /// <summary>The city change's payment and reset, as the game makes it: one lesson, levels 1, no money, the next city.</summary>
    static void MoveToNextCity()
    {
        if (!Wallet.CostMoney(CityPanel2Controller.GetCityUnlockPrice())) throw new InvalidOperationException("the city change was refused although affordable");
        CityPanel2Controller.HasUnlockCityNum += 1;
        ShopBase.ResetByChangeCity();
        Portal.ResetByChangeCity();
        Parking.ResetByChangeCity();
        Train.ResetByChangeCity();
        Wallet.ClearMoney();
    }

    static bool GapsGrow(List<(string Lesson, int Second, double Cost)> unlocks)
    {
        var previous = -1;
        var last = 0;
        foreach (var unlock in unlocks)
        {
            var gap = unlock.Second - last;
            if (gap <= previous) return false;
            previous = gap;
            last = unlock.Second;
        }
        return true;
    }

    static IEnumerable<Option> Options()
    {
        foreach (var shop in ShopBase.ShopList)
        {
            if (!shop.IsUnlocked()) continue;
            var id = shop.GetID();
            if (!shop.isReachMaxProductLevel())
                yield return new Option($"{id} level {shop.GetCurrentProductLevel() + 1}", shop.GetUpgradeProductLevelCost(), () => shop.UpgradeProductLevel());
            if (!shop.isReachMaxEmployeeNum())
                yield return new Option($"{id} teacher {shop.GetCurrentEmployeeNum() + 1}", shop.GetUpgradeEmployeeNumCost(), () => shop.UpgradeEmployeeNum());
            if (!shop.isReachMaxEfficiencyLevel())
                yield return new Option($"{id} salary {shop.GetCurrentEfficiencyLevel() + 1}", shop.GetUpgradeEfficiencyLevelCost(), () => shop.UpgradeEfficiencyLevel());
        }
        // Lessons open in classroom order: the next one is the first closed lesson, while the city shows its plot.
        var next = ShopBase.ShopList.FirstOrDefault(shop => !shop.IsUnlocked());
        if (next != null && ShopBase.HasUnlockNum < BuildBtnManager.GetShowLessonNum()) yield return new Option($"{next.GetID()} opens", next.GetUnlockCost(), () => next.Unlock());
    }

    static string Clock(int seconds) => $"{seconds / 60,2}:{seconds % 60:00}";

    static string Readable(double value)
    {
        string[] suffixes = { "", "K", "M", "B", "T" };
        var step = 0;
        while (Math.Abs(value) >= 1000 && step < suffixes.Length - 1) { value /= 1000; step++; }
        return value.ToString(step == 0 ? "0.#" : "0.00", CultureInfo.InvariantCulture) + suffixes[step];
    }
}
