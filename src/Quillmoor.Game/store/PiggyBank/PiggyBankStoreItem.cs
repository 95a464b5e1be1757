namespace Quillmoor.Store;

/// <summary>The store item of a piggy bank, in its least form: its piggy bank id.</summary>
public sealed class PiggyBankStoreItem
{
    readonly int piggyBankId;

    public PiggyBankStoreItem(int piggyBankId) => this.piggyBankId = piggyBankId;

    /// <summary>The piggy bank's id.</summary>
    public int GetPiggyBankId() => piggyBankId;
}
