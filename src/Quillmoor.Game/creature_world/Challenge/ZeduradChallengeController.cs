using Quillmoor.Core;
using Storage;

namespace Zedurad;

/// <summary>
/// The level milestones' model: the milestones of each creature and of "0" (all creatures) in table
/// order, and for each the display list, the last completed milestone followed by the next ones (ten at
/// most). Milestones complete inside a level purchase, each raising <see cref="OnChallengeUnlocked"/>.
/// </summary>
public sealed class ZeduradChallengeController
{
    /// <summary>How many milestones a display list holds at most.</summary>
    public const int DisplayCount = 10;

    public delegate void OnChallengeUnlockedDelegate(ZeduradChallenge challenge);

    /// <summary>The milestones' model, or null before the model root made it.</summary>
    public static ZeduradChallengeController instance => Singleton<ZeduradChallengeController>.Instance;

    /// <summary>Creature id (and "0") to its milestones in table order; only ids with rows have an entry.</summary>
    public readonly Dictionary<string, List<ZeduradChallenge>> creaturesChallengesDict = new();

    /// <summary>Creature id (and "0") to its display list.</summary>
    public readonly Dictionary<string, List<ZeduradChallenge>> displayCreaturesChallengesDict = new();

    /// <summary>Raised once for each milestone completed.</summary>
    public event OnChallengeUnlockedDelegate OnChallengeUnlocked;

    readonly List<Creature> subscribed = new();

    ZeduradChallengeController() { }

    /// <summary>Creates the controller from the challenge table after the creatures exist; a second call throws.</summary>
    public static ZeduradChallengeController CreateInstance()
    {
        if (instance != null) throw new InvalidOperationException("repeatedly create ZeduradChallengeController instance");
        var controller = new ZeduradChallengeController();
        var all = new List<string>();
        foreach (var row in ZeduradConfig.Instance.challengeConfigs)
        {
            var challenge = new ZeduradChallenge(row);
            if (!controller.creaturesChallengesDict.TryGetValue(challenge.creatureId, out var list))
                controller.creaturesChallengesDict[challenge.creatureId] = list = new List<ZeduradChallenge>();
            list.Add(challenge);
            all.Add(challenge.id);
        }
        Singleton<ZeduradChallengeController>.Set(controller);
        ZeduradCultivationController.LogStaleIds("challengeStatus", all);
        controller.UpdateAllDisplayChallenges();
        foreach (var creature in ZeduradDataController.instance?.creatures ?? new List<Creature>())
        {
            creature.OnLevelUpgrade += controller.CheckIfChallengeUnlocked;
            controller.subscribed.Add(creature);
        }
        return controller;
    }

    internal static void Drop()
    {
        var current = instance;
        if (current == null) return;
        foreach (var creature in current.subscribed) creature.OnLevelUpgrade -= current.CheckIfChallengeUnlocked;
        current.subscribed.Clear();
        current.OnChallengeUnlocked = null;
        Singleton<ZeduradChallengeController>.Clear(current);
    }

    /// <summary>
    /// Rebuilds one display list: milestones not completed are appended until ten are listed; a completed
    /// one starts an empty list or replaces its first entry. On a table sorted by level that is the last
    /// completed milestone, then the next ones.
    /// </summary>
    public void UpdateDisplayChallengesByCreatureId(string creatureId)
    {
        if (!displayCreaturesChallengesDict.TryGetValue(creatureId, out var display))
            displayCreaturesChallengesDict[creatureId] = display = new List<ZeduradChallenge>();
        display.Clear();
        if (!creaturesChallengesDict.TryGetValue(creatureId, out var challenges)) return;
        foreach (var challenge in challenges)
        {
            if (!challenge.GetIsUnlocked())
            {
                display.Add(challenge);
                if (display.Count >= DisplayCount) break;
            }
            else if (display.Count == 0) display.Add(challenge);
            else display[0] = challenge;
        }
    }

    /// <summary>Rebuilds the display list of every creature in table order, then of "0".</summary>
    public void UpdateAllDisplayChallenges()
    {
        foreach (var creature in ZeduradDataController.instance?.creatures ?? new List<Creature>())
            UpdateDisplayChallengesByCreatureId(creature.id);
        UpdateDisplayChallengesByCreatureId(Creature.AllCreatureId);
    }

    /// <summary>
    /// The display list of a creature or of "0". An id without milestone rows has an empty list (the
    /// table check refuses such a table; an empty list keeps the screens working if one slips through).
    /// </summary>
    public List<ZeduradChallenge> GetDisplayChallengesByCreatureId(string creatureId)
    {
        if (!displayCreaturesChallengesDict.TryGetValue(creatureId, out var display)) UpdateDisplayChallengesByCreatureId(creatureId);
        return displayCreaturesChallengesDict[creatureId];
    }

    /// <summary>Starts the milestones over at a rebirth: every completed flag removed, all lists rebuilt.</summary>
    public void ResetChallenges()
    {
        ZeduradStorageController.instance?.ResetChallengesIsUnlockedStatus();
        UpdateAllDisplayChallenges();
    }

    /// <summary>
    /// Runs inside a level purchase: completes, in table order, the creature's milestones its new level
    /// reaches, then those of "0" that the lowest level of all creatures reaches (0 while one is locked).
    /// </summary>
    public void CheckIfChallengeUnlocked(Creature creature, int level)
    {
        if (creaturesChallengesDict.TryGetValue(creature.id, out var own))
            foreach (var challenge in own)
                if (level >= challenge.lv && !challenge.GetIsUnlocked()) Complete(challenge);

        var lowest = int.MaxValue;
        foreach (var c in ZeduradDataController.instance.creatures) lowest = Math.Min(lowest, c.GetLevel());
        if (lowest == int.MaxValue) lowest = 0;
        if (creaturesChallengesDict.TryGetValue(Creature.AllCreatureId, out var all))
            foreach (var challenge in all)
                if (!challenge.GetIsUnlocked() && lowest >= challenge.lv) Complete(challenge);
    }

    void Complete(ZeduradChallenge challenge)
    {
        challenge.Unlock();
        OnChallengeUnlocked?.Invoke(challenge);
    }

    /// <summary>The last reached milestone of a creature (or "0") in its display list, or null.</summary>
    public ZeduradChallenge GetFirstFinishChallenge(string creatureId)
    {
        var display = GetDisplayChallengesByCreatureId(creatureId);
        return display.Count > 0 && display[0].GetIsUnlocked() ? display[0] : null;
    }

    /// <summary>The next milestone of a creature (or "0"), or null when every one is reached.</summary>
    public ZeduradChallenge GetFirstUnfinishChallenge(string creatureId) =>
        GetDisplayChallengesByCreatureId(creatureId).FirstOrDefault(c => !c.GetIsUnlocked());
}
