namespace Quillmoor.Platform.Payments;

/// <summary>
/// What the game asks of a payment store: the shown price of a product and the purchase of one. A real
/// store would answer here; the local one approves every purchase at once.
/// </summary>
public interface IPaymentService
{
    /// <summary>The price text shown on a product's buy button, from its catalogue amount (4.99 gives "$4.99").</summary>
    string PriceText(string productId, double amount);

    /// <summary>Buys one product and returns its receipt; the local store never refuses.</summary>
    PaymentReceipt Purchase(string productId, double amount);
}
