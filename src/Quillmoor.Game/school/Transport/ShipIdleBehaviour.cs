namespace Quillmoor.School;

/// <summary>The handler of the ship's idle state; it does nothing.</summary>
public class ShipIdleBehaviour
{
}
