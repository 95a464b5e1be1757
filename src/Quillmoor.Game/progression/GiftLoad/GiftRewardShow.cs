using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>
/// Shows one reward of a gift sequence on the purchase success panel and reports the player's tap. The
/// panel on this branch grants and shows nothing yet, so the tap is reported at once; the chain still runs
/// step by step on each callback.
/// </summary>
public static class GiftRewardShow
{
    /// <summary>The picture kinds of the success panel used by the gift sequences.</summary>
    public enum Kind { Coin, Gem, SmallBook, BigBook }

    /// <summary>Tells the sequence that the reward was shown and tapped away.</summary>
    public static void Show(Kind kind, double amount, Action onTap)
    {
        _ = BuySuccessPanel.Instance;
        Debug.Log($"GiftRewardShow: {kind} {amount}");
        onTap?.Invoke();
    }
}
