using Quillmoor.Engine;

namespace PlayFabClient;

/// <summary>The backend settings: the title the game logs in to (five hexadecimal characters).</summary>
public static class BackendSettings
{
    /// <summary>The built-in title id.</summary>
    public const string DefaultTitleId = "A7E31";

    [StaticReset]
    static void ResetStatics() => TitleId = DefaultTitleId;

    /// <summary>The title id given to the backend client when it has none; a host or test may replace it.</summary>
    public static string TitleId { get; set; } = DefaultTitleId;
}
