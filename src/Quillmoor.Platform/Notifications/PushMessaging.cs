using Quillmoor.Engine;

namespace Quillmoor.Platform.Notifications;

/// <summary>
/// The push-messaging service: it hands over a registration token and received messages. No push server
/// exists on this machine, so only <see cref="Deliver"/> and <see cref="HandOverToken"/> raise them.
/// </summary>
public static class PushMessaging
{
    [StaticReset]
    static void ResetStatics()
    {
        TokenReceived = null;
        MessageReceived = null;
    }

    /// <summary>The service handed over the device's registration token.</summary>
    public static event Action<string> TokenReceived;

    /// <summary>A message arrived.</summary>
    public static event Action<PushMessage> MessageReceived;

    public static void HandOverToken(string token) => TokenReceived?.Invoke(token);

    public static void Deliver(PushMessage message) => MessageReceived?.Invoke(message);
}
