using Quillmoor.Engine;

namespace Quillmoor.Platform.Ads;

/// <summary>
/// The rewarded-video ad network the game talks to: the local stand-in unless a host installs another,
/// the user id the game gives it and its impression notice.
/// </summary>
public static class AdNetwork
{
    static IAdNetwork current = new LocalAdNetwork();

    [StaticReset]
    static void ResetStatics()
    {
        current = new LocalAdNetwork();
        UserId = null;
        ImpressionSucceeded = null;
    }

    /// <summary>The network in use.</summary>
    public static IAdNetwork Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The local stand-in, for steering (null when another network is installed).</summary>
    public static LocalAdNetwork Local => current as LocalAdNetwork;

    /// <summary>The user id the game gave the network.</summary>
    public static string UserId { get; private set; }

    /// <summary>Raised for every impression the network reports (the data may be missing).</summary>
    public static event Action<ImpressionData> ImpressionSucceeded;

    public static void SetUserId(string userId) => UserId = userId;

    /// <summary>Reports an impression to the listeners, as the network does after an ad was shown.</summary>
    public static void ReportImpression(ImpressionData data) => ImpressionSucceeded?.Invoke(data);
}
