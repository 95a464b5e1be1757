using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The enrollment panel's view: the dormitory's beds, enrollment rate and occupancy, and the two upgrades.</summary>
public class EnrollmentPanel : Behaviour
{
    public Text PanelTitle, Name, Desc, Percent, PercentValue;
    public Text Item1Level, Item1Name, Item1Desc, Item1ButtonTitle, Item1ButtonValue, Item1ScrollBarText;
    public Text Item2Level, Item2Name, Item2Desc, Item2ButtonTitle, Item2ButtonValue, Item2ScrollBarText;
    public SpriteText Bed, Student;
    public Button ClostBtn;
    public GameObject Item1UpgradeButton, Item2UpgradeButton;
    public Scrollbar Item1ScrollBar, Item2ScrollBar;
    public GameObject Item1UpgradeMaxImg, Item2UpgradeMaxImg;
}
