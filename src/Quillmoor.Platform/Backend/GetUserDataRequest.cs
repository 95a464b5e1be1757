namespace Quillmoor.Platform.Backend;

/// <summary>Asks for the logged-in player's data entries under these keys (all entries when null).</summary>
public sealed record GetUserDataRequest
{
    public List<string> Keys { get; init; }
}
