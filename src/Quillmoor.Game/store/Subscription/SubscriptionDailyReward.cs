using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Store;

/// <summary>
/// Hands out the subscriber's daily gift: one free use of the small magic book, then 60 gems, each shown
/// on the purchase success panel and chained on its taps. The gift day is recorded first and both parts
/// are credited with it, before anything is shown (the gems with the counters frozen until their flight
/// lands), so a second trigger during the animations gives nothing and quitting mid-gift loses nothing.
/// </summary>
public sealed class SubscriptionDailyReward : Behaviour
{
    /// <summary>Shows one step of the gift and calls back when the player has closed it.</summary>
    public delegate void GiftStep(int value, Action onClosed);

    /// <summary>The book step's display: the success panel's small book; without the panel the step closes at once.</summary>
    public static GiftStep ShowBookStep = ShowBookOnPanel;

    /// <summary>The gem step's display with the subscriber badge; without the panel the step closes at once.</summary>
    public static GiftStep ShowGemStep = ShowGemsOnPanel;

    [StaticReset]
    static void ResetStatics()
    {
        ShowBookStep = ShowBookOnPanel;
        ShowGemStep = ShowGemsOnPanel;
    }

    /// <summary>The small book on the success panel; the first tap flies it off, and the flight's end closes the panel.</summary>
    static void ShowBookOnPanel(int books, Action onClosed)
    {
        var panel = BuySuccessPanel.Instance;
        if (panel == null)
        {
            onClosed();
            return;
        }
        panel.PlayBookAnim(0, () => panel.BookMoveAnim(() =>
        {
            panel.Close();
            onClosed();
        }), false);
    }

    /// <summary>The gems on the success panel with its subscriber badge; the tap that closes it goes on.</summary>
    static void ShowGemsOnPanel(int gems, Action onClosed)
    {
        var panel = BuySuccessPanel.Instance;
        if (panel == null)
        {
            onClosed();
            return;
        }
        panel.PlayGemAnimForSubscriptionReward(0, gems, () => onClosed());
    }

    /// <summary>The scene's daily reward component, or null.</summary>
    public static SubscriptionDailyReward Instance => Singleton<SubscriptionDailyReward>.Instance;

    /// <summary>Gifts handed out in this process (for the reports and the tests).</summary>
    public int giftCount { get; private set; }

    protected override void Awake()
    {
        Singleton<SubscriptionDailyReward>.Set(this);
        // The tutorial asks for the gift when its main steps finish.
        UserGuideController.SubscriberDailyReward = static () => Instance?.ReceiveDailyReward();
    }

    protected override void OnDestroy() => Singleton<SubscriptionDailyReward>.Clear(this);

    protected override void Start() => ReceiveDailyReward();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) ReceiveDailyReward();
    }

    static bool IsMainStepsFinish => UserGuideController.Instance?.IsMainStepsFinish ?? false;

    /// <summary>Gives today's gift when the tutorial's main steps are done, the player subscribes and it is not taken yet.</summary>
    public void ReceiveDailyReward()
    {
        var data = SubscriptionData.Instance;
        if (!IsMainStepsFinish || !data.IsSubscripted || data.IsTodayGiftHasReceived()) return;
        data.ReceiveTodayGift();
        giftCount++;
        // The store row's status line was written before the day was taken (the broadcast refreshes it first).
        StoreItemSubscriptionItem.Instance?.UpdateTime();
        // Both parts are credited with the day, the gems with the counters frozen until their flight lands.
        books = data.GetSubscriptionBonusByType(SubscriptionData.SubscriptionDailyRewardType.small_magic_book, false);
        gems = data.GetSubscriptionBonusByType(SubscriptionData.SubscriptionDailyRewardType.gem, false);
        for (var i = 0; i < books; i++) StoreDataWrapper.IncreaseSmallMagicBookFreeNum();
        if (gems > 0)
        {
            Wallet.freeze = true;
            Wallet.AddDiamond(gems, false);
        }
        AddGift1();
    }

    int books, gems;

    /// <summary>The book step: the small magic book is shown and flies off; then the gems.</summary>
    public void AddGift1() => ShowBookStep(books, AddGift2);

    /// <summary>The gem step: the gems are shown with the subscriber badge, then fly to the counter, which is released on landing.</summary>
    public void AddGift2()
    {
        var value = gems;
        ShowGemStep(value, () => FlyGems(value));
    }

    static void FlyGems(int gems)
    {
        var canvas = GameCanvasManager.Instance;
        if (canvas == null || gems <= 0)
        {
            Land();
            return;
        }
        canvas.PlayDiamondAddAnim(Land, true, gems);
    }

    static void Land()
    {
        Wallet.freeze = false;
        Wallet.RefreshDiamond();
        StorePanelController.Instance?.UpdateUI();
    }
}
