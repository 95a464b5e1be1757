using Quillmoor.Engine;

namespace GamePathManager;

/// <summary>
/// One waypoint of the school's path graph. Its world position is its object's position; it is
/// usable while its object is active in the scene (the callers test that).
/// </summary>
public class PathVertex : Behaviour
{
    /// <summary>What kind of waypoint this is; set when the scene is built, read by nothing at run time.</summary>
    public enum VertexType
    {
        FinalVertex = 0,
        MiddleVertex = 1,
        QueueVertex = 2,
        SettlementVertex = 3,
    }

    /// <summary>The area a stored route belongs to.</summary>
    public enum GroupType
    {
        Undefined = 0,
        Global = 1,
        MainSchool = 2,
        Dormitory = 3,
        Classroom1 = 4,
        Classroom2 = 5,
        Classroom3 = 6,
        Classroom4 = 7,
        Classroom5 = 8,
        Classroom6 = 9,
        Classroom7 = 10,
        Classroom8 = 11,
        Classroom9 = 12,
        Classroom10 = 13,
        Classroom11 = 14,
        TrainArea = 15,
        Domi2Main = 16,
        Teleports = 17,
        OutsideSchool = 18,
    }

    /// <summary>The waypoint's kind, a value of the scene.</summary>
    public VertexType vertexType;
}
