using System.Globalization;
using System.Text;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Storage;
using Zedurad;

namespace Quillmoor.Balance;

/// <summary>
/// One headless play of the creature world in the real game (<see cref="SchoolRun"/>'s boot, past the
/// tutorial): the player unlocks the world from the school's entry and goes in; there, in frames of 1/60 s,
/// every offered cultivation is bought as soon as the currency covers it, then the cheapest single level
/// whenever the currency covers it. Visits of a set length alternate with time away spent in the school,
/// as a player leaves through the back button and plays the school meanwhile (its sensible buyer), then
/// comes back through the entry and collects whatever the model counts for the time away. A rebirth is
/// taken as soon as it is allowed. It prints the currency, production per second, levels, cultivations
/// bought and milestones reached at each summary, when each creature is first bought, and when each of
/// the first two rebirths comes, in time in the scene and in hours on the clock (the scene plus the school).
/// </summary>
public static class CreatureRun
{
    const double FrameSeconds = 1.0 / 60.0;

    public static string Play(BalanceOptions options)
    {
        // The real game past the tutorial: the creature world is entered from the school and left to it.
        using var school = new SchoolRun(0, SchoolBuyerKinds.Make("sensible"), options.AssetsDir);
        var entry = CreatureWorldEntryPanelController.Instance ?? throw new InvalidOperationException("the school has no creature-world entry");
        // The gems of the entry's unlock, as a player brings them.
        Wallet.AddDiamond(entry.GetUnlockNeedGem, false);
        entry.OnClickUnlockBtn();
        if (!CreatureWorldEntryPanelController.HasUnlockCreatureWorld) throw new InvalidOperationException("the creature world did not unlock");
        Enter(school, entry);

        var text = new StringBuilder();
        text.AppendLine($"== creature world: {Num(options.CreatureHours)} h in the creature scene, visits of {Num(options.VisitMinutes)} min, {Num(options.AwayMinutes)} min away between ==");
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
                // Back to the school for the time away (the school plays on meanwhile), then in again, and
                // collect what the model counts for it.
                SceneMananger.FromZeduradToSchool();
                if (!school.StepUntil(() => SceneManager.GetActiveScene().name == GameScenes.Game && CreatureWorldEntryPanelController.Instance != null, 30))
                    throw new InvalidOperationException("the school did not start again");
                var back = school.Second + options.AwayMinutes * 60;
                while (school.Second < back) school.Frame();
                away += options.AwayMinutes * 60;
                Enter(school, CreatureWorldEntryPanelController.Instance);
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
            school.Step();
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

    /// <summary>The entry panel's go button, then frames until the creature scene stands.</summary>
    static void Enter(SchoolRun school, CreatureWorldEntryPanelController entry)
    {
        entry.OnClickGoBtn();
        if (!school.StepUntil(() => SceneManager.GetActiveScene().name == GameScenes.Zedurad && ZeduradDataController.instance != null && EngineObject.FindObjectOfType<ZeduradEventController>() != null, 30))
            throw new InvalidOperationException("the creature world did not start");
    }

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
