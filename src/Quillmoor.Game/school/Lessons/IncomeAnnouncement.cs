using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>
/// The wallet's income announcement, kept with the lessons it reports: a lesson upgraded or opened
/// tells the main screen's income counter the new income per minute.
/// </summary>
public static class IncomeAnnouncement
{
    /// <summary>Gives the wallet the income figure and hooks its announcement to the lesson events (each once).</summary>
    public static void Hook()
    {
        Wallet.IncomePerMinute = ShopBase.GetTotalShopsPerMinProfit;
        ShopBase.OnLessonUpgrade += Wallet.OnIncomePerMinChangeTrigger;
        ShopBase.OnLessonUnlock += Wallet.OnIncomePerMinChangeTrigger;
    }
}
