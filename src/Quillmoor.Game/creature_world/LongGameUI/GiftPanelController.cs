namespace Zedurad;

/// <summary>The gift on the creature scene's screen; its flight starts at the gift button.</summary>
public sealed class GiftPanelController : ZeduradOfferPanelController<GiftPanel, GiftPanelShowButton>
{
    protected override ZeduradAdOffer Offer => GiftOffer.Instance;

    protected override void DataTick() => GiftData.Instance.UpdatePerSec();

    protected override void Wire() => GiftOffer.Instance.Fly = amount =>
    {
        var from = ShowButton;
        FlyAnimationController.Instance?.PlayMagicAddAnim(null, true, amount, from != null, from?.transform, default);
    };

    protected override void Unwire() => GiftOffer.Instance.Fly = null;
}
