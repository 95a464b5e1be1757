using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The offline earnings, in its least form: the event of the doubling ad.</summary>
public class OfflinePanelController : Behaviour
{
    [StaticReset]
    static void ResetStatics() => OnADWatchComplete = null;

    /// <summary>The offline-earnings doubling ad was watched to the end; handlers are combined as added.</summary>
    public static event Action OnADWatchComplete;
}
