using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>Back at normal, a magic book's slot forgets every request, so the next tap starts from rest.</summary>
public sealed class MagicBookNormalBehaviour : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        animator.SetBool(MagicBookAnimatorHelper.ShowDetail, false);
        animator.SetBool(MagicBookAnimatorHelper.HideCardPart, false);
        animator.SetBool(MagicBookAnimatorHelper.ForceNormal, false);
    }
}
