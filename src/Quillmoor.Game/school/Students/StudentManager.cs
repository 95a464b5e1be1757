using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Store;

namespace Quillmoor.School;

/// <summary>
/// The school scene's registry of students: hands them out from the pool, keeps every student, the
/// ship's students and the residents (the students holding a dormitory place) apart, tells when the
/// dormitory is full, fills the dormitory when the scene starts (restoring saved students, generating
/// the rest) and has the student file written when the game loses focus, quits or leaves the school
/// scene. It also holds the looks and shake every student and teacher figure uses.
/// </summary>
public class StudentManager : Behaviour
{
    /// <summary>A start state for generated residents and its weight.</summary>
    public sealed class StudentPositionProbability
    {
        public Student.StudentState state;
        public float probability;
    }

    /// <summary>Set by the city change just before the school scene reloads: the next start loads no saved students, and nothing writes the student file until then.</summary>
    public static bool isChangeCity;

    [StaticReset]
    static void ResetStatics()
    {
        isChangeCity = false;
    }

    /// <summary>The scene's manager, published when it is created; null without a live one.</summary>
    public static StudentManager Instance => Singleton<StudentManager>.Instance;

    /// <summary>Every student handed out and not yet removed.</summary>
    public readonly HashSet<Student> students = new();

    /// <summary>The students the ad ship brought; never residents.</summary>
    public readonly HashSet<Student> shipStudents = new();

    /// <summary>The residents: their number is the school's student count.</summary>
    public readonly HashSet<Student> domitoryStudents = new();

    /// <summary>The start-state weights of generated residents (a value of the scene).</summary>
    public StudentPositionProbability[] RandomStudentGenerateProbability = Array.Empty<StudentPositionProbability>();

    /// <summary>The sum of the weights, added up when the manager first runs.</summary>
    public float randomTotal;

    /// <summary>The looks of walking students (a value of the scene): each a sprite name that the four directions follow ("student_red" wears "student_red_up" ...).</summary>
    public string[] studentSprites = Array.Empty<string>();

    /// <summary>The looks of flying students by direction; entry i of each list is one flying look.</summary>
    public List<string> flightStudentUp = new(), flightStudentDown = new(), flightStudentLeft = new(), flightStudentRight = new();

    /// <summary>The vertical scale over one shake cycle, standing.</summary>
    public AnimationCurve studentShakeCurve = DefaultShake();

    /// <summary>The vertical scale over one shake cycle, walking.</summary>
    public AnimationCurve studentMoveShakeCurve = DefaultShake();

    /// <summary>Shake cycles per second, standing and walking.</summary>
    public float studentShakeSpeed = 1f, studentMoveShakeSpeed = 1.5f;

    /// <summary>The id of the bar's fill property; -1 until the manager is created.</summary>
    public int shaderFillpercentageId = -1;

    /// <summary>Kept with the manager; nothing reads them.</summary>
    public float loadStudentsPercent = 0.3f, AngryImageShowSeconds = 1f;

    /// <summary>The walking looks' sprite names by look and direction, made once so that turning allocates nothing.</summary>
    string[][] walkSprites = Array.Empty<string[]>();
    int walkSpritesFor = -1;

    static AnimationCurve DefaultShake() => new(new Keyframe(0f, 1f), new Keyframe(0.5f, 0.1f), new Keyframe(1f, 1f));

    protected override void Awake()
    {
        Singleton<StudentManager>.Set(this);
        shaderFillpercentageId = Animator.StringToHash(Material.Fill);
    }

    protected override void Start()
    {
        randomTotal = 0f;
        foreach (var entry in RandomStudentGenerateProbability) randomTotal += entry.probability;

        if (IsMainStepsFinish)
        {
            if (isChangeCity) isChangeCity = false;
            else StudentSave.Load();
        }
        else
        {
            StudentSave.Clear();
        }
        GenerateStudents();
        StudentsCountController.Instance?.UpdateStudentsCount();
    }

    static bool IsMainStepsFinish => UserGuideController.Instance?.IsMainStepsFinish ?? false;

    // ---- Handing out and removing ----

    /// <summary>A student from the pool, under the manager, with its look chosen; the caller starts it.</summary>
    public Student NewStudent(bool isFromShip)
    {
        var student = StudentPool.Instance.NewStudent();
        student.transform.SetParent(transform, false);
        student.SetStudentFlightOrWalk();
        students.Add(student);
        if (isFromShip) shipStudents.Add(student);
        else StudentsCountController.Instance?.UpdateStudentsCount();
        return student;
    }

    public void addDomitoryStudent(Student student)
    {
        domitoryStudents.Add(student);
        StudentsCountController.Instance?.UpdateStudentsCount();
    }

