/*
 * Runs the check-in panel, the main screen's button and the doubling ad on top of the saved state
 * and check-in rule in the class's other parts. Start wires the buttons and begins the waits that
 * reveal the main button; Show opens the panel and Refresh redraws it from the state. Refresh
 * derives the cells afresh from the check-in count each time, so the view holds no progress of its
 * own. The ad path goes from OnClickDoubleAd through the callbacks, of which only DoubleAdGiven
 * leads to a reward, by way of CheckIn.
 */
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;
using Quillmoor.Shell;

namespace Quillmoor.Progression;

public partial class DailyCheckManager
{
    /// <summary>The panel (with its own canvas).</summary>
    public GameObject Content;

    public Button GainBtn, doubleAdBtn;
    public Text GainBtnText, DoubleAdText;

    /// <summary>The seven cells, in order.</summary>
    public List<DailyCheckItemController> dailyCheckItemControllerList = new();

    /// <summary>The check-in and ad buttons; the area that asks the player to come back tomorrow.</summary>
    public GameObject btnArea, tomorowArea;

    /// <summary>
    /// Background names that GetDailyCheckSprite chooses from by the cell's status and day.
    /// </summary>
    public string NAToCheckSprite = "daily_cell_na", TomorowSprite = "daily_cell_tomorrow", ToCheckSprite = "daily_cell",
        CheckedSprite = "daily_cell_checked", FinalDaySprite = "daily_cell_final";

    /// <summary>The main screen's check-in button and its hint dot.</summary>
    public GameObject DailyCheckMainBtn, DailyCheckMainHint;

    protected override void Start()
    {
        GainBtn?.onClick.AddListener(OnClickReceive);
        doubleAdBtn?.onClick.AddListener(OnClickDoubleAd);
        ShowMainPanelBtn();
    }

    /// <summary>Opens the panel with the panel animation and fills it.</summary>
    public void Show()
    {
        if (Content == null) return;
        GameCanvasManager.ShowPanelAnim(Content);
        Content.SetActive(true);
        Refresh();
    }

    /// <summary>Closes the panel with the panel animation (the panel's close button).</summary>
    public void Hide()
    {
        if (Content != null) GameCanvasManager.HidePanelAnim(Content);
    }

    /// <summary>
    /// The canvas is tested as well as the active flag, since Hide only starts the panel animation
    /// and does not itself deactivate Content. A Content without a canvas counts as closed.
    /// </summary>
    public bool IsOpen => Content != null && Content.activeSelf && Content.GetComponent<Canvas>() is { enabled: true };

    /// <summary>The seven cells: ticked up to the current one, which waits for today or tomorrow.</summary>
    public List<DailyCheckUserItem> GetDailyCheckUserItems()
    {
        var n = DailyCheckList.Count;
        var cells = new List<DailyCheckUserItem>();
        if (n == 0) return cells;
        var count = CheckInCount;
        // With seven rewards and 9 check-ins done, idx is 2 and week is 1: the cells are numbered
        // 8 to 14, the first two are ticked and day 10 is current.
        var idx = count % n;
        var week = count / n;
        for (var i = 0; i < n; i++)
        {
            cells.Add(new DailyCheckUserItem
            {
                dailyCheckItem = DailyCheckList[i],
                dayCount = week * 7 + i + 1,
                status = i > idx ? DailyCheckUserItem.Status.NAToCheck : DailyCheckUserItem.Status.Checked,
            });
        }
        // Replaces the tick the loop gave the current cell. A check-in raises the count at once,
        // so once today is taken idx already points at the next reward, hence the tomorrow status.
        // After the seventh check-in this is the first cell of a new cycle, numbered 8.
        cells[idx].status = isTodayChecked ? DailyCheckUserItem.Status.TomorowCheck : DailyCheckUserItem.Status.ToCheck;
        return cells;
    }

    /// <summary>Fills the cells and the buttons from the state.</summary>
    public void Refresh()
    {
        var cells = GetDailyCheckUserItems();
        // Stops at the shorter list, so a scene with fewer cells than rewards, or an empty reward
        // list, does not index out of range.
        for (var i = 0; i < dailyCheckItemControllerList.Count && i < cells.Count; i++)
            dailyCheckItemControllerList[i]?.Show(cells[i], this);

        // Both tests are needed: the double flag keeps its value from the last check-in until the
        // next one, so on a new day it may still be set from before.
        if (isTodayChecked && isTodayCheckedWithDouble)
        {
            btnArea?.SetActive(false);
            tomorowArea?.SetActive(true);
            ShowDailyCheckMainBtnHint();
            return;
        }
        // Reached with today open or taken plainly. In the second case only the plain button is
        // locked; the button area stays up so the ad can still top the reward up.
        if (GainBtn != null) GainBtn.interactable = !isTodayChecked;
        if (GainBtnText != null) GainBtnText.text = GameConfig.GetTranslation(isTodayChecked ? "sign_in_received" : "sign_in_btn");
        btnArea?.SetActive(true);
        tomorowArea?.SetActive(false);
        ShowDailyCheckMainBtnHint();
    }

    /// <summary>The hint dot shows exactly while today is not checked in.</summary>
    public void ShowDailyCheckMainBtnHint() => DailyCheckMainHint?.SetActive(!isTodayChecked);

