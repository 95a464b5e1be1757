using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>
/// Shows one reward of a gift sequence on the purchase success panel and reports the player's tap: coins
/// and gems on their pack pictures, a book that flies away on the tap before the panel closes. Without a
/// success panel in the scene the tap is reported at once, so the chain still runs step by step.
/// </summary>
public static class GiftRewardShow
{
    /// <summary>The picture kinds of the success panel used by the gift sequences.</summary>
    public enum Kind { Coin, Gem, SmallBook, BigBook }

    /// <summary>The gem pack picture the gift load shows its diamonds on.</summary>
    const int GemPicture = 2;

    public static void Show(Kind kind, double amount, Action onTap)
    {
        var panel = BuySuccessPanel.Instance;
        if (panel == null || !panel.IsAlive())
        {
            Debug.Log($"GiftRewardShow: no success panel; {kind} {amount} goes on at once");
            onTap?.Invoke();
            return;
        }
        switch (kind)
        {
            case Kind.Coin:
                panel.PlayCoinAnim(0, amount, () => onTap?.Invoke());
                break;
            case Kind.Gem:
                panel.PlayGemAnim(GemPicture, amount, () => onTap?.Invoke());
                break;
            default:
                // The first tap flies the book away; the panel closes when it has gone.
                panel.PlayBookAnim(kind == Kind.BigBook ? 1 : 0, () => panel.BookMoveAnim(() =>
                {
                    panel.Close();
                    onTap?.Invoke();
                }), false);
                break;
        }
    }
}
