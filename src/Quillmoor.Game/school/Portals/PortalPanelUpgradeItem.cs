using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>A built portal's row of the portal panel: level, serving speed, waiting students and its upgrade button.</summary>
public class PortalPanelUpgradeItem : Behaviour
{
    public Image Icon;
    public Text Name, Desc, Level, Speed, SpeedValue, Line, LineValue;
    /// <summary>The upgrade button, a tap or a hold.</summary>
    public GameObject upgradeBtn;
    public Text upgradeBtnTitle, upgradeBtnCost;
    public GameObject MaxLevelImg;
    public UIEffect UIButtonEffect;
}
