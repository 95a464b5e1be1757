using System.Numerics;
using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using PlayFabClient;
using Quillmoor.Services;

namespace Quillmoor.School;

public partial class Student
{
    /// <summary>
    /// Records the state as the current one, then runs its entry step. <paramref name="startPoint"/> is
    /// used by the states that start at the train (1, 13, 38); <paramref name="moveToTarget"/> by the
    /// states that move straight to a given place (7, 29, 30).
    /// </summary>
    public void ProcessState(StudentState state, PathVertex startPoint = null, Vector3? moveToTarget = null)
    {
        _currentState = state;
        OnStateEntered?.Invoke(this, state);
        RunStep(state, startPoint, moveToTarget);
    }

    /// <summary>Told each time a student enters a state, before the state's step runs (a watch for tools and tests).</summary>
    public static event Action<Student, StudentState> OnStateEntered;

    [StaticReset]
    static void ResetStatics() => OnStateEntered = null;

    /// <summary>
    /// A state's entry step. A step that "goes on as another state" runs that state's step here while
    /// the recorded state stays the one entered.
    /// </summary>
    void RunStep(StudentState state, PathVertex startPoint, Vector3? moveToTarget)
    {
        switch (state)
        {
            case StudentState.Idle:
                break;

            case StudentState.TrainToDomitoryQueue:
                WalkFromStart(startPoint, DomitoryQueue.Instance?.queueEntryPoint, StudentState.DomitoryQueueEntrace);
                break;

            case StudentState.DomitoryQueueEntrace:
            {
                var queue = DomitoryQueue.Instance;
                if (queue == null) { Missing("the dormitory queue"); break; }
                if (!queue.EnqueueStudent(this)) WalkTo(queue.angryPoint, false, StudentState.DomitoryQueueAngryBefore);
                break;
            }

            case StudentState.DomitoryMiddlePoint:
                isPassQueuedMiddle = true;
                StepToQueuePlace(null);
                break;

            case StudentState.DomitoryMiddlePoint2:
                isPassQueuedMiddle2 = true;
                StepToQueuePlace(null);
                break;

            case StudentState.DomitoryQueueFull:
                break;

            case StudentState.DomitoryQueueFullLeave:
            {
                var street = ShopsController.Instance;
                psLeave = street?.LeavePS;
                WalkTo(street?.leavePathVertex, false, StudentState.LeftSchool);
                break;
            }

            case StudentState.DomitoryQueueToNextPos:
                StepToQueuePlace(moveToTarget);
                break;

            case StudentState.DomitoryQueueCheck:
            {
                var queue = DomitoryQueue.Instance;
                if (queue?.finalPoint != null && DistanceXY(transform.position, queue.finalPoint.transform.position) <= 0.1f)
                    queue.DequeueStudent();
                break;
            }

            case StudentState.DomitoryFinalPosToBed:
                RunStep(StudentState.DomitoryEntranceToBed, null, null);
                break;

            case StudentState.DomitoryQueueAngryBefore:
                StartTimedWait(DomitoryQueue.Instance?.BeforeAngryDelayTime ?? 1f, StudentState.DomitoryQueueAngryAfter, false);
                break;

            case StudentState.DomitoryQueueAngryAfter:
                TurnAngry();
                StartTimedWait(DomitoryQueue.Instance?.AfterAngryDelayTime ?? 1f, StudentState.DomitoryQueueFullLeave, false);
                break;

            case StudentState.DomitoryQueueEntraceToDomitoryEntrace:
                WalkTo(DomitoryController.Instance?.getRandomEntryPoint(), true, StudentState.DomitoryEntranceToBed);
                break;

            case StudentState.TrainToDomitoryEntrace:
                WalkFromStart(startPoint, RandomTrainEndPoint(), StudentState.DomitoryEntranceToBed);
                break;

            case StudentState.DomitoryEntranceToBed:
            {
                StudentManager.Instance?.addDomitoryStudent(this);
                var dormitory = DomitoryController.Instance;
                if (dormitory == null) { Missing("the dormitory"); break; }
                var point = dormitory.getBedPoint(this);
                WalkTo(point, false, assignBed != null ? StudentState.DomitoryBedWait : StudentState.DomitoryUndergroundDelay);
                break;
            }

            case StudentState.DomitoryUndergroundDelay:
            case StudentState.DomitoryBedWait:
                StartDelay(DomitoryUndergroundDelaySeconds, StudentState.DomitoryBedToExit);
                break;

            case StudentState.DomitoryBedToExit:
                assignBed?.unmadeBed();
                if (IsFirstStudentOfTutorial() && NewGuideHelper.command != NewGuideHelper.Command.FirstStudentBedToLeave)
                {
                    // The tutorial lets the first student get up with FirstStudentBedToLeave, which enters this state again.
                    NewGuideHelper.SendCommand(NewGuideHelper.Command.FirstStudentBed);
                    break;
                }
                WalkTo(DomitoryController.Instance?.getRandomEndPoint(), false, StudentState.DomitoryExitToMainSchoolEntrance);
                break;

            case StudentState.DomitoryExitToMainSchoolEntrance:
                WalkTo(MainSchoolController.Instance?.getRandomEntryPoint(), false, StudentState.ClassEntraceToClassEntraceOrExamination);
                break;

            case StudentState.ClassEntraceToClassEntraceOrExamination:
                StepToNextClassroom();
                break;

            case StudentState.ClassEntraceToQueueOrWandering:
            {
                var room = visitingLesson;
                var lesson = LessonOf(room);
                if (room == null || lesson == null) { Missing("the visited classroom"); break; }
                if (room.AssignQueueStudentsCount < lesson.GetMaxQueue())
                {
                    RunStep(StudentState.ClassOtherQueue, null, null);
                    break;
                }
                // Turned away: a look at the side queue, then out of the room without a lesson.
                var from = LastEndPoint;
                Walk(from, room.GetRandomOtherQueuePoint(from), false, StudentState.ClassToExit);
                break;
            }

            case StudentState.ClassOtherQueue:
                StepToSeat();
                break;

            case StudentState.ClassSeatQueue:
            {
                var teacher = visitingLesson?.GetNextTeacherSeat();
                if (teacher == null) break; // stays seated; the room's SeatStudentCheck wakes it
                if (seatController != null)
                {
                    seatController.assignStudent = null;
                    seatController = null;
                }
                teacher.assignStudent = this;
                teacherController = teacher;
                WalkTo(teacher.seatPoint, true, StudentState.ClassTeacherCheck);
                break;
            }

            case StudentState.ClassTeacherCheck:
                if (IsFirstStudentOfTutorial()) NewGuideHelper.SendCommand(NewGuideHelper.Command.BeginExam);
                StartTimedWait(TeachingTime(0f), StudentState.ClassTeacherCheckComplete, true);
                StudentSave.StudentWait(this);
                break;

            case StudentState.ClassTeacherCheckComplete:
                CompleteTeacherCheck();
                RunStep(StudentState.ClassToExit, null, null);
                break;

            case StudentState.ClassWandering:
                break;

            case StudentState.ClassToExit:
                WalkTo(visitingLesson?.getRandomEndPoint(), false, StudentState.ClassEntraceToClassEntraceOrExamination);
                break;

            case StudentState.TeleportsEntrace:
                if (isReceivedMoney)
                {
                    ProcessState(StudentState.MainSchoolToExit);
                    break;
                }
                // A student that found no lesson to pay for leaves cross.
                TurnAngry();
                StartTimedWait(DomitoryQueue.Instance?.AfterAngryDelayTime ?? 1f, StudentState.MainSchoolToExit, false);
                break;

            case StudentState.TeleportQueueEntry:
                if (assignTeleportManager == null) { Missing("a portal"); break; }
                assignTeleportManager.EnqueueStudent(this);
                break;

            case StudentState.TeleportToNextQueuePos:
                if (moveToTarget is { } place) StartMoveToTarget(place, StudentState.Idle);
                break;

            case StudentState.TeleportToFinalPos:
                if (moveToTarget is { } final) StartMoveToTarget(final, StudentState.TeleportWaiting);
                break;

            case StudentState.TeleportWaiting:
                if (IsFirstStudentOfTutorial()) NewGuideHelper.SendCommand(NewGuideHelper.Command.BeginTeleport);
                if (spriteRenderer != null) spriteRenderer.enabled = false;
                StartTimedWait(PortalTime(0f), StudentState.TeleportComeback, true);
                break;

            case StudentState.TeleportComeback:
            {
                if (IsFirstStudentOfTutorial()) NewGuideHelper.SendCommand(NewGuideHelper.Command.TeleportComplete);
                if (spriteRenderer != null) spriteRenderer.enabled = true;
                var portal = assignTeleportManager;
                portal?.StudentLeave(this);
                portal?.TeleportComplete();
                assignTeleportManager = null;
                Walk(portal?.teleportPoint, TeleportsManager.Instance?.getRandomEndPoint(), false, StudentState.MainSchoolToExit);
                break;
            }

            case StudentState.MainSchoolToExit:
                WalkTo(MainSchoolController.Instance?.getRandomEndPoint(), false, StudentState.MainSchoolExit);
                break;

            case StudentState.MainSchoolExit:
                WalkTo(DomitoryController.Instance?.getRandomEndPoint(), false, StudentState.DomitoryExitToBed);
                break;

            case StudentState.DomitoryExitToBed:
                StepBackToBed();
                break;

            case StudentState.DomitoryBedToFireplace:
            {
                var bed = assignBed;
                if (bed == null) { Missing("a bed"); break; }
                psLeave = bed.psLeave;
                bed.assignStudent = null;
                assignBed = null;
                WalkTo(bed.fireplacePoint, false, StudentState.LeftSchool);
                break;
            }

            case StudentState.LeftSchool:
                if (psLeave != null && psLeave.IsAlive()) psLeave.Play();
                StudentManager.Instance?.DeleteStudent(this);
                break;

            case StudentState.NewGuideTrainUnload:
                WalkFromStart(startPoint, TrainController.Instance?.firstStudentPathVertex, StudentState.NewGuideTrainUnloadFirstPlace);
                break;

            case StudentState.NewGuideTrainUnloadFirstPlace:
                NewGuideHelper.SendCommand(NewGuideHelper.Command.FirstUnloadStudentIdle);
                break;

            case StudentState.NewGuideTrainUnloadFirstPlaceToMove:
                WalkTo(RandomTrainEndPoint(), false, StudentState.NewGuideDomitoryEntraceWait);
                break;

            case StudentState.NewGuideDomitoryEntraceWait:
                NewGuideHelper.SendCommand(NewGuideHelper.Command.FirstDormitoryEntraceIdle);
                break;

            case StudentState.NewGuideClassroomEntraceWait:
                NewGuideHelper.SendCommand(NewGuideHelper.Command.FirstClassroomEntraceIdle);
                break;
        }
    }

