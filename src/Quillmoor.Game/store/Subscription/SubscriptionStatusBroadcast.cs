namespace Quillmoor.Store;

/// <summary>
/// The subscription-state broadcast, run after the offer is bought: every registered badge, then the
/// store row when it is in the scene, then the daily gift when its component is.
/// </summary>
public static class SubscriptionStatusBroadcast
{
    public static void Run()
    {
        foreach (var badge in SubscriptionUIObject.RegisteredBadges()) badge.OnSubscriptionStatusChange();
        var row = StoreItemSubscriptionItem.Instance;
        if (row != null)
        {
            row.UpdateUI();
            row.UpdateTime();
        }
        var daily = SubscriptionDailyReward.Instance;
        if (daily != null) daily.ReceiveDailyReward();
        else Quillmoor.Engine.Debug.LogError("SubscriptionDailyReward.Instance is null");
    }
}
