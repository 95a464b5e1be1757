namespace Quillmoor.School;

/// <summary>
/// What a classroom needs of a student that visits it: when it sat down, which rooms it has visited,
/// and a way to wake it when a teacher may be free. The school's student implements it.
/// </summary>
public interface IClassroomStudent
{
    /// <summary>Game time in seconds when the student took its seat.</summary>
    float seatQueueTime { get; }

    /// <summary>True when the student has visited (been routed to) the classroom.</summary>
    bool isLessonVisited(LessonController lesson);

    /// <summary>
    /// Enters again the state in which a seated student waits for a teacher: it takes a free teacher
    /// place of its room if there is one, else stays seated.
    /// </summary>
    void EnterClassSeatQueue();
}