    // ---- Steps that take more than a line ----

    /// <summary>
    /// Into the dormitory queue: from its entrance through the middle point, and through the second
    /// middle point for a place at or above it; later moves up the line are straight moves.
    /// </summary>
    void StepToQueuePlace(Vector3? place)
    {
        if (place is { } given) queueMoveToTarget = given;
        var queue = DomitoryQueue.Instance;
        if (queue == null) { Missing("the dormitory queue"); return; }
        var middle2Y = queue.middle2Point != null ? queue.middle2Point.transform.position.Y : float.NegativeInfinity;
        if (isPassQueuedMiddle && (isPassQueuedMiddle2 || queueMoveToTarget.Y < middle2Y))
        {
            StartMoveToTarget(queueMoveToTarget, StudentState.Idle);
            return;
        }
        var waypoint = isPassQueuedMiddle ? queue.middle2Point : queue.middlePoint;
        var next = isPassQueuedMiddle ? StudentState.DomitoryMiddlePoint2 : StudentState.DomitoryMiddlePoint;
        var from = LastEndPoint;
        // Already on the way there: the walk under way goes on.
        if (from != waypoint) Walk(from, waypoint, true, next);
    }

    /// <summary>The next open classroom not yet visited, or the portals' entrance when none is left.</summary>
    void StepToNextClassroom()
    {
        var rooms = LessonsController.Instance;
        var room = rooms?.getNextLesson(this);
        visitingLesson = room;
        if (room == null)
        {
            WalkTo(TeleportsManager.Instance?.getRandomEntryPoint(), false, StudentState.TeleportsEntrace);
            return;
        }
        VisitLesson(room);
        var from = LastEndPoint;
        var entry = room.getRandomEntryPoint();
        var next = IsFirstStudentOfTutorial() ? StudentState.NewGuideClassroomEntraceWait : StudentState.ClassEntraceToQueueOrWandering;
        var edge = FindRoute(from, entry);
        if (edge == null)
        {
            Debug.Log(string.Format("找不到路径，begin={0}, endLesson={1}", from, room.name));
            return;
        }
        MoveAlongPath(edge, false, next, true);
    }

