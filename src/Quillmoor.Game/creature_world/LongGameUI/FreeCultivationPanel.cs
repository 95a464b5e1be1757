using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The free cultivation panel's view: a free cultivation for an advert, or not.</summary>
public sealed class FreeCultivationPanel : ZeduradPanelBase<FreeCultivationPanel>
{
    public Text Desc;
    public Button ReceiveBtn;
    public SingleSpriteText ReceiveBtnTitle;
    public Button RejectBtn;
    public Text RejectBtnTitle;
}
