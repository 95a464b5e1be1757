using System.Collections;
using System.Numerics;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;
using Quillmoor.Store;

namespace Quillmoor.School;

/// <summary>
/// The ad ship of the school scene. When the bus boost's ad has paid it sails in (at most one ship per
/// 5000 ms of calls), unloads students at its landing points in waves, <see cref="studentUnloadInterval"/>
/// seconds apart, and sails away. Its students are not residents: they go straight to the main school.
/// The ship keeps its own phases in place of an animator; when the scene gives it a <see cref="body"/>, the
/// body sails from <see cref="awayPosition"/> to <see cref="dockPosition"/>, waits there while the students
/// step ashore, and sails back out of sight.
/// </summary>
public class ShipController : Behaviour
{
    public const string ToComingTrigger = "ToComing";
    public const string ToLeavingTrigger = "ToLeaving";

    /// <summary>Milliseconds between two accepted calls must exceed this.</summary>
    public const long CallGuardMs = 4999;

    const float CameraFollowSpeed = 0.07f;
    const float CameraFollowSeconds = 1.5f;

    /// <summary>
    /// Puts one ship student ashore at a landing point and returns its object: the student manager's new ship
    /// student, marked as coming from the ad, starting from that point in its walk to the main school. Until
    /// the students come, nobody lands and the landings are only recorded.
    /// </summary>
    public static Func<GameObject, GameObject> NewShipStudent;

    [StaticReset]
    static void ResetStatics()
    {
        NewShipStudent = null;
    }

    /// <summary>The ship of the scene, or null.</summary>
    public static ShipController Instance => Singleton<ShipController>.Instance;

    /// <summary>Seconds between waves (scene value).</summary>
    public float studentUnloadInterval = 0.5f;

    /// <summary>Unix milliseconds (server-corrected clock) of the last accepted call; 0 at creation.</summary>
    public long lastCallTimeStamp;

    /// <summary>The camera follows an arriving ship.</summary>
    public bool is_camera_follow_ship = true;

    /// <summary>The landing points, in order (scene value); inactive ones are skipped.</summary>
    public List<GameObject> entryPoints = new();

    /// <summary>Seconds of the sailing in and of the sailing away (scene values).</summary>
    public float comingSeconds = 3f;
    public float leavingSeconds = 3f;

    /// <summary>The ship's picture (scene value; none headless), shown only while the ship is out of its "away" phase.</summary>
    public SpriteRenderer body;

    /// <summary>The picture facing left (sailing in from the right) and facing right (sailing away).</summary>
    public string comingSprite = "ship_left";
    public string leavingSprite = "ship";

    /// <summary>Where the ship moors and where it sails in from and back to, world units (scene values).</summary>
    public Vector3 dockPosition;
    public Vector3 awayPosition;

    /// <summary>The last student unloaded, or null.</summary>
    public GameObject LastStudent;

    /// <summary>The unloading state's handler.</summary>
    public readonly ShipUnloadBehaviour unloadBehaviour = new();

    /// <summary>Every student put ashore in this scene, in order.</summary>
    public readonly List<ShipLanding> Landings = new();

    readonly HashSet<string> triggers = new();
    float phaseElapsed;

    /// <summary>Where the ship is in its visit.</summary>
    public ShipPhase Phase { get; private set; }

    protected override void Awake() => Singleton<ShipController>.Set(this);

    /// <summary>Calls the ship, unless one was called less than 5000 ms ago.</summary>
    public void ComingShip()
    {
        var now = Tools.GetUnixTimeStamp(false);
        if (now - lastCallTimeStamp <= CallGuardMs) return;
        lastCallTimeStamp = now;
        SetTrigger(ToComingTrigger);
        StartCameraMove();
    }

    public void SetCameraFollowShip(bool value) => is_camera_follow_ship = value;

    /// <summary>Starts the unloading routine (the unloading state does this itself).</summary>
    public void Unload() => StartCoroutine(UnloadStudents());

