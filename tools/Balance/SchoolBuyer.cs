using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Balance;

/// <summary>
/// The player of a real-school run: every <see cref="EverySeconds"/> of game time it spends the money
/// through the methods the panels and world buttons call. A bed is bought first while the dormitory
/// is full and students wait in front of it, a cabin or a faster train while beds stand free and
/// nobody waits; otherwise the cheapest useful lesson item (a level always; a teacher or a salary level
/// only while the classroom has more students than teachers) or the next lesson's plot. It saves for a
/// needed bed or cabin that a minute of earnings covers, and for the next city once its price is within
/// <see cref="EconomyRun.SaveForCityMinutes"/> minutes of the shown income, as the model's player does.
/// </summary>
public sealed class SchoolBuyer
{
    /// <summary>A thing the player can buy now: its name, price and the call the panel or button makes.</summary>
    public sealed record Item(string Name, double Cost, Action Buy, Func<double> Check);

    /// <summary>Seconds between two shopping rounds.</summary>
    public double EverySeconds { get; init; } = 2;

    /// <summary>No teachers and no salaries before this many seconds of play.</summary>
    public double StaffAfterSeconds { get; init; }

    /// <summary>The money spent so far, on anything.</summary>
    public double Spent { get; private set; }

    /// <summary>Purchases so far.</summary>
    public int Bought { get; private set; }

    /// <summary>The purchase that came first, and when (seconds of play); null before it.</summary>
    public (string Name, double Second)? First { get; private set; }

    /// <summary>What each lesson's opening cost and when it came.</summary>
    public List<(string Name, double Second, double Cost)> Openings { get; } = new();

    double nextRound;

    /// <summary>Shops when a round is due; <paramref name="earnedPerMinute"/> is what the school really earned over the last minute.</summary>
    public void Tick(double second, double earnedPerMinute)
    {
        if (second < nextRound) return;
        nextRound = second + EverySeconds;
        if (CityPanel2Controller.HasUnlockCityNum < CityPanel2Controller.MaxCityNum
            && CityPanel2Controller.GetCityUnlockPrice() <= EconomyRun.SaveForCityMinutes * ShopBase.GetTotalShopsPerMinProfit())
            return;
        for (var guard = 0; guard < 10_000; guard++)
        {
            var item = Next(second, earnedPerMinute);
            if (item == null || !(Wallet.Money >= item.Cost)) return;
            var before = Wallet.Money;
            var check = item.Check();
            item.Buy();
            if (item.Check() == check) throw new InvalidOperationException($"{item.Name} was not bought although {Wallet.Money} covers {item.Cost}");
            Spent += before - Wallet.Money;
            Bought++;
            First ??= (item.Name, second);
            if (item.Name.EndsWith(" opens", StringComparison.Ordinal)) Openings.Add((item.Name[..^" opens".Length], second, item.Cost));
        }
    }

    /// <summary>What to buy next: a needed bed or cabin first (or nothing while saving for it), else the cheapest useful item.</summary>
    Item Next(double second, double earnedPerMinute)
    {
        var needed = Needed();
        if (needed != null && (Wallet.Money >= needed.Cost || needed.Cost <= earnedPerMinute)) return needed;
        return LessonItems(second).MinBy(i => i.Cost);
    }

    /// <summary>The bed while students wait for one, else a cabin or the train's speed while beds stand free; null when neither is short.</summary>
    static Item Needed()
    {
        var residents = StudentManager.Instance?.domitoryStudentsCount ?? 0;
        var beds = Parking.Instance.GetParkingSpotNum();
        var waiting = DomitoryQueue.Instance?.QueueLength ?? 0;
        if (residents >= beds && waiting > 0) return Bed();
        if (residents < beds && waiting == 0) return TrainItem();
        return null;
    }

