using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The big card shows its back in the colour of the card being opened.</summary>
public class CardBackShow : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => OpenCardController.Instance?.SetBackSprite();
}
