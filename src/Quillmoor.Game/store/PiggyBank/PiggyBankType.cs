namespace Quillmoor.Store;

/// <summary>The two piggy banks.</summary>
public enum PiggyBankType
{
    yellow = 0,
    purple = 1,
}
