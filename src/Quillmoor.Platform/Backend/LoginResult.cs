namespace Quillmoor.Platform.Backend;

/// <summary>A successful login: the backend's player id, the session and whether the account is new.</summary>
public sealed record LoginResult
{
    public string PlayFabId { get; init; }
    public string SessionTicket { get; init; }
    public bool NewlyCreated { get; init; }
}
