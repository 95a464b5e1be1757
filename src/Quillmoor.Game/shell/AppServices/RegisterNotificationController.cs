using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;

namespace Quillmoor.Shell;

/// <summary>
/// Asks the player, once, whether the game may send reminders: at the completion of the third quest,
/// or at a later start of the school scene (once the offline earnings are collected, or at once when
/// there are none) when two quests are done. The question is the general popup with yes and no.
/// </summary>
public class RegisterNotificationController : Behaviour
{
    /// <summary>The question was shown (1); local only.</summary>
    public const string ShowRegisterPopupStatusKey = "_hasShowRegisterPopupStatus";

    static int _hasShowRegisterPopupStatus = -1;

    [StaticReset]
    static void ResetStatics() => _hasShowRegisterPopupStatus = -1;

    /// <summary>The scene's controller, or null.</summary>
    public static RegisterNotificationController Instance => Singleton<RegisterNotificationController>.Instance;

    /// <summary>The question has been shown; a first read of 0 writes the 0 back so that the key exists.</summary>
    public static bool hasShowRegisterPopup
    {
        get
        {
            if (_hasShowRegisterPopupStatus < 0)
            {
                _hasShowRegisterPopupStatus = PlayerPrefs.GetInt(ShowRegisterPopupStatusKey, 0);
                if (_hasShowRegisterPopupStatus == 0) PlayerPrefs.SetInt(ShowRegisterPopupStatusKey, 0);
            }
            return _hasShowRegisterPopupStatus == 1;
        }
        set
        {
            _hasShowRegisterPopupStatus = value ? 1 : 0;
            PlayerPrefs.SetInt(ShowRegisterPopupStatusKey, _hasShowRegisterPopupStatus);
        }
    }

    protected override void Awake()
    {
        Singleton<RegisterNotificationController>.Set(this);
        QuestController.OnQuestComplete += OnQuestComplete;
        OfflinePanelController.OnReceiveOfflineReward += OnReceiveOfflineReward;
    }

    protected override void OnDestroy()
    {
        QuestController.OnQuestComplete -= OnQuestComplete;
        // The offline handler is left: the offline event empties itself once it has fired.
        Singleton<RegisterNotificationController>.Clear(this);
    }

    protected override void Start()
    {
        if (!OfflinePanelController.IsLeaveTimeLongEnough()) OnNoOfflineReward();
    }

    public void OnNoOfflineReward() => AskAfterStart();

    public void OnReceiveOfflineReward() => AskAfterStart();

    void AskAfterStart()
    {
        if (QuestController.Instance.hasFinishQuestNum > 1 && !hasShowRegisterPopup) ShowRegisterPopup();
    }

    /// <summary>At the completion of the third quest (two finished before it).</summary>
    public void OnQuestComplete(Quest quest)
    {
        if (quest != null && QuestController.Instance.hasFinishQuestNum == 2 && !hasShowRegisterPopup) ShowRegisterPopup();
    }

    /// <summary>
    /// Puts the question up and reports it. It is marked as shown once it is up, so that it is asked once
    /// and not again at every later moment. While the popup is busy (the forced update, another message)
    /// the question is neither shown nor reported and waits for a later moment.
    /// </summary>
    public void ShowRegisterPopup()
    {
        var popup = GeneralPopupPanel.Instance;
        if (popup == null || ForceUpdateController.isNeedToUpdate || popup.IsPanelOpening()) return;
        Analytics.CreateEvent("push_authorization_view_show").Send(AnalyticsEvent.ReportPlatform.Firebase);
        popup.Init(GeneralPopupPanel.Type.yes_no);
        popup.GetTitleText().text = GameConfig.GetTranslation("push_register_title");
        popup.GetMainText().text = GameConfig.GetTranslation("push_register_desc");
        popup.GetYesButtonText(0).text = GameConfig.GetTranslation("push_register_yes");
        popup.GetNoButtonText(0).text = GameConfig.GetTranslation("push_register_no");
        popup.GetYesButton(0).onClick.AddListener(OnClickYes);
        popup.GetNoButton(0).onClick.AddListener(OnClickNo);
        popup.Show();
        hasShowRegisterPopup = true;
    }

    public void OnClickYes()
    {
        NotificationManager.Register();
        GeneralPopupPanel.Instance?.Hide();
    }

    public void OnClickNo() => GeneralPopupPanel.Instance?.Hide();
}
