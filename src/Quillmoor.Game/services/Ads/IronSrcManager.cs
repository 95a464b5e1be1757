using Quillmoor.Core;
using Quillmoor.Platform.Ads;

namespace Quillmoor.Services;

/// <summary>
/// The ad network's scene object: it must exist before the ad service starts (it says whether the
/// integration is checked at start) and it passes the application's pause state to the network.
/// </summary>
public class IronSrcManager : SingletonMonoBehavior<IronSrcManager>
{
    /// <summary>Check the mediation integration when the service starts (scene value).</summary>
    public bool isValidateIntegration = true;

    protected override void OnApplicationPause(bool pauseStatus) => AdNetwork.Current.OnApplicationPause(pauseStatus);
}
