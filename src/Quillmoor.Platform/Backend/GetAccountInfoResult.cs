namespace Quillmoor.Platform.Backend;

/// <summary>The answer of an account query.</summary>
public sealed record GetAccountInfoResult
{
    public UserAccountInfo AccountInfo { get; init; }
}
