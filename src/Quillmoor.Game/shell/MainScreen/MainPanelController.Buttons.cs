/*
 * Wires the main screen's buttons to their click handlers and decides which of them can be seen.
 * WireButtons attaches each handler through Offer, which also sets the button's visibility, or
 * through Wire, which leaves visibility alone. A click typically opens a panel through its
 * singleton, plays the shared sounds and sends analytics: named events go to Firebase, numbered
 * item events to UPTrace. Panels are reached with null-conditional calls, so a click without its
 * panel opens nothing, yet its sounds and reports still go out. The debug handlers at the end
 * change the wallet directly.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;
using Quillmoor.Store;
using Zedurad;
using ADPanelController = Quillmoor.Services.ADPanelController;
using static Quillmoor.Services.ADManagerBase;

namespace Quillmoor.Shell;

// The main screen's buttons: wired when the screen starts, each shown only while what it opens is in
// the scene (the later panels light their buttons up as they arrive).
public partial class MainPanelController
{
    /// <summary>
    /// Availability is read once, at the time of the call, so a panel that appears afterwards does
    /// not change its button here. A second call leaves no doubled handlers, but it sets the
    /// visibility of the offered buttons anew.
    /// </summary>
    void WireButtons()
    {
        var v = mainPanel;
        Offer(v.feedbackBtn, FeedBackPanelController.Instance != null, OnClickFeedbackBtn);
        Offer(v.SettingBtn, NewSettingPanel.instance != null && NewSettingPanel.instance.IsAlive(), OnClickSettingBtn);
        Offer(v.ADBtn, ADPanelController.Instance != null, OnClickADBtn);
        Offer(v.QuestBtn, QuestPanelController.Instance != null, OnClickQuestBtn);
        Offer(v.CityBtn, CityPanel2Controller.Instance != null, OnClickCityBtn);
        Offer(v.AttributeBtn, StatsPanelController.Instance != null, OnClickAttributeBtn);
        var store = StorePanelController.Instance != null;
        Offer(v.StoreBtn, store, OnClickStoreBtn);
        Offer(v.topBanner.AddCoin, store, OnClickAddCoinBtn);
        Offer(v.topBanner.AddDiamond, store, OnClickAddDiamondBtn);
        Offer(v.CardBtn, MagicCardPanelController.Instance != null, OnClickCardBtn);
        // Only the click is wired here, as for the message and invite buttons below; whether the
        // button is visible stays as it was.
        Wire(v.Pig1Btn, OnClickPig1Btn);
        Offer(v.Pig2Btn, PiggyBankPanel.GetInstance(PiggyBankType.yellow) != null, OnClickPig2Btn);
        Wire(v.MessageBtn, OnClickMessageBtn);
        // The daily check-in shows and hides its button itself once it is in the scene.
        Offer(v.DailyMainBtn, DailyCheckManager.instance != null && DailyCheckManager.instance.IsAlive(), OnClickDailyMainBtn);
        Wire(v.InviteBtn, OnClickInvitePanelBtn);
        Offer(v.GiftLoadBtn, GiftLoadPanelController.Instance != null, OnClickGiftLoadBtn);
        // Both conditions must hold; otherwise the button is hidden and its listeners are left
        // untouched.
        var creatureWorld = CreatureWorldEntryPanelController.IsShow && CreatureWorldEntryPanelController.Instance != null;
        if (creatureWorld) Wire(v.SceneChangeBtn, OnOpenZeduradEntryPanel);
        v.SceneChangeBtn.gameObject.SetActive(creatureWorld);
    }

    /// <summary>
    /// The handler is attached even when the button is hidden, so code that activates the button
    /// later has no wiring to do.
    /// </summary>
    static void Offer(Button button, bool available, Action handler)
    {
        Wire(button, handler);
        button.gameObject.SetActive(available);
    }

    /// <summary>
    /// Clearing first keeps one click from running a handler twice after repeated wiring. It also
    /// drops listeners added elsewhere, so extra ones must be added after this call.
    /// </summary>
    static void Wire(Button button, Action handler)
    {
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(handler);
    }

    static void Sounds()
    {
        var sound = SoundController.Instance;
        if (sound == null || !sound.IsAlive()) return;
        sound.PlaySFX(SFXType.button);
        sound.PlaySFX(SFXType.panel);
    }

    static void Report(string name) => Analytics.CreateEvent(name).Send(AnalyticsEvent.ReportPlatform.Firebase);

    /// <summary>
    /// The callers pass 0 for the store, 1 for the piggy banks, 2 for ads, 3 for cards, 4 for the
    /// city and 5 for quests; a new button needs an unused number to stay distinguishable.
    /// </summary>
    static void ReportItem(long itemId) =>
        Analytics.CreateRawEvent("T06").Record("itemid", itemId).Send(AnalyticsEvent.ReportPlatform.UPTrace);

    public void OnClickFeedbackBtn()
    {
        FeedBackPanelController.Instance?.Show();
        Sounds();
        Report("ui_feedback_click");
    }

    public void OnClickSettingBtn()
    {
        NewSettingPanel.instance?.Show();
        Sounds();
        Report("ui_setting_click");
    }

    public void OnClickADBtn()
    {
        ADPanelController.Instance?.Show();
        Sounds();
        AnalyticsUtils.ReportDoubleADPanelShow();
        ReportItem(2);
        var service = ADManager.adManagerBase;
        // Becomes 1 only when an ad service exists and reports the income-double placement ready;
        // the same value is recorded under both "R" and "E".
        var ready = service != null && service.isRewardReady(service.GetPlaceIdString(RewardPlaceId.IncomeDouble), false) ? 1L : 0L;
        Analytics.CreateRawEvent("T0R").Record("I", 2L).Record("R", ready).Record("E", ready).Record("S", 0L)
            .Send(AnalyticsEvent.ReportPlatform.UPTrace);
    }

    public void OnClickQuestBtn()
    {
        QuestPanelController.Instance?.Show();
        Sounds();
        Report("ui_quest_click");
        ReportItem(5);
        // The guide event accompanies clicks made with 0 to 5 finished quests; from the sixth on,
        // only the ordinary reports go out.
        if (QuestController.Instance.hasFinishQuestNum <= 5) Report("guide_quest_btn");
    }

    public void OnClickCityBtn()
    {
        CityPanel2Controller.Instance?.Show();
        Sounds();
        Report("ui_city_click");
        ReportItem(4);
    }

    public void OnClickAttributeBtn()
    {
        StatsPanelController.Instance?.Show();
        Sounds();
    }

    public void OnClickStoreBtn()
    {
        Report("ui_shop_click");
        ReportItem(0);
        StorePanelController.Instance?.Show();
        Sounds();
        StoreController.ReportEnterStore("2");
    }

    public void OnClickCardBtn()
    {
        Report("ui_card_click");
        ReportItem(3);
        MagicCardPanelController.Instance?.Show();
        Sounds();
    }

    public void OnClickPig1Btn() => OpenPiggyBank(PiggyBankType.purple);

    public void OnClickPig2Btn() => OpenPiggyBank(PiggyBankType.yellow);

    /// <summary>
    /// Both banks send identical reports, so the analytics do not tell purple from yellow.
    /// </summary>
    static void OpenPiggyBank(PiggyBankType type)
    {
        Report("ui_bank_click");
        ReportItem(1);
        PiggyBankPanel.GetInstance(type)?.Open();
        Sounds();
        StoreController.ReportEnterStore("4");
    }

    public void OnClickAddCoinBtn() => OpenStoreFromBanner("ui_coin_add_click", "0");

    public void OnClickAddDiamondBtn() => OpenStoreFromBanner("ui_gem_add_click", "1");

    static void OpenStoreFromBanner(string eventName, string source)
    {
        // Hiding comes before the store's Show, so that it cannot act on the store just opened.
        GameCanvasManager.Instance?.HideAllPanels();
        Report(eventName);
        Sounds();
        StorePanelController.Instance?.Show();
        StoreController.ReportEnterStore(source);
    }

    public void OnClickMessageBtn() => UpgradeManager.Instance?.ShowGiftPanel();

    public void OnClickDailyMainBtn()
    {
        var daily = DailyCheckManager.instance;
        // Read before the panel opens, so the event carries the state at the click: 1 when today's
        // check-in is still open, 0 when it is done or there is no manager.
        var dot = daily != null && !daily.isTodayChecked ? 1L : 0L;
        Analytics.CreateEvent("sign_in_icon_click").Record("dot", dot).Send(AnalyticsEvent.ReportPlatform.Firebase);
        daily?.Show();
    }

    public void OnClickInvitePanelBtn()
    {
        Report("invite_icon_click");
        InvitePanelController.instance?.Show();
    }

    public void OnClickGiftLoadBtn() => GiftLoadPanelController.Instance?.ShowWithoutAnim();

    public void OnOpenZeduradEntryPanel() => CreatureWorldEntryPanelController.Instance?.Show();

    public void OnClickDebugAddMoney()
    {
        // The fixed 10 comes first because multiplying an empty balance gives nothing: from 0, the
        // balance becomes 10, then 10 + 100000 = 100010 if both sums are credited in full.
        Wallet.AddMoney(10, true);
        Wallet.AddMoney(Wallet.Money * 10000, true);
    }

    public void OnClickDebugAddDiamond()
    {
        Wallet.AddDiamond(10, true);
        // Uses the balance after the first 10, so 0 diamonds become 10 and then 10 + 1000 = 1010
        // when credited in full.
        Wallet.AddDiamond(Wallet.Diamond * 100, true);
    }

    // Handlers the scene may bind; the screen does not wire them itself.

    public void OnClickFCMBtn() => CanvasDebug.Instance?.gameObject.SetActive(true);

    public void OnClickTestLessonBtn()
    {
        LessonPanelController.Instance?.Open(0);
        Sounds();
    }

    public void OnClickDiamondAddBtn() { }
}
