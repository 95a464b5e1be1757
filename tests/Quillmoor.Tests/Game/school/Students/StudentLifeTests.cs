/*
 * Follows students through whole visits, from the train over dormitory, classrooms and portals to
 * the way out, with real trains and timing. A test sets the world up in the BootSchool callback,
 * waits with RunUntilSomeoneEnters until a student reaches the state of interest, and then
 * compares that student's history in States and the place kept in LeftAt with the expected route.
 * Students go back to a pool and can return, so FirstLife cuts the history after the first
 * departure. The variants change the open lessons, the train's size, the beds and the underground
 * exit.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.School.Student.StudentState;

namespace Quillmoor.Tests.Game.school.Students;

public class StudentLifeTests : StudentGameTest
{
    /// <summary>Runs until some student has entered the state, or fails after the limit.</summary>
    Student RunUntilSomeoneEnters(Student.StudentState state, double maxSeconds, Func<Student, bool> which = null)
    {
        Student found = null;
        var ok = Game.RunUntil(() =>
        {
            // The search looks through the recorded history, not the current states, so a state
            // that was entered before the call counts at once. With no match FirstOrDefault gives
            // an empty pair whose Key is null, which keeps the run going.
            found = States.FirstOrDefault(p => p.Value.Contains(state) && (which == null || which(p.Key))).Key;
            return found != null;
        }, maxSeconds);
        Assert.True(ok, $"nobody entered {state} within {maxSeconds} s; errors:\n{Errors}");
        return found;
    }

    /// <summary>The states of a student's first life (up to its first LeftSchool).</summary>
    List<Student.StudentState> FirstLife(Student student)
    {
        var all = States[student];
        // A pooled student keeps one list over several lives. If LeftSchool stands at index 15,
        // Take(16) keeps it as the last entry; with no departure yet, the whole list is returned.
        var end = all.IndexOf(LeftSchool);
        return end < 0 ? all : all.Take(end + 1).ToList();
    }

    [Fact]
    public void TheFirstTrainsStudentWalksToTheQueueIsAdmittedAtOnceAndRestsInItsBed()
    {
        BootSchool();
        var student = RunUntilSomeoneEnters(DomitoryBedToExit, 30);

        Assert.Equal(new[] { TrainToDomitoryQueue, DomitoryQueueEntrace, DomitoryQueueEntraceToDomitoryEntrace, DomitoryEntranceToBed, DomitoryBedWait, DomitoryBedToExit },
            States[student].Take(6));
        // The student is already on its way to school here and still counts as a resident with its
        // bed assigned, so nobody else can be given that bed.
        Assert.Contains(student, Manager.domitoryStudents);
        Assert.NotNull(student.assignBed);
        Assert.Same(student, student.assignBed.assignStudent);
        Assert.True(student.assignBed.bedUnmade.activeSelf, "a student gone to school leaves its bed unmade");
        Assert.Equal(StudentManager.Instance.transform, student.transform.parent);
        Assert.Empty(Errors);
    }

    [Fact]
    public void WithOneOpenLessonAStudentPaysOnceThenLeavesByItsBedAndFireplaceAndGoesBackToThePool()
    {
        BootSchool();
        var payments = new List<double>();
        Student.OnStateEntered += (s, state) =>
        {
            if (state == ClassTeacherCheck) payments.Add(ShopBase.ShopList[0].GetProductSellValue());
        };
        var before = Wallet.Money;
        var student = RunUntilSomeoneEnters(LeftSchool, 120);
        // One more step lets the departure finish before the pool and the lists are checked.
        Game.Step();

        var life = FirstLife(student);
        Assert.Single(life, ClassTeacherCheckComplete);
        // Skip(1) drops the arrival at the main entrance itself, which leaves the choice of a
        // classroom and the walk into it.
        Assert.Equal(new[] { ClassEntraceToClassEntraceOrExamination, ClassEntraceToQueueOrWandering },
            life.SkipWhile(s => s != DomitoryExitToMainSchoolEntrance).Skip(1).Take(2));
        // With the single lesson done, the same choice state comes up again and now leads to the
        // portals. None takes the student, so it goes on to the exit, its bed and the fireplace.
        Assert.Equal(new[] { ClassTeacherCheckComplete, ClassEntraceToClassEntraceOrExamination, TeleportsEntrace, MainSchoolToExit, MainSchoolExit, DomitoryExitToBed, DomitoryBedToFireplace, LeftSchool },
            life.SkipWhile(s => s != ClassTeacherCheckComplete));
        Assert.False(student.isAngry, "a student that paid passes the portals without anger");
        Assert.False(student.gameObject.activeSelf);
        Assert.DoesNotContain(student, Manager.students);
        Assert.DoesNotContain(student, Manager.domitoryStudents);

        // Other students have paid in the meantime too, so the payments of everyone and of every
        // life are counted. Two completed checks at 5.0 each, for example, must raise the money by
        // 10.
        var paid = States.Values.Sum(l => l.Count(s => s == ClassTeacherCheckComplete));
        Assert.Equal(5.0, ShopBase.ShopList[0].GetProductSellValue());
        Assert.Equal(before + paid * 5.0, Wallet.Money, 6);
        Assert.Empty(Errors);
    }

    [Fact]
    public void WithTwoOpenLessonsAStudentVisitsBothClassroomsAndPaysEach()
    {
        BootSchool(() => ShopBase.ShopList[1].Unlock(forced: true));
        var student = RunUntilSomeoneEnters(LeftSchool, 180);

        var life = FirstLife(student);
        Assert.Equal(2, life.Count(s => s == ClassTeacherCheckComplete));
        // The choice of where to go is entered once before each lesson and once more after the
        // last, when it leads to the portals: 2 + 1 = 3.
        Assert.Equal(3, life.Count(s => s == ClassEntraceToClassEntraceOrExamination));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AFullDormitoryAndQueueTurnArrivalsAwayAngryAndTheyLeaveByTheStreetWithoutPaying()
    {
        // Twenty students a train for six beds and eight places in the line.
        BootSchool(() => Train.Instance.status.item_1_level = 5);
        var angry = RunUntilSomeoneEnters(DomitoryQueueAngryAfter, 30);
        Assert.True(angry.isAngry);
        Assert.True(angry.angryObject.activeSelf);
        // The six beds and the eight places in the line must be full at this moment; twenty
        // arrivals then leave six students to be turned away.
        Assert.Equal(6, Manager.domitoryStudentsCount);
        Assert.Equal(8, DomitoryQueue.Instance.QueueLength);

        // The result of the wait is not used; a student that did not leave in time shows up in the
        // next comparison, where LeftSchool would be missing.
        Game.RunUntil(() => States[angry].Contains(LeftSchool), 30);
        Assert.Equal(new[] { TrainToDomitoryQueue, DomitoryQueueEntrace, DomitoryQueueAngryBefore, DomitoryQueueAngryAfter, DomitoryQueueFullLeave, LeftSchool },
            FirstLife(angry));
        // LeftAt is read because the route itself is cleared when the student goes back to the
        // pool.
        Assert.Same(ShopsController.Instance.leavePathVertex, LeftAt[angry]);
        Assert.False(angry.isReceivedMoney);
        Assert.Empty(Errors);
    }

    [Fact]
    public void WithNoOpenClassroomAStudentGoesStraightToThePortalsAndShowsItsAngerThere()
    {
        // Locking the first shop leaves no lesson open, as the others are not unlocked in this
        // world.
        BootSchool(() => ShopBase.ShopList[0].status.is_unlocked = false);
        var student = RunUntilSomeoneEnters(TeleportsEntrace, 60);
        Assert.True(student.angryObject.activeSelf);
        // The choice state is followed directly by the portals, with no walk to a classroom
        // between them.
        Assert.Equal(new[] { DomitoryExitToMainSchoolEntrance, ClassEntraceToClassEntraceOrExamination, TeleportsEntrace },
            States[student].SkipWhile(s => s != DomitoryExitToMainSchoolEntrance).Take(3));

        Game.RunUntil(() => States[student].Contains(MainSchoolToExit), 5);
        Assert.Contains(MainSchoolToExit, States[student]);
        Assert.Equal(0.0, Wallet.Money);
    }

    [Fact]
    public void AResidentWithoutAShownBedLeavesByTheUndergroundPlaceOrByTheStreetWhenItIsClosed()
    {
        // 36 beds at level 6, of which the five rooms show 30: six residents sleep underground.
        BootSchool(() =>
        {
            Parking.Instance.status.item_1_level = 6;
            StudentSave.Data.studentActiveCount = 36;
        });
        // All 36 residents come from the count in the save data, made during the boot and before
        // any train matters.
        Assert.Equal(36, Manager.domitoryStudentsCount);
        var underground = Manager.domitoryStudents.Where(s => s.assignBed == null).ToList();
        // 36 residents less the 30 shown beds leaves six without assignBed, which is how the test
        // tells the underground sleepers apart.
        Assert.Equal(6, underground.Count);

        // The filter matters, since residents with a shown bed may leave earlier and by another
        // way.
        var first = RunUntilSomeoneEnters(LeftSchool, 240, underground.Contains);
        Assert.Equal(new[] { DomitoryExitToBed, LeftSchool }, States[first].SkipWhile(s => s != DomitoryExitToBed).Take(2));
        Assert.Same(DomitoryController.Instance.undergroundPoint, LeftAt[first]);

        // The exit is closed while the game runs, so the choice between the two ways out has to be
        // made when a student leaves.
        DomitoryController.Instance.undergroundPoint.gameObject.SetActive(false);
        // Students who had already entered DomitoryExitToBed may have chosen the underground exit
        // while it was open, so they are left out.
        var notYetBack = underground.Where(s => !States[s].Contains(DomitoryExitToBed)).ToList();
        // An empty list would let the next wait run its full 240 s and fail with a misleading
        // message.
        Assert.NotEmpty(notYetBack);
        var second = RunUntilSomeoneEnters(LeftSchool, 240, notYetBack.Contains);
        Assert.Same(ShopsController.Instance.leavePathVertex, LeftAt[second]);
        Assert.Empty(Errors);
    }
}
