using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The pooled smoke puffs of the school scene. In this form one emitter is moved to the spot and
/// bursts there, more particles for a bigger smoke; the pool of smoke objects comes with the world view.
/// </summary>
public class SmokePSPool : Behaviour
{
    /// <summary>The size of a smoke.</summary>
    public enum SmokeType
    {
        Big = 0,
        Middle = 1,
        Small = 2,
    }

    static SmokePSPool _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's pool, published when it is created; null without a live one.</summary>
    public static SmokePSPool Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>The emitter the smoke is played with (a value of the scene); without one nothing shows.</summary>
    public ParticleEmitter smokePS;

    protected override void Awake() => _instance = this;

    /// <summary>Plays a smoke of a kind at a world position.</summary>
    public void Play(Vector3 position, SmokeType kind)
    {
        if (smokePS == null || !smokePS.IsAlive()) return;
        smokePS.transform.position = position;
        smokePS.Emit(kind switch { SmokeType.Big => 24, SmokeType.Middle => 12, _ => 5 });
    }
}
