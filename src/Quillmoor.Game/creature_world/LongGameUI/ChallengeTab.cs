using Quillmoor.Engine;

namespace Zedurad;

/// <summary>One tab of the challenge panel: the creature, its next milestone's level and the two backgrounds.</summary>
public sealed class ChallengeTab : Behaviour
{
    public Image Icon;
    public Text Level;
    public Button TabBtn;
    public GameObject SelectedBg;
    public GameObject UnselectedBg;

    public void SetSelectedStatus(bool isSelected)
    {
        SelectedBg?.SetActive(isSelected);
        UnselectedBg?.SetActive(!isSelected);
    }
}
