using System.Numerics;
using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;
using PlayFabClient;
using Quillmoor.Services;

namespace Quillmoor.School;

/// <summary>
/// One student of the school scene. Its life is a state machine (<see cref="StudentState"/>): from the
/// train to the dormitory queue, a bed, every open classroom once (paying each time a teacher finishes
/// with it), the portals' entrance, back to its bed and away. It drives itself each frame: it walks
/// stored routes, moves straight to single targets, runs timed waits on the server-corrected clock
/// (shown as a bar during a teacher's check) and short delays in game time. Each step ends by
/// entering the next state through <see cref="ProcessState"/>. Students are pooled, never destroyed.
/// </summary>
public partial class Student : Behaviour
{
    /// <summary>Radius of the scatter around route points, in world units.</summary>
    public const float randomCircle = 0.2f;

    /// <summary>The rest after reaching the bed or the underground place, in seconds.</summary>
    public const float DomitoryUndergroundDelaySeconds = 1.0f;

    /// <summary>The bar's drawing order, in front of the student.</summary>
    const int ProgressBarSortingOrder = 10;

    /// <summary>A move smaller than this (world units, each axis) keeps the last direction.</summary>
    const float DirectionDeadZone = 0.001f;

    /// <summary>Where a cleared student counts its last position, far from anything, so its first move sets a direction.</summary>
    static readonly Vector3 FarAway = new(0f, -1e10f, 0f);

    /// <summary>The bar's fill renderer; its material's "_Fillpercentage" is the fill from 0 to 1 (a value of the template).</summary>
    public SpriteRenderer progressBarRenderer;

    /// <summary>The bar, shown only while a teacher checks the student (and at a portal).</summary>
    public GameObject progressBar;

    /// <summary>The student's picture.</summary>
    public SpriteRenderer spriteRenderer;

    /// <summary>The child that the shake scales.</summary>
    public Transform studentTransform;

    /// <summary>The speed factor: multiplies the walking speed and divides the teacher's and the portal's durations.</summary>
    public float cheatMultify = 10f;

    /// <summary>The shake's random phase.</summary>
    public float RandomShakeDelay;

    /// <summary>The student came with the ad ship.</summary>
    public bool comingFromAd;

    /// <summary>The student has passed the dormitory queue's middle point.</summary>
    public bool isPassQueuedMiddle;

    /// <summary>The student has passed the dormitory queue's second middle point.</summary>
    public bool isPassQueuedMiddle2;

    /// <summary>The student's place in the dormitory queue.</summary>
    public Vector3 queueMoveToTarget;

    /// <summary>Walking speed in world units per second before the speed factor.</summary>
    public float _moveSpeed = 2f;

    /// <summary>Extra speed factor of a flying student.</summary>
    public float flightMoveSpeedMultifier = 2f;

    // Made in Awake: a clone of the template would otherwise share the template's set.
    HashSet<LessonController> _vistedLessons = new();

    /// <summary>The angry marker.</summary>
    public GameObject angryObject;

    /// <summary>Recorded when the student turns angry.</summary>
    public bool isAngry;

    /// <summary>Game time at which the student turned angry, in seconds.</summary>
    public float angryStartTime;

    /// <summary>A flying student (it wears a look per direction and moves faster).</summary>
    public bool isFlight;

    /// <summary>The position at the previous frame.</summary>
    public Vector3 lastPosition;

    /// <summary>Which flying look the student wears.</summary>
    public int flightStudentIndex;

    /// <summary>The classroom being visited.</summary>
    public LessonController visitingLesson;

    /// <summary>The student's bed, or null.</summary>
    public BedController assignBed;

    StudentState _nextState;
    StudentState _currentState;

    /// <summary>The short delay: its length and the time run so far, in seconds.</summary>
    public float delaySeconds, timeSinceDelayStart;

    /// <summary>A short delay runs.</summary>
    public bool isDelayStart;

    /// <summary>The student has paid at least once.</summary>
    public bool isReceivedMoney;

    /// <summary>The portal the student is given; the school's flow never gives one.</summary>
    public TeleportManager assignTeleportManager;

    /// <summary>A timed wait runs.</summary>
    public bool isProgressBarStart;

    /// <summary>When the timed wait began, on the server-corrected clock.</summary>
    public DateTime progressBarStartTime;

    /// <summary>The timed wait's length in seconds (taken again each frame in the states that say so).</summary>
    public float progressBarFinishTime;

