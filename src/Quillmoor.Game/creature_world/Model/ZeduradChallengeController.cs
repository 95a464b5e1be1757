using Quillmoor.Core;

namespace Zedurad;

/// <summary>The level milestones' model: created with the model root; milestones grant nothing yet.</summary>
public sealed class ZeduradChallengeController
{
    /// <summary>The milestones' model, or null before the model root made it.</summary>
    public static ZeduradChallengeController instance => Singleton<ZeduradChallengeController>.Instance;

    ZeduradChallengeController() { }

    /// <summary>Creates the controller; a second call throws.</summary>
    public static ZeduradChallengeController CreateInstance()
    {
        if (instance != null) throw new InvalidOperationException("repeatedly create ZeduradChallengeController instance");
        var controller = new ZeduradChallengeController();
        Singleton<ZeduradChallengeController>.Set(controller);
        return controller;
    }

    internal static void Drop()
    {
        if (instance is { } current) Singleton<ZeduradChallengeController>.Clear(current);
    }

    /// <summary>Starts the milestones over at a rebirth: nothing is unlocked yet, so nothing to reset.</summary>
    public void ResetChallenges() { }
}
