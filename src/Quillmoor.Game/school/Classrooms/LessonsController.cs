using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// All classrooms of the school scene, in their least form: whether the boost particles of every
/// classroom are on. The rooms themselves come with the classrooms.
/// </summary>
public class LessonsController : Behaviour
{
    static LessonsController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's classrooms, or null.</summary>
    public static LessonsController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>The boost particles of every classroom play.</summary>
    public bool IsBufferActive { get; private set; }

    protected override void Awake() => _instance = this;

    /// <summary>Plays the boost particles of every classroom.</summary>
    public void ActiveBuffer() => IsBufferActive = true;

    /// <summary>Stops the boost particles of every classroom.</summary>
    public void DeactiveBuffer() => IsBufferActive = false;
}
