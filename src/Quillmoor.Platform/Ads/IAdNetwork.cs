namespace Quillmoor.Platform.Ads;

/// <summary>
/// The rewarded-video ad network with mediation, as the game uses it: start, validation, availability,
/// showing, pause, and the events of a rewarded video. Every event is delivered on the engine's main
/// thread, during a frame.
/// </summary>
public interface IAdNetwork
{
    /// <summary>A rewarded video opened (it fills the screen).</summary>
    event Action RewardedVideoAdOpenedEvent;

    /// <summary>A rewarded video closed.</summary>
    event Action RewardedVideoAdClosedEvent;

    /// <summary>The player earned the reward; the argument is the network's placement name.</summary>
    event Action<string> RewardedVideoAdRewardedEvent;

    /// <summary>A rewarded video failed to show: error code and description.</summary>
    event Action<int, string> RewardedVideoAdShowFailedEvent;

    /// <summary>The player tapped the ad; the argument is the network's placement name.</summary>
    event Action<string> RewardedVideoAdClickedEvent;

    /// <summary>Whether a rewarded video is ready to show changed.</summary>
    event Action<bool> RewardedVideoAvailabilityChangedEvent;

    /// <summary>Starts the network with the mediation app key for the given ad units (once; later calls are ignored).</summary>
    void Init(string appKey, params AdUnit[] adUnits);

    /// <summary>Checks the mediation set-up and reports it in the log.</summary>
    void ValidateIntegration();

    /// <summary>Turns the adapters' debug output on or off.</summary>
    void SetAdaptersDebug(bool enabled);

    /// <summary>Whether a rewarded video is ready to show now.</summary>
    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video on a placement (the default placement when it is empty).</summary>
    void ShowRewardedVideo(string placementName);

    /// <summary>The application was paused (true) or resumed (false).</summary>
    void OnApplicationPause(bool isPaused);
}
