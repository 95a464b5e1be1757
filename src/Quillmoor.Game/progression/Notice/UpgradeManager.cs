using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;
using Storage;
using Quillmoor.Shell;

namespace Quillmoor.Progression;

/// <summary>
/// The notice window that pays what the game owes: the diamonds once spent on the retired research
/// (refunded once, then the levels are cleared) and a gift message from the backend kept until collected.
/// When the school starts it also replays, once per save, the piggy-bank rewards of an old save's cities
/// and lessons.
/// </summary>
public partial class UpgradeManager : Behaviour
{
    /// <summary>The prefix of the notice's log lines.</summary>
    public static readonly string Tag = "UpgradeManager";

    /// <summary>Lessons of each city for the piggy-bank replay (index = city number - 1).</summary>
    static readonly System.Collections.Immutable.ImmutableArray<int> LessonsPerCity = System.Collections.Immutable.ImmutableArray.Create(3, 5, 6, 8, 10, 11, 11, 11, 11, 11);

    /// <summary>The dimming background.</summary>
    public GameObject bg;

    /// <summary>The window's image; the window is open while it is enabled.</summary>
    public Image panelBg;

    public Text diamondText;
    public TranslateTextUtil titleTrans, descTrans;
    public Image diamondImg;
    public string diamondSprite = "icon_diamond", coinSprite = "icon_coin";

    /// <summary>The collect button.</summary>
    public Button receiveBtn;

    /// <summary>Diamonds and coins to pay out at the next collection.</summary>
    public double upgradedDiamond, addCoin;

    public bool isGetGift;

    /// <summary>The window shows a gift message.</summary>
    public bool isGift;

    /// <summary>The scene's notice panel, or null.</summary>
    public static UpgradeManager Instance => Singleton<UpgradeManager>.Instance;

    protected override void Awake()
    {
        Singleton<UpgradeManager>.Set(this);
        bg?.SetActive(false);
        if (panelBg != null) panelBg.enabled = false;
        if (receiveBtn != null) receiveBtn.onClick.AddListener(onReceive);
    }

    protected override void OnDestroy() => Singleton<UpgradeManager>.Clear(this);

    protected override void Start() => OnCheckUpgrade();

    /// <summary>The window is open.</summary>
    public bool IsPanelOpening => panelBg != null && panelBg.enabled;

    void Open()
    {
        bg?.SetActive(true);
        if (panelBg != null) panelBg.enabled = true;
    }

    void Close()
    {
        bg?.SetActive(false);
        if (panelBg != null) panelBg.enabled = false;
    }

    static void SetKey(TranslateTextUtil util, string key)
    {
        if (util == null) return;
        util.translateKey = key;
        util.Refresh();
    }

    /// <summary>The research refund check, then the once-per-save piggy-bank replay.</summary>
    public void OnCheckUpgrade()
    {
        upgradedDiamond = DiamondUpgradeData.Instance.GetUpgradedDiamondCount();
        if (upgradedDiamond >= 0.5)
        {
            SetKey(titleTrans, "diamond_back_notice");
            SetKey(descTrans, "diamond_back_desc");
            Open();
            if (diamondText != null) diamondText.text = "X" + Math.Round(upgradedDiamond, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);
        }
        ReplayOldPiggyBanks();
    }

    /// <summary>
    /// Adds the piggy-bank rewards of the cities and lessons an old save reached before the banks existed.
    /// The flag is set after the additions, and its save writes them with it, so a crash part-way replays
    /// the whole again instead of losing the rest.
    /// </summary>
    static void ReplayOldPiggyBanks()
    {
        var store = StoreStorageController.instance;
        if (store == null || store.GetIsOldUserPiggyBankDataGiveBack()) return;
        var banks = PiggyBankController.instance;
        var (cities, lessons) = OldSaveReplay(CityPanel2Controller.HasUnlockCityNum, School.ShopBase.HasUnlockNum);
        for (var c = 0; c < cities; c++) banks.UnlockCity();
        for (var l = 0; l < lessons; l++) banks.UnlockLesson();
        store.SetIsOldUserPiggyBankDataGiveBack();
    }

