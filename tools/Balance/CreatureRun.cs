using System.Globalization;
using System.Text;
using Quillmoor.Core;
using Quillmoor.Engine;
using Storage;
using Zedurad;

namespace Quillmoor.Balance;

/// <summary>
/// One headless play of the creature world with the game's own model, tables and scene link: frames of
/// 1/60 s in the creature scene, every offered cultivation bought as soon as the currency covers it, then
/// the cheapest single level whenever the currency covers it, and visits of a set length with time away
/// between them (the scene left and entered again, so whatever the model earns for time away is
/// collected). A rebirth is taken as soon as it is allowed. It prints the currency, production per second,
/// levels, cultivations bought and milestones reached at each summary, when each creature is first
/// bought, and when each of the first two rebirths comes, in time in the scene and in time on the clock
/// (the scene plus the time away).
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
        text.AppendLine("   time    currency   per second  cult chal  levels");
        var milestones = 0;
        ZeduradChallengeController.instance.OnChallengeUnlocked += _ => milestones++;
        var cultivationsBought = 0;
        var rebirths = new List<(double scene, double clock)>();
        var away = 0.0;
        var awayByTool = false;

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
                text.AppendLine($"  {Clock(played)}  {Readable(model.currency),-9}  {Readable(model.GetCurrencyProducePerSec()),-10}  {cultivationsBought,4} {milestones,4}  {string.Join(" ", model.creatures.Select(c => c.GetLevel()))}");
                nextSummary += options.SummaryEveryMinutes * 60;
            }
            cultivationsBought += BuyCultivations(model);
            (cheapest, price) = Cheapest(model);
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
                text.AppendLine($"  {Clock(played)}  earnings pass {Readable(reborn.GetRebornNeededCurrency())}, the next rebirth's need, at {Clock(played + away)} on the clock");
            }
            if (reborn.IsReadyToReborn())
            {
                reborn.Reborn();
                var multiplier = reborn.GetCurrentRebornEffect();
                rebirths.Add((played, played + away));
                text.AppendLine($"  {Clock(played)}  rebirth {rebirths.Count} at {Clock(played + away)} on the clock ({Hours(played + away)} h{(rebirths.Count > 1 ? $", {Hours(rebirths[^1].clock - rebirths[^2].clock)} h after the first" : "")}); multiplier {Readable(multiplier)}, {cultivationsBought} cultivations and {milestones} milestones before it");
                rebirthAt = null;
                milestones = 0;
                cultivationsBought = 0;
                (cheapest, price) = Cheapest(model);
                if (rebirths.Count == 2) break;
            }
            if (played >= visitEnd && options.AwayMinutes > 0 && played < end)
            {
                // Leave the scene, spend the time away, come back and collect what the model counts for it.
                EngineObject.Destroy(scene);
                host.Step();
                host.Clock.Advance(options.AwayMinutes * 60);
                away += options.AwayMinutes * 60;
                scene = Enter();
                if (model.IsOfflinePanelShow()) model.GainOfflineCurrency(1);
                else if (options.AwayMinutes * 60 > ZeduradDataController.OfflineGainedCurrencyLeastTimespanInSec)
                {
                    // A model that counts no away earnings yet: the time away earns the production of the
                    // moment of leaving, as the away earnings will count it, so the tables are tuned for them.
                    model.currency = model.currency + model.GetCurrencyProducePerSec() * (BigDecimal)(options.AwayMinutes * 60);
                    awayByTool = true;
                }
                visitEnd += options.VisitMinutes * 60;
            }
            host.Step();
            played += FrameSeconds;
        }

        for (var i = 0; i < 2; i++)
            text.AppendLine(i < rebirths.Count
                ? $"  rebirth {i + 1}: {Hours(rebirths[i].clock - (i > 0 ? rebirths[i - 1].clock : 0))} h on the clock{(i > 0 ? " after the first" : "")} ({Hours(rebirths[i].scene - (i > 0 ? rebirths[i - 1].scene : 0))} h in the scene)"
                : $"  rebirth {i + 1}: not within {Num(options.CreatureHours)} h in the scene");
        if (awayByTool) text.AppendLine("  (the model counts no away earnings yet: the tool credited the production of each time away)");
        text.AppendLine($"  second creature at {Clock(firsts.Count > 1 ? firsts[1] : -1)}; largest wait ratio between first purchases: x{MaxRatio(firsts).ToString("0.00", CultureInfo.InvariantCulture)}");
        text.AppendLine();
        return text.ToString();
    }

    /// <summary>Buys every offered cultivation the currency covers, in offered order; returns how many.</summary>
    static int BuyCultivations(ZeduradDataController model)
    {
        var bought = 0;
        var shop = ZeduradCultivationController.instance;
        while (shop.displayCultivations.Count > 0)
        {
            var next = shop.displayCultivations.FirstOrDefault(c => model.currency >= c.GetCost());
            if (next == null || !next.Buy(false)) break;
            bought++;
        }
        return bought;
    }

    static string Hours(double seconds) => (seconds / 3600).ToString("0.00", CultureInfo.InvariantCulture);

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
