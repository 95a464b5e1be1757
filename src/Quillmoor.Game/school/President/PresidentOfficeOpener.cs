using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The school's control of the president office: when the school scene starts it sets the office up
/// once, and the button placed on the statistics panel opens it on the president tab.
/// </summary>
public class PresidentOfficeOpener : Behaviour
{
    /// <summary>The statistics panel's button and its text.</summary>
    public Button officeButton;
    public Text officeButtonText;

    protected override void Start()
    {
        var office = PresidentAndAttributeController.Instance;
        if (office == null) return;
        office.OnGameSceneStart();
        if (officeButtonText != null) officeButtonText.text = GameConfig.GetTranslation("stats_office");
        if (officeButton == null) return;
        officeButton.onClick.RemoveListener(Open);
        officeButton.onClick.AddListener(Open);
    }

    void Open()
    {
        SoundController.Instance?.PlaySFX(SFXType.button);
        PresidentAndAttributeController.Instance?.OpenPanelPresident();
    }
}
