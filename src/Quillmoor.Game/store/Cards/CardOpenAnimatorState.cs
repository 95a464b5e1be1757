using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The opened card: its glow, sound and description; when the state ends a card's copies fill the bar
/// one by one and only then may a tap go on ("CardFrontToClick"); gems and coins may go on at once.
/// </summary>
public class CardOpenAnimatorState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var view = OpenCardController.Instance;
        if (view == null) return;
        view.PlayCardFrontPS();
        view.PlayOpenCard();
        view.ShowCardDesc();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        var view = OpenCardController.Instance;
        if (view == null) return;
        var item = view.GetCurPackageItem();
        if (item != null && item.type == PackageItem.PackageItemType.Card)
            view.ShowCardProgressAnimation(() => animator.SetTrigger(OpenCardController.CardFrontToClickId));
        else
            animator.SetTrigger(OpenCardController.CardFrontToClickId);
    }
}
