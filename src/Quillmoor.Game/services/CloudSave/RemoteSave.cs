using Quillmoor.Core;
using Quillmoor.Engine;

namespace PlayFabClient;

/// <summary>
/// The cloud save, in its least form: the one component, published when it is created, and the built-in
/// lists of preference keys that an upload covers, one per value type. The save layer reads the lists to
/// leave known keys out of the cloud key registry. Uploads and downloads are not here yet.
/// </summary>
public class RemoteSave : Behaviour
{
    /// <summary>The cloud-save component, or null when none was created or it was destroyed.</summary>
    public static RemoteSave Instance => Singleton<RemoteSave>.Instance;

    /// <summary>The built-in integer keys (55).</summary>
    public List<string> intKeys = BuiltInIntKeys();

    /// <summary>The built-in float keys (1).</summary>
    public List<string> floatKeys = new() { "TimeSinceStart" };

    /// <summary>The built-in text keys (27).</summary>
    public List<string> stringKeys = BuiltInStringKeys();

    protected override void Awake() => Singleton<RemoteSave>.Set(this);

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
