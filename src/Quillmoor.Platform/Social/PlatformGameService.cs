using Quillmoor.Engine;
using Quillmoor.Platform.Delivery;

namespace Quillmoor.Platform.Social;

/// <summary>
/// The platform's game service (as on a phone): it authenticates the local user and answers on the main
/// thread one frame later. This machine has none unless a test makes one <see cref="Available"/>, with the
/// user's id, name and underage flag.
/// </summary>
public static class PlatformGameService
{
    [StaticReset]
    static void ResetStatics()
    {
        Available = false;
        LocalUserId = "";
        LocalUserName = "";
        LocalUserUnderage = false;
        Authenticated = false;
        AuthenticateCount = 0;
    }

    /// <summary>A game service exists and signs the local user in.</summary>
    public static bool Available { get; set; }

    public static string LocalUserId { get; set; } = "";
    public static string LocalUserName { get; set; } = "";
    public static bool LocalUserUnderage { get; set; }

    /// <summary>The local user is signed in.</summary>
    public static bool Authenticated { get; private set; }

    /// <summary>Sign-ins asked for in this process.</summary>
    public static int AuthenticateCount { get; private set; }

    /// <summary>Signs the local user in; the outcome comes on a later frame.</summary>
    public static void Authenticate(Action<bool> onDone)
    {
        AuthenticateCount++;
        MainThreadAnswers.After(0, () =>
        {
            Authenticated = Available;
            onDone?.Invoke(Available);
        });
    }
}
