using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// An upgradable place of the school (a lesson, a portal, the dormitory or the train): a plain object
/// with a fixed id, its configuration row and its saved status. Areas are made once per process by
/// <see cref="CreateAll"/> and live until the process ends; scene loads keep them.
/// </summary>
public abstract class AreaBase
{
    const string StatusKeySuffix = "RoomStatus";

    static List<AreaBase> _areaList;
    static JsonObject gameDataTable;
    static string gameDataSource;
    static bool hasCreatedAll;

    [StaticReset]
    static void ResetStatics()
    {
        _areaList = null;
        gameDataTable = null;
        gameDataSource = null;
        hasCreatedAll = false;
    }

    /// <summary>The saved status; replaced as a whole when a saved status is loaded.</summary>
    public RoomStatus status;

    /// <summary>The configuration row, read once when the area is made.</summary>
    public RoomConfig config { get; private set; }

    /// <summary>Every area in creation order.</summary>
    public static List<AreaBase> AreaList => _areaList ??= new List<AreaBase>();

    protected AreaBase()
    {
        AreaList.Add(this);
        status = new RoomStatus();
    }

    /// <summary>The area id: the key of its configuration row and the start of its status key.</summary>
    public abstract string GetID();

    /// <summary>The preference key of the saved status: the area id followed by "RoomStatus".</summary>
    public string GetStatusKey() => GetID() + StatusKeySuffix;

    /// <summary>
    /// Reads the area's row from the game data table given to <see cref="CreateAll"/> (or, for an area made
    /// before it, the configuration's active table). A missing row stops the start.
    /// </summary>
    public void InitConfig()
    {
        config = RoomConfig.FromGameData(gameDataTable ?? GameConfig.GetGameDataJsonObject(), GetID(), gameDataSource);
    }

    /// <summary>Nothing to set up beyond the defaults.</summary>
    public void InitStatus() { }

    /// <summary>
    /// Takes the saved status from the preferences when there is one. A text that does not parse leaves
    /// the status as it is and is logged; the next save writes the current status over it.
    /// </summary>
    public void LoadStatus()
    {
        var key = GetStatusKey();
        var text = PlayerPrefs.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return;
        if (RoomStatus.TryParse(text, out var loaded, out var problem))
        {
            status = loaded;
            ClampToMaxima(key, text);
            return;
        }
        Debug.LogWarning($"{key}: the saved status does not parse ({problem}); keeping {status.ToJson()}. Saved text: {StoredNumbers.Shown(text)}");
        PlayerPrefs.PreserveBeforeNextSave($"\"{key}\" did not parse");
    }

    /// <summary>
    /// The highest value each saved level can take for this kind of area, from its configuration row
    /// (null for a level the kind does not read): a lesson's level, teachers and salary level; the
    /// dormitory's level and enrollment level; the train's cabins and speed level; a portal's level.
    /// </summary>
    (int? first, int? second, int? third) StatusMaxima()
    {
        if (config == null) return (null, null, null);
        var maxLevel = (int)Math.Max(1, config.max_level);
        var employees = config.employee_price.Length + 1;
        var salaries = config.salary_price.Length;
        return this switch
        {
            ShopBase => (maxLevel, employees, salaries),
            Parking => (employees, maxLevel, null),
            Train => (employees, salaries + 1, null),
            Portal => (maxLevel, null, null),
            _ => (null, null, null),
        };
    }

    /// <summary>
    /// A saved level above its maximum is a damaged value, not progress: it reads as the maximum, with
    /// one log line naming the key, and the preferences file is kept aside before it is next written.
    /// </summary>
    void ClampToMaxima(string key, string text)
    {
        var (first, second, third) = StatusMaxima();
        var clamped = false;
        if (first is { } m1 && status.item_1_level > m1) { status.item_1_level = m1; clamped = true; }
        if (second is { } m2 && status.item_2_level > m2) { status.item_2_level = m2; clamped = true; }
        if (third is { } m3 && status.item_3_level > m3) { status.item_3_level = m3; clamped = true; }
        if (!clamped) return;
        Debug.LogWarning($"{key}: a saved level is above its maximum (\"{StoredNumbers.Shown(text)}\"); it reads as {status.ToJson()}");
        PlayerPrefs.PreserveBeforeNextSave($"\"{key}\" was above its maximum");
    }

    /// <summary>Writes the status through the save layer, which enters the key in the cloud key registry.</summary>
    public void SaveStatus() => UserSaveManager.SetString(GetStatusKey(), status.ToJson());

    /// <summary>Writes every area's status, in list order (not flushed).</summary>
    public static void SaveAllStatusToLocal()
    {
        foreach (var area in AreaList) area.SaveStatus();
    }

    /// <summary>Reads every area's saved status, in list order.</summary>
    public static void LoadAllStatusFromLocal()
    {
        foreach (var area in AreaList) area.LoadStatus();
    }

    /// <summary>
    /// Makes the school's 21 areas from a game data table, once per process: the lessons "lesson1" to
    /// "lesson11", the portals portal1 to portal8, the dormitory and the train, in that order; opens lesson1
    /// and builds portal1 without payment or event; then loads every saved status, which wins over both.
    /// A missing row or a broken column throws <see cref="InvalidDataException"/> naming the source, the
    /// section, the row and the column. A second call does nothing.
    /// </summary>
    /// <param name="gameData">The whole game data table (its object "gameData" holds "generators").</param>
    /// <param name="source">The table's name in error messages, such as its file name.</param>
    public static void CreateAll(JsonObject gameData, string source = null)
    {
        if (hasCreatedAll)
        {
            Debug.LogWarning("AreaBase.CreateAll: the areas exist already; they are made once per process");
            return;
        }
        gameDataTable = gameData ?? throw new ArgumentNullException(nameof(gameData));
        gameDataSource = source;

        _ = new Lesson1Classroom();
        _ = new Lesson2Classroom();
        _ = new Lesson3Classroom();
        _ = new Lesson4Classroom();
        _ = new Lesson5Classroom();
        _ = new Lesson6Classroom();
        _ = new Lesson7Classroom();
        _ = new Lesson8Classroom();
        _ = new Lesson9Classroom();
        _ = new Lesson10Classroom();
        _ = new Lesson11Classroom();
        for (var portalId = 1; portalId <= Portal.MaxPortalNum; portalId++) _ = new Portal(portalId);
        _ = new Parking();
        _ = new Train();

        ShopBase.ShopList[0].Unlock(true);
        Portal.PortalList[0].Unlock(true);
        LoadAllStatusFromLocal();
        hasCreatedAll = true;
    }
}
