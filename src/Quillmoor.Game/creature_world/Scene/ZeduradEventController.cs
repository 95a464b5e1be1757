using Quillmoor.Engine;

namespace Zedurad;

/// <summary>
/// The creature scene's link from the engine's lifecycle to the model: entering the scene creates the
/// model the first time and resumes it later, every frame steps it, leaving the scene or quitting pauses it.
/// </summary>
public sealed class ZeduradEventController : Behaviour
{
    protected override void Awake()
    {
        if (ZeduradDataController.instance != null) ZeduradDataController.instance.OnApplicationFocus(true);
        else ZeduradDataController.CreateInstance();
    }

    protected override void Update() => ZeduradDataController.instance?.OnUpdate();

    protected override void OnDestroy() => ZeduradDataController.instance?.OnApplicationFocus(false);

    protected override void OnApplicationQuit() => ZeduradDataController.instance?.OnApplicationFocus(false);
}
