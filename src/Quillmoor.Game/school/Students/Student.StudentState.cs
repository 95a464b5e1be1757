/*
 * Numbers the steps a student goes through and the directions it can move in. A walk, delay, timed
 * wait or straight move stores one of these states as its next; when a walk runs past its last
 * route point, ProcessState records that state and runs its entry step.
 */
namespace Quillmoor.School;

public partial class Student
{
    /// <summary>A student's state; each value's entry step is its row of <see cref="StudentSteps"/>.</summary>
    public enum StudentState
    {
        /// <summary>
        /// Zero, so a StudentState field that is never assigned reads as Idle.
        /// </summary>
        Idle = 0,
        TrainToDomitoryQueue = 1,
        DomitoryQueueEntrace = 2,
        DomitoryMiddlePoint = 3,
        DomitoryMiddlePoint2 = 4,
        DomitoryQueueFull = 5,
        DomitoryQueueFullLeave = 6,
        /// <summary>
        /// Needs the caller to pass moveToTarget to ProcessState, as do 29 and 30.
        /// </summary>
        DomitoryQueueToNextPos = 7,
        DomitoryQueueCheck = 8,
        DomitoryFinalPosToBed = 9,
        DomitoryQueueAngryBefore = 10,
        DomitoryQueueAngryAfter = 11,
        DomitoryQueueEntraceToDomitoryEntrace = 12,
        TrainToDomitoryEntrace = 13,
        DomitoryEntranceToBed = 14,
        DomitoryUndergroundDelay = 15,
        DomitoryBedToExit = 16,
        DomitoryBedWait = 17,
        DomitoryExitToMainSchoolEntrance = 18,
        ClassEntraceToClassEntraceOrExamination = 19,
        ClassEntraceToQueueOrWandering = 20,
        ClassOtherQueue = 21,
        ClassSeatQueue = 22,
        /// <summary>
        /// A restored student gets its state recorded without the entry step, and
        /// ResumeTeacherCheck continues the timer from the saved start.
        /// </summary>
        ClassTeacherCheck = 23,
        ClassTeacherCheckComplete = 24,
        ClassWandering = 25,
        ClassToExit = 26,
        TeleportsEntrace = 27,
        TeleportQueueEntry = 28,
        TeleportToNextQueuePos = 29,
        TeleportToFinalPos = 30,
        TeleportWaiting = 31,
        TeleportComeback = 32,
        MainSchoolToExit = 33,
        MainSchoolExit = 34,
        DomitoryExitToBed = 35,
        DomitoryBedToFireplace = 36,
        LeftSchool = 37,
        /// <summary>
        /// Starts at the train, so it uses ProcessState's startPoint like 1 and 13.
        /// </summary>
        NewGuideTrainUnload = 38,
        NewGuideTrainUnloadFirstPlace = 39,
        NewGuideTrainUnloadFirstPlaceToMove = 40,
        NewGuideDomitoryEntraceWait = 41,
        NewGuideClassroomEntraceWait = 42,
    }

    /// <summary>Which way a student last moved (flying students wear a look per direction).</summary>
    public enum flightDirection
    {
        up = 0,
        down = 1,
        right = 2,
        left = 3,
    }
}
