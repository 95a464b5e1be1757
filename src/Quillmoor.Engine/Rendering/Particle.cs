using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// One live particle of a <see cref="ParticleEmitter"/>. The position is in the emitter's simulation
/// space (see <see cref="ParticleEmitter.WorldPosition"/> for world coordinates).
/// </summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public Color color;

    /// <summary>The drawn size (diameter) in the simulation space's units.</summary>
    public float size;

    /// <summary>Rotation about z in degrees.</summary>
    public float rotation;

    /// <summary>Degrees per second.</summary>
    public float angularVelocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float age;

    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;

    /// <summary>The size it was emitted with (size over lifetime scales it).</summary>
    public float startSize;
}
