namespace Quillmoor.Store;

/// <summary>The purchase success panel's subscriber badge: shown for a subscriber's reward, hidden when the panel closes.</summary>
public sealed class SubscriptionUIObjectInBuySuccessPanel : SubscriptionUIObject
{
    public void Show()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
    }

    public void Hide()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }
}
