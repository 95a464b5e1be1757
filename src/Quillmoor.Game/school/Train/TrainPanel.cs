using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The train panel's view: cabins, wait and arrivals per minute, and the speed and cabin upgrades.</summary>
public class TrainPanel : Behaviour
{
    public Button CloseBtn;
    public Text Title, Name, Desc;
    public Text Attr1Name, Attr1Value, Attr2Name, Attr2Value, Attr3Name, Attr3Value;
    public Text Item1Name, Item1Desc, Item1Level, Item1UpgradeCost, Item1Percent;
    public Text Item2Name, Item2Desc, Item2Level, Item2UpgradeCost, Item2Percent;
    public SpriteText WaitTime, Cabin;
    public UIUpgradeAnim Attr1Anim, Attr2Anim, Attr3Anim;
    public GameObject Item1UpgradeBtn, Item2UpgradeBtn;
    public Scrollbar Item1Scrollbar, Item2Scrollbar;
    public GameObject Item1LevelMaxImg, Item2LevelMaxImg;
}
