namespace Quillmoor.Platform.Ads;

/// <summary>The kinds of ad a network can be started for.</summary>
public enum AdUnit
{
    RewardedVideo = 0,
    Interstitial = 1,
    Banner = 2,
}
