using System.Globalization;
using Pellwright;
using Quillmoor.Services;

namespace Quillmoor.Store;

/// <summary>
/// The ad offer window's subscriber line: for a subscriber, the reward shown as half of it "x2" (the
/// subscriber's doubling made visible). It sits on the window's view; the window's model calls
/// <see cref="Set"/> whenever it sets its reward line.
/// </summary>
public sealed class SubscriptionUIObjectInADPopupWindow : SubscriptionUIObject
{
    public bool reward_money_obj { get; private set; }
    public string reward_money_text { get; private set; } = "";
    public bool reward_diamond_obj { get; private set; }
    public string reward_diamond_text { get; private set; } = "";

    /// <summary>Sets the line for the window's reward type and value; objects stay as they were for a player who has not subscribed.</summary>
    public void Set(ADPopupWindow.ADPopupWindowType type, double value)
    {
        SetObjectsActive();
        var subscribed = IsSubscripted;
        if (!subscribed) return;
        reward_money_obj = reward_diamond_obj = false;
        var half = Tools.ConvertToReadableString(value / 2, "0.00");
        var factor = (subscribed ? 2 : 1).ToString("0", CultureInfo.InvariantCulture);
        switch (type)
        {
            case ADPopupWindow.ADPopupWindowType.diamond:
                reward_diamond_obj = true;
                reward_diamond_text = $"<color=#000000>{half}</color> <color=#F69A00>x{factor}</color>";
                break;
            case ADPopupWindow.ADPopupWindowType.money:
                reward_money_obj = true;
                reward_money_text = $"<color=#E46B24>{half}</color> <color=#F69A00>x{factor}</color>";
                break;
        }
    }
}
