using System.Collections;
using System.Text.Json.Nodes;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;
using Quillmoor.Store;
using Zedurad;
using ADPanelController = Quillmoor.Services.ADPanelController;
// The school has its own income-double state of the same name; this screen uses the school's.
using MainADData = Quillmoor.Services.MainADData;

namespace Quillmoor.Shell;

/// <summary>
/// The main screen: writes the money, diamonds and income per minute, opens the game's panels from its
/// buttons, shakes the counters and wobbles the quest button on the wallet's and the quest chain's
/// events, refreshes itself every second, and shows the gift message the backend holds for the player.
/// It is shown and hidden by activating its own object. Buttons whose panels are not in the scene are
/// hidden.
/// </summary>
public partial class MainPanelController : PanelControllerBase
{
    /// <summary>The preference that holds a received gift message until the gift notice takes it.</summary>
    public const string ReceiveGiftMessageKey = "receive_gift_message";

    /// <summary>
    /// Device-only preference: the text of a stored gift whose removal from the backend is not yet
    /// confirmed. While it is set no further gift is fetched, so one gift is granted once.
    /// </summary>
    public const string PendingGiftKey = "receive_gift_pending";

    /// <summary>The backend's player data key of a gift.</summary>
    public const string GiftKey = "gift";

    /// <summary>The fixed label of the coin counter.</summary>
    const string CoinLabel = "金币";

    /// <summary>Seconds between the whitelist checks and between the wobbles of a waiting award.</summary>
    const float PollSeconds = 3f;

    /// <summary>The scene's main screen, or null.</summary>
    public static MainPanelController Instance => Singleton<MainPanelController>.Instance;

    /// <summary>Duration of a counter shake, in seconds.</summary>
    public float shakeDurationSeconds = 0.7f;

    public Sequence shakeMoneySequence;
    public Sequence shakeDiamondSequence;
    public Sequence QuestAminSequence;

    /// <summary>The quest completed whose award has not been taken yet.</summary>
    public Quest completedQuest;

    MainPanel _mainPanel;
    static readonly WaitForSeconds pollWait = new(PollSeconds);

    /// <summary>The view on the same object.</summary>
    public MainPanel mainPanel => _mainPanel ??= GetComponent<MainPanel>();

    TopBanner Banner => mainPanel.topBanner;

    protected override void Awake()
    {
        Singleton<MainPanelController>.Set(this);
        QuestController.OnQuestNew += OnQuestNew;
        QuestController.OnQuestComplete += OnQuestComplete;
    }

    protected override void Start() => InitUI();

    protected override void OnDestroy()
    {
        Wallet.OnMoneyChange -= OnLeftMoneyChange;
        Wallet.OnIncomePerMinChange -= OnIncomePerMinChange;
        Wallet.OnLeftDiamondChange -= OnLeftDiamondChange;
        Wallet.OnMoneyShake -= ShakeMoney;
        Wallet.OnDiamondShake -= ShakeDiamond;
        QuestController.OnQuestNew -= OnQuestNew;
        QuestController.OnQuestComplete -= OnQuestComplete;
        shakeMoneySequence?.Kill();
        shakeDiamondSequence?.Kill();
        QuestAminSequence?.Kill();
    }

    // ---- Panel hooks: the main screen is its own object ----

    public override void ShowPanelAnim() => gameObject.SetActive(true);

    public override void HidePanelAnim() => gameObject.SetActive(false);

    public override bool IsPanelOpening() => gameObject.activeSelf;

    // ---- Set-up ----

    public override void InitUI()
    {
        Wallet.OnMoneyChange += OnLeftMoneyChange;
        Wallet.OnIncomePerMinChange += OnIncomePerMinChange;
        Wallet.OnLeftDiamondChange += OnLeftDiamondChange;
        Wallet.OnMoneyShake += ShakeMoney;
        Wallet.OnDiamondShake += ShakeDiamond;

        WriteMoney();
        Banner.SetDiamond();
        WriteIncome();
        mainPanel.CoinText.text = CoinLabel;

        SetMessageBtnVisible(false);
        GetGift();

        WireButtons();
        DisableAddMoneyBtn();
        StartCoroutine(CheckDebugWhitelist());
        InnerLogManager.ToShowLog();
        mainPanel.FCMButton.gameObject.SetActive(false);

        mainPanel.InviteBtn.gameObject.SetActive(false);
        RemoteConfigManager.Instance?.WaitForRemoteConfigComplete(_ => { });
        GameCanvasManager.Instance?.AddToUpdatePerSec(UpdateUIPerSec);
        InitPackageBtn();
        CheckPiggyBankEmpty();
        mainPanel.AttachBoostBadge(ADPanelController.Instance?.Badge);
    }

    public void InitPackageBtn() => PackageManager.instance.InitUI();

    // ---- Every second ----

