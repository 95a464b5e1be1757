using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Services;

/// <summary>
/// The owner of the timed ad boosts, in its least form: the scene component with the shops and checkouts
/// boosts' states, published when it is created. Nothing creates it yet, so no boost runs.
/// </summary>
public class ADPopupController : Behaviour
{
    static ADPopupController _instance;

    [StaticReset]
    static void ResetStatics()
    {
        _instance = null;
        _OnBusWatchComplete = null;
        _OnShopsWatchComplete = null;
        _OnCheckoutsWatchComplete = null;
    }

    /// <summary>The controller, or null when none was created or it was destroyed.</summary>
    public static ADPopupController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>The shops boost (fast teaching in every classroom).</summary>
    public BoostStatus ShopsBoostStatus = new();

    /// <summary>The checkouts boost (fast serving at every portal).</summary>
    public BoostStatus CheckoutsBoostStatus = new();

    protected override void Awake() => _instance = this;

    static Action _OnBusWatchComplete;
    static Action _OnShopsWatchComplete;
    static Action _OnCheckoutsWatchComplete;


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
