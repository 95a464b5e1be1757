namespace Quillmoor.School;

/// <summary>The handler of the ship's unloading state: entering it starts the ship's unloading.</summary>
public class ShipUnloadBehaviour
{
    // Kept as the state carries them; nothing reads them.
    public bool isTrigger;
    public float lastComingTime = -1e10f;

    /// <summary>The ship entered its unloading state.</summary>
    public void OnStateEnter() => ShipController.Instance?.Unload();

    /// <summary>The ship left its unloading state; nothing happens.</summary>
    public void OnStateExit() { }
}
