using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>The income-double boost panel, in its least form: the event of its ad.</summary>
public class ADPanelController : Behaviour
{
    static Action _OnADWatchComplete;

    [StaticReset]
    static void ResetStatics() => _OnADWatchComplete = null;

    /// <summary>Raised after each watch that paid; a handler is registered at most once.</summary>
    public static event Action OnADWatchComplete
    {
        add { _OnADWatchComplete -= value; _OnADWatchComplete += value; }
        remove => _OnADWatchComplete -= value;
    }
}
