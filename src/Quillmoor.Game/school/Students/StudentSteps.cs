using System.Collections.Immutable;
using System.Numerics;
using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;
using static Quillmoor.School.Student.StudentState;
using Command = Quillmoor.Progression.NewGuideHelper.Command;
using State = Quillmoor.School.Student.StudentState;

namespace Quillmoor.School;

/// <summary>
/// What a student does on entering each of its 43 states, as a table: most states walk somewhere (to
/// which vertex, exact or scattered, and the state entered on arrival); the others run a named step
/// (the dormitory queue, the classroom, the waits, the tutorial's stops).
/// </summary>
public static class StudentSteps
{
    /// <summary>A state's step that is more than a walk: the student, the start vertex and the place it was given.</summary>
    public delegate void NamedStep(Student s, PathVertex startPoint, Vector3? moveToTarget);

    /// <summary>
    /// One state's entry: <see cref="First"/> runs, then the walk to <see cref="To"/> (from the stored start
    /// vertex, or placed at the given start first) ends in <see cref="Next"/>; or <see cref="Named"/> runs instead.
    /// </summary>
    public sealed record Row(State State, Func<Student, PathVertex> To, State Next, bool Exact, bool FromStart, Action<Student> First, NamedStep Named);

    static Row Walk(State state, Func<Student, PathVertex> to, State next, bool exact = false, Action<Student> first = null) =>
        new(state, to, next, exact, false, first, null);

    static Row WalkFromStart(State state, Func<Student, PathVertex> to, State next) => new(state, to, next, false, true, null, null);

    static Row Step(State state, NamedStep step) => new(state, null, Idle, false, false, null, step);

    static Row Step(State state, Action<Student> step) => Step(state, (s, _, _) => step(s));

    /// <summary>Nothing: the student stands until it is sent on from outside.</summary>
    static Row Stand(State state) => new(state, null, Idle, false, false, null, null);

    /// <summary>Tells the tutorial the student is there and waits for it to send the student on.</summary>
    static Row TellTheGuide(State state, Command command) => Step(state, _ => NewGuideHelper.SendCommand(command));

    /// <summary>Runs another state's step while the state entered stays recorded.</summary>
    static Row As(State state, State other) => Step(state, s => Run(s, other, null, null));

