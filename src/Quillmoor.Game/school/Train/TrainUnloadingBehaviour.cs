using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>On the train's unloading state: the smoke stops and the students get off; leaving the state plays the smoke again.</summary>
public class TrainUnloadingBehaviour : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var controller = TrainController.Instance;
        if (controller == null) return;
        controller.smokePS?.Stop();
        controller.GenerateNewStudents();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => TrainController.Instance?.smokePS?.Play();
}
