using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Progression;

/// <summary>
/// The school scene's camera: the player drags it with one finger (or the mouse) and zooms with two
/// (or the wheel); other parts glide it to a point or let it follow an object. It stays inside the
/// current city's area, whose top edge grows with the lessons shown. Input is read in the update,
/// the camera moves in the late update, and both stop while <see cref="UpdateActived"/> is false.
/// </summary>
public class CameraController : Behaviour
{
    /// <summary>The scene's camera controller, or null.</summary>
    public static CameraController Instance => Singleton<CameraController>.Instance;

    /// <summary>The bottom limit of the camera's view (the sea's far edge), in world units.</summary>
    public const float MoveMinY = -62f;

    /// <summary>The size easing's smooth time, in seconds.</summary>
    const float SizeSmoothTime = 0.1f;

    /// <summary>A move by code ends when the camera is this close to its target on both axes.</summary>
    const float ArriveDistance = 0.001f;

    /// <summary>The speed a move by code finishes at once following stops.</summary>
    const float StopFollowSpeed = 0.4f;

    /// <summary>The top limit of the view by the number of lessons shown (index = lessons shown - 1).</summary>
    static ReadOnlySpan<float> MaxYByLessonsShown => [12, 12, 12, 28, 28, 38, 38, 48, 48, 58, 58];

    /// <summary>The top limit when the lessons shown fall outside one to eleven.</summary>
    const float OtherMaxY = 40f;

    /// <summary>The orthographic camera it drives.</summary>
    public Camera2D mainCamera;

    /// <summary>The wanted orthographic size (half the visible height in world units).</summary>
    public float curSize = 9f;

    /// <summary>Above this size the size eases back to it.</summary>
    public float maxSize = 6000f;

    /// <summary>The smallest size.</summary>
    public float minSize = 3f;

    /// <summary>Size change per screen pixel of pinch distance.</summary>
    public float scaleSpeed = 0.002f;

    /// <summary>Size change per wheel notch.</summary>
    public float mouseScaleSpeed = 0.1f;

    /// <summary>The two finger positions of the previous pinch frame; both zero while no pinch was recorded.</summary>
    public Vector2 lastSizePosition1, lastSizePosition2;

    /// <summary>Screen position where the drag began.</summary>
    public Vector3 moveStartScreenPos;

    /// <summary>Current screen position of the drag.</summary>
    public Vector3 targetMoveScreenPos;

    /// <summary>Camera position when the drag began (or when following stopped).</summary>
    public Vector3 oldCameraPos;

    /// <summary>World units per screen pixel, measured when the drag began.</summary>
    public float curRate;

    /// <summary>A drag is moving the camera.</summary>
    public bool needMove;

    /// <summary>A one-finger drag may start (false after a pinch until every finger is lifted).</summary>
    public bool canMove;

    /// <summary>Fraction of the remaining way covered per frame while dragging.</summary>
    public float moveLerpSpeed = 0.4f;

    /// <summary>The horizontal limits of the view's edges, in world units.</summary>
    public float moveMaxX = 5000f, moveMinX = -5000f;

    /// <summary>False freezes every camera input and movement, glides included.</summary>
    public bool UpdateActived = true;

    /// <summary>The screen point that stays put while zooming.</summary>
    public Vector3 scaleStablePoint;

    /// <summary>Zooming in this frame.</summary>
    public bool isScale;

    /// <summary>A pinch happened since the fingers were last all lifted.</summary>
    public bool isLastMultiTouch;

    /// <summary>Velocity state of the size easing.</summary>
    public float currentVelocity;

    /// <summary>Not read: the size easing uses 0.1 s.</summary>
    public float DampTime = 0.1f;

    /// <summary>The largest size the player can zoom out to.</summary>
    public float maxDampSize = 13f;

    /// <summary>The object being followed, or null.</summary>
    public GameObject FollowingTarget;

    /// <summary>Following <see cref="FollowingTarget"/>; the player's input is ignored meanwhile.</summary>
    public bool IsFollowing;

    /// <summary>Fraction of the remaining way covered per frame while moving by code.</summary>
    public float moveByCodeSpeed = 0.07f;

    /// <summary>Where a move by code takes the camera.</summary>
    public Vector3 targetPosByCode;

    /// <summary>A move by code is running.</summary>
    public bool MoveCameraByCode;

    /// <summary>The named targets (scene value).</summary>
    public CameraTargets cameraTargets;

    /// <summary>The top limit of the view for the lessons the city shows.</summary>
    public float moveMaxY => GetMaxY();