    /// <summary>A seat when one is free; otherwise the side queue, looking again at each side-queue point.</summary>
    void StepToSeat()
    {
        var room = visitingLesson;
        if (room == null) { Missing("the visited classroom"); return; }
        if (room.isSeatFull)
        {
            room.addOtherQueueStudent(this);
            var from = LastEndPoint;
            Walk(from, room.GetRandomOtherQueuePoint(from), false, StudentState.ClassOtherQueue);
            return;
        }
        room.removeOtherQueueStudent(this);
        var seat = room.GetNextSeat();
        if (seat == null)
        {
            Debug.LogError("上面已经判断是座椅没满，不可能走到这里");
            return;
        }
        seat.assignStudent = this;
        seatController = seat;
        _seatQueueTime = Time.time;
        WalkTo(seat.seatPoint, true, StudentState.ClassSeatQueue);
    }

    /// <summary>The teacher is done: coin sound, the place freed, the price paid, the quest told, the seated woken, the record dropped.</summary>
    void CompleteTeacherCheck()
    {
        if (IsFirstStudentOfTutorial()) NewGuideHelper.SendCommand(NewGuideHelper.Command.ExamComplete);
        var room = visitingLesson;
        var index = room != null ? room.LessonId : -1;
        if (index >= 0) SoundController.Instance?.PlayClassroomCoin(index);
        if (teacherController != null)
        {
            teacherController.assignStudent = null;
            teacherController = null;
        }
        var lesson = LessonOf(room);
        if (lesson != null) AddMoney(lesson.GetProductSellValue());
        if (index >= 0) QuestController.Instance.OnLessonFinishTeachStudent(index);
        room?.SeatStudentCheck();
        StudentSave.StudentWaitComplete(this);
    }

