using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The gift-load panel's subscriber badge: for a subscriber it also carries the gift's left time.</summary>
public sealed class SubscriptionUIObjectInGiftLoad : SubscriptionUIObject
{
    public Text LeftTimeValue;

    /// <summary>Sets the lists; for a subscriber the left-time text goes into <see cref="LeftTimeValue"/>, with an empty head.</summary>
    public void Set(string leftTime)
    {
        SetObjectsActive();
        if (IsSubscripted && LeftTimeValue != null) LeftTimeValue.text = "" + leftTime;
    }
}
