using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// The notice an offer shows when no rewarded ad is ready: a title, a text and an OK button that hides it.
/// Each opening reports "ad_fail" to Firebase.
/// </summary>
public class ADNotReadyController : Behaviour
{
    static ADNotReadyController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The notice of the scene, or null.</summary>
    public static ADNotReadyController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>The notice's view.</summary>
    public ADNotReadyPanel View { get; } = new();

    /// <summary>The notice is open.</summary>
    public bool IsOpen => View.Visible;

    protected override void Awake() => _instance = this;

    protected override void Start() => InitUI();

    public bool IsPanel() => true;

    public ADNotReadyPanel GetPanel() => View;

    /// <summary>Fills the texts and binds the button to hiding the notice.</summary>
    public void InitUI()
    {
        View.PanelTitle = GameConfig.GetTranslation("no_ad_title");
        View.Desc = GameConfig.GetTranslation("no_ad_des");
        View.BtnTitle = GameConfig.GetTranslation("no_ad_ok");
        View.Btn.RemoveAllListeners();
        View.Btn.AddListener(Hide);
    }

    /// <summary>Opens the notice unless it is open already.</summary>
    public void Show()
    {
        if (IsOpen) return;
        View.Visible = true;
        OnShow();
    }

    /// <summary>Closes the notice when it is open.</summary>
    public void Hide() => View.Visible = false;

    public void OnShow() =>
        Analytics.CreateEvent("ad_fail").Send(AnalyticsEvent.ReportPlatform.Firebase);
}
