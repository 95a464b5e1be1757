using Quillmoor.Core;
using Quillmoor.Engine;
using Storage;

namespace Zedurad;

/// <summary>
/// The creature world's model root: the creature currency and the creatures, made the first time the
/// creature scene opens and kept for the rest of the process. It creates the other model singletons in a
/// fixed order, runs production every frame while the creature scene is loaded, copies its state into
/// "zedurad_storage" every 30 s and before every save of the stores, and pauses while the scene is left.
/// </summary>
public sealed class ZeduradDataController
{
    /// <summary>The least away time in whole seconds that earns (the away time must be above it).</summary>
    public const long OfflineGainedCurrencyLeastTimespanInSec = 60;

    /// <summary>Real seconds between two refreshes of the store.</summary>
    public const float AutoSaveTimeSpanInSec = 30f;

    /// <summary>The model root, or null before the creature scene was first entered.</summary>
    public static ZeduradDataController instance => Singleton<ZeduradDataController>.Instance;

    /// <summary>Production is paused (the creature scene was left or the application lost focus).</summary>
    public bool isStopUpdate;

    /// <summary>Real seconds since start-up at the last refresh.</summary>
    public float lastAutoSaveTimeSinceStartInSec;

    /// <summary>Raised with the increase whenever the currency rises.</summary>
    public event Action<BigDecimal> OnCurrencyAdd;

    /// <summary>One creature per row of the creature table, in table order.</summary>
    public readonly List<Creature> creatures = new();

    BigDecimal _currency;
    ZeduradStorageController subscribedStore;

    ZeduradDataController() { }

    /// <summary>The creature currency; a rise raises <see cref="OnCurrencyAdd"/> with the increase.</summary>
    public BigDecimal currency
    {
        get => _currency;
        set
        {
            if (value > _currency && OnCurrencyAdd != null) OnCurrencyAdd(value - _currency);
            _currency = value;
        }
    }

    static ZeduradStorageController Store => ZeduradStorageController.instance
        ?? throw new InvalidOperationException("the creature world's state store is not loaded");

    /// <summary>Builds the model root and the rest of the model; a second call throws.</summary>
    public static ZeduradDataController CreateInstance()
    {
        if (instance != null) throw new InvalidOperationException("repeatedly create ZeduradDataController instance");
        var controller = new ZeduradDataController();
        Singleton<ZeduradDataController>.Set(controller);
        try
        {
            controller.Build();
        }
        catch
        {
            // A model that failed half-way must not be found by the next entry.
            Drop();
            throw;
        }
        return controller;
    }

    void Build()
    {
        var store = Store;
        currency = store.GetCurrency();
        ZeduradBuffController.CreateInstance();
        foreach (var row in ZeduradConfig.Instance.monsterConfigs)
        {
            var creature = new Creature(row);
            creatures.Add(creature);
            // The first creature is always owned.
            if (creature.id == "1" && creature.GetLevel() == 0) creature.SetLevel(1);
        }
        lastAutoSaveTimeSinceStartInSec = Time.realtimeSinceStartup;
        ZeduradRebornController.CreateInstance();
        ZeduradChallengeController.CreateInstance();
        ZeduradCultivationController.CreateInstance();
        store.OnSaveDataEvent += OnSaveData;
        subscribedStore = store;
        isStopUpdate = false;
        CheckAndUpdateOfflineGainedCurrency();
    }

    /// <summary>
    /// Forgets the whole model and its save handlers, so nothing it holds is written over a store that was
    /// loaded again (a cloud download); the next entry into the creature scene builds it from the store.
    /// </summary>
    public static void Drop()
    {
        var current = instance;
        if (current != null)
        {
            if (current.subscribedStore != null) current.subscribedStore.OnSaveDataEvent -= current.OnSaveData;
            current.subscribedStore = null;
            current.OnCurrencyAdd = null;
            Singleton<ZeduradDataController>.Clear(current);
        }
        ZeduradRebornController.Drop();
        ZeduradChallengeController.Drop();
        ZeduradCultivationController.Drop();
        ZeduradBuffController.Drop();
    }

    /// <summary>Lowers the currency by an amount it covers; false, changing nothing, when it is short.</summary>
    public bool ReduceCurrency(BigDecimal reduceValue)
    {
        if (currency < reduceValue) return false;
        currency = currency - reduceValue;
        return true;
    }

    /// <summary>The frame's step: the refresh every 30 s (also while paused), then each creature's cycle.</summary>
    public void OnUpdate()
    {
        var now = Time.realtimeSinceStartup;
        if (now - lastAutoSaveTimeSinceStartInSec > AutoSaveTimeSpanInSec)
        {
            lastAutoSaveTimeSinceStartInSec = now;
            OnSaveData();
        }
        if (isStopUpdate) return;
        foreach (var creature in creatures) creature.OnUpdate();
    }

