using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Quillmoor.Progression;

/// <summary>
/// The gift-load panel: six gifts lit one by one by rewarded ads, the wait that the first ad starts, and
/// the collection of every lit gift in one chained sequence once the wait is over.
/// </summary>
public class GiftLoadPanelController : Behaviour
{
    /// <summary>The scene's gift-load panel, or null.</summary>
    public static GiftLoadPanelController Instance => Singleton<GiftLoadPanelController>.Instance;

    /// <summary>The panel's root (with its own canvas).</summary>
    public GameObject content;

    public Text Title, Desc, HasWatchADNum, LeftTime, LeftTimeValue, WatchADBtnSpriteText, WatchADBtnTitle, ReceiveGiftBtnTitle;
    public Button CloseBtn, WatchADBtn, ReceiveGiftBtn;

    /// <summary>The six gifts' amounts, pictures and ticks, in order.</summary>
    public List<Text> GiftTextList = new();
    public List<GameObject> GiftImageList = new();
    public List<GameObject> GiftTickList = new();

    /// <summary>An ad started from the panel is under way.</summary>
    public bool click_limit;

    static GiftLoadData Data => GiftLoadData.Instance;

    protected override void Awake() => Singleton<GiftLoadPanelController>.Set(this);

    protected override void OnDestroy() => Singleton<GiftLoadPanelController>.Clear(this);

    protected override void Start()
    {
        FinishInterruptedCollection();
        InitUI();
        HideWithoutAnim();
    }

    /// <summary>Whether the panel is open.</summary>
    public bool IsOpen => content != null && content.activeSelf && content.GetComponent<Canvas>() is { enabled: true };

    /// <summary>
    /// A collection cut short by closing the game: the gifts it had not reached yet are credited now, without
    /// their animations, and the cycle starts again empty.
    /// </summary>
    static void FinishInterruptedCollection()
    {
        var data = Data;
        if (!data.HasBeginReceive) return;
        var ads = data.HasWatchADNum;
        for (var step = data.HasReceiveNum + 1; step <= GiftLoadRewards.StepCount; step++)
        {
            if (!GiftLoadRewards.HasStep(step, ads)) break;
            GiftLoadRewards.Credit(step, ads, freeze: false);
            Debug.Log($"GiftLoadPanelController: gift step {step} of an interrupted collection credited");
        }
        data.ClearWatchADNum();
    }

    /// <summary>Shows the panel at once and keeps it up to date every second while it shows.</summary>
    public void ShowWithoutAnim()
    {
        if (content == null) return;
        GameCanvasManager.ShowPanelWithoutAnim(content);
        var canvas = GameCanvasManager.Instance;
        if (canvas != null)
        {
            canvas.RemoveFromUpdatePerSec(UpdateUI);
            canvas.AddToUpdatePerSec(UpdateUI);
        }
        UpdateUI();
        SetGiftText();
    }

    /// <summary>Hides the panel at once and shows the building at the stage of the ads watched.</summary>
    public void HideWithoutAnim()
    {
        Analytics.CreateEvent("wish_ad_view_exit").Send(Firebase).Send(ThinkingAnalytics);
        if (content != null) GameCanvasManager.HidePanelWithoutAnim(content);
        GameCanvasManager.Instance?.RemoveFromUpdatePerSec(UpdateUI);
        GiftLoadController.Instance?.UpdateStatus();
    }

    public void OnClickCloseBtn() => HideWithoutAnim();

    void InitUI()
    {
        Bind(WatchADBtn, OnClickWatchADBtn);
        Bind(CloseBtn, OnClickCloseBtn);
        Bind(ReceiveGiftBtn, OnClickReceiveGiftBtn);
        SetText(Title, GameConfig.GetTranslation("wish_title"));
        SetText(Desc, GameConfig.GetTranslation("wish_des"));
        SetText(WatchADBtnTitle, GameConfig.GetTranslation("wish_btn"));
        SetText(WatchADBtnSpriteText, GameConfig.GetTranslation("wish_btn"));
        SetText(ReceiveGiftBtnTitle, GameConfig.GetTranslation("wish_receive"));
        SetText(LeftTime, GameConfig.GetTranslation("wish_time"));
    }

