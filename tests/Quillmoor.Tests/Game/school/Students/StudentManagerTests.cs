/*
 * Checks how the student manager creates, places, restores, recycles and draws students. Each test
 * boots a school through the base class, then reads the manager's lists and counters, and States,
 * the ordered record of the states each student has entered. Except in the last test the trains
 * are stopped during the boot, so no arriving student can disturb the counts. Settings a test
 * needs at start-up, such as the parking level or the saved head count, go into the boot callback,
 * because the residents are generated while the school starts.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.School.Student.StudentState;

namespace Quillmoor.Tests.Game.school.Students;

public class StudentManagerTests : StudentGameTest
{
    [Fact]
    public void ASavedCountAboveTheBedsFillsOnlyTheBedsRestoredStudentsIncluded()
    {
        BootSchool(() => Train.Instance.StopComingTrain());
        // The file is written between two boots, so the restart is what reads it: 20 active
        // students, one of them with a check under way in lesson 1.
        File.WriteAllText(StudentSave.StudentSaveFilePath,
            "{\"kind\": \"StudentSaveData\", \"studentActiveCount\": 20, \"progressBarInfos\": [{\"lessonId\": 1, \"progressStartTime\": \"2027-01-05T09:00:00.0000000\"}]}");

        RestartSchool(() =>
        {
            Train.Instance.StopComingTrain();
            Parking.Instance.status.item_1_level = 2;
        });
        // Parking level 2 limits the residents to 12, so the 20 saved are cut to 1 restored
        // student plus 11 generated ones. Adding the restored one on top would give 13.
        Assert.Equal(12, Manager.domitoryStudentsCount);
        Assert.Single(Manager.students, s => s.currentState == ClassTeacherCheck);
        Assert.Equal("012", StudentsCountController.Instance.shownText);
    }

    [Fact]
    public void GeneratedResidentsStartByTheWeightsOnTheirWayToAClassroomWithAnUnmadeBedOrToTheirBed()
    {
        BootSchool(() =>
        {
            Train.Instance.StopComingTrain();
            Parking.Instance.status.item_1_level = 5;
            StudentSave.Data.studentActiveCount = 30;
        });
        Assert.Equal(30, Manager.domitoryStudentsCount);
        var toClass = Manager.students.Where(s => States[s][0] == ClassEntraceToClassEntraceOrExamination).ToList();
        var toBed = Manager.students.Where(s => States[s][0] == DomitoryEntranceToBed).ToList();
        Assert.Equal(30, toClass.Count + toBed.Count);
        // The start state is a weighted random draw, so the split is only bounded. The bounds must
        // stay loose enough for an unlucky draw among 30 students, yet still show that most head
        // for class.
        Assert.InRange(toClass.Count, 17, 28);
        // A resident bound for class may have no bed assigned, and the filter skips those. One
        // bound for its bed must have one, as the next check demands.
        Assert.All(toClass.Where(s => s.assignBed != null), s => Assert.True(s.assignBed.bedUnmade.activeSelf));
        Assert.All(toBed, s => Assert.NotNull(s.assignBed));
        // Placed along their routes, none at the main school's door.
        var doors = MainSchoolController.Instance.entryPoints.Select(p => p.transform.position.Y).ToList();
        Assert.DoesNotContain(toClass, s => doors.Contains(s.transform.position.Y));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AStartStateThatLeadsNowhereSendsTheGeneratedResidentToItsBedInstead()
    {
        BootSchool(() => Train.Instance.StopComingTrain());
        // Weights of nothing match no draw: Idle.
        Manager.RandomStudentGenerateProbability = new[] { new StudentManager.StudentPositionProbability { state = TeleportQueueEntry, probability = 0f } };
        // The draw total is stored apart from the weights, so a test that replaces the table must
        // set both. With weight 0 and total 0 no entry matches; with 1 and 1 the sole entry takes
        // every draw.
        Manager.randomTotal = 0f;
        Assert.Equal(Idle, Manager.GetRandomState());
        Manager.RandomStudentGenerateProbability[0].probability = 1f;
        Manager.randomTotal = 1f;
        Assert.Equal(TeleportQueueEntry, Manager.GetRandomState());

        StudentSave.Data.studentActiveCount = 3;
        Manager.GenerateStudents();
        Assert.Equal(3, Manager.domitoryStudentsCount);
        Assert.All(Manager.students, s => Assert.Equal(DomitoryEntranceToBed, States[s][0]));
        // Students leave their beds at different moments, so one may be past DomitoryBedToExit
        // before the slowest gets there. Looking in the history as well counts those that have
        // moved on.
        Assert.True(Game.RunUntil(() => Manager.students.All(s => s.currentState == DomitoryBedToExit || States[s].Contains(DomitoryExitToMainSchoolEntrance)), 20));
    }

    [Fact]
    public void StudentsComeBackToThePoolHiddenAndAreHandedOutAgainCleared()
    {
        BootSchool(() => Train.Instance.StopComingTrain());
        var first = Manager.NewStudent(false);
        Assert.Equal("student0", first.name);
        first.isReceivedMoney = true;
        first.VisitLesson(LessonsController.Instance.getLessonById(0));
        // Registering the student as a resident gives the deletion a count to take back; without
        // it the zero below would prove nothing.
        Manager.addDomitoryStudent(first);
        Manager.DeleteStudent(first);
        Assert.False(first.gameObject.activeSelf);
        Assert.Empty(Manager.students);
        Assert.Equal(0, Manager.domitoryStudentsCount);

        var again = Manager.NewStudent(true);
        Assert.Same(first, again);
        Assert.True(again.gameObject.activeSelf);
        Assert.False(again.isReceivedMoney);
        Assert.False(again.isLessonVisited(LessonsController.Instance.getLessonById(0)));
        // Passing true files the student under shipStudents, and it stays out of the active count.
        // The pool still reports one student, so the old object was reused and no second one made.
        Assert.Contains(again, Manager.shipStudents);
        Assert.Equal(0, Manager.activeStudentsCount);
        Assert.Equal(1, StudentPool.Instance.studentCount);
    }

    [Fact]
    public void WalkingStudentsFaceTheirWayAndFlyingOnesWearTheirFlyingLookOfThatWay()
    {
        BootSchool(() => Train.Instance.StopComingTrain());
        var walker = Manager.NewStudent(false);
        walker.SetStudentWalk();
        var look = Manager.studentSprites[walker.walkLookIndex];
        walker.transform.position = new System.Numerics.Vector3(0, 0, 0);
        // This frame lets the jump to the origin pass, so it is not taken for a move when the next
        // look is chosen.
        Game.Step();
        // A look follows the move of the frame before.
        walker.ProcessMoveToTarget(new System.Numerics.Vector3(5, 0, 0), Idle);
        Game.Step(); Game.Step();
        Assert.Equal(look + "_right", walker.spriteRenderer.sprite);
        // The walker has already gone a little to the right, so slightly less than 5 remains
        // across against a full 5 down. The vertical part is larger and the look turns down.
        walker.ProcessMoveToTarget(new System.Numerics.Vector3(5, -5, 0), Idle);
        Game.Step(); Game.Step();
        Assert.Equal(look + "_down", walker.spriteRenderer.sprite);

        var flyer = Manager.NewStudent(false);
        flyer.SetStudentFlight();
        // Before its first move a flyer wears the upward look.
        Assert.Equal(Manager.flightStudentUp[flyer.flightStudentIndex], flyer.spriteRenderer.sprite);
        Game.Step();
        flyer.ProcessMoveToTarget(flyer.transform.position + new System.Numerics.Vector3(-5, 0, 0), Idle);
        Game.Step(); Game.Step();
        Assert.Equal(Manager.flightStudentLeft[flyer.flightStudentIndex], flyer.spriteRenderer.sprite);
        Assert.Equal(flyer._moveSpeed * flyer.flightMoveSpeedMultifier, flyer.moveSpeed);
    }

    [Fact]
    public void WithoutTheSpecialStudentCardNobodyFlies()
    {
        BootSchool(() => Train.Instance.status.item_1_level = 5);
        Game.RunFor(10);
        // Assert.All passes on an empty list, so this makes sure the train has brought somebody to
        // check.
        Assert.NotEmpty(Manager.students);
        Assert.All(Manager.students, s => Assert.False(s.isFlight));
    }
}
