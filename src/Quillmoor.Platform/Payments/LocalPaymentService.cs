using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Platform.Payments;

/// <summary>
/// The payment store without a payment platform: every purchase is approved at once with a fresh order
/// id, and each one is appended as a JSON line to payments/purchases.jsonl in the data folder, which keeps
/// the lines of every run. Prices are shown in dollars with two decimals.
/// </summary>
public sealed class LocalPaymentService : IPaymentService
{
    /// <summary>The file name of the purchase lines inside the data folder's payments/ folder.</summary>
    public const string FileName = "purchases.jsonl";

    readonly List<PaymentReceipt> receipts = new();

    /// <summary>The purchases approved in this process, in order.</summary>
    public IReadOnlyList<PaymentReceipt> Receipts => receipts;

    /// <summary>The file the purchase lines go to.</summary>
    public static string FilePath => Path.Combine(Application.persistentDataPath, "payments", FileName);

    public string PriceText(string productId, double amount) =>
        "$" + amount.ToString("0.00", CultureInfo.InvariantCulture);

    public PaymentReceipt Purchase(string productId, double amount)
    {
        var now = Time.Clock.UtcNow;
        // The time keeps ids in order across runs; the random part keeps two purchases in one millisecond apart.
        var orderId = "QM" + now.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..12];
        var receipt = new PaymentReceipt(orderId, productId, amount, now);
        receipts.Add(receipt);
        Append(receipt);
        return receipt;
    }

    static void Append(PaymentReceipt receipt)
    {
        var line = new JsonObject
        {
            ["order_id"] = receipt.OrderId,
            ["product_id"] = receipt.ProductId,
            ["amount"] = receipt.Amount,
            ["time"] = receipt.TimeUtc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
        };
        if (!SafeFile.TryAppend(FilePath, line.ToJsonString() + "\n", out var error))
        {
            // The purchase stands (the game records it in its own save); only this copy of it is missing.
            Debug.LogError($"Payments: the purchase {receipt.OrderId} of {receipt.ProductId} cannot be written to {FilePath}: {error}");
        }
    }
}
