using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Services;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Zedurad;

/// <summary>
/// What the challenge panel shows, apart from drawing: one tab per creature (ten at most) and one for all
/// creatures, each with the level of its next milestone, and the rows of the selected tab, the last
/// reached milestone marked, then the next ones. The selection starts at the first creature on every
/// scene load (<see cref="Reset"/>).
/// </summary>
public sealed class ChallengeBoard
{
    /// <summary>How many creature tabs the panel has; the all-creature tab is tab 11.</summary>
    public const int MonsterTabCount = 10;

    /// <summary>The index that selects the all-creature tab.</summary>
    public const int TotalTabIndex = 11;

    /// <summary>One tab as the panel draws it.</summary>
    public sealed class Tab
    {
        public string creatureId;
        public string icon;
        /// <summary>The next milestone's level, or empty when every milestone is reached.</summary>
        public string level;
        public bool selected;
    }

    /// <summary>One row as the panel draws it.</summary>
    public sealed class Row
    {
        public ZeduradChallenge challenge;
        public string icon;
        public string level;
        public string reward;
        public bool finished;
    }

    /// <summary>The panel's behaviour for the process.</summary>
    public static ChallengeBoard Instance => Singleton<ChallengeBoard>.Get(static () => new ChallengeBoard());

    string _selectedID;

    /// <summary>The creature tabs, in table order, then the all-creature tab last.</summary>
    public readonly List<Tab> Tabs = new();

    /// <summary>The rows of the selected tab.</summary>
    public readonly List<Row> Rows = new();

    static ZeduradDataController Model => ZeduradDataController.instance
        ?? throw new InvalidOperationException("the creature world's model is not created");

    static ZeduradChallengeController Challenges => ZeduradChallengeController.instance
        ?? throw new InvalidOperationException("the creature world's model is not created");

    /// <summary>The selected tab's id ("0" for all creatures); the first creature until a tab is chosen.</summary>
    public string selectedID => _selectedID ??= Model.creatures[0].id;

    /// <summary>The panel's start in a new scene: the tabs built, the first creature's tab selected.</summary>
    public void Reset()
    {
        _selectedID = null;
        Tabs.Clear();
        var creatures = Model.creatures;
        for (var i = 0; i < creatures.Count && i < MonsterTabCount; i++)
            Tabs.Add(new Tab { creatureId = creatures[i].id, icon = ZeduradDataWarpper.GetCreatureSprite(creatures[i].id, false) });
        Tabs.Add(new Tab { creatureId = Creature.AllCreatureId, icon = ZeduradDataWarpper.GetCreatureSprite(Creature.AllCreatureId, false) });
        UpdateTabLevels();
        SelectTab(0);
    }

    /// <summary>Selects creature tab k (0 to 9) or, for any other k, the all-creature tab; reports it and fills the rows.</summary>
    public void SelectTab(int k)
    {
        if (Tabs.Count == 0) Reset();
        var creatureTab = k >= 0 && k < Tabs.Count - 1 && k < MonsterTabCount;
        var chosen = creatureTab ? Tabs[k] : Tabs[^1];
        foreach (var tab in Tabs) tab.selected = ReferenceEquals(tab, chosen);
        _selectedID = chosen.creatureId;
        Analytics.CreateEvent("mc_challenge_switch_click").Record("i", _selectedID).Send(Firebase);
        UpdateUI();
    }

    /// <summary>Each tab's level: the first milestone not reached in its display list, or empty.</summary>
    public void UpdateTabLevels()
    {
        foreach (var tab in Tabs)
        {
            var next = Challenges.GetDisplayChallengesByCreatureId(tab.creatureId).FirstOrDefault(c => !c.GetIsUnlocked());
            tab.level = next == null ? "" : next.lv.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Fills the rows from the selected tab's display list.</summary>
    public void UpdateUI()
    {
        var list = Challenges.GetDisplayChallengesByCreatureId(selectedID);
        Rows.Clear();
        foreach (var challenge in list)
        {
            Rows.Add(new Row
            {
                challenge = challenge,
                icon = ZeduradDataWarpper.GetCreatureSprite(selectedID, false),
                level = "lv." + challenge.lv.ToString(CultureInfo.InvariantCulture),
                reward = ZeduradDataWarpper.GetBuffName(challenge.buffType, challenge.buffValue, challenge.buffTargetCreatureId),
                finished = challenge.GetIsUnlocked(),
            });
        }
    }

    /// <summary>Opening the panel: rows and tab levels brought up to date.</summary>
    public void Show()
    {
        if (Tabs.Count == 0) Reset();
        UpdateUI();
        UpdateTabLevels();
    }

    /// <summary>The close button's report, sent before the panel closes.</summary>
    public static void OnClickClose() => Analytics.CreateEvent("mc_challenge_close_click").Send(Firebase);
}
