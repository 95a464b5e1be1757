using Quillmoor.Core;

namespace Quillmoor.Store;

/// <summary>The piggy banks' contents, in their least form: the player owns nothing in them yet.</summary>
public sealed class PiggyBankController
{
    /// <summary>Created on first use.</summary>
    public static PiggyBankController instance => Singleton<PiggyBankController>.Get(static () => new PiggyBankController());

    /// <summary>The goods the player owns in a piggy bank.</summary>
    public List<GameItem> GetOwnedPiggyBankData(int piggyBankId) => new();
}
