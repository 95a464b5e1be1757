namespace Quillmoor.Platform.Backend;

/// <summary>An account: its player id, when it was made, and the social identity linked to it (null when none).</summary>
public sealed record UserAccountInfo
{
    public string PlayFabId { get; init; }
    public DateTime Created { get; init; }
    public UserFacebookInfo FacebookInfo { get; init; }
}
