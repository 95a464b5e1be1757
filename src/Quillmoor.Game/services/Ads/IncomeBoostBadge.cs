namespace Quillmoor.Services;

/// <summary>
/// The main screen's income-double badge as the boost drives it: shown while a window runs, with the time
/// left and the sprite of the watch count. The main screen's widgets attach to it.
/// </summary>
public sealed class IncomeBoostBadge
{
    /// <summary>The badge (BoostImage) is shown.</summary>
    public bool Visible { get; internal set; }

    /// <summary>The time left of the window (BoostLeftTime).</summary>
    public string LeftTime { get; internal set; } = "";

    /// <summary>Which of the main screen's boost sprites shows: the watch count - 1; -1 while hidden.</summary>
    public int SpriteIndex { get; internal set; } = -1;

    /// <summary>The badge's button, which opens the income-double panel.</summary>
    public ButtonView Button { get; } = new();
}
