namespace Quillmoor.Platform.Ads;

/// <summary>
/// One show request the local network received: the placement, what it did with it, whether it paid,
/// and when (engine real seconds since the start).
/// </summary>
public sealed record AdShow(string Placement, AdOutcome Outcome, double RequestedAt)
{
    /// <summary>The ad paid out its reward.</summary>
    public bool Rewarded { get; internal set; }

    /// <summary>The ad ended (closed or failed); false while it still shows.</summary>
    public bool Ended { get; internal set; }
}
