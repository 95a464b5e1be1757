namespace Quillmoor.Platform.Backend;

/// <summary>Logs in with the social network's access token, creating the account when asked.</summary>
public sealed record LoginWithFacebookRequest
{
    public string AccessToken { get; init; }
    public bool CreateAccount { get; init; }
}
