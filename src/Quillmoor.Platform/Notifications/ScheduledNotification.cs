namespace Quillmoor.Platform.Notifications;

/// <summary>One local notification as handed to the device: when it falls due and what it shows.</summary>
public sealed record ScheduledNotification
{
    public int Id { get; init; }

    /// <summary>When it falls due (UTC).</summary>
    public DateTime DueUtc { get; init; }

    public string Title { get; init; } = "";
    public string Message { get; init; } = "";
    public string Ticker { get; init; } = "Ticker";
    public bool Sound { get; init; } = true;
    public bool Vibrate { get; init; } = true;
    public bool Lights { get; init; } = true;
    public string SmallIcon { get; init; } = "event";

    /// <summary>The small icon's colour as red, green, blue and alpha from 0 to 1.</summary>
    public float[] SmallIconColor { get; init; } = { 0f, 0.5f, 0f, 1f };

    public string LargeIcon { get; init; } = "app_icon";
}
