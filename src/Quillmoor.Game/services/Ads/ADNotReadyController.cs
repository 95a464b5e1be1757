using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// The notice an offer shows when no rewarded ad is ready: a title, a text and an OK button that hides it.
/// Each opening reports "ad_fail" to Firebase. A panel of the framework on its view's object.
/// </summary>
public class ADNotReadyController : PanelControllerBase
{
    /// <summary>The notice of the scene, or null.</summary>
    public static ADNotReadyController Instance => Singleton<ADNotReadyController>.Instance;

    /// <summary>The notice's texts and button, which its view on this object draws.</summary>
    public ADNotReadyPanel View { get; } = new();

    /// <summary>The notice is open (its canvas is on, also during its 0.1 s close).</summary>
    public bool IsOpen => IsPanelOpening();

    protected override void Awake() => Singleton<ADNotReadyController>.Set(this);

    protected override void Start() => InitUI();

    /// <summary>The notice's view: this controller's own object.</summary>
    public override GameObject GetPanel() => gameObject;

    /// <summary>Fills the texts and binds the button to hiding the notice.</summary>
    public override void InitUI()
    {
        View.PanelTitle = GameConfig.GetTranslation("no_ad_title");
        View.Desc = GameConfig.GetTranslation("no_ad_des");
        View.BtnTitle = GameConfig.GetTranslation("no_ad_ok");
        View.Btn.RemoveAllListeners();
        View.Btn.AddListener(Hide);
    }

    public override void OnShow() =>
        Analytics.CreateEvent("ad_fail").Send(AnalyticsEvent.ReportPlatform.Firebase);
}
