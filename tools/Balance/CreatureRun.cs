using System.Globalization;
using System.Text;
using Quillmoor.Core;
using Quillmoor.Engine;
using Storage;
using Zedurad;

namespace Quillmoor.Balance;

/// <summary>
/// One headless play of the creature world with the game's own model, tables and scene link: frames of
/// 1/60 s in the creature scene, the cheapest single level bought whenever the currency covers it, and
/// visits of a set length with time away between them (the scene left and entered again, so whatever
/// the model earns for time away is collected). It prints the currency, production per second and
/// levels at each summary, when each creature is first bought, and when the earnings since the start
/// first pass what a rebirth needs.
/// </summary>
public static class CreatureRun
{
    const double FrameSeconds = 1.0 / 60.0;

    public static string Play(BalanceOptions options)
    {
        // A fresh process: statics reset, preferences in memory, the clock by hand.
        StaticRegistry.ResetAll();
        PlayerPrefs.UseStore(new MemoryPreferenceStore());
        var host = new HeadlessHost(new ManualClock(new DateTime(2027, 1, 5, 9, 0, 0, DateTimeKind.Utc))) { FrameSeconds = FrameSeconds };
        new GameObject(TextAssetHelper.ObjectName).AddComponent<TextAssetHelper>().UseGameAssets();
        // Parses the creature game data and checks every creature table, as the start-up does.
        GameConfig.LoadZeduradGameData();
        _ = new ZeduradStorageController();

        var text = new StringBuilder();
        text.AppendLine($"== creature world: {Num(options.CreatureHours)} h in the creature scene, visits of {Num(options.VisitMinutes)} min, {Num(options.AwayMinutes)} min away between ==");
        var scene = Enter();
        var model = ZeduradDataController.instance;
        var reborn = ZeduradRebornController.instance;
        text.AppendLine("   time    currency   per second  levels");

        var firstBought = new Dictionary<string, double> { [model.creatures[0].id] = 0 };
        var firsts = new List<double> { 0 };
        double? rebirthAt = null;
        var played = 0.0;
        var end = options.CreatureHours * 3600;
        var visitEnd = options.VisitMinutes * 60;
        var nextSummary = 0.0;
        var (cheapest, price) = Cheapest(model);
        while (played <= end + FrameSeconds / 2)
        {
            if (played >= nextSummary - FrameSeconds / 2)
            {
                text.AppendLine($"  {Clock(played)}  {Readable(model.currency),-9}  {Readable(model.GetCurrencyProducePerSec()),-10}  {string.Join(" ", model.creatures.Select(c => c.GetLevel()))}");
                nextSummary += options.SummaryEveryMinutes * 60;
            }
            while (model.currency >= price)
            {
                var isFirst = cheapest.GetLevel() == 0;
                if (!cheapest.UpgradeLevel(1)) throw new InvalidOperationException($"creature {cheapest.id} refused a level although affordable");
                if (isFirst && firstBought.TryAdd(cheapest.id, played))
                {
                    var gap = played - firsts[^1];
                    var before = firsts.Count > 1 ? firsts[^1] - firsts[^2] : 0;
                    firsts.Add(played);
                    text.AppendLine($"  {Clock(played)}  creature {cheapest.id} first bought for {Readable(price)} ({Clock(gap)} after the previous{(before > 0 ? $", x{(gap / before).ToString("0.00", CultureInfo.InvariantCulture)} the wait before" : "")})");
                }
                (cheapest, price) = Cheapest(model);
            }
            if (rebirthAt == null && reborn.GetCurrencyFromThisReborn() > reborn.GetRebornNeededCurrency())
            {
                rebirthAt = played;
                text.AppendLine($"  {Clock(played)}  earnings pass {Readable(reborn.GetRebornNeededCurrency())}, the first rebirth's need");
            }
            if (played >= visitEnd && options.AwayMinutes > 0 && played < end)
            {
                // Leave the scene, spend the time away, come back and collect what the model counts for it.
                EngineObject.Destroy(scene);
                host.Step();
                host.Clock.Advance(options.AwayMinutes * 60);
                scene = Enter();
                if (model.IsOfflinePanelShow()) model.GainOfflineCurrency(1);
                visitEnd += options.VisitMinutes * 60;
            }
            host.Step();
            played += FrameSeconds;
        }

        text.AppendLine($"  first rebirth's need reached at {(rebirthAt is double at ? Clock(at) + $" of creature-world time ({(at / 3600).ToString("0.00", CultureInfo.InvariantCulture)} h)" : "never")}");
        text.AppendLine($"  second creature at {Clock(firsts.Count > 1 ? firsts[1] : -1)}; largest wait ratio between first purchases: x{MaxRatio(firsts).ToString("0.00", CultureInfo.InvariantCulture)}");
        text.AppendLine();
        return text.ToString();
    }

    /// <summary>The creature scene's link, as the scene builds it: creates the model the first time, resumes it later.</summary>
    static GameObject Enter() => new GameObject("ZeduradEventController", typeof(ZeduradEventController));

    static (Creature, BigDecimal) Cheapest(ZeduradDataController model)
    {
        Creature best = null;
        var bestPrice = BigDecimal.MaxValue;
        foreach (var creature in model.creatures)
        {
            var price = creature.GetUpgradeLevelCost(1);
            if (price < bestPrice) (best, bestPrice) = (creature, price);
        }
        return (best, bestPrice);
    }

    static double MaxRatio(List<double> firsts)
    {
        var max = 0.0;
        for (var i = 2; i < firsts.Count; i++)
            max = Math.Max(max, (firsts[i] - firsts[i - 1]) / (firsts[i - 1] - firsts[i - 2]));
        return max;
    }

    static string Clock(double seconds)
    {
        if (seconds < 0) return "never";
        var s = (int)Math.Round(seconds);
        return $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}";
    }

    static string Num(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    static string Readable(BigDecimal value) => value.ToReadableString("0.00");
}
