using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The train's economy, in its least form: no cabins and no waiting time yet.</summary>
public class Train
{
    static Train _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The train area.</summary>
    public static Train Instance => _instance ??= new Train();

    /// <summary>The number of cabins.</summary>
    public int GetCurrentCabinNum() => 0;

    /// <summary>The seconds between two trains.</summary>
    public float GetCurrentWaitTime() => 0f;
}
