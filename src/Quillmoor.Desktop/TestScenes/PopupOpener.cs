using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>Opens the general popup with two buttons a second after the school scene started.</summary>
public sealed class PopupOpener : Behaviour
{
    const float DelaySeconds = 1f;
    bool opened;
    float startedAt = -1f;

    protected override void Update()
    {
        if (startedAt < 0f) startedAt = Time.time;
        if (opened || Time.time - startedAt < DelaySeconds) return;
        var popup = GeneralPopupPanel.Instance;
        if (popup == null) return;
        opened = true;
        popup.Init(GeneralPopupPanel.Type.yes_no);
        popup.GetTitleText().text = GameConfig.GetTranslation("force_update_title");
        popup.GetMainText().text = GameConfig.GetTranslation("force_update_desc");
        popup.GetYesButtonText(0).text = GameConfig.GetTranslation("force_update_btn");
        popup.DefaultOpen();
    }
}
