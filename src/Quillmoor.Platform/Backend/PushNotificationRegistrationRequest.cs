namespace Quillmoor.Platform.Backend;

/// <summary>Registers the device's push token for the logged-in player.</summary>
public sealed record PushNotificationRegistrationRequest
{
    public string DeviceToken { get; init; }
    public bool SendPushNotificationConfirmation { get; init; }
    public string ConfirmationMessage { get; init; }
}