    /// <summary>The seat held, or null.</summary>
    public SeatController seatController;

    /// <summary>The teacher place held, or null.</summary>
    public TeacherController teacherController;

    float _seatQueueTime;

    /// <summary>The effect to play when the student disappears.</summary>
    public ParticleEmitter psLeave;

    /// <summary>The direction a flying student last took.</summary>
    public flightDirection lastFlightDirection;

    /// <summary>Which walking look the student wears (an index into the manager's looks).</summary>
    public int walkLookIndex;

    /// <summary>The direction a walking student last took; its look faces that way.</summary>
    public flightDirection walkDirection = flightDirection.down;

    /// <summary>The state last entered.</summary>
    public StudentState currentState => _currentState;

    /// <summary>The state entered when the running step ends.</summary>
    public StudentState nextState => _nextState;

    /// <summary>The state the running walk, wait, delay or straight move ends in.</summary>
    internal StudentState NextState { get => _nextState; set => _nextState = value; }

    /// <summary>Game time in seconds when the student took its seat.</summary>
    public float seatQueueTime => _seatQueueTime;

    internal float SeatQueueTime { set => _seatQueueTime = value; }

    /// <summary>Walking speed in world units per second before the speed factor (times the flying factor for a flying student).</summary>
    public float moveSpeed => isFlight ? _moveSpeed * flightMoveSpeedMultifier : _moveSpeed;

    StudentWalker walker;

    /// <summary>The student's legs: its route, straight move and arrival (made for each student, never shared with a clone's template).</summary>
    public StudentWalker Walker => walker != null && walker.Owner == this ? walker : walker = new StudentWalker(this);

    // The walk's state, kept by the walker under the names the rest of the school uses.
    public PathEdge movePathEdge { get => Walker.route; set => Walker.route = value; }
    public int movePathNodeIndex => Walker.nodeIndex;
    public bool moving { get => Walker.moving; set => Walker.moving = value; }
    public Vector3 currentPositionHolder => Walker.pointHolder;
    public int currentPositionHolderSortingOrder => Walker.pointSortingOrder;
    public bool randomPathPoint => Walker.randomStart;
    public bool isMoveFinalRandom => Walker.finalRandom;
    public Vector3 moveTarget => Walker.target;
    public bool isMoveToTarget => Walker.movingToTarget;

    /// <summary>The start vertex of the next route: a stored vertex serves exactly one read; otherwise the end of the route last walked.</summary>
    public PathVertex LastEndPoint { get => Walker.LastEndPoint; set => Walker.LastEndPoint = value; }

    /// <summary>Starts a walk along a route (see <see cref="StudentWalker.MoveAlongPath"/>).</summary>
    public void MoveAlongPath(PathEdge route, bool isMoveToStartImmediatly, StudentState nextState, bool isMoveFinalRandom) =>
        Walker.MoveAlongPath(route, isMoveToStartImmediatly, nextState, isMoveFinalRandom);

    /// <summary>Read: the visited classroom's index (-1 without one). Write: visits the classroom with that index.</summary>
    public int VisitingLessonId
    {
        get => visitingLesson != null ? visitingLesson.LessonId : -1;
        set
        {
            visitingLesson = LessonsController.Instance?.getLessonById(value);
            if (visitingLesson != null) _vistedLessons.Add(visitingLesson);
        }
    }

    /// <summary>A new student-file record of the running teacher's check.</summary>
    public StudentSave.StudentSaveData.ProgressBarInfo progressBarInfo => new()
    {
        lessonId = visitingLesson != null ? visitingLesson.LessonId + 1 : 0,
        progressStartTime = progressBarStartTime,
    };

    public DateTime GetProgressBarStartTime() => progressBarStartTime;

    public bool isLessonVisited(LessonController lesson) => lesson != null && _vistedLessons.Contains(lesson);

    /// <summary>A room's seat check woke this student: it waits for a teacher again.</summary>
    public void EnterClassSeatQueue() => ProcessState(StudentState.ClassSeatQueue);

    public void VisitLesson(LessonController lesson)
    {
        if (lesson != null) _vistedLessons.Add(lesson);
    }

    public void SetRandomPathPoint() => Walker.randomStart = true;

    protected override void Awake()
    {
        _vistedLessons = new HashSet<LessonController>();
        if (progressBarRenderer != null) progressBarRenderer.sortingOrder = ProgressBarSortingOrder;
        clear();
    }

    // ---- Looks ----

