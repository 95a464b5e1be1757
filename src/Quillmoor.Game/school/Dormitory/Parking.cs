using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The dormitory's economy, in its least form: no beds yet.</summary>
public class Parking
{
    static Parking _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The dormitory area.</summary>
    public static Parking Instance => _instance ??= new Parking();

    /// <summary>The number of beds.</summary>
    public int GetParkingSpotNum() => 0;
}
