using Quillmoor.Core;
using Quillmoor.Services;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Zedurad;

/// <summary>
/// Shows each completed milestone on the first notice not already playing; with every notice busy the
/// milestone is reported but not shown. Listens while the creature scene is loaded.
/// </summary>
public sealed class ChallengeFinishPopManager : SingletonMonoBehavior<ChallengeFinishPopManager>
{
    /// <summary>The scene's notices.</summary>
    public ChallengeFinishPop[] pops = Array.Empty<ChallengeFinishPop>();

    ZeduradChallengeController listened;

    protected override void Start()
    {
        listened = ZeduradChallengeController.instance;
        if (listened != null) listened.OnChallengeUnlocked += OnChallengeUnlocked;
    }

    protected override void OnDestroy()
    {
        if (listened != null) listened.OnChallengeUnlocked -= OnChallengeUnlocked;
        listened = null;
    }

    void OnChallengeUnlocked(ZeduradChallenge challenge)
    {
        Analytics.CreateEvent("mc_challenge_pop_show").Record("i", challenge.id).Send(Firebase);
        var pop = pops.FirstOrDefault(p => p != null && !p.isPlaying);
        pop?.Play(challenge);
    }
}
