namespace Quillmoor.Core;

/// <summary>
/// The school's two currencies. Only what start-up needs exists here; the wallet issue brings the
/// amounts, their events and the cost operations.
/// </summary>
public static class Wallet
{
    /// <summary>Money and diamonds become 0: "0" is stored under both keys.</summary>
    public static void Clear()
    {
        UserSaveManager.SetString("Money", "0");
        UserSaveManager.SetString("Diamond", "0");
    }
}