    static void Bind(Button button, Action handler)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(handler);
    }

    static void SetText(Text text, string value)
    {
        if (text != null) text.text = value;
    }

    /// <summary>The six gifts' amounts; the money ones at the school's current income.</summary>
    public void SetGiftText()
    {
        var perMinute = ShopBase.GetTotalShopsPerMinProfit();
        string[] texts =
        {
            "+" + Pellwright.Tools.ConvertToReadableString(perMinute * 60, "0.00") + "(1h)",
            "+70",
            "+1",
            "+" + Pellwright.Tools.ConvertToReadableString(perMinute * 300, "0.00") + "(5h)",
            "+200",
            "+1",
        };
        for (var i = 0; i < GiftTextList.Count && i < texts.Length; i++) SetText(GiftTextList[i], texts[i]);
    }

    /// <summary>The count, the wait, the buttons and the lit gifts.</summary>
    public void UpdateUI()
    {
        var data = Data;
        var ads = data.HasWatchADNum;
        SetText(HasWatchADNum, ads + (ads == GiftLoadData.MaxGiftNum ? "(max)" : ""));

        var ready = data.IsGiftReady();
        var waiting = !ready && ads > 0;
        LeftTime?.gameObject.SetActive(waiting);
        if (waiting) SetText(LeftTimeValue, data.GetLeftTimeStr());

        if (ready)
        {
            Show(ReceiveGiftBtn, true, !data.HasBeginReceive);
            Show(WatchADBtn, false, false);
        }
        else if (ads > 5)
        {
            Show(WatchADBtn, false, false);
            Show(ReceiveGiftBtn, true, false);
        }
        else
        {
            Show(ReceiveGiftBtn, false, false);
            Show(WatchADBtn, true, true);
        }

        for (var k = 1; k <= GiftLoadData.MaxGiftNum; k++)
        {
            if (k - 1 < GiftImageList.Count) GiftImageList[k - 1]?.SetActive(k <= ads);
            if (k - 1 < GiftTickList.Count) GiftTickList[k - 1]?.SetActive(k <= ads);
        }
    }

    static void Show(Button button, bool shown, bool interactable)
    {
        if (button == null) return;
        button.gameObject.SetActive(shown);
        button.interactable = interactable;
    }

    // ---- Watching an ad ----

    public void OnClickWatchADBtn()
    {
        if (click_limit) return;
        Analytics.CreateEvent("wish_ad_btn_click").Record("i", (long)Data.HasWatchADNum + 1).Send(Firebase).Send(ThinkingAnalytics);
        PlayAD();
    }

    static string Placement => ADManager.adManagerBase?.GetPlaceIdString(ADManagerBase.RewardPlaceId.GiftLoad) ?? "";

    void PlayAD()
    {
        var service = ADManager.adManagerBase;
        var adFree = ADManagerConfig.isAdFree();
        if (service == null || !service.isRewardReady(Placement, adFree))
        {
            ADNotReadyController.Instance?.Show();
            return;
        }
        service.SetRewardCallback(RewardDidOpen, RewardDidClose, RewardDidGiven, RewardDidAbandon, RewardDidClick);
        click_limit = true;
        service.PlayRewardAd(Placement, adFree);
    }

    void RewardDidOpen(string placementId)
    {
        ADManagerBase.AddTotalADPlayNum();
        Analytics.CreateEvent("wish_reward_show").Record("i", (long)Data.HasWatchADNum + 1).Send(Firebase).Send(ThinkingAnalytics);
        ThinkingAnalyticsUtils.UpdateUserADNumProperties();
    }

    void RewardDidGiven(string placementId)
    {
        Data.AddWatchADNum();
        UpdateUI();
        click_limit = false;
        var ads = Data.HasWatchADNum;
        Analytics.CreateEvent("wish_reward_given").Record("i", (long)ads).Send(Firebase).Send(ThinkingAnalytics);
        if (ads == GiftLoadData.MaxGiftNum) Analytics.CreateEvent("wish_ad_all_click").Send(Firebase).Send(ThinkingAnalytics);
    }

    void RewardDidClose(string placementId)
    {
        Analytics.CreateEvent("wish_reward_close").Record("i", (long)Data.HasWatchADNum).Send(Firebase).Send(ThinkingAnalytics);
        click_limit = false;
    }

    void RewardDidClick(string placementId) =>
        Analytics.CreateEvent("wish_reward_click").Send(Firebase).Send(ThinkingAnalytics);

    void RewardDidAbandon(string placementId)
    {
        Analytics.CreateEvent("wish_reward_abandon").Send(Firebase).Send(ThinkingAnalytics);
        click_limit = false;
    }

    // ---- Collecting ----

    public void OnClickReceiveGiftBtn()
    {
        var data = Data;
        Analytics.CreateEvent("wish_ad_receive_click").Record("c", (long)data.HasWatchADNum).Send(Firebase).Send(ThinkingAnalytics);
        if (!data.HasBeginReceive)
        {
            data.HasBeginReceive = true;
            Collect(1);
        }
        UpdateUI();
    }

    /// <summary>
    /// One step of the collection. Each gift is credited as its step begins (with the counters frozen
    /// until its flight lands), so closing the game part-way loses nothing shown; the next step waits
    /// for the player's tap and the flight's landing.
    /// </summary>
    void Collect(int step)
    {
        var data = Data;
        var ads = data.HasWatchADNum;
        if (step > GiftLoadRewards.StepCount || !GiftLoadRewards.HasStep(step, ads))
        {
            data.ClearWatchADNum();
            UpdateUI();
            return;
        }
        var amount = step switch
        {
            1 => GiftLoadRewards.Money(ads),
            2 => GiftLoadRewards.Diamonds(ads),
            _ => 1,
        };
        GiftLoadRewards.Credit(step, ads, freeze: step <= 2);
        data.HasReceiveNum = step;
        void Next() => Collect(step + 1);
        switch (step)
        {
            case 1:
                GiftRewardShow.Show(GiftRewardShow.Kind.Coin, amount, () => Fly(coins: true, amount, Next));
                break;
            case 2:
                GiftRewardShow.Show(GiftRewardShow.Kind.Gem, amount, () => Fly(coins: false, amount, () =>
                {
                    UIEffect.GetInstance("Diamond")?.Play();
                    Next();
                }));
                break;
            case 3:
                GiftRewardShow.Show(GiftRewardShow.Kind.SmallBook, 1, Next);
                break;
            default:
                GiftRewardShow.Show(GiftRewardShow.Kind.BigBook, 1, Next);
                break;
        }
    }

    /// <summary>Flies coins or diamonds (reported), then releases the frozen counters and goes on.</summary>
    static void Fly(bool coins, double amount, Action landed)
    {
        void Land()
        {
            Wallet.freeze = false;
            if (coins)
            {
                Wallet.RefreshMoney();
                Wallet.ShakeMoney();
            }
            else
            {
                Wallet.RefreshDiamond();
            }
            landed();
        }
        var canvas = GameCanvasManager.Instance;
        if (canvas == null) Land();
        else if (coins) canvas.PlayCoinAddAnim(Land, true, amount);
        else canvas.PlayDiamondAddAnim(Land, true, amount);
    }
}