    /// <summary>
    /// The piggy-bank rewards an old save at this city with this many open lessons is owed: one per earlier
    /// city, and one per lesson beyond the first of each earlier city and of the current one (the first
    /// lesson of a city is open from the start).
    /// </summary>
    public static (int Cities, int Lessons) OldSaveReplay(int city, int openLessons)
    {
        var lessons = Math.Max(openLessons - 1, 0);
        for (var c = 1; c < city; c++)
            lessons += (c - 1 < LessonsPerCity.Length ? LessonsPerCity[c - 1] : LessonsPerCity[^1]) - 1;
        return (Math.Max(city - 1, 0), lessons);
    }

    /// <summary>Opens the window on the stored gift message (the main screen's message button).</summary>
    public void ShowGiftPanel()
    {
        var gift = giftData;
        if (gift == null) return;
        isGift = true;
        Open();
        SetKey(titleTrans, "compensation_title");
        if (descTrans != null)
        {
            if (!string.IsNullOrEmpty(gift.translateKey)) SetKey(descTrans, gift.translateKey);
            else
            {
                descTrans.translateKey = "";
                var text = descTrans.text ?? descTrans.GetComponent<Text>();
                if (text != null) text.text = gift.des;
            }
        }
        upgradedDiamond = gift.diamond;
        addCoin = gift.coin;
        if (gift.diamond > 0)
        {
            if (diamondImg != null) diamondImg.sprite = diamondSprite;
            if (diamondText != null) diamondText.text = "X" + Math.Round(gift.diamond, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);
        }
        else if (gift.coin > 0)
        {
            if (diamondImg != null) diamondImg.sprite = coinSprite;
            if (diamondText != null) diamondText.text = "X" + Pellwright.Tools.ConvertToReadableString(gift.coin, "0.00");
        }
    }

    /// <summary>
    /// The stored gift message, parsed; an invalid one is deleted (and still returned). Text that is no
    /// JSON object is logged, deleted and its button hidden: there is no message.
    /// </summary>
    public GiftData giftData
    {
        get
        {
            var text = PlayerPrefs.GetString(Shell.MainPanelController.ReceiveGiftMessageKey, "");
            JsonObject json;
            try
            {
                json = StrictJson.Parse(string.IsNullOrEmpty(text) ? "{}" : text) as JsonObject
                    ?? throw new JsonException("the stored gift message is no JSON object");
            }
            catch (JsonException e)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0}, get giftData error, {1},{2}", Tag, e.Message, e.StackTrace));
                PlayerPrefs.DeleteKey(Shell.MainPanelController.ReceiveGiftMessageKey);
                Shell.MainPanelController.SetMessageBtnVisible(false);
                return null;
            }
            var gift = GiftData.parseFromJson(json);
            if (!GiftData.isValidJObject(json)) PlayerPrefs.DeleteKey(Shell.MainPanelController.ReceiveGiftMessageKey);
            return gift;
        }
    }

    /// <summary>The collect button.</summary>
    public void onReceive() => onRealReceive();

    void onRealReceive()
    {
        var wasGift = isGift;
        if (wasGift) Shell.MainPanelController.SetMessageBtnVisible(false);
        var canvas = GameCanvasManager.Instance;
        if (upgradedDiamond > 0)
        {
            var diamonds = upgradedDiamond;
            void Land()
            {
                Wallet.AddDiamond(diamonds, true);
                upgradedDiamond = 0;
                UIEffect.GetInstance("Diamond")?.Play();
                DiamondUpgradeData.Instance.ClearUpgradedDiamond();
                if (wasGift) ForgetGift();
            }
            if (canvas != null) canvas.PlayDiamondAddAnim(Land, true, diamonds);
            else Land();
        }
        if (addCoin > 0)
        {
            var coins = addCoin;
            void Land()
            {
                Wallet.AddMoney(coins, true);
                Wallet.ShakeMoney();
                addCoin = 0;
                if (wasGift) ForgetGift();
            }
            if (canvas != null) canvas.PlayCoinAddAnim(Land, true, coins);
            else Land();
        }
        Close();
    }

    void ForgetGift()
    {
        PlayerPrefs.DeleteKey(Shell.MainPanelController.ReceiveGiftMessageKey);
        isGift = false;
    }
}
