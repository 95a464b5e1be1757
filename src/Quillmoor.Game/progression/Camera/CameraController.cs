using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The school scene's camera, in its least form: whether player input moves it, which object it follows
/// and at what speed, and its named targets. The glide, drag and zoom come with the camera.
/// </summary>
public class CameraController : Behaviour
{
    static CameraController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's camera, or null.</summary>
    public static CameraController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>False freezes the player's drags and zooms.</summary>
    public bool UpdateActived = true;

    /// <summary>The named targets, indexed by <see cref="CameraTarget"/> (scene value).</summary>
    public GameObject[] cameraTargets = Array.Empty<GameObject>();

    /// <summary>The object being followed, or null.</summary>
    public GameObject FollowingTarget;

    public bool IsFollowing;

    /// <summary>The fraction of the remaining way covered per frame while following.</summary>
    public float moveByCodeSpeed = 0.4f;

    protected override void Awake() => _instance = this;

    /// <summary>Follows an object with a per-frame fraction of the way.</summary>
    public void StartFollow(GameObject target, float speed)
    {
        FollowingTarget = target;
        IsFollowing = target != null;
        moveByCodeSpeed = speed;
    }

    /// <summary>Stops following; the code-driven speed returns to 0.4.</summary>
    public void StopFollow()
    {
        FollowingTarget = null;
        IsFollowing = false;
        moveByCodeSpeed = 0.4f;
    }

    /// <summary>The object registered for a target, or null.</summary>
    public GameObject GetCameraTarget(CameraTarget target)
    {
        var i = (int)target;
        return i >= 0 && i < cameraTargets.Length ? cameraTargets[i] : null;
    }
}