    /// <summary>The dormitory's next level through the room button that is due, or the underground button.</summary>
    static Item Bed()
    {
        var dormitory = Parking.Instance;
        if (dormitory.isReachMaxParkingLevel()) return null;
        Action buy = null;
        foreach (var button in EngineObject.FindObjectsOfType<DormitoryButton>())
            if (!button.isLocked && button.gameObject.activeInHierarchy) { buy = button.OnClick; break; }
        var underground = UndergroundButton.Instance;
        if (buy == null && underground != null && underground.IsAlive() && underground.gameObject.activeInHierarchy) buy = underground.OnClick;
        if (buy == null) return null;
        return new Item($"beds {dormitory.GetParkingSpotNum() + 6}", dormitory.GetUpgradeParkingCost(), buy, () => dormitory.GetCurrentParkingLevel());
    }

    /// <summary>The cheaper of a cabin and a speed level, through the train panel's two upgrades.</summary>
    static Item TrainItem()
    {
        var train = Train.Instance;
        var panel = TrainPanelController.Instance;
        if (panel == null) return null;
        Item cabin = train.isReachMaxCabinNum() ? null
            : new Item($"cabin {train.GetCurrentCabinNum() + 1}", train.GetUpgradeCabinNumCost(), panel.UpgradeItem2, () => train.GetCurrentCabinNum());
        Item speed = train.isReachMaxSpeedLevel() ? null
            : new Item($"train speed {train.GetCurrentSpeedLevel() + 1}", train.GetUpgradeSpeedLevelCost(), panel.UpgradeItem1, () => train.GetCurrentSpeedLevel());
        if (cabin == null) return speed;
        if (speed == null) return cabin;
        return cabin.Cost <= speed.Cost ? cabin : speed;
    }

    /// <summary>Every useful lesson item: levels, teachers and salaries of busy classrooms, and the next lesson's plot.</summary>
    IEnumerable<Item> LessonItems(double second)
    {
        var panel = LessonPanelController.Instance;
        var rooms = LessonsController.Instance;
        var staff = second >= StaffAfterSeconds;
        foreach (var lesson in ShopBase.ShopList)
        {
            if (!lesson.IsUnlocked()) continue;
            var index = lesson.Index;
            var name = lesson.GetID();
            if (!lesson.isReachMaxProductLevel())
                yield return new Item($"{name} level {lesson.GetCurrentProductLevel() + 1}", lesson.GetUpgradeProductLevelCost(),
                    () => ThroughPanel(panel, index, panel.UpgradeItem1), () => lesson.GetCurrentProductLevel());
            var room = rooms?.getLessonById(index);
            var busy = room != null && room.AssignQueueStudentsCount > lesson.GetCurrentEmployeeNum();
            if (!staff || !busy) continue;
            if (!lesson.isReachMaxEmployeeNum())
                yield return new Item($"{name} teacher {lesson.GetCurrentEmployeeNum() + 1}", lesson.GetUpgradeEmployeeNumCost(),
                    () => ThroughPanel(panel, index, panel.UpgradeItem2), () => lesson.GetCurrentEmployeeNum());
            if (!lesson.isReachMaxEfficiencyLevel())
                yield return new Item($"{name} salary {lesson.GetCurrentEfficiencyLevel() + 1}", lesson.GetUpgradeEfficiencyLevelCost(),
                    () => ThroughPanel(panel, index, panel.UpgradeItem3), () => lesson.GetCurrentEfficiencyLevel());
        }
        // Lessons open in classroom order, from the plot the city shows for the next one.
        var next = ShopBase.ShopList.FirstOrDefault(s => !s.IsUnlocked());
        if (next == null) yield break;
        var plot = EngineObject.FindObjectsOfType<OutsideButton>().FirstOrDefault(b => b.unlockLessonId == next.Index && b.gameObject.activeInHierarchy);
        if (plot != null)
            yield return new Item($"{next.GetID()} opens", next.GetUnlockCost(), plot.OnClick, () => ShopBase.HasUnlockNum);
    }

    /// <summary>Opens the lesson panel on a classroom, presses one upgrade and closes it, which refreshes the rooms.</summary>
    static void ThroughPanel(LessonPanelController panel, int index, Action press)
    {
        panel.Open(index);
        press();
        panel.OnClickCloseBtn();
    }
}
