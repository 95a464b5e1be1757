using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Starts an animator after a random delay, so that identical scene objects do not move in step; the
/// animator's own states turn the "delay" value into a wait.
/// </summary>
public class RandomDelayAnimator : Behaviour
{
    static readonly int DelayId = Animator.StringToHash("delay");
    static readonly int PlayId = Animator.StringToHash("play");

    public Animator animator;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        if (animator == null) return;
        animator.SetFloat(DelayId, Rng.Range(0f, 1f));
        animator.SetTrigger(PlayId);
    }
}
