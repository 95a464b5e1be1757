using Quillmoor.Core;
using Storage;

namespace Quillmoor.Store;

/// <summary>
/// The piggy banks' rules and contents: the catalogue's filling rules by bank id, and the saved contents in
/// the store's state store. The banks do not fill yet (a lesson build or a city change adds nothing).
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

    /// <summary>Adds a city change's goods to both banks and returns what was added: nothing while the banks do not fill.</summary>
    public List<GameItem> UnlockCity() => new();

    /// <summary>Adds a new lesson's goods to both banks and returns what was added: nothing while the banks do not fill.</summary>
    public List<GameItem> UnlockLesson() => new();
}
