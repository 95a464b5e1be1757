namespace Quillmoor.Platform.Social;

/// <summary>
/// The answer to the app-link fetch: the link that opened the game as the network hands it over, its
/// entries by name ("url", "target_url", "ref"), or an error text when there is none.
/// </summary>
public sealed record AppLinkResult
{
    /// <summary>The error text; null when a link was found.</summary>
    public string Error { get; init; }

    /// <summary>The answer's entries by name; empty when there is no link.</summary>
    public IReadOnlyDictionary<string, object> ResultDictionary { get; init; } = new Dictionary<string, object>();
}
