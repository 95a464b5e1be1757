using GamePathManager;

namespace Quillmoor.School;

/// <summary>A teacher place of a classroom: where a teacher examines one student at a time, and who.</summary>
public class TeacherController
{
    /// <summary>Where the student stands while examined.</summary>
    public PathVertex seatPoint;

    /// <summary>The student being examined there, or null.</summary>
    public Student assignStudent;
}
