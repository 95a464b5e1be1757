using Quillmoor.Engine;

namespace Quillmoor.Platform.Ads;

/// <summary>
/// The rewarded-video ad network, in its least form: the user id it is given and its impression notice.
/// No ads are shown yet, so the notice is only raised by <see cref="ReportImpression"/>.
/// </summary>
public static class AdNetwork
{
    [StaticReset]
    static void ResetStatics()
    {
        UserId = null;
        ImpressionSucceeded = null;
    }

    /// <summary>The user id the game gave the network.</summary>
    public static string UserId { get; private set; }

    /// <summary>Raised for every impression the network reports (the data may be missing).</summary>
    public static event Action<ImpressionData> ImpressionSucceeded;

    public static void SetUserId(string userId) => UserId = userId;

    /// <summary>Reports an impression to the listeners, as the network does after an ad was shown.</summary>
    public static void ReportImpression(ImpressionData data) => ImpressionSucceeded?.Invoke(data);
}
