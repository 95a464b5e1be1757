using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A particle system: emits particles by rate and by bursts over a cycle of <see cref="duration"/>
/// seconds (repeated when <see cref="loop"/>), moves them with their speed and gravity, and blends their
/// colour and size over their life. The live particles sit in a preallocated array that the renderer
/// reads (<see cref="Particles"/>); simulating allocates nothing. Randomness comes from <see cref="Rng"/>.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    Particle[] particles = Array.Empty<Particle>();
    int count;
    int capacity = 1000;
    readonly List<ParticleBurst> bursts = new();
    int[] burstsFired = Array.Empty<int>();
    float cycleTime;
    float rateCarry;
    bool playing;
    bool emitting;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration { get; set; } = 5f;

    /// <summary>Whether the cycle repeats until stopped.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Whether the emitter starts playing each time it is enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>The range a particle's life in seconds is drawn from.</summary>
    public float startLifetimeMin { get; set; } = 5f;
    public float startLifetimeMax { get; set; } = 5f;

    /// <summary>The range a particle's start speed in units per second is drawn from.</summary>
    public float startSpeedMin { get; set; } = 5f;
    public float startSpeedMax { get; set; } = 5f;

    /// <summary>The direction of emission in degrees (0 is +x, 90 is up), turned with the emitter.</summary>
    public float direction { get; set; } = 90f;

    /// <summary>The full width in degrees of the cone around <see cref="direction"/> (360 is every way).</summary>
    public float spread { get; set; } = 30f;

    /// <summary>Particles start at random within this radius of the emitter.</summary>
    public float shapeRadius { get; set; }

    /// <summary>Acceleration in units per second squared.</summary>
    public Vector2 gravity { get; set; }

    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;

    public float startSize { get; set; } = 1f;
    public float endSize { get; set; } = 1f;

    /// <summary>When set, the size is startSize times this curve at the particle's life fraction (0..1), instead of the start-to-end blend.</summary>
    public AnimationCurve sizeOverLifetime { get; set; }

    /// <summary>The range of the start rotation in degrees.</summary>
    public float startRotationMin { get; set; }
    public float startRotationMax { get; set; }

    /// <summary>The range of the spin in degrees per second.</summary>
    public float rotationSpeedMin { get; set; }
    public float rotationSpeedMax { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;

    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>The most particles alive at once; particles beyond it are not emitted.</summary>
    public int maxParticles
    {
        get => capacity;
        set
        {
            capacity = Math.Max(0, value);
            if (particles.Length > capacity)
            {
                Array.Resize(ref particles, capacity);
                count = Math.Min(count, capacity);
            }
        }
    }

    /// <summary>True from Play until stopped, or until a non-looping cycle ended and its last particle died.</summary>
    public bool isPlaying => playing;

    /// <summary>True while new particles are being emitted.</summary>
    public bool isEmitting => emitting;

    public bool isStopped => !playing && count == 0;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int burstCount => bursts.Count;

    public ParticleBurst GetBurst(int index) => bursts[index];

    /// <summary>Replaces a burst, or adds it when index is the current number of bursts.</summary>
    public void SetBurst(int index, ParticleBurst burst)
    {
        if (index == bursts.Count) bursts.Add(burst);
        else bursts[index] = burst;
    }

    public void AddBurst(ParticleBurst burst) => bursts.Add(burst);

    public void ClearBursts() => bursts.Clear();

    /// <summary>Starts emitting from the beginning of the cycle (a playing emitter just goes on).</summary>
    public void Play(bool withChildren = true)
    {
        ForTree(withChildren, static e => e.PlaySelf());
    }

    /// <summary>Stops emitting; live particles go on to the end of their life unless cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (clear) ForTree(withChildren, static e => { e.StopSelf(); e.count = 0; });
        else ForTree(withChildren, static e => e.StopSelf());
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true) => ForTree(withChildren, static e => e.count = 0);

    /// <summary>Emits particles now, whether or not the emitter plays.</summary>
    public void Emit(int n)
    {
        for (var i = 0; i < n; i++) EmitOne();
    }

    /// <summary>A particle's position in world coordinates.</summary>
    public Vector3 WorldPosition(in Particle p)
    {
        if (simulationSpace == ParticleSimulationSpace.World) return new Vector3(p.position, transform.position.Z);
        return transform.TransformPoint(new Vector3(p.position, 0f));
    }

    /// <summary>A particle's size in world units.</summary>
    public float WorldSize(in Particle p) =>
        simulationSpace == ParticleSimulationSpace.World ? p.size : p.size * MathF.Abs(transform.lossyScale.X);

    void PlaySelf()
    {
        if (playing && emitting) return;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        ResetBursts();
    }

    void StopSelf()
    {
        playing = false;
        emitting = false;
    }

    void ForTree(bool withChildren, Action<ParticleEmitter> act)
    {
        act(this);
        if (withChildren) ForChildren(transform, act);
    }

    static void ForChildren(Transform t, Action<ParticleEmitter> act)
    {
        var children = t.childList;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            var comps = go.components;
            for (var j = 0; j < comps.Count; j++)
                if (comps[j] is ParticleEmitter e && !e.destroyed) act(e);
            ForChildren(children[i], act);
        }
    }

    void ResetBursts()
    {
        if (burstsFired.Length < bursts.Count) burstsFired = new int[bursts.Count];
        Array.Clear(burstsFired);
    }

    protected internal override void OnEnable()
    {
        RenderRegistry.Add(this);
        if (playOnAwake) PlaySelf();
    }

    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    internal override void OnCloned()
    {
        particles = Array.Empty<Particle>();
        count = 0;
        burstsFired = Array.Empty<int>();
        playing = false;
        emitting = false;
    }

    /// <summary>One step of the simulation: age and move the live particles, then emit the new ones.</summary>
    internal void Tick(float dt)
    {
        if (count == 0 && !playing) return;
        Simulate(dt);
        if (emitting) EmitFor(dt);
        if (!emitting && count == 0) playing = false;
    }

    void Simulate(float dt)
    {
        var g = gravity;
        var curve = sizeOverLifetime;
        var c0 = startColor;
        var c1 = endColor;
        var s1 = endSize;
        var s0 = startSize;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Keep the array packed: the last live particle takes the dead one's place.
                particles[i] = particles[count - 1];
                count--;
                i--;
                continue;
            }
            p.velocity += g * dt;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            var f = p.lifetime > 0f ? p.age / p.lifetime : 1f;
            p.color = Color.LerpUnclamped(c0, c1, f);
            p.size = curve != null ? p.startSize * curve.Evaluate(f) : p.startSize + (p.startSize * (s0 > 0f ? s1 / s0 : 1f) - p.startSize) * f;
        }
    }

    void EmitFor(float dt)
    {
        var cycle = Math.Max(duration, 1e-4f);
        var remaining = dt;
        // A frame can cross the end of a cycle; the bursts and the rate of both parts are emitted.
        while (true)
        {
            var step = Math.Min(remaining, cycle - cycleTime);
            cycleTime += step;
            remaining -= step;
            rateCarry += rateOverTime * step;
            var n = (int)rateCarry;
            rateCarry -= n;
            Emit(n);
            FireBursts();
            if (cycleTime < cycle) return;
            if (!loop)
            {
                emitting = false;
                return;
            }
            cycleTime = 0f;
            ResetBursts();
            if (remaining <= 0f) { FireBursts(); return; }
        }
    }

    void FireBursts()
    {
        if (burstsFired.Length < bursts.Count)
        {
            var grown = new int[bursts.Count];
            Array.Copy(burstsFired, grown, burstsFired.Length);
            burstsFired = grown;
        }
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var interval = Math.Max(burst.repeatInterval, 1e-4f);
            while ((burst.cycleCount <= 0 || burstsFired[b] < burst.cycleCount)
                   && burst.time + burstsFired[b] * interval <= cycleTime
                   && burst.time + burstsFired[b] * interval <= duration)
            {
                burstsFired[b]++;
                if (burst.probability >= 1f || Rng.value < burst.probability) Emit(burst.count);
            }
        }
    }

    void EmitOne()
    {
        if (count >= capacity) return;
        if (particles.Length < capacity) Array.Resize(ref particles, capacity);
        var world = simulationSpace == ParticleSimulationSpace.World;
        var t = transform;
        var scale = world ? MathF.Abs(t.lossyScale.X) : 1f;
        var turn = world ? t.eulerZ : 0f;
        var angle = (direction + turn + Rng.Range(-spread * 0.5f, spread * 0.5f)) * (MathF.PI / 180f);
        var speed = Rng.Range(startSpeedMin, startSpeedMax) * scale;
        var offset = shapeRadius > 0f ? Rng.insideUnitCircle * (shapeRadius * scale) : Vector2.Zero;
        Vector2 origin = default;
        if (world)
        {
            var wp = t.position;
            origin = new Vector2(wp.X, wp.Y);
        }
        ref var p = ref particles[count++];
        p.position = origin + offset;
        p.velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        p.lifetime = Rng.Range(startLifetimeMin, startLifetimeMax);
        p.age = 0f;
        p.startSize = startSize * scale;
        p.size = sizeOverLifetime != null ? p.startSize * sizeOverLifetime.Evaluate(0f) : p.startSize;
        p.color = startColor;
        p.rotation = Rng.Range(startRotationMin, startRotationMax);
        p.angularVelocity = Rng.Range(rotationSpeedMin, rotationSpeedMax);
    }
}
