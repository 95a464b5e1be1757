using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The gift panel's view: who it is from, what it is worth, take it or leave it.</summary>
public sealed class GiftPanel : ZeduradPanelBase<GiftPanel>
{
    public Text Desc;
    public SingleSpriteText Value;
    public Button ReceiveBtn;
    public SingleSpriteText ReceiveBtnTitle;
    public Button RejectBtn;
    public Text RejectBtnTitle;
}
