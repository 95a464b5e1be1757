using Quillmoor.Core;
using Storage;

namespace Zedurad;

/// <summary>
/// The rebirth's model: the currency earned since the last rebirth, counted from every rise of the
/// creature currency and saved before every save of the store, and the moment from which rebirth is allowed.
/// </summary>
public sealed class ZeduradRebornController
{
    /// <summary>Earnings a first rebirth needs: 200e12, times the rebirth multiplier.</summary>
    public static readonly BigDecimal RebornNeededCurrencyBase = new(200, 12);

    /// <summary>Preparation time after a rebirth or the first entry: 3 hours, in ms.</summary>
    public const long RebornNeedWaitTimeInMs = 10_800_000;

    public const int RebornGainGemsCountBase = 18;
    public const int RebornGainGemsCountMax = 100;

    /// <summary>The rebirth's model, or null before the model root made it.</summary>
    public static ZeduradRebornController instance => Singleton<ZeduradRebornController>.Instance;

    /// <summary>Creature currency gained since the last rebirth.</summary>
    public BigDecimal currencyEarnedSinceLastReborn;

    /// <summary>The moment, in ms on the server-corrected clock, from which rebirth is allowed.</summary>
    public long nextRebornTimestampInMs;

    ZeduradStorageController subscribedStore;
    ZeduradDataController subscribedModel;

    ZeduradRebornController() { }

    /// <summary>Creates the controller after the creatures exist and subscribes it to the currency and the store.</summary>
    public static ZeduradRebornController CreateInstance()
    {
        if (instance != null) throw new InvalidOperationException("repeatedly create ZeduradRebornController instance");
        var store = ZeduradStorageController.instance
            ?? throw new InvalidOperationException("the creature world's state store is not loaded");
        var controller = new ZeduradRebornController();
        Singleton<ZeduradRebornController>.Set(controller);
        controller.currencyEarnedSinceLastReborn = store.GetCurrencyEarnedSinceLastReborn();
        controller.nextRebornTimestampInMs = store.GetNextRebornTimestampInMs();
        if (controller.nextRebornTimestampInMs < 0)
        {
            // The first rebirth of a new player is possible 3 hours after the first entry.
            controller.nextRebornTimestampInMs = Pellwright.Tools.GetUnixTimeStamp(false) + RebornNeedWaitTimeInMs;
            store.SetNextRebornTimestampInMs(controller.nextRebornTimestampInMs);
        }
        var model = ZeduradDataController.instance;
        if (model != null)
        {
            model.OnCurrencyAdd += controller.OnCreatureProduce;
            controller.subscribedModel = model;
        }
        store.OnSaveDataEvent += controller.OnSaveData;
        controller.subscribedStore = store;
        return controller;
    }

    /// <summary>Forgets the controller and its handlers (the model is dropped after a cloud download).</summary>
    internal static void Drop()
    {
        var current = instance;
        if (current == null) return;
        if (current.subscribedStore != null) current.subscribedStore.OnSaveDataEvent -= current.OnSaveData;
        if (current.subscribedModel != null) current.subscribedModel.OnCurrencyAdd -= current.OnCreatureProduce;
        current.subscribedStore = null;
        current.subscribedModel = null;
        Singleton<ZeduradRebornController>.Clear(current);
    }

    /// <summary>Earnings needed: the base times the rebirth multiplier.</summary>
    public BigDecimal GetRebornNeededCurrency() =>
        RebornNeededCurrencyBase * ZeduradBuffController.instance.GetPermanentBuff(ZeduradBuffType.RebornProduceIncrease);

    /// <summary>The earned counter.</summary>
    public BigDecimal GetCurrencyFromThisReborn() => currencyEarnedSinceLastReborn;

    /// <summary>Counts a rise of the creature currency.</summary>
    public void OnCreatureProduce(BigDecimal currencyAdd) => currencyEarnedSinceLastReborn += currencyAdd;

    /// <summary>Stores the earned counter (before every save of the store).</summary>
    public void OnSaveData() => ZeduradStorageController.instance?.SetCurrencyEarnedSinceLastReborn(currencyEarnedSinceLastReborn);
}
