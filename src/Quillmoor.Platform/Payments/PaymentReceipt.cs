namespace Quillmoor.Platform.Payments;

/// <summary>One approved purchase: its order id, the product, the amount paid and when (UTC).</summary>
public sealed record PaymentReceipt(string OrderId, string ProductId, double Amount, DateTime TimeUtc);
