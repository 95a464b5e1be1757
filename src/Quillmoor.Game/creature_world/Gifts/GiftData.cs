using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>
/// The creature world's gift: after a random wait a gift of some minutes of income shows up, named after
/// one of the owned creatures. It lives in memory only (a restart starts a new wait) and its timer moves
/// only while the creature scene ticks it once a second; the wait is measured on the server-corrected clock.
/// </summary>
public sealed class GiftData : SingletonProvider<GiftData>
{
    List<GiftConfig> _configs;

    /// <summary>Index of the chosen entry of "gift"; -1 for none.</summary>
    public int currentConfigIndex = -1;
    /// <summary>When the running wait began, ms; -1 when none runs.</summary>
    public long beginTimeStamp = -1;
    /// <summary>Seconds of the running wait; -1 for none.</summary>
    public int wait_time = -1;
    /// <summary>Minutes of income the shown gift is worth; drawn anew each time a gift shows up.</summary>
    public int reward_min = -1;
    bool _isShow;

    /// <summary>The "gift" entries, read on first use.</summary>
    public List<GiftConfig> Configs => _configs ??= ZeduradGameData.Section<List<GiftConfig>>(ZeduradGameData.Gift);

    static long Now => Pellwright.Tools.GetUnixTimeStamp(false);

    /// <summary>Whether a gift waits to be taken.</summary>
    public bool IsShow() => _isShow;

    /// <summary>
    /// The once-a-second step: with no wait running a new one starts (an entry for an owned creature and
    /// a wait from its range); once the wait is over the gift shows up with its minutes drawn.
    /// </summary>
    public void UpdatePerSec()
    {
        if (_isShow) return;
        if (beginTimeStamp == -1 || wait_time == -1 || currentConfigIndex == -1)
        {
            currentConfigIndex = GetRandomIndexInsideHasUnlockCreatures();
            var entry = CurrentConfig;
            wait_time = Rng.Range(entry.min_wait_sec, entry.max_wait_sec);
            beginTimeStamp = Now;
        }
        if (beginTimeStamp + wait_time * 1000L < Now)
        {
            var entry = CurrentConfig;
            reward_min = Rng.Range(entry.min_reward_min, entry.max_reward_min);
            _isShow = true;
        }
    }

    /// <summary>After a rebirth: a new creature and new minutes; the wait and a shown gift stay.</summary>
    public void ResetReward()
    {
        currentConfigIndex = GetRandomIndexInsideHasUnlockCreatures();
        var entry = CurrentConfig;
        reward_min = Rng.Range(entry.min_reward_min, entry.max_reward_min);
    }

    /// <summary>Ends the gift (taken or declined): a new wait starts at the next tick.</summary>
    public void Reset()
    {
        currentConfigIndex = -1;
        beginTimeStamp = -1;
        wait_time = -1;
        _isShow = false;
    }

    /// <summary>The same as <see cref="Reset"/>.</summary>
    public void RejectReward() => Reset();

    /// <summary>Credits the gift's minutes of the income at this moment (nothing for 0 or fewer minutes).</summary>
    public void ReceiveReward()
    {
        if (reward_min > 0) ZeduradDataWarpper.AddIncomeByMin(reward_min);
    }

    /// <summary>What the gift is worth now: income per second x 60 x its minutes.</summary>
    public BigDecimal GetRewardAmount() => ZeduradDataWarpper.GetIncomeByMin(Math.Max(reward_min, 0));

    /// <summary>The creature the gift is named after, or null while no entry is chosen.</summary>
    public string GetDisplayCreatureID() => currentConfigIndex < 0 ? null : CurrentConfig.creature_id;

    /// <summary>An index among the owned creatures (level above 0): 0 to n - 1, 0 when none is owned.</summary>
    public int GetRandomIndexInsideHasUnlockCreatures()
    {
        var owned = ZeduradDataController.instance?.creatures.Count(c => c.GetLevel() > 0) ?? 0;
        return Rng.Range(0, owned);
    }

    /// <summary>
    /// The chosen entry. The start-up check holds an entry for every creature; should the list still be
    /// shorter than the owned creatures, the last entry stands in (logged) rather than failing every second.
    /// </summary>
    GiftConfig CurrentConfig
    {
        get
        {
            var configs = Configs;
            if (currentConfigIndex < configs.Count) return configs[currentConfigIndex];
            Debug.LogOnce("gift-index", $"GiftData: entry {currentConfigIndex} of \"gift\" is missing; the last entry is used", LogLevel.Error);
            return configs[^1];
        }
    }
}