    // In state order; the type's start checks that row i is state i.
    static readonly ImmutableArray<Row> Rows = ImmutableArray.Create(
        Stand(Idle),
        WalkFromStart(TrainToDomitoryQueue, _ => DomitoryQueue.Instance?.queueEntryPoint, DomitoryQueueEntrace),
        Step(DomitoryQueueEntrace, EnterQueue),
        Step(DomitoryMiddlePoint, s => { s.isPassQueuedMiddle = true; StepToQueuePlace(s, null); }),
        Step(DomitoryMiddlePoint2, s => { s.isPassQueuedMiddle2 = true; StepToQueuePlace(s, null); }),
        Stand(DomitoryQueueFull),
        Walk(DomitoryQueueFullLeave, _ => ShopsController.Instance?.leavePathVertex, LeftSchool, first: TakeTheStreetsLeaveEffect),
        Step(DomitoryQueueToNextPos, (s, _, place) => StepToQueuePlace(s, place)),
        Step(DomitoryQueueCheck, CheckQueueFinalPoint),
        As(DomitoryFinalPosToBed, DomitoryEntranceToBed),
        Step(DomitoryQueueAngryBefore, s => s.StartTimedWait(DomitoryQueue.Instance?.BeforeAngryDelayTime ?? 1f, DomitoryQueueAngryAfter, false)),
        Step(DomitoryQueueAngryAfter, s => { s.TurnAngry(); s.StartTimedWait(AfterAngryDelay, DomitoryQueueFullLeave, false); }),
        Walk(DomitoryQueueEntraceToDomitoryEntrace, _ => DomitoryController.Instance?.getRandomEntryPoint(), DomitoryEntranceToBed, exact: true),
        WalkFromStart(TrainToDomitoryEntrace, _ => RandomTrainEndPoint(), DomitoryEntranceToBed),
        Step(DomitoryEntranceToBed, TakeABed),
        Step(DomitoryUndergroundDelay, Rest),
        Step(DomitoryBedToExit, GetUp),
        Step(DomitoryBedWait, Rest),
        Walk(DomitoryExitToMainSchoolEntrance, _ => MainSchoolController.Instance?.getRandomEntryPoint(), ClassEntraceToClassEntraceOrExamination),
        Step(ClassEntraceToClassEntraceOrExamination, StepToNextClassroom),
        Step(ClassEntraceToQueueOrWandering, QueueOrTurnAway),
        Step(ClassOtherQueue, StepToSeat),
        Step(ClassSeatQueue, StepToTeacher),
        Step(ClassTeacherCheck, StartTeacherCheck),
        Step(ClassTeacherCheckComplete, s => { CompleteTeacherCheck(s); Run(s, ClassToExit, null, null); }),
        Stand(ClassWandering),
        Walk(ClassToExit, s => s.visitingLesson?.getRandomEndPoint(), ClassEntraceToClassEntraceOrExamination),
        Step(TeleportsEntrace, AtThePortalsEntrance),
        Step(TeleportQueueEntry, JoinThePortalsQueue),
        Step(TeleportToNextQueuePos, (s, _, place) => { if (place is { } p) s.Walker.StartMoveToTarget(p, Idle); }),
        Step(TeleportToFinalPos, (s, _, place) => { if (place is { } p) s.Walker.StartMoveToTarget(p, TeleportWaiting); }),
        Step(TeleportWaiting, WaitInThePortal),
        Step(TeleportComeback, ComeBackFromThePortal),
        Walk(MainSchoolToExit, _ => MainSchoolController.Instance?.getRandomEndPoint(), MainSchoolExit),
        Walk(MainSchoolExit, _ => DomitoryController.Instance?.getRandomEndPoint(), DomitoryExitToBed),
        Step(DomitoryExitToBed, StepBackToBed),
        Step(DomitoryBedToFireplace, GiveTheBedUp),
        Step(LeftSchool, Leave),
        WalkFromStart(NewGuideTrainUnload, _ => TrainController.Instance?.firstStudentPathVertex, NewGuideTrainUnloadFirstPlace),
        TellTheGuide(NewGuideTrainUnloadFirstPlace, Command.FirstUnloadStudentIdle),
        Walk(NewGuideTrainUnloadFirstPlaceToMove, _ => RandomTrainEndPoint(), NewGuideDomitoryEntraceWait),
        TellTheGuide(NewGuideDomitoryEntraceWait, Command.FirstDormitoryEntraceIdle),
        TellTheGuide(NewGuideClassroomEntraceWait, Command.FirstClassroomEntraceIdle));

    static StudentSteps()
    {
        var states = Enum.GetValues<State>();
        if (states.Length != Rows.Length) throw new InvalidOperationException($"the students' step table has {Rows.Length} rows for {states.Length} states");
        for (var i = 0; i < Rows.Length; i++)
            if ((int)Rows[i].State != i) throw new InvalidOperationException($"the students' step table has {Rows[i].State} in row {i}");
    }

    /// <summary>The row of a state.</summary>
    public static Row Of(State state) => Rows[(int)state];

    /// <summary>Runs a state's entry step for a student.</summary>
    public static void Run(Student s, State state, PathVertex startPoint, Vector3? moveToTarget)
    {
        var row = Rows[(int)state];
        if (row.Named != null)
        {
            row.Named(s, startPoint, moveToTarget);
            return;
        }
        row.First?.Invoke(s);
        if (row.To == null) return;
        if (row.FromStart) s.Walker.WalkFromStart(startPoint, row.To(s), row.Next);
        else s.Walker.WalkTo(row.To(s), row.Exact, row.Next);
    }

    static float AfterAngryDelay => DomitoryQueue.Instance?.AfterAngryDelayTime ?? 1f;

    static void TakeTheStreetsLeaveEffect(Student s) => s.psLeave = ShopsController.Instance?.LeavePS;

