using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;
using Quillmoor.Store;
using static Quillmoor.AdViewBinding;

namespace Quillmoor;

/// <summary>
/// Draws the VIP visitor's offer window from the canvas manager's <see cref="ADPopupWindow"/> while its
/// canvas is on: title, text, the reward line (coins or gems), the subscriber line under it, and the two
/// buttons with their titles.
/// </summary>
public sealed class VipOfferView : Behaviour
{
    public Text Title;
    public Text Desc;
    public GameObject MoneyLine;
    public Text MoneyText;
    public GameObject DiamondLine;
    public Text DiamondText;
    public SubscriptionUIObjectInADPopupWindow Subscriber;
    public Text SubscriberMoneyText;
    public Text SubscriberDiamondText;
    public Button PlayBtn;
    public Text PlayBtnTitle;
    public Button CloseBtn;
    public Text CloseBtnTitle;
    public Button CornerClose;

    Canvas canvas;

    static ADPopupWindow Window => GameCanvasManager.Instance?.GetADPopupWindow();

    protected override void Start()
    {
        Forward(PlayBtn, () => Window?.PlayBtn);
        Forward(CloseBtn, () => Window?.CloseBtn);
        Forward(CornerClose, () => Window?.CloseBtn);
    }

    protected override void LateUpdate()
    {
        var w = Window;
        canvas ??= GetComponent<Canvas>();
        if (w == null || canvas == null || !canvas.enabled) return;
        Put(Title, w.Title);
        Put(Desc, w.Desc);
        Show(MoneyLine, w.reward_money_obj);
        Put(MoneyText, w.reward_money_text);
        Show(DiamondLine, w.reward_diamond_obj);
        Put(DiamondText, w.reward_diamond_text);
        if (Subscriber != null)
        {
            Show(SubscriberMoneyText?.gameObject, Subscriber.reward_money_obj);
            Put(SubscriberMoneyText, Subscriber.reward_money_text);
            Show(SubscriberDiamondText?.gameObject, Subscriber.reward_diamond_obj);
            Put(SubscriberDiamondText, Subscriber.reward_diamond_text);
        }
        Put(PlayBtnTitle, w.PlayBtnTitle);
        Put(CloseBtnTitle, w.CloseBtnTitle);
        Mirror(PlayBtn, w.PlayBtn);
        Mirror(CloseBtn, w.CloseBtn);
    }
}
