using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Shell;

namespace Quillmoor.Desktop;

/// <summary>
/// Lives across scene loads: whenever the school scene is up it shows the main screen's invite button, and
/// a second after the school first started it opens the invite panel through that button.
/// </summary>
public sealed class InviteButtonShower : Behaviour
{
    const float DelaySeconds = 1f;
    float schoolSince = -1f;
    bool opened;

    protected override void Update()
    {
        var main = MainPanelController.Instance;
        if (SceneManager.GetActiveScene().name != GameScenes.Game || main == null || main.mainPanel?.InviteBtn == null)
        {
            schoolSince = -1f;
            return;
        }
        var button = main.mainPanel.InviteBtn.gameObject;
        if (!button.activeSelf) button.SetActive(true);
        if (schoolSince < 0f) schoolSince = Time.unscaledTime;
        if (opened || Time.unscaledTime - schoolSince < DelaySeconds || InvitePanelController.Instance == null) return;
        opened = true;
        main.OnClickInvitePanelBtn();
    }
}
