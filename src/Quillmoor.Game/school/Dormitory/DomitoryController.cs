using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The dormitory in the scene, in its least form: its rooms follow the beds when they are reloaded; the rooms come with the dormitory.</summary>
public class DomitoryController : Behaviour
{
    static DomitoryController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's dormitory, or null.</summary>
    public static DomitoryController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake() => _instance = this;

    /// <summary>Reloads the rooms from the number of beds.</summary>
    public void UpdateRooms() { }
}
