namespace Quillmoor.Services;

/// <summary>
/// The ThinkingData wrapper with the game's user properties. Not ready yet: the analytics issue
/// brings the client; until then every call is accepted and nothing is recorded.
/// </summary>
public static class ThinkingAnalyticsUtils
{
    /// <summary>Starts the ThinkingData client (each time a loader starts).</summary>
    public static void StartThinkingAnalytics() { }

    /// <summary>Switches on the client's automatic events of these kinds.</summary>
    public static void EnableAutoTrack(AutoTrackEventType events) { }

    /// <summary>Identifies the ThinkingData user by the player id and logs the account in.</summary>
    public static void UpdateUserAccountProperty() { }

    public static void UpdateUserApplicationProperties() { }

    public static void UpdateUserLoginProperties() { }

    public static void SetSuperProperties() { }

    public static void UpdateDynamicSuperProperties() { }

    /// <summary>Sets the user property of the lifetime rewarded-ad count.</summary>
    public static void UpdateUserADNumProperties() { }

    /// <summary>Hands the ad network's impression notices to ThinkingData.</summary>
    public static void InitIronSourcePostbacks() { }
}
