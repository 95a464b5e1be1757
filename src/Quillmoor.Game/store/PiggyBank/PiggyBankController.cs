using Quillmoor.Core;

namespace Quillmoor.Store;

/// <summary>The piggy banks' contents, in their least form: the player owns nothing in them yet.</summary>
public sealed class PiggyBankController
{
    /// <summary>Created on first use.</summary>
    public static PiggyBankController instance => Singleton<PiggyBankController>.Get(static () => new PiggyBankController());

    /// <summary>The goods the player owns in a piggy bank.</summary>
    public List<GameItem> GetOwnedPiggyBankData(int piggyBankId) => new();

    /// <summary>Adds a city change's reward to both piggy banks and returns what was added: nothing until the piggy banks fill.</summary>
    public List<GameItem> UnlockCity() => new();

    /// <summary>Adds a new lesson's reward to both piggy banks and returns what was added: nothing until the piggy banks fill.</summary>
    public List<GameItem> UnlockLesson() => new();
}
