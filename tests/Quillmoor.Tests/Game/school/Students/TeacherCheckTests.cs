/*
 * Checks the teacher's examination in classroom 1: how long it lasts, what it shows and saves
 * while it runs, what it pays, and who comes next. Students are put straight into the classroom
 * and started with ProcessState, so no train or walk from the dormitory is involved. Durations are
 * taken from Login's server-corrected clock. The room is fetched with id 0, while the saved record
 * carries lesson number 1 for the same room.
 */
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;
using static Quillmoor.School.Student.StudentState;

namespace Quillmoor.Tests.Game.school.Students;

public class TeacherCheckTests : StudentGameTest
{
    /// <summary>
    /// Trains are stopped before the caller's own set-up, so the students in the room are those the
    /// test puts there.
    /// </summary>
    void BootQuietSchool(Action beforeBuild = null) => BootSchool(() =>
    {
        Train.Instance.StopComingTrain();
        beforeBuild?.Invoke();
    });

    /// <summary>A student of classroom 1 standing at a free teacher place, its check not begun.</summary>
    Student AtTeacher(float speedFactor)
    {
        var student = Manager.NewStudent(false);
        student.cheatMultify = speedFactor;
        return AtNextTeacherPlace(student);
    }

    /// <summary>Server-corrected seconds from the check's start until it completes.</summary>
    double CheckSeconds(Student student, Action midway = null, double midwayAt = 0)
    {
        // The clock is read before the state is entered, because entering it starts the check.
        var start = Login.GetRealDateTime();
        student.ProcessState(ClassTeacherCheck);
        // Without a midway action the flag starts as true, so the condition below never calls a
        // null action.
        var midwayDone = midway == null;
        Assert.True(Game.RunUntil(() =>
        {
            // The action runs once, in the first frame at or past its time. The state is read
            // right after it, so an effect that needs another update is seen one frame later.
            if (!midwayDone && (Login.GetRealDateTime() - start).TotalSeconds >= midwayAt) { midway(); midwayDone = true; }
            return student.currentState != ClassTeacherCheck;
        }, 30));
        return (Login.GetRealDateTime() - start).TotalSeconds;
    }

    [Theory]
    // speed factor, seconds of the check (classroom 1 teaches in 3 s)
    [InlineData(10f, 0.3)]
    [InlineData(1f, 3.0)]
    [InlineData(2f, 1.5)]
    public void TheTeachersCheckLastsTheTeachingTimeDividedByTheSpeedFactor(float speedFactor, double seconds)
    {
        BootQuietSchool();
        Game.Step();
        Assert.Equal(3.0, ShopBase.ShopList[0].GetSingleEmployeePerCustomerWorkTimeSecWithBoost());
        var student = AtTeacher(speedFactor);
        // Compared to one decimal: 3 s divided by 10, 1 and 2. The end is noticed on a whole
        // frame, and an overrun of about 0.017 s disappears in the rounding.
        Assert.Equal(seconds, CheckSeconds(student), 1);
        Assert.Equal(ClassTeacherCheckComplete, student.currentState);
    }

    [Fact]
    public void TheShopsBoostStartingDuringACheckEndsItAtTheNextFrame()
    {
        BootQuietSchool();
        Game.Step();
        var boost = new GameObject("ADPopupController").AddComponent<ADPopupController>();
        var student = AtTeacher(1f);
        var seconds = CheckSeconds(student, () => boost.ShopsBoostStatus.IsBoostEffectHappening = true, 1.0);
        // One frame may pass before the 1 s mark is noticed and one more before the check ends,
        // hence two frames of slack. Without the boost the result would be 3 s.
        Assert.InRange(seconds, 1.0, 1.0 + 2.0 / 60);
    }

