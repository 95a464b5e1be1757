using System.Collections;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// A debug stand-in for the tutorial's first session, placed in no scene: it logs the first
/// session's commands and, at the three moments the tutorial would act, waits for the Space key and
/// sends the command that lets the first train come, the first student move on, or leave its bed.
/// It listens while its object is enabled.
/// </summary>
public class NewGuideHelperTest : Behaviour
{
    NewGuideHelper.ReceiveCommand listener;

    protected override void OnEnable()
    {
        listener ??= receiveCommand;
        NewGuideHelper.ReceiveCommandDelegate -= listener;
        NewGuideHelper.ReceiveCommandDelegate += listener;
    }

    protected override void OnDisable() => NewGuideHelper.ReceiveCommandDelegate -= listener;

    /// <summary>Hears a broadcast command.</summary>
    public void receiveCommand(NewGuideHelper.Command command) => StartCoroutine(Handle(command));

    IEnumerator Handle(NewGuideHelper.Command command)
    {
        switch (command)
        {
            case NewGuideHelper.Command.NewGuideReady:
                Debug.Log("NewGuideHelperTest: the guide is ready; Space calls the first train");
                yield return new WaitUntil(() => Input.GetKeyDown(KeyCode.Space));
                Debug.Log($"NewGuideHelperTest: FirstTrainCome -> {Name(NewGuideHelper.SendCommand(NewGuideHelper.Command.FirstTrainCome))}");
                break;
            case NewGuideHelper.Command.FirstUnloadStudentIdle:
                Debug.Log("NewGuideHelperTest: the first student waits off the train; Space moves it on");
                yield return new WaitUntil(() => Input.GetKeyDown(KeyCode.Space));
                Debug.Log($"NewGuideHelperTest: FirstUnloadStudentToMove -> {Name(NewGuideHelper.SendCommand(NewGuideHelper.Command.FirstUnloadStudentToMove))}");
                break;
            case NewGuideHelper.Command.FirstStudentBed:
                Debug.Log("NewGuideHelperTest: the first student is in bed; Space sends it on");
                yield return new WaitUntil(() => Input.GetKeyDown(KeyCode.Space));
                NewGuideHelper.SendCommand(NewGuideHelper.Command.FirstStudentBedToLeave);
                break;
            case NewGuideHelper.Command.BeginExam:
            case NewGuideHelper.Command.ExamComplete:
            case NewGuideHelper.Command.BeginTeleport:
            case NewGuideHelper.Command.TeleportComplete:
                Debug.Log($"NewGuideHelperTest: {command}");
                break;
        }
    }

    static string Name(GameObject go) => go != null ? go.name : "none";
}
