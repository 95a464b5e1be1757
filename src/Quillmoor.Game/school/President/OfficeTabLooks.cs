using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The office's tab bar: each tab has a chosen look and a plain one. While the president area is in
/// place (or sliding in), the president tab shows chosen and the statistics tab plain, and the other
/// way round; so a tap on the tab already chosen does nothing and a tap on the other slides to it.
/// </summary>
public class OfficeTabLooks : Behaviour
{
    public PresidentAndAttributePanel panel;

    protected override void LateUpdate()
    {
        if (panel == null || panel.PresidentArea == null) return;
        var president = panel.PresidentArea.localPosition.X > -400f && panel.AttributeArea.localPosition.X > 0f;
        Show(panel.PresidentTabBtn, president);
        Show(panel.AttributeTabBtn, president);
        Show(panel.PresidentTabBtn2, !president);
        Show(panel.AttributeTabBtn2, !president);
    }

    static void Show(Button button, bool on)
    {
        if (button != null && button.gameObject.activeSelf != on) button.gameObject.SetActive(on);
    }
}
