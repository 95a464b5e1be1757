using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The school scene's camera controller, in its least form: the switch that freezes the player's
/// camera input while a panel is open, and the scene's game camera. Dragging, zooming and following
/// come with the camera itself.
/// </summary>
public class CameraController : Behaviour
{
    static CameraController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's camera controller, or null when none was created or it was destroyed.</summary>
    public static CameraController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>The scene's game camera (the camera on the same object unless the scene sets one).</summary>
    public Camera2D mainCamera;

    /// <summary>False freezes all camera input and movement; panels set it while they are open.</summary>
    public bool UpdateActived = true;

    protected override void Awake()
    {
        _instance = this;
        if (mainCamera == null) mainCamera = GetComponent<Camera2D>();
    }
}
