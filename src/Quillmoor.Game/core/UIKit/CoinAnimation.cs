using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The reward fly, in its least form: the coin particles fly from a start point to a target in the
/// particle system's configured duration and call the caller back once on arrival. A new play
/// replaces the pending callback.
/// </summary>
public class CoinAnimation : Behaviour
{
    /// <summary>Called once when the flight arrives.</summary>
    public delegate void PlayOverDelegate();

    /// <summary>The default start point (scene value).</summary>
    public Transform BeginPos;

    /// <summary>The default target, the counter on the main screen (scene value).</summary>
    public Transform target;

    /// <summary>The flying particles; their configured duration is the flight time.</summary>
    public ParticleEmitter coinPs;

    /// <summary>A second system played at the start point.</summary>
    public ParticleEmitter coinBigPs;

    public PlayOverDelegate playOver;
    public bool isPlaying;
    public float distancePerSeconds;
    public float maxDistanceDelta;
    public bool isTargetPos;
    public Transform newTarget;
    public Vector3 newBeginPos;

    /// <summary>Starts a flight: from beginPos to newTarget when isTargetPos, else from BeginPos to target.</summary>
    public void Play(bool isTargetPos, Transform newTarget, Vector3 beginPos, PlayOverDelegate callback)
    {
        this.isTargetPos = isTargetPos;
        newBeginPos = beginPos;
        playOver = callback;
        if (isTargetPos) this.newTarget = newTarget;
        var start = isTargetPos ? beginPos : BeginPos != null ? BeginPos.position : transform.position;
        Flyer.position = start;
        if (coinBigPs != null) coinBigPs.transform.position = start;
        var duration = coinPs != null ? coinPs.duration : 1f;
        var to = CurrentTarget;
        distancePerSeconds = to == null ? 0f : Vector3.Distance(start, to.position) / duration;
        coinPs?.Play();
        coinBigPs?.Play();
        isPlaying = true;
    }

    Transform Flyer => coinPs != null ? coinPs.transform : transform;

    Transform CurrentTarget => isTargetPos ? newTarget : target;

    protected override void Update()
    {
        if (!isPlaying) return;
        var to = CurrentTarget;
        if (to == null || !to.IsAlive()) return;
        maxDistanceDelta = distancePerSeconds * Time.deltaTime;
        var here = Flyer.position;
        var goal = to.position;
        var left = Vector3.Distance(here, goal);
        Flyer.position = left <= maxDistanceDelta ? goal : here + (goal - here) / left * maxDistanceDelta;
        if (Vector3.Distance(Flyer.position, goal) > 1e-5f) return;
        isPlaying = false;
        var callback = playOver;
        playOver = null;
        callback?.Invoke();
    }
}
