using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The opening view's first step of an item: whether it is gems or coins, and the big card shows it before the grant.</summary>
public class CardInitAnimatorState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var view = OpenCardController.Instance;
        if (view == null) return;
        view.SetAnimatorCardType();
        view.SetCardData();
        view.StopFirstLightningPS();
    }
}
