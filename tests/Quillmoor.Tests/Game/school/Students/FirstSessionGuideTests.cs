/*
 * Plays the tutorial's first session from the test's side. BootFirstSession starts the school with
 * the guide switched on, takes the guide controller's own handler off the command delegate and
 * puts a recorder in its place. The long test then answers every stop of the first student by
 * sending the next command through NewGuideHelper.SendCommand, and compares the hub's broadcasts
 * and the states recorded in States with the expected order. The shorter test covers the hub
 * alone: which commands reach listeners, in what order, and what the hub remembers.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using static Quillmoor.School.Student.StudentState;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Tests.Game.school.Students;

public class FirstSessionGuideTests : StudentGameTest
{
    readonly List<Command> broadcasts = new();

    void BootFirstSession()
    {
        // The flag is set in the callback because BootSchool runs it when the configuration is
        // loaded; set after the boot, it would come too late for the start-up that reads the
        // configuration.
        BootSchool(() => GameConfig.mscDataJsonObject["user_guide_close"] = false);
        // The hub's protocol with the train and the students alone: the guide's own reactions are taken out.
        NewGuideHelper.ReceiveCommandDelegate -= UserGuideController.Instance.Step1_OnReceiveEvent;
        // Subscribing after the boot still catches NewGuideReady, the first entry expected below,
        // because it is broadcast during the three seconds run afterwards.
        NewGuideHelper.ReceiveCommandDelegate += broadcasts.Add;
        Assert.True(NewGuideHelper.isFirstStart);
    }

    Student First => NewGuideHelper.FirstStudent;

    void RunUntilState(Student student, Student.StudentState state, double seconds = 60) =>
        Assert.True(Game.RunUntil(() => student.currentState == state, seconds), $"{student.name} is in {student.currentState}, not {state}; errors:\n{Errors}");

    [Fact]
    public void TheTrainAndTheFirstStudentWaitAtEachStopForTheTutorialsCommand()
    {
        BootFirstSession();
        Game.RunFor(3);
        Assert.Equal(Command.NewGuideReady, NewGuideHelper.command);
        Assert.Empty(Manager.students);

        var locomotive = NewGuideHelper.SendCommand(Command.FirstTrainCome);
        Assert.Same(TrainController.Instance.locomotiveTransform.gameObject, locomotive);
        Assert.True(Game.RunUntil(() => First != null, 10));
        var student = First;
        // Index 0 is the state the student was born into; the student may already have moved on
        // when RunUntil returns, so the history is checked and not currentState.
        Assert.Equal(NewGuideTrainUnload, States[student][0]);
        RunUntilState(student, NewGuideTrainUnloadFirstPlace);
        Assert.Equal(Command.FirstUnloadStudentIdle, NewGuideHelper.command);

        // However long the wait has passed, no other train comes while the first student is led.
        Game.RunFor(30);
        Assert.Single(Manager.students);
        Assert.Equal(NewGuideTrainUnloadFirstPlace, student.currentState);

        Assert.Same(student.gameObject, NewGuideHelper.SendCommand(Command.FirstUnloadStudentToMove));
        RunUntilState(student, NewGuideDomitoryEntraceWait);
        Assert.Equal(Command.FirstDormitoryEntraceIdle, NewGuideHelper.command);

        NewGuideHelper.SendCommand(Command.FirstDormitoryEntraceToMove);
        RunUntilState(student, DomitoryBedToExit);
        Assert.Equal(Command.FirstStudentBed, NewGuideHelper.command);
        // Ten seconds without a command show that the student stays by its bed until
        // FirstStudentBedToLeave is sent.
        Game.RunFor(10);
        Assert.Equal(DomitoryBedToExit, student.currentState);

        NewGuideHelper.SendCommand(Command.FirstStudentBedToLeave);
        RunUntilState(student, NewGuideClassroomEntraceWait);
        Assert.Equal(Command.FirstClassroomEntraceIdle, NewGuideHelper.command);

        NewGuideHelper.SendCommand(Command.FirstClassroomEntraceToMove);
        RunUntilState(student, ClassTeacherCheckComplete);
        // The hub has let go of the first student by the time its check is complete, so the local
        // variable student is used from here on.
        Assert.Null(First);

        // The commands sent by the test, such as FirstTrainCome, are missing from this list:
        // SendCommand did not pass them to the delegate, and what remains is what the game itself
        // announced.
        Assert.Equal(new[]
        {
            Command.NewGuideReady, Command.FirstUnloadStudentIdle, Command.FirstDormitoryEntraceIdle, Command.FirstStudentBed,
            Command.FirstClassroomEntraceIdle, Command.BeginExam, Command.ExamComplete,
        }, broadcasts);
        // DomitoryBedToExit stands twice because Record adds an entry whenever a state is entered,
        // even when it equals the one before. Take(12) ends the comparison ahead of the teacher's
        // check.
        Assert.Equal(new[]
        {
            NewGuideTrainUnload, NewGuideTrainUnloadFirstPlace, NewGuideTrainUnloadFirstPlaceToMove, NewGuideDomitoryEntraceWait,
            DomitoryEntranceToBed, DomitoryBedWait, DomitoryBedToExit, DomitoryBedToExit, DomitoryExitToMainSchoolEntrance,
            ClassEntraceToClassEntraceOrExamination, NewGuideClassroomEntraceWait, ClassEntraceToQueueOrWandering,
        }, States[student].Take(12));
        Assert.Empty(Errors);
    }

    [Fact]
    public void CommandsRecordTheLastCommandAndBroadcastToEveryListenerInOrder()
    {
        BootFirstSession();
        var order = new List<string>();
        NewGuideHelper.ReceiveCommand first = c => order.Add("first " + c);
        NewGuideHelper.ReceiveCommand second = c => order.Add("second " + c);
        NewGuideHelper.ReceiveCommandDelegate += first;
        NewGuideHelper.ReceiveCommandDelegate += second;

        Assert.Null(NewGuideHelper.SendCommand(Command.OnTrainPanelOpen));
        Assert.Null(NewGuideHelper.SendCommand(Command.ArrowExamShow));
        // Three commands go out while both listeners are attached, but only OnTrainPanelOpen
        // leaves lines in the list. ArrowExamShow and 58 are not broadcast, yet 58 is still stored
        // as the last command.
        Assert.Null(NewGuideHelper.SendCommand((Command)58));
        Assert.Equal((Command)58, NewGuideHelper.command);
        NewGuideHelper.ReceiveCommandDelegate -= first;
        NewGuideHelper.SendCommand(Command.OnTrainPanelClose);

        Assert.Equal(new[] { "first OnTrainPanelOpen", "second OnTrainPanelOpen", "second OnTrainPanelClose" }, order);
    }
}
