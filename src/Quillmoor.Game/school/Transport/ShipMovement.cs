using Quillmoor.Core;
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// The ship of the voyage to the next city: while it sails every tap is blocked and the camera follows
/// it; when it arrives input returns and <see cref="OnMoveFinish"/> fires once.
/// </summary>
public class ShipMovement : Behaviour
{
    /// <summary>The fraction of the remaining way the camera covers each frame while following the ship.</summary>
    public const float FollowSpeed = 0.07f;

    public static ShipMovement Instance => Singleton<ShipMovement>.Instance;

    /// <summary>The destination marker.</summary>
    public Transform End;
    /// <summary>The ship that moves.</summary>
    public Transform Ship;
    /// <summary>Subtracted from the destination.</summary>
    public Vector3 Bias = new(-3f, 3f, 0f);
    /// <summary>Seconds of the voyage.</summary>
    public float Duration = 4f;

    readonly AddOnceEvent<Action> onMoveFinish = new(trackForReset: false);

    /// <summary>Runs once when the ship arrives, then is emptied; a handler is held once.</summary>
    public event Action OnMoveFinish
    {
        add => onMoveFinish.Add(value);
        remove => onMoveFinish.Remove(value);
    }

    /// <summary>True while the ship sails.</summary>
    public bool isMoving { get; private set; }

    protected override void Awake() => Singleton<ShipMovement>.Set(this);

    /// <summary>Sails the ship to the destination with input blocked and the camera following it.</summary>
    public void Move()
    {
        if (Ship == null || End == null) return;
        isMoving = true;
        UserGuideController.Instance?.SetBlockMask(true);
        var camera = CameraController.Instance;
        if (camera != null)
        {
            camera.UpdateActived = false;
            camera.StartFollow(Ship.gameObject, FollowSpeed);
        }
        Ship.gameObject.SetActive(true);
        Ship.DOMove(End.position - Bias, Duration).SetTarget(this).OnComplete(Arrived);
    }

    void Arrived()
    {
        isMoving = false;
        UserGuideController.Instance?.SetBlockMask(false);
        var camera = CameraController.Instance;
        if (camera != null)
        {
            camera.UpdateActived = true;
            // The frozen camera did not move during the voyage: aimed at the ship once more, its last glide ends where the ship arrived.
            camera.StartFollow(Ship.gameObject, FollowSpeed);
            camera.StopFollow();
        }
        var finish = onMoveFinish.Take();
        finish?.Invoke();
    }
}
