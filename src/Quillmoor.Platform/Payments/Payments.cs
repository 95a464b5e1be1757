namespace Quillmoor.Platform.Payments;

/// <summary>The payment store the game uses: the local one unless a test or host puts another in place.</summary>
public static class Payments
{
    static IPaymentService service;

    [Quillmoor.Engine.StaticReset]
    static void ResetStatics() => service = null;

    /// <summary>The current payment store, created on first use.</summary>
    public static IPaymentService Service
    {
        get => service ??= new LocalPaymentService();
        set => service = value;
    }

    /// <summary>The local store, when it is the one in use (tests read its receipts).</summary>
    public static LocalPaymentService Local => Service as LocalPaymentService;
}
