namespace Quillmoor.Platform.Backend;

/// <summary>The player data entries found, by key.</summary>
public sealed record GetUserDataResult
{
    public Dictionary<string, UserDataRecord> Data { get; init; } = new();
}
