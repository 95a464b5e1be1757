namespace Quillmoor.Platform.Backend;

/// <summary>Writes and removes data entries of the logged-in player.</summary>
public sealed record UpdateUserDataRequest
{
    public Dictionary<string, string> Data { get; init; }
    public List<string> KeysToRemove { get; init; }
}
