using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The pool of smoke puffs the school scene plays when something is built or grows: a finished puff is
/// deactivated and queued, and the next request takes the oldest queued one before a new one is made
/// from the template. Small puffs use the small burst and curve, middle and big ones the big ones.
/// </summary>
public class SmokePSPool : Behaviour
{
    public enum SmokeType
    {
        Big = 0,
        Middle = 1,
        Small = 2,
    }

    /// <summary>The scene's pool, or null.</summary>
    public static SmokePSPool Instance => Singleton<SmokePSPool>.Instance;

    /// <summary>Makes one smoke object (a <see cref="SmokePS"/> with its particle system); a value of the scene.</summary>
    public Func<GameObject> smokePSPrefab;

    public ParticleBurst smallBurst;
    public ParticleBurst bigBurst;

    /// <summary>Set on first use; nothing reads it.</summary>
    public bool isBurstSet;

    /// <summary>Size over a particle's life (0..1) for small puffs and for the others.</summary>
    public AnimationCurve smallSizeCurve = new(new Keyframe(0f, 0.4f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0.6f));
    public AnimationCurve bigSizeCurve = new(new Keyframe(0f, 0.5f), new Keyframe(0.25f, 1f), new Keyframe(1f, 0.8f));

    /// <summary>The uniform scale of a puff of each kind.</summary>
    public float smallScaleRate = 0.4f;
    public float bigScaleRate = 1.2f;
    public float middleScaleRate = 0.7f;

    readonly Queue<SmokePS> pool = new();

    /// <summary>The puffs made so far (queued or playing).</summary>
    public int madeCount { get; private set; }

    protected override void Awake()
    {
        Singleton<SmokePSPool>.Set(this);
        smallBurst = new ParticleBurst(0f, 17, 1, 0.01f, 1f);
        bigBurst = new ParticleBurst(0f, 50, 1, 0.01f, 1f);
    }

    /// <summary>Plays a puff of the kind at a world position.</summary>
    public void Play(float x, float y, float z, SmokeType type) => Play(new Vector3(x, y, z), type);

    /// <summary>Plays a puff of the kind at a world position.</summary>
    public void Play(Vector3 position, SmokeType type)
    {
        isBurstSet = true;
        var smoke = pool.Count > 0 ? pool.Dequeue() : Make();
        if (smoke == null) return;
        var go = smoke.gameObject;
        go.transform.position = position;
        var scale = type switch { SmokeType.Big => bigScaleRate, SmokeType.Middle => middleScaleRate, _ => smallScaleRate };
        go.transform.localScale = new Vector3(scale, scale, 1f);
        go.SetActive(true);
        var ps = smoke.smokePS;
        ps.sizeOverLifetime = type == SmokeType.Small ? smallSizeCurve : bigSizeCurve;
        ps.SetBurst(0, type == SmokeType.Small ? smallBurst : bigBurst);
        ps.Stop(true, true);
        ps.Play(true);
        smoke.playTime = 0f;
    }

    /// <summary>A puff that has played its time goes back to the queue, hidden.</summary>
    internal void Return(SmokePS smoke)
    {
        smoke.gameObject.SetActive(false);
        pool.Enqueue(smoke);
    }

    SmokePS Make()
    {
        var go = smokePSPrefab?.Invoke();
        var smoke = go?.GetComponent<SmokePS>();
        if (smoke == null || smoke.smokePS == null)
        {
            Debug.LogError("SmokePSPool: the smoke template makes no SmokePS with a particle system");
            return null;
        }
        go.transform.SetParent(transform, false);
        smoke.pool = this;
        madeCount++;
        return smoke;
    }
}