    /// <summary>
    /// The order of the arms matters: ticked and tomorrow cells keep their own look even on the
    /// last day, while the final-day arm must come before ToCheck to win over it. Day 14 of a
    /// seven-day cycle matches, as 14 % 7 is 0.
    /// </summary>
    public string GetDailyCheckSprite(DailyCheckUserItem cell) => cell.status switch
    {
        DailyCheckUserItem.Status.Checked => CheckedSprite,
        DailyCheckUserItem.Status.TomorowCheck => TomorowSprite,
        _ when DailyCheckList.Count > 0 && cell.dayCount % DailyCheckList.Count == 0 => FinalDaySprite,
        DailyCheckUserItem.Status.ToCheck => ToCheckSprite,
        _ => NAToCheckSprite,
    };

    /// <summary>
    /// Hides the main screen's button until the server time is known (the day rule needs it), then shows
    /// it once the remote configuration is complete. Without a server time it stays hidden.
    /// </summary>
    public void ShowMainPanelBtn()
    {
        var main = MainPanelController.Instance?.mainPanel;
        if (main != null)
        {
            DailyCheckMainBtn = main.DailyMainBtn?.gameObject;
            DailyCheckMainHint = main.DailyMainHint?.gameObject;
        }
        DailyCheckMainBtn?.SetActive(false);
        var login = Login.Instance;
        if (login == null)
        {
            ShowDailyCheckMainBtnHint();
            return;
        }
        login.WaitForGetServerTime(known =>
        {
            // The answer may arrive after this object is gone, so nothing is touched then; Reveal
            // repeats the test because the configuration wait can outlast it too.
            if (!this.IsAlive()) return;
            if (!known)
            {
                ShowDailyCheckMainBtnHint();
                return;
            }
            var remote = RemoteConfigManager.Instance;
            // With no remote configuration in the scene there is nothing to wait for, and the
            // button appears at once.
            if (remote == null) Reveal();
            else remote.WaitForRemoteConfigComplete(_ => Reveal());
        });
    }

    void Reveal()
    {
        if (!this.IsAlive()) return;
        _ = RemoteConfigManager.Instance?.GetBooleanValue("daily_check_open");
        ShowDailyCheckMainBtnHint();
        DailyCheckMainBtn?.SetActive(true);
    }

    // ---- Doubling with an ad ----

    static string Placement => ADManager.adManagerBase?.GetPlaceIdString(ADManagerBase.RewardPlaceId.SignInReward) ?? "";

    public void OnClickDoubleAd()
    {
        // Sent before the readiness test, so it counts taps, including those for which no ad was
        // ready.
        Analytics.CreateEvent("sign_in_ad_btn_click").Record("day", (long)CheckInCount).Send(Firebase).Send(ThinkingAnalytics);
        var service = ADManager.adManagerBase;
        var adFree = ADManagerConfig.isAdFree();
        if (service == null || !service.isRewardReady(Placement, adFree)) return;
        // Locked only once an ad is certain to be asked for, so the early return above leaves the
        // button usable. It keeps a second tap from requesting another ad until a callback calls
        // Release.
        if (doubleAdBtn != null) doubleAdBtn.interactable = false;
        service.SetRewardCallback(DoubleAdOpened, DoubleAdClosed, DoubleAdGiven, DoubleAdAbandoned, DoubleAdClicked);
        service.PlayRewardAd(Placement, adFree);
    }

    /// <summary>
    /// Called from all five ad callbacks, so the button comes back whichever arrives first;
    /// repeating it does no harm.
    /// </summary>
    void Release()
    {
        if (doubleAdBtn != null) doubleAdBtn.interactable = true;
    }

    static void Report(AnalyticsEvent e) => e.Send(Firebase).Send(AppsFlyer).Send(ThinkingAnalytics);

    void DoubleAdOpened(string placementId)
    {
        Release();
        ADManagerBase.AddTotalADPlayNum();
        Report(Analytics.CreateEvent("sign_in_reward_show"));
        ThinkingAnalyticsUtils.UpdateUserADNumProperties();
    }

    void DoubleAdGiven(string placementId)
    {
        // Recorded before CheckIn, which raises the count on a new day: with 9 check-ins done the
        // event says 9 and the count then becomes 10. For a top-up the count was raised earlier
        // and stays put.
        Report(Analytics.CreateEvent("sign_in_reward_given").Record("day", (long)CheckInCount));
        Release();
        // Covers both cases: the whole doubled reward if today is still open, or just the
        // difference if the plain one was taken.
        CheckIn(true);
        Debug.Log("DoubleAdrewardDidGivenCallback");
        // CheckIn skips its own redraw when it has nothing to grant, so the panel is redrawn here
        // regardless.
        Refresh();
    }

    /// <summary>
    /// Closing the ad pays nothing; it only frees the button and redraws from the state as it
    /// stands.
    /// </summary>
    void DoubleAdClosed(string placementId)
    {
        Report(Analytics.CreateEvent("sign_in_reward_close"));
        Release();
        Refresh();
    }

    void DoubleAdClicked(string placementId)
    {
        Report(Analytics.CreateEvent("sign_in_reward_click"));
        Release();
    }

    /// <summary>
    /// No reward was given, so the state is unchanged and no redraw is needed.
    /// </summary>
    void DoubleAdAbandoned(string placementId)
    {
        Release();
        Report(Analytics.CreateEvent("sign_in_reward_abandon"));
    }
}
