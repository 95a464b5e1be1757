using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>A ghost in the scenery: its idle animation starts at a random point, so ghosts float out of step.</summary>
public class GhostMove : Behaviour
{
    public static readonly int offsetHash = Animator.StringToHash("offset");

    public Animator GhostAnimator;

    protected override void Awake() => GhostAnimator?.SetFloat(offsetHash, Rng.Range(0f, 1f));
}
