using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The portals' area of the school scene, in its least form: whether the boost particles of every portal
/// are on. The portals' queues and buildings come with the portals' scene objects.
/// </summary>
public class TeleportsManager : Behaviour
{
    static TeleportsManager _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's portal area, or null.</summary>
    public static TeleportsManager Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>The boost particles of every portal play.</summary>
    public bool IsBufferActive { get; private set; }

    protected override void Awake() => _instance = this;

    public void EnableBuffer() => IsBufferActive = true;

    public void DisableBuffer() => IsBufferActive = false;
}
