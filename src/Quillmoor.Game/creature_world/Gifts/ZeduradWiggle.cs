using System.Collections.Immutable;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>
/// The wiggle of the gift and coupon buttons: six turns about z (22, -16.5, 16.5, -11, 11 and back to 0
/// degrees in 0.05, 0.075, 0.075, 0.05, 0.05 and 0.05 s), looping without end after a wait of 1 s. Built
/// once and kept; each time the button shows it starts again from the wait, and it pauses while hidden.
/// </summary>
public sealed class ZeduradWiggle
{
    static readonly ImmutableArray<(float angle, float seconds)> Steps = ImmutableArray.Create(
        (22f, 0.05f), (-16.5f, 0.075f), (16.5f, 0.075f), (-11f, 0.05f), (11f, 0.05f), (0f, 0.05f));

    readonly Transform target;
    Sequence AminSequence;

    public ZeduradWiggle(Transform target) => this.target = target;

    /// <summary>The button turned on (restart from the wait) or off (pause).</summary>
    public void Set(bool shown)
    {
        if (!shown)
        {
            AminSequence?.Pause();
            return;
        }
        if (AminSequence == null)
        {
            AminSequence = Tween.Sequence().SetAutoKill(false).SetTarget(target);
            foreach (var (angle, seconds) in Steps) AminSequence.Append(target.DOLocalRotateZ(angle, seconds));
            AminSequence.SetLoops(-1).SetDelay(1f);
        }
        AminSequence.Restart();
    }
}
