using System.Collections.Immutable;
using System.Text.Json.Nodes;
using Quillmoor.Core;

namespace Quillmoor.Store;

/// <summary>
/// The store, built once at start-up from the store catalogue "shop_data". Only the catalogue's
/// root record is taken here (its five lists must be present).
/// </summary>
public sealed class StoreController
{
    /// <summary>The catalogue's lists, all required (an empty list is allowed).</summary>
    public static readonly ImmutableArray<string> RequiredLists = ImmutableArray.Create(
    
        "piggy_bank_list", "store_item_list", "store_item_group_order", "subscription_store_item_list", "store_item_timer_list");

    /// <summary>The store, created empty on first read.</summary>
    public static StoreController instance => Singleton<StoreController>.Get(static () => new StoreController());

    /// <summary>The catalogue's root record; null until <see cref="InitConfig"/> ran.</summary>
    public JsonObject storeConfig { get; private set; }

    /// <summary>Where the player last entered the store from ("0" coin plus, "1" diamond plus, "2" store button, "4" piggy banks).</summary>
    public string lastEnterStoreSource { get; private set; }

    /// <summary>When the player last entered the store, as a digit time stamp.</summary>
    public long lastEnterStoreTime { get; private set; }

    /// <summary>Records an entry into the store and reports it ("T0C" to UPTrace).</summary>
    public static void ReportEnterStore(string source)
    {
        instance.lastEnterStoreSource = source;
        instance.lastEnterStoreTime = Pellwright.Tools.GetNowTimeLong();
        var city = Quillmoor.Progression.CityPanel2Controller.HasUnlockCityNum;
        Quillmoor.Services.Analytics.CreateRawEvent("T0C")
            .Record("U", Quillmoor.Platform.Device.DeviceFacts.deviceUniqueIdentifier)
            .Record("M", (long)city)
            .Record("F", 1L)
            .Record("G", (long)(Quillmoor.School.ShopBase.HasUnlockNum + 100 * city))
            .Record("S", source)
            .Send(Quillmoor.Services.AnalyticsEvent.ReportPlatform.UPTrace);
    }

    /// <summary>Takes the parsed catalogue; a missing list stops the start (the catalogue is part of the game).</summary>
    public void InitConfig(JsonObject config)
    {
        var file = ConfigAsset.FileOf(TextAssetHelper.Instance?.shop_data ?? "shop_data");
        if (config == null) throw new GameConfigException(file, "the store catalogue is not loaded");
        foreach (var list in RequiredLists)
            if (config[list] is not JsonArray) throw new GameConfigException(file, $"list \"{list}\" is missing");
        storeConfig = config;
    }
}
