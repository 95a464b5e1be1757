using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The office's older view, with the president tab only; the scene does not use it.</summary>
public class PresidentPanel : Behaviour
{
    public Text PanelTitle, PresidentTabText, AttributeTabText, PresidentTitle, PresidentDesc;
    public Button PresidentTabBtn, AttributeTabBtn;
    public Image PresidentIconImg;
    public ScrollItemList PresidentScrollItemList;
}
