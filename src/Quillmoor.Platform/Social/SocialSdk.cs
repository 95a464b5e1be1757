using Quillmoor.Engine;

namespace Quillmoor.Platform.Social;

/// <summary>The social network's SDK, in its least form: whether a player is logged in, and the token.</summary>
public static class SocialSdk
{
    [StaticReset]
    static void ResetStatics()
    {
        IsLoggedIn = false;
        AccessToken = null;
    }

    /// <summary>A player is logged in to the social network.</summary>
    public static bool IsLoggedIn { get; set; }

    /// <summary>The current access token while logged in.</summary>
    public static string AccessToken { get; set; }
}
