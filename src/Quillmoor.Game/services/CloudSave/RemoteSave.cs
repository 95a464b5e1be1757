using Quillmoor.Core;
using Quillmoor.Engine;

namespace PlayFabClient;

/// <summary>
/// The cloud save: on the player's request it uploads a snapshot of every present preference of the cloud
/// key lists to the backend entity file "game.sav", or downloads that file and writes its values back. The
/// key lists start as the built-in ones and grow from the save layer's cloud key registry; they are kept in
/// the data folder's cloud-keys.json, written at focus loss, pause and quit when they have grown.
/// </summary>
public partial class RemoteSave : Behaviour
{
    /// <summary>The cloud-save component, or null when none was created or it was destroyed.</summary>
    public static RemoteSave Instance => Singleton<RemoteSave>.Instance;

    /// <summary>The callback type of the cloud save: one bool, the outcome.</summary>
    public delegate void SaveCallback(bool isSuccess);

    /// <summary>The backend file that holds the snapshot.</summary>
    public static readonly string saveFileName = "game.sav";

    /// <summary>The built-in integer keys (55).</summary>
    public List<string> intKeys = BuiltInIntKeys();

    /// <summary>The built-in float keys (1).</summary>
    public List<string> floatKeys = new() { "TimeSinceStart" };

    /// <summary>The built-in text keys (27).</summary>
    public List<string> stringKeys = BuiltInStringKeys();

    protected override void Awake()
    {
        Singleton<RemoteSave>.Set(this);
        LoadSaveData();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveKeyData();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveKeyData();
    }

    protected override void OnApplicationQuit() => SaveKeyData();

    static List<string> BuiltInIntKeys()
    {
        var keys = new List<string>
        {
            "BGM_setting", "CurLang", "HasGetCurrentQuestAward", "HasUnlockCityNum", "HasWatchADNum",
            "NewUserAddMoney_IsGivenStatus", "SFX_setting", "Step1_IsFinishStatus", "Step2_IsFinishStatus",
            "Step3_IsFinishStatus", "Step4_IsFinishStatus", "StepStore_IsFinishStatus", "TeachStudentNum",
            "TruckCollectedNum", "_hasShowLessonCardGroupMaxIndex", "hasEverLongPress", "hasFinishQuestNum",
            "hasWatchBusADNum", "hasWatchCheckoutsADNum", "hasWatchDoubleADNum", "hasWatchOfflineADNum",
            "hasWatchShopsADNum", "hasWatchVipADNum", "session_id", "showErrors", "showLogs", "showWarns",
            "NrOfSessions", "NrOfEvents", "FirstShow",
        };
        for (var level = 0; level <= 24; level++) keys.Add("DiamondUpgradeConfigLevel" + level);
        return keys;
    }

    static List<string> BuiltInStringKeys()
    {
        var keys = new List<string>
        {
            "TimeSinceOpen", "BeginWatchADTimeStamp", "Diamond", "Money", "UserData",
            "analytics_leave_game_time_stamp_", "lastUnlockPlayTime", "lastUnlockTimeStamp",
            "playerHasExitMiniSec", "player_leave_game_time_stamp", "test_player_leave_game_time_stamp",
            "total_play_time",
        };
        for (var lesson = 0; lesson <= 11; lesson++) keys.Add("lesson" + lesson + "RoomStatus");
        keys.Add("dormitoryRoomStatus");
        keys.Add("trainRoomStatus");
        keys.Add("store_storage");
        return keys;
    }
}
