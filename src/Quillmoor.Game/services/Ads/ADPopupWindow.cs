using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// The VIP visitor's reward offer window, in its least form: its reward types. The window's texts,
/// buttons and reward lines come with the timed ad boosts.
/// </summary>
public class ADPopupWindow : Behaviour
{
    /// <summary>What the offered reward is.</summary>
    public enum ADPopupWindowType { money = 0, diamond = 1, other = 2 }
}