    static PathVertex RandomTrainEndPoint()
    {
        var points = TrainController.Instance?.endPoints;
        return points == null || points.Length == 0 ? null : points[Rng.Range(0, points.Length)];
    }

    // ---- the dormitory ----

    /// <summary>The queue takes the student (and drives it on) or refuses it: then to the angry point.</summary>
    static void EnterQueue(Student s)
    {
        var queue = DomitoryQueue.Instance;
        if (queue == null) { s.Missing("the dormitory queue"); return; }
        if (!queue.EnqueueStudent(s)) s.Walker.WalkTo(queue.angryPoint, false, DomitoryQueueAngryBefore);
    }

    /// <summary>
    /// Into the dormitory queue: from its entrance through the middle point, and through the second
    /// middle point for a place at or above it; later moves up the line are straight moves.
    /// </summary>
    static void StepToQueuePlace(Student s, Vector3? place)
    {
        if (place is { } given) s.queueMoveToTarget = given;
        var queue = DomitoryQueue.Instance;
        if (queue == null) { s.Missing("the dormitory queue"); return; }
        var middle2Y = queue.middle2Point != null ? queue.middle2Point.transform.position.Y : float.NegativeInfinity;
        if (s.isPassQueuedMiddle && (s.isPassQueuedMiddle2 || s.queueMoveToTarget.Y < middle2Y))
        {
            s.Walker.StartMoveToTarget(s.queueMoveToTarget, Idle);
            return;
        }
        var waypoint = s.isPassQueuedMiddle ? queue.middle2Point : queue.middlePoint;
        var next = s.isPassQueuedMiddle ? DomitoryMiddlePoint2 : DomitoryMiddlePoint;
        var from = s.LastEndPoint;
        // Already on the way there: the walk under way goes on.
        if (from != waypoint) s.Walker.Walk(from, waypoint, true, next);
    }

    static void CheckQueueFinalPoint(Student s)
    {
        var queue = DomitoryQueue.Instance;
        if (queue?.finalPoint == null) return;
        var a = s.transform.position;
        var b = queue.finalPoint.transform.position;
        if (new Vector2(a.X - b.X, a.Y - b.Y).Length() <= 0.1f) queue.DequeueStudent();
    }

    /// <summary>A resident now: to a free bed, or to the underground place when every bed is taken.</summary>
    static void TakeABed(Student s)
    {
        StudentManager.Instance?.addDomitoryStudent(s);
        var dormitory = DomitoryController.Instance;
        if (dormitory == null) { s.Missing("the dormitory"); return; }
        var point = dormitory.getBedPoint(s);
        s.Walker.WalkTo(point, false, s.assignBed != null ? DomitoryBedWait : DomitoryUndergroundDelay);
    }

    static void Rest(Student s) => s.StartDelay(Student.DomitoryUndergroundDelaySeconds, DomitoryBedToExit);

    /// <summary>Out of bed (leaving it unmade) and out of the dormitory; the tutorial's first student waits to be let go.</summary>
    static void GetUp(Student s)
    {
        s.assignBed?.unmadeBed();
        if (s.IsFirstStudentOfTutorial() && NewGuideHelper.command != Command.FirstStudentBedToLeave)
        {
            // The tutorial lets the first student get up with FirstStudentBedToLeave, which enters this state again.
            NewGuideHelper.SendCommand(Command.FirstStudentBed);
            return;
        }
        s.Walker.WalkTo(DomitoryController.Instance?.getRandomEndPoint(), false, DomitoryExitToMainSchoolEntrance);
    }

    // ---- the classrooms ----

    /// <summary>The next open classroom not yet visited, or the portals' entrance when none is left.</summary>
    static void StepToNextClassroom(Student s)
    {
        var room = LessonsController.Instance?.getNextLesson(s);
        s.visitingLesson = room;
        if (room == null)
        {
            s.Walker.WalkTo(TeleportsManager.Instance?.getRandomEntryPoint(), false, TeleportsEntrace);
            return;
        }
        s.VisitLesson(room);
        var from = s.LastEndPoint;
        var entry = room.getRandomEntryPoint();
        var next = s.IsFirstStudentOfTutorial() ? NewGuideClassroomEntraceWait : ClassEntraceToQueueOrWandering;
        var edge = s.Walker.FindRoute(from, entry);
        if (edge == null)
        {
            Debug.Log(string.Format("找不到路径，begin={0}, endLesson={1}", from, room.name));
            return;
        }
        s.Walker.MoveAlongPath(edge, false, next, true);
    }

