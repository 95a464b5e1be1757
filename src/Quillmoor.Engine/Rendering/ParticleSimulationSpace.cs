namespace Quillmoor.Engine;

/// <summary>Whether particles move with their emitter (local) or stay where they were emitted (world).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
