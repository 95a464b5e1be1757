using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// The dormitory building as a path area: its stages (one per dormitory level, up to five), its beds
/// in scene order and the underground place where residents without a visible free bed go.
/// </summary>
public class DomitoryController : BasePathController
{
    /// <summary>The highest building stage; beds beyond its rooms are the underground.</summary>
    const int MaxStage = 5;

    /// <summary>The scene's dormitory, published when it is created; null without a live one.</summary>
    public static DomitoryController Instance => Singleton<DomitoryController>.Instance;

    /// <summary>The building's stages: stage n shows the rooms, and their beds, of stages up to n.</summary>
    public BuildingConfig buildingConfig;

    /// <summary>The underground place.</summary>
    public PathVertex undergroundPoint;

    /// <summary>The beds in scene order; the order decides which free bed is given first.</summary>
    public List<BedController> beds = new();

    /// <summary>The building's taps; a tap opens the enrollment panel.</summary>
    public ClickAreaManager[] clickAreaManagers = Array.Empty<ClickAreaManager>();

    protected override void Awake() => Singleton<DomitoryController>.Set(this);

    protected override void Start()
    {
        UpdateRooms();
        foreach (var tap in clickAreaManagers)
            if (tap != null) tap.onClickDelegate = OpenEnrollmentPanel;
    }

    /// <summary>
    /// The building's tap: the enrollment panel opens, unless the tutorial holds the player on another
    /// object (it clears the enrollment gate of the canvas manager while it isolates one).
    /// </summary>
    public void OpenEnrollmentPanel()
    {
        var canvas = GameCanvasManager.Instance;
        if (canvas != null && !canvas.canEnrollmentPanelOpen) return;
        EnrollmentPanelController.Instance?.Show();
    }

    /// <summary>Gives the student the first free bed and returns where it lies; with none, the student holds no bed and goes underground.</summary>
    public PathVertex getBedPoint(Student student)
    {
        var bed = getUnassignedBed();
        if (bed == null)
        {
            student.assignBed = null;
            return undergroundPoint;
        }
        bed.assignStudent = student;
        return bed.point;
    }

    /// <summary>The first bed in list order that is shown, free, and whose point is active; null when none is.</summary>
    public BedController getUnassignedBed()
    {
        for (var i = 0; i < beds.Count; i++)
        {
            var bed = beds[i];
            if (bed == null || !bed.IsAlive() || !bed.gameObject.activeInHierarchy || bed.isAssignedStudent) continue;
            if (!IsUsable(bed.point)) continue;
            return bed;
        }
        return null;
    }

    /// <summary>Shows the stage of the number of beds (beds / 6 below 30 beds, else the last), then refreshes everything beds change.</summary>
    public void UpdateRooms()
    {
        buildingConfig?.Load(StageForBeds(Parking.Instance.GetParkingSpotNum()), false, false, 1f);
        UpdateRoomsWithoutBuildingConfig();
    }

    /// <summary>The building stage of a number of beds: beds / 6 below 30 beds, else the last stage.</summary>
    public static int StageForBeds(int beds) => beds < MaxStage * Parking.BedsPerLevel ? beds / Parking.BedsPerLevel : MaxStage;

    /// <summary>The bed counter, the queue (new beds may admit some), the underground button's bed text and the student counter.</summary>
    public void UpdateRoomsWithoutBuildingConfig()
    {
        BedsCountController.Instance?.UpdateBedsCount();
        DomitoryQueue.Instance?.DequeueStudent();
        var underground = UndergroundButton.Instance;
        if (underground != null && underground.gameObject.activeInHierarchy) underground.UpdateBedsChange();
        StudentsCountController.Instance?.UpdateStudentsCount();
    }
}
