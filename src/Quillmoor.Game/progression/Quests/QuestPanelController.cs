/*
 * Connects the quest view to QuestController, which owns the quest chain and its values. InitUI,
 * run from Start, starts the goal check, registers the periodic refresh and wires labels and
 * buttons; OnDestroy takes the refresh off again. UpdateUI reads the current quest, lets Texts
 * work out the strings and numbers without touching the view, and copies them into QuestPanel.
 * Receive asks the chain to pay out and closes the panel only if it did, while Go closes it first
 * and passes the chain position to the tutorial.
 */
using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;
using Command = Quillmoor.Progression.NewGuideHelper.Command;
using Quillmoor.Shell;

namespace Quillmoor.Progression;

/// <summary>
/// The quest panel: the current goal, its progress and reward, Receive and Go. It also runs the
/// chain's goal check every half second for as long as the school scene lives.
/// </summary>
public class QuestPanelController : PanelControllerBase
{
    /// <summary>The scene's quest panel, or null.</summary>
    public static QuestPanelController Instance => Singleton<QuestPanelController>.Instance;

    QuestPanel _questPanel;
    public QuestPanel questPanel => _questPanel ??= GetComponent<QuestPanel>();

    /// <summary>The main camera's controller, looked up when the panel is set up.</summary>
    public CameraController mainCamera;

    protected override void Awake() => Singleton<QuestPanelController>.Set(this);

    protected override void Start() => InitUI();

    protected override void OnDestroy()
    {
        GameCanvasManager.Instance?.RemoveFromUpdatePerSec(UpdateUIPerSec);
        Singleton<QuestPanelController>.Clear(this);
    }

    public override GameObject GetPanel() => questPanel?.gameObject;

    public override void InitUI()
    {
        // Started ahead of the view check below, so goals are still checked in a scene where the
        // QuestPanel component is not found.
        StartCoroutine(QuestController.Instance.CheckCurrentQuestPerSec());
        mainCamera = CameraController.Instance;
        GameCanvasManager.Instance?.AddToUpdatePerSec(UpdateUIPerSec);
        var v = questPanel;
        if (v == null) return;
        if (v.PanelTitle != null) v.PanelTitle.text = GameConfig.GetTranslation("quest");
        if (v.BtnTitle != null) v.BtnTitle.text = GameConfig.GetTranslation("quest_bt_receive");
        if (v.GoBtnTitle != null) v.GoBtnTitle.text = GameConfig.GetTranslation("quest_bt_go");
        v.CloseBtn?.onClick.AddListener(OnClickCloseBtn);
        v.GetAwardBtn?.onClick.AddListener(OnClickGetAwardBtn);
        v.GoBtn?.onClick.AddListener(OnClickGoBtn);
        if (v.DebugNextQuest != null)
        {
            // The button needs DebugTools.Enabled plus either the remote flag or the config value;
            // a missing RemoteConfigManager counts as a flag that is off.
            var debug = DebugTools.Enabled && ((RemoteConfigManager.Instance?.isDebugAddEnable ?? false) || GameConfig.GetMscConfigValue<bool>("debug_add_money_btn"));
            v.DebugNextQuest.gameObject.SetActive(debug);
            v.DebugNextQuest.onClick.AddListener(OnClickDebugNextQuest);
        }
    }

    public override void OnShow()
    {
        NewGuideHelper.SendCommand(Command.OnQuestPanelOpen);
        UpdateUI();
    }

    public override void OnHide()
    {
        // Sent on every hide, whichever button or call caused it; Open below applies its own
        // CanShow test, so no check is needed here.
        NewGuideHelper.SendCommand(Command.OnQuestPanelClose);
        // The tip comes back for a guided quest once the panel is gone.
        SmallQuestPanelController.Instance?.Open();
    }

    static string Readable(double value, bool fine) => Tools.ConvertToReadableString(value, fine ? "0.00" : "0");

    /// <summary>The goal text with its target, the reward, the bar and the progress, and the guided part.</summary>
    public static (string desc, string reward, float bar, string progress, bool canReceive) Texts(Quest quest, double current, double target)
    {
        // Numbers above 1000 get two decimals, and the raw current value, not the capped one,
        // picks the format of the left number. With current 300 and target 1200 the bar is 0.25,
        // with 300 in format "0" and 1200 in "0.00". With current 1500 the shown value stops at
        // 1200, the bar at 1, and the reward can be received.
        var desc = GameConfig.GetTranslation(quest.GetDescKey(), Readable(target, target > 1000));
        var shown = Math.Min(current, target);
        var progress = Readable(shown, current > 1000) + "/" + Readable(target, target > 1000);
        return (desc, quest.GetRewardAmount().ToString(CultureInfo.InvariantCulture), (float)(shown / target), progress, current >= target);
    }

