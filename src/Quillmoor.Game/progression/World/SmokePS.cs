using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>One smoke puff of the <see cref="SmokePSPool"/>: it plays for <see cref="LifeSeconds"/> of game time, then goes back to the pool.</summary>
public class SmokePS : Behaviour
{
    /// <summary>How long a puff stays out of the pool, in seconds of game time.</summary>
    public const float LifeSeconds = 3f;

    public ParticleEmitter smokePS;

    /// <summary>Seconds since the puff was played.</summary>
    public float playTime;

    internal SmokePSPool pool;

    protected override void Update()
    {
        playTime += Time.deltaTime;
        if (playTime >= LifeSeconds && pool != null && pool.IsAlive()) pool.Return(this);
    }
}