    /// <summary>Makes the student a flying one with the card's chance, else a walking one; draws the shake's phase.</summary>
    public void SetStudentFlightOrWalk()
    {
        var manager = StudentManager.Instance;
        var chance = manager != null ? manager.flightStudentProbability : 0f;
        if (Rng.NextDouble() < chance) SetStudentFlight();
        else SetStudentWalk();
        var idle = manager?.studentShakeCurve;
        RandomShakeDelay = Rng.Range(0f, (manager?.studentShakeSpeed ?? 1f) * (idle?.length ?? 0));
    }

    /// <summary>A flying student: a flying look drawn uniformly, first shown facing up.</summary>
    public void SetStudentFlight()
    {
        var manager = StudentManager.Instance;
        isFlight = true;
        var looks = manager?.flightStudentUp;
        flightStudentIndex = looks == null ? 0 : Rng.Range(0, looks.Count);
        if (looks != null && flightStudentIndex < looks.Count && spriteRenderer != null) spriteRenderer.sprite = looks[flightStudentIndex];
        lastPosition = FarAway;
    }

    /// <summary>A walking student: a look drawn uniformly from the manager's looks, facing down until it moves.</summary>
    public void SetStudentWalk()
    {
        var manager = StudentManager.Instance;
        isFlight = false;
        var count = manager?.studentSprites?.Length ?? 0;
        walkLookIndex = Rng.Range(0, count);
        walkDirection = flightDirection.down;
        if (manager != null && count > 0 && spriteRenderer != null) spriteRenderer.sprite = manager.GetWalkSprite(walkLookIndex, walkDirection);
    }

    // ---- Money and bar ----

    /// <summary>Credits the wallet with the amount (the counter hears of it) and shows a coin burst where the student stands.</summary>
    public void AddMoney(double amount)
    {
        isReceivedMoney = true;
        Wallet.AddMoney(amount, true);
        GotCoinPool.Instance?.Play(amount, transform.position);
    }

    /// <summary>Kept for the scene's callers; paying is <see cref="AddMoney"/>.</summary>
    public void PayTheBill() { }

    /// <summary>Shows the bar's fill, clamped to [0, 1].</summary>
    public void SetProgressBar(float fill)
    {
        if (progressBarRenderer == null) return;
        fill = Math.Clamp(fill, 0f, 1f);
        progressBarRenderer.material.SetFloat(Material.Fill, fill);
        var t = progressBarRenderer.transform;
        var s = t.localScale;
        if (s.X != fill) t.localScale = new Vector3(fill, s.Y, s.Z);
    }

    // ---- Reuse ----

    /// <summary>Resets the student for reuse. The bed, classroom, places, states, delay and stored start vertex are left to the next life.</summary>
    public void clear()
    {
        Walker.Clear();
        isProgressBarStart = false;
        progressBarFinishTime = 0f;
        SetActive(progressBar, false);
        isReceivedMoney = false;
        comingFromAd = false;
        isFlight = false;
        lastFlightDirection = flightDirection.up;
        lastPosition = FarAway;
        _vistedLessons.Clear();
        assignTeleportManager = null;
        SetActive(angryObject, false);
        isAngry = false;
        psLeave = null;
        isPassQueuedMiddle = false;
        isPassQueuedMiddle2 = false;
        if (spriteRenderer != null) spriteRenderer.enabled = true;
    }

    // ---- The frame ----

    protected override void Update()
    {
        var dt = Time.deltaTime;
        UpdateLook();
        UpdateShake();

        Walker.StepStraight(dt);

        if (isProgressBarStart) UpdateTimedWait();

        if (isDelayStart)
        {
            timeSinceDelayStart += dt;
            if (timeSinceDelayStart >= delaySeconds)
            {
                isDelayStart = false;
                ProcessState(_nextState);
            }
        }

        Walker.StepRoute(dt);
    }

    /// <summary>The look of the direction taken since the last frame; a flying student wears its flying look of that direction.</summary>
    void UpdateLook()
    {
        var pos = transform.position;
        var manager = StudentManager.Instance;
        if (isFlight)
        {
            lastFlightDirection = DirectionOf(pos - lastPosition, lastFlightDirection);
            lastPosition = pos;
            var looks = manager?.FlightSprites(lastFlightDirection);
            if (looks != null && flightStudentIndex < looks.Count && spriteRenderer != null) SetSprite(looks[flightStudentIndex]);
            return;
        }
        walkDirection = DirectionOf(pos - lastPosition, walkDirection);
        lastPosition = pos;
        if (manager != null && spriteRenderer != null && manager.studentSprites.Length > 0)
            SetSprite(manager.GetWalkSprite(walkLookIndex, walkDirection));
    }

