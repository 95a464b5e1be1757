using System.Collections.Immutable;
using System.Numerics;

namespace Quillmoor.School;

/// <summary>
/// The layout of one classroom: where its door is, which way the room opens, its floor rectangle
/// and how many places of each kind it offers. Seats appear with the course stages
/// (<see cref="SeatsPerStage"/>[s - 1] seats come with stage s); teacher place k comes with the k-th
/// teacher. The counts are the ones the lesson table was planned with, so a check can hold them
/// against the table.
/// </summary>
public sealed record ClassroomLayout(
    string Name,
    int LessonId,
    Vector2 Door,
    int Facing,
    LayoutObject Room,
    int TeacherPlaces,
    ImmutableArray<int> SeatsPerStage,
    int SideQueuePoints,
    int MaxQueue)
{
    /// <summary>All seats of the last stage.</summary>
    public int Seats => SeatsPerStage.Sum();

    /// <summary>The number of course stages the room shows furniture for.</summary>
    public int CourseStages => SeatsPerStage.Length;

    public string EntryGroup => Name + ".Entry";
    public string EndGroup => Name + ".End";
    public string SeatGroup => Name + ".Seat";
    public string TeacherGroup => Name + ".Teacher";
    public string SideQueueGroup => Name + ".SideQueue";

    /// <summary>The point groups of the room's inside (the places a visiting student moves between).</summary>
    public ImmutableArray<string> InsideGroups => ImmutableArray.Create(EntryGroup, SideQueueGroup, SeatGroup, TeacherGroup);

    /// <summary>The classroom's name for a classroom index (0 gives "Classroom1").</summary>
    public static string NameOf(int lessonId) => "Classroom" + (lessonId + 1);
}
