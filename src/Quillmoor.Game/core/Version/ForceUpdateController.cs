using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The forced-update gate of the school scene: once the remote configuration has finished fetching,
/// a build older than the operators' lowest allowed version gets the general popup with one button,
/// which opens the store page. The popup has no close button and stays up after the button is used:
/// the player can only leave and update.
/// </summary>
public class ForceUpdateController : Behaviour
{
    /// <summary>The scene's gate, or null.</summary>
    public static ForceUpdateController Instance => Singleton<ForceUpdateController>.Instance;

    /// <summary>An update is required; the tutorial's hand ignores taps while it is set.</summary>
    public static bool isNeedToUpdate;

    [StaticReset]
    static void ResetStatics() => isNeedToUpdate = false;

    protected override void Awake() => Singleton<ForceUpdateController>.Set(this);

    protected override void OnDestroy() => Singleton<ForceUpdateController>.Clear(this);

    protected override void Start()
    {
        var remote = RemoteConfigManager.Instance;
        // Without the remote configuration the default minimum applies, which stops no build.
        if (remote == null) OnRemoteConfigComplete(false);
        else remote.WaitForRemoteConfigComplete(OnRemoteConfigComplete);
    }

    /// <summary>Whatever the fetch's outcome: puts up the popup when this build is too old.</summary>
    void OnRemoteConfigComplete(bool isInited)
    {
        if (!VersionManager.IsNeedToUpgrade()) return;
        isNeedToUpdate = true;
        var popup = GameCanvasManager.Instance?.generalPopupPanel ?? GeneralPopupPanel.Instance;
        if (popup == null)
        {
            Debug.LogError("ForceUpdateController: this build must be updated, but the scene has no popup to say so");
            return;
        }
        popup.Init(GeneralPopupPanel.Type.yes);
        popup.GetTitleText().text = GameConfig.GetTranslation("force_update_title");
        popup.GetMainText().text = GameConfig.GetTranslation("force_update_desc");
        var label = popup.GetYesButtonText(0);
        label.text = GameConfig.GetTranslation("force_update_btn");
        FitOnOneLine(label);
        popup.GetYesButton(0).onClick.AddListener(OnClickGoToStoreBtn);
        popup.Show();
    }

    /// <summary>A long word ("Aktualisieren") gets a smaller size rather than breaking inside the button.</summary>
    static void FitOnOneLine(Text label)
    {
        var width = label.rectTransform.rect.width;
        while (label.fontSize > 24 && width > 0 && label.preferredWidth > width) label.fontSize -= 2;
    }

    /// <summary>Opens the app's store page.</summary>
    public void OnClickGoToStoreBtn() => AppLinks.Open(AppReleaseSettings.StorePageUrl);
}
