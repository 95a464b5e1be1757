using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>Turns the success panel's rays slowly while they show.</summary>
public sealed class TurningRays : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 24f;

    protected override void Update() => transform.localEulerZ = (transform.localEulerZ + speed * Time.unscaledDeltaTime) % 360f;
}
