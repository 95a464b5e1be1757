using Quillmoor.Engine;

namespace Zedurad;

/// <summary>
/// One milestone notice: the milestone's creature, the buff's creature and the buff, slid down from its
/// rest place, held for 1.5 s and slid back up.
/// </summary>
public sealed class ChallengeFinishPop : Behaviour
{
    public Image Icon;
    public Text Name;
    public Text Income;
    public float duration = 0.5f;
    public float moveToY1 = -300f;
    public float moveToY2 = 100f;

    /// <summary>How long the notice stays down before it slides back.</summary>
    public const float HoldSeconds = 1.5f;

    bool _isPlaying;

    /// <summary>Whether the notice is on its way down, held or on its way up.</summary>
    public bool isPlaying => _isPlaying;

    /// <summary>Shows a completed milestone.</summary>
    public void Play(ZeduradChallenge challenge)
    {
        if (Icon != null)
            ZeduradDataWarpper.SetImageSpriteWithNativeSizeScale(Icon, ZeduradDataWarpper.GetCreatureSprite(challenge.creatureId, false), true);
        if (Name != null) Name.text = ZeduradDataWarpper.GetCreatureName(challenge.buffTargetCreatureId);
        if (Income != null) Income.text = ZeduradDataWarpper.GetBuffName(challenge.buffType, challenge.buffValue, null);
        _isPlaying = true;
        transform.DOLocalMoveY(moveToY1, duration, true).OnComplete(() =>
            Tween.DelayedCall(HoldSeconds, () =>
                transform.DOLocalMoveY(moveToY2, duration, true).OnComplete(() => _isPlaying = false)));
    }
}
