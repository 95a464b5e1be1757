namespace Zedurad;

/// <summary>The free cultivation panel's view: a free cultivation for an advert, or not.</summary>
public sealed class FreeCultivationPanel : ZeduradOfferPanel<FreeCultivationPanel> { }
