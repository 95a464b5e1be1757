using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Feedback;
using Quillmoor.Services;

namespace Quillmoor.Shell;

/// <summary>
/// Drives the feedback widget: opens and closes it, shows the dark background behind it while it is
/// open, and reports sent feedback. The widget's form (the text, the screenshot option, send and close)
/// is drawn in the scene as one of the canvas manager's panels, so the back key leaves it alone.
/// </summary>
public class FeedBackPanelController : Behaviour
{
    /// <summary>The scene's feedback panel, or null.</summary>
    public static FeedBackPanelController Instance => Singleton<FeedBackPanelController>.Instance;

    public Text Title, Desc, ScreenShotText;

    /// <summary>The dark background behind the widget.</summary>
    public GameObject BlackBg;

    /// <summary>The widget's form: the panel with its own canvas, the text, the screenshot option and the buttons.</summary>
    public GameObject Form;
    public InputField FeedbackText;
    public Toggle ScreenShotToggle;
    public Button SendBtn, CloseBtn;
    public Text SendBtnText;

    protected override void Awake()
    {
        Singleton<FeedBackPanelController>.Set(this);
        if (Title != null) Title.text = GameConfig.GetTranslation("feedback_title");
        if (Desc != null) Desc.text = GameConfig.GetTranslation("feedback_desc");
        if (ScreenShotText != null) ScreenShotText.text = GameConfig.GetTranslation("feedback_screenshot");
        if (SendBtnText != null) SendBtnText.text = GameConfig.GetTranslation("feedback_send");
        FeedbackWidget.OnFeedbackSent -= OnFeedbackSent;
        FeedbackWidget.OnFeedbackSent += OnFeedbackSent;
        FeedbackWidget.OnClosed -= OnWidgetClosed;
        FeedbackWidget.OnClosed += OnWidgetClosed;
        FeedbackWidget.OnOpened -= OnWidgetOpened;
        FeedbackWidget.OnOpened += OnWidgetOpened;
        SendBtn?.onClick.AddListener(OnClickSend);
        CloseBtn?.onClick.AddListener(Hide);
        HideBlackBg();
    }

    protected override void OnDestroy()
    {
        FeedbackWidget.OnFeedbackSent -= OnFeedbackSent;
        FeedbackWidget.OnClosed -= OnWidgetClosed;
        FeedbackWidget.OnOpened -= OnWidgetOpened;
        // A widget left open by a scene change would keep its picture and its open state.
        FeedbackWidget.Close();
        Singleton<FeedBackPanelController>.Clear(this);
    }

    /// <summary>Opens the feedback widget.</summary>
    public void Show() => FeedbackWidget.Open();

    /// <summary>Closes the feedback widget.</summary>
    public void Hide() => FeedbackWidget.Close();

    public void ShowBlackBg() => BlackBg?.SetActive(true);

    public void HideBlackBg() => BlackBg?.SetActive(false);

    /// <summary>Sends what was typed, with the picture when the option is on; an empty text sends nothing.</summary>
    public void OnClickSend()
    {
        var text = FeedbackText != null ? FeedbackText.text : "";
        if (string.IsNullOrWhiteSpace(text)) return;
        SoundController.Instance?.PlaySFX(SFXType.button);
        FeedbackWidget.Send(text, ScreenShotToggle != null && ScreenShotToggle.isOn);
    }

    static void OnWidgetOpened()
    {
        var self = Instance;
        if (self == null) return;
        self.ShowBlackBg();
        if (self.FeedbackText != null) self.FeedbackText.text = "";
        if (self.Form != null) GameCanvasManager.ShowPanelWithoutAnim(self.Form);
        self.FeedbackText?.ActivateInputField();
    }

    static void OnWidgetClosed()
    {
        var self = Instance;
        if (self == null) return;
        self.FeedbackText?.DeactivateInputField();
        if (self.Form != null) GameCanvasManager.HidePanelWithoutAnim(self.Form);
        self.HideBlackBg();
    }

    static void OnFeedbackSent(string path) =>
        Analytics.CreateEvent("ui_setting_feedback_send").Send(AnalyticsEvent.ReportPlatform.Firebase);
}
