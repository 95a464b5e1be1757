using Quillmoor.Engine;
using Quillmoor.Platform.Backend;

namespace Quillmoor.Platform.Device;

/// <summary>
/// The device's network reachability. The only server this game talks to is the backend stand-in, so
/// the internet is there while the backend's folder can be reached: it exists, or its parent does and
/// it can be made. A test switches the internet off (or on) with <see cref="Switch"/>.
/// </summary>
public static class Internet
{
    [StaticReset]
    static void ResetStatics() => Switch = null;

    /// <summary>Forces the answer (false: no network); null asks the backend's folder.</summary>
    public static bool? Switch { get; set; }

    /// <summary>How the device reaches the network now.</summary>
    public static NetworkReachability Reachability =>
        (Switch ?? IsBackendReachable()) ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>True while the backend stand-in's folder exists or can be made.</summary>
    public static bool IsBackendReachable()
    {
        try
        {
            var folder = CloudFolder.Path;
            if (Directory.Exists(folder)) return true;
            var parent = Path.GetDirectoryName(Path.GetFullPath(folder));
            return parent != null && Directory.Exists(parent);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
