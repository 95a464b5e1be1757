using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Notifications;
using Quillmoor.Progression;

namespace Quillmoor.Shell;

/// <summary>
/// The game's local reminders: while the game is in the background, and only for a player who agreed,
/// the device reminds the player when the offline earnings are full, once a day for a week, and when
/// the gift load is ready. Each pause schedules the whole set anew; each resume, and each start of the
/// manager, cancels them all.
/// </summary>
public class NotificationManager : Behaviour
{
    /// <summary>The agreement's preference (0 not agreed, 1 agreed); local only.</summary>
    public const string RegisterStatusKey = "_hasRegisterStatus";

    /// <summary>The daily reminders' delays in seconds: one to seven days.</summary>
    public static readonly int[] DailyReminderSeconds = { 86400, 172800, 259200, 345600, 432000, 518400, 604800 };

    static int _hasRegisterStatus = -1;

    [StaticReset]
    static void ResetStatics() => _hasRegisterStatus = -1;

    /// <summary>The player agreed to notifications; read once from its preference, written straight to it.</summary>
    public static bool hasRegister
    {
        get
        {
            if (_hasRegisterStatus < 0) _hasRegisterStatus = PlayerPrefs.GetInt(RegisterStatusKey, 0);
            return _hasRegisterStatus == 1;
        }
        set
        {
            _hasRegisterStatus = value ? 1 : 0;
            PlayerPrefs.SetInt(RegisterStatusKey, _hasRegisterStatus);
        }
    }

    /// <summary>Records the agreement, once.</summary>
    public static void Register()
    {
        if (!hasRegister) hasRegister = true;
    }

    /// <summary>Cancels every notification this application has scheduled.</summary>
    public static void ClearNotifications() => LocalNotifications.CancelAll();

    /// <summary>Schedules one notification <paramref name="delaySec"/> seconds from now with this text.</summary>
    public static void Send(float delaySec, string message) =>
        LocalNotifications.Schedule(new ScheduledNotification
        {
            Id = Rng.Range(0, int.MaxValue),
            DueUtc = Time.Clock.UtcNow.AddSeconds(delaySec),
            Title = "",
            Message = message ?? "",
        });

    /// <summary>The offline-earnings reminder, when the longest paid absence is over.</summary>
    public static void SendForOfflineIncome()
    {
        var delay = OfflinePanelController.GetMaxOfflineTimeSec();
        Send((float)delay, GameConfig.GetTranslation("push_des1", Tools.ConvertSecToFormat2(delay)));
    }

    protected override void Awake() => ClearNotifications();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            ClearNotifications();
            return;
        }
        if (!hasRegister) return;
        SendForOfflineIncome();
        foreach (var seconds in DailyReminderSeconds) Send(seconds, GameConfig.GetTranslation("push_des2"));
        var giftLeft = GiftLoadData.Instance.GetLeftTimeSec();
        if (giftLeft >= 1) Send(giftLeft, GameConfig.GetTranslation("push_wish"));
    }
}
