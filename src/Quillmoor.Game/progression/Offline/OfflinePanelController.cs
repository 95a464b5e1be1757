using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The offline earnings, in its least form: the leave time stamp and the event of the doubling ad.</summary>
public class OfflinePanelController : Behaviour
{
    /// <summary>The leave time stamp, ms since 1970 on the corrected clock, as decimal text; "0" = never recorded.</summary>
    public const string LeaveTimeStampKey = "player_leave_game_time_stamp";

    [StaticReset]
    static void ResetStatics() => OnADWatchComplete = null;

    /// <summary>The offline-earnings doubling ad was watched to the end; handlers are combined as added.</summary>
    public static event Action OnADWatchComplete;

    /// <summary>Stores now as the time the player left the school.</summary>
    public static void RecordExitGameTimeStamp() =>
        UserSaveManager.SetString(LeaveTimeStampKey, Tools.GetUnixTimeStamp(false).ToString(CultureInfo.InvariantCulture));

    /// <summary>Called before the school's scene is left or loaded again: the same as <see cref="RecordExitGameTimeStamp"/>.</summary>
    public static void OnLoadSceneTrigger() => RecordExitGameTimeStamp();
}
