using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The piggy banks' contents, in their least form: the player owns nothing in them yet.</summary>
public sealed class PiggyBankController
{
    static PiggyBankController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>Created on first use.</summary>
    public static PiggyBankController instance => _instance ??= new PiggyBankController();

    /// <summary>The goods the player owns in a piggy bank.</summary>
    public List<GameItem> GetOwnedPiggyBankData(int piggyBankId) => new();
}
