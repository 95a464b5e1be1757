namespace Quillmoor.Platform.Backend;

/// <summary>The social network identity linked to an account.</summary>
public sealed record UserFacebookInfo
{
    public string FacebookId { get; init; }
}
