namespace Quillmoor.Platform.Ads;

/// <summary>What the local ad network does when an ad is shown; tests and tools steer it with this.</summary>
public enum AdOutcome
{
    /// <summary>The advert is shown for its full length, with a countdown; it pays unless the player closes it early.</summary>
    Watched = 0,

    /// <summary>The ad opens, pays and closes at once (on the next frame).</summary>
    Rewarded = 1,

    /// <summary>No ad loads: the network reports none available and a show request fails.</summary>
    NotReady = 2,

    /// <summary>The ad fails to show.</summary>
    Fail = 3,

    /// <summary>The ad opens and the player closes it at once: no reward.</summary>
    ClosedEarly = 4,
}
