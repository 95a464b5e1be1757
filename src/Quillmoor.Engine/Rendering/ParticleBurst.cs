namespace Quillmoor.Engine;

/// <summary>
/// A number of particles emitted at once at a time of the emitter's cycle, repeated
/// <see cref="cycleCount"/> times every <see cref="repeatInterval"/> seconds, each time with a probability.
/// </summary>
public struct ParticleBurst
{
    /// <summary>Seconds into the emitter's cycle.</summary>
    public float time;
    public int count;

    /// <summary>How many times it fires in a cycle; 0 means as often as the interval allows.</summary>
    public int cycleCount;

    /// <summary>Seconds between the repeats.</summary>
    public float repeatInterval;

    /// <summary>The chance (0..1) that each repeat emits.</summary>
    public float probability;

    public ParticleBurst(float time, int count, int cycleCount = 1, float repeatInterval = 0.01f, float probability = 1f)
    {
        this.time = time; this.count = count; this.cycleCount = cycleCount;
        this.repeatInterval = repeatInterval; this.probability = probability;
    }
}
