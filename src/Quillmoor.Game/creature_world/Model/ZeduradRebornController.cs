using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;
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

    static long Now => Pellwright.Tools.GetUnixTimeStamp(false);

    static ZeduradBuffController Buffs => ZeduradBuffController.instance
        ?? throw new InvalidOperationException("the creature world's buffs are not created");

    /// <summary>What is still to earn before a rebirth; 0 once the counter reaches the need.</summary>
    public BigDecimal GetRebornNeedRemainCurrency()
    {
        var remain = GetRebornNeededCurrency() - currencyEarnedSinceLastReborn;
        return remain > BigDecimal.Zero ? remain : BigDecimal.Zero;
    }

    /// <summary>Milliseconds of preparation left, 0 once it is over.</summary>
    public long GetRebornRemainWaitTimeInMs() => Math.Max(0L, nextRebornTimestampInMs - Now);

    public bool IsPrepareTimeFinish() => nextRebornTimestampInMs - Now <= 0;

    /// <summary>The counter is strictly above the need (equal is not enough).</summary>
    public bool IsMoneyEnough() => currencyEarnedSinceLastReborn > GetRebornNeededCurrency();

    public bool IsReadyToReborn() => IsPrepareTimeFinish() && IsMoneyEnough();

    /// <summary>The rebirth multiplier.</summary>
    public BigDecimal GetCurrentRebornEffect() => Buffs.GetPermanentBuff(ZeduradBuffType.RebornProduceIncrease);

    /// <summary>
    /// The growth of the next rebirth: 2 / (need / earned + 0.002), rising toward 1000 as the earnings
    /// outgrow the need (with nothing earned the division reads 0, so 1000).
    /// </summary>
    public BigDecimal GetNextRebornEffect() =>
        (BigDecimal)2 / (GetRebornNeededCurrency() / currencyEarnedSinceLastReborn + (BigDecimal)0.002);

    /// <summary>Diamonds of a rebirth: 18 plus the whole rebirth multiplier, at most 100.</summary>
    public double GetRebornGainGemsCount() =>
        Math.Min(RebornGainGemsCountBase + Math.Floor((double)GetCurrentRebornEffect()), RebornGainGemsCountMax);

    /// <summary>Ends the preparation now (the speed-up ad); stored at once.</summary>
    public void Accelerate()
    {
        nextRebornTimestampInMs = Now;
        ZeduradStorageController.instance?.SetNextRebornTimestampInMs(nextRebornTimestampInMs);
    }

    /// <summary>
    /// The rebirth, when ready: the multiplier grows, the currency, the counter, the other buffs, the
    /// challenges, the cultivations and the creatures start over, the preparation starts again, and the
    /// diamonds are credited with the rebirth itself before everything is saved, so a process that ends
    /// before the diamonds' flight lands keeps them; the flight only shows them. Returns the diamonds
    /// given, 0 when not ready.
    /// </summary>
    public double Reborn()
    {
        if (!IsReadyToReborn()) return 0;
        var gems = GetRebornGainGemsCount();
        Buffs.AddPermanentBuff(ZeduradBuffType.RebornProduceIncrease, GetNextRebornEffect());
        var model = ZeduradDataController.instance;
        if (model != null) model.currency = BigDecimal.Zero;
        var store = ZeduradStorageController.instance;
        currencyEarnedSinceLastReborn = BigDecimal.Zero;
        store?.SetCurrencyEarnedSinceLastReborn(currencyEarnedSinceLastReborn);
        nextRebornTimestampInMs = Now + RebornNeedWaitTimeInMs;
        store?.SetNextRebornTimestampInMs(nextRebornTimestampInMs);
        Buffs.RebornResetPermanentBuff();
        ZeduradChallengeController.instance?.ResetChallenges();
        ZeduradCultivationController.instance?.ResetCultivations();
        if (model != null)
            foreach (var creature in model.creatures) creature.SetLevel(creature.id == "1" ? 1 : 0);
        var held = Wallet.Diamond;
        Wallet.AddDiamond(gems, true);
        FlyAnimationController.Instance?.PlayDiamondAddAnim(null, true, gems, false, null, default);
        var city = Quillmoor.Progression.CityPanel2Controller.HasUnlockCityNum;
        Analytics.CreateRawEvent("T0G")
            .Record("U", Quillmoor.Platform.Device.DeviceFacts.deviceUniqueIdentifier)
            .Record("M", (long)city)
            .Record("G", (long)(Quillmoor.School.ShopBase.HasUnlockNum + 100 * city))
            .Record("E", 12L)
            .Record("I", 2L)
            .Record("C", gems)
            .Record("A", held + gems)
            .Record("O", 0L)
            .Send(AnalyticsEvent.ReportPlatform.UPTrace);
        SavePoints.SaveStores();
        return gems;
    }

    /// <summary>Counts a rise of the creature currency.</summary>
    public void OnCreatureProduce(BigDecimal currencyAdd) => currencyEarnedSinceLastReborn += currencyAdd;

    /// <summary>Stores the earned counter (before every save of the store).</summary>
    public void OnSaveData() => ZeduradStorageController.instance?.SetCurrencyEarnedSinceLastReborn(currencyEarnedSinceLastReborn);
}
