using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The portal panel's row that builds the next portal.</summary>
public class PortalPanelBuildItem : Behaviour
{
    public Image Icon;
    public Text Name, Desc;
    public Button buildBtn;
    public Text buildBtnTitle, buildBtnCost;
}
