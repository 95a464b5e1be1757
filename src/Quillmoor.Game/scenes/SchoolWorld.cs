using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor;

/// <summary>
/// What the school scene's world builder made, for the scene parts that come later to find: the path
/// objects by point name, the buildings and their stages, the camera and its targets. Published in
/// <see cref="Instance"/> when it is created, replaced on each load of the school scene.
/// </summary>
public sealed class SchoolWorld : Behaviour
{
    /// <summary>The current school scene's world, or null.</summary>
    public static SchoolWorld Instance => Singleton<SchoolWorld>.Instance;

    public SchoolLayout Layout;
    public PathManager PathManager;

    /// <summary>Every path object by its point's name ("Classroom3.Seat2", "Dormitory.Room1.Bed4"...).</summary>
    public Dictionary<string, PathVertex> Vertices = new();

    public Camera2D Camera;

    /// <summary>The camera's named targets ("classroom", "dormitory", "train", "ship"...) by name.</summary>
    public Dictionary<string, GameObject> CameraTargets = new();

    /// <summary>The camera's target list, indexed by <see cref="Quillmoor.Progression.CameraTarget"/>.</summary>
    public Quillmoor.Progression.CameraTargets Targets;

    public MainSchoolController MainSchool;
    public LessonsController Lessons;

    /// <summary>The dormitory building and its rooms' stages (stage n shows the rooms of stages up to n).</summary>
    public GameObject Dormitory;
    public BuildingConfig DormitoryRooms;

    /// <summary>Each dormitory bed's picture object, room by room, in the layout's bed order.</summary>
    public List<GameObject> Beds = new();

    /// <summary>The train, its locomotive and the stages of its visible cabins (stage n shows n cabins).</summary>
    public GameObject Train;
    public GameObject Locomotive;
    public BuildingConfig TrainCabins;

    /// <summary>The station building.</summary>
    public GameObject Station;

    /// <summary>The portals' area and the stages of its portals (stage n shows n built portals).</summary>
    public GameObject Portals;
    public BuildingConfig PortalSlots;

    /// <summary>The outside lots, the plot of lesson k + 1 (classroom index k) at position k - 1.</summary>
    public List<GameObject> OutsideLots = new();

    public BuildBtnManager Plots;
    public BuildBtnTreesManager Trees;

    /// <summary>The path object of a point, or null.</summary>
    public PathVertex Vertex(string pointName) =>
        pointName != null && Vertices.TryGetValue(pointName, out var v) ? v : null;

    /// <summary>The path objects of a layout group in layout order ("Dormitory.Bed", "Classroom1.Seat"...).</summary>
    public PathVertex[] Group(string group) =>
        Layout.GetGroup(group).Select(p => Vertex(p.Name)).Where(v => v != null).ToArray();

    protected override void Awake() => Singleton<SchoolWorld>.Set(this);
}
