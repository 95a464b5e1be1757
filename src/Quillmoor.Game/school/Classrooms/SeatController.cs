using GamePathManager;

namespace Quillmoor.School;

/// <summary>A seat of a classroom: where a student waits for a teacher, and who holds it.</summary>
public class SeatController
{
    /// <summary>Where the student sits.</summary>
    public PathVertex seatPoint;

    /// <summary>The student holding the seat, or null.</summary>
    public Student assignStudent;
}
