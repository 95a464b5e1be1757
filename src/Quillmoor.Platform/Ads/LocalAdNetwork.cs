using Quillmoor.Engine;

namespace Quillmoor.Platform.Ads;

/// <summary>
/// The local ad network. Once started it loads an ad in <see cref="LoadSeconds"/> of engine real time and
/// reports it available; a shown ad plays as an <see cref="Advert"/> of <see cref="AdvertSeconds"/> with a
/// countdown that the player may close early (no reward). Events come in the order a real network sends
/// them: open, reward, close; or open, close when closed early; or a show failure. They are queued and
/// delivered on the main thread by a small object that lives across scene loads. After each show the
/// next ad loads again. Tests steer it with <see cref="NextAd"/> and the two lengths.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    /// <summary>The error code of a show request while no ad is loaded.</summary>
    public const int NoAdsToShowCode = 509;

    /// <summary>The error code of an ad that failed to show.</summary>
    public const int ShowFailedCode = 520;

    readonly Queue<Action> pending = new();
    readonly List<AdShow> shows = new();
    AdOutcome nextAd = AdOutcome.Watched;
    bool available;
    double loadReadyAt = -1;
    double advertEndsAt;
    AdShow current;
    GameObject pump;

    public LocalAdNetwork() => Advert = new Advert(this);

    public event Action RewardedVideoAdOpenedEvent;
    public event Action RewardedVideoAdClosedEvent;
    public event Action<string> RewardedVideoAdRewardedEvent;
    public event Action<int, string> RewardedVideoAdShowFailedEvent;
    public event Action<string> RewardedVideoAdClickedEvent;
    public event Action<bool> RewardedVideoAvailabilityChangedEvent;

    /// <summary>Engine real seconds an ad takes to load, after the start and after each show.</summary>
    public double LoadSeconds { get; set; } = 1.0;

    /// <summary>Seconds a watched advert shows before it pays.</summary>
    public double AdvertSeconds { get; set; } = 5.0;

    /// <summary>
    /// What every following show does until it is changed. <see cref="AdOutcome.NotReady"/> also withdraws a
    /// loaded ad at once and loads none while it holds; leaving it starts a load.
    /// </summary>
    public AdOutcome NextAd
    {
        get => nextAd;
        set
        {
            var was = nextAd;
            nextAd = value;
            if (value == AdOutcome.NotReady)
            {
                loadReadyAt = -1;
                SetAvailable(false);
            }
            else if (was == AdOutcome.NotReady && IsStarted && !available && current == null)
            {
                StartLoading();
            }
        }
    }

    /// <summary>The availability the network last reported: an ad is loaded and ready.</summary>
    public bool Ready => available;

    /// <summary>The network was started.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The ad units it was started for.</summary>
    public IReadOnlyList<AdUnit> AdUnits { get; private set; } = Array.Empty<AdUnit>();

    /// <summary>Whether it was started with a mediation app key (the key itself is not kept in view).</summary>
    public bool HasAppKey { get; private set; }

    /// <summary>The integration check was asked for.</summary>
    public bool IntegrationValidated { get; private set; }

    /// <summary>The adapters' debug output is on.</summary>
    public bool AdaptersDebug { get; private set; }

    /// <summary>The application is paused, as the game last told it.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Every show request in order.</summary>
    public IReadOnlyList<AdShow> Shows => shows;

    /// <summary>The advert on the screen (see <see cref="Advert.IsShowing"/>).</summary>
    public Advert Advert { get; }

    static double Now => Time.realtimeSinceStartupAsDouble;

    public void Init(string appKey, params AdUnit[] adUnits)
    {
        if (IsStarted) return;
        IsStarted = true;
        HasAppKey = !string.IsNullOrEmpty(appKey);
        AdUnits = adUnits ?? Array.Empty<AdUnit>();
        EnsurePump();
        if (!HasAppKey)
        {
            Debug.LogError("Ad network: started without a mediation app key; no ad will load");
            return;
        }
        if (nextAd != AdOutcome.NotReady) StartLoading();
    }

    public void ValidateIntegration()
    {
        IntegrationValidated = true;
        Debug.Log("Ad network: integration checked, local rewarded video adapter present");
    }

    public void SetAdaptersDebug(bool enabled) => AdaptersDebug = enabled;

    public bool IsRewardedVideoAvailable() => available;

    public void OnApplicationPause(bool isPaused) => IsPaused = isPaused;

    public void ShowRewardedVideo(string placementName)
    {
        placementName ??= "";
        if (!IsStarted || current != null || !available)
        {
            var why = !IsStarted ? "the network is not started" : current != null ? "an ad is already showing" : "no ads to show";
            shows.Add(new AdShow(placementName, AdOutcome.NotReady, Now) { Ended = true });
            Queue(() => RewardedVideoAdShowFailedEvent?.Invoke(NoAdsToShowCode, why));
            return;
        }

        var show = new AdShow(placementName, nextAd, Now);
        shows.Add(show);
        SetAvailable(false);
        switch (nextAd)
        {
            case AdOutcome.Fail:
                show.Ended = true;
                Queue(() => RewardedVideoAdShowFailedEvent?.Invoke(ShowFailedCode, "the ad failed to show"));
                StartLoading();
                break;
            case AdOutcome.Rewarded:
                Open(show);
                Reward(show);
                Close(show);
                break;
            case AdOutcome.ClosedEarly:
                Open(show);
                Close(show);
                break;
            default:
                Open(show);
                current = show;
                advertEndsAt = Now + AdvertSeconds;
                Advert.IsShowing = true;
                Advert.Placement = placementName;
                Advert.Seconds = AdvertSeconds;
                Advert.SecondsLeft = AdvertSeconds;
                break;
        }
    }

    /// <summary>The player tapped the advert: the network reports the click.</summary>
    public void ClickAdvert()
    {
        if (current == null) return;
        var placement = current.Placement;
        Queue(() => RewardedVideoAdClickedEvent?.Invoke(placement));
    }

    internal void CloseAdvert()
    {
        if (current == null) return;
        EndAdvert(rewarded: false);
    }

    /// <summary>One frame: the load, the advert's countdown, then the queued events in order.</summary>
    internal void Tick()
    {
        var now = Now;
        if (current != null)
        {
            Advert.SecondsLeft = Math.Max(0, advertEndsAt - now);
            if (now >= advertEndsAt) EndAdvert(rewarded: true);
        }
        if (!available && loadReadyAt >= 0 && now >= loadReadyAt && nextAd != AdOutcome.NotReady && current == null)
        {
            loadReadyAt = -1;
            SetAvailable(true);
        }
        // Handlers may show the next ad; what they queue waits for the next frame.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var deliver = pending.Dequeue();
            try { deliver(); }
            catch (Exception e) { Debug.LogError($"Ad network: an event handler failed: {e.GetType().Name}: {e.Message}"); }
        }
    }

    void EndAdvert(bool rewarded)
    {
        var show = current;
        current = null;
        Advert.IsShowing = false;
        Advert.SecondsLeft = 0;
        if (rewarded) Reward(show);
        Close(show);
    }

    void Open(AdShow show)
    {
        var placement = show.Placement;
        Queue(() => RewardedVideoAdOpenedEvent?.Invoke());
        Queue(() => AdNetwork.ReportImpression(new ImpressionData
        {
            adUnit = "rewarded_video",
            adNetwork = "local",
            instanceName = "Local advert",
            instanceId = "0",
            placement = placement,
            revenue = 0,
            precision = "UNDISCLOSED",
        }));
    }

    void Reward(AdShow show)
    {
        show.Rewarded = true;
        var placement = show.Placement;
        Queue(() => RewardedVideoAdRewardedEvent?.Invoke(placement));
    }

    void Close(AdShow show)
    {
        show.Ended = true;
        Queue(() => RewardedVideoAdClosedEvent?.Invoke());
        StartLoading();
    }

    void StartLoading()
    {
        if (!HasAppKey || nextAd == AdOutcome.NotReady) return;
        loadReadyAt = Now + Math.Max(0, LoadSeconds);
    }

    void SetAvailable(bool value)
    {
        if (available == value) return;
        available = value;
        Queue(() => RewardedVideoAvailabilityChangedEvent?.Invoke(value));
    }

    void Queue(Action deliver)
    {
        pending.Enqueue(deliver);
        EnsurePump();
    }

    void EnsurePump()
    {
        if (pump != null && pump.IsAlive()) return;
        pump = new GameObject("AdNetwork");
        EngineObject.DontDestroyOnLoad(pump);
        pump.AddComponent<Pump>().network = this;
    }

    /// <summary>Runs the network once a frame on the main thread.</summary>
    sealed class Pump : Behaviour
    {
        internal LocalAdNetwork network;

        protected override void Update()
        {
            if (network != null && AdNetwork.Current == network) network.Tick();
        }
    }
}