    [Fact]
    public void DuringTheCheckTheBarShowsTheElapsedShareAndTheStudentFileHoldsItsRecord()
    {
        BootQuietSchool();
        Game.Step();
        var student = AtTeacher(1f);
        var before = Wallet.Money;
        student.ProcessState(ClassTeacherCheck);
        Game.RunFor(1.5);

        Assert.True(student.progressBar.activeSelf);
        // 1.5 s of a 3 s check is half, and the bar reports it twice: in the material's fill and
        // in the renderer's X scale.
        Assert.Equal(0.5f, student.progressBarRenderer.material.GetFloat(Material.Fill), 1);
        Assert.Equal(0.5f, student.progressBarRenderer.transform.localScale.X, 1);
        var record = Assert.Single(StudentSave.Data.progressBarInfos);
        Assert.Equal(1, record.lessonId);
        Assert.Equal(student.GetProgressBarStartTime(), record.progressStartTime);

        // This brings the total to 3.1 s, just past the end. Finishing must hide the bar, drop the
        // saved record, pay one sale value and free the teacher together.
        Game.RunFor(1.6);
        Assert.False(student.progressBar.activeSelf);
        Assert.Empty(StudentSave.Data.progressBarInfos);
        Assert.Equal(before + ShopBase.ShopList[0].GetProductSellValue(), Wallet.Money);
        Assert.True(student.isReceivedMoney);
        Assert.Null(student.teacherController);
    }

    [Fact]
    public void AFinishedTeacherTakesTheStudentWhoSatDownFirst()
    {
        BootQuietSchool();
        Game.Step();
        var room = LessonsController.Instance.getLessonById(0);
        // One teacher in classroom 1: the first student is examined, two sit and wait.
        var examined = AtTeacher(1f);
        examined.ProcessState(ClassTeacherCheck);
        var seated = new List<Student>();
        // The waits add up to 1.2 s, well inside the 3 s check, so the teacher is still busy when
        // both sit down. They arrive apart so that their seat times differ.
        foreach (var wait in new[] { 0.5, 0.7 })
        {
            Game.RunFor(wait);
            var s = Manager.NewStudent(false);
            s.VisitingLessonId = 0;
            var entry = room.entryPoints[0];
            s.transform.position = entry.transform.position with { Z = 0 };
            // Besides its position the student needs a start vertex, from which its route inside
            // the room begins.
            s.LastEndPoint = entry;
            s.ProcessState(ClassEntraceToQueueOrWandering);
            seated.Add(s);
        }
        Assert.True(seated[0].seatQueueTime < seated[1].seatQueueTime);
        Assert.True(Game.RunUntil(() => examined.currentState != ClassTeacherCheck, 5));

        Assert.Same(seated[0], room.teacherControllers[0].assignStudent);
        // Still holding a seat shows that the second student was passed over and goes on waiting.
        Assert.NotNull(seated[1].seatController);
    }

    [Fact]
    public void AClassroomWithItsSeatsAndSideQueueFullTurnsTheNextStudentAwayUnpaid()
    {
        BootQuietSchool();
        Game.Step();
        var room = LessonsController.Instance.getLessonById(0);
        var max = ShopBase.ShopList[0].GetMaxQueue();
        // Only seats shown at the present course level count. Filling hidden ones too would upset
        // the sum, since the side queue takes just what remains up to the maximum.
        var seats = room.seatControllers.Where(seat => seat.seatPoint.gameObject.activeInHierarchy).ToList();
        foreach (var seat in seats) seat.assignStudent = Manager.NewStudent(false);
        for (var i = seats.Count; i < max; i++) room.addOtherQueueStudent(Manager.NewStudent(false));
        Assert.Equal(max, room.AssignQueueStudentsCount);

        var late = Manager.NewStudent(false);
        late.VisitingLessonId = 0;
        late.transform.position = room.entryPoints[0].transform.position with { Z = 0 };
        late.LastEndPoint = room.entryPoints[0];
        late.ProcessState(ClassEntraceToQueueOrWandering);
        // Even with no place left the student first walks to a side queue point, and it is turned
        // away only afterwards.
        Assert.Contains(late.movePathEdge.end, room.otherQueuePoints);
        Assert.Null(late.seatController);

        // A student turned away may leave the building or try another classroom, so either outcome
        // ends the wait.
        Assert.True(Game.RunUntil(() => States[late].Contains(ClassToExit) || late.currentState == ClassEntraceToClassEntraceOrExamination, 10));
        Assert.DoesNotContain(ClassTeacherCheck, States[late]);
        // The room counts as visited although no check took place.
        Assert.True(late.isLessonVisited(room));
    }
}
