using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The VIP visitor, in its least form: the event of its ad.</summary>
public class VipController : Behaviour
{
    [StaticReset]
    static void ResetStatics() => OnADWatchComplete = null;

    /// <summary>The VIP visitor's ad reward was granted; handlers are combined as added.</summary>
    public static event Action OnADWatchComplete;
}
