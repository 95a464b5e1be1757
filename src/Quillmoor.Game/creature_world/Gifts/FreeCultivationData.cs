using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>
/// The free cultivation offer: after a random wait the coupon button shows up; an advert grants one free
/// cultivation, saved in the preferences until it is used. While a chance waits no new offer comes. The
/// timer lives in memory and moves only while the creature scene ticks it once a second.
/// </summary>
public sealed class FreeCultivationData : SingletonProvider<FreeCultivationData>
{
    public const string FreeCultivationChance_StoreKey = "Zedurad_FreeCultivationChance";

    /// <summary>The saved chance (1: a free cultivation waits); -1 until read.</summary>
    int _FreeCultivationChance = -1;
    FreeCultivationConfig _config;

    /// <summary>When the running wait began, ms; -1 when none runs.</summary>
    public long beginTimeStamp = -1;
    /// <summary>Seconds of the running wait; -1 for none.</summary>
    public int wait_time = -1;
    bool _isShow;

    /// <summary>The "freeCultivation" settings, read on first use.</summary>
    public FreeCultivationConfig Config => _config ??= ZeduradGameData.Section<FreeCultivationConfig>(ZeduradGameData.FreeCultivation);

    static long Now => Pellwright.Tools.GetUnixTimeStamp(false);

    /// <summary>
    /// Whether a free cultivation waits. Setting it saves it; clearing it also ends the offer's timer, so a
    /// new wait starts at the next tick.
    /// </summary>
    public bool HasFreeCultivationChance
    {
        get
        {
            if (_FreeCultivationChance == -1) _FreeCultivationChance = ReadChance();
            return _FreeCultivationChance == 1;
        }
        set
        {
            _FreeCultivationChance = value ? 1 : 0;
            UserSaveManager.SetInt(FreeCultivationChance_StoreKey, _FreeCultivationChance);
            if (!value) Reset();
        }
    }

    /// <summary>A saved value other than 0 or 1 (a hand edit, a damaged download) reads as no chance, logged.</summary>
    static int ReadChance()
    {
        var saved = PlayerPrefs.GetInt(FreeCultivationChance_StoreKey, 0);
        if (saved is 0 or 1) return saved;
        Debug.LogError($"FreeCultivationData: \"{FreeCultivationChance_StoreKey}\" holds {saved}; it reads as no free cultivation");
        return 0;
    }

    /// <summary>Forgets the cached chance so it is read again (after a cloud download).</summary>
    public void ResetPlayerPrefs() => _FreeCultivationChance = -1;

    /// <summary>Whether the coupon button shows: the offer is due and no chance waits.</summary>
    public bool IsShow() => _isShow && !HasFreeCultivationChance;

    /// <summary>The once-a-second step: starts a wait when none runs; the offer is due once it is over.</summary>
    public void UpdatePerSec()
    {
        if (_isShow || HasFreeCultivationChance) return;
        if (beginTimeStamp == -1 || wait_time == -1)
        {
            beginTimeStamp = Now;
            wait_time = Rng.Range(Config.min_wait_time, Config.max_wait_time);
        }
        if (beginTimeStamp + wait_time * 1000L < Now) _isShow = true;
    }

    /// <summary>Ends the offer (declined, or the chance used): a new wait starts at the next tick.</summary>
    public void Reset()
    {
        beginTimeStamp = -1;
        wait_time = -1;
        _isShow = false;
    }
}
