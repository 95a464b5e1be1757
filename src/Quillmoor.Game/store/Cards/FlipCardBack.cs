using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The big card is turned over: its front is filled again for the item before the grant.</summary>
public class FlipCardBack : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => OpenCardController.Instance?.SetCardData();
}
