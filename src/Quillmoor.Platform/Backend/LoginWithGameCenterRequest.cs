namespace Quillmoor.Platform.Backend;

/// <summary>Logs in with the platform game service's player id, creating the account when asked.</summary>
public sealed record LoginWithGameCenterRequest
{
    public string PlayerId { get; init; }
    public bool CreateAccount { get; init; }
}
