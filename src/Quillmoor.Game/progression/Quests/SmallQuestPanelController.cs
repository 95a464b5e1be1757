using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Progression;

/// <summary>
/// The quest tip: a small panel that stays on screen while the current quest is a guided one, with the
/// goal, its progress and Go. It opens and closes at once, without the pop-in or the dim behind panels,
/// and opens only after the tutorial's main steps, half a second after it is asked to.
/// </summary>
public class SmallQuestPanelController : PanelControllerBase
{
    /// <summary>How long after <see cref="Open"/> the tip appears.</summary>
    public const float OpenDelaySeconds = 0.5f;

    /// <summary>The scene's quest tip, or null.</summary>
    public static SmallQuestPanelController Instance => Singleton<SmallQuestPanelController>.Instance;

    SmallQuestPanel _smallQuestPanel;
    public SmallQuestPanel smallQuestPanel => _smallQuestPanel ??= GetComponent<SmallQuestPanel>();

    protected override void Awake() => Singleton<SmallQuestPanelController>.Set(this);

    protected override void Start() => InitUI();

    protected override void OnDestroy()
    {
        QuestController.OnQuestNew -= OnQuestNew;
        QuestController.OnQuestComplete -= OnQuestComplete;
        GameCanvasManager.Instance?.RemoveFromUpdatePerSec(UpdateUIPerSec);
        Singleton<SmallQuestPanelController>.Clear(this);
    }

    public override GameObject GetPanel() => smallQuestPanel?.gameObject;

    Canvas TipCanvas => GetPanel()?.GetComponent<Canvas>();

    public override bool IsPanelOpening() => TipCanvas?.enabled ?? false;

    public override void ShowPanelAnim()
    {
        var canvas = TipCanvas;
        if (canvas == null) return;
        if (!canvas.gameObject.activeSelf) canvas.gameObject.SetActive(true);
        canvas.enabled = true;
    }

    public override void OnShow() { }

    public override void HidePanelAnim()
    {
        var canvas = TipCanvas;
        if (canvas != null) canvas.enabled = false;
    }

    public override void InitUI()
    {
        Open();
        GameCanvasManager.Instance?.AddToUpdatePerSec(UpdateUIPerSec);
        var v = smallQuestPanel;
        v?.Btn?.onClick.AddListener(OnClickQuestPanelBtn);
        v?.GoBtn?.onClick.AddListener(OnClickGoBtn);
        QuestController.OnQuestNew += OnQuestNew;
        QuestController.OnQuestComplete += OnQuestComplete;
    }

    /// <summary>True when the tip may show: tutorial on, its main steps done, and a guided quest current.</summary>
    public static bool CanShow()
    {
        if (UserGuideController.UserGuideClose) return false;
        var quest = QuestController.Instance?.currentQuest;
        if (quest == null || !quest.IsGuide()) return false;
        return UserGuideController.Instance?.IsMainStepsFinish ?? false;
    }

    /// <summary>Shows the tip half a second later when it may show; otherwise does nothing.</summary>
    public void Open()
    {
        if (CanShow()) Invoke(Open2, OpenDelaySeconds);
    }

    void Open2() => Show();

    public void Close() => Hide();

    /// <summary>The goal text with the quest's own request value, the progress, and whether the goal is met.</summary>
    public static (string content, string status, bool met) Texts(Quest quest, double current, double target)
    {
        var content = GameConfig.GetTranslation(quest.GetDescKey(), Tools.ConvertToReadableString(quest.GetContextRequestValue(), "0"));
        var shown = Math.Min(current, target);
        var status = Tools.ConvertToReadableString(shown, "0") + "/" + Tools.ConvertToReadableString(target, "0");
        return (content, status, shown >= target);
    }

    public override void UpdateUI()
    {
        var chain = QuestController.Instance;
        var quest = chain?.currentQuest;
        var v = smallQuestPanel;
        if (quest == null || v == null) return;
        var (content, status, met) = Texts(quest, chain.GetCurrentValue(), chain.GetTargetValue());
        if (v.Content != null) v.Content.text = content;
        if (met) v.SetTextGreen();
        else v.SetTextYellow();
        if (v.Status != null) v.Status.text = status;
    }

    public void OnQuestComplete(Quest quest)
    {
        if (quest == null) return;
        if (quest.IsGuide()) smallQuestPanel?.PlayAnim();
        else Hide();
    }

    public void OnQuestNew(Quest quest)
    {
        if (quest == null) return;
        if (quest.IsGuide()) smallQuestPanel?.StopAnim();
        else Hide();
    }

    public void OnClickQuestPanelBtn()
    {
        QuestPanelController.Instance?.Show();
        var chain = QuestController.Instance;
        var met = chain?.currentQuest != null && chain.GetCurrentValue() >= chain.GetTargetValue();
        Analytics.CreateEvent("guide_quest_tip").Record("finished", met ? 1 : 0).Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    public void OnClickGoBtn()
    {
        QuestPanelController.Instance?.GoAction();
        Analytics.CreateEvent("guide_quest_go").Send(AnalyticsEvent.ReportPlatform.Firebase);
    }
}