    /// <summary>The bottom limit of the view.</summary>
    public float moveMinY => MoveMinY;

    protected override void Awake() => Singleton<CameraController>.Set(this);

    protected override void Start()
    {
        if (mainCamera == null) mainCamera = GetComponent<Camera2D>();
        if (mainCamera != null) mainCamera.orthographicSize = curSize;
    }

    /// <summary>The top limit of the view by the number of lessons shown.</summary>
    public static float GetMaxY() => GetMaxY(BuildBtnManager.GetShowLessonNum());

    /// <summary>The top limit of the view for a number of lessons shown.</summary>
    public static float GetMaxY(int lessonsShown) =>
        lessonsShown >= 1 && lessonsShown <= MaxYByLessonsShown.Length ? MaxYByLessonsShown[lessonsShown - 1] : OtherMaxY;

    // ---- input ----

    protected override void Update()
    {
        if (!UpdateActived || IsFollowing || mainCamera == null) return;
        if (Input.touchSupported) TouchInput();
        else MouseInput();
    }

    void TouchInput()
    {
        var fingers = Input.touchCount;
        if (fingers == 1 && canMove && !isLastMultiTouch)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Began) BeginDrag(touch.position);
            targetMoveScreenPos = new Vector3(touch.position, 0f);
        }
        if (fingers >= 2)
        {
            needMove = false;
            canMove = false;
            isLastMultiTouch = true;
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            scaleStablePoint = new Vector3((t0.position + t1.position) / 2f, 0f);
            isScale = true;
            if (t0.phase == TouchPhase.Moved || t1.phase == TouchPhase.Moved)
            {
                // The first moving frame of a pinch only records where the fingers are.
                if (lastSizePosition1 == Vector2.Zero && lastSizePosition2 == Vector2.Zero)
                    targetMoveScreenPos = new Vector3(t0.position, 0f);
                else
                    curSize = CalculateCameraSize(lastSizePosition1, lastSizePosition2, t0.position, t1.position);
                lastSizePosition1 = t0.position;
                lastSizePosition2 = t1.position;
            }
        }
        if (fingers < 2)
        {
            isScale = false;
            lastSizePosition1 = Vector2.Zero;
            lastSizePosition2 = Vector2.Zero;
        }
        if (fingers == 0)
        {
            needMove = false;
            canMove = true;
            isLastMultiTouch = false;
        }
    }

    void MouseInput()
    {
        if (Input.GetMouseButtonDown(0)) BeginDrag(Input.mousePosition);
        if (Input.GetMouseButton(0)) targetMoveScreenPos = new Vector3(Input.mousePosition, 0f);
        else needMove = false;

        var wheel = Input.mouseScrollDelta.Y;
        // The wheel over a panel scrolls the panel, not the world's zoom.
        if (wheel != 0f && PointerOnUI()) wheel = 0f;
        if (wheel != 0f)
        {
            scaleStablePoint = new Vector3(Input.mousePosition, 0f);
            isScale = true;
        }
        else isScale = false;
        curSize = GetAvaiableSize(curSize - wheel * mouseScaleSpeed);
    }

    void BeginDrag(Vector2 screen)
    {
        // A drag that starts on the UI (a panel, its dim, a button) is the UI's: the world behind stays put.
        if (PointerOnUI())
        {
            needMove = false;
            return;
        }
        needMove = true;
        curRate = GetRate();
        moveStartScreenPos = new Vector3(screen, 0f);
        oldCameraPos = transform.position;
    }

    static bool PointerOnUI()
    {
        var events = EventSystem.current;
        return events != null && events.IsPointerOverUI;
    }

    /// <summary>The size a pinch gives: spreading the fingers lowers it, by <see cref="scaleSpeed"/> a pixel.</summary>
    public float CalculateCameraSize(Vector2 lastFinger1, Vector2 lastFinger2, Vector2 finger1, Vector2 finger2)
    {
        var spread = Vector2.Distance(finger1, finger2) - Vector2.Distance(lastFinger1, lastFinger2);
        return GetAvaiableSize(curSize - spread * scaleSpeed);
    }

    /// <summary>The size clamped to [<see cref="minSize"/>, <see cref="maxDampSize"/>].</summary>
    public float GetAvaiableSize(float size) => Math.Clamp(size, minSize, MathF.Max(minSize, maxDampSize));

    /// <summary>The size eased one frame toward <see cref="maxSize"/> when at or above it.</summary>
    public float DampSize(float size) =>
        size >= maxSize ? Mathf.SmoothDamp(size, maxSize, ref currentVelocity, SizeSmoothTime, Time.deltaTime) : size;

    // ---- movement ----

    protected override void LateUpdate()
    {
        if (!UpdateActived || mainCamera == null) return;

        if (IsFollowing && FollowingTarget != null && FollowingTarget.IsAlive())
        {
            var at = FollowingTarget.transform.position;
            MoveTo(at.X, at.Y);
        }

        var position = transform.position;
        if (MoveCameraByCode)
        {
            var limit = GetMoveLimitPositon(targetPosByCode);
            position += (limit - position) * Math.Clamp(moveByCodeSpeed, 0f, 1f);
            transform.position = position;
            if (MathF.Abs(limit.X - position.X) < ArriveDistance && MathF.Abs(limit.Y - position.Y) < ArriveDistance)
                MoveCameraByCode = false;
            mainCamera.orthographicSize = curSize;
            return;
        }

        if (isScale)
        {
            // The world point under the fingers (or the pointer) stays under them; no limit here.
            var p = ScreenToWorld(scaleStablePoint);
            var ratio = mainCamera.orthographicSize > 0f ? curSize / mainCamera.orthographicSize : 1f;
            transform.position = p + (position - p) * ratio;
        }
        else
        {
            curSize = DampSize(curSize);
            if (needMove)
            {
                var delta = targetMoveScreenPos - moveStartScreenPos;
                // Screen y points down, world y up: the world follows the finger.
                var target = GetMoveLimitPositon(oldCameraPos - new Vector3(delta.X, -delta.Y, 0f) * curRate);
                transform.position = position + (target - position) * Math.Clamp(moveLerpSpeed, 0f, 1f);
            }
        }
        mainCamera.orthographicSize = curSize;
    }

    // ---- following and gliding ----

    /// <summary>Follows an object, covering <paramref name="speed"/> of the remaining way each frame, until <see cref="StopFollow"/>.</summary>
    public void StartFollow(GameObject target, float speed)
    {
        if (target == null || !target.IsAlive())
        {
            Debug.LogWarning("CameraController.StartFollow: no target to follow");
            return;
        }
        FollowingTarget = target;
        moveByCodeSpeed = speed;
        IsFollowing = true;
        var at = target.transform.position;
        MoveTo(at.X, at.Y);
    }

    /// <summary>Stops following; a glide still under way finishes at 0.4 of the remaining way a frame.</summary>
    public void StopFollow()
    {
        moveByCodeSpeed = StopFollowSpeed;
        IsFollowing = false;
        oldCameraPos = transform.position;
    }

    /// <summary>Glides to a point, keeping the camera's z.</summary>
    public void MoveTo(float x, float y)
    {
        targetPosByCode = new Vector3(x, y, transform.position.Z);
        MoveCameraByCode = true;
    }

    /// <summary>The object of that name among the camera's targets, or null.</summary>
    public GameObject GetCameraTarget(CameraTarget target) => cameraTargets != null ? cameraTargets.Get(target) : null;

    /// <summary>
    /// The position pulled inside the limits for the current size. The view's half width comes from the
    /// reference picture's aspect (1080 x 1920), whatever the window's shape.
    /// </summary>
    public Vector3 GetMoveLimitPositon(Vector3 position)
    {
        var s = curSize;
        var h = s * Camera2D.ReferenceWidth / Camera2D.ReferenceHeight;
        var maxY = GetMaxY();
        var (x, y) = (position.X, position.Y);
        if (x + h > moveMaxX) x = moveMaxX - h;
        else if (x - h < moveMinX) x = moveMinX + h;
        if (y + s > maxY) y = maxY - s;
        else if (y - s < MoveMinY) y = s + MoveMinY;
        return new Vector3(x, y, position.Z);
    }

    /// <summary>The world distance between the screen points (0, 0) and (0, 1).</summary>
    public float GetRate()
    {
        if (mainCamera == null) return 0f;
        return Vector3.Distance(ScreenToWorld(Vector3.Zero), ScreenToWorld(new Vector3(0f, 1f, 0f)));
    }

    /// <summary>The world point under a screen point (screen pixels, y down).</summary>
    Vector3 ScreenToWorld(Vector3 screen)
    {
        var r = Screen.ToReference(new Vector2(screen.X, screen.Y));
        var w = mainCamera.ScreenToWorldPoint(new Vector3(r, 0f));
        return new Vector3(w.X, w.Y, transform.position.Z);
    }
}