    /// <summary>The main screen's per-second refresh (its own, not the framework's).</summary>
    public new void UpdateUIPerSec()
    {
        WriteMoney();
        Banner.SetDiamond();
        WriteIncome();
        var quests = QuestController.Instance;
        if (quests.currentQuest != null) mainPanel.SetQuestImg(quests.IsCurrentQuestFinish);
        else mainPanel.QuestBtn.gameObject.SetActive(false);
        CheckPiggyBankEmpty();
        mainPanel.CityBtnAlert.SetActive(CityPanel2Controller.CanUnlockNewCity);
        var boost = MainADData.Instance;
        if (boost.HasWatchADNum < boost.GetMainADMaxWatchTimes()) mainPanel.PlayCoinArrowAnim();
        else mainPanel.PauseCoinArrowAnim();
        SetStoreBtnRedDot(StoreDataWrapper.HasFreeStoreItem);
    }

    void WriteMoney() => Banner.Left.text = Tools.ConvertToReadableString(Wallet.ShowMoney, "0.00");

    void WriteIncome() =>
        Banner.Income.text = GameConfig.GetTranslation("per_min", Tools.ConvertToReadableString(ShopBase.GetTotalShopsPerMinProfit(), "0.00"));

    // ---- Wallet events ----

    void OnLeftMoneyChange(double money) => WriteMoney();

    void OnIncomePerMinChange(double income) => WriteIncome();

    void OnLeftDiamondChange(double diamond) => Banner.SetDiamond();

    /// <summary>Shakes the money counter.</summary>
    public void ShakeMoney() => Shake(ref shakeMoneySequence, Banner.Left);

    /// <summary>Shakes the diamond counter.</summary>
    public void ShakeDiamond() => Shake(ref shakeDiamondSequence, Banner.Diamond);

    void Shake(ref Sequence sequence, Text counter)
    {
        sequence ??= Tween.Sequence().SetAutoKill(false).SetTarget(counter)
            .Append(counter.transform.DOShakeScale(shakeDurationSeconds, 1f, 10, 90f, true));
        sequence.Restart();
    }

    // ---- Small views ----

    /// <summary>Shows or hides the gift message button.</summary>
    public static void SetMessageBtnVisible(bool visible)
    {
        var controller = Instance;
        if (controller == null || controller.mainPanel == null) return;
        // The button leads to the gift notice; without it the message waits for a later start.
        controller.mainPanel.MessageBtn.gameObject.SetActive(visible && UpgradeManager.Instance != null);
    }

    public void SetStoreBtnRedDot(bool show) => mainPanel.StoreBtnRedDot.SetActive(show);

    /// <summary>Shows or hides the purple piggy bank's button (while its panel is in the scene).</summary>
    public void SetPiggyBankActive(bool isActive) =>
        mainPanel.Pig1Btn.gameObject.SetActive(isActive && PiggyBankPanel.GetInstance(PiggyBankType.purple) != null);

    /// <summary>True while neither piggy bank holds anything.</summary>
    public bool IsPiggyBankEmpty()
    {
        foreach (var type in new[] { PiggyBankType.yellow, PiggyBankType.purple })
        {
            var item = StoreDataWrapper.GetPiggyBankStoreItem(type);
            if (item == null) continue;
            foreach (var owned in PiggyBankController.instance.GetOwnedPiggyBankData(item.GetPiggyBankId()))
                if (owned.value > 0) return false;
        }
        return true;
    }

    public void CheckPiggyBankEmpty() => SetPiggyBankActive(!IsPiggyBankEmpty());

    /// <summary>Shows the two debug buttons and gives them their handlers; only in a game started with --debug.</summary>
    public void EnableAddMoneyBtn()
    {
        if (!DebugTools.Enabled) return;
        GameConfig.hasAddMoneyButton = true;
        Wire(mainPanel.DebugAddMoneyBtn, OnClickDebugAddMoney);
        Wire(mainPanel.DebugAddDiamondBtn, OnClickDebugAddDiamond);
        mainPanel.DebugAddMoneyBtn.gameObject.SetActive(true);
        mainPanel.DebugAddDiamondBtn.gameObject.SetActive(true);
        foreach (var test in mainPanel.DebugTestBtns) test?.SetActive(true);
    }

    public void DisableAddMoneyBtn()
    {
        GameConfig.hasAddMoneyButton = false;
        mainPanel.DebugAddMoneyBtn.gameObject.SetActive(false);
        mainPanel.DebugAddDiamondBtn.gameObject.SetActive(false);
        foreach (var test in mainPanel.DebugTestBtns) test?.SetActive(false);
    }

    // ---- The gift message ----

