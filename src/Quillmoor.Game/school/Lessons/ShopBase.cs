using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The economy model of one lesson. This form holds the school-wide lesson events and the income
/// per minute, which is 0 while no lesson model exists.
/// </summary>
public class ShopBase
{
    public delegate void OnLessonUpgradeDelegate();
    public delegate void OnLessonUnlockDelegate();

    static OnLessonUpgradeDelegate _OnLessonUpgrade;
    static OnLessonUnlockDelegate _OnLessonUnlock;

    [StaticReset]
    static void ResetStatics()
    {
        _OnLessonUpgrade = null;
        _OnLessonUnlock = null;
    }

    /// <summary>After a paid upgrade of any lesson; a handler is registered at most once.</summary>
    public static event OnLessonUpgradeDelegate OnLessonUpgrade
    {
        add { _OnLessonUpgrade -= value; _OnLessonUpgrade += value; }
        remove => _OnLessonUpgrade -= value;
    }

    /// <summary>After a paid opening of any lesson; a handler is registered at most once.</summary>
    public static event OnLessonUnlockDelegate OnLessonUnlock
    {
        add { _OnLessonUnlock -= value; _OnLessonUnlock += value; }
        remove => _OnLessonUnlock -= value;
    }

    /// <summary>The income per minute of the school: nothing while no lesson is open.</summary>
    public static double GetTotalShopsPerMinProfit() => 0;
}
