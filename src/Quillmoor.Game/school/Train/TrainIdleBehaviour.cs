using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// On the train's waiting state: calls the next train once the wait since the last arrival has passed
/// (so trains come every wait, or as soon as the last one is back when its round took longer). During
/// the first-session guide the train waits for the tutorial.
/// </summary>
public class TrainIdleBehaviour : StateMachineBehaviour
{
    /// <summary>This wait already called a train.</summary>
    public bool isTrigger;

    /// <summary>Game time of the last arrival; far in the past at first, so the first train comes at once.</summary>
    public float lastComingTime = -1e10f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => isTrigger = false;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => lastComingTime = Time.time;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (isTrigger) return;
        var controller = TrainController.Instance;
        if (controller == null) return;
        if (NewGuideHelper.isFirstStart)
        {
            var command = NewGuideHelper.command;
            if (command == NewGuideHelper.Command.Undefined)
            {
                NewGuideHelper.SendCommand(NewGuideHelper.Command.NewGuideReady);
                return;
            }
            if (command == NewGuideHelper.Command.FirstTrainCome)
            {
                controller.SetNextTrainUnloadStudentsCount(1);
                animator.SetTrigger(TrainController.ToComingTrigger);
                isTrigger = true;
                NewGuideHelper.SendCommand(NewGuideHelper.Command.FirstTrainHasCome);
            }
            else if (IsTutorialHolding(command))
            {
                return;
            }
        }
        if (Time.time - lastComingTime >= Train.Instance.GetCurrentWaitTime())
        {
            controller.CallTrain();
            isTrigger = true;
        }
    }

    /// <summary>The commands while the tutorial leads the first student: the train stays away.</summary>
    static bool IsTutorialHolding(NewGuideHelper.Command command) =>
        command is >= NewGuideHelper.Command.FirstUnloadStudentIdle and <= NewGuideHelper.Command.NewGuideReady
            or >= NewGuideHelper.Command.FirstDormitoryEntraceIdle and <= NewGuideHelper.Command.FirstClassroomEntraceIdle;
}
