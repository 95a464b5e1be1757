using GamePathManager;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>One seat of a classroom: its point and the student holding it.</summary>
[Serializable]
public class SeatController
{
    /// <summary>Where the student sits (a value of the scene).</summary>
    public PathVertex seatPoint;

    /// <summary>The student holding the seat, or null.</summary>
    public Student assignStudent;

    /// <summary>True while the seat's point exists and is active in the scene.</summary>
    public bool IsUsable => BasePathController.IsUsable(seatPoint);

    /// <summary>True when the seat is usable and nobody holds it.</summary>
    public bool IsFree => IsUsable && assignStudent == null;
}
