namespace Quillmoor.School;

/// <summary>
/// The names of the layout's point groups, for the scene parts that look their points up
/// (<see cref="SchoolLayout.GetGroup"/>). A group's points come in layout order, which is the order of
/// the scene's point arrays (the train's entry points, the beds...).
/// </summary>
public static class SchoolPointGroups
{
    public const string MainSchoolEntry = "MainSchool.Entry";
    public const string MainSchoolEnd = "MainSchool.End";

    public const string DormitoryEntry = "Dormitory.Entry";
    public const string DormitoryEnd = "Dormitory.End";
    /// <summary>Every bed's point, room by room; each names its fireplace.</summary>
    public const string DormitoryBed = "Dormitory.Bed";
    public const string DormitoryFireplace = "Dormitory.Fireplace";
    public const string DormitoryUnderground = "Dormitory.Underground";

    public const string QueueEntrance = "DormitoryQueue.Entrance";
    public const string QueueMiddle = "DormitoryQueue.Middle";
    public const string QueueMiddle2 = "DormitoryQueue.Middle2";
    public const string QueueFinal = "DormitoryQueue.Final";
    public const string QueueAngry = "DormitoryQueue.Angry";

    public const string TrainEntry = "Train.Entry";
    public const string TrainEnd = "Train.End";
    public const string TrainFirstStudent = "Train.FirstStudent";

    /// <summary>The ad ship's landing points.</summary>
    public const string ShipEntry = "Ship.Entry";

    public const string PortalsEntry = "Portals.Entry";
    public const string PortalsEnd = "Portals.End";
    /// <summary>Each portal's teleport point, portal 1 first.</summary>
    public const string PortalTeleport = "Portals.Teleport";
    /// <summary>Each portal's queue entry point, portal 1 first.</summary>
    public const string PortalQueueEntry = "Portals.QueueEntry";

    public const string StreetLeave = "Street.Leave";

    /// <summary>The ends of the walkers' routes outside the school.</summary>
    public const string OutsideWalk = "Outside.Walk";

    /// <summary>A classroom's group of a kind ("Entry", "End", "Seat", "Teacher", "SideQueue").</summary>
    public static string Classroom(int lessonId, string kind) => ClassroomLayout.NameOf(lessonId) + "." + kind;
}
