using Quillmoor.Core;
using Storage;

namespace Quillmoor.Store;

/// <summary>
/// The piggy banks' rules and contents: the catalogue's filling rules by bank id, and the saved contents in
/// the store's state store. Both banks fill at each lesson built from its lot and at each city change.
/// </summary>
public sealed class PiggyBankController
{
    /// <summary>Created on first use.</summary>
    public static PiggyBankController instance => Singleton<PiggyBankController>.Get(static () => new PiggyBankController());

    public List<PiggyBankConfig> piggyBankConfigList { get; private set; } = new();
    public readonly Dictionary<int, List<GameItem>> piggyBankLessonUpgradeData = new();
    public readonly Dictionary<int, List<GameItem>> piggyBankCityUpgradeData = new();

    /// <summary>Takes the catalogue's bank records (once, while the store catalogue is read).</summary>
    public void Init(List<PiggyBankConfig> configs)
    {
        piggyBankConfigList = configs ?? new List<PiggyBankConfig>();
        piggyBankLessonUpgradeData.Clear();
        piggyBankCityUpgradeData.Clear();
        foreach (var config in piggyBankConfigList)
        {
            piggyBankLessonUpgradeData[config.id] = config.lesson_upgrade_add_game_item_list;
            piggyBankCityUpgradeData[config.id] = config.city_upgrade_add_game_item_list;
        }
    }

    public List<GameItem> GetPiggyBankLessonUpgradeData(int piggyBankId) => piggyBankLessonUpgradeData.GetValueOrDefault(piggyBankId) ?? new List<GameItem>();

    public List<GameItem> GetPiggyBankCityUpgradeData(int piggyBankId) => piggyBankCityUpgradeData.GetValueOrDefault(piggyBankId) ?? new List<GameItem>();

    /// <summary>The goods saved in a bank (empty when nothing is saved).</summary>
    public List<GameItem> GetOwnedPiggyBankData(int piggyBankId) =>
        StoreStorageController.instance?.GetOwnedPiggyBankData(piggyBankId) ?? new List<GameItem>();

    /// <summary>Empties a bank.</summary>
    public void ClearOwnedPiggyBankData(int piggyBankId) => StoreStorageController.instance?.ClearOwnedPiggyBankData(piggyBankId);

    /// <summary>Adds a city change's goods to both banks; returns the total added, one entry per type.</summary>
    public List<GameItem> UnlockCity() => AddToBanks(piggyBankCityUpgradeData);

    /// <summary>Adds a new lesson's goods to both banks; returns the total added, one entry per type.</summary>
    public List<GameItem> UnlockLesson() => AddToBanks(piggyBankLessonUpgradeData);

    /// <summary>
    /// Each bank in catalogue order gains its configured goods (summed into its element of the same
    /// type); the result sums them over both banks, in order of first appearance.
    /// </summary>
    static List<GameItem> AddToBanks(Dictionary<int, List<GameItem>> perBank)
    {
        var added = new List<GameItem>();
        foreach (var (bankId, items) in perBank)
        {
            foreach (var item in items)
            {
                var same = added.Find(a => a.gameItemType == item.gameItemType);
                if (same != null) same.value += item.value;
                else added.Add(new GameItem { gameItemType = item.gameItemType, value = item.value });
            }
            StoreStorageController.instance?.AddOwnedPiggyBankData(bankId, items);
        }
        return added;
    }
}
