using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The opening camera move of the school scene: when the scene starts the camera glides after the
/// dormitory for three seconds, then lets the player take it.
/// </summary>
public class CityOutsideManager : Behaviour
{
    /// <summary>The fraction of the remaining way the camera covers each frame.</summary>
    public const float FollowSpeed = 0.07f;

    /// <summary>How long the camera follows the dormitory, in seconds.</summary>
    public const float FollowSeconds = 3f;

    protected override void Start()
    {
        var camera = CameraController.Instance;
        if (camera == null) return;
        camera.StartFollow(camera.GetCameraTarget(CameraTarget.dormitory), FollowSpeed);
        Invoke(StopFollow, FollowSeconds);
    }

    static void StopFollow() => CameraController.Instance?.StopFollow();
}
