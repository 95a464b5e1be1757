namespace Zedurad;

/// <summary>The free cultivation offer on the creature scene's screen.</summary>
public sealed class FreeCultivationPanelController : ZeduradOfferPanelController<FreeCultivationPanel, FreeCultivationShowButton>
{
    protected override ZeduradAdOffer Offer => FreeCultivationOffer.Instance;

    protected override void DataTick() => FreeCultivationData.Instance.UpdatePerSec();
}
