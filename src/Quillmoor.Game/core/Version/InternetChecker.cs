using Quillmoor.Platform.Device;

namespace Util;

/// <summary>The one-line reachability test the rewarded-ad readiness asks.</summary>
public static class InternetChecker
{
    /// <summary>True when the device reaches the network through carrier data or a local-area network.</summary>
    public static bool IsInternetAvaiable =>
        DeviceFacts.internetReachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;
}
