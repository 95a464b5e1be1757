using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The cultivation panel's view: the offered rows, the buy-all button and its title.</summary>
public sealed class CultivationPanel : ZeduradPanelBase<CultivationPanel>
{
    public VerticalScrollViewHelper ScrollView;
    public Button CultivateAllBtn;
    public Text CultivateAllBtnTitle;
}