    /// <summary>Into the room's queue while it has room; turned away: a look at the side queue, then out without a lesson.</summary>
    static void QueueOrTurnAway(Student s)
    {
        var room = s.visitingLesson;
        var lesson = Student.LessonOf(room);
        if (room == null || lesson == null) { s.Missing("the visited classroom"); return; }
        if (room.AssignQueueStudentsCount < lesson.GetMaxQueue())
        {
            Run(s, ClassOtherQueue, null, null);
            return;
        }
        var from = s.LastEndPoint;
        s.Walker.Walk(from, room.GetRandomOtherQueuePoint(from), false, ClassToExit);
    }

    /// <summary>A seat when one is free; otherwise the side queue, looking again at each side-queue point.</summary>
    static void StepToSeat(Student s)
    {
        var room = s.visitingLesson;
        if (room == null) { s.Missing("the visited classroom"); return; }
        if (room.isSeatFull)
        {
            room.addOtherQueueStudent(s);
            var from = s.LastEndPoint;
            s.Walker.Walk(from, room.GetRandomOtherQueuePoint(from), false, ClassOtherQueue);
            return;
        }
        room.removeOtherQueueStudent(s);
        var seat = room.GetNextSeat();
        if (seat == null)
        {
            Debug.LogError("上面已经判断是座椅没满，不可能走到这里");
            return;
        }
        seat.assignStudent = s;
        s.seatController = seat;
        s.SeatQueueTime = Time.time;
        s.Walker.WalkTo(seat.seatPoint, true, ClassSeatQueue);
    }

    /// <summary>From the seat to a free teacher place; with none the student stays seated and the room's seat check wakes it.</summary>
    static void StepToTeacher(Student s)
    {
        var teacher = s.visitingLesson?.GetNextTeacherSeat();
        if (teacher == null) return;
        if (s.seatController != null)
        {
            s.seatController.assignStudent = null;
            s.seatController = null;
        }
        teacher.assignStudent = s;
        s.teacherController = teacher;
        s.Walker.WalkTo(teacher.seatPoint, true, ClassTeacherCheck);
    }

    static void StartTeacherCheck(Student s)
    {
        if (s.IsFirstStudentOfTutorial()) NewGuideHelper.SendCommand(Command.BeginExam);
        s.StartTimedWait(s.TeachingTime(0f), ClassTeacherCheckComplete, true);
        StudentSave.StudentWait(s);
    }

    /// <summary>The teacher is done: coin sound, the place freed, the price paid, the quest told, the seated woken, the record dropped.</summary>
    static void CompleteTeacherCheck(Student s)
    {
        if (s.IsFirstStudentOfTutorial()) NewGuideHelper.SendCommand(Command.ExamComplete);
        var room = s.visitingLesson;
        var index = room != null ? room.LessonId : -1;
        if (index >= 0) SoundController.Instance?.PlayClassroomCoin(index);
        if (s.teacherController != null)
        {
            s.teacherController.assignStudent = null;
            s.teacherController = null;
        }
        var lesson = Student.LessonOf(room);
        if (lesson != null) s.AddMoney(lesson.GetProductSellValue());
        if (index >= 0) QuestController.Instance.OnLessonFinishTeachStudent(index);
        room?.SeatStudentCheck();
        StudentSave.StudentWaitComplete(s);
    }

    // ---- the portals ----

    /// <summary>A student that has paid goes on at once; one that found no lesson to pay for leaves cross.</summary>
    static void AtThePortalsEntrance(Student s)
    {
        if (s.isReceivedMoney)
        {
            s.ProcessState(MainSchoolToExit);
            return;
        }
        s.TurnAngry();
        s.StartTimedWait(AfterAngryDelay, MainSchoolToExit, false);
    }

