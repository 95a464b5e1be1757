namespace Zedurad;

/// <summary>The gift panel's view: who it is from, what it is worth, take it or leave it.</summary>
public sealed class GiftPanel : ZeduradOfferPanel<GiftPanel> { }
