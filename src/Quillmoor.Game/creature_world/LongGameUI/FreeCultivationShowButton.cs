namespace Zedurad;

/// <summary>The main screen's coupon button: shown, wiggling, while the free cultivation offer is due.</summary>
public sealed class FreeCultivationShowButton : ZeduradOfferShowButton<FreeCultivationShowButton> { }
