using System.Collections.Immutable;
using System.Numerics;
using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// Builds the students' side of the school scene: the student manager with the looks, the pool with
/// the student template, the resident counter, the coin bursts and the smoke; and, for a world that
/// lacks them, the path areas the students walk through (the main school, the portals' area and the
/// street's leave point).
/// </summary>
public static class StudentsBuilder
{
    /// <summary>The colours of the walking looks ("student_red" faces "student_red_up", "_down", ...).</summary>
    static readonly ImmutableArray<string> Looks = ImmutableArray.Create( "student_red", "student_blue", "student_green", "student_yellow", "student_purple", "student_orange", "student_teal", "student_pink");

    /// <summary>How many flying looks there are per direction ("student_fly_up_0" ...).</summary>
    const int FlyingLooks = 3;

    /// <summary>Walking speed in world units per second. The speed factor is 1: the teaching time the lesson table gives is the time a student waits.</summary>
    public const float WalkSpeed = 5f, SpeedFactor = 1f;

    /// <summary>World units a walking student covers in one bob of its walk cycle: the bob keeps pace with the ground at any speed.</summary>
    public const float StepLength = 5f / 3f;

    const int StudentOrder = 20;

    // How far the bob lowers a figure's height at its deepest, standing and walking.
    const float IdleBobDepth = 0.03f;
    const float WalkBobDepth = 0.06f;

    /// <summary>Makes the students' objects under <paramref name="parent"/> and returns the manager (which must sit at the world's origin).</summary>
    public static StudentManager Build(Transform parent = null)
    {
        var managerObject = new GameObject("StudentManager", parent);
        var manager = managerObject.AddComponent<StudentManager>();
        manager.studentSprites = Looks.ToArray();
        // A light bob: the figures breathe and step without being squashed out of shape.
        manager.studentShakeCurve = Bob(IdleBobDepth);
        manager.studentMoveShakeCurve = Bob(WalkBobDepth);
        manager.studentMoveShakeSpeed = WalkSpeed * SpeedFactor / StepLength;
        for (var i = 0; i < FlyingLooks; i++)
        {
            manager.flightStudentUp.Add("student_fly_up_" + i);
            manager.flightStudentDown.Add("student_fly_down_" + i);
            manager.flightStudentLeft.Add("student_fly_left_" + i);
            manager.flightStudentRight.Add("student_fly_right_" + i);
        }
        // About three of four residents made at the start are already on their way to a classroom.
        manager.RandomStudentGenerateProbability = new[]
        {
            new StudentManager.StudentPositionProbability { state = Student.StudentState.ClassEntraceToClassEntraceOrExamination, probability = 3f },
            new StudentManager.StudentPositionProbability { state = Student.StudentState.DomitoryEntranceToBed, probability = 1f },
        };

        var poolObject = new GameObject("StudentPool", parent);
        var pool = poolObject.AddComponent<StudentPool>();
        pool.studentPrefab = BuildTemplate(poolObject.transform);

        new GameObject("StudentsCount", parent).AddComponent<StudentsCountController>();
        // The coin burst where a student pays; the smoke puffs come from the world's own pool.
        var coins = new GameObject("GotCoinPool", parent).AddComponent<GotCoinPool>();
        coins.gotCoin = GotCoinPool.CreateTemplate(coins.transform);
        // The floating "+amount" of every burst rises and fades by the scene's one helper.
        new GameObject("MoneyShowHelper", parent).AddComponent<MoneyShowHelper>();
        return manager;
    }

    static AnimationCurve Bob(float depth) => new(new Keyframe(0f, 1f), new Keyframe(0.5f, 1f - depth), new Keyframe(1f, 1f));

    /// <summary>The student template, inactive: its picture on a shaking child, the teacher's progress bar and the angry marker.</summary>
    public static GameObject BuildTemplate(Transform parent)
    {
        var go = new GameObject("StudentTemplate", parent);
        go.SetActive(false);
        var student = go.AddComponent<Student>();
        student._moveSpeed = WalkSpeed;
        student.cheatMultify = SpeedFactor;

        var body = new GameObject("Body", go.transform);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.sprite = Looks[0] + "_down";
        sr.sortingOrder = StudentOrder;
        sr.pivot = new Vector2(0.5f, 0f);
        student.studentTransform = body.transform;
        student.spriteRenderer = sr;

        var bar = new GameObject("ProgressBar", go.transform);
        bar.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        var back = bar.AddComponent<SpriteRenderer>();
        back.sprite = "bar_back";
        back.sortingOrder = 9;
        var fill = new GameObject("Fill", bar.transform);
        fill.transform.localPosition = new Vector3(-0.3f, 0f, 0f);
        var fillRenderer = fill.AddComponent<SpriteRenderer>();
        fillRenderer.sprite = "bar_fill";
        fillRenderer.pivot = new Vector2(0f, 0.5f);
        student.progressBar = bar;
        student.progressBarRenderer = fillRenderer;

        var angry = new GameObject("Angry", go.transform);
        angry.transform.localPosition = new Vector3(0.25f, 0.8f, 0f);
        var angrySprite = angry.AddComponent<SpriteRenderer>();
        angrySprite.sprite = "icon_alert";
        angrySprite.sortingOrder = 11;
        student.angryObject = angry;

        var depth = go.AddComponent<WalkerDepth>();
        depth.body = sr;
        depth.marker = angrySprite;
        depth.markerOrder = angrySprite.sortingOrder;
        return go;
    }

    /// <summary>
    /// Makes the path areas the students need that the world has not made: the main school (its entry
    /// and end points), the portals' area (its entry and end points) and the street (its leave point and
    /// leave effect). Call it after the world's own buildings.
    /// </summary>
    public static void BuildMissingAreas(SchoolLayout layout, IReadOnlyDictionary<string, PathVertex> vertices, Transform parent = null)
    {
        if (EngineObject.FindObjectOfType<MainSchoolController>(true) == null)
        {
            var main = new GameObject("MainSchool", parent).AddComponent<MainSchoolController>();
            main.entryPoints = DormitoryBuilder.Vertices(layout, vertices, SchoolPointGroups.MainSchoolEntry);
            main.endPoints = DormitoryBuilder.Vertices(layout, vertices, SchoolPointGroups.MainSchoolEnd);
        }
        if (EngineObject.FindObjectOfType<TeleportsManager>(true) == null)
        {
            var portals = new GameObject("Teleports", parent).AddComponent<TeleportsManager>();
            portals.entryPoints = DormitoryBuilder.Vertices(layout, vertices, SchoolPointGroups.PortalsEntry);
            portals.endPoints = DormitoryBuilder.Vertices(layout, vertices, SchoolPointGroups.PortalsEnd);
        }
        if (EngineObject.FindObjectOfType<ShopsController>(true) == null)
        {
            var street = new GameObject("Shops", parent).AddComponent<ShopsController>();
            street.leavePathVertex = DormitoryBuilder.First(layout, vertices, SchoolPointGroups.StreetLeave);
            var at = layout.GetGroup(SchoolPointGroups.StreetLeave).FirstOrDefault()?.XY ?? Vector2.Zero;
            street.LeavePS = SceneParts.Puff("LeavePS", street.transform, at, new Color(0.7f, 0.9f, 1f, 1f));
        }
    }
}
