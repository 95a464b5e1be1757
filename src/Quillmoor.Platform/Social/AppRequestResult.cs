namespace Quillmoor.Platform.Social;

/// <summary>
/// The social network's answer to an app request dialog: the chosen recipients' ids, or that the player
/// closed the dialog, or an error (the dialog could not be shown or the request did not go out).
/// </summary>
public sealed record AppRequestResult
{
    /// <summary>The error text when the request failed; null otherwise.</summary>
    public string Error { get; init; }

    /// <summary>The player closed the dialog without sending.</summary>
    public bool Cancelled { get; init; }

    /// <summary>The recipients' ids, each once, in the order they were chosen; null when nothing was sent.</summary>
    public IReadOnlyList<string> To { get; init; }

    /// <summary>The id of the sent request; null when nothing was sent.</summary>
    public string RequestId { get; init; }
}