    public GameObject GetLastStudent() => LastStudent;

    /// <summary>Sets a trigger of the ship's animation; it stays set until the phase it leads to can begin.</summary>
    public void SetTrigger(string trigger) => triggers.Add(trigger);

    void StartCameraMove()
    {
        if (!is_camera_follow_ship) return;
        var camera = CameraController.Instance;
        if (camera == null) return;
        camera.StartFollow(camera.GetCameraTarget(CameraTarget.ship), CameraFollowSpeed);
        Invoke(StopCameraMove, CameraFollowSeconds);
    }

    void StopCameraMove() => CameraController.Instance?.StopFollow();

    IEnumerator UnloadStudents()
    {
        var popup = ADPopupController.Instance;
        if (popup == null) Debug.LogError("ShipController: no ADPopupController in the scene; the ship brings nobody");
        var boostValue = popup?.BusBoostStatus.GetBoostValue() ?? 0;
        // The boost value already holds the ship card's bonus once; it is added again here, so an owned
        // ship card counts twice in the number of students.
        var max = boostValue + (int)CardDataWarpper.GetBonus(Card.CardType.ShipAdEffect, 0);
        var count = 0;
        var wave = 0;
        var interval = new WaitForSeconds(studentUnloadInterval);
        while (true)
        {
            wave++;
            foreach (var point in entryPoints)
            {
                if (count >= max) break;
                if (point == null || !point.IsAlive() || !point.activeInHierarchy) continue;
                LastStudent = NewShipStudent?.Invoke(point);
                Landings.Add(new ShipLanding(wave, point.name, Time.timeAsDouble));
                count++;
            }
            yield return interval;
            if (count == 0 || count >= max)
            {
                SetTrigger(ToLeavingTrigger);
                yield break;
            }
        }
    }

    protected override void Update()
    {
        phaseElapsed += Time.deltaTime;
        switch (Phase)
        {
            case ShipPhase.Away when triggers.Remove(ToComingTrigger):
                Enter(ShipPhase.Coming);
                break;
            case ShipPhase.Coming when phaseElapsed >= comingSeconds:
                Enter(ShipPhase.Unloading);
                unloadBehaviour.OnStateEnter();
                break;
            case ShipPhase.Unloading when triggers.Remove(ToLeavingTrigger):
                unloadBehaviour.OnStateExit();
                Enter(ShipPhase.Leaving);
                break;
            case ShipPhase.Leaving when phaseElapsed >= leavingSeconds:
                Enter(ShipPhase.Away);
                break;
        }
        MoveBody();
    }

    /// <summary>Puts the picture where the phase has the ship: easing in to the dock, moored, easing out to sea.</summary>
    void MoveBody()
    {
        if (body == null) return;
        var shown = Phase != ShipPhase.Away;
        if (body.gameObject.activeSelf != shown) body.gameObject.SetActive(shown);
        if (!shown) return;
        var t = Phase switch
        {
            ShipPhase.Coming => comingSeconds > 0f ? Math.Clamp(phaseElapsed / comingSeconds, 0f, 1f) : 1f,
            ShipPhase.Leaving => leavingSeconds > 0f ? Math.Clamp(phaseElapsed / leavingSeconds, 0f, 1f) : 1f,
            _ => 1f,
        };
        var sprite = Phase == ShipPhase.Leaving ? leavingSprite : comingSprite;
        if (body.sprite != sprite) body.sprite = sprite;
        body.transform.position = Phase switch
        {
            // Slowing as it nears the pier, gathering speed as it leaves.
            ShipPhase.Coming => Vector3.Lerp(awayPosition, dockPosition, 1f - (1f - t) * (1f - t)),
            ShipPhase.Leaving => Vector3.Lerp(dockPosition, awayPosition, t * t),
            _ => dockPosition,
        };
    }

    void Enter(ShipPhase phase)
    {
        Phase = phase;
        phaseElapsed = 0f;
    }
}
