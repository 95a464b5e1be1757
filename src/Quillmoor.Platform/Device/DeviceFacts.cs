using System.Runtime.InteropServices;
using Quillmoor.Engine;

namespace Quillmoor.Platform.Device;

/// <summary>
/// Facts about the device, in their least form: a fixed identifier, no installer, the network as <see cref="Internet"/> finds it, and the
/// operating system the process runs on. Tests may set them.
/// </summary>
public static class DeviceFacts
{
    const string DefaultDeviceId = "quillmoor-desktop";

    [StaticReset]
    static void ResetStatics()
    {
        deviceUniqueIdentifier = DefaultDeviceId;
        installerName = "";
        reachabilityOverride = null;
    }

    static NetworkReachability? reachabilityOverride;

    /// <summary>The device's unique identifier.</summary>
    public static string deviceUniqueIdentifier { get; set; } = DefaultDeviceId;

    /// <summary>The name of the store that installed the application (empty when none).</summary>
    public static string installerName { get; set; } = "";

    /// <summary>How the device reaches the internet: what <see cref="Internet"/> finds, unless a test set a value.</summary>
    public static NetworkReachability internetReachability
    {
        get => reachabilityOverride ?? Internet.Reachability;
        set => reachabilityOverride = value;
    }

    /// <summary>The operating system's description.</summary>
    public static string operatingSystem => RuntimeInformation.OSDescription;
}
