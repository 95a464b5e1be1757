using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The economy model of one lesson, in its least form: no lesson exists yet, so the list is empty, no lesson
/// is open and the school earns nothing.
/// </summary>
public class ShopBase
{
    public delegate void OnLessonUnlockDelegate();

    static List<ShopBase> _shopList;
    static OnLessonUnlockDelegate _OnLessonUnlock;

    [StaticReset]
    static void ResetStatics()
    {
        _shopList = null;
        _OnLessonUnlock = null;
    }

    /// <summary>Every lesson in classroom index order.</summary>
    public static List<ShopBase> ShopList => _shopList ??= new List<ShopBase>();

    /// <summary>The number of open lessons.</summary>
    public static int HasUnlockNum => 0;

    /// <summary>After a paid opening of any lesson; a handler is registered at most once.</summary>
    public static event OnLessonUnlockDelegate OnLessonUnlock
    {
        add { _OnLessonUnlock -= value; _OnLessonUnlock += value; }
        remove => _OnLessonUnlock -= value;
    }

    /// <summary>The income per minute of the school.</summary>
    public static double GetTotalShopsPerMinProfit() => 0;

    /// <summary>The lesson's level.</summary>
    public int GetCurrentProductLevel() => 0;

    /// <summary>The lesson's teacher count.</summary>
    public int GetCurrentEmployeeNum() => 0;

    /// <summary>The lesson's salary level.</summary>
    public int GetCurrentEfficiencyLevel() => 0;
}
