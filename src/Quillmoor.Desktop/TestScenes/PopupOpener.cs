using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>Opens the general popup with two buttons a second after the school scene started.</summary>
public sealed class PopupOpener : DelayedOpener
{
    protected override bool TryOpen()
    {
        var popup = GeneralPopupPanel.Instance;
        if (popup == null) return false;
        popup.Init(GeneralPopupPanel.Type.yes_no);
        popup.GetTitleText().text = GameConfig.GetTranslation("force_update_title");
        popup.GetMainText().text = GameConfig.GetTranslation("force_update_desc");
        popup.GetYesButtonText(0).text = GameConfig.GetTranslation("force_update_btn");
        popup.DefaultOpen();
        return true;
    }
}
