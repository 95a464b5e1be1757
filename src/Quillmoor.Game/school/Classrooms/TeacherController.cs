using GamePathManager;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>One teacher place of a classroom: where the student stands to be taught, and that student.</summary>
[Serializable]
public class TeacherController
{
    /// <summary>Where the taught student stands (a value of the scene).</summary>
    public PathVertex seatPoint;

    /// <summary>The student being taught here, or null.</summary>
    public Student assignStudent;

    /// <summary>True while the place's point exists and is active in the scene (its teacher is shown).</summary>
    public bool IsUsable => BasePathController.IsUsable(seatPoint);

    /// <summary>True when the place is usable and nobody is taught there.</summary>
    public bool IsFree => IsUsable && assignStudent == null;
}
