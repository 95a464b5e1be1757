using Pellwright;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Services;

/// <summary>
/// The reward offer window the VIP visitor fills, as it is drawn: its texts, its two buttons and one reward
/// line (coins, diamonds or another reward) with the readable amount.
/// </summary>
public sealed class ADPopupWindow : IOfferWindow
{
    /// <summary>The kinds of reward the window shows.</summary>
    public enum ADPopupWindowType
    {
        money = 0,
        diamond = 1,
        other = 2,
    }

    public bool Visible { get; set; }

    /// <summary>The window's panel object, opened and closed with the canvas manager's panel animations (scene value).</summary>
    public GameObject gameObject;

    /// <summary>The window's subscriber line (scene value), fed whenever the reward line is set.</summary>
    public SubscriptionUIObjectInADPopupWindow subscriptionUIObject;
    public string Title { get; set; } = "";
    public string Desc { get; set; } = "";
    public string Profit { get; set; } = "";
    public string CloseBtnTitle { get; set; } = "";
    public string PlayBtnTitle { get; set; } = "";
    public ButtonView CloseBtn { get; } = new();
    public ButtonView PlayBtn { get; } = new();

    public bool reward_money_obj { get; private set; }
    public string reward_money_text { get; private set; } = "";
    public bool reward_diamond_obj { get; private set; }
    public string reward_diamond_text { get; private set; } = "";
    public bool reward_other { get; private set; }
    public string reward_other_text { get; private set; } = "";

    /// <summary>Shows the one reward line of the type with the amount as a readable number ("0.00"), and feeds the subscriber line.</summary>
    public void SetReward(ADPopupWindowType type, double value)
    {
        reward_money_obj = reward_diamond_obj = reward_other = false;
        var text = Tools.ConvertToReadableString(value, "0.00");
        switch (type)
        {
            case ADPopupWindowType.other:
                reward_other = true;
                reward_other_text = text;
                break;
            case ADPopupWindowType.diamond:
                reward_diamond_obj = true;
                reward_diamond_text = text;
                break;
            case ADPopupWindowType.money:
                reward_money_obj = true;
                reward_money_text = text;
                break;
        }
        if (subscriptionUIObject != null && subscriptionUIObject.IsAlive()) subscriptionUIObject.Set(type, value);
    }
}