    public override void UpdateUI()
    {
        var chain = QuestController.Instance;
        var quest = chain.currentQuest;
        var v = questPanel;
        // Without a current quest the view keeps what it last showed, so callers that may reach
        // the end of the chain have to hide the panel themselves.
        if (quest == null || v == null) return;
        var (desc, reward, bar, progress, canReceive) = Texts(quest, chain.GetCurrentValue(), chain.GetTargetValue());
        if (v.QuestDesc != null) v.QuestDesc.text = desc;
        if (v.Diamond != null) v.Diamond.text = reward;
        if (v.RewardIcon != null) v.RewardIcon.sprite = quest.GetRewardType() == QuestRewardType.DIAMOND ? "diamond" : "coin";
        // The tap itself stays with the button: pressed before the goal is met, it reports and takes nothing.
        if (v.GetAwardPress != null) v.GetAwardPress.interactable = canReceive;
        if (v.scrollbar != null) v.scrollbar.size = bar;
        if (v.progress != null) v.progress.text = progress;
        if (quest.IsGuide())
        {
            v.ShowPart2();
            if (v.QuestDesc2 != null) v.QuestDesc2.text = GameConfig.GetTranslation(quest.GetDescKey2());
            // The quest's image index counts from 1, so 1 picks element 0. The clamp turns 0 or
            // less into the first image and an index past the end into the last.
            if (v.QuestDescImg != null && v.QuestDescImgs.Length > 0)
                v.QuestDescImg.sprite = v.QuestDescImgs[Math.Clamp(quest.GetDescImgIndex() - 1, 0, v.QuestDescImgs.Length - 1)];
        }
        else
        {
            v.ShowPart1();
        }
    }

    /// <summary>
    /// Declared with new, not override: a call through the base type does not arrive here, but
    /// InitUI and OnDestroy both name this method, so the same handler is added and removed.
    /// </summary>
    public new void UpdateUIPerSec()
    {
        if (IsPanelOpening()) UpdateUI();
    }

    public void OnClickCloseBtn()
    {
        NewGuideHelper.SendCommand(Command.OnQuestCloseBtnClick);
        Hide();
        SoundController.Instance?.PlaySFX(SFXType.button);
    }

    public void OnClickGetAwardBtn()
    {
        var quest = QuestController.Instance.currentQuest;
        if (quest == null) return;
        // Both click events go out before the award is tried, so they also count taps made while
        // the goal is still open.
        Analytics.CreateEvent("ui_quest_receive_click").Record("i", quest.id).Send(AnalyticsEvent.ReportPlatform.Firebase);
        Analytics.CreateEvent("guide_quest_view_receive").Send(AnalyticsEvent.ReportPlatform.Firebase);
        // A false result means nothing was paid, and the panel stays open as it was.
        if (!QuestController.Instance.ReceiveCurrentQuestAward()) return;
        UpdateUI();
        Hide();
        MainPanelController.Instance?.mainPanel?.SetQuestImg(false);
    }

    public void OnClickGoBtn()
    {
        NewGuideHelper.SendCommand(Command.OnQuestGoBtnClick);
        GoAction();
        // Reported only for chain positions 0 to 5, the ones that have a Go action.
        if (QuestController.Instance.hasFinishQuestNum <= 5)
            Analytics.CreateEvent("guide_quest_view_go").Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    /// <summary>Hides the panel and runs the tutorial's Go action for the chain position (none from 6 on).</summary>
    public void GoAction()
    {
        // The quest tip's Go button calls this method directly, so that path skips the command and
        // the event sent in OnClickGoBtn.
        Hide();
        UserGuideController.Instance?.GoAction(QuestController.Instance.hasFinishQuestNum);
    }

    void OnClickDebugNextQuest()
    {
        QuestController.Instance.ForceGetNextQuest();
        // Skipping can run off the end of the chain; UpdateUI would then return early and leave
        // the old quest on screen, hence the Hide.
        if (QuestController.Instance.currentQuest != null) UpdateUI();
        else Hide();
    }
}
