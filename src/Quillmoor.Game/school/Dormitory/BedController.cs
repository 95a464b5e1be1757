using GamePathManager;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>One dormitory bed: who holds it, its made and unmade pictures, where its student lies and where it leaves.</summary>
public class BedController : Behaviour
{
    Student _assignStudent;

    /// <summary>The made bed's picture.</summary>
    public GameObject bedDefault;

    /// <summary>The unmade bed's picture (its student has left for school).</summary>
    public GameObject bedUnmade;

    /// <summary>Played when the bed's student leaves at the fireplace.</summary>
    public ParticleEmitter psLeave;

    /// <summary>Where the student lies.</summary>
    public PathVertex point;

    /// <summary>Where the student disappears at the end.</summary>
    public PathVertex fireplacePoint;

    /// <summary>The student holding the bed, or null. Writing null shows the bed made; writing a student gives it this bed.</summary>
    public Student assignStudent
    {
        get => _assignStudent != null && _assignStudent.IsAlive() ? _assignStudent : null;
        set
        {
            _assignStudent = value;
            if (value == null) madeBed();
            else value.assignBed = this;
        }
    }

    public bool isAssignedStudent => assignStudent != null;

    protected override void Awake() => madeBed();

    public void madeBed()
    {
        SetActive(bedDefault, true);
        SetActive(bedUnmade, false);
    }

    public void unmadeBed()
    {
        SetActive(bedDefault, false);
        SetActive(bedUnmade, true);
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null && go.IsAlive()) go.SetActive(active);
    }
}
