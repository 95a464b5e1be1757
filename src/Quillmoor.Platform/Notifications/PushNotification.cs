namespace Quillmoor.Platform.Notifications;

/// <summary>The notification part of a push message.</summary>
public sealed record PushNotification
{
    public string Title { get; init; }
    public string Body { get; init; }
}
