using System.Collections.Immutable;

namespace Quillmoor.School;

/// <summary>
/// The anchors the school scene cannot start without: a camera target for every name the camera
/// knows, the four guide arrows' places, and the headmaster markers, each with its arrow's place
/// (the marker's name followed by <see cref="MarkerArrowSuffix"/>).
/// </summary>
public static class LayoutAnchors
{
    /// <summary>The camera targets' names start with this, followed by the target's name.</summary>
    public const string CameraTargetPrefix = "CameraTarget.";

    /// <summary>The arrow over the dormitory.</summary>
    public const string DormitoryArrow = "GuideArrow.Dormitory";

    /// <summary>The arrow over the first classroom.</summary>
    public const string UpgradeClassroomArrow = "GuideArrow.UpgradeClassroom";

    /// <summary>The arrow over the second classroom's plot.</summary>
    public const string NewClassroomArrow = "GuideArrow.NewClassroom";

    /// <summary>The arrow over the train station.</summary>
    public const string TrainArrow = "GuideArrow.Train";

    /// <summary>The four guide arrows' places.</summary>
    public static readonly ImmutableArray<string> GuideArrows =
        ImmutableArray.Create(DormitoryArrow, UpgradeClassroomArrow, NewClassroomArrow, TrainArrow);

    /// <summary>The kind of a headmaster marker's object.</summary>
    public const string PresidentMarkerKind = "presidentMarker";

    /// <summary>A headmaster marker's arrow is named after the marker with this ending.</summary>
    public const string MarkerArrowSuffix = ".Arrow";
}