    static void JoinThePortalsQueue(Student s)
    {
        if (s.assignTeleportManager == null) { s.Missing("a portal"); return; }
        s.assignTeleportManager.EnqueueStudent(s);
    }

    static void WaitInThePortal(Student s)
    {
        if (s.IsFirstStudentOfTutorial()) NewGuideHelper.SendCommand(Command.BeginTeleport);
        if (s.spriteRenderer != null) s.spriteRenderer.enabled = false;
        s.StartTimedWait(s.PortalTime(0f), TeleportComeback, true);
    }

    static void ComeBackFromThePortal(Student s)
    {
        if (s.IsFirstStudentOfTutorial()) NewGuideHelper.SendCommand(Command.TeleportComplete);
        if (s.spriteRenderer != null) s.spriteRenderer.enabled = true;
        var portal = s.assignTeleportManager;
        portal?.StudentLeave(s);
        portal?.TeleportComplete();
        s.assignTeleportManager = null;
        s.Walker.Walk(portal?.teleportPoint, TeleportsManager.Instance?.getRandomEndPoint(), false, MainSchoolToExit);
    }

    // ---- going home ----

    /// <summary>Back from school: to the bed, else out through the underground place or, when it is closed, the street.</summary>
    static void StepBackToBed(Student s)
    {
        if (s.assignBed != null)
        {
            s.Walker.WalkTo(s.assignBed.point, false, DomitoryBedToFireplace);
            return;
        }
        var underground = DomitoryController.Instance?.undergroundPoint;
        if (underground != null && underground.IsAlive() && underground.gameObject.activeInHierarchy)
        {
            s.Walker.WalkTo(underground, false, LeftSchool);
            return;
        }
        TakeTheStreetsLeaveEffect(s);
        s.Walker.WalkTo(ShopsController.Instance?.leavePathVertex, false, LeftSchool);
    }

    /// <summary>The bed is made again and given up; the student walks to its fireplace with the bed's leave effect.</summary>
    static void GiveTheBedUp(Student s)
    {
        var bed = s.assignBed;
        if (bed == null) { s.Missing("a bed"); return; }
        s.psLeave = bed.psLeave;
        bed.assignStudent = null;
        s.assignBed = null;
        s.Walker.WalkTo(bed.fireplacePoint, false, LeftSchool);
    }

    static void Leave(Student s)
    {
        if (s.psLeave != null && s.psLeave.IsAlive()) s.psLeave.Play();
        StudentManager.Instance?.DeleteStudent(s);
    }

    // ---- restoring ----

    /// <summary>
    /// Puts back a student saved during a teacher's check: it takes a bed, holds a free teacher place of
    /// the saved classroom, stands there, and its check resumes from the saved start time (a start in
    /// the future restarts now). When the classroom has no free teacher place the student goes on to its
    /// next classroom from the room's door, without paying for this one.
    /// </summary>
    public static void Restore(Student s, StudentSave.StudentSaveData.ProgressBarInfo record)
    {
        s.RecordStateOnly(ClassTeacherCheck);
        s.VisitingLessonId = record.lessonId - 1;
        DomitoryController.Instance?.getBedPoint(s);
        s.assignBed?.unmadeBed();
        var room = s.visitingLesson;
        var teacher = room?.GetNextTeacherSeat();
        if (teacher == null)
        {
            StudentSave.StudentWaitComplete(s);
            var door = room?.getRandomEndPoint();
            if (door != null)
            {
                s.transform.position = StudentWalker.Flat(door.transform.position);
                s.LastEndPoint = door;
            }
            s.ProcessState(ClassEntraceToClassEntraceOrExamination);
            return;
        }
        teacher.assignStudent = s;
        s.teacherController = teacher;
        s.LastEndPoint = teacher.seatPoint;
        s.transform.position = StudentWalker.Flat(teacher.seatPoint.transform.position);
        if (s.spriteRenderer != null) s.spriteRenderer.sortingOrder = (int)teacher.seatPoint.transform.position.Z;
        s.ResumeTeacherCheck(record.progressStartTime);
    }
}
