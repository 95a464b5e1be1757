namespace Quillmoor.Store;

/// <summary>The offline earnings panel's subscriber badge: its lists are set when it starts.</summary>
public sealed class SubscriptionUIObjectInOfflinePanel : SubscriptionUIObject
{
    protected override void Start() => SetObjectsActive();
}
