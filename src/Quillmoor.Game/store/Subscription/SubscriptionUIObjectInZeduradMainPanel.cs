namespace Quillmoor.Store;

/// <summary>The creature world main panel's subscriber badge: its lists are set when it starts.</summary>
public sealed class SubscriptionUIObjectInZeduradMainPanel : SubscriptionUIObject
{
    protected override void Start() => SetObjectsActive();
}