    /// <summary>Pause (false) or resume (true); a pause records the last-active stamp and the ad multiplier.</summary>
    public void OnApplicationFocus(bool focus)
    {
        if (focus)
        {
            isStopUpdate = false;
            CheckAndUpdateOfflineGainedCurrency();
            return;
        }
        isStopUpdate = true;
        var store = Store;
        store.SetLastActiveTimestmapInMs(Pellwright.Tools.GetUnixTimeStamp(false));
        store.SetLastMainAdBuffValue(MainADData.Instance.GetCurrentMainADFactor());
    }

    /// <summary>
    /// Copies the currency into the store (in memory) and, while the model runs, the last-active stamp and
    /// the ad multiplier. A paused model (the player in the school, or away) keeps the stamp of its pause,
    /// so the saves of the school do not eat the creature world's time away.
    /// </summary>
    public void OnSaveData()
    {
        var store = Store;
        store.SetCurrency(currency);
        if (isStopUpdate) return;
        store.SetLastActiveTimestmapInMs(Pellwright.Tools.GetUnixTimeStamp(false));
        store.SetLastMainAdBuffValue(MainADData.Instance.GetCurrentMainADFactor());
    }

    /// <summary>Production per second of all creatures, summed in list order.</summary>
    public BigDecimal GetCurrencyProducePerSec()
    {
        var sum = BigDecimal.Zero;
        foreach (var creature in creatures) sum += creature.GetProduceCurrencyPerSec();
        return sum;
    }

    /// <summary>Away time in ms the duration must reach before an absence earns (above 60 whole seconds).</summary>
    const long OfflineLeastDurationInMs = (OfflineGainedCurrencyLeastTimespanInSec + 1) * 1000;

    /// <summary>
    /// Adds the absence since the last-active stamp: the duration grows by it, and once the whole
    /// duration is above 60 s its production joins the pot. The part of it inside an ad window that has
    /// since ended counts at the multiplier saved when the player left. The stamp then moves to now, so
    /// a second resume without a pause does not count the same time again; a stamp in the future counts 0.
    /// </summary>
    public void CheckAndUpdateOfflineGainedCurrency()
    {
        var store = Store;
        var last = store.GetLastActiveTimestmapInMs();
        if (last == -1) return;
        var now = Pellwright.Tools.GetUnixTimeStamp(false);
        if (last > now) Debug.LogWarning($"Zedurad: the last-active stamp {last} lies after now ({now}); it adds no time away and is replaced");
        var away = Math.Max(0L, now - last);
        store.SetLastActiveTimestmapInMs(now);
        var duration = store.GetOfflineDurationInMs() + away;
        store.SetOfflineDurationInMs(duration);
        if (duration < OfflineLeastDurationInMs) return;
        var perSec = GetCurrencyProducePerSec();
        BigDecimal gain;
        if (ZeduradBuffController.instance.GetCurrentAdBuff() > 1)
        {
            gain = perSec * (BigDecimal)(double)(away / 1000);
        }
        else
        {
            var adPart = Math.Min(away, ZeduradBuffController.instance.GetAdBuffRemainTimeInMsWithStartTimestamp(last));
            gain = perSec * store.GetLastMainAdBuffValue() * (BigDecimal)(double)(adPart / 1000)
                + perSec * (BigDecimal)(double)((away - adPart) / 1000);
        }
        store.SetOfflineGainedCurrency(gain + store.GetOfflineGainedCurrency());
    }

    /// <summary>Whole seconds of away time since the last collection, the short absences included.</summary>
    public long GetOfflineSec() => Store.GetOfflineDurationInMs() / 1000;

    /// <summary>The away earnings waiting to be collected.</summary>
    public BigDecimal GetOfflineGainedCurrency() => Store.GetOfflineGainedCurrency();

    /// <summary>The pot is worth offering.</summary>
    public bool IsOfflinePanelShow() => GetOfflineGainedCurrency() > BigDecimal.Zero;

    /// <summary>Collects the pot times a factor into the currency, empties pot and duration; returns what was credited.</summary>
    public BigDecimal GainOfflineCurrency(float times)
    {
        var store = Store;
        var amount = store.GetOfflineGainedCurrency() * (BigDecimal)(double)times;
        currency = currency + amount;
        store.SetOfflineDurationInMs(0);
        store.SetOfflineGainedCurrency(BigDecimal.Zero);
        OnSaveData();
        return amount;
    }
}