    /// <summary>Back from school: to the bed, else out through the underground place or, when it is closed, the street.</summary>
    void StepBackToBed()
    {
        if (assignBed != null)
        {
            WalkTo(assignBed.point, false, StudentState.DomitoryBedToFireplace);
            return;
        }
        var underground = DomitoryController.Instance?.undergroundPoint;
        if (underground != null && underground.IsAlive() && underground.gameObject.activeInHierarchy)
        {
            WalkTo(underground, false, StudentState.LeftSchool);
            return;
        }
        var street = ShopsController.Instance;
        psLeave = street?.LeavePS;
        WalkTo(street?.leavePathVertex, false, StudentState.LeftSchool);
    }

    void TurnAngry()
    {
        isAngry = true;
        angryStartTime = Time.time;
        SetActive(angryObject, true);
    }

    bool IsFirstStudentOfTutorial() => NewGuideHelper.isFirstStart && ReferenceEquals(NewGuideHelper.FirstStudent, this);

    PathVertex RandomTrainEndPoint()
    {
        var points = TrainController.Instance?.endPoints;
        return points == null || points.Length == 0 ? null : points[Rng.Range(0, points.Length)];
    }

    // ---- Restoring ----

    /// <summary>
    /// Puts back a student saved during a teacher's check: it takes a bed, holds a free teacher place of
    /// the saved classroom, stands there, and its check resumes from the saved start time (a start in
    /// the future restarts now). When the classroom has no free teacher place the student goes on to its
    /// next classroom from the room's door, without paying for this one.
    /// </summary>
    public void SetProcessState(StudentSave.StudentSaveData.ProgressBarInfo record)
    {
        _currentState = StudentState.ClassTeacherCheck;
        VisitingLessonId = record.lessonId - 1;
        DomitoryController.Instance?.getBedPoint(this);
        assignBed?.unmadeBed();
        var room = visitingLesson;
        var teacher = room?.GetNextTeacherSeat();
        if (teacher == null)
        {
            StudentSave.StudentWaitComplete(this);
            var door = room?.getRandomEndPoint();
            if (door != null)
            {
                transform.position = Flat(door.transform.position);
                LastEndPoint = door;
            }
            ProcessState(StudentState.ClassEntraceToClassEntraceOrExamination);
            return;
        }
        teacher.assignStudent = this;
        teacherController = teacher;
        LastEndPoint = teacher.seatPoint;
        transform.position = Flat(teacher.seatPoint.transform.position);
        if (spriteRenderer != null) spriteRenderer.sortingOrder = (int)teacher.seatPoint.transform.position.Z;

        _nextState = StudentState.ClassTeacherCheckComplete;
        progressBarFinishTime = TeachingTime(0f);
        var now = Login.GetRealDateTime();
        progressBarStartTime = record.progressStartTime > now ? now : record.progressStartTime;
        isProgressBarStart = true;
        SetActive(progressBar, true);
        var elapsed = (float)((now - progressBarStartTime).TotalMilliseconds / 1000.0);
        SetProgressBar(progressBarFinishTime > 0f ? elapsed / progressBarFinishTime : 1f);
    }

    static Vector3 Flat(Vector3 p) => new(p.X, p.Y, 0f);

    static float DistanceXY(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Y - b.Y).Length();
}
