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
        // The first-session guide moves the camera itself; its moves must not be stopped half-way.
        if (camera == null || NewGuideHelper.isFirstStart) return;
        camera.StartFollow(camera.GetCameraTarget(CameraTarget.dormitory), FollowSpeed);
        Invoke(StopFollow, FollowSeconds);
    }

    static void StopFollow() => CameraController.Instance?.StopFollow();
}
