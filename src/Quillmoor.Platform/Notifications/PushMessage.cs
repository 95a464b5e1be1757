namespace Quillmoor.Platform.Notifications;

/// <summary>A received push message: its data entries, and its notification's title and body (null when it has none).</summary>
public sealed record PushMessage
{
    public Dictionary<string, string> Data { get; init; }
    public PushNotification Notification { get; init; }
}
