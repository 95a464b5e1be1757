using Quillmoor.Core;

namespace Quillmoor.Progression;

/// <summary>
/// The gift load's state, in its least form: nothing can start a gift load yet (no ad is ever watched
/// for it), so no wait is running and the time left is -1.
/// </summary>
public class GiftLoadData
{
    /// <summary>The gift load's state, made on first use.</summary>
    public static GiftLoadData Instance => Singleton<GiftLoadData>.Get(() => new GiftLoadData());

    /// <summary>Whole seconds until the gift load is ready; -1 when it is ready or no ad was watched for it.</summary>
    public long GetLeftTimeSec() => -1;
}
