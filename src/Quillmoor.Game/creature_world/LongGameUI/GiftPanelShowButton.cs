namespace Zedurad;

/// <summary>The main screen's gift button: shown, wiggling, while a gift waits.</summary>
public sealed class GiftPanelShowButton : ZeduradOfferShowButton<GiftPanelShowButton> { }