    public void removeDomitoryStudent(Student student)
    {
        domitoryStudents.Remove(student);
        StudentsCountController.Instance?.UpdateStudentsCount();
    }

    /// <summary>Removes a student from every set and returns it to the pool; the queue then moves on, since a place may be free.</summary>
    public void DeleteStudent(Student student)
    {
        students.Remove(student);
        shipStudents.Remove(student);
        domitoryStudents.Remove(student);
        StudentsCountController.Instance?.UpdateStudentsCount();
        StudentPool.Instance?.DeleteStudent(student);
        DomitoryQueue.Instance?.DequeueStudent();
    }

    /// <summary>The residents fill every bed.</summary>
    public bool isDomitoryFull => domitoryStudents.Count >= Parking.Instance.GetParkingSpotNum();

    public int domitoryStudentsCount => domitoryStudents.Count;

    public int activeStudentsCount => students.Count - shipStudents.Count;

    public HashSet<Student> GetAllStudents() => students;

    /// <summary>The chance that a student flies: the applied bonus of the special student card.</summary>
    public float flightStudentProbability => (float)CardDataWarpper.GetBonus(Card.CardType.SpecialStudent, 0);

    public int ShaderFillpercentageId => shaderFillpercentageId;

    /// <summary>Writes every resident's name, run together, to the log as an error line.</summary>
    public void DebugDomitoryStudent() => Debug.LogError(string.Concat(domitoryStudents.Select(s => s.name)));

    // ---- Looks ----

    /// <summary>The sprite of a walking look facing a direction.</summary>
    public string GetWalkSprite(int look, Student.flightDirection direction)
    {
        if (walkSpritesFor != studentSprites.Length) BuildWalkSprites();
        if (walkSprites.Length == 0) return null;
        return walkSprites[Math.Clamp(look, 0, walkSprites.Length - 1)][(int)direction];
    }

    void BuildWalkSprites()
    {
        walkSprites = new string[studentSprites.Length][];
        for (var i = 0; i < studentSprites.Length; i++)
        {
            var look = studentSprites[i];
            walkSprites[i] = new[] { look + "_up", look + "_down", look + "_right", look + "_left" };
        }
        walkSpritesFor = studentSprites.Length;
    }

    /// <summary>The flying looks of a direction.</summary>
    public List<string> FlightSprites(Student.flightDirection direction) => direction switch
    {
        Student.flightDirection.up => flightStudentUp,
        Student.flightDirection.down => flightStudentDown,
        Student.flightDirection.right => flightStudentRight,
        _ => flightStudentLeft,
    };

    // ---- Filling the dormitory at the start ----

    /// <summary>
    /// Generates residents up to the saved resident count, at most the number of beds (restored students
    /// count). Each starts on its way to a classroom, holding a bed shown unmade, or on its way to its bed.
    /// </summary>
    public void GenerateStudents()
    {
        var target = Math.Min(StudentSave.saveStudentCount, Parking.Instance.GetParkingSpotNum());
        while (domitoryStudents.Count < target)
        {
            var student = NewStudent(false);
            addDomitoryStudent(student);
            var state = GetRandomState();
            if (state == Student.StudentState.ClassEntraceToClassEntraceOrExamination)
            {
                student.SetRandomPathPoint();
                student.LastEndPoint = MainSchoolController.Instance?.getRandomEntryPoint();
                DomitoryController.Instance?.getBedPoint(student);
                student.assignBed?.unmadeBed();
                student.ProcessState(Student.StudentState.ClassEntraceToClassEntraceOrExamination);
            }
            else
            {
                // Any other draw (the weights name only these two, and no entry matching gives Idle) would
                // leave the resident standing for good, so it goes to its bed instead.
                student.SetRandomPathPoint();
                student.LastEndPoint = DomitoryController.Instance?.getRandomEntryPoint();
                student.ProcessState(Student.StudentState.DomitoryEntranceToBed);
            }
        }
    }

    /// <summary>A start state drawn by the weights: the first entry whose running sum exceeds a draw in [0, total]; Idle when none does.</summary>
    public Student.StudentState GetRandomState()
    {
        var r = Rng.Range(0f, randomTotal);
        var sum = 0f;
        foreach (var entry in RandomStudentGenerateProbability)
        {
            sum += entry.probability;
            if (r < sum) return entry.state;
        }
        return Student.StudentState.Idle;
    }

    // ---- Writing the student file ----

    /// <summary>
    /// Writes the student file, at every save point while the school runs (so a student who paid since is
    /// not restored to pay again), except between a city change (which deleted it) and the new city's school.
    /// </summary>
    public void SaveStudents()
    {
        if (isChangeCity) return;
        StudentSave.Save();
    }
}
