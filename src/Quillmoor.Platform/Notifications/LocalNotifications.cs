using System.Text.Json;
using Quillmoor.Engine;

namespace Quillmoor.Platform.Notifications;

/// <summary>
/// The device's local notifications. The schedule is kept in the data folder (so a schedule outlives
/// the process, as on a phone); a notification that falls due while the game runs goes to the
/// desktop's notifier (notify-send, with its title and text as arguments), when there is one, and
/// leaves the schedule. A stored schedule that does not parse is dropped with one log line.
/// </summary>
public static class LocalNotifications
{
    /// <summary>The schedule's file in the data folder.</summary>
    public const string FileName = "notifications.json";

    /// <summary>The desktop program that shows a notification.</summary>
    public const string Notifier = "notify-send";

    /// <summary>The title shown by the notifier when a notification has none.</summary>
    public const string DefaultTitle = "Quillmoor";

    static List<ScheduledNotification> schedule;
    static readonly List<ScheduledNotification> delivered = new();
    static DateTime nextDue = DateTime.MaxValue;

    static readonly JsonSerializerOptions Json = StrictJson.Serializer(new JsonSerializerOptions { WriteIndented = true });

    [StaticReset]
    static void ResetStatics()
    {
        schedule = null;
        delivered.Clear();
        nextDue = DateTime.MaxValue;
    }

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>The notifications waiting, in the order they were scheduled.</summary>
    public static IReadOnlyList<ScheduledNotification> Scheduled => Load();

    /// <summary>The notifications that fell due in this process, in order.</summary>
    public static IReadOnlyList<ScheduledNotification> Delivered => delivered;

    /// <summary>Adds a notification to the schedule.</summary>
    public static void Schedule(ScheduledNotification notification)
    {
        if (notification == null) return;
        Load().Add(notification);
        Store();
    }

    /// <summary>Cancels every notification this application has scheduled.</summary>
    public static void CancelAll()
    {
        var list = Load();
        if (list.Count == 0 && !File.Exists(FilePath)) return;
        list.Clear();
        Store();
    }

    /// <summary>
    /// Shows every notification that is due by now on the desktop's notifier and takes it off the
    /// schedule. Cheap when nothing is due: the host may call it every frame.
    /// </summary>
    public static void DeliverDue()
    {
        var now = Time.Clock.UtcNow;
        if (schedule != null && now < nextDue) return;
        var list = Load();
        var due = list.Where(n => n.DueUtc <= now).ToList();
        if (due.Count == 0) return;
        foreach (var n in due)
        {
            list.Remove(n);
            delivered.Add(n);
            DesktopCommandNotify(n);
        }
        Store();
    }

    static void DesktopCommandNotify(ScheduledNotification n) =>
        Device.DesktopCommand.Run(Notifier, "--app-name=Quillmoor", "--icon=" + n.LargeIcon, "--", string.IsNullOrEmpty(n.Title) ? DefaultTitle : n.Title, n.Message ?? "");

    static List<ScheduledNotification> Load()
    {
        if (schedule != null) return schedule;
        schedule = new List<ScheduledNotification>();
        var path = FilePath;
        if (File.Exists(path))
        {
            try
            {
                var read = JsonSerializer.Deserialize<List<ScheduledNotification>>(File.ReadAllText(path), Json);
                if (read != null) schedule.AddRange(read.Where(n => n != null));
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                var aside = SafeFile.MoveAside(path, out var error);
                Debug.LogWarning($"Notifications: the schedule '{path}' does not read ({e.Message}); " +
                                 (aside != null ? $"it is moved aside to '{aside}'" : $"it could not be moved aside ({error})") +
                                 " and the schedule starts empty");
            }
        }
        UpdateNextDue();
        return schedule;
    }

    static void Store()
    {
        UpdateNextDue();
        var bytes = JsonSerializer.SerializeToUtf8Bytes(schedule, Json);
        if (!SafeFile.TryWrite(FilePath, bytes, keepBackup: false, out var error))
            Debug.LogWarning($"Notifications: the schedule could not be written to '{FilePath}' ({error})");
    }

    static void UpdateNextDue() => nextDue = schedule.Count == 0 ? DateTime.MaxValue : schedule.Min(n => n.DueUtc);
}
