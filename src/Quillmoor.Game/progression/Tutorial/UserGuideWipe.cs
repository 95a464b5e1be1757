using System.Collections.Immutable;
using System.Text.Json.Nodes;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;
using Storage;

namespace Quillmoor.Progression;

/// <summary>
/// The first-session wipe: a player who has not finished the first-session guide starts from an empty
/// save. It keeps the login counters and everything bought with real money, and every value held in
/// memory is read again, so nothing deleted comes back at the next save.
/// </summary>
public static class UserGuideWipe
{
    /// <summary>The preferences the wipe writes back as they were: the login counters and the real-money purchases.</summary>
    public static readonly ImmutableArray<string> KeptKeys = ImmutableArray.Create("isFristLogin", "last_login_time", "total_login_day", "AdFreeIsBought", "isFristPayment");

    /// <summary>The members of "store_storage" that survive: the bought offers (the subscription is read from them) and the real money spent.</summary>
    public static readonly ImmutableArray<string> KeptStoreMembers = ImmutableArray.Create("boughtStoreItemIdList", "costRealMoney");

    /// <summary>
    /// True when the save shows a school past its first session: a finished quest, a second open
    /// lesson or a city above the first. Such a save was written while the tutorial was off.
    /// </summary>
    public static bool IsPastFirstSession()
    {
        if (StoredNumbers.ReadInt(QuestController.HasFinishQuestNumKey, 0) >= 1) return true;
        if (StoredNumbers.ReadInt(CityPanel2Controller.HasUnlockCityNumKey, 1) > 1) return true;
        var lessons = ShopBase.ShopList;
        if (lessons.Count > 1 && lessons[1].status.is_unlocked) return true;
        var text = PlayerPrefs.GetString("lesson2RoomStatus", "");
        return RoomStatus.TryParse(text, out var second, out _) && second.is_unlocked;
    }

    /// <summary>Deletes the save, writes back the kept values and makes every cache read the empty save.</summary>
    public static void Wipe()
    {
        var kept = new List<(string key, PrefValue value)>();
        foreach (var key in KeptKeys)
            if (PlayerPrefs.Store.TryGet(key, out var v)) kept.Add((key, v));
        var isFristLogin = PlayerPrefs.GetString("isFristLogin", "true");
        var lastLoginTime = PlayerPrefs.GetString("last_login_time", Tools.GetNowTimeString());
        var totalLoginDay = PlayerPrefs.GetInt("total_login_day", 1);
        var store = KeptStore();

        StudentSave.Clear();
        PlayerPrefs.DeleteAll();
        Wallet.Clear();
        foreach (var (key, value) in kept) PlayerPrefs.Store.Set(key, value);
        PlayerPrefs.SetString("isFristLogin", isFristLogin);
        PlayerPrefs.SetString("last_login_time", lastLoginTime);
        PlayerPrefs.SetInt("total_login_day", totalLoginDay);
        if (store.Count > 0) PlayerPrefs.SetString(StoreStorageController.StorageKey, store.ToJsonString());

        ResetCaches();
        Debug.Log("UserGuideController: the first-session guide is unfinished; the save starts empty (login counters and purchases kept)");
    }

    /// <summary>The kept members of the store's state store, from memory when it is loaded, else from the preferences.</summary>
    static JsonObject KeptStore()
    {
        var data = StoreStorageController.instance?.data ?? StorageManager.LoadFromPrefs(StoreStorageController.StorageKey);
        var kept = new JsonObject();
        foreach (var member in KeptStoreMembers)
            if (data.TryGetPropertyValue(member, out var node) && node != null) kept[member] = node.DeepClone();
        return kept;
    }

    /// <summary>Every value loaded before the wipe goes back to what an empty save gives.</summary>
    static void ResetCaches()
    {
        foreach (var area in AreaBase.AreaList) area.status = new RoomStatus();
        if (ShopBase.ShopList.Count > 0) ShopBase.ShopList[0].Unlock(true);
        if (Portal.PortalList.Count > 0) Portal.PortalList[0].Unlock(true);
        MainADData.Instance?.ResetPlayerPrefs();
        GameTimeHelper.ResetPlayerPrefs();
        Analytics.ResetPlayerPrefs();
        CityPanel2Controller.ResetPlayerPrefs();
        QuestController.Instance.ResetPlayerPrefs();
        var stores = StorageManager.instance;
        if (stores != null) stores.ReloadStorage();
        else
        {
            StoreStorageController.instance?.LoadStorageDataDict(StorageManager.LoadFromPrefs(StoreStorageController.StorageKey));
            ZeduradStorageController.instance?.LoadStorageDataDict(new JsonObject());
        }
    }
}
