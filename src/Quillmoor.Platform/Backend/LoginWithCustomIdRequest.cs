namespace Quillmoor.Platform.Backend;

/// <summary>Logs in with the game's own id for the player, creating the account when asked.</summary>
public sealed record LoginWithCustomIdRequest
{
    public string CustomId { get; init; }
    public bool CreateAccount { get; init; }
}