    void SetSprite(string sprite)
    {
        if (!ReferenceEquals(spriteRenderer.sprite, sprite)) spriteRenderer.sprite = sprite;
    }

    /// <summary>
    /// The direction of a move: the last one for a move below the dead zone on both axes; vertical when
    /// it moves more up or down than sideways; otherwise horizontal (ties go horizontal).
    /// </summary>
    public static flightDirection DirectionOf(Vector3 delta, flightDirection last)
    {
        var ax = MathF.Abs(delta.X);
        var ay = MathF.Abs(delta.Y);
        if (ax < DirectionDeadZone && ay < DirectionDeadZone) return last;
        if (ay > ax) return delta.Y > 0 ? flightDirection.up : flightDirection.down;
        return delta.X >= 0 ? flightDirection.right : flightDirection.left;
    }

    /// <summary>The vertical bob: the manager's move curve while walking or moving straight, its idle curve otherwise.</summary>
    void UpdateShake()
    {
        var manager = StudentManager.Instance;
        if (manager == null || studentTransform == null) return;
        var walking = Walker.IsWalking;
        var curve = walking ? manager.studentMoveShakeCurve : manager.studentShakeCurve;
        var speed = walking ? manager.studentMoveShakeSpeed : manager.studentShakeSpeed;
        if (curve == null) return;
        var phase = RandomShakeDelay + Time.time * speed;
        var y = curve.Evaluate(phase - MathF.Floor(phase));
        var s = studentTransform.localScale;
        if (s.X != 1f || s.Y != y || s.Z != 1f) studentTransform.localScale = new Vector3(1f, y, 1f);
    }

    /// <summary>
    /// The timed wait: elapsed seconds on the server-corrected clock against a finish time that the
    /// states named here take again each frame (so a boost that starts or ends during a teacher's check
    /// changes it at once). A start in the future (the device clock moved back) restarts the wait now.
    /// </summary>
    void UpdateTimedWait()
    {
        var now = Login.GetRealDateTime();
        var elapsed = (float)((now - progressBarStartTime).TotalMilliseconds / 1000.0);
        if (elapsed < 0f)
        {
            progressBarStartTime = now;
            elapsed = 0f;
        }
        progressBarFinishTime = CurrentFinishTime(progressBarFinishTime);
        SetProgressBar(progressBarFinishTime > 0f ? elapsed / progressBarFinishTime : 1f);
        if (elapsed >= progressBarFinishTime)
        {
            isProgressBarStart = false;
            SetActive(progressBar, false);
            ProcessState(_nextState);
        }
    }

    float CurrentFinishTime(float stored)
    {
        var queue = DomitoryQueue.Instance;
        switch (_currentState)
        {
            case StudentState.DomitoryQueueAngryBefore:
                return queue != null ? queue.BeforeAngryDelayTime : stored;
            case StudentState.DomitoryQueueAngryAfter:
            case StudentState.TeleportsEntrace:
                return queue != null ? queue.AfterAngryDelayTime : stored;
            case StudentState.ClassTeacherCheck:
                return TeachingTime(stored);
            case StudentState.TeleportWaiting:
                return PortalTime(stored);
            default:
                return stored;
        }
    }

    /// <summary>The visited lesson's teaching time with the boost, divided by the speed factor, in seconds.</summary>
    internal float TeachingTime(float fallback)
    {
        var lesson = LessonOf(visitingLesson);
        return lesson != null ? (float)(lesson.GetSingleEmployeePerCustomerWorkTimeSecWithBoost() / cheatMultify) : fallback;
    }

    /// <summary>60 / the given portal's serving speed per minute / the speed factor, in seconds.</summary>
    internal float PortalTime(float fallback)
    {
        var speed = assignTeleportManager != null ? assignTeleportManager.GetServeSpeedPerMin() : 0;
        return speed > 0 ? (float)(60.0 / speed / cheatMultify) : fallback;
    }

    internal static ShopBase LessonOf(LessonController room)
    {
        if (room == null) return null;
        var list = ShopBase.ShopList;
        return room.LessonId >= 0 && room.LessonId < list.Count ? list[room.LessonId] : null;
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
