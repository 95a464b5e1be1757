namespace Quillmoor.Engine;

/// <summary>
/// Code attached to an animator state. Each animator gets its own instance. Called in the order: exit of
/// the old state, enter of the new one, then update in each later frame the state stays current.
/// Override either the two- or the three-parameter form.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) { }

    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => OnStateEnter(animator, stateInfo);
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => OnStateUpdate(animator, stateInfo);
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => OnStateExit(animator, stateInfo);
}
