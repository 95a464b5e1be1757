using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;
using Quillmoor.Store;
using static Quillmoor.AdViewBinding;

namespace Quillmoor;

/// <summary>
/// Draws the VIP visitor's offer window from the canvas manager's <see cref="ADPopupWindow"/> while its
/// canvas is on: besides the shared texts and buttons, the reward line (coins or gems) and the subscriber
/// line under it.
/// </summary>
public sealed class VipOfferView : OfferView<ADPopupWindow>
{
    public GameObject MoneyLine;
    public Text MoneyText;
    public GameObject DiamondLine;
    public Text DiamondText;
    public SubscriptionUIObjectInADPopupWindow Subscriber;
    public Text SubscriberMoneyText;
    public Text SubscriberDiamondText;

    protected override ADPopupWindow Window => GameCanvasManager.Instance?.GetADPopupWindow();

    protected override void DrawLines(ADPopupWindow w)
    {
        Show(MoneyLine, w.reward_money_obj);
        Put(MoneyText, w.reward_money_text);
        Show(DiamondLine, w.reward_diamond_obj);
        Put(DiamondText, w.reward_diamond_text);
        if (Subscriber == null) return;
        Show(SubscriberMoneyText?.gameObject, Subscriber.reward_money_obj);
        Put(SubscriberMoneyText, Subscriber.reward_money_text);
        Show(SubscriberDiamondText?.gameObject, Subscriber.reward_diamond_obj);
        Put(SubscriberDiamondText, Subscriber.reward_diamond_text);
    }
}
