namespace Quillmoor.Progression;

/// <summary>One cell of the check-in panel as shown: its reward, its state and the day number written on it.</summary>
public sealed class DailyCheckUserItem
{
    public enum Status
    {
        Checked = 0,
        ToCheck = 1,
        NAToCheck = 2,
        TomorowCheck = 3,
    }

    public DailyCheckManager.DailyCheckItem dailyCheckItem;
    public Status status;
    public int dayCount;

    /// <summary>The cell's background, by its state and day.</summary>
    public string backSprite => DailyCheckManager.Instance?.GetDailyCheckSprite(this) ?? "";
}
