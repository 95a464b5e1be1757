namespace Quillmoor.Platform.Backend;

/// <summary>Asks for the account of a backend player id.</summary>
public sealed record GetAccountInfoRequest
{
    public string PlayFabId { get; init; }
}
