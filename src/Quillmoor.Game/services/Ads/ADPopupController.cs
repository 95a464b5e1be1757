using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>The timed ad boosts, in their least form: the events of their three ads.</summary>
public class ADPopupController : Behaviour
{
    static Action _OnBusWatchComplete;
    static Action _OnShopsWatchComplete;
    static Action _OnCheckoutsWatchComplete;

    [StaticReset]
    static void ResetStatics()
    {
        _OnBusWatchComplete = null;
        _OnShopsWatchComplete = null;
        _OnCheckoutsWatchComplete = null;
    }

    /// <summary>The bus boost's ad paid; a handler is registered at most once.</summary>
    public static event Action OnBusWatchComplete
    {
        add { _OnBusWatchComplete -= value; _OnBusWatchComplete += value; }
        remove => _OnBusWatchComplete -= value;
    }

    /// <summary>The shops boost's ad paid; a handler is registered at most once.</summary>
    public static event Action OnShopsWatchComplete
    {
        add { _OnShopsWatchComplete -= value; _OnShopsWatchComplete += value; }
        remove => _OnShopsWatchComplete -= value;
    }

    /// <summary>The checkouts boost's ad paid; a handler is registered at most once.</summary>
    public static event Action OnCheckoutsWatchComplete
    {
        add { _OnCheckoutsWatchComplete -= value; _OnCheckoutsWatchComplete += value; }
        remove => _OnCheckoutsWatchComplete -= value;
    }
}