    /// <summary>
    /// Shows the message button for a stored gift, or asks the backend for one. A valid gift is stored
    /// together with its pending mark in one flush, and only then removed from the backend; the mark goes
    /// when the backend has let the gift go. While a gift is pending nothing new is fetched: the next start
    /// first finishes its removal, so a crash between storing and removing cannot grant it twice. When the
    /// removal fails the stored copy and its mark are deleted again, so the gift stays on the backend for a
    /// later start and is granted once.
    /// </summary>
    public void GetGift()
    {
        var backend = PlayFabClient.UserData.Instance;
        var pending = PlayerPrefs.GetString(PendingGiftKey, "");
        if (pending.Length > 0)
        {
            // A stored gift may be taken at once; the backend's copy is removed before anything new comes.
            SetMessageBtnVisible(HasStoredGift);
            if (backend != null) backend.GetUserDataJson(GiftKey, (ok, json) => OnPendingGiftRead(backend, pending, ok, json));
            return;
        }
        if (HasStoredGift)
        {
            SetMessageBtnVisible(true);
            return;
        }
        if (backend == null)
        {
            Debug.Log("Cannot Get Gift");
            SetMessageBtnVisible(false);
            return;
        }
        backend.GetUserDataJson(GiftKey, (ok, json) => OnGiftRead(backend, ok, json));
    }

    static bool HasStoredGift => !string.IsNullOrEmpty(PlayerPrefs.GetString(ReceiveGiftMessageKey, ""));

    static void OnGiftRead(PlayFabClient.UserData backend, bool ok, JsonObject json)
    {
        if (!ok)
        {
            Debug.Log("Cannot Get Gift");
            SetMessageBtnVisible(false);
            return;
        }
        if (!UpgradeManager.GiftData.isValidJObject(json))
        {
            SetMessageBtnVisible(false);
            return;
        }
        var text = json.ToJsonString();
        // The gift and its pending mark reach the disk in one flush, before the backend forgets it.
        UserSaveManager.SetString(ReceiveGiftMessageKey, text);
        PlayerPrefs.SetString(PendingGiftKey, text);
        SavePoints.Flush();
        backend.ClearUserData(GiftKey, cleared =>
        {
            if (cleared)
            {
                PlayerPrefs.DeleteKey(PendingGiftKey);
                SavePoints.Flush();
                SetMessageBtnVisible(true);
                return;
            }
            // Still on the backend: it comes again at a later start, so the local copy must go.
            Debug.LogWarning("MainPanelController: the backend kept the gift; it is offered again at a later start");
            PlayerPrefs.DeleteKey(ReceiveGiftMessageKey);
            PlayerPrefs.DeleteKey(PendingGiftKey);
            SavePoints.Flush();
            SetMessageBtnVisible(false);
        });
    }

    /// <summary>
    /// The backend's answer while a stored gift is pending: another gift there means the pending one was
    /// removed already; otherwise the removal is made again (removing a missing entry also succeeds).
    /// </summary>
    static void OnPendingGiftRead(PlayFabClient.UserData backend, string pending, bool ok, JsonObject json)
    {
        if (ok && json.ToJsonString() != pending)
        {
            ResolvePending();
            return;
        }
        backend.ClearUserData(GiftKey, cleared =>
        {
            if (cleared) ResolvePending();
            else Debug.LogWarning("MainPanelController: the backend kept a pending gift; its removal is tried again at the next start");
        });
    }

    static void ResolvePending()
    {
        PlayerPrefs.DeleteKey(PendingGiftKey);
        SavePoints.Flush();
        Debug.Log("MainPanelController: the pending gift has left the backend");
    }

    // ---- The quest button ----

    /// <summary>The quest button's wobble: 0.35 s of shrinking swings about the view axis.</summary>
    public void QuestBtnAnim()
    {
        if (QuestAminSequence == null)
        {
            var t = mainPanel.QuestBtn.transform;
            QuestAminSequence = Tween.Sequence().SetAutoKill(false).SetTarget(t)
                .Append(t.DOLocalRotateZ(22f, 0.05f))
                .Append(t.DOLocalRotateZ(-16.5f, 0.075f))
                .Append(t.DOLocalRotateZ(16.5f, 0.075f))
                .Append(t.DOLocalRotateZ(-11f, 0.05f))
                .Append(t.DOLocalRotateZ(11f, 0.05f))
                .Append(t.DOLocalRotateZ(0f, 0.05f));
        }
        QuestAminSequence.Restart();
    }

    void OnQuestNew(Quest quest)
    {
        QuestBtnAnim();
        completedQuest = null;
        CancelInvoke(WobbleWhileAwardWaits);
    }

    void OnQuestComplete(Quest quest)
    {
        QuestBtnAnim();
        completedQuest = quest;
        CancelInvoke(WobbleWhileAwardWaits);
        InvokeRepeating(WobbleWhileAwardWaits, PollSeconds, PollSeconds);
    }

    void WobbleWhileAwardWaits()
    {
        if (completedQuest != null) QuestBtnAnim();
    }

    // ---- The debug whitelist ----

    IEnumerator CheckDebugWhitelist()
    {
        while (!RemoteConfigManager.isFetchAsync) yield return pollWait;
        var remote = RemoteConfigManager.Instance;
        if (!RemoteConfigManager.isInited || remote == null) yield break;
        remote.isUserInDebugAddButton(isIn =>
        {
            Debug.Log(string.Format("RemoteConfig, callback isIn={0}", isIn));
            if (!isIn || !this.IsAlive()) return;
            EnableAddMoneyBtn();
            InnerLogManager.ToShowLog();
        });
    }
}
