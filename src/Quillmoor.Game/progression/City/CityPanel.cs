using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The view of the older paged city panel, which no scene carries: one city per page with arrows.</summary>
public class CityPanel : Behaviour
{
    public Text Title;
    public Text CityName;
    public Text Factor;
    public Text Page;
    public Text SoldText;
    public Image CityIcon;
    public Button LeftBtn;
    public Button RightBtn;
    public Button UnlockBtn;
    public Text UnlockBtnText;
    public Button CloseBtn;
    public string[] CityIcons = Array.Empty<string>();
}
