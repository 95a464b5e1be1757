namespace Quillmoor.School;

/// <summary>Where the ad ship is in its visit: out of sight, sailing in, unloading, sailing away.</summary>
public enum ShipPhase
{
    Away = 0,
    Coming = 1,
    Unloading = 2,
    Leaving = 3,
}
