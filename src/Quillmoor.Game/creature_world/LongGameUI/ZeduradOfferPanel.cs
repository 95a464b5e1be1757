using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The view of one of the creature world's advert offers: what it offers, take it for an advert, or leave it.</summary>
public abstract class ZeduradOfferPanel<T> : ZeduradPanelBase<T> where T : Behaviour
{
    public Text Desc;

    /// <summary>What the offer is worth; absent where the offer has no amount.</summary>
    public SingleSpriteText Value;

    public Button ReceiveBtn;
    public SingleSpriteText ReceiveBtnTitle;
    public Button RejectBtn;
    public Text RejectBtnTitle;
}
